using System.Runtime.CompilerServices;

namespace Varnok.Tools.Content;

/// <summary>
/// Every movement plays as the animator will play it: at each contact the ball lies on the body part, standing feet stay put,
/// limbs bend the natural way. Each fault is put on the file it comes from, a mirror's on the file it is made from.
/// </summary>
public sealed class MotionContentCheck : IContentCheck
{
    static readonly ConditionalWeakTable<ContentSet, Baking> Bakes = [];

    public string Name => "Movements touch the ball and keep their feet";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        var baking = Bake(content);
        if (baking.Library is not { } library)
            return baking.Breaks;

        var sources = baking.Files.ToDictionary(entry => entry.File.Name);
        return [.. baking.Breaks, .. MotionCheck.Verify(library).Select(fault => Place(fault, library, sources))];
    }

    /// <summary>The content's movements baked once for every check that needs them; null when none bake.</summary>
    public static MotionLibrary? Library(ContentSet content) => Bake(content).Library;

    static Baking Bake(ContentSet content) => Bakes.GetValue(content, static content =>
    {
        var files = new List<(string Path, MotionFile File)>();
        var breaks = new List<ContentBreak>();
        foreach (var path in content.Folder.List(MotionLibrary.Folder, "*.json").Order(StringComparer.Ordinal))
        {
            // A file that does not parse is the JSON check's to report.
            if (content.Json(path) is null)
                continue;
            try
            {
                files.Add((path, Json.Read<MotionFile>(content.Folder.ReadText(path), Json.Authored)));
            }
            catch (Exception failure) when (failure is System.Text.Json.JsonException or InvalidDataException or ArgumentException)
            {
                breaks.Add(new ContentBreak(path, "", $"is not a movement: {failure.Message}"));
            }
        }

        if (files.Count == 0)
            return new Baking(files, breaks, null);
        try
        {
            return new Baking(files, breaks, MotionLibrary.FromFiles(files));
        }
        catch (Exception failure) when (failure is InvalidDataException or ArgumentException or InvalidOperationException)
        {
            breaks.Add(new ContentBreak(MotionLibrary.Folder, "", $"the movements do not bake: {failure.Message}"));
            return new Baking(files, breaks, null);
        }
    });

    sealed record Baking(List<(string Path, MotionFile File)> Files, List<ContentBreak> Breaks, MotionLibrary? Library);

    /// <summary>A fault put on its movement's file and the field that moves the part at fault.</summary>
    static ContentBreak Place(MotionFault fault, MotionLibrary library, Dictionary<string, (string Path, MotionFile File)> sources)
    {
        var motion = library.Find(fault.Motion);
        var source = motion is { Mirrored: true } ? MirrorSource(fault.Motion) : fault.Motion;
        if (!sources.TryGetValue(source, out var origin))
            return new ContentBreak(MotionLibrary.Folder, "", fault.ToString());

        var mirrored = source != fault.Motion;
        var field = Field(fault, origin.File, motion, mirrored);
        return new ContentBreak(origin.Path, field, mirrored ? $"in its mirror {fault.Motion}, {fault.Problem}" : fault.Problem);
    }

    static string MirrorSource(string name) => name.Replace("_Right", "_Left", StringComparison.Ordinal);

    static string Field(MotionFault fault, MotionFile file, BakedMotion? motion, bool mirrored) => fault.Part switch
    {
        // The mirror's left foot is the file's right one.
        MotionPart.LeftFoot or MotionPart.RightFoot => (fault.Part == MotionPart.LeftFoot) != mirrored ? "leftFoot" : "rightFoot",
        MotionPart.Key when motion is not null =>
            KeyAt(file, (motion.States.FirstOrDefault(state => state.Name == fault.State)?.Start ?? 0) + fault.Time),
        MotionPart.Pivot => file.Pivot is null ? "contact" : "pivot",
        MotionPart.Camera => "camera",
        MotionPart.Events => "events",
        _ => "keys",
    };

    /// <summary>The key nearest a time on the timeline, which is where the pose at that time is set.</summary>
    static string KeyAt(MotionFile file, float time)
    {
        if (file.Keys.Count == 0)
            return "keys";
        var nearest = file.Keys.Select((key, index) => (Index: index, Off: MathF.Abs(key.T - time))).MinBy(key => key.Off).Index;
        return $"keys[{nearest}]";
    }
}
