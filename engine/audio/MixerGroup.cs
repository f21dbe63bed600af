namespace Varnok.Engine;

/// <summary>
/// A bus that sources play into. Its loudness is the player's setting, times the active snapshot's level, times its parent's.
/// </summary>
public sealed class MixerGroup
{
    internal MixerGroup(string name, MixerGroup? parent) => (Name, Parent) = (name, parent);

    public string Name { get; }

    public MixerGroup? Parent { get; }

    /// <summary>The player's setting, from 0 to 1, as a gain.</summary>
    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>Where the snapshots have put this group, from 0 to 1; moves over a snapshot's transition.</summary>
    public float SnapshotLevel { get; internal set; } = 1;

    public float Decibels
    {
        get => Mixer.ToDecibels(Volume);
        set => Volume = Mixer.FromDecibels(value);
    }

    public float EffectiveVolume => Volume * SnapshotLevel * (Parent?.EffectiveVolume ?? 1);

    public override string ToString() => Name;
}

/// <summary>A named set of group levels, such as a pause that ducks the music. Groups it does not name go back to full level.</summary>
public sealed record MixerSnapshot(string Name, IReadOnlyDictionary<string, float> Levels)
{
    public float LevelOf(string group) => Levels.TryGetValue(group, out var level) ? Maths.Clamp01(level) : 1;
}
