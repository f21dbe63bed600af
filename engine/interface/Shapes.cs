using SkiaSharp;

namespace Varnok.Engine;

/// <summary>White vector shapes that are tinted where they are drawn, made once for each size.</summary>
public static class Shapes
{
    static readonly Dictionary<int, Texture> roundedSquares = [];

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
}
