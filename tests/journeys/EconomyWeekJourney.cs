namespace Varnok.Tests.Journeys;

/// <summary>
/// Nine days of a level-2 player, from a Tuesday, with the game closed between them and once in a day: the login streak runs
/// through its week with a missed Thursday and starts again; bags are won in quick challenges, started, waited for, finished
/// early and opened; the day's quests are drawn, done, claimed and drawn afresh the next day; wins on the double-experience
/// Wednesday promote the player, whose new place is equipped and stands behind home. After every step the balances on the
/// status bar and the cards the game holds are the backend's.
/// </summary>
public sealed class EconomyWeekJourney
{
    const string Streak = LoginRewardController.SCENE_NAME;
    const string Reveal = AppRewardFeedback.SCENE_NAME;
    const string Feature = FeatureInterstitialController.SCENE_NAME;
    const string Plaza = "EnglandTowerBridge";
    const float StartSeconds = 15;
    const double BronzeHours = 3;
    const int SilverPrice = 12;
    const int Promoted = 3;
    const int MostWins = 4;

    /// <summary>What the player lacks for level 3: two wins at double experience.</summary>
    const int ExperienceShort = 160;

    /// <summary>A seed whose daily draw holds the quests of wins and of the free deal.</summary>
    const int QuestSeed = 2;

    int questsClaimed;

    [Fact]
    public void Nine_days_of_streak_bags_quests_and_a_new_place_keep_the_screen_and_the_backend_equal()
    {
        using var game = GameDriver.Launch(new DriverOptions { Seed = QuestSeed });
        FirstLaunch.ConsentToHome(game);
        Veteran.Raise(game.DataFolder, 2);
        NearPromotion(game);

        // Day 1, Tuesday: the streak's first day; the new account's bag started and finished at once; a win brings a bronze bag.
        NewDay(game, 0, expectedDay: 0);
        var gems = BackendOf.Balances(game).Gems;
        OpenSlots(game);
        StartBag(game, 1);
        game.Press("BagSlot1");
        game.WaitForScene(LootboxModalView.SCENE_NAME);
        game.PressWhenReady("CompleteNow");
        Assert.Equal(gems - SilverPrice + TapThrough(game).Gems, BackendOf.Balances(game).Gems);
        Same(game);
        WinQuickChallenge(game);
        Assert.Equal("bronze", SlotBag(game, 0));
        var quests = DoTheDealAndClaim(game);

        // The same day again: the streak waits for tomorrow and the quests are the ones drawn.
        game.Restart();
        Settle(game);
        Assert.DoesNotContain(Streak, game.LoadedScenes);
        Assert.Equal(quests, Quests(game));

        // Day 2, Wednesday: the bronze bag waited out; two wins at double experience promote to level 3, which opens a place.
        NewDay(game, 24, expectedDay: 1);
        Assert.All(QuestProgress(game), progress => Assert.Equal(0, progress));
        OpenSlots(game);
        StartBag(game, 1);
        game.PassHours(BronzeHours);
        game.Restart();
        Settle(game);
        OpenSlots(game);
        Assert.Equal("OPEN!", SlotText(game, 1));
        game.Press("BagSlot1");
        TapThrough(game);
        Same(game);
        // A bot met again within the hour pays nothing, so the player plays on until promoted.
        for (var win = 0; win < MostWins && Level(game) < Promoted; win++)
            WinQuickChallenge(game);
        Assert.Equal(Promoted, Level(game));
        game.PressWhenReady("Places");
        game.WaitForScene(SceneShopController.SCENE_NAME);
        game.WaitUntil(() => Scenes.Find<SceneShopController>() is { isStoreLoaded: true }, 5, "the places");
        game.Wait(0.5f);
        game.Press("NextPlace");
        game.Wait(0.5f);
        game.Press("NextPlace");
        game.Wait(0.5f);
        Assert.Contains("Twin Tower Bridge", game.ReadScreen());
        game.Press("Equip");
        game.Wait(0.3f);
        game.Press("Back");
        Settle(game);
        Assert.Contains(Plaza, game.LoadedScenes);
        DoTheDealAndClaim(game);

        // Thursday is missed. Day 4, Friday: day 3's gems are passed over, day 4's bag is revealed; a bronze bag starts.
        var before = BackendOf.Balances(game);
        var bag = NewDay(game, 48, expectedDay: 3);
        Assert.Equal((before.Coins + bag.Coins, before.Gems + bag.Gems), BackendOf.Balances(game));
        Assert.Contains(Plaza, game.LoadedScenes);
        OpenSlots(game);
        StartBag(game, 1);
        DoTheDealAndClaim(game);

        // Day 5, Saturday: the bronze bag is ready; a weekend win brings a special bag.
        NewDay(game, 24, expectedDay: 4);
        OpenSlots(game);
        Assert.Equal("OPEN!", SlotText(game, 1));
        game.Press("BagSlot1");
        TapThrough(game);
        Same(game);
        WinQuickChallenge(game);
        Assert.Contains("special", Enumerable.Range(0, 3).Select(slot => SlotBag(game, slot)));
        DoTheDealAndClaim(game);

        // Day 6, Sunday: the special bag starts its twelve hours.
        NewDay(game, 24, expectedDay: 5);
        OpenSlots(game);
        var special = Enumerable.Range(0, 3).First(slot => SlotBag(game, slot) == "special") + 1;
        StartBag(game, special);
        DoTheDealAndClaim(game);

        // Day 7, Monday: the week's last prize, and the special bag opened.
        NewDay(game, 24, expectedDay: 6);
        OpenSlots(game);
        Assert.Equal("OPEN!", SlotText(game, special));
        game.Press($"BagSlot{special}");
        TapThrough(game);
        Same(game);
        DoTheDealAndClaim(game);

        // Days 8 and 9: a new week begins with its first day.
        NewDay(game, 24, expectedDay: 0);
        DoTheDealAndClaim(game);
        NewDay(game, 24, expectedDay: 1);
        DoTheDealAndClaim(game);
        Assert.True(questsClaimed > 0, "no quest was done and claimed in nine days");
        Assert.Contains(Plaza, game.LoadedScenes);
    }

    /// <summary>
    /// The hours go by with the game closed; it starts again, and the streak's day is claimed on its screen. Answers what a bag
    /// prize's reveal showed.
    /// </summary>
    (int Coins, int Gems) NewDay(GameDriver game, double hours, int expectedDay)
    {
        game.PassHours(hours);
        game.Restart();
        game.WaitForScene(FirstLaunch.Home, StartSeconds);
        game.WaitUntil(() => FirstLaunch.StreakShown() || Scenes.IsLoaded(Feature), StartSeconds, "the streak screen");
        Settle(game, claimStreak: false);
        game.WaitUntil(FirstLaunch.StreakShown, StartSeconds, "the streak screen");
        game.Wait(0.5f);
        var states = game.Get(static () => Scenes.Find<LoginRewardController>()!.itemList.Select(item => item.State.ToString()).ToArray());
        Assert.Equal("Ready", states[expectedDay]);
        Assert.All(states.Take(expectedDay), state => Assert.Equal("Done", state));
        Assert.All(states.Skip(expectedDay + 1), state => Assert.Equal("Blocked", state));
        var before = BackendOf.Balances(game);
        game.Press("Claim");
        game.Wait(1);
        var bag = game.LoadedScenes.Contains(Reveal) ? TapThrough(game) : default;
        Settle(game);
        Assert.NotEqual(before, BackendOf.Balances(game));
        Same(game);
        return bag;
    }

    /// <summary>Answers whatever home puts up first (a new feature, the streak) until home is open to touches.</summary>
    static void Settle(GameDriver game, bool claimStreak = true)
    {
        game.WaitForScene(FirstLaunch.Home, StartSeconds);
        for (var step = 0; step < 10; step++)
        {
            game.WaitUntil(() => AppMainMenu.Instance is { IsOpen: true } || FirstLaunch.StreakShown() || Scenes.IsLoaded(Feature),
                StartSeconds, "home or its pop-ups");
            if (game.Get(static () => Scenes.IsLoaded(Feature)))
            {
                game.PressWhenReady("FeatureOk");
                game.WaitUntil(() => !Scenes.IsLoaded(Feature), StartSeconds, "the announcement to close");
                continue;
            }

            if (game.Get(FirstLaunch.StreakShown))
            {
                if (!claimStreak)
                    return;
                FirstLaunch.WaitForHome(game);
                continue;
            }

            return;
        }

        throw new PlayerException("home did not open to touches");
    }

    /// <summary>A quick challenge won from home; it counts for today's quest of wins, whether or not the quests screen was opened.</summary>
    void WinQuickChallenge(GameDriver game)
    {
        var wins = WinsQuest(game);
        ChallengeQuickJourney.WatchTheOpponent(game);
        ChallengeQuickJourney.Answer(game, RunAim.AllPerfect);
        Assert.Contains("VICTORY", game.ReadScreen());
        game.WaitUntil(() => Scenes.Find<AppGameStatus>()?.Granted is not null, what: "the answer's reply");
        game.PressWhenReady("Continue");
        Settle(game);
        game.Wait(6);
        Same(game);
        if (wins >= 0)
            Assert.Equal(wins + 1, WinsQuest(game));
    }

    static int WinsQuest(GameDriver game) => game.Get(static () =>
        DailyChallengeController.taskList.FirstOrDefault(task => task.Name == QuestReports.WinChallenge)?.CurrentQuantityToCompletion ?? -1);

    /// <summary>
    /// Takes the store's free deal, then claims each of today's quests that is done; answers the quests' names.
    /// </summary>
    string[] DoTheDealAndClaim(GameDriver game)
    {
        game.PressWhenReady("Store");
        game.WaitForScene(StoreMenu.SCENE_NAME);
        game.PressWhenReady("Deals");
        game.Wait(0.5f);
        game.Press("Deal89");
        game.Wait(1);
        game.PressWhenReady("Back");
        Settle(game);
        Same(game);

        game.PressWhenReady("Quests");
        game.WaitForScene("QuestsScene");
        game.Wait(1.5f);
        var done = game.Get(static () => DailyChallengeController.taskList
            .Select((task, index) => (task, index)).Where(pair => pair.task is { Completed: true, Rewarded: false })
            .Select(pair => pair.index + 1).ToArray());
        foreach (var quest in done)
        {
            var before = BackendOf.Balances(game);
            game.PressWhenReady($"Claim{quest}");
            game.Wait(1);
            if (game.LoadedScenes.Contains(Reveal))
                TapThrough(game);
            Assert.NotEqual(before, BackendOf.Balances(game));
            Assert.Throws<PlayerException>(() => game.Press($"Claim{quest}"));
            questsClaimed++;
        }

        var names = Quests(game);
        game.PressWhenReady("Back");
        Settle(game);
        Same(game);
        return names;
    }

    static void OpenSlots(GameDriver game)
    {
        game.WaitUntil(() => Scenes.Find("BagSlot1") is { IsActiveInScene: true }, StartSeconds, "the bag slots");
        game.Wait(1.5f);
    }

    static void StartBag(GameDriver game, int slot)
    {
        game.Press($"BagSlot{slot}");
        game.WaitForScene(LootboxModalView.SCENE_NAME);
        game.PressWhenReady("StartTraining");
        game.Wait(1.5f);
        Assert.Matches(@"^\d\d:\d\d:\d\d", SlotText(game, slot));
    }

    /// <summary>Taps the reveal through every item to its collect button; answers the coins and gems it showed.</summary>
    static (int Coins, int Gems) TapThrough(GameDriver game)
    {
        game.WaitForScene(Reveal);
        var prize = Prize(game);
        BagSlotJourney.TapThrough(game);

        Assert.DoesNotContain(Reveal, game.LoadedScenes);
        return prize;
    }

    /// <summary>The coins and gems of the reveal on screen.</summary>
    static (int Coins, int Gems) Prize(GameDriver game) => game.Get(static () => (
        (int)AppRewardFeedback.REWARDS.Where(item => item.rewardType == Enums.RewardsTypes.Coin).Sum(item => item.quantity),
        (int)AppRewardFeedback.REWARDS.Where(item => item.rewardType == Enums.RewardsTypes.Gem).Sum(item => item.quantity)));

    /// <summary>The status bar shows the backend's balances, and the game holds the backend's cards.</summary>
    static void Same(GameDriver game)
    {
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));
        var held = game.Get(static () => string.Join(",", (GameSettings.user!.deckStats ?? []).Concat(GameSettings.user.activatedTricks ?? [])
            .OrderBy(card => card.trick.id).Select(card => $"{card.trick.id}:{card.cards}")));
        var kept = BackendOf.Read(game, player => string.Join(",", player.Items()
            .Where(item => int.TryParse(item.ItemId, System.Globalization.CultureInfo.InvariantCulture, out _))
            .OrderBy(item => int.Parse(item.ItemId, System.Globalization.CultureInfo.InvariantCulture))
            .Select(item => $"{item.ItemId}:{item.RemainingUses}")));
        Assert.Equal(kept, held);
    }

    /// <summary>The level-2 player a few wins short of the next level, as after some days of play.</summary>
    static void NearPromotion(GameDriver game)
    {
        var mark = game.Get(static () => GameSettings.GetPlayerProgressionByLevel(2)!.xp);
        BackendOf.Read(game, player =>
        {
            var profile = player.Profile();
            profile[Varnok.Backend.Progression.PlayerLevel.XpKey] = Math.Max(0, mark - ExperienceShort);
            player.SaveProfile(profile);
            return 0;
        });
    }

    static int Level(GameDriver game) => BackendOf.Read(game, player => player.Profile()["level"]!.GetValue<int>());

    static string SlotText(GameDriver game, int slot) =>
        game.Get(() => Scenes.Find($"BagSlot{slot}")!.Find("State")!.Get<Label>()!.Text);

    static string SlotBag(GameDriver game, int slot) => BackendOf.Read(game, player =>
        System.Text.Json.Nodes.JsonNode.Parse(player.Read("slots") ?? "[]")!.AsArray()[slot]?["type"]?.GetValue<string>() ?? "");

    static string[] Quests(GameDriver game) => game.Get(static () => DailyChallengeController.taskList.Select(task => task.Name).ToArray());

    static int[] QuestProgress(GameDriver game) =>
        game.Get(static () => DailyChallengeController.taskList.Select(task => task.CurrentQuantityToCompletion).ToArray());
}
