/*
 * Checks the parts that make a character move: ActorAnimation, which passes requests on to the
 * animators of its pieces, the limits of the head's rotation, the pivots on its body and the plain
 * spinner. Character builds an actor from bare pieces, each with the small controller made here,
 * so no real model is needed. Animator requests take effect on a step of the world, which is why
 * the tests step before they read a state.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay;

[Collection(SharedEngine.Name)]
public sealed class CharacterTests
{
    /// <summary>
    /// The base layer has a state for each name the tests play or the actor may look up; the face
    /// layer is there but empty.
    /// </summary>
    static AnimatorController Controller()
    {
        var states = new List<AnimatorState>();
        foreach (var name in (string[])["Stand_Idle", "Kick", "Male", "Quorvin"])
            states.Add(new AnimatorState(name, new AnimationClip(name, 1)));
        return new AnimatorController("Character") { Layers = [new AnimatorLayer("Base") { States = states }, new AnimatorLayer("Face")] };
    }

    /// <summary>
    /// Each piece gets its own animator and controller, so a test can tell which pieces a request
    /// reached.
    /// </summary>
    static (ActorAnimation Actor, Animator[] Animators) Character(EngineWorld world, string name, int pieces = 3)
    {
        var animators = new Animator[pieces];
        world.Load("Character", scene =>
        {
            var root = scene.Add(name);
            for (var i = 0; i < pieces; i++)
                animators[i] = root.AddChild($"Piece{i}").Add(new Animator { Controller = Controller() });
            root.Add<ActorAnimation>();
        });
        return (Scenes.Find<ActorAnimation>()!, animators);
    }

    /// <summary>
    /// The face's name is what stands before "_Player" or "(Clone)" in the object's name.
    /// </summary>
    [Theory]
    [InlineData("Female_Player", "Female")]
    [InlineData("Male_Player", "Male")]
    [InlineData("Quorvin(Clone)", "Quorvin")]
    public void The_face_is_named_after_the_character(string name, string face)
    {
        using var world = new EngineWorld();
        Assert.Equal(face, Character(world, name).Actor.facialAnimName);
    }

    /// <summary>
    /// With the middle piece of three gone, the cross-fade reaches the first and stops at the gap,
    /// so the third never starts its kick. The speed change passes over the gap and reaches the
    /// third as well.
    /// </summary>
    [Fact]
    public void A_destroyed_piece_ends_the_gap_sensitive_requests_but_not_the_others()
    {
        using var world = new EngineWorld();
        var (actor, animators) = Character(world, "Male_Player");
        animators[1].Object.Destroy();
        // Lets the destruction take effect before the requests are made.
        world.Step();

        actor.CrossFade("Kick", 0, 0, 0);
        actor.ChangeAnimSpeed(2);
        world.Step();
        Assert.True(animators[0].GetCurrentState(0).Is("Kick"));
        Assert.False(animators[2].GetCurrentState(0).Is("Kick"));
        Assert.Equal(2, animators[2].Speed);
    }

    /// <summary>
    /// Layer 1 is asked for, but without a cross-fade the state is found on layer 0, at a
    /// normalised time of 1 or more, which is the end of the clip.
    /// </summary>
    [Fact]
    public void A_special_without_a_cross_fade_starts_at_its_end_on_the_first_layer()
    {
        using var world = new EngineWorld();
        var (actor, animators) = Character(world, "Male_Player", pieces: 1);
        actor.PlaySpecialAnimation("Kick", 1, layer: 1, isCrossFade: false);
        world.Step();

        var state = animators[0].GetCurrentState(0);
        Assert.True(state.Is("Kick"));
        Assert.True(state.NormalisedTime >= 1);
    }

    /// <summary>
    /// A time of 0 stands for the default speed of 5, while any other, such as 3, is taken as it
    /// is. Both values are static on HeadBehaviour, so they hold for all heads at once.
    /// </summary>
    [Fact]
    public void A_head_event_with_no_time_blends_at_the_default_speed()
    {
        using var world = new EngineWorld();
        var (actor, _) = Character(world, "Male_Player", pieces: 1);
        actor.Head(0);
        Assert.True(HeadBehaviour.followTarget);
        Assert.Equal(5, HeadBehaviour.headSpeed);
        actor.NoHead(3);
        Assert.False(HeadBehaviour.followTarget);
        Assert.Equal(3, HeadBehaviour.headSpeed);
    }

    /// <summary>
    /// An angle of 50 is out of reach and gives way to the last one, 7. Angles within reach are
    /// kept and come out a full turn higher: -30 becomes 330 and 0 becomes 360.
    /// </summary>
    [Theory]
    [InlineData(50f, 7f, 7f)]
    [InlineData(-30f, 7f, 330f)]
    [InlineData(0f, 7f, 360f)]
    public void A_head_keeps_its_last_reachable_angle(float wanted, float last, float expected)
    {
        using var world = new EngineWorld();
        var head = SceneObject.Spawn("Head").Add(new HeadBehaviour { finalRotation = new(0, wanted, 0), lastFinalAngle = new(0, last, 0) });
        head.HorizontalHeadRotationLimit();
        Assert.Equal(expected, head.finalRotation.Y);
    }

    [Fact]
    public void The_tilt_correction_applies_before_its_limit()
    {
        using var world = new EngineWorld();
        var head = SceneObject.Spawn("Head").Add(new HeadBehaviour { finalRotation = new(0, 0, 90) });
        head.VerticalHeadRotationLimit();
        // 360 is a full turn, so the head ends up level.
        Assert.Equal(360, head.finalRotation.Z);
    }

    /// <summary>
    /// The names are compared as a sequence, so the order in which the pivots are created matters,
    /// and each must carry the pivot tag.
    /// </summary>
    [Fact]
    public void An_actor_without_a_table_gets_the_default_pivots_in_order()
    {
        using var world = new EngineWorld();
        world.Load("Pivots", scene => scene.Add("Character"));
        var parts = BodyPartController.InstantiateBodyPart(Scenes.Find("Character")!.Transform);
        parts.InstantiateBodyParts(ActorList.Quillan);

        var pivots = parts.Object.Children;
        Assert.Equal(BodyPartController.ObjectName, parts.Name);
        Assert.Equal(["Chest_Stall_Loop", "Foot_Stall_Loop_Left", "Kickout_01"], pivots.Select(pivot => pivot.Name));
        Assert.All(pivots, pivot => Assert.Equal(BodyPartController.PivotTag, pivot.Tag));
    }

    /// <summary>
    /// Sixty steps make one second. From the starting 30 degrees, full speed gives 30 + 100 = 130
    /// and half speed 30 + 50 = 80.
    /// </summary>
    [Theory]
    [InlineData(1f, 130f)]
    [InlineData(0.5f, 80f)]
    public void A_spinner_turns_a_hundred_degrees_a_second_of_game_time(float timeScale, float yaw)
    {
        using var world = new EngineWorld();
        world.Load("Spinner", scene => scene.Add("Sign").Transform.LocalAngles = new(0, 30, 0));
        Scenes.Find("Sign")!.Add<Rotate>();
        Clock.TimeScale = timeScale;
        world.Step(60);

        // Half a degree of tolerance takes up the rounding of sixty small turns.
        Assert.Equal(yaw, Scenes.Find("Sign")!.Transform.Rotation.ToAngles().Y, 0.5);
    }
}
