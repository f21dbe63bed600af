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
    /// Scenes whose picture drawn alone holds nothing of its own: a place is loaded beside a screen that films it, the debugging
    /// tool and the lesson editor show only in a development build, the lessons' layer is empty until a lesson plays, the
    /// level-up's, the live bonus's and the bag window's layers until a level, a bonus or a bag comes, and the clean scene only
    /// clears the way. Their states draw what they show.
    /// </summary>
    public static readonly IReadOnlySet<string> EmptyByDesign = new HashSet<string>(StringComparer.Ordinal)
    {
        "CleanScene", "DebugTool", "Tutorial", "TutorialWriter", "LevelUp", "LiveOps", "LootboxModal",
    };

    /// <summary>Pictures that are another's by design: the kit's sheet is the kit-check screen, filed among the art sheets.</summary>
    public static readonly IReadOnlyDictionary<string, string> SameByDesign = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [ArtSheets.KitSheet] = "KitCheck",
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
        if (seen.TryGetValue(key, out var earlier) && earlier.Scene != scene && SameByDesign.GetValueOrDefault(picture) != earlier.Picture)
            return $"it is the same picture as {earlier.Picture}";
        seen.TryAdd(key, (scene, picture));
        return null;
    }
}
