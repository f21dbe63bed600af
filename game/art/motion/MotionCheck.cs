namespace VarnokGameLogic;

/// <summary>What of a movement's file a fault lies in, so that a checker can point at the field without reading the words.</summary>
public enum MotionPart
{
    /// <summary>The keys as a whole: a bend, a reach or a state that two movements make.</summary>
    Keys,

    /// <summary>The pose at one time of one state: <see cref="MotionFault.State"/> and <see cref="MotionFault.Time"/> say which.</summary>
    Key,
    Pivot,
    LeftFoot,
    RightFoot,
    Camera,
    Events,
}

/// <summary>One fault of a movement: its name, the words for a person, and the part of its file at fault.</summary>
public readonly record struct MotionFault(string Motion, string Problem, MotionPart Part = MotionPart.Keys, string? State = null, float Time = 0)
{
    public override string ToString() => $"{Motion}: {Problem}";
}

/// <summary>
/// Checks baked movements as they will play: from the clips' own samples, the ball lies on its spot at each contact and at its pivot,
/// standing feet stay put, knees and elbows bend only the natural way, and every keyed hand and foot is reached.
/// </summary>
public static class MotionCheck
{
    public const float ContactTolerance = 0.03f;
    public const float MostSlide = 0.02f;
    public const float MostShortfall = 0.01f;
    public const float LeastBend = -1;
    public const float MostBend = 165;

    /// <summary>An untapped juggle ends 0.1 below its pivot; the ball must get there before the floor stops it.</summary>
    public const float DropBelowPivot = 0.1f;

    const float FloorMargin = 0.03f;

    /// <summary>How far the sole may sink into the floor, in metres: the shoe's rubber, not the foot through the court.</summary>
    public const float MostSink = 0.01f;

    /// <summary>The most any bone turns in a sixtieth of a second, in degrees; more is a snap, not a movement.</summary>
    public const float MostTurnPerFrame = 35;

    // The heel, the ball of the foot and the tip of the shoe, on the bone each moves with, as they lie at rest.
    static readonly (Bone Bone, Vector3 Point)[] Soles =
    [
        (Bone.LeftFoot, new(0.135f, 0.005f, -0.06f)), (Bone.LeftFoot, new(0.135f, 0.005f, 0.08f)),
        (Bone.LeftToes, Skeleton.RestPosition(Bone.LeftToes) + MotionTimeline.ToeTip),
        (Bone.RightFoot, new(-0.135f, 0.005f, -0.06f)), (Bone.RightFoot, new(-0.135f, 0.005f, 0.08f)),
        (Bone.RightToes, Skeleton.RestPosition(Bone.RightToes) + MotionTimeline.ToeTip),
    ];

    static readonly (Bone Upper, Bone Lower, Bone End)[] Limbs =
    [
        (Bone.LeftThigh, Bone.LeftShin, Bone.LeftFoot), (Bone.RightThigh, Bone.RightShin, Bone.RightFoot),
        (Bone.LeftUpperArm, Bone.LeftForearm, Bone.LeftHand), (Bone.RightUpperArm, Bone.RightForearm, Bone.RightHand),
    ];

    /// <summary>Every fault found, each naming its movement; none for sound content.</summary>
    public static List<MotionFault> Verify(MotionLibrary library)
    {
        var faults = new List<MotionFault>();
        foreach (var duplicate in library.States.GroupBy(state => state.Name).Where(group => group.Count() > 1))
            faults.Add(new(duplicate.Key, "more than one movement makes this state"));
        var pivots = library.Motions.Where(m => m.OwnsPivot && m.PivotName is not null).GroupBy(m => m.PivotName!).ToDictionary(
            group => group.Key, group => group.First().Pivot);
        foreach (var motion in library.Motions)
            faults.AddRange(Verify(motion, pivots));
        return faults;
    }

    public static IEnumerable<MotionFault> Verify(BakedMotion motion, IReadOnlyDictionary<string, Vector3> pivots)
    {
        MotionFault Fault(string problem, MotionPart part = MotionPart.Keys) => new(motion.Name, problem, part);

        var states = motion.States.ToDictionary(state => state.Name);
        foreach (var contact in motion.Contacts)
        {
            var state = states[contact.State];
            var pose = Sample(state.Body, contact.Time);
            var ball = SampleBall(state.Ball, contact.Time);
            var miss = Vector3.Distance(ball, pose.BallOn(contact.Spot, contact.Right));
            if (miss > ContactTolerance)
            {
                yield return new(motion.Name, $"at {contact.State} {contact.Time:0.00} s the ball is {miss * 100:0.0} cm off the {contact.Spot}",
                    MotionPart.Key, contact.State, contact.Time);
            }
        }

        if (motion.PivotName is { } pivotName)
        {
            if (!pivots.TryGetValue(pivotName, out var pivot))
            {
                yield return Fault($"no movement places the pivot {pivotName}", MotionPart.Pivot);
            }
            else if (PivotState(motion) is var (state, time)
                && Vector3.Distance(SampleBall(state.Ball, time), pivot) is var off and > ContactTolerance)
            {
                yield return Fault($"the ball is {off * 100:0.0} cm from the pivot {pivotName} at its contact", MotionPart.Pivot);
            }

            var flown = motion.Kind is not (MotionKind.KickOff or MotionKind.Whole);
            if (flown && motion.Pivot.Y - DropBelowPivot < BodySurface.BallRadius + FloorMargin)
                yield return Fault($"the pivot is {motion.Pivot.Y:0.00} m high, so the floor stops an untapped ball before it ends", MotionPart.Pivot);
        }

        foreach (var (problem, part) in Frames(motion))
            yield return Fault(problem, part);

        if (motion.WorstReach > MostShortfall)
            yield return Fault($"a hand or foot falls {motion.WorstReach * 100:0.0} cm short of its key");
        var played = motion.Kind is MotionKind.Juggle or MotionKind.Stall or MotionKind.Swipe;
        if (played && motion.Shot is null && MotionControllers.HasCloseUp(motion.Name))
            yield return Fault("the run cuts to a close-up of it, and it has none", MotionPart.Camera);
        if (motion.Shot is { } shot && !MotionControllers.HasCloseUp(shot.Name))
            yield return Fault($"the close-up {shot.Name} is never cut to: its name has none of {Words}", MotionPart.Camera);
        if (motion.Kind == MotionKind.KickOff
            && motion.States.Sum(s => s.Ball.Events.Count(e => e.Name == "InitialKickDispatchBall")) != 1)
        {
            yield return Fault("a kick-off's ball clip must send the ball off exactly once", MotionPart.Events);
        }
    }

    static string Words => string.Join(", ", MotionControllers.CloseUpWords);

    static (MotionState State, float Time)? PivotState(BakedMotion motion) => motion.Kind switch
    {
        MotionKind.KickOff => (motion.States[0], 0),
        MotionKind.Whole => null,
        _ => (motion.States[1], 0),
    };

    /// <summary>Each frame of the timeline in order; a swipe's closing kick repeats the end of its trick and is skipped.</summary>
    static IEnumerable<(string Problem, MotionPart Part)> Frames(BakedMotion motion)
    {
        var planted = new Dictionary<int, Vector3>();
        var slides = new float[2];
        var (leastBend, mostBend) = (float.MaxValue, float.MinValue);
        var end = -1f;
        var (sink, sinkAt) = (0f, "");
        var (turn, turnAt) = (0f, "");
        Quaternion[]? previous = null;
        foreach (var state in motion.States)
        {
            if (state.Start < end - 1e-4f)
                continue;

            end = state.Start + state.Body.Length;
            for (var time = 0f; time <= state.Body.Length + 1e-4f; time += 1 / state.Body.SampleRate)
            {
                var (positions, rotations) = Sample(state.Body, time).World();
                foreach (var (bone, rest) in Soles)
                {
                    var depth = -(positions[(int)bone] + Vector3.Transform(rest - Skeleton.RestPosition(bone), rotations[(int)bone])).Y;
                    if (depth > sink)
                        (sink, sinkAt) = (depth, $"{state.Name} {time:0.00} s");
                }

                // From the last frame of one state to the first of the next too: the animator plays them one after the other.
                for (var bone = 1; previous is not null && bone < Skeleton.BoneCount; bone++)
                {
                    var angle = Between(previous[bone], rotations[bone]) * state.Body.SampleRate / 60;
                    if (angle > turn)
                        (turn, turnAt) = (angle, $"the {(Bone)bone} at {state.Name} {time:0.00} s");
                }

                previous = rotations;
                foreach (var foot in motion.StandingFeet)
                {
                    var ankle = positions[(int)(foot == 0 ? Bone.LeftFoot : Bone.RightFoot)] with { Y = 0 };
                    if (!planted.TryGetValue(foot, out var first))
                        planted[foot] = first = ankle;
                    slides[foot] = Math.Max(slides[foot], Vector3.Distance(first, ankle));
                }

                foreach (var (upper, lower, limbEnd) in Limbs)
                {
                    var hinge = Vector3.Transform(MotionTimeline.RestHinge(upper), rotations[(int)upper]);
                    var (first, second) = (positions[(int)lower] - positions[(int)upper], positions[(int)limbEnd] - positions[(int)lower]);
                    var bend = LimbSolver.BendAngle(first, second, hinge);
                    (leastBend, mostBend) = (Math.Min(leastBend, bend), Math.Max(mostBend, bend));
                }
            }
        }

        for (var foot = 0; foot < 2; foot++)
        {
            if (slides[foot] > MostSlide)
            {
                yield return ($"the standing {(foot == 0 ? "left" : "right")} foot slides {slides[foot] * 100:0.0} cm",
                    foot == 0 ? MotionPart.LeftFoot : MotionPart.RightFoot);
            }
        }

        if (sink > MostSink)
            yield return ($"a sole sinks {sink * 100:0.0} cm into the floor at {sinkAt}", MotionPart.Keys);
        if (turn > MostTurnPerFrame)
            yield return ($"{turnAt} turns {turn:0} degrees in one frame", MotionPart.Keys);
        if (leastBend < LeastBend)
            yield return ($"a knee or elbow bends backwards by {-leastBend:0} degrees", MotionPart.Keys);
        if (mostBend > MostBend)
            yield return ($"a knee or elbow folds to {mostBend:0} degrees", MotionPart.Keys);
    }

    static float Between(Quaternion a, Quaternion b) =>
        float.RadiansToDegrees(2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1)));

    /// <summary>The pose a clip gives at a time, sampled as the animator samples it.</summary>
    public static BodyPose Sample(AnimationClip clip, float time)
    {
        var pose = new BodyPose();
        foreach (var track in clip.Tracks)
        {
            var value = track.At(time * clip.SampleRate);
            var bone = Enum.Parse<Bone>(track.Path[(track.Path.LastIndexOf('/') + 1)..]);
            if (track.Property == TrackProperty.Position)
                pose.Hips = new(value.X, value.Y, value.Z);
            else
                pose.Local[(int)bone] = MotionBaker.AsQuaternion(value);
        }

        return pose;
    }

    public static Vector3 SampleBall(AnimationClip clip, float time)
    {
        var track = clip.Tracks.First(track => track.Property == TrackProperty.Position);
        var value = track.At(time * clip.SampleRate);
        return new(value.X, value.Y, value.Z);
    }
}
