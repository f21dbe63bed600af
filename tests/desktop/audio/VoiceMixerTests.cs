/*
 * Drives a VoiceMixer by hand: Play queues one command, Mix asks for a number of frames, and the
 * tests look at the samples and at the voices reported in AudioOut.Finished. Output is interleaved
 * stereo, so frame n has its left sample at 2n and its right one at 2n + 1.
 */
using Varnok.Desktop;

namespace Varnok.Tests.Desktop.Audio;

[Collection(SharedEngine.Name)]
public sealed class VoiceMixerTests : IDisposable
{
    const int SampleRate = Sound.SampleRate;

    readonly VoiceMixer mixer = new();

    /// <summary>
    /// The finished list is static and outlives a mixer, so it is emptied before and after each
    /// test to keep one test's voices out of the next.
    /// </summary>
    public VoiceMixerTests() => AudioOut.Finished.Clear();

    public void Dispose() => AudioOut.Finished.Clear();

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    public void A_voice_plays_at_its_volume_across_the_pan(float pan, float left, float right)
    {
        Play(1, Constant(SampleRate, 0.5f), volume: 0.8f, pan: pan);
        var output = Mix(SampleRate / 10);

        // Past the opening ramp the level is steady.
        Assert.Equal(0.5f * 0.8f * left, output[2000], 3);
        Assert.Equal(0.5f * 0.8f * right, output[2001], 3);
    }

    [Fact]
    public void A_delayed_voice_stays_silent_until_its_time_and_then_is_reported_finished()
    {
        Play(7, Constant(1000, 1), delay: 0.01f);
        var output = Mix(2000);
        var delayFrames = (int)(0.01f * SampleRate);

        Assert.All(output.AsSpan(0, delayFrames * 2).ToArray(), sample => Assert.Equal(0, sample));
        Assert.True(output[(delayFrames + 500) * 2] > 0.9f);
        // The sound fills 1000 frames from the end of the delay; this is the left sample one frame
        // beyond the first silent one.
        Assert.Equal(0, output[(delayFrames + 1000) * 2 + 2]);
        Assert.Contains(7, AudioOut.Finished);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Stopping_fades_out_without_a_jump_and_a_loop_runs_until_then()
    {
        Play(3, Constant(100, 1), loop: true);
        Mix(SampleRate);
        Assert.Empty(AudioOut.Finished);

        mixer.Apply([new AudioCommand(AudioVerb.Stop, 3)]);
        var output = Mix(1000);

        // The voice stands at 1 when stopped, so steps under 0.01 spread the fade over more than a
        // hundred frames, and it must reach zero by frame 999.
        for (var frame = 1; frame < 1000; frame++)
            Assert.True(MathF.Abs(output[frame * 2] - output[(frame - 1) * 2]) < 0.01f, $"a jump at frame {frame}");
        Assert.Equal(0, output[999 * 2]);
        Assert.Contains(3, AudioOut.Finished);
    }

    [Fact]
    public void Higher_pitch_plays_a_sound_faster()
    {
        Play(1, Constant(SampleRate, 0.5f), pitch: 2);
        // At double pitch a one-second sound is used up in half a second; the ten extra frames
        // allow for rounding at the end.
        Mix(SampleRate / 2 + 10);
        Assert.Contains(1, AudioOut.Finished);
    }

    [Fact]
    public void Without_a_device_voices_still_run_their_course()
    {
        Play(5, Constant(SampleRate / 10, 1));
        mixer.Mix(null, SampleRate / 20);
        Assert.Empty(AudioOut.Finished);
        mixer.Mix(null, SampleRate / 20 + 10);
        Assert.Contains(5, AudioOut.Finished);
    }

    void Play(int voice, Sound sound, float volume = 1, float pitch = 1, float pan = 0, bool loop = false, float delay = 0) =>
        mixer.Apply([new AudioCommand(AudioVerb.Play, voice, sound, volume, pitch, pan, loop, delay)]);

    float[] Mix(int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output, frames);
        return output;
    }

    static Sound Constant(int length, float value) => new("Tone", () => Enumerable.Repeat(value, length).ToArray());
}
