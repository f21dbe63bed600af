namespace Varnok.Engine;

/// <summary>A smooth line through (time, value) keys that never overshoots them, and is flat beyond its ends.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public static readonly Curve Linear = new((0, 0), (1, 1));

    public IReadOnlyList<(float Time, float Value)> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float Length => keys.Length > 0 ? keys[^1].Time : 0;

    public static Curve Constant(float value) => new((0, value));

    /// <summary>An easing, from one value at time 0 to another at time 1.</summary>
    public static Curve Of(Ease ease, float from = 0, float to = 1)
    {
        const int Segments = 16;
        return new([.. Enumerable.Range(0, Segments + 1).Select(i => (float)i / Segments).Select(t => (t, float.Lerp(from, to, ease.At(t))))]);
    }

    public float At(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= Length)
            return keys[^1].Value;

        var i = 0;
        while (time >= keys[i + 1].Time)
            i++;

        var span = keys[i + 1].Time - keys[i].Time;
        var t = (time - keys[i].Time) / span;
        var bend = span * t * (1 - t) * (Slope(i) * (1 - t) - Slope(i + 1) * t);
        return float.Lerp(keys[i].Value, keys[i + 1].Value, Maths.SmoothStep(t)) + bend;
    }

    float Slope(int key)
    {
        var before = Secant(Math.Max(key - 1, 0));
        var after = Secant(Math.Min(key, keys.Length - 2));
        return before * after > 0 ? 2 * before * after / (before + after) : 0;
    }

    float Secant(int key)
    {
        var span = keys[key + 1].Time - keys[key].Time;
        return span > 0 ? (keys[key + 1].Value - keys[key].Value) / span : 0;
    }
}
