namespace VarnokGameLogic;

/// <summary>The mid-ground props: fences, painted walls, lamps, trees, a crowd, floodlights.</summary>
public sealed partial class SceneryKit
{
    const float PostThickness = 0.09f;
    const float BarThickness = 0.035f;
    const float BarSpacing = 0.32f;
    const float PostSpacing = 2.6f;
    const float StripeWidth = 0.55f;
    const float StripeGap = 1.25f;
    const float PaintOffset = 0.012f;
    const float HaloSize = 1.4f;

    /// <summary>A railing of upright bars between posts along X, facing +Z.</summary>
    public void Fence(float fromX, float toX, float z, float height, Colour colour)
    {
        var props = this[SceneryLayer.Props];
        for (var x = fromX; x <= toX + 0.01f; x += PostSpacing)
            props.Box(new(x, 0, z), new(PostThickness, height + 0.08f, PostThickness), colour);
        foreach (var railY in (float[])[height, height * 0.5f, 0.12f])
            props.Box(new((fromX + toX) / 2, railY - 0.03f, z), new(toX - fromX, 0.06f, 0.05f), colour);
        for (var x = fromX + BarSpacing; x < toX; x += BarSpacing)
            props.Box(new(x, 0.12f, z), new(BarThickness, height - 0.12f, BarThickness), colour);
    }

    /// <summary>A low wall along X whose face carries slanted stripes in the accent colours, each colour in turn.</summary>
    public void StripeWall(float fromX, float toX, float z, float height, float depth, Colour wall)
    {
        var props = this[SceneryLayer.Props];
        props.Box(new((fromX + toX) / 2, 0, z - depth / 2), new(toX - fromX, height, depth), wall, wall.Lighter(0.1f));
        var front = z + PaintOffset;
        var slant = height * 0.6f;
        var accents = Palette.Accents;
        var index = 0;
        for (var x = fromX + 0.2f; x + StripeWidth + slant < toX; x += StripeGap, index++)
        {
            var (low, high) = (0.08f, height - 0.08f);
            var colour = accents[index % accents.Length];
            var (right, slanted) = (x + StripeWidth, x + slant);
            props.Quad(new(x, low, front), new(right, low, front), new(right + slant, high, front), new(slanted, high, front), colour);
        }
    }

    /// <summary>A wall along X painted with big calm shapes: bands, rings and a sunburst in the accent colours.</summary>
    public void Mural(float fromX, float toX, float z, float height, Colour wall)
    {
        var props = this[SceneryLayer.Props];
        props.Box(new((fromX + toX) / 2, 0, z - 0.2f), new(toX - fromX, height, 0.4f), wall, wall.Lighter(0.1f));
        var front = z + PaintOffset;
        var accents = Palette.Accents;
        var width = toX - fromX;
        var band = height * 0.22f;
        props.Quad(new(fromX, band, front), new(toX, band * 1.6f, front), new(toX, band * 2.3f, front), new(fromX, band * 1.7f, front),
            Colour.Lerp(wall, accents[0], 0.7f));
        for (var i = 0; i < 3; i++)
        {
            var centre = new Vector3(fromX + width * (0.2f + 0.3f * i), height * Between(0.45f, 0.65f), front + 0.004f * (i + 1));
            var radius = height * Between(0.18f, 0.3f);
            FacingDisc(props, centre, radius, Colour.Lerp(wall, accents[(i + 1) % accents.Length], 0.75f));
            FacingDisc(props, centre + Vector3.UnitZ * 0.003f, radius * 0.55f, Colour.Lerp(wall, accents[(i + 2) % accents.Length], 0.6f));
        }
    }

    /// <summary>A street lamp: pole, arm and head, whose head glows at night with a halo.</summary>
    public void Lamp(Vector3 foot, float height, Colour pole, float armTowardsX = 0.6f)
    {
        var props = this[SceneryLayer.Props];
        props.Column(foot, 0.07f, height, 6, pole, 0.05f);
        props.Column(foot, 0.16f, 0.35f, 6, pole, 0.1f);
        var top = foot + new Vector3(0, height, 0);
        var head = top + new Vector3(armTowardsX, -0.05f, 0);
        props.Beam(top - Vector3.UnitY * 0.05f, head, 0.05f, pole);
        props.Box(head - Vector3.UnitY * 0.05f, new(0.42f, 0.12f, 0.28f), pole);
        this[SceneryLayer.Glow].Box(head - Vector3.UnitY * 0.14f, new(0.34f, 0.09f, 0.22f), Lit(Palette.Glow));
        if (IsNight)
            Halo(head - Vector3.UnitY * 0.2f, HaloSize, Palette.Glow);
    }

    /// <summary>A round-topped tree on a trunk, a few faceted clumps of leaves.</summary>
    public void Tree(Vector3 foot, float height)
    {
        var props = this[SceneryLayer.Props];
        props.Column(foot, 0.12f, height * 0.55f, 5, Colour.Rgb(0x5B4032), 0.08f);
        var crown = foot + Vector3.UnitY * height * 0.68f;
        var size = height * 0.3f;
        props.Blob(crown, new(size, size * 0.9f, size), Vary(Palette.Foliage), 7, 4);
        props.Blob(crown + new Vector3(size * 0.6f, -size * 0.25f, size * 0.2f), new Vector3(size * 0.65f), Vary(Palette.Foliage), 6, 3);
        props.Blob(crown + new Vector3(-size * 0.55f, -size * 0.2f, -size * 0.1f), new Vector3(size * 0.6f), Vary(Palette.Foliage), 6, 3);
    }

    /// <summary>A round stone fountain: a wide basin with water in it, a column and a small bowl on top.</summary>
    public void Fountain(Vector3 foot, float radius, Colour stone, Colour water)
    {
        var props = this[SceneryLayer.Props];
        props.Column(foot, radius, 0.5f, 12, stone);
        this[SceneryLayer.Floor].Disc(foot + Vector3.UnitY * 0.52f, radius * 0.86f, 12, water);
        props.Column(foot + Vector3.UnitY * 0.5f, radius * 0.14f, 1.1f, 8, stone);
        props.Column(foot + Vector3.UnitY * 1.6f, radius * 0.45f, 0.22f, 10, stone, radius * 0.5f);
    }

    /// <summary>A bush or hedge block on the ground.</summary>
    public void Hedge(Vector3 foot, Vector3 size)
    {
        this[SceneryLayer.Props].Box(foot, size, Vary(Palette.Foliage.Darker(0.1f)), Vary(Palette.Foliage));
    }

    /// <summary>
    /// Onlookers as flat cut-outs facing +Z along a row: calm colours near the palette's crowd tone, so that they never
    /// compete with the figure.
    /// </summary>
    public void Crowd(float fromX, float toX, float z, float floorY, int count, float yaw = 0)
    {
        var props = this[SceneryLayer.Props];
        for (var i = 0; i < count; i++)
        {
            var x = fromX + (toX - fromX) * (i + Between(0.1f, 0.9f)) / count;
            var height = Between(1.55f, 1.85f);
            using var _ = Place(new(x, floorY, z + Between(-0.3f, 0.3f)), yaw + Between(-10, 10));
            Onlooker(props, height, Vary(Palette.Crowd, 0.12f), Vary(Palette.Crowd.Lighter(0.25f), 0.1f));
        }
    }

    /// <summary>A floodlight mast: a tapering tower, a frame of lamp panels tilted towards the floor, and at night a wide halo.</summary>
    public void Floodlight(Vector3 foot, float height, Colour frame, int columns = 4, int rows = 3)
    {
        var props = this[SceneryLayer.Props];
        props.Column(foot, 0.45f, height, 6, frame, 0.22f);
        var head = foot + Vector3.UnitY * height;
        const float Panel = 0.9f;
        var (width, tall) = (columns * Panel + 0.3f, rows * Panel + 0.3f);
        props.Box(head - Vector3.UnitZ * 0.25f, new(width, tall, 0.3f), frame);
        var glow = this[SceneryLayer.Glow];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var centre = head + new Vector3((column - (columns - 1) / 2f) * Panel, 0.15f + row * Panel + 0.04f, 0.02f);
                glow.Card(centre, Panel * 0.8f, Panel * 0.8f, Lit(Colour.Rgb(0xF4F8FF)));
            }
        }

        if (IsNight)
            Halo(head + new Vector3(0, tall / 2, 0.4f), Math.Max(width, tall) * 2.2f, Colour.Rgb(0xBFD8FF));
    }

    /// <summary>A soft additive glow facing +Z: a bright middle fading to nothing.</summary>
    public void Halo(Vector3 centre, float size, Colour colour)
    {
        const int Segments = 16;
        var rim = new Vector3[Segments];
        for (var i = 0; i < Segments; i++)
            rim[i] = centre + Circle(i, Segments) * size / 2;
        this[SceneryLayer.Halo].Fan(centre, rim, colour.Darker(0.4f), Colour.Black);
    }

    /// <summary>A round face looking along +Z.</summary>
    static void FacingDisc(PropBuilder builder, Vector3 centre, float radius, Colour colour, int segments = 16)
    {
        var rim = new Vector3[segments];
        for (var i = 0; i < segments; i++)
            rim[i] = centre + Circle(i, segments) * radius;
        builder.Polygon(rim, colour);
    }

    static Vector3 Circle(int step, int steps)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * step / steps);
        return new(cos, sin, 0);
    }

    static void Onlooker(PropBuilder builder, float height, Colour body, Colour head)
    {
        var shoulders = height * 0.8f;
        var (hip, shoulder) = (height * 0.11f, height * 0.13f);
        builder.Polygon([new(-hip, 0, 0), new(hip, 0, 0), new(shoulder, shoulders, 0), new(-shoulder * 0.8f, shoulders + 0.04f, 0)], body);
        FacingDisc(builder, new(0, height - height * 0.09f, 0.005f), height * 0.085f, head, 7);
    }
}
