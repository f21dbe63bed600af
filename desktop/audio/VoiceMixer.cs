namespace Varnok.Desktop;

/// <summary>
/// Mixes the game's voices into stereo: each with its volume, pitch, pan, delay and loop, and short ramps so that starting,
/// stopping and changes never click. It knows nothing of the device, so it can run in silence too.
/// </summary>
public sealed class VoiceMixer
{
    const float RampSeconds = 0.004f;

    readonly Dictionary<int, Voice> voices = [];
    readonly List<int> ended = [];

    public int VoiceCount => voices.Count;

    /// <summary>Takes the frame's commands and clears them.</summary>
    public void Apply(List<AudioCommand> commands)
    {
        foreach (var command in commands)
            Apply(command);
        commands.Clear();
    }

    void Apply(AudioCommand command)
    {
        switch (command.Verb)
        {
            case AudioVerb.Play when command.Sound is { } sound:
                voices[command.Voice] = new Voice(sound.Samples, command.Loop, (int)(command.Delay * Sound.SampleRate))
                {
                    Volume = command.Volume,
                    Pitch = command.Pitch,
                    Pan = command.Pan,
                };
                break;
            case AudioVerb.Adjust when voices.TryGetValue(command.Voice, out var voice):
                (voice.Volume, voice.Pitch, voice.Pan) = (command.Volume, command.Pitch, command.Pan);
                break;
            case AudioVerb.Stop when voices.TryGetValue(command.Voice, out var voice):
                voice.Stopping = true;
                break;
        }
    }

    /// <summary>
    /// Writes the next frames, left and right interleaved, into the output; with none it only moves the voices on. Voices that
    /// end are reported to <see cref="AudioOut.Finished"/>.
    /// </summary>
    public void Mix(float[]? output, int frames)
    {
        if (output is not null)
            Array.Clear(output, 0, frames * 2);
        var step = 1f / (RampSeconds * Sound.SampleRate);
        foreach (var (id, voice) in voices)
        {
            var samples = voice.Samples;
            var (left, right) = PanGains(voice.Pan);
            var target = voice.Stopping ? 0 : Math.Max(voice.Volume, 0);
            for (var frame = 0; frame < frames; frame++)
            {
                if (voice.Delay > 0)
                {
                    voice.Delay--;
                    continue;
                }

                if (voice.Position >= samples.Length)
                {
                    if (!voice.Loop || samples.Length == 0)
                    {
                        voice.Done = true;
                        break;
                    }

                    voice.Position -= samples.Length;
                }

                voice.Gain = voice.Gain < target ? MathF.Min(target, voice.Gain + step) : MathF.Max(target, voice.Gain - step);
                if (voice.Stopping && voice.Gain <= 0)
                {
                    voice.Done = true;
                    break;
                }

                if (output is not null)
                {
                    var at = (int)voice.Position;
                    var next = at + 1 < samples.Length ? samples[at + 1] : voice.Loop ? samples[0] : 0;
                    var value = float.Lerp(samples[at], next, (float)(voice.Position - at)) * voice.Gain;
                    output[frame * 2] += value * left;
                    output[frame * 2 + 1] += value * right;
                }

                voice.Position += Math.Max(voice.Pitch, 0.01f);
            }

            if (voice.Done)
                ended.Add(id);
        }

        foreach (var id in ended)
        {
            voices.Remove(id);
            AudioOut.Finished.Add(id);
        }

        ended.Clear();
        if (output is null)
            return;
        for (var i = 0; i < frames * 2; i++)
            output[i] = Math.Clamp(output[i], -1, 1);
    }

    // Equal power across, and unity in the middle, so a centred sound plays at its own level.
    static (float Left, float Right) PanGains(float pan)
    {
        const float Root2 = 1.41421356f;
        var (sin, cos) = MathF.SinCos((Math.Clamp(pan, -1, 1) + 1) * MathF.PI / 4);
        return (MathF.Min(1, cos * Root2), MathF.Min(1, sin * Root2));
    }

    sealed class Voice(float[] samples, bool loop, int delay)
    {
        public float[] Samples { get; } = samples;

        public bool Loop { get; } = loop;

        public int Delay { get; set; } = delay;

        public double Position { get; set; }

        public float Volume { get; set; }

        public float Pitch { get; set; }

        public float Pan { get; set; }

        public float Gain { get; set; }

        public bool Stopping { get; set; }

        public bool Done { get; set; }
    }
}
