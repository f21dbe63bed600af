using static VarnokGameLogic.Instruments;

namespace VarnokGameLogic;

/// <summary>
/// The game's music: seamless loops of sixteen bars, each with drums, bass and a hook in a style of its own. They are mixed below
/// full scale so that they sit under the effects.
/// </summary>
static class Music
{
    const int Bars = 16;
    const float Level = 0.6f;

    /// <summary>The last bar of each eight, where a fill leads into the next phrase.</summary>
    static readonly int[] fillBars = [7, 15];

    public static IEnumerable<SoundPropertyScriptable> All() =>
    [
        Track("menu_loop_1", 92, Lounge),
        Track("main_theme", 118, Anthem),
        Track("Soundtrack_02_Rock", 140, Rock),
        Track("Soundtrack_03_Funk", 104, Funk),
        Track("Soundtrack_04_HipHop", 88, HipHop),
    ];

    static SoundPropertyScriptable Track(string name, float tempo, Action<Sequencer> arrange) =>
        new(name, Mixer.Music, Synth.Loop(name, new Sequencer(tempo, Bars), arrange, Level)) { Loop = true };

    /// <summary>The menus: laid back, round and warm, in A minor.</summary>
    static void Lounge(Sequencer song) => song
        .Drums("x......x..x..... x.........x.....", Kick(0.9f), 0.9f)
        .Drums("....x.......x...", Rim(), 0.6f)
        .Drums("x.o.x.o.x.o.x.o.", Hat(), 0.5f)
        .Drums("..x...x...x...xo", Shaker(), 0.3f, fromBar: 8)
        .Notes(Riff("x..x..x.x-......", "A1 A1 E2 G2", "F1 F1 C2 E2", "C2 C2 G1 B1", "G1 G1 D2 B1"), Bass(Waveform.Triangle, 500), 0.9f)
        .Chords("x---------------", Pad(1100), 0.5f, 0, Bars, "A3 C4 E4", "F3 A3 C4", "E3 G3 C4", "D3 G3 B3")
        .Notes(Riff("x..x..x...x.x... x.......x-x-x---", "E5 D5 C5 A4 C5", "B4 C5 B4 G4", "A4 C5 E5 D5 E5", "G5 E5 D5 B4"),
            Pluck(Waveform.Square, 2400, 0.45f), 0.55f, fromBar: 4);

    /// <summary>The main theme: a four-to-the-floor street anthem in E minor, with a square-wave hook.</summary>
    static void Anthem(Sequencer song) => song
        .Drums("x...x...x...x...", Kick(), 1)
        .Drums("....x.......x...", Clap(), 0.7f)
        .Drums("..x...x...x...x.", Hat(open: true), 0.35f)
        .Drums("xoxoxoxoxoxoxoxo", Hat(), 0.35f, fromBar: 4)
        .Drums("x" + new string('.', 127), Crash(), 0.6f)
        .Fill("........x.x.xxxx", Snare(), 0.6f)
        .Notes(Riff("x-x-x-x-x-x-x-x-", "E2 E2 E3 E2", "C2 C2 C3 C2", "G1 G1 G2 G1", "D2 D2 D3 D2"), Bass(Waveform.Saw, 900), 0.8f)
        .Chords("x-------x-------", Pad(1800), 0.4f, 0, Bars, "E4 G4 B4", "E4 G4 C5", "D4 G4 B4", "D4 F#4 A4")
        .Notes(Riff("x.x.x-x-..x.x-.. x.x.x-x-..x-x---", "B4 B4 E5 D5 B4 A4", "G4 G4 A4 B4 A4", "B4 B4 E5 F#5 G5 F#5", "E5 D5 B4"),
            Lead(Waveform.Square, 3000), 0.5f, fromBar: 4);

    /// <summary>Rock: driving eighths of a driven guitar on E, with a screaming lead over the second half.</summary>
    static void Rock(Sequencer song) => song
        .Drums("x.....x.x.......", Kick(), 1)
        .Drums("....x.......x...", Snare(), 0.9f)
        .Drums("x.x.x.x.x.x.x.x.", Hat(), 0.45f)
        .Drums("x" + new string('.', 63), Crash(), 0.6f)
        .Fill("..........xxxxxx", Snare(260), 0.7f)
        .Notes(Riff("x.x.x.x.x.x.xx.x", "E2", "G2", "A2", "C3 C3 C3 C3 C3 C3 D3 D3 D3"), Guitar(), 0.5f)
        .Notes(Riff("x.x.x.x.x.x.x.x.", "E1", "G1", "A1", "C2 C2 C2 C2 C2 C2 D2 D2"), Bass(Waveform.Saw, 700), 0.7f)
        .Notes(Riff("x-x-x---x-x-x--- x-x-x---x-------", "B4 D5 E5 D5 B4 A4", "G4 A4 B4 E4", "B4 D5 E5 G5 E5 D5", "E5 D5 B4 E5"),
            Lead(Waveform.Saw, 3500), 0.45f, fromBar: 8);

    /// <summary>Funk: a thumbed bass, ghosted snares and clavinet stabs over D minor and G.</summary>
    static void Funk(Sequencer song) => song
        .Drums("x..x......x..x..", Kick(), 0.9f)
        .Drums("....x..o.o..x..o", Snare(230), 0.75f)
        .Drums("xoxoxoxoxoxoxoxo", Hat(), 0.4f)
        .Fill("..........x.oxox", Snare(230), 0.6f)
        .Notes(Riff("x..x.xx...x.x-.x", "D2 D3 D2 C3 A2 D2 F2", "G1 G2 G1 F2 D2 G1 B1"), Slap(), 0.8f)
        .Chords("..x..x....x..x..", Clav(), 0.45f, 0, Bars, "F4 A4 C5", "F4 G4 B4")
        .Chords("x-------x-------", Keys(0.8f), 0.35f, 8, Bars, "D4 F4 A4 C5", "D4 F4 G4 B4")
        .Notes(Riff("x.x..x.x-.x..... ..x.x..x.x-x----", "A4 C5 D5 F5 D5", "E5 D5 B4 G4 A4 B4"), Lead(Waveform.Square, 2200), 0.45f,
            fromBar: 4);

    /// <summary>Hip-hop: a heavy, slow beat, a sub bass and dusty keys in C minor.</summary>
    static void HipHop(Sequencer song) => song
        .Drums("x......x..x..... x.x.....x.......", Kick(1.1f), 1)
        .Drums("....x.......x...", Snare(180).LowPass(5000), 0.85f)
        .Drums("x.xox.x.x.xox.xo", Hat(), 0.4f)
        .Notes(Riff("x------.x--.x---", "C2 C2 G1", "Ab1 Ab1 Eb2", "Eb2 Eb2 Bb1", "Bb1 Bb1 F2"), Bass(Waveform.Sine, 300, 0.12f), 1)
        .Chords("x-----x---x-----", Keys(1), 0.35f, 0, Bars, "C4 Eb4 G4", "C4 Eb4 Ab4", "Bb3 Eb4 G4", "Bb3 D4 F4")
        .Notes(Riff("....x-..x-x-.... x-..x-.x--------", "G5 Eb5 F5", "D5 C5 Bb4 C5", "G5 Ab5 G5", "F5 Eb5 D5 Bb4"),
            Pluck(Waveform.Triangle, 3000, 0.6f), 0.5f, fromBar: 4);

    /// <summary>
    /// Turns a rhythm of one character a step ('x' plays, '-' holds, anything else rests; spaces only help reading) and each bar's
    /// notes into a note pattern. A rhythm of several bars takes turns over them; each 'x' takes its bar's next note, round again.
    /// </summary>
    static string Riff(string rhythm, params string[] bars)
    {
        var steps = rhythm.Replace(" ", "");
        var barSteps = Math.Min(steps.Length, 16);
        var rhythmBars = Math.Max(1, steps.Length / barSteps);
        var words = new List<string>();
        for (var bar = 0; bar < Math.Max(bars.Length, rhythmBars); bar++)
        {
            var notes = bars[bar % bars.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var next = 0;
            foreach (var step in steps.AsSpan((bar % rhythmBars) * barSteps, barSteps))
                words.Add(step switch { 'x' => notes[next++ % notes.Length], '-' => "-", _ => "." });
        }

        return string.Join(' ', words);
    }

    /// <summary>A drum pattern played only in the fill bars, over the beat.</summary>
    static Sequencer Fill(this Sequencer song, string pattern, Signal hit, float gain)
    {
        foreach (var bar in fillBars)
            song.Drums(pattern, hit, gain, bar, bar + 1);
        return song;
    }

    /// <summary>Plays each chord's notes as separate voices on one rhythm, one chord a bar.</summary>
    static Sequencer Chords(
        this Sequencer song, string rhythm, Instrument voice, float gain, int fromBar, int toBar, params string[] chords)
    {
        var voices = chords.Max(chord => chord.Split(' ').Length);
        for (var part = 0; part < voices; part++)
        {
            var line = chords.Select(chord => chord.Split(' ') is var notes ? notes[Math.Min(part, notes.Length - 1)] : "").ToArray();
            song.Notes(Riff(rhythm, line), voice, gain / voices, fromBar, toBar);
        }

        return song;
    }
}
