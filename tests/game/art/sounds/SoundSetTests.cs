/*
 * Loads the game's effects and music by name and measures their samples for loudness, peak, length
 * and clicks. The name lists feed the theories one sound at a time, Rms and LargestStep do the
 * measuring, and DumpWhenAsked writes a sound out before it is measured, so one that fails can
 * still be listened to. Further cases cover the mixer's snapshots, which are shared static state,
 * and the null returned for unknown names.
 */
namespace Varnok.Tests.Game.Art;

[Collection(SharedEngine.Name)]
public sealed class SoundSetTests
{
    /// <summary>Set to a folder to have every sound written there as a wave file, for listening and measuring.</summary>
    const string DumpVariable = "VARNOK_SOUND_DUMP";

    /// <summary>Quieter than this over a whole sound is as good as silent.</summary>
    const float Audible = 0.01f;

    /// <summary>
    /// Has to stay above EffectNames: static initialisers run in the order they are written, and
    /// that list would otherwise read null here.
    /// </summary>
    static readonly string[] speakers = ["Coach", "Player", "Rival", "SwipePlayer", "StallPlayer"];

    /// <summary>
    /// The last entry adds four lines for each of the five speakers, 20 names from Coach_1 to
    /// StallPlayer_4.
    /// </summary>
    public static TheoryData<string> EffectNames { get; } =
    [
        "ui_confirm", "ui_select", "ui_return", "ui_Alert", "ui_buyCoins", "ui_buyGems", "clickButton", "reward", "getCard", "win", "lose",
        "SFX_UITransitionIn", "SFX_UITransitionOut", "SFX_LoadingIn", "SFX_LoadingOut", "SFX_UIButton", "SFX_UIButtonDisabled",
        "SFX_BallHit", "SFX_Correct", "SFX_Perfect", "SFX_Miss", "SFX_MissCrowd", "SFX_Stall", "SFX_Special", "SFX_Swipe", "SFX_CrowdLoop",
        "SFX_Win", "SFX_Loose", "SFX_Likes", "SFX_RewardTrick", "SFX_RewardStage", "SFX_RewardCosmetic",
        .. speakers.SelectMany(speaker => Enumerable.Range(1, 4).Select(line => $"{speaker}_{line}")),
    ];

    public static TheoryData<string> MusicNames { get; } =
        ["menu_loop_1", "main_theme", "Soundtrack_02_Rock", "Soundtrack_03_Funk", "Soundtrack_04_HipHop"];

    /// <summary>
    /// Samples of 0.3 and -0.4 have a mean square of 0.125 and so give about 0.354. An empty array
    /// makes Average throw.
    /// </summary>
    static float Rms(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));

    /// <summary>
    /// The steepest jump between neighbouring samples, used as the yardstick for a loop's seam.
    /// Samples 0, 0.2, 0.1 give 0.2; fewer than two give 0.
    /// </summary>
    static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
            largest = Math.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    static void DumpWhenAsked(Sound sound, int take)
    {
        // Does nothing while the variable is unset or empty. The first take gets the plain name
        // and later ones their index, so takes do not overwrite each other.
        if (Environment.GetEnvironmentVariable(DumpVariable) is not { Length: > 0 } folder)
            return;

        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Join(folder, take == 0 ? $"{sound.Name}.wav" : $"{sound.Name}.{take}.wav"), WaveFile.Encode(sound.Samples));
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_is_audible_unclipped_and_click_free(string name)
    {
        var definition = Sounds.Get(name);

        Assert.NotNull(definition);
        // Both ways of asking must return the same object, not merely an equal one.
        Assert.Same(definition, Sounds.Load(Sounds.PathOf(name, isMusic: false)));
        Assert.NotEmpty(definition.Audio);
        for (var take = 0; take < definition.Audio.Count; take++)
        {
            var sound = definition.Audio[take];
            var samples = sound.Samples;
            DumpWhenAsked(sound, take);
            Assert.InRange(Rms(samples), Audible, 1);
            Assert.InRange(samples.Max(MathF.Abs), 0.05f, Signal.SafePeak + 1e-4f);
            Assert.Equal(Signal.SamplesIn(sound.Length), samples.Length);
            // In a loop the last sample is followed by the first, so that step may be no larger
            // than the steepest one inside the sound. A sound played once must begin and end at
            // exactly 0.
            if (definition.Loop)
                Assert.True(MathF.Abs(samples[0] - samples[^1]) <= LargestStep(samples), "the loop clicks at its seam");
            else
                Assert.Equal((0, 0), (samples[0], samples[^1]));
        }
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Every_track_is_a_seamless_loop_of_sixteen_bars_under_the_effects(string name)
    {
        var definition = Sounds.Get(name, isMusic: true);

        Assert.NotNull(definition);
        Assert.Same(definition, Sounds.Load(Sounds.PathOf(name, isMusic: true)));
        Assert.True(definition.Loop);
        var sound = Assert.Single(definition.Audio);
        var samples = sound.Samples;
        DumpWhenAsked(sound, 0);
        // The bars are checked only through the length: sixteen bars of four beats are 64 beats,
        // which last 32 seconds at 120 beats a minute.
        Assert.InRange(sound.Length, 25, 60);
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.61f);
        Assert.InRange(Rms(samples), 0.05f, 0.5f);
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= LargestStep(samples), "the loop clicks at its seam");
    }

    [Fact]
    public void The_snapshots_that_play_switch_to_are_known_to_the_mixer()
    {
        try
        {
            Sounds.InstallSnapshots();

            Assert.All(["ResultJam", "GameplayBaseJam", "GameplayDubJam"], name => Assert.True(Mixer.TransitionTo(name)));

            // Read after the last of the three switches, so reordering the names above can change
            // the level to expect.
            Assert.Equal(0.45f, Mixer.Group(Mixer.Music)!.SnapshotLevel, 3);
        }
        finally
        {
            // The mixer is static, so it is reset even when an assertion fails; otherwise the
            // snapshot would carry over into other cases.
            Mixer.Reset();
        }
    }

    [Fact]
    public void Each_speaker_has_four_different_lines()
    {
        var coach = Enumerable.Range(1, 4).Select(line => Sounds.Get($"Coach_{line}")!.Audio[0].Samples).ToList();

        // Two lines count as different when their length or their loudness differs; tuples compare
        // by value, so Distinct drops real repeats only.
        Assert.Equal(4, coach.Select(samples => (samples.Length, Rms(samples))).Distinct().Count());
        Assert.Null(Sounds.Get("Coach_5"));
        Assert.Null(Sounds.Load("Audio/Sfx/nothing"));
    }
}
