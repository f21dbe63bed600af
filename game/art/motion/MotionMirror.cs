namespace VarnokGameLogic;

/// <summary>Left for right: bones swap sides, positions flip across the centre line, and names trade "_Left" for "_Right".</summary>
public static class MotionMirror
{
    public static BakedMotion Mirror(BakedMotion motion) => new()
    {
        Name = BakedName(motion.Name),
        Kind = motion.Kind,
        Side = motion.Side switch
        {
            MovementSide.Left => MovementSide.Right,
            MovementSide.Right => MovementSide.Left,
            _ => MovementSide.Center,
        },
        Mirrored = !motion.Mirrored,
        States = [.. motion.States.Select(state => state with
        {
            Name = BakedName(state.Name),
            Body = Mirror(state.Body),
            Ball = Mirror(state.Ball),
            Next = state.Next is { } next ? BakedName(next) : null,
        })],
        PivotName = motion.PivotName is { } pivot ? BakedName(pivot) : null,
        Pivot = Skeleton.Mirror(motion.Pivot),
        OwnsPivot = motion.OwnsPivot,
        Contacts = [.. motion.Contacts.Select(contact => contact with { State = BakedName(contact.State), Right = !contact.Right })],
        StandingFeet = [.. motion.StandingFeet.Select(foot => 1 - foot)],
        Shot = motion.Shot is { } shot
            ? shot with { Name = BakedName(shot.Name), Target = Skeleton.Mirror(shot.Target), Angle = -shot.Angle }
            : null,
        WorstReach = motion.WorstReach,
    };

    /// <summary>The same motion on the other side: each track moves the mirrored object, turned and placed as its mirror image.</summary>
    public static AnimationClip Mirror(AnimationClip clip)
    {
        var mirrored = new AnimationClip(BakedName(clip.Name), clip.Length, clip.SampleRate) { Loops = clip.Loops };
        foreach (var track in clip.Tracks)
        {
            var values = track.Property switch
            {
                TrackProperty.Rotation => track.Values.Select(v => new Vector4(v.X, -v.Y, -v.Z, v.W)),
                TrackProperty.Position => track.Values.Select(v => v with { X = -v.X }),
                _ => track.Values,
            };
            mirrored.Tracks.Add(new ClipTrack(MirrorPath(track.Path), track.Property, [.. values]));
        }

        mirrored.Events.AddRange(clip.Events.Select(e => e with { Text = e.Text is { } text ? BakedName(text) : null }));
        return mirrored;
    }

    /// <summary>A path with each left bone named as the right one, and the other way round.</summary>
    public static string MirrorPath(string path) =>
        string.Join('/', path.Split('/').Select(part => Enum.TryParse<Bone>(part, out var bone) && Enum.IsDefined(bone)
            ? Skeleton.Mirror(bone).ToString()
            : part));

    static string BakedName(string name) => MotionBaker.MirrorName(name);
}
