/*
 * Tests the mixer and its sources through the commands they leave in AudioOut, with no sound
 * device: the tests stand in for the host by draining Commands and by filling Finished. Both
 * classes hold static state, so every test starts and ends with the mixer reset and the commands
 * cleared. Source makes a speaker in the persistent scene, and Step runs frames and hands back the
 * commands they produced.
 */
namespace Varnok.Tests.Engine.Audio;

[Collection(SharedEngine.Name)]
public sealed class MixerTests : IDisposable
{
    const float Frame = EngineWorld.Frame;

    static readonly Sound Beep = new("beep", 1, () => new float[Sound.SampleRate]);

    readonly EngineWorld world = new();

    public MixerTests()
    {
        Mixer.Reset();
        AudioOut.Commands.Clear();
        AudioOut.Finished.Clear();
    }

    public void Dispose()
    {
        // The world goes first, so that commands left by its shutdown are cleared as well.
        world.Dispose();
        Mixer.Reset();
        AudioOut.Commands.Clear();
    }

    static AudioSource Source(string group = Mixer.Effects, bool loop = false, float volume = 1, float delay = 0)
    {
        var source = new AudioSource { Sound = Beep, Group = group, Loop = loop, Volume = volume, Delay = delay };
        Scenes.Persistent.Add(new SceneObject("Speaker")).Add(source);
        return source;
    }

    /// <summary>Steps frames and returns the commands they left, as the host would take them.</summary>
    static List<AudioCommand> Step(float seconds = Frame)
    {
        var commands = new List<AudioCommand>();
        for (var time = 0f; time < seconds - 1e-5f; time += Frame)
        {
            World.Step(Frame, default);
            commands.AddRange(AudioOut.Commands);
            // Emptying the queue after each frame keeps a command from being gathered again on the
            // next one.
            AudioOut.Commands.Clear();
        }

        return commands;
    }

    [Fact]
    public void A_source_starts_once_and_is_adjusted_only_when_its_loudness_changes()
    {
        Mixer.Group(Mixer.Effects)!.Volume = 0.5f;
        var source = Source(volume: 0.8f, delay: 0.25f, loop: true);

        source.Play();
        var start = Assert.Single(Step());
        // The volume is the source's 0.8 times its group's 0.5. Halving the master below brings it
        // to 0.2.
        Assert.Equal(new AudioCommand(AudioVerb.Play, source.Voice, Beep, 0.4f, 1, 0, Loop: true, Delay: 0.25f), start);
        Assert.Empty(Step(0.5f));

        Mixer.MasterGroup.Volume = 0.5f;
        var change = Assert.Single(Step());
        Assert.Equal((AudioVerb.Adjust, 0.2f), (change.Verb, change.Volume));

        // Read before Stop, so the expected command does not depend on what Stop leaves in Voice.
        var voice = source.Voice;
        source.Stop();
        Assert.Equal([new AudioCommand(AudioVerb.Stop, voice)], Step());
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 0.9f, true)]
    [InlineData(1f, 1.1f, false)]
    [InlineData(2f, 0.45f, true)]
    [InlineData(2f, 0.55f, false)]
    public void With_no_device_a_sound_plays_for_its_length_at_its_pitch(float pitch, float after, bool playing)
    {
        var source = Source();
        source.Pitch = pitch;
        source.Play();

        // A one-second sound at pitch 2 lasts half a second, so 0.45 falls inside it and 0.55
        // outside; at pitch 1 the same check is made around one second.
        Step(after);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_voice_the_device_reports_finished_stops_playing()
    {
        // A looping sound does not end by its own length, so the report alone can stop it.
        var source = Source(loop: true);
        source.Play();
        Step();

        AudioOut.Finished.Add(source.Voice);
        Step();

        Assert.False(source.IsPlaying);
        Assert.Empty(AudioOut.Finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_or_destroying_the_object_stops_its_voice(bool destroy)
    {
        var source = Source(loop: true);
        source.Play();
        Step();
        var voice = source.Voice;

        if (destroy)
            source.Object.Destroy();
        else
            source.SetActive(false);

        Assert.Contains(new AudioCommand(AudioVerb.Stop, voice), Step());
        // The stop is sent once and not repeated on later frames.
        Assert.Empty(Step());
    }

    [Fact]
    public void A_snapshot_ducks_the_music_over_its_transition()
    {
        Mixer.AddSnapshot(new MixerSnapshot("Paused", new Dictionary<string, float> { [Mixer.Music] = 0.2f }));
        var music = Source(Mixer.Music, loop: true);
        var effect = Source(loop: true);
        music.Play();
        effect.Play();
        Step();

        Assert.True(Mixer.TransitionTo("Paused", 0.5f));
        // Half of the transition is done, so the music is somewhere between 1 and 0.2; the wide
        // range leaves the shape of the curve open.
        Step(0.25f);
        Assert.InRange(music.EffectiveVolume, 0.3f, 0.9f);
        // Passes the end of the transition, at 0.55 of 0.5 seconds, so the last adjustment must
        // carry the final 0.2. The effect's group is not in the snapshot and gets no command.
        var adjusted = Step(0.3f).Where(command => command.Verb == AudioVerb.Adjust).ToList();

        Assert.Equal(0.2f, music.EffectiveVolume, 3);
        Assert.Equal(0.2f, adjusted[^1].Volume, 3);
        Assert.All(adjusted, command => Assert.Equal(music.Voice, command.Voice));
        Assert.Equal(1, effect.EffectiveVolume);
        Assert.False(Mixer.TransitionTo("Nowhere", 1));
        Assert.Equal("Paused", Mixer.ActiveSnapshot);
    }

    [Fact]
    public void A_source_that_plays_on_enable_starts_when_shown()
    {
        var source = new AudioSource { Sound = Beep, PlayOnEnable = true };
        var speaker = new SceneObject("Speaker");
        speaker.Add(source);
        // The speaker belongs to no scene yet, so its source is not enabled and nothing plays.
        Assert.Empty(Step());

        Scenes.Persistent.Add(speaker);

        Assert.Equal(AudioVerb.Play, Assert.Single(Step()).Verb);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.75f, 0.3162f)]
    public void Sliders_move_evenly_in_decibels(float slider, float volume)
    {
        // Volume 0.1 is -20 dB and 0.3162 is about -10 dB, so a quarter of the slider is worth 10
        // dB. The bottom is true silence, where the same line would give 0.01.
        Assert.Equal(volume, Mixer.SliderToVolume(slider), 3);
        Assert.Equal(slider, Mixer.VolumeToSlider(volume), 3);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < 8; i++)
            Source(i % 2 == 0 ? Mixer.Music : Mixer.Effects, loop: true).Play();
        // Lets the eight Play commands and other first-time work happen before the count.
        Step(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls World.Step directly, because the helper's own list would count as an allocation.
        for (var i = 0; i < 60; i++)
            World.Step(Frame, default);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
