using System.Text.Json;

namespace Varnok.Tools.Tour;

/// <summary>
/// What a player would see wrong in a picture's words: a text key shown raw (one that reads as its own text in this language is
/// none), a text too long for its box or shrunk below a readable size, or, in another language, English words that the texts
/// translate (given as they stand where a key was meant); and two words of one component drawn into each other. The layout is
/// in the reference size, so a text that fits here fits every window of the same shape.
/// </summary>
public static class TextCheck
{
    /// <summary>In interface units: about 9 pixels in the smallest window of the shape, 405x720.</summary>
    const float SmallestReadable = 16;

    /// <summary>The faults of what is on screen; <paramref name="ids"/> when its captions are the art's ids, which no language translates.</summary>
    public static string[] Faults(GameDriver game, bool ids = false) => game.Get(() =>
    {
        var untranslated = Texts.Language == "en" || ids ? [] : EnglishOnly();
        return Interface.VisibleLabels
            .Where(static label => label.Text.Length > 0)
            .Select(label => Texts.Find(label.Text) is { } meant && meant != label.Text ? $"raw key \"{label.Text}\""
                : label.Lines is { } lines && !lines.FitsIn(label.ScreenRect.Size) ? $"does not fit: \"{label.Text}\""
                : label.Lines is { FontSize: < SmallestReadable } small ? $"too small to read ({small.FontSize:0}): \"{label.Text}\""
                : untranslated.Contains(label.Text) ? $"in English: \"{label.Text}\"" : null)
            .OfType<string>()
            .Concat(Touching())
            .Distinct()
            .ToArray();
    });

    /// <summary>
    /// Labels of one component whose letters are drawn into each other, as zone words over narrow zones can be in a longer language.
    /// </summary>
    static IEnumerable<string> Touching()
    {
        var shown = Interface.VisibleLabels.Where(static label => label.Text.Trim().Length > 0 && label.Lines is not null && label.DrawnOpacity > 0.5f)
            .Select(static label => (label.Text, label.Object.Parent, Ink: Letters(label))).ToArray();
        for (var first = 0; first < shown.Length; first++)
        {
            for (var second = first + 1; second < shown.Length; second++)
            {
                var (one, other) = (shown[first], shown[second]);
                if (one.Parent == other.Parent && one.Ink.Intersect(other.Ink) is { Width: > 0, Height: > 0 })
                    yield return $"words touch: \"{one.Text}\" and \"{other.Text}\"";
            }
        }
    }

    /// <summary>
    /// Where a label's letters stand: across its lines' width, from the first line's capitals down to the last line's baseline,
    /// so that a count set tight over its word, as the combo's, or two lines close in their leading, do not count as touching.
    /// </summary>
    static Rect Letters(Label label)
    {
        var (ink, lines) = (HeadRoomCheck.Ink(label), label.Lines!);
        var capitals = Fonts.Measuring(lines.Face, lines.FontSize).Metrics.CapHeight;
        var top = ink.Y + lines.Ascent - capitals;
        var baseline = ink.Y + (lines.Lines.Length - 1) * lines.LineHeight + lines.Ascent;
        return Rect.FromEdges(ink.X, top, ink.X + ink.Width, baseline);
    }

    /// <summary>The English texts that read otherwise in the current language, less those that are also its own words.</summary>
    static HashSet<string> EnglishOnly()
    {
        var (english, own) = (new HashSet<string>(StringComparer.Ordinal), new HashSet<string>(StringComparer.Ordinal));
        foreach (var path in Varnok.Engine.Content.Files.List(Texts.FolderName, "*.json"))
        {
            using var file = JsonDocument.Parse(Varnok.Engine.Content.Files.ReadBytes(path));
            foreach (var entry in file.RootElement.EnumerateObject())
            {
                if (entry.Value.TryGetProperty("en", out var inEnglish) && entry.Value.TryGetProperty(Texts.Language, out var translated)
                    && inEnglish.GetString() is { Length: > 0 } words && translated.GetString() is { } other)
                {
                    own.Add(other);
                    if (other != words)
                        english.Add(words);
                }
            }
        }

        english.ExceptWith(own);
        return english;
    }
}
