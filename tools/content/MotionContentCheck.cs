using System.Text.RegularExpressions;

namespace Varnok.Tools.Content;

/// <summary>
/// Every movement plays as the animator will play it: at each contact the ball lies on the body part, standing feet stay put,
/// limbs bend the natural way. Each fault is put on the file it comes from, a mirror's on the file it is made from.
/// </summary>
public sealed partial class MotionContentCheck : IContentCheck
{
    public string Name => "Movements touch the ball and keep their feet";

    public IEnumerable<ContentBreak> Find(ContentSet content)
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
            return breaks;

        MotionLibrary library;
        try
        {
            library = MotionLibrary.FromFiles(files);
        }
        catch (Exception failure) when (failure is InvalidDataException or ArgumentException or InvalidOperationException)
        {
            breaks.Add(new ContentBreak(MotionLibrary.Folder, "", $"the movements do not bake: {failure.Message}"));
            return breaks;
        }

        var sources = files.ToDictionary(entry => entry.File.Name);
        foreach (var fault in MotionCheck.Verify(library))
            breaks.Add(Place(fault, library, sources));
        return breaks;
    }

    /// <summary>A fault as the library words it ("Name: what"), put on its file and the field that moves the part at fault.</summary>
    static ContentBreak Place(string fault, MotionLibrary library, Dictionary<string, (string Path, MotionFile File)> sources)
    {
        var colon = fault.IndexOf(": ", StringComparison.Ordinal);
        var (name, problem) = colon < 0 ? ("", fault) : (fault[..colon], fault[(colon + 2)..]);
        var motion = library.Find(name);
        var source = motion is { Mirrored: true } ? MirrorSource(name) : name;
        if (!sources.TryGetValue(source, out var origin))
            return new ContentBreak(MotionLibrary.Folder, "", fault);

        var mirrored = source != name;
        var field = Field(problem, origin.File, motion, mirrored);
        return new ContentBreak(origin.Path, field, mirrored ? $"in its mirror {name}, {problem}" : problem);
    }

    static string MirrorSource(string name) => name.Replace("_Right", "_Left", StringComparison.Ordinal);

    static string Field(string problem, MotionFile file, BakedMotion? motion, bool mirrored)
    {
        if (SlidingFoot().Match(problem) is { Success: true } slide)
        {
            // The mirror's left foot is the file's right one.
            var left = slide.Groups[1].Value == "left" != mirrored;
            return left ? "leftFoot" : "rightFoot";
        }

        if (OffTheSpot().Match(problem) is { Success: true } touch && motion is not null)
        {
            var state = motion.States.FirstOrDefault(s => s.Name == touch.Groups[1].Value);
            var time = (state?.Start ?? 0) + float.Parse(touch.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            return KeyAt(file, time);
        }

        if (problem.Contains("pivot", StringComparison.Ordinal))
            return file.Pivot is null ? "contact" : "pivot";
        if (problem.Contains("close-up", StringComparison.Ordinal))
            return "camera";
        return problem.Contains("kick-off", StringComparison.Ordinal) ? "events" : "keys";
    }

    /// <summary>The key nearest a time on the timeline, which is where the pose at that time is set.</summary>
    static string KeyAt(MotionFile file, float time)
    {
        if (file.Keys.Count == 0)
            return "keys";
        var nearest = file.Keys.Select((key, index) => (Index: index, Off: MathF.Abs(key.T - time))).MinBy(key => key.Off).Index;
        return $"keys[{nearest}]";
    }

    [GeneratedRegex(@"^the standing (left|right) foot slides")]
    private static partial Regex SlidingFoot();

    [GeneratedRegex(@"^at (\S+) ([0-9.]+) s the ball is")]
    private static partial Regex OffTheSpot();
}
