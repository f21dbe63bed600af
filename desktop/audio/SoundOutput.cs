using Raylib_cs;
using Sound = Varnok.Engine.Sound;

namespace Varnok.Desktop;

/// <summary>
/// Plays the frame's audio commands through one stereo stream that the mixer fills. With no sound card the voices still run
/// their course in silence, so the game hears when they finish.
/// </summary>
sealed unsafe class SoundOutput : IDisposable
{
    const int FramesPerBuffer = 1024;

    readonly VoiceMixer mixer = new();
    readonly float[] buffer = new float[FramesPerBuffer * 2];
    readonly bool audible;
    AudioStream stream;

    public SoundOutput()
    {
        Raylib.InitAudioDevice();
        audible = Raylib.IsAudioDeviceReady();
        if (!audible)
            return;

        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = Raylib.LoadAudioStream(Sound.SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    public bool Audible => audible;

    public int VoiceCount => mixer.VoiceCount;

    /// <summary>Takes the frame's commands, keeps the device fed, and reports the voices that ended.</summary>
    public void Play(float deltaTime)
    {
        mixer.Apply(AudioOut.Commands);

        if (audible)
        {
            while (Raylib.IsAudioStreamProcessed(stream))
            {
                mixer.Mix(buffer, FramesPerBuffer);
                fixed (float* samples = buffer)
                    Raylib.UpdateAudioStream(stream, samples, FramesPerBuffer);
            }
        }
        else
        {
            mixer.Mix(null, (int)MathF.Round(deltaTime * Sound.SampleRate));
        }
    }

    public void Dispose()
    {
        if (!audible)
            return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
