namespace VarnokGameLogic;

/// <summary>How one named sound or piece of music plays: its takes, the mixer group it goes to, and its manner.</summary>
public sealed class SoundPropertyScriptable(string name, string group, params Sound[] audio)
{
    /// <summary>The name it is played by.</summary>
    public string Name { get; } = name;

    public List<Sound> Audio { get; } = [.. audio];

    /// <summary>A mixer group's name, such as "Effects".</summary>
    public string Group { get; } = group;

    /// <summary>While it plays, its pitch follows the combo.</summary>
    public bool ComboPitchInfluence { get; init; }

    /// <summary>A take is drawn at random on every play; otherwise the first is used.</summary>
    public bool Random { get; init; }

    public bool Loop { get; init; }

    /// <summary>Playing it does nothing.</summary>
    public bool Disable { get; init; }

    public string Description { get; init; } = "";

    /// <summary>Null when there are no takes.</summary>
    public Sound? GetClip() => Audio.Count == 0 ? null : Random ? Chance.Pick(Audio) : Audio[0];

    public override string ToString() => Name;
}
