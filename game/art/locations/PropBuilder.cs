namespace VarnokGameLogic;

/// <summary>
/// Gathers flat-shaded, vertex-coloured triangles into one indexed mesh, so that a whole layer of scenery is a single draw.
/// Shapes are placed through <see cref="Placement"/>; faces that point away from the light can be darkened into the colours
/// for surfaces drawn without light.
/// </summary>
public sealed class PropBuilder
{
    const float TopShade = 1f;
    const float FrontShade = 0.9f;
    const float SideShade = 0.78f;
    const float UnderShade = 0.6f;

    readonly List<Vector3> positions = [];
    readonly List<Vector3> normals = [];
    readonly List<Colour> colours = [];
    readonly List<int> indices = [];

    /// <summary>Where shapes go: applied to every point and normal added after it is set.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    /// <summary>Bakes a fixed light into the colours: tops full, fronts a little darker, sides and undersides darker still.</summary>
    public bool BakeShade { get; set; }

    public int TriangleCount => indices.Count / 3;

    /// <summary>A flat face through its corners, counter-clockwise seen from the front; convex, three or more corners.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Colour colour)
    {
        if (corners.Length < 3)
            return;

        var first = positions.Count;
        var placed = new Vector3[corners.Length];
        for (var i = 0; i < corners.Length; i++)
            placed[i] = Vector3.Transform(corners[i], Placement);
        var normal = Vector3.Cross(placed[1] - placed[0], placed[2] - placed[0]).Normalised();
        var shaded = BakeShade ? Shade(colour, normal) : colour;
        foreach (var point in placed)
        {
            positions.Add(point);
            normals.Add(normal);
            colours.Add(shaded);
        }

        for (var i = 1; i < corners.Length - 1; i++)
            indices.AddRange(first, first + i, first + i + 1);
    }

    /// <summary>A flat fan from a middle point to a rim, its colour blending from the middle's to the rim's, for soft glows.</summary>
    public void Fan(Vector3 centre, ReadOnlySpan<Vector3> rim, Colour middle, Colour edge)
    {
        if (rim.Length < 3)
            return;

        var first = positions.Count;
        var placedCentre = Vector3.Transform(centre, Placement);
        var normal = Vector3.Cross(Vector3.Transform(rim[0], Placement) - placedCentre, Vector3.Transform(rim[1], Placement) - placedCentre)
            .Normalised();
        positions.Add(placedCentre);
        colours.Add(middle);
        foreach (var point in rim)
        {
            positions.Add(Vector3.Transform(point, Placement));
            colours.Add(edge);
        }

        for (var i = 0; i <= rim.Length; i++)
            normals.Add(normal);
        for (var i = 0; i < rim.Length; i++)
            indices.AddRange(first, first + 1 + i, first + 1 + (i + 1) % rim.Length);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Colour colour) => Polygon([a, b, c, d], colour);

    /// <summary>An upright rectangle facing +Z, centred on its bottom edge's middle.</summary>
    public void Card(Vector3 bottomCentre, float width, float height, Colour colour)
    {
        var (left, right) = (bottomCentre - Vector3.UnitX * (width / 2), bottomCentre + Vector3.UnitX * (width / 2));
        Quad(left, right, right + Vector3.UnitY * height, left + Vector3.UnitY * height, colour);
    }

    /// <summary>An axis-aligned box standing on its base's centre. The bottom is left out: nothing looks at it.</summary>
    public void Box(Vector3 baseCentre, Vector3 size, Colour colour, Colour? top = null)
    {
        var half = size / 2;
        var x0 = baseCentre.X - half.X;
        var x1 = baseCentre.X + half.X;
        var y0 = baseCentre.Y;
        var y1 = baseCentre.Y + size.Y;
        var z0 = baseCentre.Z - half.Z;
        var z1 = baseCentre.Z + half.Z;
        Quad(new(x0, y0, z1), new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), colour);
        Quad(new(x1, y0, z0), new(x0, y0, z0), new(x0, y1, z0), new(x1, y1, z0), colour);
        Quad(new(x1, y0, z1), new(x1, y0, z0), new(x1, y1, z0), new(x1, y1, z1), colour);
        Quad(new(x0, y0, z0), new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), colour);
        Quad(new(x0, y1, z1), new(x1, y1, z1), new(x1, y1, z0), new(x0, y1, z0), top ?? colour);
    }

    /// <summary>A square bar from one point to another, for posts, struts and lattice members.</summary>
    public void Beam(Vector3 from, Vector3 to, float thickness, Colour colour)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 0)
            return;

        var saved = Placement;
        var rotation = Maths.FromTo(Vector3.UnitY, along / length);
        Placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(from) * saved;
        Box(Vector3.Zero, new(thickness, length, thickness), colour);
        Placement = saved;
    }

    /// <summary>An upright prism of a few sides, tapering from one radius to another; a top radius of 0 makes a cone.</summary>
    public void Column(Vector3 baseCentre, float radius, float height, int sides, Colour colour, float? topRadius = null)
    {
        var top = topRadius ?? radius;
        for (var i = 0; i < sides; i++)
        {
            var (a, b) = (Around(i, sides), Around(i + 1, sides));
            var (lowA, lowB) = (baseCentre + a * radius, baseCentre + b * radius);
            var (highA, highB) = (baseCentre + a * top + Vector3.UnitY * height, baseCentre + b * top + Vector3.UnitY * height);
            if (top > 0)
                Quad(lowA, lowB, highB, highA, colour);
            else
                Polygon([lowA, lowB, highA], colour);
        }

        if (top > 0)
            Disc(baseCentre + Vector3.UnitY * height, top, sides, colour);
    }

    /// <summary>A flat round face looking up.</summary>
    public void Disc(Vector3 centre, float radius, int segments, Colour colour)
    {
        var rim = new Vector3[segments];
        for (var i = 0; i < segments; i++)
            rim[i] = centre + Around(i, segments) * radius;
        Polygon(rim, colour);
    }

    /// <summary>A flat band between two radii looking up, such as a painted circle, or a part of one.</summary>
    public void Ring(Vector3 centre, float inner, float outer, int segments, Colour colour, float fromTurn = 0, float toTurn = 1)
    {
        for (var i = 0; i < segments; i++)
        {
            var step = (toTurn - fromTurn) / segments;
            var (a, b) = (Around(fromTurn + step * i), Around(fromTurn + step * (i + 1)));
            Quad(centre + a * inner, centre + a * outer, centre + b * outer, centre + b * inner, colour);
        }
    }

    /// <summary>A faceted ball, for treetops, lamp globes and heads.</summary>
    public void Blob(Vector3 centre, Vector3 radii, Colour colour, int sides = 6, int bands = 4)
    {
        for (var band = 0; band < bands; band++)
        {
            var (lower, upper) = (Latitude(band, bands), Latitude(band + 1, bands));
            for (var i = 0; i < sides; i++)
            {
                var (a, b) = (Around(i, sides), Around(i + 1, sides));
                Vector3 Point(Vector3 around, (float Ring, float Height) at) =>
                    centre + new Vector3(around.X * at.Ring * radii.X, at.Height * radii.Y, around.Z * at.Ring * radii.Z);
                if (band == 0)
                    Polygon([Point(a, upper), Point(b, lower), Point(b, upper)], colour);
                else if (band == bands - 1)
                    Polygon([Point(a, lower), Point(b, lower), Point(a, upper)], colour);
                else
                    Quad(Point(a, lower), Point(b, lower), Point(b, upper), Point(a, upper), colour);
            }
        }
    }

    /// <summary>
    /// A smooth ellipsoid: its rings share their vertices, whose normals follow the surface, so that the light ramp bands it
    /// softly instead of showing facets.
    /// </summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, Colour colour, int sides = 24, int bands = 16)
    {
        var first = positions.Count;
        for (var band = 0; band <= bands; band++)
        {
            var (ring, height) = Latitude(band, bands);
            for (var i = 0; i <= sides; i++)
            {
                var around = Around(i, sides);
                var unit = new Vector3(around.X * ring, height, around.Z * ring);
                var normal = Vector3.Normalize(Vector3.TransformNormal(unit / radii, Placement));
                positions.Add(Vector3.Transform(centre + unit * radii, Placement));
                normals.Add(normal);
                colours.Add(BakeShade ? Shade(colour, normal) : colour);
            }
        }

        for (var band = 0; band < bands; band++)
        {
            for (var i = 0; i < sides; i++)
            {
                var low = first + band * (sides + 1) + i;
                var up = low + sides + 1;
                indices.AddRange(low, low + 1, up + 1);
                indices.AddRange(low, up + 1, up);
            }
        }
    }

    /// <summary>The whole gathering as one mesh. The builder can go on gathering for another.</summary>
    public Mesh Build(string name) => new(name)
    {
        Positions = [.. positions],
        Normals = [.. normals],
        Colours = [.. colours],
        Indices = [.. indices],
    };

    /// <summary>A point on the unit circle in the floor's plane, turning from +X towards -Z as the fraction grows.</summary>
    static Vector3 Around(float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        return new(cos, 0, -sin);
    }

    static Vector3 Around(int step, int steps) => Around((float)step / steps);

    static (float Ring, float Height) Latitude(int band, int bands)
    {
        var (sin, cos) = MathF.SinCos(MathF.PI * band / bands - MathF.PI / 2);
        return (cos, sin);
    }

    static Colour Shade(Colour colour, Vector3 normal)
    {
        var facingFront = MathF.Abs(normal.Z) >= MathF.Abs(normal.X);
        var shade = normal.Y > 0.5f ? TopShade : normal.Y < -0.5f ? UnderShade : facingFront ? FrontShade : SideShade;
        return new(colour.R * shade, colour.G * shade, colour.B * shade, colour.A);
    }
}
