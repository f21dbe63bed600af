namespace Varnok.Engine;

/// <summary>Plays a note: a frequency in hertz held for a length in seconds. What rings on after the length is part of the note.</summary>
public delegate Signal Instrument(float hertz, float seconds);

/// <summary>
/// A music loop written as patterns over a grid of steps (sixteenths by default). Patterns repeat over the bars they are given, and
/// whatever rings past the last step comes round to the first, so the rendered loop repeats without a seam.
/// </summary>
/// <remarks>
/// A drum pattern has one character a step: 'x' a full hit, 'o' a soft one, anything else a rest; spaces and '|' only help reading.
/// A note pattern has one word a step, separated by spaces: a note name starts a note, "-" holds the one before, "." rests, '|' is
/// ignored.
/// </remarks>
public sealed class Sequencer(float tempo, int bars, int beatsPerBar = 4, int stepsPerBeat = 4)
{
    /// <summary>How loud a soft drum hit is beside a full one.</summary>
    const float SoftHit = 0.5f;

    readonly List<(int Step, Signal Sound, float Gain)> hits = [];

    public float Tempo { get; } = tempo;

    public int Bars { get; } = bars;

    public int StepsPerBar { get; } = beatsPerBar * stepsPerBeat;

    public int Steps => Bars * StepsPerBar;

    public float StepSeconds => 60 / Tempo / stepsPerBeat;

    /// <summary>The loop's exact length: bars times beats at the tempo.</summary>
    public float Seconds => Bars * beatsPerBar * 60 / Tempo;

    public int Length => Signal.SamplesIn(Seconds);

    /// <summary>Strikes one sound on the pattern's hits, over bars from the first given up to (not including) the last.</summary>
    public Sequencer Drums(string pattern, Signal hit, float gain = 1, int fromBar = 0, int toBar = int.MaxValue)
    {
        var cells = pattern.Where(cell => cell is not (' ' or '|')).ToArray();
        Repeat(cells.Length, fromBar, toBar, (step, cell) =>
        {
            if (cells[cell] is 'x' or 'o')
                hits.Add((step, hit, gain * (cells[cell] == 'x' ? 1 : SoftHit)));
        });
        return this;
    }

    /// <summary>Plays an instrument, given a frequency and a length in seconds, on the pattern's notes.</summary>
    public Sequencer Notes(string pattern, Instrument instrument, float gain = 1, int fromBar = 0, int toBar = int.MaxValue)
    {
        var words = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(word => word != "|").ToArray();
        var made = new Dictionary<(string, int), Signal>();
        Repeat(words.Length, fromBar, toBar, (step, word) =>
        {
            if (words[word] is "-" or ".")
                return;

            var held = 1;
            while (word + held < words.Length && words[word + held] == "-")
                held++;
            var key = (words[word], held);
            if (!made.TryGetValue(key, out var note))
                made[key] = note = instrument(Note.Hertz(words[word]), held * StepSeconds);
            hits.Add((step, note, gain));
        });
        return this;
    }

    /// <summary>Mixes every hit into the loop, rounds off the loudest peaks and sets the level.</summary>
    public Signal Render(float peak = Signal.SafePeak)
    {
        var loop = new Signal(new float[Length]);
        foreach (var (step, sound, gain) in hits)
            loop.MixWrapped(sound, Signal.SamplesIn(step * StepSeconds), gain);
        return loop.Normalise(1).SoftClip(1.2f).Normalise(peak);
    }

    void Repeat(int cells, int fromBar, int toBar, Action<int, int> place)
    {
        if (cells == 0)
            return;

        var (first, end) = (Math.Max(fromBar, 0) * StepsPerBar, Math.Min(toBar, Bars) * StepsPerBar);
        for (var step = first; step < end; step++)
            place(step, (step - first) % cells);
    }
}
