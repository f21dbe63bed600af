/*
 * Covers the start of the game: the splash's choice between menu and first demonstration, the skip
 * button of a cinematic, and the cinematic's underline and sounds. The splash tests set the
 * player's stored state, load the splash and step until the expected scene stands alone. The
 * cinematic tests step to chosen moments and sample there. The Coach helper at the end closes the
 * message box and also serves the intro tests.
 */
using Varnok.Tests.Engine;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Splash;

[Collection(SharedEngine.Name)]
public sealed class SplashTests : IDisposable
{
    /// <summary>
    /// The longest wait for the coach's box, 3600 frames or a minute at 60 a second.
    /// </summary>
    const int DemonstrationFrames = 60 * 60;

    // The splash reads the stored look into the shared one; the next test starts without it.
    public void Dispose() => CosmeticManager.Forget();

    [Fact]
    public void A_returning_player_goes_straight_to_the_menu()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register("Menu", _ => { });
        User.FinishOnBoard();
        // The stored look is read afresh, over what was known before this start.
        var stored = CosmeticManager.LoadProfile();
        // The marker is set after LoadProfile, so the stored look can only be back below if the
        // splash itself read it again.
        CosmeticManager.CosmeticProfile = "stale";

        Scenes.Load(SplashController.SCENE_NAME);
        world.Step(120);

        Assert.Equal(stored.profile, CosmeticManager.CosmeticProfile);
        Assert.True(Scenes.IsLoaded("Menu"));
        Assert.False(Scenes.IsLoaded(GameScene.Name));
        Assert.False(Scenes.IsLoaded(ModalMessageController.SCENE_NAME));
        Assert.False(Scenes.IsLoaded(SplashController.SCENE_NAME));
    }

    [Fact]
    public void A_new_player_watches_the_first_star_then_hears_the_coach_then_meets_the_character_creation_alone()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Register("CharacterCreation", _ => { });

        Scenes.Load(SplashController.SCENE_NAME);
        world.Step(120);
        // Each stage is checked for what must not be there yet: the star performs in the game
        // scene first, and the coach's box is still closed at that point.
        Assert.Equal(ShowOffs.FirstStartStar, ShowOffActor.Performer());
        Assert.True(Scenes.IsLoaded(GameScene.Name));
        Assert.False(Scenes.IsLoaded(ModalMessageController.SCENE_NAME));

        world.StepUntil(() => Scenes.IsLoaded(ModalMessageController.SCENE_NAME), DemonstrationFrames);
        Coach.Read(world);
        // These frames cover the change of scene, after which neither the game nor the splash may
        // remain.
        world.Step(120);

        Assert.True(Scenes.IsLoaded("CharacterCreation"));
        Assert.False(Scenes.IsLoaded(GameScene.Name));
        Assert.False(Scenes.IsLoaded(SplashController.SCENE_NAME));
    }

    [Fact]
    public void A_skip_press_counts_only_after_the_wait_and_leaves_for_the_next_scene()
    {
        using var world = new CoreWorld();
        Scenes.Register("After", _ => { });
        var cinematic = world.Engine.Load("Cinematic", scene => scene.Add(new CinematicsController { NextScene = "After" }));
        var controller = Scenes.Find<CinematicsController>()!;
        // A press after 60 frames has no effect, then or in the 60 frames that follow, so it is
        // not kept for later. The press at 160 frames counts, and 90 frames leave time for the
        // next scene to open.
        world.Step(60);
        controller.OnClickSkip();
        world.Step(60);
        Assert.False(Scenes.IsLoaded("After"));

        world.Step(40);
        controller.OnClickSkip();
        world.Step(90);
        Assert.True(Scenes.IsLoaded("After"));
        Assert.NotNull(cinematic);
    }

    [Fact]
    public void The_cinematics_underline_draws_itself_in_a_second_and_its_own_murmur_is_as_loud_as_the_players_sounds()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // The volume is set before loading, and the crowd's own audio source has to pick it up.
        SoundManager.instance.OnChangeAudioVolume(0.3f);

        Scenes.Load(CinematicScene.SCENE_NAME);
        world.Step(30);
        var underline = Scenes.Find(CinematicScene.UnderlineName)!.Get<Image>()!;
        // At an even pace: each frame on the way adds a sixtieth of the line.
        var fills = new List<float> { underline.FillAmount };
        // The line takes 60 frames, and 30 have passed, so 80 more are enough to see it reach the
        // end and stay there.
        for (var frame = 0; frame < 80; frame++)
        {
            world.Step(1);
            fills.Add(underline.FillAmount);
        }

        // The first sample must lie well inside the fill, or there would be too little of it left
        // to measure.
        Assert.InRange(fills[0], 0.05f, 0.95f);
        // Pairs that end at 1 are dropped, because the last step may be cut short by the limit and
        // later ones add nothing.
        var steps = fills.Zip(fills.Skip(1), static (before, after) => (before, after)).Where(static pair => pair.after < 1).ToList();
        // Assert.All passes on an empty list, so this count makes sure there were steps to
        // compare.
        Assert.True(steps.Count > 20, $"only {steps.Count} frames of filling");
        Assert.All(steps, static pair => Assert.Equal(EngineWorld.Frame, pair.after - pair.before, 4));
        var crowd = Scenes.Find(CinematicScene.CrowdName)!.Get<AudioSource>()!;
        Assert.Equal(0.3f, crowd.Volume);
        Assert.True(crowd.IsPlaying);
        // The soundtrack plays through the sound manager's music source, separate from the crowd's
        // murmur.
        Assert.Same(Sounds.Get(CinematicScene.Soundtrack, isMusic: true)!.GetClip(), SoundManager.instance.musicsSource!.Sound);

        Assert.Equal(1, underline.FillAmount);
    }
}

/// <summary>The coach's box, read and closed as a player does.</summary>
static class Coach
{
    /// <summary>
    /// The box must already be loaded. The tap comes before Forward, with three frames after each
    /// press for the box to react.
    /// </summary>
    public static void Read(CoreWorld world)
    {
        Scenes.Find("TapToRead")!.Get<PointerEventCatcher>()!.Press();
        world.Step(3);
        Scenes.Find("Forward")!.Get<Button>()!.Press();
        world.Step(3);
    }
}
