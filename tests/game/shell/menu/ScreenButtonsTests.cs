/*
 * Presses real buttons through the input of each frame and checks what the screens do. Press and
 * BackKey step the world directly, and Shown first waits until the wanted button is active. The
 * tests also change static state, such as the tutorial hooks and an event listener, and restore it
 * in finally blocks.
 */
using Varnok.Tests.Engine;
using Varnok.Tests.Game.Career.Deck;

namespace Varnok.Tests.Game.Shell.Menu;

/// <summary>The screens' own buttons, pressed as a player presses them: a finger on the button, or the back key.</summary>
[Collection(SharedEngine.Name)]
public sealed class ScreenButtonsTests
{
    /// <summary>
    /// At 60 frames a second this is five seconds, after which a button that never appears fails
    /// the test by name instead of hanging it.
    /// </summary>
    const int MostFrames = 300;

    /// <summary>
    /// Each miss plays one frame without input, so waiting also moves the game on. A button that is
    /// already active is returned without a step.
    /// </summary>
    static Button Shown(string name)
    {
        for (var frame = 0; frame < MostFrames; frame++)
        {
            if (Scenes.FindAll<Button>().FirstOrDefault(button => button.Name == name && button.Object.IsActiveInScene) is { } found)
                return found;
            World.Step(EngineWorld.Frame, default);
        }

        throw new InvalidOperationException($"no button {name} showed");
    }

    /// <summary>Down on one frame and up on the next, over the button's middle.</summary>
    static void Press(string name)
    {
        var button = Shown(name);
        World.Step(EngineWorld.Frame, default);
        // The middle is read just before the press, and both the down and the up use that point,
        // so the pointer does not leave the button in between.
        var at = button.ScreenRect.Centre;
        World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(at));
    }

    /// <summary>
    /// The key is struck and held in one frame and released in the next, so a following call would
    /// count as a new press.
    /// </summary>
    static void BackKey()
    {
        World.Step(EngineWorld.Frame, new InputFrame(Held: Keys.Back, Struck: Keys.Back));
        World.Step(EngineWorld.Frame, default);
    }

    [Fact]
    public void The_stage_choices_close_button_tells_the_menu_and_the_choice_that_it_closed()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        ChampionManager.HandleSave(new ChampionSave
        {
            Likes = ChampionManager.GetAllStages().Sum(stage => stage.Likes) + 1,
            CurrentStageId = 3,
            StagesSaved = [new() { StageId = 0, Likes = 40 }, new() { StageId = 3, Likes = 10 }],
        });
        var told = new List<SceneDataStruct>();
        // The delegate is kept in a variable so that the same one is registered and later removed.
        Action<SceneDataStruct> listen = told.Add;
        DataEvent.Register(listen);
        // The career's welcome is not what this looks at.
        TutorialManager.playTutorial = false;
        try
        {
            Scenes.Load(HubButtons.CareerScene);
            world.Step(3);
            Press("Stages");
            world.Step(30);
            Assert.True(Scenes.IsLoaded(LocationSelectionController.SCENE_NAME));
            // Each stage's likes show on its mask bar, full past the stage's own.
            var stages = Scenes.FindAll<LocationSelectionItemBehaviour>().ToList();
            Assert.NotEmpty(stages);
            // A stage's value can go past 1 when its likes exceed its own need, but the bar stops
            // at 1.
            Assert.All(stages, stage => Assert.Equal(Math.Min(stage.Value, 1), stage.Object.GetBelow<UIMaskBarSlider>()!.Bar!.Value));

            Press("Close");
            world.Step(90);
        }
        finally
        {
            DataEvent.Unregister(listen);
            TutorialManager.playTutorial = true;
        }

        // The message is matched by equality, so besides the screen and the state its other fields
        // must hold their defaults.
        Assert.Contains(new SceneDataStruct { CurrentScreen = SceneDataStruct.Screens.LocationSelection, ScreenState = SceneDataStruct.ScreenStates.Close }, told);
        Assert.False(Scenes.IsLoaded(LocationSelectionController.SCENE_NAME));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_back_key_takes_the_deck_home_even_during_a_lesson_but_not_in_a_tournaments_match(bool tournament, bool leaves)
    {
        using var world = new DeckWorld();
        // The tournament exists only as a TournamentManager in a loaded scene. The deck is
        // therefore loaded additively below, since a single load would drop it.
        if (tournament)
            world.Core.Engine.Load("Match", scene => scene.Add(new SceneObject("Tournament")).Add<TournamentManager>());
        var pressed = 0;
        // A tutorial counts as running in both rows, so the tournament is the only thing that can
        // make the difference.
        BackHandler.TutorialRunning = static () => true;
        try
        {
            Scenes.Load(AppTrickManager.SCENE_NAME, LoadMode.Additive);
            world.Play(0.5f);
            Shown("Back").Clicked.Add(() => pressed++);
            BackKey();
        }
        finally
        {
            BackHandler.TutorialRunning = static () => BaseGameController.isTutorial || AppMainMenu.IS_TUTORIAL;
        }

        Assert.Equal(leaves ? 1 : 0, pressed);
    }
}
