/*
 * Plays effects and music through audio sources added to its own object, and keeps the player's
 * two volumes in the preferences. Each effect gets a source of its own, tracked in a list until
 * OnFrame finds it finished and removes it; music uses one lasting main source plus optional extra
 * loops. Names are resolved to definitions by GetSoundProperty, which remembers what it has
 * loaded. OnFrame also carries volume changes and the combo's pitch to sources already playing.
 */
namespace VarnokGameLogic;

/// <summary>
/// The game's one audio service: named effects, pitched by the combo when asked, the music on a main source or on extra loops,
/// the mixer's snapshots, and the player's two volumes, kept in the preferences.
/// </summary>
public sealed class SoundManager : Component
{
    public const string GAMEPLAY_SNAPSHOT = Sounds.GameplaySnapshot;
    public const string GAMEPLAY_DUBSTEP_SNAPSHOT = Sounds.GameplayDubSnapshot;
    public const string RESULT_JAM = Sounds.ResultSnapshot;
    /// <summary>
    /// The preferences are stored under these names, so renaming one loses the volume players have
    /// saved.
    /// </summary>
    public const string AudioVolumeKey = "META_AUDIOCONFIG";
    public const string MusicVolumeKey = "META_MUSICCONFIG";
    const float Octave = 12;

    /// <summary>
    /// Read through Alive(), so a destroyed service counts as none and the next use of instance
    /// makes a new one.
    /// </summary>
    static SoundManager? _instance;

    public List<SoundPropertyScriptable> newMusics { get; } = [];

    public List<SoundPropertyScriptable> newSfxs { get; } = [];

    public AudioSource? musicsSource { get; private set; }

    public float audioVolume { get; private set; } = 1;

    public float musicVolume { get; private set; } = 1;

    /// <summary>The combo step, written by the run: the combo on each Perfect, 0 on a Good and at a run's start.</summary>
    public int comboPitch { get; set; }

    /// <summary>
    /// Steps in semitones, indexed by the combo. At least one entry is needed, since OnFrame clamps
    /// to Count - 1 and Math.Clamp throws when the upper bound is below 0.
    /// </summary>
    public IReadOnlyList<float> comboPitches { get; init; } = Sounds.ComboPitches;

    public float transpose { get; init; } = -4;

    /// <summary>
    /// Runs in parallel with audioSoundProperties: the same index means the same playing effect, so
    /// the two must be added to and removed from together.
    /// </summary>
    public List<AudioSource> clipSources { get; } = [];

    public List<SoundPropertyScriptable> audioSoundProperties { get; } = [];

    /// <summary>
    /// Holds the extra loops; the main source is not among them.
    /// </summary>
    public List<AudioSource> musicSources { get; } = [];

    /// <summary>The service, made on first use in the persistent scene.</summary>
    public static SoundManager instance => _instance.Alive() ?? Scenes.Persistent.Add<SoundManager>();

    /// <summary>The service if it is running, without making one.</summary>
    public static SoundManager? Running => _instance.Alive();

    protected override void OnCreate()
    {
        // A second service destroys its own object and returns before touching the shared
        // instance.
        if (_instance.Alive() is not null && _instance != this)
        {
            Object.Destroy();
            return;
        }

        _instance = this;
        Sounds.InstallSnapshots();
        musicsSource = Object.Add(new AudioSource { Group = Mixer.Music, Loop = true });

        // Each volume is restored on its own: a player who changed only one finds the other as it was.
        audioVolume = Preferences.GetFloat(AudioVolumeKey, audioVolume);
        musicVolume = Preferences.GetFloat(MusicVolumeKey, musicVolume);
    }

    protected override void OnFrame()
    {
        // A combo past the end of the table stays on the last step: with 10 steps, a combo of 25
        // becomes 9.
        comboPitch = Math.Clamp(comboPitch, 0, comboPitches.Count - 1);
        // Runs backwards so that removing an entry doesn't shift those still to be visited.
        for (var i = clipSources.Count - 1; i >= 0; i--)
        {
            var source = clipSources[i];
            source.Volume = audioVolume;
            if (!source.IsPlaying)
            {
                clipSources.RemoveAt(i);
                audioSoundProperties.RemoveAt(i);
                source.DestroyComponent();
            }
            else if (audioSoundProperties[i].ComboPitchInfluence)
            {
                // Follows the combo while the effect plays, so it replaces the pitch that
                // PlaySound set from its pitchIndex.
                source.Pitch = PitchOf(comboPitch);
            }
        }

        for (var i = musicSources.Count - 1; i >= 0; i--)
        {
            var source = musicSources[i];
            source.Volume = musicVolume;
            if (!source.IsPlaying)
            {
                musicSources.RemoveAt(i);
                source.DestroyComponent();
            }
        }
    }

    /// <summary>
    /// A negative pitchIndex leaves the source's pitch alone; from 0 up it indexes comboPitches
    /// unclamped, so it must be below that list's count.
    /// </summary>
    public void PlaySound(string sound, int pitchIndex = -1, float delay = 0)
    {
        if (GetSoundProperty(newSfxs, sound, isMusic: false) is not { } definition)
        {
            // The service's own line for whoever reads the log; the fault makes sure a test notices the missing sound.
            Log.Error($"SoundManager: Sound {sound} Not found");
            Log.Missing("sound", sound);
            return;
        }

        if (definition.Disable)
            return;

        // A new source for each call lets the same effect overlap itself. A looping one plays on
        // until StopSound, StopSoundClip or StopAll ends it.
        var source = Object.Add(new AudioSource
        {
            Loop = definition.Loop,
            Volume = audioVolume,
            Sound = definition.GetClip(),
            Group = definition.Group,
            Delay = delay,
        });
        if (pitchIndex >= 0)
            source.Pitch = PitchOf(pitchIndex);
        source.Play();
        clipSources.Add(source);
        audioSoundProperties.Add(definition);
    }

    public void PlayMusic(string music, bool additive = false)
    {
        if (GetSoundProperty(newMusics, music, isMusic: true) is not { } definition)
        {
            Log.Error($"SoundManager: Music {music} Not found");
            return;
        }

        if (definition.Disable)
            return;

        // Additive music plays beside the main source and whatever loops are already running;
        // otherwise the extra loops end and the main source takes the new track.
        if (additive)
        {
            var extra = Object.Add(new AudioSource { Volume = musicVolume, Loop = true, Sound = definition.GetClip(), Group = definition.Group });
            extra.Play();
            musicSources.Add(extra);
            return;
        }

        StopAdditiveMusic();
        var main = musicsSource!;
        var clip = definition.GetClip();
        // Asking again for the track already playing lets it run on instead of starting over,
        // though the extra loops have been stopped by then.
        if (main.Sound == clip && main.IsPlaying)
            return;

        main.Stop();
        (main.Sound, main.Volume, main.Group) = (clip, musicVolume, definition.Group);
        main.Play();
    }

    public void StopSound(string sound)
    {
        if (GetSoundProperty(newSfxs, sound, isMusic: false) is not { } definition)
        {
            Log.Info($"Sound Not Found: {sound}");
            return;
        }

        // Which clip of a random definition was played isn't looked up, so each of its clips is
        // stopped; for other definitions just the first.
        foreach (var clip in definition.Random ? definition.Audio : definition.Audio.Take(1))
            StopSoundClip(clip);
    }

    /// <summary>
    /// Stops each tracked effect playing this clip, whichever name started it.
    /// </summary>
    public void StopSoundClip(Sound clip)
    {
        for (var i = clipSources.Count - 1; i >= 0; i--)
        {
            if (clipSources[i].Sound != clip)
                continue;

            clipSources[i].Loop = false;
            clipSources[i].Stop();
            clipSources[i].DestroyComponent();
            clipSources.RemoveAt(i);
            audioSoundProperties.RemoveAt(i);
        }
    }

    public void StopAdditiveMusic()
    {
        for (var i = musicSources.Count - 1; i >= 0; i--)
        {
            musicSources[i].Stop();
            musicSources[i].DestroyComponent();
            musicSources.RemoveAt(i);
        }
    }

    public void StopAll()
    {
        for (var i = clipSources.Count - 1; i >= 0; i--)
        {
            clipSources[i].Stop();
            clipSources[i].DestroyComponent();
        }

        clipSources.Clear();
        audioSoundProperties.Clear();
        StopAdditiveMusic();
        // The main source is stopped but not destroyed, as PlayMusic uses it again.
        musicsSource?.Stop();
    }

    public void SnapshotTransition(string snapshot)
    {
        if (!Mixer.TransitionTo(snapshot))
            Log.Error($"SoundManager: mixer not found with this string - {snapshot}");
    }

    public void OnChangeAudioVolume(float value)
    {
        // Effects already playing take the new volume at the next OnFrame.
        audioVolume = value;
        Preferences.Set(AudioVolumeKey, value);
        Preferences.Save();
    }

    public void OnChangeMusicVolume(float value)
    {
        // OnFrame doesn't touch the main source, so it is set here; the extra loops follow at the
        // next frame.
        musicsSource?.Volume = value;
        musicVolume = value;
        Preferences.Set(MusicVolumeKey, value);
        Preferences.Save();
    }

    /// <summary>A definition already known, or else from the sound set, then known from then on.</summary>
    public static SoundPropertyScriptable? GetSoundProperty(List<SoundPropertyScriptable> known, string name, bool isMusic)
    {
        // Known definitions come first, matched by exact name. A name that fails to load is not
        // remembered, so it is looked up again on the next call.
        if (known.Find(definition => definition.Name == name) is { } found)
            return found;

        if (GetResourceSound(name, isMusic) is not { } loaded)
            return null;

        known.Add(loaded);
        return loaded;
    }

    public static SoundPropertyScriptable? GetResourceSound(string name, bool isMusic) => Sounds.Load(Sounds.PathOf(name, isMusic));

    /// <summary>
    /// Twelve semitones double the pitch. With the default transpose of -4, a step of 4 gives 2^0 =
    /// 1, the clip's own pitch, and a step of 16 gives 2^1 = 2, an octave higher.
    /// </summary>
    float PitchOf(int index) => MathF.Pow(2, (comboPitches[index] + transpose) / Octave);
}
