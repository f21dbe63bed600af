using SkiaSharp;

namespace Varnok.Engine;

/// <summary>Text broken into lines at one font size: what a label measures and paints.</summary>
public sealed record TypeSet(string[] Lines, float[] Widths, FontFace Face, float FontSize, float LineHeight, float Ascent)
{
    public float Width => Widths.Length == 0 ? 0 : Widths.Max();

    public float Height => Lines.Length * LineHeight;

    public bool FitsIn(Vector2 box) => Width <= box.X + Typesetter.Tolerance && Height <= box.Y + Typesetter.Tolerance;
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
        using var font = Fonts.Open(face, size);
        return Set(font, text, face, size, width, wrap, lineSpacing);
    }

    /// <summary>The largest size from the given one down to the smallest at which the text fits the box.</summary>
    public static TypeSet Fit(string text, FontFace face, float size, float smallest, Vector2 box, bool wrap, float lineSpacing = 1)
    {
        // One font resized through the tries, and only the last try kept: a label that shrinks does so on every repaint.
        using var font = Fonts.Open(face, size);
        while (!Fits(font, text, face, box, wrap, lineSpacing) && size > smallest)
        {
            size = Math.Max(smallest, size * ShrinkStep);
            font.Size = size;
        }

        return Set(font, text, face, size, box.X, wrap, lineSpacing);
    }

    static TypeSet Set(SKFont font, string text, FontFace face, float size, float width, bool wrap, float lineSpacing)
    {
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

    static float LineHeight(SKFont font, float lineSpacing)
    {
        var metrics = font.Metrics;
        return (metrics.Descent - metrics.Ascent + metrics.Leading) * lineSpacing;
    }

    /// <summary>Paints the lines into a box that starts at the origin.</summary>
    internal static void Paint(
        SKCanvas canvas, TypeSet set, Vector2 origin, Vector2 box, Vector2 align, Colour fill, Colour outline, float outlineWidth)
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
        }
    }

    internal static SKColor ToSkia(Colour colour)
    {
        static byte Channel(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
        return new(Channel(colour.R), Channel(colour.G), Channel(colour.B), Channel(colour.A));
    }
}
