namespace VarnokGameLogic;

/// <summary>The drums and voices that the music and the effects are written with. Each call makes a fresh signal.</summary>
static class Instruments
{
    public static Signal Kick(float weight = 1) =>
        Signal.Tone(Waveform.Sine, 0.4f, new Sweep(170 * weight, 46, 0.07f))
            .Shape(Envelope.Hit(0.34f))
            .Mix(Signal.Noise(0.008f, seed: 3).HighPass(2500).Shape(Envelope.Hit(0.006f)), gain: 0.35f);

    public static Signal Snare(float tone = 200) =>
        Signal.Noise(0.26f, seed: 5).BandPass(1900, 0.9f).Shape(Envelope.Hit(0.2f))
            .Mix(Signal.Tone(Waveform.Triangle, 0.14f, new Sweep(tone * 1.3f, tone, 0.04f)).Shape(Envelope.Hit(0.11f)), gain: 0.6f);

    /// <summary>Three quick slaps and a tail, as several hands.</summary>
    public static Signal Clap()
    {
        var clap = Signal.Silence(0.3f);
        for (var i = 0; i < 3; i++)
            clap.Mix(Signal.Noise(0.02f, seed: 11 + i).BandPass(1300, 1.5f).Shape(Envelope.Hit(0.018f)), at: i * 0.011f);
        return clap.Mix(Signal.Noise(0.25f, seed: 17).BandPass(1200, 1.2f).Shape(Envelope.Hit(0.2f)), at: 0.03f, gain: 0.7f);
    }

    public static Signal Hat(bool open = false) =>
        Signal.Noise(open ? 0.35f : 0.06f, seed: open ? 23 : 29).HighPass(7500).Shape(Envelope.Hit(open ? 0.3f : 0.045f)).Gain(0.5f);

    public static Signal Rim() =>
        Signal.Tone(Waveform.Triangle, 0.06f, 1700).Mix(Signal.Noise(0.04f, seed: 31).BandPass(3200, 2), gain: 0.4f)
            .Shape(Envelope.Hit(0.05f)).Gain(0.6f);

    public static Signal Shaker() =>
        Signal.Noise(0.08f, seed: 37).BandPass(6000, 1.5f).Shape(new Envelope(0.02f, 0.05f, 0, 0.01f)).Gain(0.5f);

    public static Signal Crash() => Signal.Noise(1.6f, seed: 41).HighPass(4000).Shape(Envelope.Hit(1.5f)).Gain(0.35f);

    /// <summary>A round bass under everything; the cutoff sets how much growl comes through.</summary>
    public static Instrument Bass(Waveform wave, float cutoff, float release = 0.06f) => (hertz, seconds) =>
        Signal.Tone(wave, seconds + release, hertz).LowPass(cutoff)
            .Mix(Signal.Tone(Waveform.Sine, seconds + release, hertz), gain: 0.8f)
            .Shape(new Envelope(0.005f, 0.12f, 0.75f, release), seconds);

    /// <summary>A bass that pops on the attack, as a thumbed string.</summary>
    public static Instrument Slap() => (hertz, seconds) =>
        Signal.Tone(Waveform.Saw, seconds + 0.05f, hertz).LowPass(new Sweep(3200, 500, 0.08f))
            .Mix(Signal.Tone(Waveform.Sine, seconds + 0.05f, hertz), gain: 0.9f)
            .Shape(new Envelope(0.002f, 0.16f, 0.5f, 0.05f), seconds);

    /// <summary>A struck string whose brightness fades with it.</summary>
    public static Instrument Pluck(Waveform wave = Waveform.Saw, float brightness = 3500, float ring = 0.35f) => (hertz, seconds) =>
        Signal.Tone(wave, seconds + ring, hertz).LowPass(new Sweep(brightness, 600, ring))
            .Shape(new Envelope(0.003f, ring, 0.15f, ring * 0.5f), seconds);

    /// <summary>A held line with a little vibrato that grows in, for hooks.</summary>
    public static Instrument Lead(Waveform wave, float cutoff = 2800) => (hertz, seconds) =>
        Vibrato(wave, seconds + 0.08f, hertz, depth: 0.006f).LowPass(cutoff).Shape(new Envelope(0.01f, 0.1f, 0.7f, 0.08f), seconds);

    /// <summary>An electric piano: a sine with a bell on top that fades first.</summary>
    public static Instrument Keys(float ring = 0.6f) => (hertz, seconds) =>
        Signal.Tone(Waveform.Sine, seconds + ring, hertz)
            .Mix(Signal.Tone(Waveform.Sine, seconds + ring, hertz * 2).Shape(Envelope.Hit(0.25f)), gain: 0.4f)
            .Mix(Signal.Tone(Waveform.Triangle, seconds + ring, hertz * 4.01f).Shape(Envelope.Hit(0.08f)), gain: 0.12f)
            .Shape(new Envelope(0.004f, 0.3f, 0.45f, ring), seconds);

    /// <summary>A slow, soft chord voice of two detuned saws, darkened.</summary>
    public static Instrument Pad(float cutoff = 1400) => (hertz, seconds) =>
        Signal.Tone(Waveform.Saw, seconds + 0.6f, hertz * 0.997f).Mix(Signal.Tone(Waveform.Saw, seconds + 0.6f, hertz * 1.003f))
            .LowPass(cutoff).Shape(Envelope.Swell(0.25f, 0.6f), seconds).Gain(0.5f);

    /// <summary>A power chord through a driven amplifier: root, fifth and octave, clipped soft and darkened.</summary>
    public static Instrument Guitar() => (hertz, seconds) =>
        Signal.Chord(Waveform.Saw, seconds + 0.08f, hertz, hertz * 1.4983f, hertz * 2)
            .Gain(4).SoftClip(2.5f).LowPass(2600).HighPass(90)
            .Shape(new Envelope(0.004f, 0.2f, 0.7f, 0.08f), seconds);

    /// <summary>A short, funky stab of a clavinet.</summary>
    public static Instrument Clav() => (hertz, seconds) =>
        Signal.Tone(Waveform.Square, seconds + 0.03f, hertz).BandPass(new Sweep(2600, 900, 0.1f), 2)
            .Mix(Signal.Tone(Waveform.Saw, seconds + 0.03f, hertz * 2).HighPass(800), gain: 0.3f)
            .Shape(new Envelope(0.002f, 0.1f, 0.3f, 0.03f), seconds);

    /// <summary>A bell: a sine with the inharmonic partials that make metal ring.</summary>
    public static Signal Bell(float hertz, float ring = 0.5f) =>
        Signal.Tone(Waveform.Sine, ring, hertz)
            .Mix(Signal.Tone(Waveform.Sine, ring, hertz * 2.76f).Shape(Envelope.Hit(ring * 0.4f)), gain: 0.35f)
            .Mix(Signal.Tone(Waveform.Sine, ring, hertz * 5.4f).Shape(Envelope.Hit(ring * 0.15f)), gain: 0.15f)
            .Shape(Envelope.Hit(ring));

    /// <summary>Noise through a band that moves from one centre to another, as air rushing past.</summary>
    public static Signal Whoosh(float seconds, float from, float to, int seed = 43) =>
        Signal.Noise(seconds, seed).BandPass(new Sweep(from, to, seconds), 1.4f)
            .Shape(new Envelope(seconds * 0.45f, 0, 1, seconds * 0.55f));

    /// <summary>A tone whose pitch wavers slightly, growing in over the first quarter second as a singer's does.</summary>
    public static Signal Vibrato(Waveform wave, float seconds, float hertz, float depth, float rate = 5.5f) =>
        Signal.Tone(wave, seconds, time => hertz * (1 + depth * Math.Min(time * 4, 1) * MathF.Sin(MathF.Tau * rate * time)));
}
