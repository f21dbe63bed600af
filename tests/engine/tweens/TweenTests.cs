/*
 * Checks tween timing, chaining, cancelling and ownership by stepping an EngineWorld a counted
 * number of frames, and the even pacing of a Bezier path by plain arithmetic. The step counts fit
 * frames of about 1/60 s.
 */
namespace Varnok.Tests.Engine;

[Collection(SharedEngine.Name)]
public sealed class TweenTests
{
    sealed class Host : Component;

    [Fact]
    public void Cancelling_all_ends_the_tweens_delayed_calls_but_not_a_components()
    {
        using var world = new EngineWorld();
        world.Load("Tweens", scene => scene.Add<Host>());
        var calls = new List<string>();
        Tween.Delay(0.1f, () => calls.Add("tween"));
        Scenes.Find<Host>()!.After(0.1f, () => calls.Add("component"));

        // Both calls are due after 0.1 s, so just one of them surviving shows that a component's
        // delayed calls are kept apart from the tweens'.
        Tween.CancelAll();
        world.Step(20);
        Assert.Equal(["component"], calls);
    }

    [Fact]
    public void A_ping_pong_goes_there_and_back_and_a_sequence_waits()
    {
        using var world = new EngineWorld();
        var thing = world.Load("Moves", scene => scene.Add("Thing")).Roots[0];
        var seen = new List<float>();
        var first = Tween.Value(thing, 0f, 1f, 0.5f, seen.Add).PingPong(1);
        var second = Tween.Move(thing, new Vector3(0, 3, 0), 0.5f).After(first);

        world.Step(30);
        Assert.Equal(1, seen.Max(), 1);
        Assert.Equal(0, thing.Transform.Position.Y, 3);
        // There and back takes 1 s, or 60 steps, and the move that waits for it another 30; 30 +
        // 62 = 92 leaves two to spare.
        world.Step(62);
        Assert.Equal(0, seen[^1], 2);
        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal(3, thing.Transform.Position.Y, 3);
    }

    [Fact]
    public void Unscaled_tweens_run_through_a_pause_and_die_with_their_owner()
    {
        using var world = new EngineWorld();
        var thing = world.Load("Paused", scene => scene.Add("Thing")).Roots[0];
        Clock.TimeScale = 0;
        var (scaled, unscaled) = (0f, 0f);
        Tween.Value(thing, 0f, 1f, 0.2f, value => scaled = value);
        var real = Tween.Value(thing, 0f, 1f, 0.2f, value => unscaled = value).Unscaled();

        world.Step(20);
        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);

        Clock.TimeScale = 1;
        var orphan = Tween.Value(thing, 0f, 1f, 1f, _ => { });
        // Two steps are far too few for a 1 s tween to finish, so orphan can be done only because
        // its owner is gone.
        thing.Destroy();
        world.Step(2);
        Assert.True(orphan.IsDone && real.IsDone);
    }

    [Fact]
    public void A_bezier_path_is_walked_at_an_even_speed()
    {
        var path = new BezierPath(Vector3.Zero, new(0, 4, 0), new(1, 4, 0), new(4, 0, 0));
        var steps = Enumerable.Range(0, 11).Select(i => path.At(i / 10f)).ToArray();
        var lengths = steps.Zip(steps.Skip(1), Vector3.Distance).ToArray();

        // The chord between two points is a little shorter than the curve, so a step may differ
        // from a tenth of the length by a fifth of that tenth.
        Assert.All(lengths, length => Assert.Equal(path.Length / 10, length, path.Length / 50));
    }
}
