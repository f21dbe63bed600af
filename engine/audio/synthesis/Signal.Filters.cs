namespace Varnok.Engine;

public sealed partial class Signal
{
    /// <summary>Keeps what lies below the cutoff, softening by 6 dB an octave above it. The cutoff may sweep.</summary>
    public Signal LowPass(Sweep cutoff)
    {
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            low += OnePole(cutoff.At(i / (float)Rate)) * (samples[i] - low);
            samples[i] = low;
        }

        return this;
    }

    /// <summary>Keeps what lies above the cutoff: takes the rumble out, or leaves only the hiss of noise.</summary>
    public Signal HighPass(Sweep cutoff)
    {
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            low += OnePole(cutoff.At(i / (float)Rate)) * (samples[i] - low);
            samples[i] -= low;
        }

        return this;
    }

    /// <summary>Keeps a band around a centre; the higher the resonance, the narrower and more ringing the band.</summary>
    public Signal BandPass(Sweep centre, float resonance = 1)
    {
        var damping = 1 / Math.Max(resonance, 0.5f);
        var (low, band) = (0f, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            // Stable while the tuning stays below 1, which holds up to about a sixth of the sample rate.
            var tuning = Math.Min(2 * MathF.Sin(MathF.PI * Math.Min(centre.At(i / (float)Rate), Rate / 6f) / Rate), 1);
            low += tuning * band;
            var high = samples[i] - low - damping * band;
            band += tuning * high;
            samples[i] = band;
        }

        return this;
    }

    static float OnePole(float cutoff) => 1 - MathF.Exp(-MathF.Tau * Math.Max(cutoff, 0) / Rate);
}
