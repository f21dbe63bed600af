/*
 * Measures the surface as it stands, without changing it: where a ray meets it and how far a point
 * lies from it. Both walk every triangle in Indices. Cast takes the nearest crossing that Hits
 * collects, and DistanceTo keeps the best answer of ClosestOnTriangle.
 */
namespace VarnokGameLogic;

public sealed partial class SurfaceBuilder
{
    /// <summary>Where a ray first meets the surface, or null; used to seat small parts on a larger one.</summary>
    public Vector3? Cast(Vector3 from, Vector3 direction)
    {
        var hits = Hits(from, direction);
        return hits.Count > 0 ? from + direction * hits.Min() : null;
    }

    /// <summary>How far along a ray it crosses each triangle, in no order; an odd count means the start is enclosed.</summary>
    public List<float> Hits(Vector3 from, Vector3 direction)
    {
        var hits = new List<float>();
        for (var i = 0; i < Indices.Count; i += 3)
        {
            var a = Vertices[Indices[i]].Position;
            var (ab, ac) = (Vertices[Indices[i + 1]].Position - a, Vertices[Indices[i + 2]].Position - a);
            var p = Vector3.Cross(direction, ac);
            var determinant = Vector3.Dot(ab, p);
            // Near zero, the ray runs along the triangle's plane or the triangle has no area, and
            // the divisions below would blow up. The sign is ignored, so faces met from behind
            // count too.
            if (MathF.Abs(determinant) < 1e-12f)
                continue;

            var offset = from - a;
            var u = Vector3.Dot(offset, p) / determinant;
            var q = Vector3.Cross(offset, ab);
            var v = Vector3.Dot(direction, q) / determinant;
            var t = Vector3.Dot(ac, q) / determinant;
            // t counts lengths of direction, so it is a true distance only when direction is a
            // unit vector.
            if (u >= 0 && v >= 0 && u + v <= 1 && t > 0)
                hits.Add(t);
        }

        return hits;
    }

    /// <summary>The shortest distance from a point to any triangle.</summary>
    public float DistanceTo(Vector3 point)
    {
        // With no triangles this value stays, and the result is about 1.8e19.
        var best = float.MaxValue;
        for (var i = 0; i < Indices.Count; i += 3)
        {
            var closest = ClosestOnTriangle(point, Vertices[Indices[i]].Position, Vertices[Indices[i + 1]].Position,
                Vertices[Indices[i + 2]].Position);
            best = MathF.Min(best, Vector3.DistanceSquared(point, closest));
        }

        return MathF.Sqrt(best);
    }

    static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        var (d1, d2) = (Vector3.Dot(ab, ap), Vector3.Dot(ac, ap));
        if (d1 <= 0 && d2 <= 0)
            return a;

        var bp = p - b;
        var (d3, d4) = (Vector3.Dot(ab, bp), Vector3.Dot(ac, bp));
        if (d3 >= 0 && d4 <= d3)
            return b;

        // With a (0,0,0), b (2,0,0), c (0,2,0) and p (1,-1,0), d1 is 2, d3 is -2 and vc is -8, so
        // the answer is halfway along ab, at (1,0,0).
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return a + ab * (d1 / (d1 - d3));

        var cp = p - c;
        var (d5, d6) = (Vector3.Dot(ab, cp), Vector3.Dot(ac, cp));
        if (d6 >= 0 && d5 <= d6)
            return c;

        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return a + ac * (d2 / (d2 - d6));

        var va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));

        // Only a point over the inside gets here; va, vb and vc, divided by their sum, are the
        // corners' weights.
        var denominator = 1 / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
