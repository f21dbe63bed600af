/*
 * These tests check how the run's cameras move: the cuts between close-ups, the balance sway, the
 * zoom, the framing and the step back over the results. CameraAnimation is static and finds
 * cameras by their tag, so a test loads a scene with tagged cameras, or a whole run, before
 * calling it. Small scenes come from Cameras, which records the states each camera plays, or from
 * MainCamera, which puts the camera under a parent. Framing is checked by projecting points of the
 * world to the screen and comparing them with fractions of its height.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Animation;

[Collection(SharedEngine.Name)]
public sealed class CameraAnimationTests
{
    /// <summary>Two run cameras with the shipped close-ups, and the states each one is asked to play.</summary>
    static List<string>[] Cameras(EngineWorld world)
    {
        // One list per camera, made outside the scene so that the test can read them after
        // stepping.
        var asked = new[] { new List<string>(), new List<string>() };
        world.Load("Cameras", scene =>
        {
            foreach (var list in asked)
            {
                var camera = scene.Add("MainCamera").Add<Camera>();
                camera.Object.Tag = Camera.MainTag;
                camera.Object.Add(new Animator { Controller = MotionRig.CameraController });
                camera.Object.Add(new StateRecorder { Played = list });
            }
        });
        // The last close-up is remembered in static fields, so what an earlier test left behind is
        // cleared before this one starts.
        CameraAnimation.Reset();
        return asked;
    }

    /// <summary>
    /// Logs state changes rather than frames: a state held over many frames is listed once, and it
    /// is listed again if it returns after another.
    /// </summary>
    sealed class StateRecorder : Component
    {
        public List<string> Played { get; set; } = [];

        /// <summary>
        /// Runs late in the frame, with the aim of reading the state after the animator has moved
        /// on.
        /// </summary>
        protected override void OnLateFrame()
        {
            if (Get<Animator>()!.GetCurrentState(0).Name is { Length: > 0 } state && (Played.Count == 0 || Played[^1] != state))
                Played.Add(state);
        }
    }

    [Fact]
    public void Every_camera_cuts_from_close_up_to_close_up_and_a_name_without_one_only_leaves_the_last()
    {
        using var world = new EngineWorld();
        var cameras = Cameras(world);

        CameraAnimation.PlayCameraInAnimation("Chest_Stall_Loop");
        world.Step();
        CameraAnimation.PlayCameraInAnimation("Head_Juggle");
        world.Step();
        // Head_Idle has no close-up, so the request only plays the way out of Head_Juggle.
        CameraAnimation.PlayCameraInAnimation("Head_Idle");
        world.Step();
        // Nothing is open any more, so this must not add a second way out to the expected list.
        CameraAnimation.PlayCameraOutAnimation();
        world.Step();

        // Other states, such as the one a camera rests in, are filtered out by the suffix, leaving
        // only the ways in and out.
        Assert.All(cameras, played => Assert.Equal(
            ["Chest_Stall_Loop_In", "Head_Juggle_In", "Head_Juggle_Out"],
            played.Where(state => state.EndsWith(MotionControllers.ShotIn, StringComparison.Ordinal)
                || state.EndsWith(MotionControllers.ShotOut, StringComparison.Ordinal))));
        Assert.Null(CameraAnimation.lastOutAnimation);
    }

    [Fact]
    public void The_balance_sways_the_main_camera_a_metre_each_side_and_a_state_is_found_by_a_part_of_its_clips_name()
    {
        using var world = new EngineWorld();
        world.Load("Cameras", scene => MainCamera(scene).Object.Add(new Animator { Controller = MotionRig.CameraController }));
        // The camera's own clips place it under its parent, which the balance sways.
        var main = Scenes.FindTagged(Camera.MainTag).Single().Parent!;
        // Y and Z are set to values other than X's so that the check below can show that the sway
        // leaves them alone.
        main.Transform.LocalPosition = new Vector3(0, 1, 5);

        CameraAnimation.CameraBalance(1);
        world.Step();
        // After one frame the parent is already near the -1 side, and the tolerance covers the
        // little it has moved since. 61 frames later it stands at +1.
        Assert.Equal(-1, main.Transform.LocalPosition.X, 0.1f);
        world.Step(61);
        Assert.Equal(new Vector3(1, 1, 5), main.Transform.LocalPosition);
        // The full name of a close-up is not needed: Head_Juggle is part of Head_Juggle_In.
        // Head_Idle_In is part of no clip's name.
        Assert.True(CameraAnimation.CheckAnimationState("Head_Juggle"));
        Assert.False(CameraAnimation.CheckAnimationState("Head_Idle_In"));
    }

    /// <summary>A real run: the close-ups follow the throws, a failed swipe leaves its own, and the finishing kick the last.</summary>
    [Fact]
    public void Through_a_run_each_throw_cuts_to_its_close_up_a_failed_swipe_leaves_it_with_time_and_lens_put_back_and_the_end_leaves_the_last()
    {
        using var world = new EngineWorld();
        // The player traces from the first point: the path is missed at once.
        var swipe = AnimationHookTests.NeckRoll(2, 1, 0);
        var run = TrainingRun.Launch(world, new TrickData { id = 1, movementList = [AnimationHookTests.Juggle(), swipe, AnimationHookTests.Juggle()] });
        var ball = BallBehaviour.instance!;
        var camera = Scenes.FindTagged(Camera.MainTag).Select(found => found.Get<Camera>()).OfType<Camera>().Single();
        var shots = camera.Object.Get<Animator>()!;
        var seen = new List<(int Scored, MovementData? Movement, GameState State, string? In, string Shown, float Lens, float Scale)>();
        // Latches, so each disturbance is made once and whatever puts it back is not undone by the
        // next frame.
        var (slowed, zoomed) = (false, false);
        AnimationHookTests.Play(run, () => run.currentState == GameState.Finished && ball.onGround, _ =>
        {
            // Recorded before the disturbances below, so a changed time scale or lens first shows
            // in the following entry.
            seen.Add((run.scoredGrades.Count, run.currentMovement, run.currentState, CameraAnimation.lastInAnimation,
                (shots.IsInTransition(0) ? shots.GetNextState(0) : shots.GetCurrentState(0)).Name, camera.FieldOfView, Clock.TimeScale));
            // Slow motion the swipe starts out of, and a zoom its tracing is left in.
            if (!slowed && run.currentMovement == swipe && run.currentState == GameState.PreGame)
                (slowed, Clock.TimeScale) = (true, 0.5f);
            // The lens is narrowed only once tracing has begun, so the way out has something to
            // widen back.
            if (!zoomed && run.currentMovement == swipe && run.currentState == GameState.Game)
                (zoomed, camera.FieldOfView) = (true, 30);
        });

        Assert.Equal([BallHitRange.Perfect, BallHitRange.OutOfRange, BallHitRange.Perfect], run.scoredGrades);
        Assert.Contains(seen, frame => frame.Scored == 0 && frame.State == GameState.Game && frame.In == "Head_Juggle_In");
        var tracing = seen.FindIndex(frame => frame.Movement == swipe && frame.State == GameState.Game);
        // Time was halved during the swipe's PreGame, so a scale of 1 here shows that the start of
        // the swipe restored it.
        Assert.Equal(("Special_NeckRoll_In", 1f), (seen[tracing].In, seen[tracing].Scale));
        // Two grades mean that the juggle and the swipe have been scored, so this is the frame of
        // the swipe's miss.
        var missed = seen.FindIndex(frame => frame.Scored == 2);
        Assert.Equal((null, "Special_NeckRoll_Out"), (seen[missed].In, seen[missed].Shown));
        // The lens the tracing was left in widens back to the run's over half a second.
        Assert.InRange(seen[missed].Lens, 30.5f, 33);
        // 31 entries later the widening is over, and the lens must be back to the run's within
        // 0.01.
        Assert.Equal(CameraMoves.FieldOfView, seen[missed + 31].Lens, 0.01f);
        Assert.Equal((null, CameraMoves.FieldOfView), (seen[^1].In, seen[^1].Lens));
    }

    [Fact]
    public void The_zoom_tweens_every_camera_together_from_the_first_ones_field_of_view()
    {
        using var world = new EngineWorld();
        Cameras(world);
        var all = Scenes.FindTagged(Camera.MainTag).Select(found => found.Get<Camera>()!).ToArray();
        // The second camera starts from a different lens, so it can reach the shared value only if
        // the tween drives it too.
        all[1].FieldOfView = 20;

        CameraAnimation.ZoomInCamera(0.5f, Ease.Linear, 50, 0);
        // 40 frames are enough for the half-second zoom to finish before the values are compared.
        world.Step(40);

        Assert.All(all, camera => Assert.Equal(50, camera.FieldOfView, 0.01f));
    }

    [Fact]
    public void Every_shot_keeps_the_shoes_the_shadow_the_head_and_the_highest_ball_under_the_top_band()
    {
        using var world = new EngineWorld();
        Cameras(world);
        var camera = Scenes.FindTagged(Camera.MainTag)[0].Get<Camera>()!;
        camera.FieldOfView = CameraMoves.FieldOfView;
        var size = Device.ReferenceSize;
        // The highest arc a trick throws: two metres over a touch of the crown, and the ball's top over that.
        (string What, Vector3 Point)[] kept =
        [
            ("left shoe", new(0.15f, 0, 0)), ("right shoe", new(-0.15f, 0, 0)), ("shadow ahead", new(0, 0, 0.4f)),
            ("crown", new(0, 1.85f, 0)), ("highest ball", new(0, 3.98f, 0)), ("ball out to the side", new(0.6f, 3.5f, 0)),
        ];
        // The empty name stands for the wide view with no close-up playing. Distinct keeps a name
        // that occurs more than once from being checked again.
        foreach (var shot in MotionLibrary.Shipped.Shots.Select(shot => shot.Name).Distinct().Prepend(""))
        {
            if (shot.Length > 0)
                CameraAnimation.PlayCameraInAnimation(shot);
            // Lets the camera settle in the shot, because only the framing it rests in is judged
            // here and not the way there.
            world.Step(40);
            foreach (var (what, point) in kept)
            {
                // Screen Y grows downwards, so a point under the top band has a larger Y than the
                // band. The test for being in front is needed because a point behind the camera
                // can also be projected to a place on the screen.
                var seen = camera.WorldToScreen(point);
                Assert.True(camera.IsInFront(point) && seen.X is > 0 and < 720 && seen.Y > size.Y * CameraMoves.TopBand && seen.Y < size.Y,
                    $"{shot}: the {what} at {seen}");
            }

            // Leaves the shot and settles again, so the next one starts from the wide view.
            CameraAnimation.PlayCameraOutAnimation();
            world.Step(40);
        }
    }

    [Fact]
    public void The_bars_at_the_top_of_a_run_lie_inside_the_band_every_shot_keeps_the_ball_under_and_the_combo_strip_clear_of_them()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // The first load replaces what was there and the next two add to it, so all three displays
        // are on screen together, as the comparison needs.
        Scenes.Load(ComboController.SCENE_NAME);
        Scenes.Load(ChallengeScoreBarController.SCENE_NAME, LoadMode.Additive);
        Scenes.Load(StarsProgression.SCENE_NAME, LoadMode.Additive);
        world.Step(2);

        var band = Device.ReferenceSize.Y * CameraMoves.TopBand;
        Widget[] bars = [Scenes.Find<ChallengeScoreBarController>()!.Frame, Scenes.Find<StarsProgression>()!.Object.Child("Frame")!.Get<Widget>()!];
        // A bottom edge no smaller than the bar's height means that its top is not above the
        // screen. A bar 40 high with its bottom at 40 just touches the edge.
        Assert.All(bars, bar => Assert.InRange(bar.ScreenRect.Bottom, bar.ScreenRect.Height, band));

        // The champion's and the career's bars stood under the combo strip slid in over them: it keeps to the bottom, slid in,
        // beside the trick cards.
        var bar = Scenes.Find<ComboUIBar>()!;
        bar.Animate(true);
        // The strip slides in, so its rectangle is read only after 30 frames.
        world.Step(30);
        var strip = bar.Get<Widget>()!.ScreenRect;
        // Two rectangles overlap only if they cross on both axes, so the strip may share a bar's
        // width as long as it lies lower. The var pattern always matches and only names the
        // rectangle.
        Assert.All(bars, top => Assert.False(top.ScreenRect is var rect && rect.X < strip.Right && strip.X < rect.Right && rect.Y < strip.Bottom
            && strip.Y < rect.Bottom, $"{top.Object.Name} at {top.ScreenRect} under the strip at {strip}"));
        Assert.InRange(strip.Bottom, band, Device.ReferenceSize.Y - Theme.Margin);
        // The cards take up the left side of the screen, so the strip must start to the right of
        // the margin plus their width.
        Assert.True(strip.X >= Theme.Margin + RunDisplay.CardStripWidth, $"the strip at {strip} over the trick cards");
    }

    [Fact]
    public void Over_the_results_the_cameras_stand_back_so_the_whole_figure_stands_above_the_panel_and_the_replay_gets_the_span_back()
    {
        using var world = new EngineWorld();
        world.Load("Run", scene =>
        {
            var camera = MainCamera(scene);
            camera.FieldOfView = CameraMoves.FieldOfView;
            (camera.Transform.LocalPosition, camera.Transform.LocalRotation) = CameraMoves.Wide;
        });
        var run = Scenes.FindTagged(Camera.MainTag)[0].Get<Camera>()!;
        var height = Device.ReferenceSize.Y;
        // The reach of the raised hands, 2.4 above the ground, and the ground under the figure
        // stand for its whole height.
        var (hands, feet) = (new Vector3(0, 2.4f, 0), Vector3.Zero);

        // No step follows, so the call must place the cameras at once.
        CameraAnimation.LookOverResults(true);

        Assert.True(run.Transform.Position.Z > 0 && MathF.Abs(run.Transform.Position.X) < 1e-3f);
        // The hands must lie at the top limit or at most 3 percent of the screen's height below
        // it. This also keeps the camera from standing back too far.
        Assert.InRange(run.WorldToScreen(hands).Y, height * CameraMoves.ResultsTop, height * (CameraMoves.ResultsTop + 0.03f));
        // The feet may end up to 5 percent above the lower limit but not below it, where the panel
        // would cover them.
        Assert.InRange(run.WorldToScreen(feet).Y, height * (CameraMoves.ResultsBottom - 0.05f), height * CameraMoves.ResultsBottom);

        CameraAnimation.LookOverResults(false);

        // Back in the run's view the highest ball must again fit under the top band, a taller span
        // than the results need.
        Assert.InRange(run.WorldToScreen(new Vector3(0, 3.98f, 0)).Y, height * CameraMoves.TopBand, height);
        Assert.InRange(run.WorldToScreen(Vector3.Zero).Y, 0, height * CameraMoves.BottomEdge);
    }

    /// <summary>The main camera under a parent of its own, as a run places it: its clips move it within that parent.</summary>
    static Camera MainCamera(Varnok.Engine.Scene scene)
    {
        var camera = scene.Add("CameraParent").AddChild("MainCamera").Add<Camera>();
        camera.Object.Tag = Camera.MainTag;
        return camera;
    }
}
