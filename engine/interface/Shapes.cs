using SkiaSharp;

namespace Varnok.Engine;

/// <summary>White vector shapes that are tinted where they are drawn, made once for each size.</summary>
public static class Shapes
{
    /// <summary>A radial fill changes in steps this fine, so that a running timer makes a bounded number of pictures.</summary>
    public const int RadialSteps = 120;

    static readonly Dictionary<int, Texture> roundedSquares = [];
    static readonly Dictionary<(Texture?, int), Texture> radials = [];
    static readonly Dictionary<Texture, SKImage> sources = [];

    /// <summary>A square with rounded corners, to be drawn sliced with the radius as its border: a panel of any size.</summary>
    public static Texture RoundedSquare(float radius)
    {
        var r = Math.Max(1, (int)MathF.Round(radius));
        if (!roundedSquares.TryGetValue(r, out var texture))
            roundedSquares[r] = texture = PaintRoundedSquare(r);
        return texture;
    }

    // Apart from the lookup, so that a cached shape costs no closure.
    static Texture PaintRoundedSquare(int radius)
    {
        var side = 2 * radius + 2;
        return new Texture($"Rounded {radius}", side, side, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawRoundRect(0, 0, side, side, radius, radius, paint);
        });
    }

    /// <summary>How much of <see cref="RadialSteps"/> a radial fill of the amount shows.</summary>
    public static int RadialStep(float amount) => (int)MathF.Round(Math.Clamp(amount, 0, 1) * RadialSteps);

    /// <summary>The part of a picture (or of a white square) swept clockwise from the top by some steps out of all.</summary>
    public static Texture Radial(Texture? source, int step)
    {
        if (!radials.TryGetValue((source, step), out var texture))
            radials[(source, step)] = texture = PaintRadial(source, step);
        return texture;
    }

    static Texture PaintRadial(Texture? source, int step)
    {
        const int PlainSide = 64;
        var size = source?.Size ?? new Vector2(PlainSide);
        var (width, height) = ((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        return new Texture($"{source?.Name ?? "Square"} swept {step}/{RadialSteps}", width, height, canvas =>
        {
            using var builder = new SKPathBuilder();
            var (reach, middle) = (MathF.Max(width, height), new SKPoint(width / 2f, height / 2f));
            builder.MoveTo(middle);
            var around = new SKRect(middle.X - reach, middle.Y - reach, middle.X + reach, middle.Y + reach);
            builder.ArcTo(around, -90, 360f * step / RadialSteps, false);
            builder.Close();
            using var sweep = builder.Detach();
            canvas.ClipPath(sweep, antialias: true);
            if (source is null)
            {
                canvas.Clear(SKColors.White);
                return;
            }

            canvas.DrawImage(Pixels(source), new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear));
        });
    }

    static SKImage Pixels(Texture source)
    {
        lock (sources)
        {
            if (!sources.TryGetValue(source, out var image))
            {
                // Twice the picture's size, so that it stays sharp when the sweep is drawn large.
                using var bitmap = source.Rasterise((int)MathF.Ceiling(source.Size.X * 2), (int)MathF.Ceiling(source.Size.Y * 2));
                sources[source] = image = SKImage.FromBitmap(bitmap);
            }

            return image;
        }
    }
}
