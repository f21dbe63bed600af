namespace Varnok.Engine;

/// <summary>
/// Attack, decay, sustain and release: the level rises to 1 over the attack, falls to the sustain level over the decay, holds there
/// until the note is let go, and fades to silence over the release. Times are in seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit that starts at once and dies away over a time, as a drum or a plucked string.</summary>
    public static Envelope Hit(float decay) => new(0.001f, decay, 0, 0.005f);

    /// <summary>A soft rise, a hold, and a soft end, as a pad or a voice.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0, 1, release);

    /// <summary>The level at a time for a note let go at another.</summary>
    public float At(float time, float releasedAt)
    {
        if (time >= releasedAt)
        {
            var fall = Release > 0 ? 1 - (time - releasedAt) / Release : 0;
            return Math.Max(0, fall) * Holding(releasedAt);
        }

        return Holding(time);
    }

    float Holding(float time)
    {
        if (time < Attack)
            return time / Attack;

        var decayed = time - Attack;
        if (decayed < Decay)
            return float.Lerp(1, Sustain, Curve(decayed / Decay));

        return Sustain;
    }

    /// <summary>Falls fast, then slowly, as struck things do.</summary>
    static float Curve(float t) => 1 - (1 - t) * (1 - t) * (1 - t);
}
