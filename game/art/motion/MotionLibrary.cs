namespace VarnokGameLogic;

/// <summary>
/// Every movement of the content folder "Motion", baked once at first use, with the mirror of each sided one: the clips of the figure
/// and of its ball, the pivots the ball is aimed at, and the camera's close-ups.
/// </summary>
public sealed class MotionLibrary
{
    public const string Folder = "Motion";

    static readonly Lazy<MotionLibrary> shipped = new(() => FromFiles(LoadFiles()));

    MotionLibrary(List<BakedMotion> motions) => Motions = motions;

    public static MotionLibrary Shipped => shipped.Value;

    /// <summary>Authored movements first, in file order, each followed by its mirror.</summary>
    public IReadOnlyList<BakedMotion> Motions { get; }

    /// <summary>Every state of every movement, shortest name first: a search by part of a name meets the whole name first.</summary>
    public IEnumerable<MotionState> States =>
        Motions.SelectMany(motion => motion.States).OrderBy(state => state.Name.Length).ThenBy(state => state.Name, StringComparer.Ordinal);

    public static List<(string Path, MotionFile File)> LoadFiles() =>
        [.. Content.Files.List(Folder, "*.json").Order(StringComparer.Ordinal).Select(path => (path, Content.Read<MotionFile>(path)))];

    public static MotionLibrary FromFiles(IEnumerable<(string Path, MotionFile File)> files)
    {
        var motions = new List<BakedMotion>();
        foreach (var (_, file) in files)
        {
            var baked = MotionBaker.Bake(file);
            motions.Add(baked);
            if (MotionBaker.IsSided(file.Name))
                motions.Add(MotionMirror.Mirror(baked));
        }

        return new MotionLibrary(motions);
    }

    public BakedMotion? Find(string name) => Motions.FirstOrDefault(motion => motion.Name == name);

    /// <summary>The body-part pivots, one a name, as the figure places them under its "BodyParts" object.</summary>
    public IEnumerable<(string Name, Vector3 Position, Vector3 Angles)> Pivots() =>
        Motions.Where(motion => motion.OwnsPivot && motion.PivotName is not null)
            .Select(motion => (motion.PivotName!, motion.Pivot, Vector3.Zero));

    /// <summary>The names of the kick-offs, which are also their clips' names and their pivots'.</summary>
    public IEnumerable<string> KickOffs => Motions.Where(motion => motion.Kind == MotionKind.KickOff).Select(motion => motion.Name);

    public IEnumerable<CameraShot> Shots => Motions.Select(motion => motion.Shot).OfType<CameraShot>();
}
