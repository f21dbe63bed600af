namespace Varnok.Tests.Journeys;

/// <summary>
/// The lessons that begin on a first visit: at home the coach points at the store, where the first intense training is free,
/// and the career welcomes a player the first time it opens. Each is seen through by pressing what the coach points at.
/// </summary>
public sealed class TutorialJourney
{
    const float LoadSeconds = 12;
    const string Store = "StoreMenu";
    const string Reveal = "RewardFeedbackScene";
    const string Hand = TutorialManager.HandCursorName;

    /// <summary>Past the level that opens the career, whose announcement is behind the player.</summary>
    const int CareerLevel = Constants.ChampionsLevel + 1;
    const float ReadSeconds = 2.5f;

    /// <summary>A player well on who has not yet been through these lessons on this install.</summary>
    static void NotYetPlayed(GameDriver game, params string[] ids) => game.Run(() =>
    {
        var played = TutorialManager.LoadPlayedTutorials();
        played.RemoveAll(ids.Contains);
        Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(played));
        Preferences.Save();
    });

    static bool PointsAt(string button) =>
        Scenes.Find(Hand)?.Get<PointerFollow>()?.Target?.Object.Name == button && TutorialManager.Current is not null;

    static bool Words(string part) => Interface.VisibleLabels.Any(label => label.Text.Contains(part, StringComparison.Ordinal));

    [Fact]
    public void The_coach_points_at_the_store_its_first_bag_is_free_and_the_lesson_never_comes_back()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        NotYetPlayed(game, TutorialIds.Shop1, TutorialIds.Shop2, TutorialIds.Shop3);
        game.Restart();
        game.WaitForScene(FirstLaunch.Home, LoadSeconds);
        game.WaitUntil(() => PointsAt("Store"), LoadSeconds, "the hand on the store");
        game.Wait(ReadSeconds);
        Assert.True(game.Get(() => Words("The store turns them into training bags")));

        // While the hand points, the other doors wait: the deck's, which the coach's bubble leaves uncovered in its lane.
        game.Press("Deck");
        game.Wait(1);
        Assert.DoesNotContain("TricksManager", game.LoadedScenes);

        var gems = game.Get(() => GameSettings.gems);
        game.Press("Store");
        game.WaitForScene(Store, LoadSeconds);
        game.WaitUntil(() => PointsAt("Trainingsilver"), LoadSeconds, "the hand on the first training");
        // The coach says the first bag is free, and so does its tile, without a gem price beside it.
        var price = game.Get(SilverPrice);
        Assert.Equal(("Free", false), price);
        game.Press("Trainingsilver");
        game.WaitForScene(Reveal, LoadSeconds);
        BagSlotJourney.TapThrough(game);
        game.WaitUntil(() => Words("New cards!"), LoadSeconds, "the lesson's last words");
        Assert.Equal(gems, game.Get(() => GameSettings.gems));
        game.PressWhenReady("TapToRead");
        game.PressWhenReady("Forward");
        game.WaitUntil(() => !Scenes.IsLoaded(TutorialManager.SCENE_NAME), LoadSeconds, "the lesson to close");
        Assert.True(game.Get(() => new[] { TutorialIds.Shop1, TutorialIds.Shop2, TutorialIds.Shop3 }.All(TutorialManager.IsTutorialAlreadyPlayed)));

        game.Restart();
        FirstLaunch.WaitForHome(game, LoadSeconds);
        game.Wait(2);
        Assert.DoesNotContain(TutorialManager.SCENE_NAME, game.LoadedScenes);
        game.Press("Store");
        game.WaitForScene(Store, LoadSeconds);
        game.Wait(2);
        Assert.DoesNotContain(TutorialManager.SCENE_NAME, game.LoadedScenes);
        Assert.Equal(("20", true), game.Get(SilverPrice));
    }

    /// <summary>The silver training tile's price as shown, and whether its gem stands beside it.</summary>
    static (string, bool) SilverPrice() => Scenes.FindAll<IntenseTrainingConsumableItem>().Single(static tile => tile.type == "silver") is var silver
        ? (silver.cost!.Text, silver.currency!.Object.IsActiveInScene) : default;

    [Fact]
    public void The_career_welcomes_a_player_on_the_first_visit_only()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        NotYetPlayed(game, TutorialIds.FirstTimeOnChampion);
        game.PressWhenReady("Career");
        game.WaitForScene(TutorialVisits.CareerScene, LoadSeconds);
        game.WaitUntil(() => Words("Welcome to the career!"), LoadSeconds, "the career's welcome");
        game.PressWhenReady("TapToRead");
        game.PressWhenReady("Forward");
        game.WaitUntil(() => Words("Enough likes open the next stage"), LoadSeconds, "the welcome's second line");
        game.PressWhenReady("TapToRead");
        game.PressWhenReady("Forward");
        game.WaitUntil(() => !Scenes.IsLoaded(TutorialManager.SCENE_NAME), LoadSeconds, "the welcome to close");

        game.Restart();
        FirstLaunch.WaitForHome(game, LoadSeconds);
        game.PressWhenReady("Career");
        game.WaitForScene(TutorialVisits.CareerScene, LoadSeconds);
        game.Wait(2);
        Assert.DoesNotContain(TutorialManager.SCENE_NAME, game.LoadedScenes);
    }
}

/// <summary>A developer opens the tutorial editor from the development panel, adds a line to a dialog and saves the list.</summary>
public sealed class TutorialEditorJourney
{
    const float LoadSeconds = 12;
    const string OneSideLine = "Tutorial One Side Juggle Dialog 1 - 0";
    const string NewLine = "Tutorial One Side Juggle Dialog 1 - 1";

    [Fact]
    public void The_development_panel_opens_the_editor_whose_save_holds_the_typed_lines()
    {
        using var game = GameDriver.Launch(new DriverOptions { Profile = "Development" });
        FirstLaunch.ConsentToHome(game);
        for (var press = 0; press < DebugToolController.PressesToOpen; press++)
            game.PressWhenReady("DebugButton");
        // The editor's button is low in the panel's list.
        ScrollTo(game, "DebugList", "EditTutorials");
        game.PressWhenReady("EditTutorials");
        game.WaitForScene(TutorialControllerWriterNew.SCENE_NAME, LoadSeconds);
        game.Wait(1);
        Assert.Contains("Tutorial Name : Tutorial One Side Juggle", game.ReadScreen());

        ScrollTo(game, "TutorialForm", "DialogText");
        game.Press("DialogText");
        game.Type(" | " + NewLine);
        game.Key(Keys.Enter);
        game.Press("Save");
        game.Wait(0.5f);
        var saved = Path.Join(game.DataFolder, TutorialManager.SavedFolder, TutorialManager.SavedFileName);
        var list = Json.Read<List<TutorialData>>(File.ReadAllText(saved))!;
        Assert.Equal([OneSideLine, NewLine], list.Single(record => record.name == TutorialIds.OneSideJuggle).GetDialog(0).dialogLines);

        game.Press("Back");
        FirstLaunch.WaitForHome(game, LoadSeconds);
    }

    static void ScrollTo(GameDriver game, string list, string control)
    {
        const int MostStrokes = 4;
        var stroke = new Vector2(0, 250);
        for (var i = 0; i < MostStrokes && !game.ShownControls().Any(shown => shown.Contains($"\"{control}\"", StringComparison.Ordinal)); i++)
        {
            var centre = game.CentreOf(list);
            game.Drag(centre + stroke, centre - stroke);
            game.Wait(0.5f);
        }
    }
}
