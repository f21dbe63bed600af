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

    Vector3 Slope(int i) =>
        i == 0 || i == keys.Count - 1 ? Vector3.Zero : (keys[i + 1].Value - keys[i - 1].Value) / (keys[i + 1].Time - keys[i - 1].Time);
}
