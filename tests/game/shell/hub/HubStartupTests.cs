/*
 * Starts the hub scene and checks what the player meets first: progress read back, the
 * announcement, tutorials, the rate question and the home figure. Most tests build a HubWorld,
 * adjust the player, the backend's record or the tutorial hooks, then call Open, which loads the
 * hub and plays 1.5 seconds of game time. Those adjustments go between the two calls, because the
 * constructor resets the tutorial hooks and fills in both the player and the stored profile.
 * Hub.IsOpen tells whether the startup chain has come to its end or is still held by a window.
 */
namespace Varnok.Tests.Game.Shell.Hub;

[Collection(SharedEngine.Name)]
public sealed class HubStartupTests
{
    [Fact]
    public void A_promotion_won_away_from_the_hub_is_read_back_before_the_announcement_which_then_shows_at_once()
    {
        using var world = new HubWorld(level: 2, xp: 140);
        // The constructor stores the same progress in the player and in the backend. This changes
        // the backend alone, so the game holds level 2 with 140 while the record says level 3 with
        // 20, and only a read during startup can make the assertions pass.
        world.StoredProfile(level: 3, xp: 20, reputation: 12);

        world.Open();

        Assert.Equal((3, 20, 12f), (world.Player.level, world.Player.xp, world.Player.Reputation));
        Assert.Equal(3, world.Player.currentLevelPlayerProgression?.level);
        // Level 3 has 6 slots in the progression table and level 2 has 5, so 6 shows that the deck
        // limit follows the level read back.
        Assert.Equal(6u, world.Player.maxDeckLenght);
        Assert.True(Scenes.IsLoaded(FeatureInterstitialController.SCENE_NAME));
        Assert.Equal(3, Preferences.GetInt(AppMainMenu.UnlockByLevelKey));
        // The announcement holds the menu back. It opens within six frames (0.1 s at 60 a second)
        // of the announcement being hidden.
        Assert.False(world.Hub!.IsOpen);

        FeatureInterstitialController.Hide();
        world.Play(0.1f);
        Assert.True(world.Hub.IsOpen);
    }

    /// <summary>
    /// A location id that exists is shown as it is, and an unknown one falls back to
    /// Locations.DefaultId. In both cases the figure must stand exactly on the stand object found
    /// by name in the loaded scenes.
    /// </summary>
    [Theory]
    [InlineData("HarbourPierNight", "HarbourPierNight")]
    [InlineData("NoSuchPlace", Locations.DefaultId)]
    public void The_figure_stands_at_its_place_in_the_equipped_location_or_the_default_one(string equipped, string shown)
    {
        using var world = new HubWorld();
        world.Player.profileSceneId = equipped;

        world.Open();

        Assert.True(Scenes.IsLoaded(shown));
        Assert.True(Scenes.IsLoaded(PlayerStatusScene.Name));
        var figure = CosmeticController.character!;
        Assert.Equal(Scenes.Find(MainMenuScene.StandName)!.Transform.Position, figure.Transform.Position);
        Assert.NotNull(figure.Get<Animator>());
    }

    /// <summary>
    /// Home's figure juggles its whole round, the high foot juggle too: the ball stays in sight, under the status bar and the bonus
    /// bar's lane, and clear of the reputation counter and every button, which it would pass behind.
    /// </summary>
    [Fact]
    public void Homes_juggled_ball_keeps_clear_of_the_bars_the_counter_and_the_buttons_all_round()
    {
        using var world = new HubWorld();
        world.Open();
        FeatureInterstitialController.Hide();
        // The ball is found as the object below the character that carries a TrailRenderer, so a
        // second trail on the figure could make this pick the wrong object.
        var ball = CosmeticController.character!.GetBelow<TrailRenderer>()!.Object;
        var camera = Camera.Main!;
        // Screen Y grows downwards, so the highest point of the ball is the smallest Y seen, and
        // the search starts from the largest float.
        var peak = float.MaxValue;
        var crossed = new HashSet<string>();
        // The round of four juggles with their wind-ups takes under ten seconds.
        for (var frame = 0; frame < 600; frame++)
        {
            world.Play(1 / 60f);
            var centre = ball.Transform.Position;
            var middle = camera.WorldToScreen(centre);
            // The radius on screen is measured by projecting a second point 0.125 world units from
            // the centre along the camera's up direction. It therefore follows the ball's distance
            // from the camera in each frame.
            var radius = Vector2.Distance(middle, camera.WorldToScreen(centre + camera.Transform.Up * 0.125f));
            var seen = new Rect(middle.X - radius, middle.Y - radius, 2 * radius, 2 * radius);
            peak = MathF.Min(peak, seen.Y);
            // The controls are read again each frame, since what is visible can change during the
            // round. The reputation counter is appended by name so that it is checked whether or
            // not it counts as a control.
            foreach (var widget in Interface.VisibleControls.Cast<Widget>().Append(Scenes.Find("Reputation")!.Get<Widget>()!))
            {
                // An overlap needs both width and height, so a ball that only touches an edge does
                // not count. Names are collected rather than asserted at once, so a failure lists
                // every widget crossed in the whole round.
                if (widget.ScreenRect.Intersect(seen) is { Width: > 0, Height: > 0 })
                    crossed.Add(widget.Object.Name);
            }
        }

        Assert.Empty(crossed);
        // Under the bonus bar too, which on a bonus day has the lane under the status bar.
        Assert.InRange(peak, LiveOpsScene.BarTop + LiveOpsScene.BarSize.Y, Device.ReferenceSize.Y);
    }

    /// <summary>
    /// Level 3 is announced on the first opening. The second load runs in the same world with its
    /// preferences kept, so the hub must go straight to the open menu without anyone hiding an
    /// announcement.
    /// </summary>
    [Fact]
    public void An_announcement_is_made_once_per_install()
    {
        using var world = new HubWorld(level: 3);
        world.Open();
        FeatureInterstitialController.Hide();
        world.Play(0.1f);

        Scenes.Load(AppMainMenu.SCENE_NAME);
        world.Play(1.5f);

        Assert.False(Scenes.IsLoaded(FeatureInterstitialController.SCENE_NAME));
        Assert.True(world.Hub!.IsOpen);
    }

    // Each row: the tutorials already played, and the one the hub then starts ("" for none). Whatever it is, the menu opens.
    [Theory]
    [InlineData("", AppMainMenu.RivalPresentation)]
    [InlineData(AppMainMenu.RivalPresentation, AppMainMenu.RivalPresentationFail)]
    [InlineData("Tutorial RivalPresentation|Tutorial RivalChallenge|Tutorial RivalRematch", AppMainMenu.ChallengeResults)]
    [InlineData("Tutorial RivalPresentation|Tutorial RivalChallenge|TutorialRetrieveTraining", AppMainMenu.RivalRematch)]
    [InlineData("Tutorial RivalPresentation|Tutorial RivalChallenge|TutorialRetrieveTraining|TutorialRivalRematch", "")]
    // The rival beaten through Versus on an older save, before her welcome was read: she is not welcomed again.
    [InlineData("Tutorial RivalChallenge|TutorialRetrieveTraining", AppMainMenu.RivalRematch)]
    public void The_tutorial_chain_starts_the_first_tutorial_due_and_lifts_the_click_blocker_on_every_outcome(string played, string started)
    {
        using var world = new HubWorld();
        var done = played.Split('|', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        var calls = new List<string>();
        // Both hooks are static and the HubWorld constructor resets them, so they are replaced
        // only after the world exists. Ids are matched as exact strings: "Tutorial RivalRematch"
        // and "TutorialRivalRematch" are two different entries.
        HubTutorials.IsPlayed = done.Contains;
        HubTutorials.Call = (id, loaded, _, _, _) =>
        {
            calls.Add(id);
            loaded();
        };

        world.Open();

        // The whole list is compared, so a second tutorial started in the same opening fails the
        // test as surely as a wrong one.
        Assert.Equal(started.Length > 0 ? [started] : [], calls);
        Assert.True(world.Hub!.IsOpen);
    }

    /// <summary>
    /// The challenge decides alone: having played it is enough even without the presentation, while
    /// the presentation by itself asks for nothing.
    /// </summary>
    [Theory]
    [InlineData("Tutorial RivalPresentation|Tutorial RivalChallenge", true)]
    [InlineData(AppMainMenu.RivalChallenge, true)]
    [InlineData(AppMainMenu.RivalPresentation, false)]
    public void The_bag_slots_are_asked_for_once_the_rival_is_beaten(string played, bool asked)
    {
        using var world = new HubWorld();
        var done = played.Split('|').ToHashSet();
        HubTutorials.IsPlayed = done.Contains;
        var heard = 0;
        // The event counts only if BagSlots is already set when it is raised, so slots asked for
        // later would leave the count at 0. Two such events would give 2 and fail as well.
        void Count(AppMainMenu hub) => heard += hub.BagSlots is null ? 0 : 1;
        AppMainMenu.Opening += Count;
        try
        {
            world.Open();
        }
        finally
        {
            // Opening is a static event, so a handler left on it would go on being called by hubs
            // that later tests open.
            AppMainMenu.Opening -= Count;
        }

        Assert.Equal(asked ? 1 : 0, heard);
    }

    [Fact]
    public void The_tricks_tutorial_asked_for_after_it_was_played_still_opens_the_menu()
    {
        using var world = new HubWorld();
        world.Open();
        var hub = world.Hub!;
        // A new SceneObject belongs to no scene, so the blocker is both handed to the hub and
        // added to the active scene before the call.
        hub.m_clickBlocker = new SceneObject("Blocker");
        Scenes.Active.Add(hub.m_clickBlocker);

        hub.CallTricksTutorial();
        world.Play(0.1f);

        Assert.True(hub.IsOpen);
    }

    [Fact]
    public void The_rate_question_waits_for_the_announcement_to_be_closed_and_the_menu_for_the_answer()
    {
        // Level 5 needs 100 experience, so 50 is past the quarter and the rate question is due
        // together with the level's announcement. The test follows their order: announcement,
        // question, menu.
        using var world = new HubWorld(level: 5, xp: 50);
        world.Open();
        Assert.True(Scenes.IsLoaded(FeatureInterstitialController.SCENE_NAME));
        Assert.False(Scenes.IsLoaded(AlertBox.SCENE_NAME));

        FeatureInterstitialController.Hide();
        world.Play(0.2f);
        Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME));
        Assert.False(world.Hub!.IsOpen);

        Scenes.Find("BotaoNao")!.Get<Button>()!.Press();
        world.Play(0.2f);
        Assert.True(world.Hub.IsOpen);
        // A no is kept as 0 together with the level it was given at.
        Assert.Equal((0, 5), (Preferences.GetInt(AppMainMenu.UserRateResponseKey), Preferences.GetInt(AppMainMenu.LastRateQuestionLevelKey)));
    }

    // level, experience, the level the question was last answered at (0 none), the answer then (1 yes), asked now
    [Theory]
    [InlineData(5, 24, 0, 0, false)]
    [InlineData(5, 25, 0, 0, true)]
    [InlineData(6, 99, 0, 0, false)]
    [InlineData(3, 99, 0, 0, false)]
    [InlineData(7, 30, 7, 0, false)]
    [InlineData(9, 30, 7, 0, true)]
    [InlineData(9, 30, 7, 1, false)]
    public void The_rate_question_comes_at_odd_levels_from_five_a_quarter_into_the_level_once_and_never_after_a_yes(
        int level, int xp, int lastLevel, int response, bool asked)
    {
        using var world = new HubWorld(level, xp);
        // With a last level of 0 both preferences stay unset, as on an install where the question
        // was never answered.
        if (lastLevel > 0)
        {
            Preferences.Set(AppMainMenu.LastRateQuestionLevelKey, lastLevel);
            Preferences.Set(AppMainMenu.UserRateResponseKey, response);
        }

        // Levels 5, 7 and 9 need 100 each in the progression table, so the quarter falls at 25: 24
        // is too early and 25 is enough. After a no at level 7 the question returns at 9, but
        // after a yes it does not.
        Assert.Equal(asked, AppMainMenu.RateQuestionDue());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_challenging_flag_reads_yes_on_a_fresh_install_and_keeps_what_was_set(bool? set, bool read)
    {
        using var world = new HubWorld();
        // Null means the flag is left untouched, so the first row reads its default.
        if (set is { } value)
            AppMainMenu.IS_CHALLENGING = value;

        Assert.Equal(read, AppMainMenu.IS_CHALLENGING);
    }
}
