namespace VarnokGameLogic;

/// <summary>One keyed value through time: a cubic through its keys with Catmull-Rom slopes, flat at the first and last key.</summary>
public sealed class KeyChannel(Vector3 stance)
{
    readonly List<(float Time, Vector3 Value)> keys = [];

    public int Count => keys.Count;

    public void Add(float time, Vector3 value) => keys.Add((time, value));

    public Vector3 At(float time)
    {
        if (keys.Count == 0)
            return stance;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;

        var i = LastKeyAtOrBefore(time);
        var (t0, p0) = keys[i];
        var (t1, p1) = keys[i + 1];
        var span = t1 - t0;
        if (span <= 0)
            return p1;

        var s = (time - t0) / span;
        var m0 = Slope(i) * span;
        var m1 = Slope(i + 1) * span;
        var (s2, s3) = (s * s, s * s * s);
        return (2 * s3 - 3 * s2 + 1) * p0 + (s3 - 2 * s2 + s) * m0 + (-2 * s3 + 3 * s2) * p1 + (s3 - s2) * m1;
    }

    // A plain loop: a captured lambda here cost two objects a call, and a pose asks many times a frame.
    int LastKeyAtOrBefore(float time)
    {
        for (var i = keys.Count - 1; i >= 0; i--)
        {
            if (keys[i].Time <= time)
                return i;
        }

        return -1;
    }

    // Each value stays within the keys on either side: where a value turns back at a key, or holds between two, it rests there.
    // A plain cubic overshot them, so a foot keyed on the floor twice dipped through it between its keys.
    Vector3 Slope(int i)
    {
        if (i == 0 || i == keys.Count - 1)
            return Vector3.Zero;
        var before = Secant(i - 1);
        var after = Secant(i);
        var slope = (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
        return new(Bounded(slope.X, before.X, after.X), Bounded(slope.Y, before.Y, after.Y), Bounded(slope.Z, before.Z, after.Z));
    }

    Vector3 Secant(int i) => keys[i + 1].Time - keys[i].Time is var span and > 0 ? (keys[i + 1].Value - keys[i].Value) / span : Vector3.Zero;

    static float Bounded(float slope, float before, float after)
    {
        if (before * after <= 0)
            return 0;
        var most = 3 * Math.Min(MathF.Abs(before), MathF.Abs(after));
        return Math.Clamp(slope, -most, most);
    }
}
