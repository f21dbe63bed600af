namespace Varnok.Engine;

/// <summary>Turns written sounds into the game's <see cref="Sound"/>s, made the first time they are played.</summary>
public static class Synth
{
    /// <summary>
    /// An effect cut to a known length, starting and ending at silence, and below full scale: brought to the given peak, or only
    /// kept below the safe one.
    /// </summary>
    public static Sound Effect(string name, float seconds, Func<Signal> write, float? peak = null) =>
        new(name, seconds, () => write().Fit(seconds).Declick() is var made && peak is { } level
            ? made.Normalise(level).Samples
            : made.Limit().Samples);

    /// <summary>A loop written whole, as <see cref="Signal.LoopOver"/> makes one: kept below full scale, its ends left to meet.</summary>
    public static Sound Looped(string name, float seconds, Func<Signal> write) =>
        new(name, seconds, () => write().Fit(seconds).Limit().Samples);

    /// <summary>A music loop: the sequencer is arranged and rendered on first use. Its ends meet, so it is not faded.</summary>
    public static Sound Loop(string name, Sequencer sequencer, Action<Sequencer> arrange, float peak = Signal.SafePeak) =>
        new(name, sequencer.Seconds, () =>
        {
            arrange(sequencer);
            return sequencer.Render(peak).Samples;
        });
}
