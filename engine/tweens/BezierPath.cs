/*
 * Samples the curve once in the constructor, so that At can turn a fraction of the length into the
 * curve's own parameter by a table lookup.
 */
namespace Varnok.Engine;

/// <summary>A cubic Bézier curve that is walked at an even speed.</summary>
public sealed class BezierPath
{
    const int Segments = 20;

    readonly Vector3 start, control1, control2, end;
    /// <summary>
    /// Entry i is the length from the start to t = i / 20, summed over straight chords; entry 0
    /// stays 0.
    /// </summary>
    readonly float[] lengths = new float[Segments + 1];

    public BezierPath(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end)
    {
        this.start = start;
        this.control1 = control1;
        this.control2 = control2;
        this.end = end;
        for (var i = 1; i <= Segments; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(Point((i - 1f) / Segments), Point((float)i / Segments));
    }

    public float Length => lengths[Segments];

    /// <summary>The point at a fraction of the arc length.</summary>
    public Vector3 At(float fraction)
    {
        var distance = Maths.Clamp01(fraction) * Length;
        var i = 0;
        // Stops at the last segment, so that i + 1 stays inside the table.
        while (i < Segments - 1 && lengths[i + 1] < distance)
            i++;
        // With a distance of 5 between entries 7 (4.8) and 8 (5.3), the inverse lerp gives 0.4 and
        // t is 7.4 / 20 = 0.37.
        return Point((i + Maths.InverseLerp(lengths[i], lengths[i + 1], distance)) / Segments);
    }

    Vector3 Point(float t)
    {
        var u = 1 - t;
        return u * u * u * start + 3 * u * u * t * control1 + 3 * u * t * t * control2 + t * t * t * end;
    }
}
