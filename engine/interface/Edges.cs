/*
 * Shrinks a rectangle by its four sides, as for a layout group's padding before children are
 * placed.
 */
namespace Varnok.Engine;

/// <summary>Space on each side of a rectangle, in interface units.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float all) : this(all, all, all, all) { }

    public Edges(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>
    /// Width and height stop at 0, but the corner still moves: width 10 with Left 8 and Right 6
    /// gives width 0 at X + 8.
    /// </summary>
    public Rect Inside(Rect rect) =>
        new(rect.X + Left, rect.Y + Top, Math.Max(0, rect.Width - Horizontal), Math.Max(0, rect.Height - Vertical));
}
