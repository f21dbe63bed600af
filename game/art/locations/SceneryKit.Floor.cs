namespace VarnokGameLogic;

/// <summary>Floors and their markings. Paint lies a little above the surface it is on, so that the two never fight.</summary>
public sealed partial class SceneryKit
{
    const float LineWidth = 0.1f;
    const float PaintLift = 0.008f;
    const int CircleSegments = 48;

    /// <summary>A level rectangle looking up, on whichever layer is given.</summary>
    public void Ground(SceneryLayer layer, float fromX, float toX, float nearZ, float farZ, float y, Colour colour)
    {
        this[layer].Quad(new(fromX, y, nearZ), new(toX, y, nearZ), new(toX, y, farZ), new(fromX, y, farZ), colour);
    }

    /// <summary>
    /// A playing court around the figure: a border band in the edge colour, the field, its boundary and a centre circle
    /// about the origin, where the figure stands.
    /// </summary>
    public void Court(float halfWidth, float nearZ, float farZ, float circleRadius, float border = 1.2f, bool halfwayLine = false)
    {
        Ground(SceneryLayer.Floor, -halfWidth - border, halfWidth + border, nearZ + border, farZ - border, 0, Palette.FloorEdge);
        Ground(SceneryLayer.Floor, -halfWidth, halfWidth, nearZ, farZ, PaintLift / 2, Palette.Floor);
        Lines(halfWidth, nearZ, farZ, circleRadius, halfwayLine);
    }

    /// <summary>Boundary lines, a centre circle and spot, and if asked a line across through the spot.</summary>
    public void Lines(float halfWidth, float nearZ, float farZ, float circleRadius, bool halfwayLine)
    {
        var floor = this[SceneryLayer.Floor];
        var (lines, y) = (Palette.Lines, PaintLift);
        var inset = halfWidth - LineWidth;
        Ground(SceneryLayer.Floor, -halfWidth, halfWidth, farZ + LineWidth, farZ, y, lines);
        Ground(SceneryLayer.Floor, -halfWidth, halfWidth, nearZ, nearZ - LineWidth, y, lines);
        Ground(SceneryLayer.Floor, -halfWidth, -inset, nearZ, farZ, y, lines);
        Ground(SceneryLayer.Floor, inset, halfWidth, nearZ, farZ, y, lines);
        if (halfwayLine)
            Ground(SceneryLayer.Floor, -halfWidth, halfWidth, LineWidth / 2, -LineWidth / 2, y, lines);
        floor.Ring(new(0, y * 1.5f, 0), circleRadius - LineWidth, circleRadius, CircleSegments, lines);
        floor.Disc(new(0, y * 1.5f, 0), 0.14f, 10, lines);
    }

    /// <summary>Square paving in two alternating tones, each slab a little varied.</summary>
    public void Paving(float fromX, float toX, float nearZ, float farZ, float slab, Colour first, Colour second)
    {
        var row = 0;
        for (var z = nearZ; z > farZ + 0.01f; z -= slab, row++)
        {
            var column = 0;
            for (var x = fromX; x < toX - 0.01f; x += slab, column++)
            {
                var tone = (row + column) % 2 == 0 ? first : second;
                Ground(SceneryLayer.Floor, x, Math.Min(x + slab, toX), z, Math.Max(z - slab, farZ), 0, Vary(tone, 0.03f));
            }
        }
    }

    /// <summary>Boards running along X, each plank its own shade, with dark gaps between them.</summary>
    public void Planks(float fromX, float toX, float nearZ, float farZ, float plank, Colour wood)
    {
        Ground(SceneryLayer.Floor, fromX, toX, nearZ, farZ, -PaintLift, wood.Darker(0.45f));
        for (var z = nearZ; z > farZ + 0.01f; z -= plank)
        {
            const float PlankLength = 4;
            for (var x = fromX - Between(0, PlankLength); x < toX; x += PlankLength)
            {
                var (left, right) = (Math.Max(x, fromX), Math.Min(x + PlankLength, toX));
                Ground(SceneryLayer.Floor, left + 0.02f, right - 0.02f, z - 0.02f, Math.Max(z - plank, farZ) + 0.02f, 0, Vary(wood, 0.06f));
            }
        }
    }
}
