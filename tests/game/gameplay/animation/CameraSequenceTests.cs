/*
 * Checks the challenge intro by running a built scene frame by frame and looking at who stands
 * where at chosen moments. Each test opens an EngineWorld, gets the CameraAnimation and its intro
 * from Load, starts the sequence and steps to the middle of a take, where Standing counts the
 * figures on six anchors or the figures are measured directly.
 * CameraAnimation.blockCameraIntroSequence is static and outlives a world, so it is cleared before
 * and after each test. The shared collection keeps these tests from running in parallel with
 * others that use the same engine.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Animation;

/// <summary>The run scene's challenge intro, played through, skipped, labelled, and refused once a run has started its play.</summary>
[Collection(SharedEngine.Name)]
public sealed class CameraSequenceTests : IDisposable
{
    const string Profile = CosmeticProfile.DEFAULT_COSMETIC_PROFILE;
    /// <summary>
    /// The cast rounds down to whole frames. Samples are taken half a take past a boundary, so a
    /// frame or so of drift cannot push one into the neighbouring take.
    /// </summary>
    static readonly int TakeFrames = (int)(CinematicSequences.TakeSeconds / EngineWorld.Frame);

    /// <summary>
    /// xUnit builds a new instance for each test, so the flag is down at the start whatever ran
    /// earlier. Left up, it would keep the intro from playing.
    /// </summary>
    public CameraSequenceTests() => CameraAnimation.blockCameraIntroSequence = false;

    public void Dispose() => CameraAnimation.blockCameraIntroSequence = false;

    static (CameraAnimation Cameras, CameraSequenceAnimation Intro) Load(EngineWorld world)
    {
        world.Load("Sequences", scene => scene.Add(CinematicSequences.Build()));
        world.Step();
        var cameras = Scenes.Find<CameraAnimation>()!;
        return (cameras, cameras.sequences[CinematicSequences.ChallengeIntro].Get<CameraSequenceAnimation>()!);
    }

    /// <summary>
    /// After the callback come the place, then the challenger's look, star and name, then the same
    /// three for the challenged.
    /// </summary>
    static void Call(CameraAnimation cameras, Action done) =>
        cameras.CallAnimationSequence(CinematicSequences.ChallengeIntro, done, "Lisbon", Profile, StarLooks.Marla, "Ana", Profile, "", "Bo");

    /// <summary>How many figures stand on each anchor, challenger's lone, pair and star, then the challenged's.</summary>
    static int[] Standing(CameraSequenceAnimation intro) =>
    [
        .. new[]
        {
            intro.challengerLonePosition, intro.challengerPosition, intro.challengerAvatarPosition,
            intro.challengedLonePosition, intro.challengedPosition, intro.challengedAvatarPosition,
        }.Select(anchor => anchor!.Object.Children.Count(child => !child.IsDoomed)),
    ];

    [Fact]
    public void The_intro_shows_the_challenger_then_the_challenged_then_both_and_calls_back_once_at_its_end()
    {
        using var world = new EngineWorld();
        var (cameras, intro) = Load(world);
        Assert.False(intro.Object.IsActive);
        var calls = 0;

        Call(cameras, () => calls++);
        // The samples fall at 0.5, 1.5 and 2.5 takes, and the last step reaches 3.5. That is half
        // a take past the end, long enough for a second, unwanted callback to show up in the
        // count.
        world.Step(TakeFrames / 2);
        // A figure and its star together, and the star on the cinematic layer.
        Assert.Equal([0, 1, 1, 0, 0, 0], Standing(intro));
        Assert.All(intro.challengerAvatarPosition!.Object.Children[0].GetAllBelow<Transform>(),
            part => Assert.Equal(CameraSequenceBehavior.CinematicObjects, part.Object.Layer));
        world.Step(TakeFrames);
        Assert.Equal([0, 0, 0, 1, 0, 0], Standing(intro));
        world.Step(TakeFrames);
        Assert.Equal([0, 1, 1, 1, 0, 0], Standing(intro));
        world.Step(TakeFrames);

        Assert.Equal(1, calls);
        Assert.Equal([0, 0, 0, 0, 0, 0], Standing(intro));
        Assert.False(intro.Object.IsActive);
    }

    [Fact]
    public void In_the_last_take_the_four_figures_stand_clear_of_each_other_each_in_the_look_it_was_given()
    {
        using var world = new EngineWorld();
        var (cameras, intro) = Load(world);
        var rival = new CosmeticProfile(CosmeticGender.Female).Export();

        cameras.CallAnimationSequence(CinematicSequences.ChallengeIntro, null, "Lisbon", Profile, StarLooks.Ravion, "Ana", rival, StarLooks.Marla, "Bo");
        // Two and a half takes in is the middle of the third, the one take in which both sides
        // stand together.
        world.Step(TakeFrames * 2 + TakeFrames / 2);

        var figures = intro.Object.GetAllBelow<CosmeticCharacterSettings>().ToArray();
        Assert.Equal(4, figures.Length);
        // The exported looks are compared, not the objects, so two figures dressed alike fail here
        // even though they are separate.
        Assert.Equal(4, figures.Select(static figure => figure.Profile.Export()).Distinct().Count());
        // Points along every bone, from its joint to its parent's: two forearms side by side are this far apart.
        const float Clear = 0.14f;
        // Each bone gives four points, at 0, 1/4, 1/2 and 3/4 of the way from its joint to its
        // parent's. Objects not named after a Bone are left out, and so is the root.
        static Vector3[] Points(CosmeticCharacterSettings figure) =>
        [
            .. figure.boneList.Where(static bone => bone.Object.Parent?.Transform is not null && Enum.IsDefined(typeof(Bone), bone.Object.Name) && bone.Object.Name != nameof(Bone.Root))
                .SelectMany(static bone => Enumerable.Range(0, 4).Select(k => Vector3.Lerp(bone.Position, bone.Object.Parent!.Transform.Position, k / 4f))),
        ];
        for (var i = 0; i < figures.Length; i++)
        {
            // Starting past i measures each pair once and never a figure against itself: six pairs
            // for four figures.
            for (var j = i + 1; j < figures.Length; j++)
            {
                var (a, b) = (Points(figures[i]), Points(figures[j]));
                var nearest = a.Min(p => b.Min(q => Vector3.Distance(p, q)));
                Assert.True(nearest > Clear, $"{figures[i].Object.Name} and {figures[j].Object.Name} are {nearest:0.00} m apart");
            }
        }
    }

    [Fact]
    public void A_released_tap_skips_the_intro_once_and_it_plays_from_its_first_take_when_called_again()
    {
        using var world = new EngineWorld();
        var (cameras, intro) = Load(world);
        var calls = 0;
        Call(cameras, () => calls++);
        world.Step(TakeFrames + TakeFrames / 2);

        // The pointer is down for one frame and up in the next, which makes a complete tap. The
        // static World.Step is used because it takes the input frame.
        World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2));
        // The tap came at 1.5 takes, so this ends near 2.5. An intro that had ignored it would
        // still be active and would not have called back, so the check below cannot pass by the
        // intro simply running out.
        world.Step(TakeFrames);

        Assert.Equal((1, false), (calls, intro.Object.IsActive));
        Assert.Equal([0, 0, 0, 0, 0, 0], Standing(intro));
        Call(cameras, () => calls++);
        world.Step(TakeFrames / 2);
        Assert.Equal([0, 1, 1, 0, 0, 0], Standing(intro));
    }

    /// <summary>Left as built (null), the label holds its lines' break, so both sides read alike: the name over the star.</summary>
    [Theory]
    [InlineData("", "Ana\n")]
    [InlineData("Player", "Ana\nMarla")]
    [InlineData(null, "Ana\nMarla")]
    public void The_challengers_label_gives_the_stars_name_only_once_it_holds_text(string? before, string shown)
    {
        using var world = new EngineWorld();
        var (cameras, intro) = Load(world);
        if (before is not null)
            intro.challengerName!.Text = before;

        // No step follows, so the three labels must be written during the call itself.
        Call(cameras, () => { });

        Assert.Equal((shown, "Bo\n", "Lisbon"), (intro.challengerName!.Text, intro.challengedName!.Text, intro.location!.Text));
    }

    [Fact]
    public void Once_a_run_has_started_its_play_no_intro_plays()
    {
        using var world = new EngineWorld();
        // The mode of a fresh start: a mode left by an earlier run would open its own bar, which this world has not got.
        (GameAppDirector.currentChallenge, GameAppDirector.currentModeToSet) = (null, default);
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        // The run scene is loaded before the intro's, so the block flag is already up when the
        // intro is asked for. The check of the flag below shows that this is what the run did.
        Run.RunSceneFixture.Load(world);
        var (cameras, intro) = Load(world);
        var calls = 0;

        Call(cameras, () => calls++);
        // Four takes outlast the whole intro, so a count of zero means that a refused intro does
        // not call back at all, not that it is still playing.
        world.Step(TakeFrames * 4);

        Assert.True(CameraAnimation.blockCameraIntroSequence);
        Assert.Equal((0, false), (calls, intro.Object.IsActive));
    }
}
