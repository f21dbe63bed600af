namespace Varnok.Engine;

/// <summary>
/// Plays one sound at a time into a mixer group. Hiding or destroying its object stops it. Whether it still plays comes from the
/// device's report of finished voices, or, with no device, from the sound's length at its pitch.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Changes smaller than this are not worth a command.</summary>
    const float Unheard = 0.002f;
    const float MinimumPitch = 0.01f;

    string group = Mixer.Effects;
    MixerGroup? output;
    int voice;
    bool waiting;
    bool playing;
    double startedAt;
    float sentVolume;
    float sentPitch;
    float sentPan;

    public Sound? Sound { get; set; }

    /// <summary>The mixer group's name; "Effects" unless said.</summary>
    public string Group
    {
        get => group;
        set
        {
            group = value;
            output = null;
        }
    }

    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>1 is as made; 2 an octave up and twice as fast.</summary>
    public float Pitch { get; set => field = Math.Max(value, MinimumPitch); } = 1;

    /// <summary>-1 is left, 1 right.</summary>
    public float Pan { get; set => field = Math.Clamp(value, -1, 1); }

    /// <summary>Seconds between <see cref="Play"/> and the sound.</summary>
    public float Delay { get; set => field = Math.Max(value, 0); }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>The device's number for the voice now playing, or 0.</summary>
    public int Voice => IsPlaying ? voice : 0;

    public bool IsPlaying
    {
        get
        {
            if (playing && !waiting && (AudioOut.Finished.Contains(voice) || !Loop && Sound is { } sound && Ended(sound)))
                playing = false;
            return playing;
        }
    }

    /// <summary>The volume that reaches the device: the source's, its group's and the snapshot's.</summary>
    public float EffectiveVolume => Volume * Output.EffectiveVolume;

    MixerGroup Output => output ??= Mixer.Group(group) ?? MissingGroup();

    protected override void OnEnable()
    {
        Mixer.Register(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Mixer.Unregister(this);
    }

    /// <summary>Starts the sound from its beginning after the delay, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (Sound is null || !IsRunning)
            return;

        Stop();
        voice = Mixer.NextVoice();
        waiting = playing = true;
    }

    public void Stop()
    {
        if (playing && !waiting)
            Mixer.Stop(voice);
        waiting = playing = false;
    }

    internal void Collect(List<AudioCommand> commands)
    {
        if (!IsPlaying)
            return;

        var (volume, pitch, pan) = (EffectiveVolume, Pitch, Pan);
        if (waiting)
        {
            waiting = false;
            startedAt = Clock.RealTime;
            commands.Add(new AudioCommand(AudioVerb.Play, voice, Sound, volume, pitch, pan, Loop, Delay));
        }
        else if (MathF.Abs(volume - sentVolume) < Unheard && MathF.Abs(pitch - sentPitch) < Unheard && MathF.Abs(pan - sentPan) < Unheard)
        {
            return;
        }
        else
        {
            commands.Add(new AudioCommand(AudioVerb.Adjust, voice, Sound, volume, pitch, pan, Loop));
        }

        (sentVolume, sentPitch, sentPan) = (volume, pitch, pan);
    }

    bool Ended(Sound sound) => Clock.RealTime - startedAt >= Delay + sound.Length / Pitch;

    MixerGroup MissingGroup()
    {
        Log.Missing("mixer group", group);
        return Mixer.MasterGroup;
    }
}
