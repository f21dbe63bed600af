/*
 * Tests the sound manager's restored volumes, clip playback, music and logged errors, all through
 * SoundManager.instance. Each test opens its own EngineWorld before it asks for the instance.
 * Tests that check messages subscribe to the static Log.Written around a single call, so that only
 * the lines of that call are collected.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell;

[Collection(SharedEngine.Name)]
public sealed class SoundManagerTests
{
    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(null, 0.5f, 1f, 0.5f)]
    [InlineData(0f, null, 0f, 1f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.75f)]
    public void Each_volume_is_restored_by_itself(float? effects, float? music, float expectedEffects, float expectedMusic)
    {
        using var world = new EngineWorld();
        // Preferences have to be written before the instance is first read. A null leaves the key
        // unset, which gives 1, while a stored 0 must stay 0 and not be taken for unset.
        if (effects is { } e)
            Preferences.Set(SoundManager.AudioVolumeKey, e);
        if (music is { } m)
            Preferences.Set(SoundManager.MusicVolumeKey, m);

        var sound = SoundManager.instance;
        Assert.Equal((expectedEffects, expectedMusic), (sound.audioVolume, sound.musicVolume));
    }

    [Fact]
    public void A_pitch_index_follows_the_combo_table_and_the_finished_sources_are_pruned()
    {
        using var world = new EngineWorld();
        var sound = SoundManager.instance;
        sound.PlaySound("SFX_BallHit", pitchIndex: 0);

        // Index 0 stands for four semitones down: 2^(-4/12) is about 0.794 of the normal pitch.
        Assert.Equal(MathF.Pow(2, -4 / 12f), sound.clipSources[0].Pitch, 3);
        world.Step(240);
        Assert.Empty(sound.clipSources);
        Assert.Empty(sound.audioSoundProperties);
    }

    [Fact]
    public void The_same_music_goes_on_and_an_unknown_snapshot_changes_nothing()
    {
        using var world = new EngineWorld();
        var sound = SoundManager.instance;
        sound.PlayMusic("main_theme");
        world.Step();
        var voice = sound.musicsSource!.Voice;
        sound.PlayMusic("main_theme");
        world.Step();
        // An unchanged voice shows that asking for the same music again did not restart it.
        Assert.Equal(voice, sound.musicsSource.Voice);

        var errors = new List<string>();
        void Collect(LogEntry entry) => errors.Add(entry.Message);
        Log.Written += Collect;
        sound.SnapshotTransition("NoSuchSnapshot");
        // The event is static and would keep calling Collect after the test, so the handler is
        // removed before the assertion, which may throw.
        Log.Written -= Collect;
        Assert.Equal(["SoundManager: mixer not found with this string - NoSuchSnapshot"], errors);
    }

    [Fact]
    public void An_unknown_sound_plays_nothing_and_is_logged_by_name()
    {
        using var world = new EngineWorld();
        var sound = SoundManager.instance;
        var lines = new List<string>();
        void Collect(LogEntry entry) => lines.Add(entry.Message);
        Log.Written += Collect;
        sound.PlaySound("NoSuchSound");
        Log.Written -= Collect;

        Assert.Empty(sound.clipSources);
        Assert.Equal(["SoundManager: Sound NoSuchSound Not found", "Missing sound: NoSuchSound"], lines);
        // Of the two lines logged, the second is declared to the world as expected.
        world.Expect("Missing sound: NoSuchSound");
    }
}
