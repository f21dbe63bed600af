using System.Security.Cryptography;
using SkiaSharp;

namespace Varnok.Tools.Tour;

/// <summary>
/// What the tour drew, looked at: a picture of one flat colour, or pixel for pixel another scene's, shows nothing of its own
/// scene (a screen left over the one asked for, a scene that never drew), unless the picture is of a scene empty by design.
/// </summary>
public sealed class PictureCheck(IEnumerable<string> places)
{
    /// <summary>
    /// Scenes whose picture drawn alone holds nothing of its own: a place is loaded beside a screen that films it, the debugging tool shows only
    /// in a development build, the lessons' layer is empty until a lesson plays, and the clean scene only clears the way.
    /// </summary>
    public static readonly IReadOnlySet<string> EmptyByDesign = new HashSet<string>(StringComparer.Ordinal)
    {
        "CleanScene", "DebugTool", "Tutorial",
    };

    readonly HashSet<string> empty = [.. EmptyByDesign, .. places];

    readonly Dictionary<string, (string Scene, string Picture)> seen = new(StringComparer.Ordinal);

    /// <summary>Why the picture shows nothing of its scene, or null when it does.</summary>
    public string? Fault(string scene, string picture, byte[] png)
    {
        if (empty.Contains(picture))
            return null;
        using var bitmap = SKBitmap.Decode(png);
        if (bitmap is null)
            return "it is no picture";

        var pixels = bitmap.GetPixelSpan();
        var first = pixels[..bitmap.BytesPerPixel];
        var flat = true;
        for (var at = 0; at < pixels.Length && flat; at += bitmap.BytesPerPixel)
            flat = pixels.Slice(at, bitmap.BytesPerPixel).SequenceEqual(first);
        if (flat)
            return "it is of one flat colour";

        var key = $"{bitmap.Width}x{bitmap.Height}:{Convert.ToHexString(SHA256.HashData(pixels))}";
        if (seen.TryGetValue(key, out var earlier) && earlier.Scene != scene)
            return $"it is the same picture as {earlier.Picture}";
        seen.TryAdd(key, (scene, picture));
        return null;
    }
}
