namespace Varnok.Engine;

/// <summary>
/// The game's mixing desk: groups under "Master", snapshots that move their levels, and every playing source. Each frame ends with
/// <see cref="Collect"/>, which turns what the sources want into the frame's <see cref="AudioOut.Commands"/>.
/// </summary>
public static class Mixer
{
    public const string Master = "Master";
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string Voice = "Voice";
    public const string Interface = "Interface";

    /// <summary>The snapshot that every group starts at: all at full level.</summary>
    public const string DefaultSnapshot = "Default";

    /// <summary>Below this a gain counts as silence, and a slider at 0 is silent.</summary>
    public const float SilentDecibels = -80;

    /// <summary>The loudness that a slider just above 0 gives; the slider's travel is even in decibels from there to 0 dB.</summary>
    public const float QuietestDecibels = -40;

    static Dictionary<string, MixerGroup> groups => Own.groups;
    static List<MixerGroup> groupList => Own.groupList;
    static Dictionary<string, MixerSnapshot> snapshots => Own.snapshots;
    static List<AudioSource> sources => Own.sources;
    static List<int> stopping => Own.stopping;
    static float[] fromLevels { get => Own.fromLevels; set => Own.fromLevels = value; }
    static float[] toLevels { get => Own.toLevels; set => Own.toLevels = value; }
    static float transitionSeconds { get => Own.transitionSeconds; set => Own.transitionSeconds = value; }
    static float transitionElapsed { get => Own.transitionElapsed; set => Own.transitionElapsed = value; }
    static bool moving { get => Own.moving; set => Own.moving = value; }
    static int lastVoice { get => Own.lastVoice; set => Own.lastVoice = value; }
    static string activeSnapshot { get => Own.activeSnapshot; set => Own.activeSnapshot = value; }

    /// <summary>A world's mixer starts with the standard groups, as <see cref="Reset"/> leaves it.</summary>
    static State Own
    {
        get
        {
            var own = World.Current.Mixer;
            if (!own.ready)
            {
                own.ready = true;
                Reset();
            }

            return own;
        }
    }

    /// <summary>What this class holds for the world that plays now, in <see cref="EngineState"/>.</summary>
    internal sealed class State
    {
        public readonly Dictionary<string, MixerGroup> groups = [];
        public readonly List<MixerGroup> groupList = [];
        public readonly Dictionary<string, MixerSnapshot> snapshots = [];
        public readonly List<AudioSource> sources = [];
        public readonly List<int> stopping = [];
        public float[] fromLevels = [];
        public float[] toLevels = [];
        public float transitionSeconds;
        public float transitionElapsed;
        public bool moving;
        public int lastVoice;
        public string activeSnapshot = DefaultSnapshot;
        public bool ready;
    }

    public static MixerGroup MasterGroup => groupList[0];

    public static IReadOnlyList<MixerGroup> Groups => groupList;

    public static string ActiveSnapshot { get => activeSnapshot; private set => activeSnapshot = value; }

    /// <summary>Null for a group the mixer lacks.</summary>
    public static MixerGroup? Group(string name) => groups.GetValueOrDefault(name);

    public static MixerGroup AddGroup(string name, string parent = Master)
    {
        if (groups.TryGetValue(name, out var existing))
            return existing;

        var group = new MixerGroup(name, Group(parent) ?? MasterGroup);
        groups[name] = group;
        groupList.Add(group);
        fromLevels = new float[groupList.Count];
        toLevels = [.. groupList.Select(each => each.SnapshotLevel)];
        moving = false;
        return group;
    }

    /// <summary>A later snapshot of the same name replaces the earlier one.</summary>
    public static void AddSnapshot(MixerSnapshot snapshot) => snapshots[snapshot.Name] = snapshot;

    /// <summary>Moves every group to the snapshot's levels over a time in real seconds; false for an unknown name.</summary>
    public static bool TransitionTo(string name, float seconds = 0)
    {
        if (!snapshots.TryGetValue(name, out var snapshot))
            return false;

        ActiveSnapshot = name;
        for (var i = 0; i < groupList.Count; i++)
        {
            fromLevels[i] = groupList[i].SnapshotLevel;
            toLevels[i] = snapshot.LevelOf(groupList[i].Name);
        }

        transitionSeconds = Math.Max(seconds, 0);
        transitionElapsed = 0;
        moving = true;
        MoveLevels(0);
        return true;
    }

    public static float ToDecibels(float gain) => gain <= FromDecibels(SilentDecibels) ? SilentDecibels : 20 * MathF.Log10(gain);

    public static float FromDecibels(float decibels) => decibels <= SilentDecibels ? 0 : MathF.Pow(10, decibels / 20);

    /// <summary>A slider's place from 0 to 1 as a gain, so that equal steps of the slider sound like equal steps of loudness.</summary>
    public static float SliderToVolume(float slider) =>
        slider <= 0 ? 0 : FromDecibels(float.Lerp(QuietestDecibels, 0, Maths.Clamp01(slider)));

    public static float VolumeToSlider(float volume) =>
        volume <= 0 ? 0 : Maths.InverseLerp(QuietestDecibels, 0, ToDecibels(volume));

    /// <summary>Fills the frame's audio commands: stops first, then starts and changes of the playing sources.</summary>
    public static void Collect()
    {
        MoveLevels(Clock.RealDeltaTime);
        var commands = AudioOut.Commands;
        foreach (var voice in stopping)
            commands.Add(new AudioCommand(AudioVerb.Stop, voice));
        stopping.Clear();
        foreach (var source in sources)
            source.Collect(commands);

        // Every source has now seen what finished.
        AudioOut.Finished.Clear();
    }

    /// <summary>The standard groups at full volume, the default snapshot alone, and no voices: as when the game starts.</summary>
    public static void Reset()
    {
        groups.Clear();
        groupList.Clear();
        snapshots.Clear();
        stopping.Clear();
        sources.Clear();
        var master = new MixerGroup(Master, null);
        groups[Master] = master;
        groupList.Add(master);
        foreach (var name in (ReadOnlySpan<string>)[Music, Effects, Voice, Interface])
            AddGroup(name);
        AddSnapshot(new MixerSnapshot(DefaultSnapshot, new Dictionary<string, float>()));
        ActiveSnapshot = DefaultSnapshot;
        lastVoice = 0;
    }

    internal static int NextVoice() => ++lastVoice;

    internal static void Stop(int voice) => stopping.Add(voice);

    internal static void Register(AudioSource source) => sources.Add(source);

    internal static void Unregister(AudioSource source) => sources.Remove(source);

    static void MoveLevels(float seconds)
    {
        if (!moving)
            return;

        transitionElapsed += seconds;
        var progress = transitionSeconds > 0 ? Maths.SmoothStep(transitionElapsed / transitionSeconds) : 1;
        for (var i = 0; i < groupList.Count; i++)
            groupList[i].SnapshotLevel = float.Lerp(fromLevels[i], toLevels[i], progress);
        moving = progress < 1;
    }
}
