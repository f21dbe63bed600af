/*
 * Builds the game's sound effects out of tones, noise, filters and envelopes, as named entries
 * that each carry a mixer group. All gathers three iterators, and every entry but the ball hit and
 * the crowd loop goes through Make, which passes Synth the name, a length, a delegate that writes
 * the signal and the peak level of the group. Those delegates layer small voices such as Blip,
 * Thump and Arpeggio, declared further down, with imported ones such as Bell and Whoosh. No state
 * is kept between calls.
 */
using static VarnokGameLogic.Instruments;

namespace VarnokGameLogic;

/// <summary>The game's sound effects: soft, brief interface sounds and the sounds of play. Every one is written here in code.</summary>
static class Effects
{
    /// <summary>
    /// The spreads run all three iterators to their end before this returns, and each call makes a
    /// new set of entries, so a caller that needs the same objects again should keep the result.
    /// </summary>
    public static IEnumerable<SoundPropertyScriptable> All() => [.. Interface(), .. Play(), .. Rewards()];

    static IEnumerable<SoundPropertyScriptable> Interface()
    {
        // The length given to Make has to cover the latest layer: here the second note starts at
        // 0.07 and lasts 0.12, ending at 0.19 of 0.22 seconds. Rising from E5 to A5 says yes;
        // ui_return plays the same two notes falling.
        yield return Make("ui_confirm", Mixer.Interface, 0.22f, () => Blip("E5", 0.09f).Mix(Blip("A5", 0.12f), at: 0.07f));
        yield return Make("ui_select", Mixer.Interface, 0.08f, () => Blip("D6", 0.07f, Waveform.Triangle).Gain(0.7f));
        yield return Make("ui_return", Mixer.Interface, 0.2f, () => Blip("A5", 0.08f).Mix(Blip("E5", 0.11f), at: 0.07f).Gain(0.85f));
        // Each square blip is filtered before the mix, and the second starts at 0.16, after the
        // first has ended at 0.1, so the two are heard apart.
        yield return Make("ui_Alert", Mixer.Interface, 0.34f, () => Blip("B5", 0.1f, Waveform.Square).LowPass(2500)
            .Mix(Blip("B5", 0.12f, Waveform.Square).LowPass(2500), at: 0.16f));
        yield return Make("ui_buyCoins", Mixer.Interface, 0.45f, () => Bell(Note.Hertz("B5"), 0.18f)
            .Mix(Bell(Note.Hertz("E6"), 0.35f), at: 0.08f)
            .Mix(Signal.Noise(0.05f, seed: 7).HighPass(6000).Shape(Envelope.Hit(0.04f)), gain: 0.3f));
        yield return Make("ui_buyGems", Mixer.Interface, 0.6f, () => Arpeggio(0.06f, 0.3f, "E6", "B6", "G#6", "E7").Gain(0.8f));
        yield return Make("clickButton", Mixer.Interface, 0.06f, () => Tick(1400));
        yield return Make("SFX_UIButton", Mixer.Interface, 0.08f, () => Tick(1100).Mix(Blip("A5", 0.05f, Waveform.Sine), gain: 0.4f));
        yield return Make("SFX_UIButtonDisabled", Mixer.Interface, 0.14f, () =>
            Signal.Tone(Waveform.Square, 0.14f, 110).LowPass(700).Shape(Envelope.Hit(0.12f)).Gain(0.6f));
        yield return Make("SFX_UITransitionIn", Mixer.Interface, 0.34f, () => Whoosh(0.34f, 500, 2600).Gain(0.7f));
        // The same sweep as the transition in, with its ends swapped, so the pair should be
        // changed together.
        yield return Make("SFX_UITransitionOut", Mixer.Interface, 0.34f, () => Whoosh(0.34f, 2600, 500).Gain(0.7f));
        yield return Make("SFX_LoadingIn", Mixer.Interface, 0.6f, () => Whoosh(0.6f, 300, 3000, seed: 47)
            .Mix(Signal.Tone(Waveform.Sine, 0.6f, new Sweep(110, 220, 0.6f)).Shape(Envelope.Swell(0.3f, 0.3f)), gain: 0.4f));
        yield return Make("SFX_LoadingOut", Mixer.Interface, 0.6f, () => Whoosh(0.6f, 3000, 300, seed: 53)
            .Mix(Signal.Tone(Waveform.Sine, 0.6f, new Sweep(220, 110, 0.6f)).Shape(Envelope.Swell(0.3f, 0.3f)), gain: 0.4f));
        yield return Make("win", Mixer.Interface, 1, () => Arpeggio(0.09f, 0.5f, "C5", "E5", "G5", "C6"));
        yield return Make("lose", Mixer.Interface, 0.8f, () =>
            Blip("E4", 0.3f, Waveform.Triangle).Mix(Blip("C4", 0.45f, Waveform.Triangle), at: 0.25f));
    }

    /// <summary>
    /// The ball hit is built without Make because one entry holds three takes, and its takes differ
    /// only in the pitch handed to Touch. The crowd loop skips Make as well, and so takes no level
    /// from PeakOf: CrowdMurmur sets its own.
    /// </summary>
    static IEnumerable<SoundPropertyScriptable> Play()
    {
        // A few takes of the touch, drawn at random, so that a long run of juggles does not drone.
        yield return new(Prefix + "BallHit", Mixer.Effects, Touch(1), Touch(0.93f), Touch(1.07f)) { Random = true };

        // Grades are pitched by the combo as they play, so each sounds from one root.
        yield return Make("SFX_Correct", Mixer.Effects, 0.45f, () =>
            Bell(Note.Hertz("E5"), 0.45f).Mix(Bell(Note.Hertz("B5"), 0.3f), gain: 0.4f), comboPitch: true);
        yield return Make("SFX_Perfect", Mixer.Effects, 0.7f, () => Arpeggio(0.05f, 0.5f, "E5", "B5", "E6")
            .Mix(Signal.Noise(0.6f, seed: 59).HighPass(8000).Shape(Envelope.Hit(0.5f)), gain: 0.15f), comboPitch: true);
        yield return Make("SFX_Miss", Mixer.Effects, 0.4f, () =>
            Signal.Tone(Waveform.Saw, 0.4f, new Sweep(320, 110, 0.35f)).LowPass(900).Shape(new Envelope(0.005f, 0.2f, 0.4f, 0.15f)));
        yield return Make("SFX_MissCrowd", Mixer.Effects, 1.4f, CrowdGroan);
        yield return Make("SFX_Stall", Mixer.Effects, 0.4f, () =>
            Thump(0.9f).Mix(Blip("G5", 0.25f, Waveform.Sine), at: 0.04f, gain: 0.35f));
        // The band's centre climbs over the same 0.7 seconds as the tone, staying near twice its
        // pitch (400 over 200, 3000 over 1600), so the filter follows the sweep instead of losing
        // it.
        yield return Make("SFX_Special", Mixer.Effects, 0.9f, () =>
            Signal.Tone(Waveform.Saw, 0.9f, new Sweep(200, 1600, 0.7f)).BandPass(new Sweep(400, 3000, 0.7f), 2)
                .Shape(Envelope.Swell(0.5f, 0.4f)).Mix(Arpeggio(0.05f, 0.4f, "E6", "G#6", "B6"), at: 0.45f, gain: 0.6f));
        yield return Make("SFX_Swipe", Mixer.Effects, 0.16f, () => Blip("C5", 0.12f, Waveform.Triangle)
            .Mix(Whoosh(0.14f, 1500, 4000, seed: 61), gain: 0.4f));
        yield return new("SFX_CrowdLoop", Mixer.Effects, Synth.Looped("SFX_CrowdLoop", CrowdSeconds, CrowdMurmur)) { Loop = true };
        yield return Make("SFX_Win", Mixer.Effects, 2, () =>
            Arpeggio(0.11f, 0.9f, "C5", "E5", "G5", "C6", "E6").Mix(CrowdCheer(), gain: 0.7f));
        yield return Make("SFX_Loose", Mixer.Effects, 1.5f, () =>
        {
            // Three notes of 0.3 seconds stand end to end at 0, 0.3 and 0.6, and the last, longer
            // one enters at 0.9 and ends at 1.45, inside the 1.5 laid out here. The loop drops
            // what Mix returns, so it relies on Mix adding into sigh itself.
            var sigh = Signal.Silence(1.5f);
            string[] falling = ["G4", "F#4", "F4"];
            for (var i = 0; i < falling.Length; i++)
                sigh.Mix(Sung(Note.Hertz(falling[i]), 0.3f), at: i * 0.3f);
            return sigh.Mix(Sung(Note.Hertz("E4"), 0.55f, depth: 0.03f), at: 0.9f).LowPass(2000);
        });
        yield return Make("SFX_Likes", Mixer.Effects, 0.4f, () =>
            Pop(700).Mix(Pop(950), at: 0.09f).Mix(Pop(1250), at: 0.18f));
    }

    static IEnumerable<SoundPropertyScriptable> Rewards()
    {
        yield return Make("reward", Mixer.Interface, 0.8f, () => Arpeggio(0.07f, 0.45f, "G5", "C6", "E6", "G6").Echo(0.09f, 0.35f, 2));
        yield return Make("getCard", Mixer.Interface, 0.45f, () =>
            Whoosh(0.18f, 800, 4000, seed: 67).Mix(Bell(Note.Hertz("A6"), 0.3f), at: 0.12f));
        // The bells start at 0.2, under the whoosh's last third; the fourth enters at 0.38 and
        // rings to 0.98, just within the one second.
        yield return Make("SFX_RewardTrick", Mixer.Interface, 1, () => Whoosh(0.3f, 400, 3000, seed: 71)
            .Mix(Arpeggio(0.06f, 0.6f, "D5", "F#5", "A5", "D6"), at: 0.2f));
        yield return Make("SFX_RewardStage", Mixer.Interface, 1.4f, () =>
            Signal.Chord(Waveform.Saw, 1.4f, Note.Hertz("C4"), Note.Hertz("G4"), Note.Hertz("E5"), Note.Hertz("C5"))
                .LowPass(new Sweep(400, 3000, 0.8f)).Shape(Envelope.Swell(0.5f, 0.8f))
                .Mix(Bell(Note.Hertz("C6"), 0.8f), at: 0.5f, gain: 0.5f));
        yield return Make("SFX_RewardCosmetic", Mixer.Interface, 1, () =>
            Arpeggio(0.045f, 0.5f, "A5", "C#6", "E6", "A6", "C#7", "E7").Gain(0.8f));
    }

    /// <summary>
    /// Only the ball hit's name is built from this, in Play and again in Touch, so changing it
    /// renames that sound alone; the other names spell the prefix out.
    /// </summary>
    const string Prefix = "SFX_";

    /// <summary>Long enough that the murmur does not seem to repeat.</summary>
    const float CrowdSeconds = 12;

    /// <summary>The crowd is a bed under play, not a sound of it.</summary>
    const float CrowdPeak = 0.45f;

    /// <summary>
    /// The group decides the loudness as well as the mixer channel: moving a sound from Interface
    /// to Effects raises its peak from 0.55 to 0.85.
    /// </summary>
    static SoundPropertyScriptable Make(string name, string group, float seconds, Func<Signal> write, bool comboPitch = false) =>
        new(name, group, Synth.Effect(name, seconds, write, PeakOf(group))) { ComboPitchInfluence = comboPitch };

    /// <summary>Each group's sounds are set to one loudness: the interface's soft, play's full, voices between.</summary>
    public static float PeakOf(string group) => group switch
    {
        Mixer.Interface => 0.55f,
        Mixer.Voice => 0.7f,
        _ => 0.85f,
    };

    /// <summary>The ball on the body: a short low thump with a click on top, loud from its first sample.</summary>
    static Sound Touch(float pitch) => Synth.Effect(Prefix + "BallHit", 0.18f, () => Thump(pitch), PeakOf(Mixer.Effects));

    /// <summary>
    /// Pitch scales the falling sine and the triangle click but not the noise, so a take at 0.93
    /// falls from about 130 to 54 hertz under an unchanged tap. Each layer is shaped before it is
    /// mixed, which keeps the clicks far shorter than the body.
    /// </summary>
    static Signal Thump(float pitch) =>
        Signal.Tone(Waveform.Sine, 0.18f, new Sweep(140 * pitch, 58 * pitch, 0.05f)).Shape(new Envelope(0.0015f, 0.13f, 0, 0.03f))
            .Mix(Signal.Noise(0.012f, seed: 2).HighPass(2200).Shape(Envelope.Hit(0.01f)), gain: 0.45f)
            .Mix(Signal.Tone(Waveform.Triangle, 0.02f, 1900 * pitch).Shape(Envelope.Hit(0.015f)), gain: 0.2f);

    /// <summary>A soft, short note for the interface: quick to start, quicker to go.</summary>
    static Signal Blip(string note, float seconds, Waveform wave = Waveform.Sine) =>
        Signal.Tone(wave, seconds, Note.Hertz(note)).Mix(Signal.Tone(Waveform.Sine, seconds, Note.Hertz(note) * 2), gain: 0.15f)
            .Shape(new Envelope(0.006f, seconds * 0.6f, 0.2f, seconds * 0.3f)).Gain(0.7f);

    static Signal Tick(float hertz) =>
        Signal.Tone(Waveform.Triangle, 0.05f, new Sweep(hertz, hertz * 0.6f, 0.03f)).Shape(Envelope.Hit(0.035f)).Gain(0.6f);

    /// <summary>
    /// The pitch rises where Tick's falls: 700 sweeps from 420 to 1050 hertz in 0.05 seconds.
    /// </summary>
    static Signal Pop(float hertz) =>
        Signal.Tone(Waveform.Sine, 0.12f, new Sweep(hertz * 0.6f, hertz * 1.5f, 0.05f)).Shape(Envelope.Hit(0.1f));

    /// <summary>Bells one after another, each ringing on under the next.</summary>
    static Signal Arpeggio(float gap, float ring, params string[] notes)
    {
        // The last bell ends one gap before the run does: four notes with a gap of 0.09 and a ring
        // of 0.5 take 0.86 seconds, the last sounding from 0.27 to 0.77. Without notes only a
        // silence as long as the ring is left.
        var run = Signal.Silence(gap * notes.Length + ring);
        for (var i = 0; i < notes.Length; i++)
            run.Mix(Bell(Note.Hertz(notes[i]), ring), at: i * gap, gain: 0.6f);
        return run;
    }

    /// <summary>A sung "wah": a buzzing tone through a mouth that opens and closes.</summary>
    static Signal Sung(float hertz, float seconds, float depth = 0.01f) =>
        Vibrato(Waveform.Saw, seconds, hertz, depth).BandPass(new Sweep(500, 1100, seconds * 0.5f), 2)
            .Shape(Envelope.Swell(seconds * 0.2f, seconds * 0.4f));

    /// <summary>Many voices at once are noise in the bands of speech, swelling and fading as people do.</summary>
    static Signal CrowdMurmur()
    {
        // One second more than the loop is written, here and in the noise below, because plain
        // noise does not meet its own start at the join; LoopOver gets 13 seconds to make 12 from.
        var crowd = Signal.Silence(CrowdSeconds + 1);
        (float Centre, float Rate, float Gain)[] bands =
            [(350, 0.13f, 0.8f), (700, 0.21f, 0.7f), (1300, 0.17f, 0.45f), (2500, 0.29f, 0.25f)];
        for (var i = 0; i < bands.Length; i++)
        {
            var (centre, rate, gain) = bands[i];
            // A seed for each band keeps the four from being filtered copies of one noise, and as
            // the seeds are fixed the murmur comes from the same ones at every build.
            var voices = Signal.Noise(CrowdSeconds + 1, seed: 100 + i).BandPass(centre, 1.2f);
            // Rate and phase differ from band to band, so the bands do not swell in step.
            crowd.Mix(voices.Tremolo(rate, 0.5f, phase: i * 0.3f), gain: gain);
        }

        // The level is set last, since summing the bands and closing the loop can both move the
        // peak.
        return crowd.LoopOver(CrowdSeconds).Normalise(CrowdPeak);
    }

    static Signal CrowdCheer() =>
        Signal.Noise(1.8f, seed: 73).BandPass(new Sweep(900, 1600, 0.4f), 1).Shape(new Envelope(0.15f, 0.4f, 0.6f, 1.1f))
            .Mix(Signal.Noise(1.8f, seed: 79).HighPass(3000).Shape(new Envelope(0.1f, 0.3f, 0.3f, 1.2f)), gain: 0.3f);

    /// <summary>
    /// The noise band sinks from 900 to 420 where the cheer's rises from 900 to 1600. The two sung
    /// voices differ in pitch, vibrato depth and start, so they do not fuse into one singer.
    /// </summary>
    static Signal CrowdGroan() =>
        Signal.Noise(1.4f, seed: 83).BandPass(new Sweep(900, 420, 1.2f), 1.5f).Shape(new Envelope(0.12f, 0.2f, 0.8f, 0.9f))
            .Mix(Sung(170, 1.3f, depth: 0.02f).LowPass(1200), gain: 0.25f)
            .Mix(Sung(220, 1.2f, depth: 0.025f).LowPass(1200), at: 0.05f, gain: 0.2f);
}
