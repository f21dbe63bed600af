/*
 * Plays the career scene with a prepared save and works its stages button, the stage choice behind
 * it and the return to the career. World writes the save before it loads the scene, then runs a
 * few frames; each test presses something, steps the engine and reads scenes, labels and the save.
 * The number of likes passed to World decides whether the choice is open.
 */
using System.Globalization;
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Career;

/// <summary>The stage choice opens only past every stage's likes, and a choice moves the career to that stage.</summary>
[Collection(SharedEngine.Name)]
public sealed class LocationSelectionTests
{
    static EngineWorld World(int likes)
    {
        var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // The career's total likes are set apart from the per-stage likes, so a test can cross the
        // threshold while the stages keep 40 and 10.
        ChampionManager.HandleSave(new ChampionSave
        {
            Likes = likes,
            CurrentStageId = 3,
            StagesSaved = [new() { StageId = 0, Likes = 40 }, new() { StageId = 3, Likes = 10 }],
        });
        Scenes.Load(HubButtons.CareerScene);
        world.Step(3);
        return world;
    }

    /// <summary>
    /// The choice opens strictly above this sum: exactly this many likes leaves it shut, one more
    /// opens it.
    /// </summary>
    static int AllLikes() => ChampionManager.GetAllStages().Sum(stage => stage.Likes);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stages_button_opens_the_choice_only_past_every_stages_likes(int beyond, bool opens)
    {
        using var world = World(AllLikes() + beyond);
        var button = Scenes.Find<ScenarioLocationClick>()!;
        Assert.Equal(opens, button.m_notification!.Object.IsActive);
        button.OnClick();
        world.Step(3);
        Assert.Equal(opens, Scenes.IsLoaded(LocationSelectionController.SCENE_NAME));
        // The seen mark is written only when the choice really opens, so a press on the shut
        // button leaves no mark.
        Assert.Equal(opens, Preferences.Has(LocationSelectionController.SeenKey));
    }

    [Fact]
    public void The_shut_stages_button_pressed_says_how_many_likes_the_choice_takes_and_opens_nothing()
    {
        // The career's welcome is not what this looks at.
        TutorialManager.playTutorial = false;
        try
        {
            using var world = World(120);
            var button = Scenes.Find<ScenarioLocationClick>()!.m_button!;
            world.Step(30);
            var at = button.ScreenRect.Centre;
            // A click takes two frames, pointer down and then released at the same point. The full
            // name is needed because World alone means the helper method in this class.
            Varnok.Engine.World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
            Varnok.Engine.World.Step(EngineWorld.Frame, new InputFrame(at));
            world.Step(30);

            Assert.False(Scenes.IsLoaded(LocationSelectionController.SCENE_NAME));
            Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME));
            var words = Scenes.FindAll<Label>().Select(static label => label.Content.ToString()).ToList();
            // The count named is one above the sum, since equalling it is not enough. The
            // invariant culture fixes the thousands separator whatever machine runs the test.
            Assert.Contains($"Finish the career to choose any stage: 120 of the {(AllLikes() + 1).ToString("N0", CultureInfo.InvariantCulture)} likes it takes.", words);
        }
        finally
        {
            TutorialManager.playTutorial = true;
        }
    }

    [Fact]
    public void Each_stage_shows_its_likes_and_the_one_chosen_is_current_before_the_menu_opens_again()
    {
        using var world = World(AllLikes() + 1);
        Scenes.Find<ScenarioLocationClick>()!.OnClick();
        world.Step(3);
        var entries = Scenes.FindAll<LocationSelectionItemBehaviour>().ToDictionary(entry => entry.m_locationSelection.Stage.Id);
        // The value is likes over the stage's need and is not capped: 40 likes on a stage that
        // needs 20 give 2.
        Assert.Equal(40f / ChampionManager.GetStageById(0)!.Likes, entries[0].Value);
        // Stage 1 has no entry in the save and must read as zero.
        Assert.Equal(0, entries[1].Value);

        // A press on the stage's row, which clicks as a level of the map.
        entries[1].Get<Button>()!.Press();
        world.Step(1);
        Assert.Contains(SoundManager.instance.audioSoundProperties, sound => sound.Name == "clickButton");
        // Gives the choice time to close and the career scene to come back before the save and
        // scenes are read.
        world.Step(120);
        Assert.Equal(1, ChampionManager.LoadState().CurrentStageId);
        Assert.True(Scenes.IsLoaded(HubButtons.CareerScene));
        Assert.False(Scenes.IsLoaded(LocationSelectionController.SCENE_NAME));
        // Opening the choice stored the seen mark, so the notification stays off although the
        // likes still exceed the threshold.
        Assert.False(Scenes.Find<ScenarioLocationClick>()!.m_notification!.Object.IsActive);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_line_of_a_finished_careers_stage_choice_is_set_at_a_readable_size_in_each_language(string language)
    {
        // Set before the world is built, so the scenes are made in this language; the finally
        // block returns to English for the other tests.
        Texts.Language = language;
        try
        {
            using var world = World(AllLikes() + 1);
            // Replaces the save from World with one where each stage is full. It must come before
            // the click, as the choice is built from it.
            ChampionManager.HandleSave(new ChampionSave
            {
                Likes = AllLikes() + 1,
                CurrentStageId = 3,
                StagesSaved = [.. ChampionManager.GetAllStages().Select(stage => new ChampionStageSave { StageId = stage.Id, Likes = stage.Likes })],
            });
            Scenes.Find<ScenarioLocationClick>()!.OnClick();
            world.Step(30);

            // The row shows a stage or two at a time: each is brought in, as a drag would.
            var row = Scenes.FindAll<ScrollView>().Single(view => view.Object.Name == LocationSelectionController.RowName);
            var lines = new List<Label>();
            foreach (var entry in Scenes.FindAll<LocationSelectionItemBehaviour>().ToList())
            {
                // The offset is the distance from the row's centre to the entry's: centres at 900
                // and 400 give 500.
                row.ScrollTo(new(entry.Get<Widget>()!.LayoutRect.Centre.X - row.LayoutRect.Centre.X, 0));
                world.Step(2);
                // The career scene's labels are filtered out. A label seen at two scroll positions
                // is added twice, which the checks below tolerate.
                lines.AddRange(Interface.VisibleLabels.Where(label => label.Object.Scene?.Name == LocationSelectionController.SCENE_NAME));
            }

            var finished = ChampionManager.GetAllStages().Select(stage => string.Format(CultureInfo.InvariantCulture, Texts.Get("CareerStageLikesDone"), stage.Likes));
            Assert.All(finished, line => Assert.Contains(line, lines.Select(label => label.Text)));
            // Reads the size the text was really laid out at, so a line shrunk to fit its box
            // fails.
            Assert.All(lines, label => Assert.True(label.Lines!.FontSize >= TextSize.Small, $"\"{label.Text}\" is set at {label.Lines.FontSize:0.0}"));
        }
        finally
        {
            Texts.Language = "en";
        }
    }
}
