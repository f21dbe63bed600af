/*
 * Tests the Animator by stepping a real world and looking at the pose, the current and next
 * states, and what hooks and event receivers were told. Rig puts a figure with one child into the
 * persistent scene, and its Hold and Ramp clips move that child along x, so HandX shows how states
 * are blended. Tally counts hook calls by state name and Listener records clip events. Each test
 * disposes its Rig, which disposes the EngineWorld inside it and so fails the test on any
 * unexpected fault.
 */
namespace Varnok.Tests.Engine.Animation;

/// <summary>A figure with one animated child, "Hand", and a controller built per test, in a fresh world.</summary>
sealed class Rig : IDisposable
{
    public const float Frame = EngineWorld.Frame;

    readonly EngineWorld world = new();

    public Rig(AnimatorController controller)
    {
        Root = new SceneObject("Figure");
        // The clips find this child by its name, so it has to match the "Hand" path in their
        // tracks.
        Hand = Root.AddChild("Hand");
        Animator = Root.Add(new Animator { Controller = controller });
        // Comes last, so the child and the animator are in place before the figure enters the
        // world.
        Scenes.Persistent.Add(Root);
    }

    public SceneObject Root { get; }

    public SceneObject Hand { get; }

    public Animator Animator { get; }

    public float HandX => Hand.Transform.LocalPosition.X;

    /// <summary>A clip that holds the hand at one x for its whole length.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1, bool loops = false, params ClipEvent[] events)
    {
        var clip = new AnimationClip(name, length) { Loops = loops };
        // Both samples are equal, so the hand is at x wherever in the clip the time falls, and any
        // other value a test sees comes from blending.
        clip.Tracks.Add(new ClipTrack("Hand", TrackProperty.Position, [new(x, 0, 0, 0), new(x, 0, 0, 0)]));
        clip.Events.AddRange(events);
        return clip;
    }

    /// <summary>A clip that moves the hand's x from one value to another over its length.</summary>
    public static AnimationClip Ramp(string name, float from, float to, float length)
    {
        // A rate of one sample per length spaces the two samples exactly one clip apart: a length
        // of 0.5 gives a rate of 2, with samples at 0 and 0.5 seconds.
        var clip = new AnimationClip(name, length, sampleRate: 1 / length);
        clip.Tracks.Add(new ClipTrack("Hand", TrackProperty.Position, [new(from, 0, 0, 0), new(to, 0, 0, 0)]));
        return clip;
    }

    public static void Step(float seconds = Frame) => World.Step(seconds, default);

    /// <summary>Steps whole frames for a time, returning the highest hand x seen.</summary>
    public float Run(float seconds)
    {
        var highest = float.MinValue;
        // The small tolerance keeps rounding in the summed time from adding a frame, so 0.5
        // seconds is 30 steps. For zero seconds nothing is stepped and the result is
        // float.MinValue.
        for (var time = 0f; time < seconds - 1e-5f; time += Frame)
        {
            Step();
            highest = Math.Max(highest, HandX);
        }

        return highest;
    }

    public void Dispose() => world.Dispose();
}

/// <summary>Counts what a state's hook is told.</summary>
sealed class Tally : StateHook
{
    public Dictionary<string, int> Entered { get; } = [];

    public Dictionary<string, int> Exited { get; } = [];

    public List<float> Updates { get; } = [];

    /// <summary>
    /// A state that was not entered has no key and counts as zero, which also lets OnEnter start
    /// its count from here.
    /// </summary>
    public int EnteredCount(string state) => Entered.GetValueOrDefault(state);

    public int ExitedCount(string state) => Exited.GetValueOrDefault(state);

    public override void OnEnter(Animator animator, in AnimatorStateInfo state, int layer) =>
        Entered[state.Name] = EnteredCount(state.Name) + 1;

    public override void OnUpdate(Animator animator, in AnimatorStateInfo state, int layer) => Updates.Add(state.NormalisedTime);

    public override void OnExit(Animator animator, in AnimatorStateInfo state, int layer) =>
        Exited[state.Name] = ExitedCount(state.Name) + 1;
}

/// <summary>Receives clip events by each of the three shapes a receiver may take.</summary>
sealed class Listener : Component
{
    public List<string> Heard { get; } = [];

    /// <summary>
    /// No code calls these three methods; clip events name them in strings, so a rename here must
    /// be made in the events too. The parameter decides what arrives: nothing, the event's number
    /// or its text.
    /// </summary>
    void Ping() => Heard.Add("ping");

    void Head(float time) => Heard.Add($"head {time}");

    void CallAnimation(string state) => Heard.Add($"call {state}");
}

[Collection(SharedEngine.Name)]
public sealed class AnimatorTests
{
    /// <summary>
    /// Puts the states in a single layer, index 0. The tests rely on the first state listed being
    /// the one the animator starts in.
    /// </summary>
    static AnimatorController Figure(params AnimatorState[] states) =>
        new("Figure") { Layers = { new AnimatorLayer("Base") { States = [.. states] } } };

    [Fact]
    public void A_kick_followed_in_the_same_frame_by_idle_is_still_seen()
    {
        using var rig = new Rig(Figure(new AnimatorState("Idle", Rig.Hold("idle", 0)), new AnimatorState("Kick", Rig.Hold("kick", 1))));
        Rig.Step();

        rig.Animator.CrossFade("Kick", 0.2f);
        rig.Animator.CrossFade("Idle", 1);
        var highest = rig.Run(0.25f);

        // The kick fades in over 0.2 s while idle takes it back over 1 s, so the hand reaches about 0.8 of the way.
        Assert.InRange(highest, 0.7f, 0.85f);
        // Only 0.25 of the one-second fade has passed, so Idle is still the next state and not yet
        // the current one.
        Assert.True(rig.Animator.GetNextState(0).Is("Idle"));
        rig.Run(1);
        Assert.Equal(0, rig.HandX, 3);
        Assert.True(rig.Animator.GetCurrentState(0).Is("Idle"));
        // With no transition running, the next state is reported with a length of zero.
        Assert.Equal(0, rig.Animator.GetNextState(0).Length);
    }

    [Fact]
    public void An_event_at_time_zero_fires_once()
    {
        using var rig = new Rig(Figure(new AnimatorState("Idle", Rig.Hold("idle", 0, events: new ClipEvent(0, "Ping")))));
        var listener = rig.Root.Add<Listener>();

        // Time zero is crossed in the first frame alone; the clip lasts one second and does not
        // loop, so a second ping would mean the start was counted twice.
        rig.Run(0.5f);

        Assert.Equal(["ping"], listener.Heard);
    }

    [Theory]
    [InlineData(1f, "call a")]
    [InlineData(3f, "call a,call b")]
    [InlineData(4f, "call a,call b,call a")]
    public void A_long_frame_fires_each_crossed_event_once_per_loop(float speed, string expected)
    {
        // From 0.05 seconds, speed 1 ends at 0.35 and passes only a; speed 3 ends at 0.95 and
        // passes both; speed 4 ends at 1.25, where a comes round again, so an event at the very
        // end of a frame's span counts.
        ClipEvent[] events = [new(0.25f, "CallAnimation", "a"), new(0.75f, "CallAnimation", "b")];
        var clip = Rig.Hold("loop", 0, 1, loops: true, events);
        using var rig = new Rig(Figure(new AnimatorState("Loop", clip)));
        var listener = rig.Root.Add<Listener>();
        Rig.Step(0.05f);

        // One frame of 0.3 s from 0.05 s: at speed 4 it reaches 1.25 s, past both events and into the second loop.
        rig.Animator.Speed = speed;
        Rig.Step(0.3f);

        Assert.Equal(expected, string.Join(",", listener.Heard));
    }

    [Fact]
    public void A_non_looping_state_runs_past_one_and_holds_its_last_pose()
    {
        using var rig = new Rig(Figure(new AnimatorState("Lift", Rig.Ramp("lift", 0, 2, 0.5f))));

        rig.Run(1);

        // One second over a clip of half a second is a normalised time of 2: the time is not
        // clamped at 1, though the pose stays at the ramp's last value.
        Assert.InRange(rig.Animator.GetCurrentState(0).NormalisedTime, 1.9f, 2.1f);
        Assert.Equal(2, rig.HandX, 3);
    }

    [Theory]
    [InlineData(AnimatorTime.Scaled, 0)]
    [InlineData(AnimatorTime.Unscaled, 0.5f)]
    public void Only_an_unscaled_animator_moves_in_a_pause(AnimatorTime mode, float expectedX)
    {
        using var rig = new Rig(Figure(new AnimatorState("Lift", Rig.Ramp("lift", 0, 1, 1))));
        rig.Animator.UpdateMode = mode;
        // Frames go on at their usual length while scaled time stands still. Half a second along a
        // one-second ramp from 0 to 1 puts the unscaled hand at 0.5. The scale is static, so the
        // finally block restores it.
        Clock.TimeScale = 0;
        try
        {
            rig.Run(0.5f);
        }
        finally
        {
            Clock.TimeScale = 1;
        }

        Assert.Equal(expectedX, rig.HandX, 2);
    }

    [Fact]
    public void Every_entered_state_is_exited_once_even_when_cut_short()
    {
        // One tally hooks all four states, and its counts are kept apart by state name.
        var tally = new Tally();
        using var rig = new Rig(Figure(
            new AnimatorState("A", Rig.Hold("a", 0)) { Hooks = [tally] },
            new AnimatorState("B", Rig.Hold("b", 1)) { Hooks = [tally] },
            new AnimatorState("C", Rig.Hold("c", 2)) { Hooks = [tally] },
            new AnimatorState("Never", Rig.Hold("never", 3)) { Hooks = [tally] }));
        Rig.Step();

        rig.Animator.CrossFade("B", 0.5f);
        rig.Run(0.1f);
        // The fade to B has run 0.1 of its 0.5 seconds, so B is cut short here and must still get
        // its exit.
        rig.Animator.CrossFade("C", 0.1f);
        rig.Run(0.1f);
        // Play replaces this fade before any frame runs, so "Never" is not entered and must not be
        // exited either. This differs from two CrossFade calls in one frame, where the first state
        // is still seen.
        rig.Animator.CrossFade("Never", 0.1f);
        rig.Animator.Play("A");
        rig.Run(0.5f);

        // A was entered at the start and again by Play, and is still running, so one exit is
        // outstanding.
        Assert.Equal((2, 1), (tally.EnteredCount("A"), tally.ExitedCount("A")));
        Assert.Equal((1, 1), (tally.EnteredCount("B"), tally.ExitedCount("B")));
        Assert.Equal((1, 1), (tally.EnteredCount("C"), tally.ExitedCount("C")));
        Assert.Equal((0, 0), (tally.EnteredCount("Never"), tally.ExitedCount("Never")));

        // A figure destroyed mid-state still leaves it.
        rig.Root.Destroy();
        // The destruction is given a frame to take effect before the last exit is counted.
        Rig.Step();
        Assert.Equal(2, tally.ExitedCount("A"));
    }

    [Fact]
    public void An_unknown_state_changes_nothing()
    {
        // The rig's world fails the test on any fault, so a warning is the most this may log.
        using var rig = new Rig(Figure(new AnimatorState("Idle", Rig.Hold("idle", 0))));

        rig.Animator.CrossFade("Nope", 0.2f);
        rig.Animator.Play("Nope");
        // Here the state exists but the layer does not, as the controller has layer 0 alone.
        rig.Animator.CrossFade("Idle", 0.2f, layer: 3);
        rig.Run(0.1f);

        Assert.True(rig.Animator.GetCurrentState(0).Is("Idle"));
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void Events_reach_receivers_on_the_animators_object_only()
    {
        // Covers each receiver shape in time order. All three events lie before 0.5 seconds, so
        // the run passes every one.
        var clip = Rig.Hold("kick", 0, events: [new(0.1f, "Ping"), new(0.2f, "Head", Number: 1.5f), new(0.3f, "CallAnimation", "Idle")]);
        using var rig = new Rig(Figure(new AnimatorState("Kick", clip)));
        var own = rig.Root.Add<Listener>();
        var child = rig.Hand.Add<Listener>();

        rig.Run(0.5f);

        // Both listeners have the same methods; the one on the hand stays empty because the
        // animator sits on the root.
        Assert.Equal(["ping", "head 1.5", "call Idle"], own.Heard);
        Assert.Empty(child.Heard);
    }

    [Fact]
    public void An_end_transition_fades_to_idle()
    {
        using var rig = new Rig(Figure(
            new AnimatorState("Idle", Rig.Hold("idle", 0)),
            new AnimatorState("Kick", Rig.Hold("kick", 1, 0.5f))
            {
                Tag = "KickAnimation",
                Transitions = [StateTransition.AtEnd("Idle", 0.2f)],
            }));
        // Idle is listed first and would otherwise be the starting state.
        rig.Animator.Play("Kick");

        // Kick lasts 0.5 seconds, so at 0.45 no fade has begun. At 0.55 the fade that began at the
        // end is under way with Kick still current, and at 0.85 its 0.2 seconds are over.
        rig.Run(0.45f);
        Assert.Equal(0, rig.Animator.GetNextState(0).Length);
        Assert.True(rig.Animator.GetCurrentState(0).HasTag("KickAnimation"));

        rig.Run(0.1f);
        Assert.True(rig.Animator.GetNextState(0).Is("Idle"));
        Assert.True(rig.Animator.GetCurrentState(0).Is("Kick"));

        rig.Run(0.3f);
        Assert.True(rig.Animator.GetCurrentState(0).Is("Idle"));
        Assert.Equal(0, rig.HandX, 3);
    }

    [Fact]
    public void A_trigger_lets_its_transition_go_once()
    {
        // The same trigger guards both directions and the fades take no time, so a trigger left
        // set would send the figure back to Idle on a following frame. Ending in Kick with "go"
        // cleared shows that the first transition used it up.
        var go = new TransitionCondition("go", ConditionTest.IsSet);
        var controller = new AnimatorController("Figure")
        {
            Parameters = { new AnimatorParameter("go", ParameterKind.Trigger) },
            Layers =
            {
                new AnimatorLayer("Base")
                {
                    States =
                    {
                        new AnimatorState("Idle", Rig.Hold("idle", 0)) { Transitions = [StateTransition.When("Kick", 0, go)] },
                        new AnimatorState("Kick", Rig.Hold("kick", 1)) { Transitions = [StateTransition.When("Idle", 0, go)] },
                    },
                },
            },
        };
        using var rig = new Rig(controller);

        rig.Animator.SetTrigger("go");
        rig.Run(0.2f);

        Assert.True(rig.Animator.GetCurrentState(0).Is("Kick"));
        Assert.False(rig.Animator.GetBool("go"));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void A_higher_layer_overrides_by_its_weight(float weight, float expectedX)
    {
        var upper = new AnimationClip("wave", 1);
        // This position track replaces all three axes, not just x. At weight 0.5 the hand goes
        // halfway from (0, 3, 0) to (1, 0, 0), which is (0.5, 1.5, 0).
        upper.Tracks.Add(new ClipTrack("Hand", TrackProperty.Position, [new(1, 0, 0, 0)]));
        var lower = new AnimationClip("stand", 1);
        lower.Tracks.Add(new ClipTrack("Hand", TrackProperty.Position, [new(0, 3, 0, 0)]));
        // An empty path means the animator's own object. The upper layer has no scale track, so
        // the root's scale stays 2 at every weight tested.
        lower.Tracks.Add(new ClipTrack("", TrackProperty.Scale, [new(2, 2, 2, 0)]));
        var controller = new AnimatorController("Figure")
        {
            Layers =
            {
                new AnimatorLayer("Base") { States = [new AnimatorState("Stand", lower)] },
                new AnimatorLayer("Arms") { Weight = weight, States = [new AnimatorState("Wave", upper)] },
            },
        };
        using var rig = new Rig(controller);

        rig.Run(0.1f);

        Assert.Equal(new Vector3(expectedX, 3 * (1 - weight), 0), rig.Hand.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), rig.Root.Transform.LocalScale);
    }

    [Fact]
    public void An_opacity_track_fades_the_element_on_the_named_object()
    {
        var clip = new AnimationClip("fade_in", 1, sampleRate: 1);
        // Opacity is read from the first component of each sample; halfway between 0 and 1 gives
        // the 0.5 expected below.
        clip.Tracks.Add(new ClipTrack("Hand", TrackProperty.Opacity, [new(0, 0, 0, 0), new(1, 0, 0, 0)]));
        using var rig = new Rig(Figure(new AnimatorState("FadeIn", clip)));
        var panel = rig.Hand.Add<Faded>();

        rig.Run(0.5f);

        Assert.Equal(0.5f, panel.Opacity, 1);
    }

    [Fact]
    public void Clips_are_found_by_the_first_name_that_contains_the_text()
    {
        // "Female_Face" contains "male", so it wins by coming first. "face" in lower case matches
        // just the second name, until case is ignored.
        var controller = Figure(new AnimatorState("A", Rig.Hold("Female_Face", 0)), new AnimatorState("B", Rig.Hold("male_face", 0)));
        using var rig = new Rig(controller);

        Assert.Equal("Female_Face", rig.Animator.FindClip("male")?.Name);
        Assert.Equal("male_face", rig.Animator.FindClip("face")?.Name);
        Assert.Equal("Female_Face", rig.Animator.FindClip("face", StringComparison.OrdinalIgnoreCase)?.Name);
        Assert.Null(rig.Animator.FindClip("Idle"));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var clip = Rig.Hold("loop", 0, 0.5f, loops: true, new ClipEvent(0, "Ping"), new ClipEvent(0.25f, "Head", Number: 1));
        using var rig = new Rig(Figure(new AnimatorState("Loop", clip) { Hooks = [new Quiet()] },
            new AnimatorState("Other", Rig.Hold("o", 1))));
        rig.Root.Add<Silent>();
        // Runs the same loops, events and double fade as the measured part, so whatever is created
        // on first use exists before the count starts.
        rig.Run(1);
        rig.Animator.CrossFade("Other", 0.3f);
        rig.Animator.CrossFade("Loop", 0.3f);
        rig.Run(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(1);
        rig.Animator.CrossFade("Other", 0.3f);
        rig.Animator.CrossFade("Loop", 0.3f);
        rig.Run(1);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    sealed class Faded : Component, IHasOpacity
    {
        public float Opacity { get; set; } = 1;
    }

    sealed class Quiet : StateHook;

    /// <summary>
    /// Counts events instead of recording them as Listener does, since building strings and growing
    /// a list would show up in the measured bytes.
    /// </summary>
    sealed class Silent : Component
    {
        public int Heard { get; private set; }

        void Ping() => Heard++;

        void Head(float time) => Heard += (int)time;
    }
}
