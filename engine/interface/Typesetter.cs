using SkiaSharp;

namespace Varnok.Engine;

/// <summary>Text broken into lines at one font size: what a label measures and paints.</summary>
public sealed record TypeSet(string[] Lines, float[] Widths, FontFace Face, float FontSize, float LineHeight, float Ascent)
{
    public float Width => Widths.Length == 0 ? 0 : Widths.Max();

    public float Height => Lines.Length * LineHeight;

    public bool FitsIn(Vector2 box) => Width <= box.X + Typesetter.Tolerance && Height <= box.Y + Typesetter.Tolerance;

    /// <summary>The same lines drawn larger or smaller by the ratio.</summary>
    public TypeSet Scaled(float ratio) =>
        this with { Widths = [.. Widths.Select(width => width * ratio)], FontSize = FontSize * ratio, LineHeight = LineHeight * ratio, Ascent = Ascent * ratio };
}

/// <summary>Breaks text into lines, and finds the size at which it fits a box.</summary>
public static class Typesetter
{
    /// <summary>Measuring is not exact to the hundredth: a box this much too small still fits.</summary>
    public const float Tolerance = 0.5f;

    const float ShrinkStep = 0.94f;

    /// <summary>Lines of the text; with wrapping, words move to a new line where a line would pass the width (NaN: none).</summary>
    public static TypeSet Set(string text, FontFace face, float size, float width, bool wrap, float lineSpacing = 1)
    {
        var font = Fonts.Measuring(face, size);
        return Set(font, text, face, size, width, wrap, lineSpacing);
    }

    /// <summary>The largest size from the given one down to the smallest at which the text fits the box.</summary>
    public static TypeSet Fit(string text, FontFace face, float size, float smallest, Vector2 box, bool wrap, float lineSpacing = 1)
    {
        // One font resized through the tries, and only the last try kept: a label that shrinks does so on every repaint.
        var font = Fonts.Measuring(face, size);
        while (!Fits(font, text, face, box, wrap, lineSpacing) && size > smallest)
        {
            size = Math.Max(smallest, size * ShrinkStep);
            font.Size = size;
        }

        return Set(font, text, face, size, box.X, wrap, lineSpacing);
    }

    /// <summary>
    /// The size <see cref="Fit"/> would find for a set of one line, from the set's own measures scaled, without measuring again;
    /// NaN when the line would not stay one line.
    /// </summary>
    public static float FitScaled(TypeSet set, float size, float smallest, Vector2 box, bool wrap)
    {
        bool Across(float at) => set.Width * at / set.FontSize <= box.X + Tolerance;
        bool Fits(float at) => Across(at) && set.LineHeight * at / set.FontSize <= box.Y + Tolerance;
        while (!Fits(size) && size > smallest)
            size = Math.Max(smallest, size * ShrinkStep);
        return set.Lines.Length == 1 && (Across(size) || !wrap || !set.Lines[0].Contains(' ')) ? size : float.NaN;
    }

    static TypeSet Set(SKFont font, string text, FontFace face, float size, float width, bool wrap, float lineSpacing)
    {
        // A score or a count changes from frame to frame: one line as it stands is measured once and split nowhere.
        if (OneLine(font, text, width, wrap) is { } alone)
            return new([text], [alone], face, size, LineHeight(font, lineSpacing), -font.Metrics.Ascent);

        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || float.IsNaN(width))
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.MeasureText(longer) > width + Tolerance)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }

            lines.Add(line);
        }

        var widths = new float[lines.Count];
        for (var i = 0; i < widths.Length; i++)
            widths[i] = font.MeasureText(lines[i]);
        return new([.. lines], widths, face, size, LineHeight(font, lineSpacing), -font.Metrics.Ascent);
    }

    /// <summary>Whether the text at the font's size fits the box, as its set would; without wrapping, measured in place.</summary>
    static bool Fits(SKFont font, string text, FontFace face, Vector2 box, bool wrap, float lineSpacing)
    {
        if (OneLine(font, text, box.X, wrap) is { } alone)
            return alone <= box.X + Tolerance && LineHeight(font, lineSpacing) <= box.Y + Tolerance;

        if (wrap && !float.IsNaN(box.X))
            return Set(font, text, face, font.Size, box.X, wrap, lineSpacing).FitsIn(box);

        var (lines, widest) = (0, 0f);
        foreach (var range in text.AsSpan().Split('\n'))
        {
            lines++;
            widest = Math.Max(widest, font.MeasureText(text.AsSpan(range)));
        }

        return widest <= box.X + Tolerance && lines * LineHeight(font, lineSpacing) <= box.Y + Tolerance;
    }

    /// <summary>
    /// The text's width when it stands on one line just as it is: no line break, and wrapping would neither break it nor drop
    /// a space from it. Null otherwise.
    /// </summary>
    static float? OneLine(SKFont font, string text, float width, bool wrap)
    {
        if (text.Contains('\n'))
            return null;

        var wrapped = wrap && !float.IsNaN(width);
        if (wrapped && (text.StartsWith(' ') || text.EndsWith(' ') || text.Contains("  ", StringComparison.Ordinal)))
            return null;

        var measured = font.MeasureText(text);
        return !wrapped || measured <= width + Tolerance ? measured : null;
    }

    static float LineHeight(SKFont font, float lineSpacing)
    {
        var metrics = font.Metrics;
        return (metrics.Descent - metrics.Ascent + metrics.Leading) * lineSpacing;
    }

    /// <summary>Paints the lines into a box that starts at the origin.</summary>
    internal static void Paint(
        SKCanvas canvas, TypeSet set, Vector2 origin, Vector2 box, Vector2 align, Colour fill, Colour outline, float outlineWidth,
        bool struckThrough = false)
    {
        using var font = Fonts.Open(set.Face, set.FontSize);
        using var paint = new SKPaint { IsAntialias = true, Color = ToSkia(fill) };
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Color = ToSkia(outline),
            Style = SKPaintStyle.Stroke,
            StrokeWidth = outlineWidth * 2,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var top = origin.Y + (box.Y - set.Height) * align.Y;
        for (var i = 0; i < set.Lines.Length; i++)
        {
            var x = origin.X + (box.X - set.Widths[i]) * align.X;
            var y = top + i * set.LineHeight + set.Ascent;
            if (outline.A > 0 && outlineWidth > 0)
                canvas.DrawText(set.Lines[i], x, y, SKTextAlign.Left, font, stroke);
            canvas.DrawText(set.Lines[i], x, y, SKTextAlign.Left, font, paint);
            if (struckThrough)
            {
                // Through the middle of the small letters, a little past both ends of the line.
                var (thickness, past) = (MathF.Max(2, set.FontSize * 0.09f), set.FontSize * 0.08f);
                canvas.DrawRect(x - past, y - set.FontSize * 0.3f - thickness / 2, set.Widths[i] + 2 * past, thickness, paint);
            }
        }
    }

    internal static SKColor ToSkia(Colour colour)
    {
        static byte Channel(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
        return new(Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A));
    }
}
