namespace Varnok.Engine;

public enum ImageFill
{
    /// <summary>All of it.</summary>
    Whole,

    /// <summary>From the left, by <see cref="Image.FillAmount"/>.</summary>
    Horizontal,

    /// <summary>From the bottom, by <see cref="Image.FillAmount"/>.</summary>
    Vertical,

    /// <summary>Clockwise from the top like a clock's hand, by <see cref="Image.FillAmount"/>: timers and rings.</summary>
    Radial,
}

/// <summary>A picture, or with none a flat colour with rounded corners: panels, faces, fills and icons.</summary>
public sealed class Image : Widget
{
    public Texture? Texture { get; set; }

    /// <summary>Multiplies the picture; with no picture, the colour itself.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>With no picture, the radius of the corners in interface units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Over 0, the picture's border of that width keeps its size while the middle stretches.</summary>
    public float Slice { get; set; }

    public ImageFill Fill { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>In shades of grey, for what is locked.</summary>
    public bool Grey { get; set; }

    /// <summary>Keeps the picture's proportions inside the box, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Degrees clockwise.</summary>
    public float Rotation { get; set; }

    protected internal override void Draw(DrawList list, in Rect clip)
    {
        var rect = ScreenRect;
        var texture = Texture;
        var slice = Slice;
        if (texture is null && CornerRadius > 0)
        {
            var radius = Math.Min(CornerRadius, Math.Min(rect.Width, rect.Height) / 2);
            (texture, slice) = (Shapes.RoundedSquare(radius), MathF.Round(radius));
        }

        if (PreserveAspect && texture is { Size: { X: > 0, Y: > 0 } size })
        {
            var scale = Math.Min(rect.Width / size.X, rect.Height / size.Y);
            var shown = size * scale;
            rect = new(rect.X + (rect.Width - shown.X) / 2, rect.Y + (rect.Height - shown.Y) / 2, shown.X, shown.Y);
        }

        var uv = new Rect(0, 0, 1, 1);
        var amount = Math.Clamp(FillAmount, 0, 1);
        switch (Fill)
        {
            case ImageFill.Horizontal:
                (rect, uv) = (rect with { Width = rect.Width * amount }, uv with { Width = amount });
                break;
            case ImageFill.Vertical:
                var height = rect.Height * amount;
                (rect, uv) = (rect with { Y = rect.Bottom - height, Height = height }, Rect.FromEdges(0, 1 - amount, 1, 1));
                break;
            case ImageFill.Radial when Shapes.RadialStep(amount) is var step && step < Shapes.RadialSteps:
                if (step == 0)
                    return;
                (texture, slice) = (Shapes.Radial(texture, step), 0);
                break;
        }

        if (rect.Width <= 0 || rect.Height <= 0)
            return;

        var style = (Grey || DrawnGrey ? QuadStyle.Grey : 0) | (slice > 0 ? QuadStyle.Sliced : 0);
        list.Quads.Add(new QuadDraw(rect, Tint.WithAlpha(Tint.A * DrawnOpacity))
        {
            Texture = texture,
            Uv = uv,
            Clip = clip,
            Slice = slice,
            Style = style,
            Rotation = Rotation,
        });
    }
}
