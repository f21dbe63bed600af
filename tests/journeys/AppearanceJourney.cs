using Varnok.Backend.Storage;

namespace Varnok.Tests.Journeys;

/// <summary>
/// The two appearances of a player, each dressed by pressing what is on screen: the online one on the first-run screen, seen at
/// home and kept by the backend; the local one on the Gear screen with career gold, seen in the career's run and not at home.
/// </summary>
public sealed class AppearanceJourney
{
    const float LoadSeconds = 15;
    const int CareerLevel = 4;
    const string Tee = "T-shirt_Stamped_02";
    const int TeePrice = 100;
    const int Saved = 140;
    const float PastEdge = 40;

    [Fact]
    public void The_first_run_screen_filled_by_presses_keeps_the_look_and_name_with_the_backend_before_the_tutorial()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        // The first-run route reaches this screen after the tutorials; here it is opened straight from home.
        game.Run(static () => LoadingController.AnimationIn(InitialCosmeticController.SCENE_NAME));
        game.WaitForScene(InitialCosmeticController.SCENE_NAME, LoadSeconds);

        game.PressWhenReady("Female");
        game.Press("NextSkin");
        game.Press("NextSkin");
        game.Press("EyeColour");
        game.Press("NextEyes");
        // One colour of each is checked, the one worn: the third tone and the second eye colour.
        Assert.Equal((2, 1, 2), game.Get(static () => Scenes.Find<InitialCosmeticController>() is { } screen
            ? (screen.skinColorButtonList.FindIndex(static tone => tone.IsChecked), screen.eyeColorButtonList.FindIndex(static eye => eye.IsChecked),
                screen.skinColorButtonList.Concat(screen.eyeColorButtonList).Count(static button => button.Object.Child(CosmeticRadioButton.CheckName)!.IsActive))
            : (-1, -1, -1)));
        game.Press(InitialCosmeticSettingsScene.NameInputName);
        game.Type("Riv");
        game.Press("Confirm");
        game.WaitForScene(AlertBox.SCENE_NAME);
        Assert.Contains("Too short", game.ReadScreen());
        game.PressWhenReady("BotaoOk");
        game.WaitUntil(static () => !Scenes.IsLoaded(AlertBox.SCENE_NAME), LoadSeconds, "the alert to close");
        game.Frames(2);
        game.Press(InitialCosmeticSettingsScene.NameInputName);
        game.Type("er");
        var chosen = game.Get(static () => Scenes.Find<InitialCosmeticController>()!.Working.Export());
        game.Press("Confirm");

        // The tutorial comes next; the look is the backend's by then, the one home is built from at every start.
        game.WaitForScene(AnimIntroController.TutorialScene, LoadSeconds);
        Assert.StartsWith("Female,Bun:n,Eye:d,NormalHead:l,NormalBody:p,", chosen, StringComparison.Ordinal);
        Assert.Equal(chosen, game.Get(static () => GameSettings.user?.cosmeticProfile));
        Assert.Equal(chosen, BackendOf.Read(game, static player => player.Profile()["cosmeticProfile"]?.GetValue<string>()));
        Assert.Equal("River", new Database(game.DataFolder).Transact(static (connection, transaction) =>
            new Sql(connection, transaction).Scalar("SELECT display_name FROM players LIMIT 1")));
        Assert.Equal(0, game.Get(static () => Preferences.GetInt(AnimIntroController.FirstTimeKey, 1)));
    }

    [Fact]
    public void Gear_bought_with_career_gold_is_worn_in_the_career_and_its_run_and_not_at_home()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        var home = Worn(game);
        game.Run(static () =>
        {
            User.gold = Saved;
            UserManager.HandleSave();
        });

        // The first win opens the tee for gold and marks it new.
        EnterCareer(game);
        PlayCareerChallenge(game, 1);
        var gold = game.Get(static () => User.gold);
        Assert.True(gold >= TeePrice);

        game.PressWhenReady(GearController.SCENE_NAME);
        game.WaitForScene(GearController.SCENE_NAME, LoadSeconds);
        ScrollTo(game, Tee);
        Assert.Contains("New", game.ReadScreen());
        GearPress(game, "Tank_01");
        Assert.Contains("Not yet", game.ReadScreen());
        GearPress(game, Tee);
        Assert.DoesNotContain("New", game.ReadScreen());
        Assert.Contains(CountedNumber.Format(TeePrice), game.ReadScreen());
        game.Press(GearScene.BuyName);
        game.Wait(0.5f);
        Assert.Equal(gold - TeePrice, game.Get(static () => User.gold));
        game.Press("Back");
        game.WaitUntil(static () => Scenes.Find<GearController>() is { IsOpen: false }, LoadSeconds, "the Gear screen to close");
        game.Wait(0.5f);

        // Opened again, the screen kept loaded is shown anew: the same screen, with its way in and out heard, the tee worn and
        // nothing left for sale.
        var screen = game.Get(static () => Scenes.Find<GearController>()!.GetHashCode());
        var heard = game.SoundsPlayed.Count;
        game.PressWhenReady(GearController.SCENE_NAME);
        game.WaitUntil(static () => Scenes.Find<GearController>() is { IsOpen: true }, LoadSeconds, "the Gear screen to open again");
        Assert.Equal((screen, 1), game.Get(static () => (Scenes.Find<GearController>()!.GetHashCode(), Scenes.Loaded.Count(static s => s.Name == GearController.SCENE_NAME))));
        Assert.Equal(Tee, GearFigureShirt(game));
        Assert.DoesNotContain(game.ShownControls(), static control => control.Contains(GearScene.BuyName, StringComparison.Ordinal));
        game.Press("Back");
        game.WaitUntil(static () => Scenes.Find<GearController>() is { IsOpen: false }, LoadSeconds, "the Gear screen to close again");
        Assert.Equal(["SFX_UITransitionIn", "SFX_UITransitionOut"], game.SoundsPlayed.Skip(heard).Where(static sound => sound.StartsWith("SFX_UITransition", StringComparison.Ordinal)));
        game.Wait(0.5f);

        Assert.Equal(Tee, CareerFigureShirt(game));
        // The career's figure has its bare skin from the local look: the default's male build and its body.
        Assert.Equal(("Male", "Black", true), game.Get(static () =>
            Scenes.Find(CosmeticController.CharacterParentName)!.Children.Last() is var figure && figure.Get<CosmeticTweak>()?.Applied is { } applied
                ? (applied.Gender, applied.BodyId, figure.Child(FigureBuilder.GeometryName)!.Child("Body-0")!.Get<FigurePiece>()!.Mesh.Colours
                    .Contains(CosmeticItems.Find(CosmeticType.Body, "Black")!.texturePack[0].Paint(0)))
                : ("", "", false)));
        PlayCareerChallenge(game, 2, shirtInRun: Tee);
        game.Restart();
        FirstLaunch.WaitForHome(game, LoadSeconds);
        Assert.Equal(home, Worn(game));
        // The career taken past every stage's likes, so that its stage list opens.
        game.Run(static () =>
        {
            var save = ChampionManager.LoadState();
            save.Likes = ChampionManager.GetAllStages().Sum(static stage => stage.Likes) + 1;
            ChampionManager.HandleSave(save);
        });
        EnterCareer(game);
        Assert.Equal(Tee, CareerFigureShirt(game));

        // The stages stand in a row across the screen, the first in the middle: its motion is told it is wholly selectable, and
        // it stands whole.
        game.Run(static () => Log.Written += Hear);
        game.PressWhenReady("Stages");
        game.WaitForScene(LocationSelectionController.SCENE_NAME, LoadSeconds);
        game.Wait(0.5f);
        Assert.Equal(game.Get(static () => ChampionManager.GetAllStages().Count), game.Get(static () => Scenes.FindAll<ScenarioCollectionItemUtil>().Count()));
        AssertFirstEntry(game, 1, ScenarioCollectionItemUtil.NearState, 1);
        Assert.Contains("Value Set", game.Get(static () => logged.ToArray()));

        // Dragged sideways until the first stage's middle is past the left edge: it is not selectable there, and fades.
        var row = game.CentreOf(LocationSelectionController.RowName);
        var atEdge = game.Get(static () => Scenes.FindAll<ScenarioCollectionItemUtil>().First().Get<Widget>()!.ScreenRect.Centre.X) + PastEdge;
        game.Run(static () => logged.Clear());
        game.DragThrough([row, row - new Vector2(atEdge, 0)], 0.6f, lift: false);
        game.Hold(row - new Vector2(atEdge, 0), frames: 20);
        AssertFirstEntry(game, 0, ScenarioCollectionItemUtil.AsideState, ScenarioCollectionItemUtil.AsideOpacity);
        Assert.Contains("Value Set", game.Get(static () => logged.ToArray()));
        // The next stage has come in towards the middle and is wholly shown.
        var second = game.Get(static () => Scenes.FindAll<ScenarioCollectionItemUtil>().ElementAt(1).Get<Animator>()!.GetFloat(ScenarioCollectionItemUtil.SelectableParameter));
        Assert.True(second > 0.9f, $"the second stage is {second:0.00} selectable");
    }

    // Filled inside the launch, whose copy of this class is its own.
    static readonly List<string> logged = [];

    static void Hear(LogEntry entry) => logged.Add(entry.Message);

    /// <summary>What the first stage's motion is told, the state it stands in and how opaque it is drawn.</summary>
    static void AssertFirstEntry(GameDriver game, float selectable, string state, float opacity)
    {
        var (told, standing, drawn) = game.Get(static () =>
            Scenes.FindAll<ScenarioCollectionItemUtil>().First() is var entry && entry.Get<Animator>() is { } motion
                ? (motion.GetFloat(ScenarioCollectionItemUtil.SelectableParameter), motion.GetCurrentState(0).Name, entry.Get<Widget>()!.Opacity)
                : (-1f, "", -1f));
        Assert.Equal(selectable, told, 2);
        Assert.Equal((state, opacity), (standing, MathF.Round(drawn, 2)));
    }

    [Fact]
    public void A_body_tried_on_in_Gear_shows_its_own_skin_until_the_screen_closes_on_the_stored_one()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        // The shipped bodies are free, so a press wears one at once: one sold for gold is tried on first.
        game.Run(static () => CosmeticItems.Find(CosmeticType.Body, TriedBody)!.Price = TeePrice);
        EnterCareer(game);
        game.PressWhenReady(GearController.SCENE_NAME);
        game.WaitForScene(GearController.SCENE_NAME, LoadSeconds);
        var stored = game.Get(static () => new CosmeticProfile(CosmeticManager.CosmeticProfile).GetCosmeticId(CosmeticType.Body));
        Assert.NotEqual(TriedBody, stored);

        GearPress(game, TriedBody);
        game.Frames(3);
        Assert.Contains(CountedNumber.Format(TeePrice), game.ReadScreen());
        Assert.Equal((TriedBody, true), GearFigureBody(game, TriedBody));
        Assert.Equal(stored, game.Get(static () => new CosmeticProfile(CosmeticManager.CosmeticProfile).GetCosmeticId(CosmeticType.Body)));

        game.Press("Back");
        game.WaitUntil(static () => Scenes.Find<GearController>() is { IsOpen: false }, LoadSeconds, "the Gear screen to close");
        game.Frames(3);
        Assert.Equal((stored, true), GearFigureBody(game, stored));
    }

    const string TriedBody = "Ivory";

    /// <summary>The body the Gear screen's figure is built in, and whether its bare skin has that body's colour.</summary>
    static (string? Body, bool Painted) GearFigureBody(GameDriver game, string body) => game.Get(() =>
        Scenes.Find<GearController>()!.Character is { } figure && figure.Get<CosmeticCharacterSettings>() is { } settings
            ? (settings.Profile.GetCosmeticId(CosmeticType.Body), figure.Child(FigureBuilder.GeometryName)!.Child("Body-0")!.Get<FigurePiece>()!.Mesh.Colours
                .Contains(CosmeticItems.Find(CosmeticType.Body, body)!.texturePack[0].Paint(0)))
            : (null, false));

    static void EnterCareer(GameDriver game)
    {
        game.PressWhenReady("Career");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        game.WaitForScene(MenuNavigationController.SCENE_NAME, LoadSeconds);
    }

    /// <summary>Plays the next career challenge to its end and comes back to the career menu, noting the shirt worn in the run.</summary>
    static void PlayCareerChallenge(GameDriver game, int number, string? shirtInRun = null)
    {
        Assert.True(game.ReadScreen().Contains($"CHALLENGE {number}"), string.Join(" | ", game.ReadScreen()));
        game.PressWhenReady(CareerMenuScene.PlayName);
        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        if (shirtInRun is not null)
        {
            Assert.Equal(shirtInRun, game.Get(static () => GameManager.Instance?.actors.FirstOrDefault()?.body?.Object
                .Get<CosmeticCharacterSettings>()?.Profile.GetCosmeticId(CosmeticType.Shirt)));
        }

        PlayedRuns.Player(game, RunAim.AllPerfect, number).PlayToEnd();
        game.WaitForScene("Result", LoadSeconds);
        CareerJourney.TakeRewards(game);
        game.PressWhenReady("Menu");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        game.WaitForScene(MenuNavigationController.SCENE_NAME, LoadSeconds);
    }

    /// <summary>Scrolls the list of items until the tile shows, then presses it.</summary>
    static void GearPress(GameDriver game, string tile)
    {
        ScrollTo(game, tile);
        game.Press(tile);
        game.Wait(0.3f);
    }

    static void ScrollTo(GameDriver game, string tile) => game.ScrollUntilShown("Items", tile);

    /// <summary>What the figure at home wears.</summary>
    static string? Worn(GameDriver game) =>
        game.Get(static () => CosmeticController.character.Alive()?.Get<CosmeticCharacterSettings>()?.Profile.Export());

    static string? GearFigureShirt(GameDriver game) => game.Get(static () =>
        Scenes.Find<GearController>()!.Character?.Get<CosmeticCharacterSettings>()?.Profile.GetCosmeticId(CosmeticType.Shirt));

    static string? CareerFigureShirt(GameDriver game) => game.Get(static () =>
        Scenes.Find(CosmeticController.CharacterParentName)?.Children.LastOrDefault()?.Get<CosmeticCharacterSettings>()?.Profile
            .GetCosmeticId(CosmeticType.Shirt));
}
