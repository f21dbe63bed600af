namespace Varnok.Tests.Journeys;

/// <summary>A screen that opens over another covers what it replaces, and leaves nothing behind when it closes.</summary>
[Collection(nameof(OverlayJourney))]
public sealed class OverlayJourney
{
    const float Settle = 2.5f;

    [Fact]
    public void The_places_opened_from_the_career_show_one_place_and_one_figure_and_give_the_career_back_whole()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 7);
        game.PressWhenReady("Career");
        game.Wait(Settle);
        var career = ShownPlaces(game);
        Assert.Single(career);
        Assert.Equal(1, Cameras(game));

        game.PressWhenReady("Places");
        game.WaitForScene(SceneShopController.SCENE_NAME);
        game.Wait(Settle);
        Assert.Single(ShownPlaces(game));
        Assert.Equal(1, Cameras(game));

        game.PressWhenReady("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded(SceneShopController.SCENE_NAME), 5, "the places to close");
        game.Wait(Settle);
        Assert.Equal(career, ShownPlaces(game));
        Assert.Equal(1, Cameras(game));
        Assert.Contains(game.ShownControls(), static control => control.Contains(CareerMenuScene.PlayName, StringComparison.Ordinal));
    }

    [Fact]
    public void Back_from_the_star_album_over_the_careers_stars_leaves_the_stars_screen_bare_of_the_career_and_its_card_answers()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 7);
        game.PressWhenReady("Career");
        game.Wait(Settle);
        game.PressWhenReady(AppCrackManager.SCENE_NAME);
        game.WaitUntil(static () => AppCrackManager.Running is { isLoaded: true }, 5, "the stars to show their first star");
        game.Wait(Settle);
        var stars = game.ShownControls();

        game.PressWhenReady("Album");
        game.WaitForScene(CorvaneStarsController.SCENE_NAME);
        game.Wait(Settle);
        game.Press("Back");
        game.Wait(Settle);

        // Nothing of the career is drawn or pressable over the stars: not its side bar, its play button nor its stage panel.
        Assert.Equal(stars, game.ShownControls());
        Assert.False(game.Get(static () => Scenes.Find<MenuNavigationController>()!.Shown), "the career's side bar is back");
        Assert.False(game.Get(static () => Scenes.Find<ProfileInfoController>()!.Shown), "the career's stage panel is back");
        game.PressWhenReady("NextStar");
        game.Wait(1);
        Assert.Contains("2 / 18", game.ReadScreen());
    }

    /// <summary>The career's own screens, opened from its side bar: each covers the career's title, corner buttons and bar.</summary>
    [Theory]
    [InlineData(AppCrackManager.SCENE_NAME)]
    [InlineData(GearController.SCENE_NAME)]
    [InlineData(AppTrickManager.SCENE_NAME)]
    public void A_screen_opened_from_the_career_draws_nothing_of_the_career_and_gives_it_back_when_it_closes(string screen)
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 7);
        game.PressWhenReady("Career");
        game.Wait(Settle);
        Assert.Contains(DrawnFrom(game, Career), static part => part.Contains(CareerMenuScene.StoryName, StringComparison.Ordinal));

        game.PressWhenReady(screen);
        game.WaitForScene(screen);
        game.Wait(Settle);
        Assert.Empty(DrawnFrom(game, Career));

        game.PressWhenReady("Back");
        game.PressWhenReady(CareerMenuScene.PlayName);
        Assert.Contains(DrawnFrom(game, Career), static part => part.Contains(CareerMenuScene.StoryName, StringComparison.Ordinal));
    }

    /// <summary>
    /// On a bonus day home's bonus bar and status bar lie hidden under the tournament window opened from the deck, its trophy room and
    /// the events screen, and come back at home.
    /// </summary>
    [Fact]
    public void Homes_bonus_bar_is_not_drawn_over_the_tournaments_their_trophy_room_or_the_events()
    {
        using var game = GameDriver.Launch(new DriverOptions { CalendarStart = BonusDay });
        Veteran.ConsentAtLevel(game, 21);
        WaitForBonusBar(game);
        Assert.NotEmpty(DrawnFrom(game, LiveOpsController.SCENE_NAME));
        // The bar has its lane under the status bar: nothing else of home is drawn in it, the reputation stands under it.
        var (top, bottom, counter) = game.Get(static () =>
        {
            var bar = Scenes.Find("LiveOpsBar")!.Get<Widget>()!.ScreenRect;
            return (bar.Y, bar.Bottom, Scenes.Find("Reputation")!.Get<Widget>()!.ScreenRect.Y);
        });
        Assert.Empty(game.Get(static () =>
        {
            var bar = Scenes.Find("LiveOpsBar")!.Get<Widget>()!.ScreenRect;
            return Interface.VisibleControls.Cast<Widget>().Concat(Interface.VisibleLabels)
                .Where(widget => widget.Object.Scene?.Name != LiveOpsController.SCENE_NAME && widget.ScreenRect.Intersect(bar) is { Width: > 0, Height: > 0 })
                .Select(static widget => widget.Object.Name).ToArray();
        }));
        Assert.InRange(top, PlayerStatusScene.BarHeight, PlayerStatusScene.BarHeight + Space.M);
        Assert.True(counter >= bottom, $"the reputation at {counter} stands in the bonus bar's lane, {top} to {bottom}");

        TournamentWindowJourney.OpenFromDeck(game);
        game.Wait(Settle);
        Assert.Contains("Tournaments", game.ReadScreen());
        Assert.Empty(DrawnFrom(game, Hub));

        game.PressWhenReady("Trophies");
        game.WaitUntil(static () => TournamentUIManager.instance?.noTrophyRoomWindow?.Object.IsActive == true, 5, "the trophy room");
        game.Wait(Settle);
        Assert.Empty(DrawnFrom(game, Hub));

        game.PressWhenReady("TrophyOk");
        game.PressWhenReady("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded(TournamentUIManager.SCENE_NAME), 5, "the window to close");
        game.Wait(Settle);
        Assert.Contains("LiveOpsBar", game.Touchable().Select(static control => control.Name));

        game.PressWhenReady("Events");
        game.WaitForScene(HubButtons.TournamentScene, 15);
        game.Wait(Settle);
        Assert.Empty(DrawnFrom(game, Hub));
    }

    /// <summary>A star duel won: the STAR IMPROVED! banner over home stands clear of the bonus bar, which comes back after it.</summary>
    [Fact]
    public void The_star_improved_banner_hides_homes_bonus_bar_until_it_is_passed()
    {
        using var game = GameDriver.Launch(new DriverOptions { CalendarStart = BonusDay });
        Veteran.ConsentAtLevel(game, 4);
        GrantStarCard(game);
        WaitForBonusBar(game);
        game.PressWhenReady("Deck");
        game.WaitForScene(AppTrickManager.SCENE_NAME, 12);
        game.PressWhenReady("Grey Comet");
        game.WaitForScene("TrickInfo", 12);
        game.PressWhenReady("UpgradeStar");
        game.WaitUntil(static () => GameManager.Instance is { currentMode: GameMode.ChallengeReceived, isReplay: false }, 120,
            "the player's own turn after the star's");
        ChallengeQuickJourney.Answer(game, RunAim.AllPerfect);
        game.PressWhenReady("Continue");
        game.WaitUntil(static () => Interface.VisibleLabels.Any(static label => label.Text == "STAR IMPROVED!"), 120, "the star's level-up");
        game.Wait(Settle);
        Assert.Empty(DrawnFrom(game, LiveOpsController.SCENE_NAME));

        // Back where the duel began, the star's card over the deck, over home; then home itself, with its bar.
        game.PressWhenReady("LevelUpNext");
        game.WaitForScene("TrickInfo", 12);
        game.Wait(Settle);
        Assert.Empty(DrawnFrom(game, Hub));
        game.PressWhenReady("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded("TrickInfo"), 5, "the card's window closed");
        game.Wait(1);
        game.PressWhenReady("Back");
        game.WaitUntil(static () => !Scenes.IsLoaded(AppTrickManager.SCENE_NAME), 5, "the deck closed");
        game.WaitUntil(static () => Interface.VisibleControls.Any(static control => control.Name == "LiveOpsBar"), 15, "the bonus bar back");
    }

    /// <summary>A challenge lost with the player's star in the run: its combo bar goes with the run, and nothing of it stays over DEFEAT.</summary>
    [Fact]
    public void The_runs_combo_bar_is_not_drawn_over_DEFEAT()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        GrantStarCard(game);
        ChallengeQuickJourney.WatchTheOpponent(game);
        ChallengeQuickJourney.Answer(game, RunAim.Nothing);
        Assert.Contains("DEFEAT", game.ReadScreen());
        Assert.True(game.Get(static () => ComboController.Instance is not null), "the run had no combo bar");
        // Put away, not only slid aside: a bar that slid back in on a late blink would stand over the result.
        Assert.False(game.Get(static () => ComboController.Instance!.Object.IsActiveInScene), "the combo bar stands over the result");
        for (var look = 0; look < 3; look++)
        {
            Assert.Empty(DrawnFrom(game, ComboController.SCENE_NAME));
            game.Wait(1);
        }
    }

    static readonly DateTimeOffset BonusDay = new(2026, 6, 3, 12, 0, 0, TimeSpan.Zero);

    static readonly string[] Career = [HubButtons.CareerScene, MenuNavigationController.SCENE_NAME, ProfileInfoController.SCENE_NAME];

    internal static readonly string[] Hub = [AppMainMenu.SCENE_NAME, PlayerStatusScene.Name, LiveOpsController.SCENE_NAME];

    /// <summary>The controls and texts of these scenes drawn in the last frame, by name and words.</summary>
    internal static string[] DrawnFrom(GameDriver game, params string[] scenes) => game.Get(() => Interface.VisibleControls.Cast<Widget>()
        .Concat(Interface.VisibleLabels.Where(static label => label.Text.Length > 0))
        .Where(widget => widget.Object.Scene is { } scene && scenes.Contains(scene.Name))
        .Select(static widget => widget is Label label ? $"{widget.Object.Name} \"{label.Text}\"" : widget.Object.Name).ToArray());

    static void WaitForBonusBar(GameDriver game)
    {
        game.WaitUntil(static () => Scenes.Find<LiveOpsBarUI>() is { Object.IsActiveInScene: true }, 10, "the bonus bar");
        game.Wait(1);
    }

    /// <summary>A card of the star Grisant's, Grey Comet, as a bag would give: the player's star in the runs.</summary>
    static void GrantStarCard(GameDriver game)
    {
        BackendOf.Read(game, static player =>
        {
            player.Grant("150", 1);
            return 0;
        });
        game.Restart();
        FirstLaunch.WaitForHome(game);
    }

    /// <summary>The places loaded with something of them showing.</summary>
    static string[] ShownPlaces(GameDriver game) => game.Get(static () => Locations.All.SelectMany(location => location.Scenes)
        .Select(place => place.Name).Distinct()
        .Where(name => Scenes.Get(name) is { IsLoaded: true } scene && scene.Roots.Any(root => root.IsActiveInScene)).ToArray());

    static int Cameras(GameDriver game) => game.Get(static () => Scenes.FindAll<Camera>().Count());
}
