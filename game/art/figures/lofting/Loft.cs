namespace VarnokGameLogic;

/// <summary>
/// One cross-section of a lofted surface: a super-ellipse about a centre, <see cref="Width"/> to each side, <see cref="Front"/>
/// ahead and <see cref="Back"/> behind. An exponent of 2 is an ellipse; higher ones square it off.
/// </summary>
public readonly record struct Ring(Vector3 Centre, float Width, float Front, float Back, float Exponent = 2)
{
    public Ring(Vector3 centre, float radius) : this(centre, radius, radius, radius)
    {
    }

    public Ring Scaled(float scale) => this with { Width = Width * scale, Front = Front * scale, Back = Back * scale };
}

/// <summary>How the open end of a loft is closed.</summary>
public enum LoftCap
{
    /// <summary>A flat fan, for ends buried inside another part.</summary>
    Flat,

    /// <summary>A dome half as long as the ring is wide, for fingertips, toes and the crown.</summary>
    Round,
}

/// <summary>
/// A smooth closed surface through a row of rings. Each ring lies across the path, its front towards <c>front</c>; its points
/// are welded round the ring, and the two ends are capped, so the surface has no open seam.
/// </summary>
public static class Loft
{
    const int RoundCapRings = 2;

    /// <param name="rings">Two at least, in order along the path.</param>
    /// <param name="segments">Points on each ring.</param>
    /// <param name="front">The direction each ring's <see cref="Ring.Front"/> faces, before it is squared to the path.</param>
    /// <param name="skin">The bones of a point at rest.</param>
    public static SurfaceBuilder Build(IReadOnlyList<Ring> rings, int segments, Vector3 front, Func<Vector3, SkinWeights> skin,
        Colour colour, LoftCap start = LoftCap.Flat, LoftCap end = LoftCap.Flat)
    {
        var frames = Frames(rings, front);
        var all = new List<(Ring Ring, Vector3 Side, Vector3 Ahead)>();
        if (start == LoftCap.Round)
            all.AddRange(Dome(rings[0], frames[0], -1).Reverse());
        all.AddRange(rings.Select((ring, i) => (ring, frames[i].Side, frames[i].Ahead)));
        if (end == LoftCap.Round)
            all.AddRange(Dome(rings[^1], frames[^1], 1));

        var mesh = new SurfaceBuilder();
        Vertex At(Vector3 point) => new(point, Vector3.Zero, colour, skin(point));
        foreach (var (ring, side, ahead) in all)
        {
            for (var j = 0; j < segments; j++)
                mesh.Add(At(Point(ring, side, ahead, MathF.Tau * j / segments)));
        }

        for (var k = 0; k + 1 < all.Count; k++)
        {
            for (var j = 0; j < segments; j++)
            {
                var (a, b) = (k * segments + j, k * segments + (j + 1) % segments);
                var (c, d) = (a + segments, b + segments);
                mesh.Triangle(a, b, c);
                mesh.Triangle(b, d, c);
            }
        }

        var first = mesh.Add(At(start == LoftCap.Round ? Tip(rings[0], frames[0], -1) : all[0].Ring.Centre));
        var last = mesh.Add(At(end == LoftCap.Round ? Tip(rings[^1], frames[^1], 1) : all[^1].Ring.Centre));
        var lastRing = (all.Count - 1) * segments;
        for (var j = 0; j < segments; j++)
        {
            var next = (j + 1) % segments;
            mesh.Triangle(first, next, j);
            mesh.Triangle(last, lastRing + j, lastRing + next);
        }

        return mesh.SmoothNormals();
    }

    /// <summary>A point of a ring at an angle: 0 to the side, a quarter turn ahead.</summary>
    public static Vector3 Point(Ring ring, Vector3 side, Vector3 ahead, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var power = 2 / ring.Exponent;
        var across = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), power) * ring.Width;
        var along = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), power) * (sin > 0 ? ring.Front : ring.Back);
        return ring.Centre + side * across + ahead * along;
    }

    /// <summary>Each ring's sideways and ahead directions, square to the path, with side × ahead along it.</summary>
    static (Vector3 Side, Vector3 Ahead, Vector3 Along)[] Frames(IReadOnlyList<Ring> rings, Vector3 front)
    {
        var frames = new (Vector3, Vector3, Vector3)[rings.Count];
        for (var i = 0; i < rings.Count; i++)
        {
            var along = (rings[Math.Min(i + 1, rings.Count - 1)].Centre - rings[Math.Max(i - 1, 0)].Centre).Normalised();
            var ahead = (front - along * Vector3.Dot(front, along)).Normalised();
            frames[i] = (Vector3.Cross(ahead, along), ahead, along);
        }

        return frames;
    }

    static IEnumerable<(Ring, Vector3, Vector3)> Dome(Ring ring, (Vector3 Side, Vector3 Ahead, Vector3 Along) frame, int direction)
    {
        for (var k = 1; k <= RoundCapRings; k++)
        {
            var angle = MathF.PI / 2 * k / (RoundCapRings + 1);
            var centre = ring.Centre + frame.Along * direction * DomeLength(ring) * MathF.Sin(angle);
            yield return (ring.Scaled(MathF.Cos(angle)) with { Centre = centre }, frame.Side, frame.Ahead);
        }
    }

    static Vector3 Tip(Ring ring, (Vector3 Side, Vector3 Ahead, Vector3 Along) frame, int direction) =>
        ring.Centre + frame.Along * direction * DomeLength(ring) + frame.Ahead * (ring.Front - ring.Back) / 2;

    static float DomeLength(Ring ring) => (ring.Width + (ring.Front + ring.Back) / 2) / 2;
}
