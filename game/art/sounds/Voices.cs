namespace VarnokGameLogic;

/// <summary>
/// What the tutorial speakers say: not words but chatter, a few pitched syllables in each speaker's own register, four lines each.
/// </summary>
static class Voices
{
    public const int LinesPerSpeaker = 4;

    const float SyllableGap = 0.035f;

    /// <summary>Each speaker's speaking pitch, in hertz, and how far it wanders.</summary>
    static readonly (string Speaker, float Pitch, float Range)[] speakers =
    [
        ("Coach", 125, 0.25f),
        ("Player", 190, 0.3f),
        ("Rival", 160, 0.35f),
        ("SwipePlayer", 225, 0.3f),
        ("StallPlayer", 205, 0.25f),
    ];

    /// <summary>Vowels by their two lowest resonances of the mouth, in hertz.</summary>
    static readonly (float First, float Second)[] vowels = [(800, 1200), (500, 1900), (320, 2300), (520, 900), (360, 800)];

    public static IEnumerable<SoundPropertyScriptable> All()
    {
        for (var who = 0; who < speakers.Length; who++)
        {
            var (speaker, pitch, range) = speakers[who];
            for (var line = 1; line <= LinesPerSpeaker; line++)
            {
                var name = $"{speaker}_{line}";
                var syllables = Plan(who * LinesPerSpeaker + line, pitch, range);
                var seconds = syllables.Sum(syllable => syllable.Seconds + SyllableGap) + 0.05f;
                yield return new(name, Mixer.Voice, Synth.Effect(name, seconds, () => Say(syllables), Effects.PeakOf(Mixer.Voice)));
            }
        }
    }

    /// <summary>A line's syllables, drawn from a fixed seed so that a line always sounds the same.</summary>
    static List<Syllable> Plan(int seed, float pitch, float range)
    {
        var draw = new Random(seed);
        var count = draw.Next(3, 7);
        var syllables = new List<Syllable>();
        for (var i = 0; i < count; i++)
        {
            // Phrases rise a little through their middle and fall at the end, as sentences do.
            var contour = i == count - 1 ? -0.5f : (float)(draw.NextDouble() * 2 - 0.6);
            var start = pitch * (1 + range * contour * 0.5f);
            var end = start * (i == count - 1 ? 0.85f : 1 + (float)(draw.NextDouble() - 0.5) * range * 0.4f);
            syllables.Add(new(start, end, 0.07f + (float)draw.NextDouble() * 0.09f, vowels[draw.Next(vowels.Length)]));
        }

        return syllables;
    }

    static Signal Say(List<Syllable> syllables)
    {
        var line = Signal.Silence(0.05f);
        var at = 0f;
        foreach (var syllable in syllables)
        {
            line.Mix(Speak(syllable), at);
            at += syllable.Seconds + SyllableGap;
        }

        return line;
    }

    /// <summary>A buzz from the throat, shaped by the mouth's two resonances, opening and closing like a spoken syllable.</summary>
    static Signal Speak(Syllable syllable)
    {
        var throat = Signal.Tone(Waveform.Saw, syllable.Seconds, new Sweep(syllable.From, syllable.To, syllable.Seconds));
        var mouth = new Signal([.. throat.Samples]).BandPass(syllable.Vowel.First, 4)
            .Mix(new Signal([.. throat.Samples]).BandPass(syllable.Vowel.Second, 5), gain: 0.5f);
        var breath = Signal.Noise(0.02f, seed: (int)syllable.From).BandPass(syllable.Vowel.Second, 2).Gain(0.3f);
        return mouth.Mix(breath).Shape(new Envelope(0.015f, syllable.Seconds * 0.4f, 0.6f, syllable.Seconds * 0.35f));
    }

    readonly record struct Syllable(float From, float To, float Seconds, (float First, float Second) Vowel);
}
