/*
 * Checks when BallAnimation moves the physics ball along with the animated one: not at first, from
 * RematchBall on, and no longer after InitialKickDispatchBall.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay;

[Collection(SharedEngine.Name)]
public sealed class BallAnimationTests
{
    [Fact]
    public void The_physics_ball_copies_the_carried_ball_only_while_it_is_followed()
    {
        using var world = new EngineWorld();
        world.Load("Carry", scene =>
        {
            var physics = scene.Add("PhysicsBall");
            // The physics ball bears the tag "Ball", while the rig that carries the animated one
            // bears the name.
            physics.Tag = "Ball";
            var rig = scene.Add("Ball");
            rig.AddChild("AnimatedBall").Transform.LocalPosition = new(0.1f, 0.4f, 0.2f);
            rig.Add<BallAnimation>();
        });
        var carried = Scenes.Find<BallAnimation>()!;
        var ball = Scenes.Find("PhysicsBall")!.Transform;

        world.Step();
        Assert.Equal(Vector3.Zero, ball.Position);

        carried.RematchBall();
        world.Step();
        Assert.Equal(new Vector3(0.1f, 0.4f, 0.2f), ball.Position);

        carried.InitialKickDispatchBall();
        // Were it still followed, the ball would now stand at a height of 2.4; it stays at 0.4,
        // where it was let go.
        carried.Transform.Position = new(0, 2, 0);
        world.Step();
        Assert.Equal(new Vector3(0.1f, 0.4f, 0.2f), ball.Position);
    }
}
