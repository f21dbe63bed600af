using System.Globalization;

namespace Varnok.Tests.Journeys;

// What the player does besides quick challenges: the deck, the inbox, the career, the tournaments and the store.
sealed partial class LevelSixPlayer
{
    const string Deck = "TricksManager";
    const string CardWindow = "TrickInfo";
    const string Inbox = "ChallengeInbox";
    const string TournamentWindow = TournamentUIManager.SCENE_NAME;
    const string CoinTicket = "Ticket Weekly League";
    const string RunningTicket = "Running Weekly League";
    const string CareerResult = "Result";

    /// <summary>The deck screen: a card with its upgrade arrow raised when the coins are there, then a challenge sent.</summary>
    void DeckAndSend()
    {
        OpenDeck();
        var ready = game.Get(static () => Scenes.FindAll<CardFrame>()
            .Where(static card => card.UpgradeArrow is { Object.IsActiveInScene: true } && card.Title is { Object.IsActiveInScene: true })
            .Select(static card => card.Title!.Text).FirstOrDefault() ?? "");
        if (ready.Length > 0 && Newcomer.TryPress(game, ready))
        {
            game.WaitForScene(CardWindow, LoadSeconds);
            game.Wait(0.5f);
            if (Affordable(UpgradeCost()) && Newcomer.TryPress(game, "Upgrade"))
            {
                game.WaitUntil(static () => Interface.VisibleLabels.Any(static label => label.Text == "LEVEL UP!"), LoadSeconds, "the upgrade");
                game.Wait(1);
                Note("card upgraded");
            }

            game.PressWhenReady("Back");
            game.WaitUntil(static () => !Scenes.IsLoaded(CardWindow), LoadSeconds, "the card's window to close");
            game.Wait(0.5f);
        }

        // The deck's own Play sends its run as a challenge, which somebody answers a few minutes later; it hides while one
        // sent waits for its answer.
        if (!Newcomer.TryPress(game, "Play"))
        {
            Settle();
            return;
        }

        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        Answer();
        Note(game.ReadScreen().Contains("SENT!") ? "challenge sent" : "challenge not sent");
        game.PressWhenReady("Continue");
        game.WaitForScene(Deck, LoadSeconds);
        Settle();
    }

    void OpenDeck()
    {
        OpenDoor("Deck", Deck);
        game.Wait(1);
    }

    /// <summary>The coins the card window's upgrade asks, as its button says.</summary>
    int UpgradeCost() => game.Get(static () => Interface.VisibleLabels.Select(static label => label.Text)
        .FirstOrDefault(static text => text.StartsWith("Upgrade ", StringComparison.Ordinal)) ?? "")
        is { Length: > 0 } caption && int.TryParse(new string([.. caption.Where(char.IsAsciiDigit)]), CultureInfo.InvariantCulture, out var cost)
        ? cost : int.MaxValue;

    bool Affordable(int coins) => coins <= game.Get(static () => GameSettings.coins);

    /// <summary>The inbox: the first challenge waiting is answered, or the first answer to one sent is watched.</summary>
    void InboxChallenge()
    {
        OpenDoor("Inbox", Inbox);
        game.Wait(1.5f);
        if (!Newcomer.TryPress(game, "Challenge0Action"))
        {
            Settle();
            return;
        }

        game.WaitUntil(static () => Scenes.IsLoaded(Status)
            || GameManager.Instance is { currentMode: GameMode.ChallengeReceived, isReplay: false } && Scenes.IsLoaded(GameScene.Name),
            RunSeconds, "the challenge's run or its result");
        if (!game.LoadedScenes.Contains(Status))
        {
            Answer();
            Note("challenge answered");
        }
        else
        {
            game.Wait(AppGameStatus.BannerDelay + 1);
            Note("answer watched");
        }

        game.WaitUntil(static () => Scenes.Find<AppGameStatus>()?.Granted is not null || !Scenes.IsLoaded(Status), LoadSeconds, "the result's reply");
        if (game.LoadedScenes.Contains(Status))
            game.PressWhenReady("Continue");
        Settle();
    }

    /// <summary>The career's next challenge, from its menu, with every reward taken; once the career opens.</summary>
    void Career()
    {
        if (Level < Constants.ChampionsLevel)
            return;
        OpenDoor("Career", HubButtons.CareerScene);
        game.Wait(1);
        if (!Newcomer.TryPress(game, CareerMenuScene.PlayName))
        {
            Settle();
            return;
        }

        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        game.Wait(1);
        if (game.Get(static () => TutorialManager.InProgress))
        {
            // Some career challenges are first taught in a lesson of their own.
            Newcomer.PlayUntil(game, static () => CareerChallengeRunning(), lesson, RunSeconds);
            Note("career lesson");
        }

        PlayToEnd();
        game.WaitForScene(CareerResult, LoadSeconds);
        game.WaitUntil(static () => Interface.VisibleControls.Any(static control => control.Name is "Retry" or "Next")
            || Scenes.IsLoaded("RewardNewStar") || Scenes.IsLoaded("RewardNewScenario") || Scenes.IsLoaded("RewardNewTrickGear"),
            LoadSeconds, "the career result");
        if (game.ShownControls().Any(static control => control.StartsWith("Button \"Retry\"", StringComparison.Ordinal)))
        {
            // Lost: back to the career's menu, to try again another time.
            Note("career challenge lost");
        }
        else
        {
            CareerJourney.TakeRewards(game);
            Note("career challenge");
        }

        game.PressWhenReady("Menu");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        game.Wait(1);
        Settle();
    }

    static bool CareerChallengeRunning() => Scenes.IsLoaded(GameScene.Name) && GameManager.Instance is { currentMode: GameMode.Champion }
        && GameManager.Instance is not StallSwipeBaseTutorial && !Scenes.IsLoaded(TutorialManager.SCENE_NAME);

    /// <summary>
    /// The tournament window from the deck screen, once tournaments open: a prize waiting is claimed, a coin ticket bought
    /// when the coins are there, and a match played in the running one.
    /// </summary>
    void Tournament()
    {
        if (Level < Constants.TournamentLevel)
            return;
        Settle();
        TournamentWindowJourney.OpenFromDeck(game);
        game.Wait(1);
        Coached();
        if (game.Get(static () => TournamentUIManager.instance?.tournamentRewardWindow?.Object.IsActive == true) && Newcomer.TryPress(game, "Claim"))
        {
            TapThrough();
            Note("tournament prize");
        }

        var shown = game.ShownControls();
        if (!shown.Any(static control => control.Contains($"\"{RunningTicket}\"", StringComparison.Ordinal))
            && shown.Any(static control => control.Contains($"\"{CoinTicket}\"", StringComparison.Ordinal)))
        {
            var coins = game.Get(static () => GameSettings.coins);
            game.PressWhenReady(CoinTicket);
            game.Wait(1);
            if (game.Get(static () => GameSettings.coins) < coins)
                Note("tournament ticket");
            else
                Newcomer.TryPress(game, "OK");
        }

        if (game.ShownControls().Any(static control => control.Contains($"\"{RunningTicket}\"", StringComparison.Ordinal)))
        {
            TournamentWindowJourney.OpenRanking(game);
            Coached();
            // The ranking offers its Play only while a match is left to play.
            game.Wait(1);
        }

        if (game.ShownControls().Any(static control => control.StartsWith("Button \"Play\"", StringComparison.Ordinal))
            && Newcomer.TryPress(game, "Play"))
        {
            game.WaitUntil(static () => GameManager.Instance is { currentMode: GameMode.Challenge }, LoadSeconds, "the match");
            Answer();
            game.PressWhenReady("Continue");
            game.WaitForScene(TournamentWindow, LoadSeconds);
            Note("tournament match");
        }

        for (var step = 0; step < 5 && game.LoadedScenes.Contains(TournamentWindow); step++)
        {
            Newcomer.TryPress(game, "Back");
            game.Wait(1);
        }

        Settle();
    }

    /// <summary>The store's deals: whatever is free, and one thing the coins cover.</summary>
    void Store()
    {
        OpenDoor("Store", StoreMenu.SCENE_NAME);
        game.PressWhenReady("Deals");
        game.Wait(1);
        var coins = game.Get(static () => GameSettings.coins);
        var deals = game.Get(() => Scenes.FindAll<DailyDealStore>()
            .Where(static deal => deal.button is { Object.IsActiveInScene: true, Interactable: true } && deal.boughtWarning is not { Object.IsActive: true })
            .Where(deal => deal.m_flashDealType == DailyDealStore.FlashDealType.Free
                || deal.m_flashDealType == DailyDealStore.FlashDealType.SC && deal.Price <= coins)
            .Select(static deal => deal.button!.Object.Name).ToArray());
        foreach (var deal in deals.Take(2))
            Take(deal, "deal bought");

        game.PressWhenReady("Back");
        Settle();
    }

    /// <summary>A lesson the coach gives over a screen, followed through to its end.</summary>
    void Coached()
    {
        game.Wait(1);
        for (var step = 0; step < MostSettleSteps; step++)
        {
            if (game.ShownControls().Any(static control => control.Contains("\"Forward\"", StringComparison.Ordinal)))
            {
                if (Newcomer.TryPress(game, "Forward"))
                    game.Wait(0.5f);
            }
            else if (game.Get(static () => TutorialManager.InProgress))
            {
                Newcomer.PlayUntil(game, static () => !TutorialManager.InProgress, lesson, RunSeconds);
                Note("screen lesson");
            }
            else
            {
                return;
            }
        }
    }
}
