namespace Varnok.Engine;

/// <summary>
/// A sound as mono samples from -1 to 1. The samples are made on first use, so a game with no sound card never synthesises them.
/// </summary>
public sealed class Sound(string name, Func<float[]> synthesise)
{
    public const int SampleRate = 44100;

    readonly Lazy<float[]> samples = new(synthesise);
    readonly float? knownLength;

    /// <summary>A sound whose length is known before it is made, so that timing it never synthesises it.</summary>
    public Sound(string name, float length, Func<float[]> synthesise)
        : this(name, synthesise) => knownLength = length;

    public string Name { get; } = name;

    public float[] Samples => samples.Value;

    /// <summary>In seconds.</summary>
    public float Length => knownLength ?? Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}

/// <summary>What the audio device is asked to do this frame.</summary>
public enum AudioVerb
{
    /// <summary>Starts a voice, after its delay.</summary>
    Play,

    /// <summary>Changes a playing voice's volume, pitch or pan.</summary>
    Adjust,

    Stop,
}

/// <summary>
/// One request to the audio device. A voice is numbered by the game; its volume already includes its group's and the snapshot's.
/// </summary>
public readonly record struct AudioCommand(AudioVerb Verb, int Voice, Sound? Sound = null, float Volume = 1, float Pitch = 1,
    float Pan = 0, bool Loop = false, float Delay = 0);

/// <summary>The frame's audio requests. The step fills it; the desktop plays it, and tests read it.</summary>
public static class AudioOut
{
    public static List<AudioCommand> Commands { get; } = [];

    /// <summary>Voices that the device has finished playing, reported back by the host.</summary>
    public static HashSet<int> Finished { get; } = [];
}
