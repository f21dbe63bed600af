using Varnok.Protocol;

namespace Varnok.Tests.Game.Shell.Hub;

[Collection(SharedEngine.Name)]
public sealed class HubButtonsTests
{
    [Fact]
    public void A_button_appears_with_its_screen_and_a_locked_one_shows_its_level_and_announces_what_opens_there()
    {
        using var world = new HubWorld(level: 4);
        Scenes.Register("QuestsScene", _ => { });
        Scenes.Register(HubButtons.TournamentScene, _ => { });
        world.Open();

        var controls = Interface.VisibleControls.Select(control => control.Name).ToList();
        Assert.Contains("Quests", controls);
        Assert.Contains("Events", controls);
        Assert.Contains("Career", controls);
        Assert.Contains("Inbox", controls);
        Assert.Contains("LEVEL 5", Interface.VisibleLabels.Select(label => label.Text));
        Assert.DoesNotContain("LEVEL 3", Interface.VisibleLabels.Select(label => label.Text));
        // On a square button the level stands between the lock and the name, hiding neither.
        var events = Scenes.Find("Events")!;
        var (padlock, level, name) = (Placed("Icon"), Placed("LockTag"), Placed("Caption"));
        Assert.True(padlock.Bottom <= level.Y && level.Bottom <= name.Y, $"lock {padlock}, level {level}, name {name}");
        Assert.True(events.Get<Button>()!.ScreenRect.Contains(level.Centre));

        Assert.Equal(Constants.TournamentLevel, events.Get<TutorialClickUIBlock>()!.LevelToUnlock);
        Scenes.Find("Events")!.Get<Button>()!.Press();
        world.Play(0.2f);
        Assert.True(Scenes.IsLoaded(FeatureInterstitialController.SCENE_NAME));
        Assert.Contains("Tournaments open at level 5", Interface.VisibleLabels.Select(label => label.Text));
        Assert.False(LoadingController.NextLevel == HubButtons.TournamentScene);

        Rect Placed(string part) => events.Find(part)!.Get<Widget>()!.ScreenRect;
    }

    [Fact]
    public void The_style_door_answers_a_press_with_the_connection_alert_while_offline_and_once_back_reads_the_stores_and_opens()
    {
        using var world = new HubWorld(level: 3);
        world.Core.GoOffline();
        world.Core.Transport.Reachable = false;
        world.Open();
        var style = Scenes.Find("Style")!.Get<Button>()!;

        style.Press();
        world.Play(0.2f);
        Assert.Equal("ConnectionErrorTitle", world.Core.AlertsShown.Shown[^1].Title);
        Assert.False(StyleOpening());

        world.Core.Transport.Reachable = true;
        world.Core.Gateway.TestConnection();
        world.Core.StepUntil(() => world.Core.Gateway.GetConnectionState == NetworkManager.ConnectionStates.Connected);
        var alerts = world.Core.AlertsShown.Shown.Count;
        // The game started offline, so its stores were never read: the press reads them before the shop opens.
        world.Core.Transport.Answer(Operations.Store.Path, new StoreReply([new StoreItem { ItemId = "Jacket" }]));
        try
        {
            style.Press();
            world.Core.StepUntil(StyleOpening);
            Assert.True(CosmeticController.isStoreLoaded);
            Assert.Equal("Jacket", CosmeticController.cosmeticStoreItemList[nameof(CosmeticType.Hair)]![0].ItemId);
            Assert.Equal(alerts, world.Core.AlertsShown.Shown.Count);
        }
        finally
        {
            CosmeticController.isStoreLoaded = false;
            CosmeticController.cosmeticStoreItemList.Clear();
        }

        static bool StyleOpening() => Scenes.IsLoaded(CosmeticShopController.SCENE_NAME) || Scenes.IsLoading(CosmeticShopController.SCENE_NAME);
    }

    [Fact]
    public void The_career_button_opens_the_career_whose_corner_leads_back_home()
    {
        using var world = new HubWorld(level: 3);
        Preferences.Set(AppMainMenu.UnlockByLevelKey, 3);
        world.Open();

        Scenes.Find("Career")!.Get<Button>()!.Press();
        world.Play(2);
        Assert.True(Scenes.IsLoaded(HubButtons.CareerScene));

        Scenes.Find("Back")!.Get<Button>()!.Press();
        world.Play(2);
        Assert.True(Scenes.IsLoaded(AppMainMenu.SCENE_NAME));
    }

    [Fact]
    public void With_the_bot_test_switch_on_versus_takes_a_shipped_bot_of_the_players_level_straight_to_the_loading_screen()
    {
        using var world = new HubWorld(level: 7);
        world.Open();
        GameSettings.TestingChallenges = true;
        try
        {
            Scenes.Find(AppMainMenu.QuickChallengeName)!.Get<Button>()!.Press();
            world.Play(0.2f);
        }
        finally
        {
            GameSettings.TestingChallenges = false;
        }

        Assert.Equal(GameMode.ShowingChallenge, GameAppDirector.currentModeToSet);
        Assert.Equal(AppMainMenu.LoadingGameModeScene, LoadingController.NextLevel);
        // Shipped bots of folder 7 show level 8; the bot's own reputation is kept, as the file has it.
        var bot = GameAppDirector.currentChallenge?.challenger;
        Assert.Equal(8, bot?.level);
        Assert.Contains($"challenges/level_{NewChallegensCreation.NearestBotLevel(7)}/", Preferences.GetString("BotsMet"), StringComparison.Ordinal);
        Assert.InRange(bot!.reputation, 800, 899);
        Assert.Equal(0, world.Core.Transport.Count(Operations.FunctionsPath + FunctionNames.GetAvailableChallenge));
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    public void The_career_door_is_marked_at_its_level_until_its_feature_has_been_announced(int level, bool announced, bool marked)
    {
        using var world = new HubWorld(level);
        if (announced)
            Preferences.Set(AppMainMenu.UnlockByLevelKey, Constants.ChampionsLevel);
        world.Open();

        var career = Scenes.Find("Career")!;
        Assert.Equal(marked, career.Find(ButtonNotification.BadgeName, includeInactive: true)?.IsActiveInScene == true);
    }

    [Fact]
    public void A_promotion_read_after_the_hub_was_built_opens_the_door_it_reaches_without_its_lock()
    {
        using var world = new HubWorld(level: 2);
        world.StoredProfile(3, 0, 0);
        Preferences.Set(AppMainMenu.UnlockByLevelKey, 3);
        world.Open();

        Assert.Equal(3, world.Player.level);
        Assert.DoesNotContain("LEVEL 3", Interface.VisibleLabels.Select(label => label.Text));
        Assert.Contains("LEVEL 5", Interface.VisibleLabels.Select(label => label.Text));
        Scenes.Find("Career")!.Get<Button>()!.Press();
        world.Play(2);
        Assert.False(Scenes.IsLoaded(FeatureInterstitialController.SCENE_NAME));
        Assert.True(Scenes.IsLoaded(HubButtons.CareerScene));
    }

    /// <summary>
    /// The tile asks the server's time once and then counts on its own seconds; below the quests' level it says they are closed,
    /// until the day's end is known it says it is loading, and a quest day already over shows no time at all.
    /// </summary>
    [Theory]
    [InlineData(4, 5 * 3600 + 12 * 60 + 30, "05:12:2")]
    [InlineData(4, -60, null)]
    [InlineData(5, 3600, "Closed")]
    [InlineData(4, null, "Loading")]
    public void The_quests_door_counts_down_to_the_end_of_the_quest_day_and_says_how_many_quests_there_are(int level, int? secondsLeft, string? shown)
    {
        using var world = new HubWorld(level: 4);
        Scenes.Register("QuestsScene", _ => { });
        // Without the day's end in the player's record there is nothing to count yet.
        world.Player.dailyTimestamp = secondsLeft is { } seconds ? Clock.UtcNow + TimeSpan.FromSeconds(seconds) : default;
        world.Open();
        try
        {
            // Home opens them from its own level; a menu asking for more keeps them closed below it.
            DailyChallengeController.levelToUnlock = level;
            world.Play(3);

            var quests = Scenes.Find("Quests")!;
            var countdown = quests.Find("Countdown")!.Get<Label>()!;
            Assert.Equal(shown is not null, quests.Find("QuestTimer")!.IsActiveInScene);
            if (shown is not null)
                Assert.StartsWith(shown, countdown.Text);
            Assert.Equal(level <= world.Player.level, quests.Find("QuestCount")!.IsActiveInScene);
            if (level <= world.Player.level)
                Assert.Equal("x3", quests.Find("QuestCount")!.GetBelow<Label>()!.Text);
        }
        finally
        {
            DailyChallengeController.levelToUnlock = MainMenuScene.QuestsFromLevel;
        }
    }

    /// <summary>
    /// The tile counts from the server's time, not the device's: with the server three hours behind the device, an hour left by
    /// the device's clock is four hours left on the tile. A server that does not answer leaves the device's clock to tell.
    /// </summary>
    [Theory]
    [InlineData(true, "03:59:5")]
    [InlineData(false, "00:59:5")]
    public void The_quests_door_counts_from_the_servers_clock(bool answers, string shown)
    {
        using var world = new HubWorld(level: 4);
        Scenes.Register("QuestsScene", _ => { });
        world.Player.dailyTimestamp = Clock.UtcNow + TimeSpan.FromHours(1);
        if (answers)
            world.Core.Transport.Answer(Operations.Time.Path, new TimeReply(Clock.UtcNow - TimeSpan.FromHours(3)));
        world.Open();
        world.Play(3);

        Assert.StartsWith(shown, Scenes.Find("Quests")!.Find("Countdown")!.Get<Label>()!.Text);
    }
}
