namespace Varnok.Engine;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>White noise; its pitch is ignored.</summary>
    Noise,
}

/// <summary>A frequency in hertz that is steady, or slides from one value to another over a time and then stays.</summary>
public readonly record struct Sweep(float From, float To, float Seconds = 0, bool Exponential = true)
{
    public static implicit operator Sweep(float hertz) => new(hertz, hertz);

    public float At(float time)
    {
        if (Seconds <= 0 || time >= Seconds)
            return To;

        var progress = Math.Max(time, 0) / Seconds;
        return Exponential && From > 0 && To > 0 ? From * MathF.Pow(To / From, progress) : float.Lerp(From, To, progress);
    }
}

/// <summary>
/// A mono sound being written, at the game's sample rate. Made by the static makers, then shaped in place by chained calls; each call
/// returns the same signal.
/// </summary>
public sealed partial class Signal
{
    public const int Rate = Sound.SampleRate;

    /// <summary>Long enough to take the edge off a start or an end without softening a hit.</summary>
    public const float ClickFreeSeconds = 0.004f;

    /// <summary>A little below full scale, so that what a device adds to it cannot clip.</summary>
    public const float SafePeak = 0.95f;

    float[] samples;

    public Signal(float[] samples) => this.samples = samples;

    public float[] Samples => samples;

    public int Count => samples.Length;

    public float Seconds => samples.Length / (float)Rate;

    /// <summary>The largest distance from zero.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var sample in samples)
                peak = Math.Max(peak, MathF.Abs(sample));
            return peak;
        }
    }

    public static int SamplesIn(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static Signal Silence(float seconds) => new(new float[SamplesIn(seconds)]);

    /// <summary>An oscillator at full level. Saw and square are band-limited at their edges, so high notes do not rasp.</summary>
    public static Signal Tone(Waveform wave, float seconds, Sweep pitch, int seed = 1) => Tone(wave, seconds, pitch.At, seed);

    /// <summary>An oscillator whose frequency is given for each moment, for vibrato and other wavering.</summary>
    public static Signal Tone(Waveform wave, float seconds, Func<float, float> hertzAt, int seed = 1)
    {
        var signal = Silence(seconds);
        var noise = new NoiseSource(seed);
        var phase = 0.0;
        for (var i = 0; i < signal.Count; i++)
        {
            var step = hertzAt(i / (float)Rate) / Rate;
            var t = (float)phase;
            signal.samples[i] = wave switch
            {
                Waveform.Sine => MathF.Sin(MathF.Tau * t),
                Waveform.Triangle => 1 - 4 * MathF.Abs(Maths.Repeat(t + 0.25f, 1) - 0.5f),
                Waveform.Saw => 2 * t - 1 - Blep(t, (float)step),
                Waveform.Square => (t < 0.5f ? 1 : -1) + Blep(t, (float)step) - Blep(Maths.Repeat(t + 0.5f, 1), (float)step),
                _ => noise.Next(),
            };
            phase += step;
            phase -= Math.Floor(phase);
        }

        return signal;
    }

    public static Signal Noise(float seconds, int seed = 1) => Tone(Waveform.Noise, seconds, 0, seed);

    /// <summary>Several oscillators of one shape, one per frequency, mixed at equal level.</summary>
    public static Signal Chord(Waveform wave, float seconds, params ReadOnlySpan<float> hertz)
    {
        var chord = Silence(seconds);
        foreach (var frequency in hertz)
            chord.Mix(Tone(wave, seconds, frequency), gain: 1f / hertz.Length);
        return chord;
    }

    public float this[int index] => samples[index];

    public Signal Gain(float gain)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return this;
    }

    /// <summary>Multiplies by an envelope let go at a time; by default so that its release ends with the signal.</summary>
    public Signal Shape(Envelope envelope, float? heldSeconds = null)
    {
        var held = heldSeconds ?? Math.Max(0, Seconds - envelope.Release);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= envelope.At(i / (float)Rate, held);
        return this;
    }

    /// <summary>Multiplies by any gain over time, in seconds.</summary>
    public Signal Shape(Func<float, float> gainAt)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gainAt(i / (float)Rate);
        return this;
    }

    /// <summary>A slow swell and fade of the level, as of a crowd breathing.</summary>
    public Signal Tremolo(float hertz, float depth, float phase = 0) =>
        Shape(time => 1 - depth * 0.5f * (1 + MathF.Sin(MathF.Tau * (hertz * time + phase))));

    /// <summary>Adds another signal from a time on, growing this one when the other runs past its end.</summary>
    public Signal Mix(Signal other, float at = 0, float gain = 1)
    {
        var start = SamplesIn(at);
        if (start + other.Count > samples.Length)
            Array.Resize(ref samples, start + other.Count);
        for (var i = 0; i < other.Count; i++)
            samples[start + i] += other.samples[i] * gain;
        return this;
    }

    /// <summary>Adds another signal from a sample on, carrying whatever runs past the end round to the start, as a loop would.</summary>
    public Signal MixWrapped(Signal other, int start, float gain = 1)
    {
        if (samples.Length == 0)
            return this;

        for (var i = 0; i < other.Count; i++)
            samples[(start + i) % samples.Length] += other.samples[i] * gain;
        return this;
    }

    /// <summary>Repeats fading copies after the signal.</summary>
    public Signal Echo(float delaySeconds, float feedback, int repeats)
    {
        var dry = (float[])samples.Clone();
        var level = 1f;
        for (var i = 1; i <= repeats; i++)
        {
            level *= feedback;
            Mix(new Signal(dry), delaySeconds * i, level);
        }

        return this;
    }

    /// <summary>
    /// Makes a seamless loop of a length from a signal that runs on past it: what lies beyond the length is faded over the start, so
    /// the last sample leads into the first as it led into its own successor. Suits sounds with no beat, such as a crowd.
    /// </summary>
    public Signal LoopOver(float seconds)
    {
        var length = SamplesIn(seconds);
        var overlap = Math.Min(samples.Length - length, length);
        for (var i = 0; i < overlap; i++)
        {
            // Equal power, so the level holds through the fade.
            var share = (i + 0.5f) / overlap;
            samples[i] = samples[i] * MathF.Sin(share * MathF.PI / 2) + samples[length + i] * MathF.Cos(share * MathF.PI / 2);
        }

        return Fit(seconds);
    }

    /// <summary>Cuts or pads with silence to a length.</summary>
    public Signal Fit(float seconds)
    {
        Array.Resize(ref samples, SamplesIn(seconds));
        return this;
    }

    public Signal FadeIn(float seconds)
    {
        var count = Math.Min(SamplesIn(seconds), samples.Length);
        for (var i = 0; i < count; i++)
            samples[i] *= i / (float)count;
        return this;
    }

    public Signal FadeOut(float seconds)
    {
        var count = Math.Min(SamplesIn(seconds), samples.Length);
        for (var i = 0; i < count; i++)
            samples[samples.Length - 1 - i] *= i / (float)count;
        return this;
    }

    /// <summary>Starts and ends at silence, so that the sound neither pops on nor off. Not for loops, whose ends must meet.</summary>
    public Signal Declick() => FadeIn(ClickFreeSeconds).FadeOut(ClickFreeSeconds);

    /// <summary>
    /// Rounds off peaks smoothly instead of clipping them: quiet parts are only amplified by the drive, loud ones bend towards, and
    /// never pass, the safe peak.
    /// </summary>
    public Signal SoftClip(float drive = 1)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] = SafePeak * MathF.Tanh(samples[i] * drive / SafePeak);
        return this;
    }

    /// <summary>Scales so that the loudest sample sits at the peak. Silence stays silent.</summary>
    public Signal Normalise(float peak = SafePeak)
    {
        var loudest = Peak;
        return loudest > 0 ? Gain(peak / loudest) : this;
    }

    /// <summary>Scales down, only when it is louder than the peak.</summary>
    public Signal Limit(float peak = SafePeak) => Peak > peak ? Normalise(peak) : this;

    /// <summary>The correction that takes the step out of a saw's or square's jump, over the sample either side of it.</summary>
    static float Blep(float phase, float step)
    {
        if (step <= 0)
            return 0;
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1;
        }

        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return t * t + t + t + 1;
        }

        return 0;
    }

    /// <summary>A small, fast generator, so that a sound made twice is the same sound.</summary>
    struct NoiseSource(int seed)
    {
        uint state = (uint)seed * 2654435761u | 1;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2 - 1;
        }
    }
}
