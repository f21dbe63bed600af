namespace VarnokGameLogic;

/// <summary>
/// Every sound and piece of music of the game, by the name it is played by, and the mixer snapshots that the game switches between.
/// Looked up by name, or by the path form "Audio/Music/{name}" and "Audio/Sfx/{name}".
/// </summary>
public static class Sounds
{
    public const string PathFormat = "Audio/{0}/{1}";
    public const string MusicFolder = "Music";
    public const string EffectsFolder = "Sfx";

    /// <summary>Play goes on under music held back a little.</summary>
    public const string GameplaySnapshot = "GameplayBaseJam";

    /// <summary>A swipe: the music steps back further, so that the swipe's rising notes carry.</summary>
    public const string GameplayDubSnapshot = "GameplayDubJam";

    /// <summary>The result screens: the music returns and the interface leads.</summary>
    public const string ResultSnapshot = "ResultJam";

    static readonly Lazy<Dictionary<string, SoundPropertyScriptable>> effects = new(() => Index(Effects.All().Concat(Voices.All())));
    static readonly Lazy<Dictionary<string, SoundPropertyScriptable>> music = new(() => Index(Music.All()));

    /// <summary>The combo's pitch steps in semitones: up a major scale, so a long combo climbs like a tune.</summary>
    public static IReadOnlyList<float> ComboPitches { get; } = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19, 21, 23, 24];

    public static IReadOnlyCollection<SoundPropertyScriptable> AllEffects => effects.Value.Values;

    public static IReadOnlyCollection<SoundPropertyScriptable> AllMusic => music.Value.Values;

    public static IReadOnlyList<MixerSnapshot> Snapshots { get; } =
    [
        new(GameplaySnapshot, new Dictionary<string, float> { [Mixer.Music] = 0.7f }),
        new(GameplayDubSnapshot, new Dictionary<string, float> { [Mixer.Music] = 0.45f }),
        new(ResultSnapshot, new Dictionary<string, float> { [Mixer.Music] = 0.85f, [Mixer.Effects] = 0.8f }),
    ];

    /// <summary>A sound effect or voice by name, or else music by name; null when there is neither.</summary>
    public static SoundPropertyScriptable? Get(string name) => Get(name, isMusic: false) ?? Get(name, isMusic: true);

    public static SoundPropertyScriptable? Get(string name, bool isMusic) => (isMusic ? music : effects).Value.GetValueOrDefault(name);

    /// <summary>By path, such as "Audio/Sfx/ui_confirm"; null for a path that names nothing.</summary>
    public static SoundPropertyScriptable? Load(string path)
    {
        var parts = path.Split('/');
        if (parts is not ["Audio", var folder, var name])
            return null;

        return folder switch
        {
            MusicFolder => Get(name, isMusic: true),
            EffectsFolder => Get(name, isMusic: false),
            _ => null,
        };
    }

    public static string PathOf(string name, bool isMusic) => string.Format(PathFormat, isMusic ? MusicFolder : EffectsFolder, name);

    /// <summary>Gives the mixer the game's snapshots.</summary>
    public static void InstallSnapshots()
    {
        foreach (var snapshot in Snapshots)
            Mixer.AddSnapshot(snapshot);
    }

    static Dictionary<string, SoundPropertyScriptable> Index(IEnumerable<SoundPropertyScriptable> definitions) =>
        definitions.ToDictionary(definition => definition.Name);
}
