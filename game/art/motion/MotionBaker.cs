/*
 * Turns a movement file into animator states, each with a body clip and a ball clip of the same
 * name. Bake rounds the file's times to frames, builds the one MotionTimeline that all the cuts
 * sample, and then derives the pivot, contacts and standing feet. CutStates splits the timeline by
 * the movement's kind and fixes the order of the states; Contacts picks states by index, so the
 * two must change together. BakeState samples one cut frame by frame and hands out the file's
 * events among the clips.
 */
namespace VarnokGameLogic;

/// <summary>Bakes a movement's key poses at 60 frames a second: the figure's bone turns and hips, and the ball's own clip.</summary>
public static class MotionBaker
{
    public const float Rate = AnimationClip.DefaultRate;
    public const string WindUp = "_Antecipation";
    public const string SwipeKick = "_Kick";
    public const string Idle = "Stand_Idle";

    /// <summary>The child of the ball's object that its clips move; the carried ball follows it.</summary>
    public const string BallPoint = "AnimatedBall";

    const string LeftMark = "_Left";

    /// <summary>
    /// The root is left out because it stays at the figure's origin. A bone's index here pairs its
    /// rotation buffer with its track in BakeState.
    /// </summary>
    static readonly Bone[] Animated = [.. Enum.GetValues<Bone>().Where(bone => bone != Bone.Root)];

    public static BakedMotion Bake(MotionFile file)
    {
        // Changes the caller's file in place, and must come first because the timeline and the
        // cuts are both made from that file.
        Snap(file);
        var timeline = new MotionTimeline(file);
        var states = CutStates(file).Select(cut => BakeState(timeline, cut)).ToList();
        var pivotName = PivotNameOf(file);
        // MotionCheck compares the ball with this point at time 0 of a kick-off's only state, but
        // at the start of the second state, the contact, for kinds with a wind-up.
        var pivot = file.Kind == MotionKind.KickOff ? timeline.FirstBall : timeline.ContactBall;
        return new BakedMotion
        {
            Name = file.Name,
            Kind = file.Kind,
            Side = file.Side,
            Mirrored = false,
            States = states,
            PivotName = pivotName,
            Pivot = pivot,
            OwnsPivot = pivotName is not null && (file.Pivot is null || file.Kind == MotionKind.Kickout),
            Contacts = Contacts(file, states),
            StandingFeet = StandingFeet(file),
            Shot = file.Camera is { } framing
                ? new CameraShot(framing.Name ?? file.Name, pivot, framing.Distance, framing.Height, framing.Angle)
                : null,
            WorstReach = timeline.WorstReach,
        };
    }

    /// <summary>Whether a movement has a mirror image for the other side.</summary>
    public static bool IsSided(string name) => name.Contains(LeftMark, StringComparison.Ordinal);

    /// <summary>
    /// Left is tried first, so only one direction of swap is made. A name with neither mark comes
    /// back unchanged.
    /// </summary>
    public static string MirrorName(string name) =>
        name.Contains(LeftMark, StringComparison.Ordinal) ? name.Replace(LeftMark, "_Right", StringComparison.Ordinal)
            : name.Replace("_Right", LeftMark, StringComparison.Ordinal);

    /// <summary>The state that ends a stall: every "Loop" of its name becomes "Kick".</summary>
    public static string StallKickName(string loop) => loop.Replace("Loop", "Kick", StringComparison.Ordinal);

    static string? PivotNameOf(MotionFile file) => file.Kind switch
    {
        MotionKind.Whole => null,
        _ => file.Pivot ?? file.Name,
    };

    // Cuts fall on frames, so that every clip's samples line up with its length.
    static void Snap(MotionFile file)
    {
        // For example, 0.51 s is 30.6 frames, which rounds to 31 and becomes about 0.517 s.
        static float OnFrame(float time) => MathF.Round(time * Rate) / Rate;
        file.Duration = OnFrame(file.Duration);
        file.Contact = OnFrame(file.Contact);
        file.Release = OnFrame(file.Release);
    }

    static IEnumerable<Cut> CutStates(MotionFile file)
    {
        var name = file.Name;
        var (contact, release, end) = (file.Contact, file.Release, file.Duration);
        switch (file.Kind)
        {
            case MotionKind.Juggle:
                yield return new(name + WindUp, 0, contact, "", false, null);
                yield return new(name, contact, end, "KickAnimation", file.Loop, null);
                break;
            case MotionKind.Stall:
                yield return new(name + WindUp, 0, contact, "", false, null);
                yield return new(name, contact, release, "StallAnimation", true, null);
                // The name must contain "Loop", or this state would share the name of the hold
                // before it.
                yield return new(StallKickName(name), release, end, "StallEndKickAnimation", false, Idle);
                break;
            case MotionKind.Swipe:
                yield return new(name + WindUp, 0, contact, "", false, null);
                yield return new(name, contact, end, "SpecialAnimation", false, null);
                // Overlaps the state above, which also runs to the end: this one replays the
                // stretch from the release. MotionCheck skips it by its earlier start.
                yield return new(name + SwipeKick, release, end, "KickAnimation", false, null);
                break;
            case MotionKind.Catch:
                yield return new(name + WindUp, 0, contact, "", false, null);
                yield return new(name, contact, end, file.Tag, false, file.Next ?? Idle);
                break;
            case MotionKind.Kickout:
                yield return new(name + WindUp, 0, contact, "", false, name);
                yield return new(name, contact, end, "Kickout", false, null);
                break;
            default:
                yield return new(name, 0, end, file.Tag, file.Loop, file.Next);
                break;
        }
    }

    static List<MotionContact> Contacts(MotionFile file, List<MotionState> states)
    {
        if (file.Spot is not { } spot)
            return [];

        var right = file.Side == MovementSide.Right;
        MotionContact At(int state, float time) => new(states[state].Name, time, spot, right);
        // Times are relative to the state's start. A stall is checked as the hold begins, as it
        // ends and as the kick begins; the last two are the same moment in two clips. Kick-offs
        // and whole movements have one state starting at 0, so the file's contact time serves
        // unchanged.
        return file.Kind switch
        {
            MotionKind.Stall => [At(1, 0), At(1, states[1].Body.Length), At(2, 0)],
            MotionKind.KickOff => [At(0, file.Contact)],
            MotionKind.Whole => [At(0, file.Contact)],
            _ => [At(1, 0)],
        };
    }

    /// <summary>
    /// Without an explicit setting, a sided movement stands on the opposite foot, so a left one
    /// plants foot 1, and an unsided one plants both.
    /// </summary>
    static int[] StandingFeet(MotionFile file) => file.Standing switch
    {
        Standing.Left => [0],
        Standing.Right => [1],
        Standing.Both => [0, 1],
        Standing.None => [],
        _ => file.Side switch
        {
            MovementSide.Left => [1],
            MovementSide.Right => [0],
            _ => [0, 1],
        },
    };

    static MotionState BakeState(MotionTimeline timeline, Cut cut)
    {
        var length = cut.End - cut.Start;
        // Both ends are sampled, so 0.5 s gives 31 frames; even an empty cut gets two.
        var frames = Math.Max(2, (int)MathF.Round(length * Rate) + 1);
        var body = new AnimationClip(cut.Name, length, Rate) { Loops = cut.Loop };
        var ball = new AnimationClip(cut.Name, length, Rate) { Loops = cut.Loop };
        var rotations = Animated.Select(_ => new Vector4[frames]).ToArray();
        var hips = new Vector4[frames];
        var ballPlaces = new Vector4[frames];
        var ballTurns = new Vector4[frames];
        // Starts from the turn the ball already has at the cut, so that a later state does not
        // begin again at zero.
        var spin = timeline.SpinAt(cut.Start, 1 / Rate);
        for (var i = 0; i < frames; i++)
        {
            var time = Math.Min(cut.Start + i / Rate, cut.End);
            var pose = timeline.PoseAt(time);
            for (var b = 0; b < Animated.Length; b++)
                rotations[b][i] = AsVector(pose.Local[(int)Animated[b]]);
            hips[i] = new(pose.Hips, 0);
            ballPlaces[i] = new(timeline.BallAt(time), 0);
            // Frame 0 already has its turn. The file's spin is in turns a second, so 2 adds 12
            // degrees a frame, and none while the ball is held.
            if (i > 0 && !timeline.HeldAt(time))
                spin += timeline.File.Spin * 360 / Rate;
            ballTurns[i] = AsVector(Maths.AxisAngle(Vector3.UnitX, spin));
        }

        body.Tracks.Add(new ClipTrack(BodyPose.PathOf(Bone.Hips), TrackProperty.Position, hips));
        for (var b = 0; b < Animated.Length; b++)
            body.Tracks.Add(new ClipTrack(BodyPose.PathOf(Animated[b]), TrackProperty.Rotation, rotations[b]));
        ball.Tracks.Add(new ClipTrack(BallPoint, TrackProperty.Position, ballPlaces));
        ball.Tracks.Add(new ClipTrack(BallPoint, TrackProperty.Rotation, ballTurns));

        var last = cut.End >= timeline.File.Duration - 1e-4f;
        foreach (var motionEvent in timeline.File.Events.OrderBy(e => e.Time))
        {
            // The end is exclusive except for a cut that reaches the movement's end. With cuts of
            // 0 to 0.5 and 0.5 to 1.2, an event at 0.5 goes to the second alone, and one at 1.2 is
            // still kept.
            var inside = motionEvent.Time >= cut.Start - 1e-4f && (motionEvent.Time < cut.End - 1e-4f || last);
            // The closing kick of a swipe carries no events, since the state it overlaps already
            // has them.
            if (!inside || cut.Name.EndsWith(SwipeKick, StringComparison.Ordinal) && timeline.File.Kind == MotionKind.Swipe)
                continue;

            // The tolerance admits an event just before the cut, which would otherwise get a
            // negative time.
            var time = Math.Max(0, motionEvent.Time - cut.Start);
            var clipEvent = new ClipEvent(time, motionEvent.Name, motionEvent.Text, motionEvent.Number);
            (motionEvent.Ball ? ball : body).Events.Add(clipEvent);
        }

        return new MotionState(cut.Name, body, ball, cut.Tag, cut.Loop, cut.Next, cut.Start);
    }

    public static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Normalised, because a value sampled between two frames need not have unit length.
    /// </summary>
    public static Quaternion AsQuaternion(Vector4 v) => Quaternion.Normalize(new(v.X, v.Y, v.Z, v.W));

    /// <summary>
    /// Start and End are seconds on the whole movement's timeline, not within the clip.
    /// </summary>
    readonly record struct Cut(string Name, float Start, float End, string Tag, bool Loop, string? Next);
}
