using Xunit.Abstractions;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A newcomer from an empty data folder who plays alone, with a human's timing, to level 6: nothing granted, only what the
/// screen offers. The pace is the game's: level 3 after about twenty minutes of play, level 5 after about an hour. Minutes of
/// play are the game's frames; the hours between sittings, with the game closed, are not in them.
/// </summary>
public sealed class LevelSixJourney(ITestOutputHelper output)
{
    const double MostMinutes = 200;

    [Fact]
    public void A_newcomer_playing_alone_reaches_level_six_at_the_games_pace()
    {
        using var game = GameDriver.Launch();
        var player = new LevelSixPlayer(game) { Trace = output.WriteLine };

        player.FirstRun();
        player.PlayUntilLevel(6, MostMinutes);

        foreach (var (level, minutes) in player.Reached.OrderBy(static pair => pair.Key))
            output.WriteLine($"level {level} at {minutes:F1} minutes of play");
        output.WriteLine(player.Describe());
        Assert.Equal(6, player.Level);
        Assert.InRange(player.Reached[3], 12, 30);
        Assert.InRange(player.Reached[5], 45, 80);
        Assert.All(Played, what => Assert.True(player.Done.GetValueOrDefault(what) > 0, $"never {what}: {player.Describe()}"));
        AssertDeckCollectionAndCareerShowWhatIsHeld(game, player);
        player.Settle();
        AssertCardShowsTheBackends(game);
        AssertScreensShowWhatIsHeld(game);
    }

    /// <summary>
    /// First, with no more play: the deck counts the cards of the backend's deck and the tricks learned, as the collection does,
    /// and the career's stage panel the likes its record holds for the stage.
    /// </summary>
    static void AssertDeckCollectionAndCareerShowWhatIsHeld(GameDriver game, LevelSixPlayer player)
    {
        game.PressWhenReady("Deck");
        game.WaitForScene(AppTrickManager.SCENE_NAME, 15);
        game.Wait(1);
        var deck = BackendOf.Read(game, static store => System.Text.Json.Nodes.JsonNode.Parse(store.Read("profile") ?? "{}")?["deck"]?[0]?.AsArray().Count ?? 0);
        var (slots, tricks) = game.Get(static () => (Scenes.Find<AppTrickManager>()?.m_deckCount?.Text, Scenes.Find<TrickButtonBehaviour>()?.m_trickText?.Text));
        Assert.True(deck > 0, "the backend holds no deck");
        Assert.StartsWith($"{deck} of ", slots);
        // The deck counted the tricks learned before the collection first opened; opened, it holds and counts the same.
        game.PressWhenReady("Tricks");
        game.WaitForScene(TrickController.SCENE_NAME, 15);
        game.Wait(1);
        var (counts, learned) = game.Get(static () => (Scenes.FindAll<TrickButtonBehaviour>().Select(static count => count.m_trickText?.Text).ToArray(),
            TrickManager.LoadState().Count));
        Assert.StartsWith($"{learned}/", tricks);
        Assert.All(counts, count => Assert.Equal(tricks, count));
        game.PressWhenReady("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded(TrickController.SCENE_NAME), 10, "the collection to close");
        player.Settle();

        game.PressWhenReady("Career");
        game.WaitForScene(HubButtons.CareerScene, 15);
        game.WaitUntil(static () => Scenes.Find<ProfileInfoController>()?.m_likesText?.Object.IsActiveInScene == true, 15, "the stage panel");
        var (likes, needed) = game.Get(static () => ChampionManager.LoadState() is var save && ChampionManager.GetStageById(save.CurrentStageId) is { } stage
            ? (save.GetCurrentStageSave()?.Likes ?? 0, stage.Likes) : default);
        Assert.True(needed > 0, "the career has no stage after its challenges");
        Assert.Contains(likes >= needed ? $"{likes} likes: all this stage needs" : $"{likes} / {needed} likes", game.ReadScreen());
    }

    /// <summary>
    /// Then, with no more play: the quests screen shows the progress held for each of today's quests, the inbox lists each
    /// answer once, and the events screen shows the backend's coins and gems.
    /// </summary>
    static void AssertScreensShowWhatIsHeld(GameDriver game)
    {
        game.PressWhenReady("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded("ProfileScene"), 10, "the player's card to close");
        FirstLaunch.WaitForHome(game);

        game.PressWhenReady("Quests");
        game.WaitForScene(QuestsScreen.SCENE_NAME);
        game.Wait(1.5f);
        var held = game.Get(static () => Json.TryRead<List<TaskData>>(Preferences.GetString(DailyChallengeController.DAILY_CHALLENGES), out var tasks)
            ? tasks.Select(static task => $"{task.CurrentQuantityToCompletion} / {task.QuantityToComplete}").ToArray() : []);
        Assert.NotEmpty(held);
        var shown = game.ReadScreen();
        Assert.All(held, progress => Assert.Contains(progress, shown));
        LeaveFor(game, QuestsScreen.SCENE_NAME);

        game.PressWhenReady("Inbox");
        game.WaitUntil(static () => Scenes.Find<AppActivities>() is not null && BackendController.loadingLockCounter == 0, 15, "the inbox");
        game.Wait(1);
        var answers = game.Get(static () => Scenes.Find<AppActivities>()!.Rows.Select(static row => row.challenge?.ObjectID ?? "").ToArray());
        Assert.NotEmpty(answers);
        Assert.Equal(answers.Distinct().Count(), answers.Length);
        LeaveFor(game, "ChallengeInbox");

        game.PressWhenReady("Events");
        game.WaitForScene(HubButtons.TournamentScene, 15);
        game.Wait(Theme.CountSeconds + 1);
        Assert.Equal(BackendOf.Balances(game),
            game.Get(static () => Scenes.Find<global::Tournament.TournamentController>() is { Coins: { } coins, Gems: { } gems } ? (coins.Amount, gems.Amount) : default));
    }

    static void LeaveFor(GameDriver game, string scene)
    {
        game.PressWhenReady("Back");
        game.WaitUntil(() => !Scenes.IsLoaded(scene), 15, scene + " to close");
        FirstLaunch.WaitForHome(game);
    }

    /// <summary>After the hours of play the player's own card shows the victories and trophies the backend holds.</summary>
    static void AssertCardShowsTheBackends(GameDriver game)
    {
        var (victories, trophies) = BackendOf.Read(game, static store =>
        {
            var statistic = System.Text.Json.Nodes.JsonNode.Parse(store.Read("statistic") ?? "{}");
            var held = System.Text.Json.Nodes.JsonNode.Parse(store.Read("trophies") ?? "[]") as System.Text.Json.Nodes.JsonArray ?? [];
            return (statistic?["ChallengeVictories"]?.GetValue<int>() ?? 0, held.Sum(static trophy => trophy?["count"]?.GetValue<int>() ?? 0));
        });
        Assert.True(victories > 0, "the backend holds no victory after the hours of play");
        game.PressWhenReady("PlayerCard");
        game.WaitForScene("ProfileScene");
        game.Wait(2);
        var shown = game.Get(static () => Scenes.Find<ProfileManager>() is { } card ? (card.m_victories?.Text, card.m_trophies?.Text) : default);
        Assert.Equal((Whole(victories), Whole(trophies)), shown);

        // The star cards: each star trick the backend holds a card of, and each star the career gave, by the card it would play.
        var owned = BackendOf.Read(game, static store => store.Items().Select(static item => item.ItemId).ToArray());
        var (cards, expected, empty) = game.Get(() =>
        {
            var star = TrickManager.LoadLocalTricks().Where(static trick => trick.actor is not (ActorList.Default or ActorList.Tutorial) && !trick.deactiveToPlayer).ToList();
            var held = star.Count(trick => owned.Contains(Whole(trick.id)));
            var won = (GameSettings.deactivatedTricks ?? []).Count(card => star.Any(trick => trick.id == card.trick.id) && StarManager.IsWon(card.trick.actor));
            var profile = Scenes.Find<ProfileManager>()!;
            return (profile.m_varnokFriendsGrid?.Object.Children.Count ?? 0, held + won, profile.FriendsEmpty?.Object.IsActiveInScene == true);
        });
        Assert.Equal((expected, expected == 0), (cards, empty));
    }

    static string Whole(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What the player did on the way, each at least once.</summary>
    static readonly string[] Played =
    [
        "quick challenge won", "challenge sent", "answer watched", "bag started", "bag opened", "quest claimed", "streak claimed",
        "card upgraded", "deal bought", "career challenge", "tournament ticket", "tournament match",
    ];
}
