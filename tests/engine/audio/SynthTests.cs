/*
 * Checks the sound synthesis by measuring what it makes, with no reference recordings. Small
 * signals are built from tones, envelopes and filters, or rendered through a Sequencer, and then
 * reduced to a few numbers such as peak, RMS, sample steps or zero crossings. Bass and Kick are
 * the instruments the loop tests play, while Rms and Jumps do the measuring. The bounds are loose
 * where only the character of a sound matters and tight where a length or a pitch must be exact.
 */
namespace Varnok.Tests.Engine.Audio;

[Collection(SharedEngine.Name)]
public sealed class SynthTests
{
    static float Rms(Signal signal) => MathF.Sqrt(signal.Samples.Average(sample => sample * sample));

    /// <summary>The largest step from one sample to the next, with the step from the last back to the first when looped.</summary>
    static (float Inside, float Seam) Jumps(Signal signal)
    {
        var inside = 0f;
        for (var i = 1; i < signal.Count; i++)
            inside = Math.Max(inside, MathF.Abs(signal[i] - signal[i - 1]));
        return (inside, MathF.Abs(signal[0] - signal[signal.Count - 1]));
    }

    /// <summary>
    /// The tone runs 0.4 s past the note because the envelope's release lasts that long; a shorter
    /// one would end before the fade did.
    /// </summary>
    static Signal Bass(float hertz, float seconds) =>
        Signal.Tone(Waveform.Saw, seconds + 0.4f, hertz).LowPass(600).Shape(new Envelope(0.005f, 0.2f, 0.6f, 0.4f), seconds);

    static Signal Kick() => Signal.Tone(Waveform.Sine, 0.3f, new Sweep(150, 45, 0.08f)).Shape(Envelope.Hit(0.25f));

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Noise)]
    public void Nothing_made_reaches_full_scale(Waveform wave)
    {
        var loud = Signal.Chord(wave, 0.5f, 55, 110, 165, 220).Gain(6).Mix(Signal.Tone(wave, 0.5f, 880).Gain(4));
        var effect = Synth.Effect("loud", 0.3f, () => Signal.Tone(wave, 1, 220).Gain(5)).Samples;

        // SoftClip gets a copy of the samples, so loud reaches Normalise unchanged whatever
        // clipping does to its buffer.
        Assert.True(new Signal([.. loud.Samples]).SoftClip(2).Peak < 1);
        Assert.Equal(Signal.SafePeak, loud.Normalise().Peak, 4);
        Assert.InRange(effect.Max(MathF.Abs), 0.1f, Signal.SafePeak);
        // The first and last samples must be exactly zero, so that an effect starts and stops
        // without a click.
        Assert.Equal((0, 0), (effect[0], effect[^1]));
    }

    [Fact]
    public void A_loops_end_meets_its_start()
    {
        // The bass holds over the last bar's end, and a kick lands on the last step, so both ring on past the loop.
        var loop = new Sequencer(tempo: 100, bars: 2)
            .Drums("x... .... x... ...x", Kick())
            .Notes("C2 - - - . . . . G1 - - - - - - - | . . . . . . . . . . . . Eb2 - - -", Bass)
            .Render();

        // At tempo 100 a sixteenth step lasts 0.15 s. Eb2 is held to the loop's end and its 0.4 s
        // release falls wholly beyond it, so a render that cut the tails would fail here.
        var (inside, seam) = Jumps(loop);

        // Kicks and saw waves make steps of their own, so the seam is held to the largest of those
        // and not to a fixed limit.
        Assert.True(seam <= inside, $"the seam jumps {seam}, more than anything inside ({inside})");
        Assert.True(MathF.Abs(loop[0]) > 0.001f, "the tails should have come round to the start");
        Assert.InRange(loop.Peak, 0.5f, Signal.SafePeak + 1e-4f);
    }

    [Theory]
    [InlineData(120f, 32f)]
    [InlineData(90f, 42.666668f)]
    [InlineData(128f, 30f)]
    public void A_sixteen_bar_loop_lasts_its_bars_at_its_tempo(float tempo, float seconds)
    {
        // Sixteen bars of four beats are 64 beats, so at tempo 120 they last 64 * 60 / 120 = 32 s.
        var sequencer = new Sequencer(tempo, bars: 16);
        var loop = Synth.Loop("groove", sequencer, arrange => arrange.Drums("x...", Kick()));

        Assert.Equal(seconds, sequencer.Seconds, 4);
        Assert.Equal(seconds, loop.Length, 4);
        Assert.Equal(Math.Round(seconds * Sound.SampleRate), loop.Samples.Length);
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12) and octave numbers change at C. C4 is nine semitones
    /// below A4, so 440 * 2^(-9/12) = 261.626.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#3", 138.591f)]
    [InlineData("Eb2", 77.782f)]
    [InlineData("B0", 30.868f)]
    public void Notes_are_tuned_to_a_440(string name, float hertz) => Assert.Equal(hertz, Note.Hertz(name), 2);

    [Theory]
    [InlineData(100f, true)]
    [InlineData(6000f, false)]
    public void The_filters_keep_their_own_side_of_the_cutoff(float hertz, bool low)
    {
        // A local function and not a shared signal, so each filter starts from a fresh tone.
        Signal Tone() => Signal.Tone(Waveform.Sine, 0.5f, hertz);
        var full = Rms(Tone());

        var (lowKept, highKept) = (Rms(Tone().LowPass(400)) / full, Rms(Tone().HighPass(1500)) / full);

        // 100 Hz lies two octaves below the low pass cutoff and 6000 Hz two octaves above the high
        // pass one, far enough for loose limits to hold.
        Assert.True(low ? lowKept > 0.8f && highKept < 0.1f : lowKept < 0.1f && highKept > 0.8f, $"{lowKept}, {highKept}");
    }

    [Fact]
    public void A_band_pass_favours_its_centre()
    {
        float Kept(float hertz) =>
            Rms(Signal.Tone(Waveform.Sine, 0.5f, hertz).BandPass(1000, 4)) / Rms(Signal.Tone(Waveform.Sine, 0.5f, hertz));

        Assert.True(Kept(1000) > 0.8f);
        Assert.True(Kept(200) < 0.2f * Kept(1000));
        Assert.True(Kept(5000) < 0.2f * Kept(1000));
    }

    [Fact]
    public void An_envelope_rises_decays_holds_and_releases()
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

        float[] times = [0, 0.1f, 0.2f, 0.5f, 0.7f, 0.9f];

        // With the note held for 0.6 s, 0.7 s is halfway through the release, so half of the 0.5
        // sustain is left; 0.9 s is past its end at 0.8 s.
        Assert.Equal([0, 1, 0.5f, 0.5f, 0.25f, 0], [.. times.Select(time => envelope.At(time, 0.6f))], new Near());
    }

    [Fact]
    public void A_sweep_slides_the_pitch()
    {
        var sweep = Signal.Tone(Waveform.Sine, 1, new Sweep(100, 400, 1));
        int Crossings(int from, int count) => Enumerable.Range(from, count).Count(i => sweep[i] < 0 != sweep[i + 1] < 0);

        var tenth = Sound.SampleRate / 10;
        // Crossings reads one sample beyond its range, hence the extra 1 that keeps the last read
        // on the final sample.
        var (start, end) = (Crossings(0, tenth), Crossings(sweep.Count - tenth - 1, tenth));

        // The pitch rises fourfold, but each window averages over a tenth of the slide, which
        // pulls the ratio somewhat below 4.
        Assert.InRange(end / (float)start, 3.3f, 4.2f);
    }

    sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        /// <summary>
        /// Values within the tolerance must share a hash, and only a constant ensures that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
