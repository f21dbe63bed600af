namespace Varnok.Desktop;

/// <summary>Draws what a frame left behind: into the window, or offscreen into a picture.</summary>
public interface IFrameRenderer
{
    void Draw(DrawList list);

    /// <summary>The frame drawn offscreen at the given size, as PNG bytes.</summary>
    byte[] Screenshot(DrawList list, int width, int height);
}

/// <summary>How the 720x1280 interface sits in a picture of some size: scaled to fit, centred, bars on the long sides.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, int PixelWidth, int PixelHeight)
{
    public static Letterbox Fit(int pixelWidth, int pixelHeight)
    {
        var reference = Device.ReferenceSize;
        var scale = MathF.Min(pixelWidth / reference.X, pixelHeight / reference.Y);
        var offset = (new Vector2(pixelWidth, pixelHeight) - reference * scale) / 2;
        return new(scale, offset, pixelWidth, pixelHeight);
    }

    public Vector2 ToPixels(Vector2 point) => Offset + point * Scale;

    public Vector2 ToInterface(Vector2 pixel) => (pixel - Offset) / Scale;

    /// <summary>Whole pixels covering a rectangle of interface units, kept inside the picture.</summary>
    public (int X, int Y, int Width, int Height) ToPixels(Rect rect)
    {
        var topLeft = ToPixels(rect.Position);
        var bottomRight = ToPixels(new Vector2(rect.Right, rect.Bottom));
        var left = Math.Clamp((int)MathF.Round(topLeft.X), 0, PixelWidth);
        var top = Math.Clamp((int)MathF.Round(topLeft.Y), 0, PixelHeight);
        var right = Math.Clamp((int)MathF.Round(bottomRight.X), left, PixelWidth);
        var bottom = Math.Clamp((int)MathF.Round(bottomRight.Y), top, PixelHeight);
        return (left, top, right - left, bottom - top);
    }
}
