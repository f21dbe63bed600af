/*
 * Checks the shipped movements by sampling their clips into world-space bone positions and
 * rotations and measuring those, not the authored keys. Small motions built in memory put single
 * poses through MotionTimeline's leg solver and look limit, and faulty ones through
 * MotionCheck.Verify, which must report them. The cases on Shipped run over the real library and
 * compare clips, mirrors, names and pivots. The kick-off and run-on cases attach generated
 * controllers to a scene object in an EngineWorld and step it frame by frame, so events and state
 * changes are seen as the running animator produces them.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Art.Motion;

/// <summary>Counts the ball's kick-off events, as the ball's follower receives them on the ball's own object.</summary>
sealed class KickOffEar : Component
{
    /// <summary>
    /// Only ever counts up, so a clip that sent the ball off twice would leave 2 here and fail the
    /// exact comparison with 1.
    /// </summary>
    public int Dispatched { get; private set; }

    public int Ended { get; private set; }

    /// <summary>
    /// No test calls this handler directly; it runs when the ball's clip raises the event, so its
    /// name has to stay the one the clip sends.
    /// </summary>
    void InitialKickDispatchBall() => Dispatched++;

    void InitialKickEnd() => Ended++;

    /// <summary>
    /// Receives its event without counting it; the kick-off case asserts on the two counters alone.
    /// </summary>
    void RematchBall() { }
}

/// <summary>
/// xUnit does not run the cases of one collection in parallel with each other. That matters here
/// because the animator cases put their figures into the static Scenes.Persistent.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class MotionTests
{
    /// <summary>
    /// Read by each case that examines real movements. A case that needs a faulty one builds a
    /// library of its own with MotionLibrary.FromFiles instead of changing this one.
    /// </summary>
    static MotionLibrary Shipped => MotionLibrary.Shipped;

    /// <summary>One key: the left ankle at a target, turned, with the knee's pole left to the foot or given.</summary>
    static MotionFile Reach(Vector3 ankle, Vector3 turn, Vector3? knee = null) => new()
    {
        Name = "Reach",
        Kind = MotionKind.Whole,
        Keys = [new KeyPose { T = 0, LeftFoot = ankle, LeftFootTurn = turn, LeftKnee = knee }],
    };

    /// <summary>
    /// Each row is an ankle target in metres, then the foot's pitch, yaw and roll in degrees. The
    /// fourth row puts the foot behind the body (z -0.33) with its pitch at 104, and the last one
    /// carries the left foot across to the right side (x -0.2), turned by 70 degrees.
    /// </summary>
    [Theory]
    [InlineData(0.13f, 0.09f, 0f, 0f, 8f, 0f)]
    [InlineData(0.1f, 0.25f, 0.2f, -4f, 6f, 0f)]
    [InlineData(0.11f, 0.5f, 0.34f, 25f, 6f, 0f)]
    [InlineData(0.13f, 0.46f, -0.33f, 104f, 0f, 0f)]
    [InlineData(0.3f, 0.4f, 0.3f, -10f, 40f, 0f)]
    [InlineData(-0.2f, 0.35f, 0.28f, 0f, -70f, 0f)]
    public void The_leg_reaches_its_target_and_bends_only_forwards(float x, float y, float z, float pitch, float yaw, float roll)
    {
        var target = new Vector3(x, y, z);
        var timeline = new MotionTimeline(Reach(target, new(pitch, yaw, roll)));
        var (positions, rotations) = timeline.PoseAt(0).World();

        // The ankle must arrive within a millimetre. This comes first because the knee checks
        // below say little about a leg that missed its target.
        Assert.InRange(Vector3.Distance(positions[(int)Bone.LeftFoot], target), 0, 0.001f);
        // The hinge axis is given for the rest pose, so the thigh's world rotation has to carry it
        // along before the bend is measured about it. A knee bent the wrong way gives an angle
        // below 0 and fails the range.
        var hinge = Vector3.Transform(MotionTimeline.RestHinge(Bone.LeftThigh), rotations[(int)Bone.LeftThigh]);
        var thigh = positions[(int)Bone.LeftShin] - positions[(int)Bone.LeftThigh];
        var shin = positions[(int)Bone.LeftFoot] - positions[(int)Bone.LeftShin];
        Assert.InRange(LimbSolver.BendAngle(thigh, shin, hinge), 0, 160);

        // The knee lies ahead of the line from hip to ankle, where a knee belongs, not behind it.
        var line = Vector3.Normalize(positions[(int)Bone.LeftFoot] - positions[(int)Bone.LeftThigh]);
        var knee = positions[(int)Bone.LeftShin] - positions[(int)Bone.LeftThigh];
        // Taking away the part of the knee's offset that runs along the hip-to-ankle line leaves
        // only how far it sticks out. With the line (0, -1, 0) and the knee at (0, -0.4, 0.1), the
        // dot product is 0.4 and (0, 0, 0.1) remains.
        var aside = knee - line * Vector3.Dot(knee, line);
        // Forwards follows the foot's yaw alone. With the pitch included, the row pitched by 104
        // degrees would turn this direction towards the floor and the comparison would mean
        // nothing.
        var ahead = Vector3.Transform(Vector3.UnitZ, Maths.FromAngles(new(0, yaw, 0)));
        Assert.True(Vector3.Dot(aside, ahead) > 0, $"the knee points {aside}");
    }

    [Fact]
    public void A_target_out_of_reach_is_met_along_its_line_and_reported()
    {
        // The target lies half a metre below the court, further than the leg can stretch. The
        // ankle has to stop above it, and the distance missed shows in WorstReach instead of as an
        // exception.
        var timeline = new MotionTimeline(Reach(new(0.1f, -0.5f, 0.2f), Vector3.Zero));

        var ankle = timeline.PoseAt(0).World().Positions[(int)Bone.LeftFoot];

        Assert.True(timeline.WorstReach > 0.3f);
        Assert.True(ankle.Y > -0.5f);
    }

    [Theory]
    [InlineData("Stand_Idle")]
    [InlineData("Head_Idle")]
    public void An_idle_breathes_the_head_rising_and_falling_through_its_loop(string name)
    {
        var idle = Shipped.Find(name)!.States[0].Body;

        // Steps 0 to 24 take in both ends of the clip, so the first sample is at time 0 and the
        // last at the full length. The seam check below relies on that.
        var heads = Enumerable.Range(0, 25)
            .Select(step => MotionCheck.Sample(idle, idle.Length * step / 24).World().Positions[(int)Bone.Head])
            .ToArray();

        // A centimetre and a half is a breath a player sees; less reads as a figure frozen in its pose.
        Assert.InRange(heads.Max(head => head.Y) - heads.Min(head => head.Y), 0.015f, 0.08f);
        // A head more than a millimetre away from its start at the end of the clip would jump each
        // time the loop begins again.
        Assert.InRange(Vector3.Distance(heads[0], heads[^1]), 0, 1e-3f);
    }

    [Theory]
    [InlineData("Special_AroundTheWorld_Left")]
    [InlineData("Foot_Stall_Loop_Left")]
    [InlineData("Heel_Juggle_Left")]
    public void The_mirror_is_the_mirror_image_and_mirroring_twice_gives_the_clip_back(string name)
    {
        var motion = Shipped.Find(name)!;
        var mirror = Shipped.Find(MotionBaker.MirrorName(name))!;
        // Zip pairs the states by position, so a motion and its mirror have to list their states
        // in the same order.
        foreach (var (state, mirrored) in motion.States.Zip(mirror.States))
        {
            // The round trip is compared without a tolerance: track order, paths and values must
            // come back exactly. Only the sampled poses further down are allowed a rounding error.
            var twice = MotionMirror.Mirror(MotionMirror.Mirror(state.Body));
            Assert.Equal(state.Name, twice.Name);
            foreach (var (track, back) in state.Body.Tracks.Zip(twice.Tracks))
            {
                Assert.Equal(track.Path, back.Path);
                Assert.Equal(track.Values, back.Values);
            }

            for (var time = 0f; time < state.Body.Length; time += 0.1f)
            {
                var (left, _) = MotionCheck.Sample(state.Body, time).World();
                var (right, _) = MotionCheck.Sample(mirrored.Body, time).World();
                // Position and bone are both mirrored. The left ankle reflected across the body
                // must land on the mirrored clip's right ankle, so a mirror that flipped positions
                // but kept the bones' sides would fail.
                foreach (var bone in Enum.GetValues<Bone>())
                    Assert.InRange(Vector3.Distance(Skeleton.Mirror(left[(int)bone]), right[(int)Skeleton.Mirror(bone)]), 0, 1e-4f);
                var ball = Skeleton.Mirror(MotionCheck.SampleBall(state.Ball, time));
                Assert.InRange(Vector3.Distance(ball, MotionCheck.SampleBall(mirrored.Ball, time)), 0, 1e-5f);
            }
        }

        Assert.Equal(Skeleton.Mirror(motion.Pivot), mirror.Pivot);
        Assert.Contains("_Right", mirror.Name);
    }

    [Fact]
    public void Every_shipped_movement_keeps_the_ball_on_its_spot_and_its_standing_foot_still()
    {
        // Verify returns a list of faults instead of throwing, so joining them into the message
        // shows every broken movement in one run.
        var faults = MotionCheck.Verify(Shipped);

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // An empty library would have no faults either, so the check counts for something only if
        // enough movements were there. Mirrored ones are left out, which makes a left and right
        // pair count once.
        var played = Shipped.Motions.Where(motion => !motion.Mirrored)
            .Where(motion => motion.Kind is MotionKind.Juggle or MotionKind.Stall or MotionKind.Swipe);
        Assert.True(played.Count() >= 30);
    }

    [Fact]
    public void On_one_foot_the_weight_is_over_the_standing_foot_and_the_eyes_are_on_the_ball()
    {
        // StandingFeet has one entry when the other foot is busy with the ball. Movements on two
        // feet are left out, since their weight need not lie to one side.
        var oneFooted = Shipped.Motions.Where(motion => motion.StandingFeet.Count == 1)
            .Where(motion => motion.Kind is MotionKind.Juggle or MotionKind.Stall or MotionKind.Swipe).ToList();
        Assert.NotEmpty(oneFooted);
        foreach (var motion in oneFooted)
        {
            // The second state at time 0 is the moment of the touch; the first state is the
            // wind-up, which the last part of this case samples.
            var contact = motion.States[1];
            var (positions, _) = MotionCheck.Sample(contact.Body, 0).World();
            // Foot 0 is the left one, on the positive X side, so the sign makes "towards the
            // standing foot" positive for both. Standing on the right foot, hips at X -0.05 give
            // 0.05 and pass, while hips at 0.05 give -0.05 and fail.
            var towardsStanding = motion.StandingFeet[0] == 0 ? 1 : -1;
            Assert.True(positions[(int)Bone.Hips].X * towardsStanding > 0.03f, $"{motion.Name} keeps its weight off the standing foot");
        }

        // Halfway through the wind-up the ball falls in front, well away from the head, and the face turns to it.
        var juggle = Shipped.Find("Foot_Juggle_Left")!.States[0];
        var time = juggle.Body.Length / 2;
        var (joints, turns) = MotionCheck.Sample(juggle.Body, time).World();
        var towardsBall = Vector3.Normalize(MotionCheck.SampleBall(juggle.Ball, time) - joints[(int)Bone.Head]);
        var facing = Vector3.Transform(Vector3.UnitZ, turns[(int)Bone.Head]);
        // Both vectors have length one, so their dot product is the cosine of the angle between
        // them. More than cos 30, about 0.866, means the face is less than 30 degrees off the
        // ball.
        Assert.True(Vector3.Dot(facing, towardsBall) > MathF.Cos(float.DegreesToRadians(30)), $"the face looks along {facing}");
    }

    /// <summary>One still pose, the ball hanging where it is given and the head on it: the hips, chest and head pitched as keyed.</summary>
    static MotionFile Looking(float lean, float headPitch, Vector3 ball) => new()
    {
        Name = "Looking",
        Kind = MotionKind.Whole,
        Keys =
        [
            new KeyPose { T = 0, HipsTurn = new(lean / 3, 0, 0), Chest = new(lean * 2 / 3, 0, 0), Head = new(headPitch, 0, 0), Look = "ball", Ball = ball, Held = true },
            new KeyPose { T = 1, Ball = ball, Held = true },
        ],
    };

    /// <summary>
    /// Measured from the head's world rotation, so the lean of the hips and chest counts along with
    /// the head's own turn.
    /// </summary>
    static float FaceUp(BodyPose pose) => MotionTimeline.FaceUp(pose.World().Rotations[(int)Bone.Head]);

    /// <summary>
    /// A row gives the body's lean, the head's keyed pitch and the expected tilt of the face, in
    /// degrees; negative pitch tips backwards. Looking spreads the lean one third to the hips and
    /// two thirds to the chest, so -40 becomes about -13.3 and -26.7.
    /// </summary>
    [Theory]
    // Arched back for a ball on the chest, a ball overhead: the face stops at the limit, the eyes do the rest.
    [InlineData(-40f, 0f, 45f)]
    // Upright under a ball overhead: the look alone lifts the face as far as the limit.
    [InlineData(0f, 0f, 45f)]
    // A head keyed back further is the movement's own, and the look adds nothing to it.
    [InlineData(0f, -60f, 60f)]
    public void The_look_tips_the_face_no_further_back_than_the_limit_with_the_bodys_lean(float lean, float headPitch, float faceUp)
    {
        // The ball hangs 3.4 m up and only 0.3 m ahead, which would pull the face almost straight
        // up without a limit. The sample is taken midway between the two keys, both of which hold
        // the ball at that spot.
        var pose = new MotionTimeline(Looking(lean, headPitch, new(0, 3.4f, 0.3f))).PoseAt(0.5f);

        Assert.InRange(FaceUp(pose), faceUp - 1.5f, faceUp + 1);
    }

    /// <summary>
    /// The limits are MotionTimeline's own constants, so changing one there moves the expectation
    /// here with it. The crown juggle is held to the limit for a ball on the head, the other
    /// movements to the general one.
    /// </summary>
    [Theory]
    // The first lesson's touch, in slow motion under a close-up from below: the head bows to the ball a moment later.
    [InlineData("Head_Juggle_Crown", MotionTimeline.OnHeadFaceUpLimit)]
    // Arched back under a high ball.
    [InlineData("Chest_Juggle", MotionTimeline.FaceUpLimit)]
    [InlineData("Kickoff_Chest", MotionTimeline.FaceUpLimit)]
    [InlineData("Chest_Stall_Loop", MotionTimeline.FaceUpLimit)]
    public void A_shipped_movement_keeps_its_face_under_the_limit_while_the_ball_comes_down(string name, float limit)
    {
        foreach (var state in Shipped.Find(name)!.States)
        {
            // Takes 41 samples from the first instant to the last and keeps the steepest. A single
            // sample over the limit by more than a degree fails the state.
            var worst = Enumerable.Range(0, 41).Max(step => FaceUp(MotionCheck.Sample(state.Body, state.Body.Length * step / 40)));
            Assert.True(worst <= limit + 1, $"{state.Name} tips the face {worst:0} degrees up");
        }
    }

    [Fact]
    public void The_check_finds_a_ball_off_its_spot_and_a_sliding_foot()
    {
        // Two separate mistakes go into one real movement: key 2 lets go of the ball and moves it
        // away from the foot, and key 1 shifts the right foot, which a left-footed juggle stands
        // on.
        var file = Content.Read<MotionFile>($"{MotionLibrary.Folder}/Foot_Juggle_Left");
        file.Keys[2].Held = false;
        file.Keys[2].Ball = new Vector3(0.4f, 0.6f, 0.4f);
        file.Keys[1].RightFoot = new Vector3(-0.13f, 0.09f, 0.1f);
        var faults = MotionCheck.Verify(MotionLibrary.FromFiles([("broken", file)]));

        // Searches the list instead of expecting an exact count, because one moved key may be
        // reported more than once.
        Assert.Contains(faults, fault => fault is { Part: MotionPart.Key, State: "Foot_Juggle_Left" } && fault.Problem.Contains("off the Instep"));
        Assert.Contains(faults, fault => fault.Part == MotionPart.RightFoot && fault.Problem.Contains("standing right foot slides"));
    }

    [Fact]
    public void Every_idle_breathes_through_its_loop_and_ends_where_it_starts()
    {
        // Picks looping motions by a case-sensitive "Idle" in the name. The minimum of three keeps
        // the loop below from passing because nothing matched.
        var idles = Shipped.Motions.Where(motion => motion.Name.Contains("Idle", StringComparison.Ordinal) && motion.States[0].Loop).ToList();
        Assert.True(idles.Count >= 3, string.Join(", ", idles));
        foreach (var motion in idles)
        {
            var clip = motion.States[0].Body;
            var chest = Enumerable.Range(0, 49).Select(step => MotionCheck.Sample(clip, clip.Length * step / 48).World().Rotations[(int)Bone.Chest]).ToList();
            // The angle between two unit quaternions is twice the arccosine of their dot product.
            // The absolute value is needed because q and -q are the same rotation, and the clamp
            // because a dot rounded just above 1 would make Acos return NaN. A dot of 0.9994 comes
            // out at about 4 degrees, the least accepted.
            var widest = chest.Max(turn => float.RadiansToDegrees(2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(turn, chest[0])), 0, 1))));
            Assert.True(widest >= 4, $"{motion.Name} moves its chest {widest:0.0} degrees, a figure frozen in its pose");

            // Compares all joints, not just the chest, so a hand or foot that ends 5 mm or more
            // from where it began also fails.
            var (first, last) = (MotionCheck.Sample(clip, 0).World().Positions, MotionCheck.Sample(clip, clip.Length).World().Positions);
            Assert.True(first.Zip(last).All(pair => Vector3.Distance(pair.First, pair.Second) < 0.005f), $"{motion.Name} jumps as it loops");
        }
    }

    /// <summary>
    /// Each row holds a name, the faulty middle key and words the reported problem must contain.
    /// </summary>
    public static TheoryData<string, KeyPose, string> Broken => new()
    {
        // The hips and a standing ankle lowered 4 cm put the sole through the court.
        { "sinking", new KeyPose { T = 0.5f, Hips = new(0, 0.9f, 0), LeftFoot = new(0.13f, 0.05f, 0) }, "sinks" },
        // The head thrown round in a frame and a half.
        { "snapping", new KeyPose { T = 0.025f, Head = new(0, 80, 0) }, "in one frame" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void The_check_finds_a_sole_through_the_floor_and_a_bone_that_snaps(string name, KeyPose fault, string words)
    {
        // The faulty key stands between a standing start at 0 and an end at 1, so a new row needs
        // a time between those two.
        var file = new MotionFile
        {
            Name = name,
            Kind = MotionKind.Whole,
            Duration = 1,
            Keys = [new KeyPose { T = 0, Look = "ahead", Head = Vector3.Zero, Hips = new(0, 0.935f, 0), LeftFoot = new(0.13f, 0.09f, 0) }, fault, new KeyPose { T = 1 }],
        };
        var faults = MotionCheck.Verify(MotionLibrary.FromFiles([(name, file)]));

        // Exactly one fault is wanted. That also proves that the surrounding keys raise none of
        // their own, which would blur what the row tests.
        Assert.True(faults.Count == 1 && faults[0].Problem.Contains(words, StringComparison.Ordinal), string.Join("\n", faults));
    }

    [Fact]
    public void Clips_are_found_by_their_whole_name_before_longer_names_that_contain_it()
    {
        // A search that took the first name containing the text could answer "Kickout" with
        // "Kickout_Antecipation", depending on the order of the clips. Looking up each clip by its
        // own name, as written and in lower case, rules that out.
        var controller = MotionControllers.Figure(Shipped);

        foreach (var clip in controller.Clips)
        {
            Assert.Equal(clip.Name, controller.FindClip(clip.Name)!.Name);
            Assert.Equal(clip.Name, controller.FindClip(clip.Name.ToLowerInvariant(), StringComparison.OrdinalIgnoreCase)!.Name);
        }

        Assert.Equal("Kickout", controller.FindClip("Kickout")!.Name);
    }

    [Fact]
    public void The_controllers_offer_what_the_run_plays()
    {
        // ToDictionary throws on a repeated key, so two states of the same name fail here before
        // any assertion.
        var names = MotionControllers.Figure(Shipped).Layers[0].States.ToDictionary(state => state.Name);
        var ballNames = MotionControllers.Ball(Shipped).Layers[0].States.Select(state => state.Name);

        // Compares the names in order, so the figure and the ball must list the same states in the
        // same sequence. A state played by name on one then exists on the other.
        Assert.Equal(names.Keys, ballNames);
        // These strings are lookup keys and have to match letter for letter, unusual spellings
        // included.
        string[] fixedNames =
        [
            "Stand_Idle", "Head_Idle", "Sited_Idle", "InitialKick_SecondPart", "Kickoff_Chest", "Kickoff_Chest_Antecipation", "Kickout",
            "Kickout_Antecipation", "Regret_Error", "CelebrationArvo", "CelebrationMortal", "CelebrationDance", "CelebrationWalking",
            "CelebrationSignature", "CelebrationItsme", "Special_ATW_speed",
        ];
        Assert.All(fixedNames, name => Assert.True(names.ContainsKey(name), name));
        // A stall loop needs two companions whose names are derived from its own: the kick that
        // ends it, found through its tag as well, and the wind-up that leads into it.
        foreach (var state in names.Values.Where(state => state.Tag == "StallAnimation"))
        {
            Assert.Contains("Loop", state.Name);
            Assert.Equal("StallEndKickAnimation", names[MotionBaker.StallKickName(state.Name)].Tag);
            Assert.True(names.ContainsKey(state.Name + MotionBaker.WindUp));
        }

        foreach (var state in names.Values.Where(state => state.Tag == "SpecialAnimation"))
        {
            Assert.True(names.ContainsKey(state.Name + MotionBaker.SwipeKick), state.Name);
            Assert.True(names.ContainsKey(state.Name + MotionBaker.WindUp), state.Name);
        }

        Assert.Equal(3, Shipped.KickOffs.Count());
        var shots = MotionControllers.Cameras(Shipped).Layers[0].States.Select(state => state.Name).ToHashSet();
        Assert.Contains("MiniGame_In", shots);
        foreach (var shot in Shipped.Shots)
        {
            Assert.Contains(shot.Name + MotionControllers.ShotIn, shots);
            Assert.Contains(shot.Name + MotionControllers.ShotOut, shots);
        }
        var pivots = Shipped.Pivots().Select(pivot => pivot.Name).ToHashSet();
        // Superset takes the required names first. The library may offer more pivots than these,
        // but none of these may be missing.
        HashSet<string> needed = ["Kickout_01", "Chest_Stall_Loop", "Foot_Stall_Loop_Left", "Foot_Stall_Loop_Right", .. Shipped.KickOffs];
        Assert.Superset(needed, pivots);
    }

    [Theory]
    [MemberData(nameof(KickOffs))]
    public void A_kick_offs_ball_clip_sends_the_ball_off_exactly_once(string kickOff)
    {
        using var world = new EngineWorld();
        var figure = new SceneObject("Figure");
        var animator = MotionRig.AttachBall(figure, MotionControllers.Ball(Shipped));
        // The counter has to sit on the animator's own object, because that is where the clip's
        // events arrive; on the figure it could miss them.
        var ear = animator.Object.Add<KickOffEar>();
        Scenes.Persistent.Add(figure);
        world.Step();

        animator.CrossFade(kickOff, 0.2f);
        var length = Shipped.Find(kickOff)!.States[0].Ball.Length;
        // Runs a second past the end of the clip. This covers the blend and the frame lost by
        // cutting to a whole number, and leaves time for a wrongly repeated event to be counted.
        world.Step((int)((length + 1) / EngineWorld.Frame));

        Assert.Equal(1, ear.Dispatched);
        Assert.Equal(1, ear.Ended);
        Assert.Equal(Shipped.Find(kickOff)!.Pivot, MotionCheck.SampleBall(Shipped.Find(kickOff)!.States[0].Ball, 0));
    }

    /// <summary>
    /// Taken from the library, so a kick-off added there gets a case of its own without a change
    /// here.
    /// </summary>
    public static TheoryData<string> KickOffs => [.. MotionLibrary.Shipped.KickOffs];

    [Theory]
    [InlineData("Kickout_Antecipation", "Kickout")]
    [InlineData("Foot_Stall_Kick_Left", "Stand_Idle")]
    [InlineData("Kickoff_Chest", "Stand_Idle")]
    public void A_state_runs_on_into_the_next_when_it_ends(string from, string to)
    {
        using var world = new EngineWorld();
        var figure = new SceneObject("Figure");
        var animator = MotionRig.Animate(figure, MotionControllers.Figure(Shipped));
        Scenes.Persistent.Add(figure);
        world.Step();

        animator.Play(from);
        // Half a second past the end is enough for the change of state, yet has to stay shorter
        // than the state that follows, or that one could run on in its turn.
        world.Step((int)((animator.FindClip(from)!.Length + 0.5f) / EngineWorld.Frame));

        Assert.Equal(to, animator.GetCurrentState(0).Name);
    }
}
