/*
 * Checks the ways into a pause (the toggle, the on-screen button, losing window focus, the
 * separate pause screen) and the ways out (the countdown, a second toggle, leaving for home). Each
 * test takes a run with the ball in the air from KickedOff, acts on it, then steps frames by hand
 * and reads the static clock, scene and pause state. Frames go on being stepped while paused, so
 * what must stand still is game time and not the engine. Waiting loops are capped at MostFrames
 * and the asserts after them judge the outcome.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Pause;

[Collection(SharedEngine.Name)]
public sealed class PauseTests
{
    /// <summary>
    /// 1200 frames, the limit for a single wait.
    /// </summary>
    const int MostFrames = 60 * 20;
    const float SlowMotion = 0.3f;
    const float SlowStep = 0.005f;

    /// <summary>A training run with the ball kicked off and in the air.</summary>
    static PauseController KickedOff(EngineWorld world)
    {
        var run = TrainingRun.OfPlayersDeck(world);
        var ball = BallBehaviour.instance!;
        // Both conditions are needed before the tap below, which is the kick-off: the run waits
        // for the player and the ball is ready.
        for (var frame = 0; frame < MostFrames && !(run.currentState == GameState.WaitingForPlayer && ball.isReadToStart); frame++)
            world.Step();
        World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, true));
        for (var frame = 0; frame < MostFrames && run.currentState != GameState.Game; frame++)
            world.Step();
        // Ten more frames carry the ball away from the kick-off, and the assert makes sure that
        // play is still on.
        world.Step(10);
        Assert.Equal(GameState.Game, run.currentState);
        return PauseController.Running!;
    }

    /// <summary>
    /// Reads the live position at each use, so tests keep an earlier value in a local to compare
    /// against.
    /// </summary>
    static Vector3 Ball => BallBehaviour.instance!.Transform.Position;

    static bool SettingsOpen => Scenes.IsLoaded(SettingsController.SCENE_NAME);

    /// <summary>Presses a button of the loaded scenes as a finger would, down on one frame and up on the next.</summary>
    static void Press(EngineWorld world, string name)
    {
        // The pattern also fails on null, so a missing object, one without a button and a hidden
        // one are all waited for.
        for (var frame = 0; frame < MostFrames && Scenes.Find(name)?.Get<Button>() is not { Object.IsActiveInScene: true }; frame++)
            world.Step();
        world.Step(2);
        var at = Scenes.Find(name)!.Get<Button>()!.ScreenRect.Centre;
        World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(at));
    }

    [Fact]
    public void A_pause_stops_game_time_and_the_ball_and_opens_the_settings_over_the_run()
    {
        using var world = new EngineWorld();
        var pause = KickedOff(world);
        var (time, ball) = (Clock.Time, Ball);

        pause.TogglePause();
        world.Step(60);

        Assert.True(PauseController.IsPaused);
        Assert.Equal(0, Clock.TimeScale);
        // Sixty frames were stepped since the value was taken, yet game time has not moved.
        Assert.Equal(time, Clock.Time);
        Assert.Equal(ball, Ball);
        Assert.True(SettingsOpen);
        // The toggle opens the settings scene; the separate pause scene is another way to pause,
        // with its own test below.
        Assert.False(Scenes.IsLoaded(PauseScene.Name));
        Assert.True(GameManager.Instance!.gamePaused);
        Assert.False(Scenes.Find<SettingsController>()!.m_data.FromMenu);

        // Slow motion asked for while paused leaves the frozen clock alone.
        AnimationController.instance!.Slow(SlowMotion);
        Assert.Equal(0, Clock.TimeScale);
    }

    [Fact]
    public void Leaving_the_window_mid_run_pauses_it_once_and_coming_back_leaves_it_paused()
    {
        using var world = new EngineWorld();
        AppEventsController.Install();
        KickedOff(world);

        World.Step(EngineWorld.Frame, new InputFrame { Unfocused = true });
        world.Step(30);
        // A default input frame has Unfocused false, so this is the window getting its focus back.
        World.Step(EngineWorld.Frame, default);
        world.Step(30);

        Assert.True(PauseController.IsPaused);
        Assert.Equal(0, Clock.TimeScale);
        // Exactly one settings scene: neither losing focus nor regaining it opened a second.
        Assert.Equal(1, Scenes.Loaded.Count(scene => scene.Name == SettingsController.SCENE_NAME && scene.IsLoaded));
    }

    [Fact]
    public void Pressing_the_pause_button_while_the_ball_falls_into_its_window_grades_nothing()
    {
        using var world = new EngineWorld();
        var pause = KickedOff(world);
        var (run, ball) = (GameManager.Instance!, BallBehaviour.instance!);
        // Waits for the moment when a tap would count as a hit, so that a press leaking through
        // the button would show up as a grade.
        for (var frame = 0; frame < MostFrames && !(ball.goingDown && ball.isInRange); frame++)
            world.Step();

        var button = pause.Get<Button>()!.ScreenRect.Centre;
        World.Step(EngineWorld.Frame, new InputFrame(button, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(button));

        Assert.True(PauseController.IsPaused);
        Assert.Empty(run.scoredGrades);
        Assert.Equal(InputState.NoInput, run.inputState);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(SlowMotion)]
    public void Resume_counts_three_to_zero_on_real_time_and_plays_on_at_the_normal_pace(float pace)
    {
        using var world = new EngineWorld();
        var pause = KickedOff(world);
        // Paused from normal pace or from slow motion, the run must come back at 1 in both cases,
        // not at the pace it was paused with.
        Clock.TimeScale = pace;
        pause.TogglePause();
        Press(world, "Continue");

        var shown = new List<int> { pause.Count };
        var frames = 0;
        for (; frames < MostFrames && PauseController.IsPaused; frames++)
        {
            world.Step();
            // A number is noted just when it changes and while still paused, which leaves each
            // shown number in the list once.
            if (PauseController.IsPaused && shown[^1] != pause.Count)
                shown.Add(pause.Count);
        }

        // The press's own frame started the count.
        Assert.Equal([3, 2, 1, 0], shown);
        // The four numbers take about two seconds together, not one second each. The added frame
        // is the release inside Press, which came before this loop began counting. Game time is
        // frozen here, so the count can only run on real time.
        Assert.InRange((frames + 1) * EngineWorld.Frame, 2f, 2f + 2 * EngineWorld.Frame);
        Assert.Equal(1, Clock.TimeScale);
        Assert.False(SettingsOpen);
        Assert.False(GameManager.Instance!.gamePaused);
        var ball = Ball;
        world.Step(5);
        Assert.NotEqual(ball, Ball);
    }

    [Fact]
    public void Leaving_the_window_pauses_a_run_and_a_countdown_under_way_still_ends_in_play()
    {
        using var world = new EngineWorld();
        AppEventsController.Install();
        var pause = KickedOff(world);
        World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, Unfocused: true));
        // Read after the unfocused frame, so the pause must already hold by the end of that frame;
        // a later one would let the clock move on.
        var time = Clock.Time;
        world.Step(30);
        Assert.True(PauseController.IsPaused);
        Assert.Equal(time, Clock.Time);

        pause.OnContinueClick();
        World.Step(EngineWorld.Frame, default);
        // Focus is lost again during the countdown and stays lost. That must neither hold the
        // countdown up nor pause the run anew.
        World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, Unfocused: true));
        for (var frame = 0; frame < MostFrames && PauseController.IsPaused; frame++)
            World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, Unfocused: true));
        Assert.False(PauseController.IsPaused);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_button_pressed_again_plays_on_at_once_without_the_countdown(bool duringCountdown)
    {
        using var world = new EngineWorld();
        var pause = KickedOff(world);
        // Slow motion is set before the pause so that the final scale of 1 shows a reset and not a
        // restored value.
        Clock.TimeScale = SlowMotion;
        pause.TogglePause();
        world.Step(5);
        if (duringCountdown)
        {
            Press(world, "Continue");
            world.Step(20);
        }

        // Under the settings the button is covered: the game's own call, as on quitting; over the countdown, the button itself.
        if (duringCountdown)
            Press(world, PauseController.ButtonName);
        else
            pause.TogglePause();
        world.Step(2);

        Assert.False(PauseController.IsPaused);
        Assert.False(GameManager.Instance!.gamePaused);
        Assert.Equal(1, Clock.TimeScale);
        Assert.False(SettingsOpen);
        Assert.True(Scenes.Find<InputController>()!.canPerformInput);
        // A countdown already showing runs out its numbers; play did not wait for it.
        Assert.Equal(duringCountdown, pause.CountingDown);
        // Long enough for the leftover countdown to run out. Its end must not disturb play that
        // has already resumed, hence the second look at the time scale.
        world.Step(150);
        Assert.False(pause.CountingDown);
        Assert.Equal(1, Clock.TimeScale);
    }

    [Fact]
    public void The_pause_screen_of_its_own_freezes_the_run_until_its_countdown_ends_and_then_unloads()
    {
        using var world = new EngineWorld();
        KickedOff(world);
        // A static flag, set before the scene loads so that the screen comes up without its back
        // button; the retry button stays visible.
        PauseScreen.activeBackButton = false;
        Scenes.Load(PauseScene.Name, LoadMode.Additive);
        world.Step(3);
        Assert.Equal(0, Clock.TimeScale);
        Assert.True(GameManager.Instance!.gamePaused);
        var screen = Scenes.Find<PauseScreen>()!;
        Assert.False(screen.backButton!.IsActiveInScene);
        Assert.True(screen.retryButton!.IsActiveInScene);

        Press(world, "Resume");
        var frames = 0;
        for (; frames < MostFrames && Scenes.IsLoaded(PauseScene.Name); frames++)
            world.Step();

        // The loop ends when the pause scene is gone, so this measures the countdown and the
        // unload together: two seconds, give or take three frames.
        Assert.InRange(frames * EngineWorld.Frame, 2f - 3 * EngineWorld.Frame, 2f + 3 * EngineWorld.Frame);
        Assert.Equal(1, Clock.TimeScale);
        Assert.False(GameManager.Instance!.gamePaused);
    }

    [Fact]
    public void Leaving_in_slow_motion_goes_home_with_the_time_scale_and_physics_step_restored()
    {
        using var world = new EngineWorld();
        var pause = KickedOff(world);
        (Clock.TimeScale, Clock.FixedStep) = (SlowMotion, SlowStep);
        // Both the time scale and the physics step are off their defaults when the pause begins,
        // and the pause itself sets the scale to 0, so leaving has to put back two values.
        pause.TogglePause();
        world.Step(5);

        // Going home takes some frames, so the loop below waits for the home scene before anything
        // is checked.
        pause.Leave();
        for (var frame = 0; frame < MostFrames && !Scenes.IsLoaded(StartupRoute.Home); frame++)
            world.Step();

        Assert.True(Scenes.IsLoaded(StartupRoute.Home));
        Assert.False(Scenes.IsLoaded(GameScene.Name));
        // The paused flag is static and would outlive the run's scene, so it is checked after that
        // scene has gone.
        Assert.False(PauseController.IsPaused);
        Assert.Equal(1, Clock.TimeScale);
        Assert.Equal(Clock.DefaultFixedStep, Clock.FixedStep);
    }
}
