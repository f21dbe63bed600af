/*
 * Checks falling, bouncing, kinematic bodies, ray casts and the normalising of zero vectors. The
 * two body tests load a one-ball scene into a fresh EngineWorld, step it by frames and read the
 * ball's position.
 */
namespace Varnok.Tests.Engine;

[Collection(SharedEngine.Name)]
public sealed class PhysicsTests
{
    [Fact]
    public void A_dropped_ball_falls_bounces_and_settles_on_the_floor()
    {
        using var world = new EngineWorld();
        world.Load("Drop", scene => scene.Add("Ball").Add(new Body { Radius = 0.11f }).Transform.Position = new(0, 2, 0));
        var ball = Scenes.Find<Body>()!;
        var bounces = 0;
        ball.Bounced += _ => bounces++;

        world.Step(30);
        Assert.InRange(ball.Transform.Position.Y, 0.11f, 1.0f);
        world.Step(600);
        Assert.True(bounces >= 2);
        // A resting ball's centre is one radius above the floor, which therefore lies at Y 0,
        // though the scene adds none.
        Assert.Equal(0.11f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_kinematic_ball_goes_only_where_it_is_put_and_rays_find_it()
    {
        using var world = new EngineWorld();
        world.Load("Held", scene => scene.Add("Ball").Add(new Body { Radius = 0.5f, IsKinematic = true }).Transform.Position = new(0, 3, 0));
        world.Step(30);
        var ball = Scenes.Find<Body>()!;
        Assert.Equal(3, ball.Transform.Position.Y, 4);

        var hit = Physics.Cast(new Ray(new Vector3(0, 3, -5), Vector3.UnitZ));
        Assert.Equal(ball.Object, hit?.Object);
        // The ray starts 5 from the centre and meets the surface one radius earlier: 5 - 0.5 =
        // 4.5.
        Assert.Equal(4.5f, hit!.Value.Distance, 3);
        Assert.Null(Physics.Cast(new Ray(new Vector3(0, 3, -5), -Vector3.UnitZ)));
    }

    [Fact]
    public void A_zero_vector_normalises_to_zero()
    {
        // Vector3.Normalize would divide by a length of zero here and give NaN.
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalised());
        Assert.Equal(Vector2.Zero, Vector2.Zero.Normalised());
        Assert.Equal(Vector3.UnitY, new Vector3(0, 7, 0).Normalised());
    }
}
