/*
 * Checks the ball's flight both as arithmetic from BallFlight.Find and as a thrown ball moving in
 * a stepped world. The arithmetic tests work back from the returned velocity and times to heights
 * and positions. The frame-rate test gives Throw and Find the same arguments, so the computed arc
 * is the reference for the positions shown, and DistanceToArc allows for their lag. The last test
 * covers a ball whose renderer follows another object's visibility.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Ball;

[Collection(SharedEngine.Name)]
public sealed class BallFlightTests
{
    const float Gravity = -9.81f;

    [Fact]
    public void A_throw_rises_to_its_margin_or_to_half_its_length()
    {
        // Half the 2 m length is 1 m, below the 1 + 0.5 = 1.5 m the margin asks for, so the margin
        // decides. A rise of 0.5 m needs sqrt(2 * 9.81 * 0.5) = 3.132 m/s and takes 3.132 / 9.81 =
        // 0.3193 s. The total expected is 0.02 s less than twice that.
        var near = BallFlight.Find(new(0, 1, 0), new(2, 1, 0), 0.5f, 0, Gravity);
        Assert.Equal(3.132f, near.Velocity.Y, 0.001f);
        Assert.Equal(0.3193f, near.timeToMax, 0.0005f);
        Assert.Equal(0.6186f, near.totalFlightTime, 0.0005f);

        var far = BallFlight.Find(new(0, 0.11f, 0), new(6, 0.11f, 0), 1, 0, Gravity);
        // Half of 6 m puts the top at a height of 3, above the margin's 1.11, so the rise is 2.89.
        // Speed squared over twice gravity turns the launch speed back into that rise.
        Assert.Equal(3f - 0.11f, far.Velocity.Y * far.Velocity.Y / (2 * -Gravity), 0.001f);
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0.4f, 0.15f, 1.85f, 0.25f, 1.25f)]
    [InlineData(0.15f, 1.85f, 0.25f, -0.15f, 0.25f, 0.25f, 2f)]
    [InlineData(-0.2f, 0.6f, 0.2f, 0.3f, 1.4f, 0.5f, 1f)]
    public void The_arc_passes_through_the_end_point_at_the_contact_time(float sx, float sy, float sz, float fx, float fy, float fz, float height)
    {
        var (start, end) = (new Vector3(sx, sy, sz), new Vector3(fx, fy, fz));
        var flight = BallFlight.Find(start, end, height, 0, Gravity);
        var t = flight.Contact;

        var reached = start + flight.Velocity * t + new Vector3(0, Gravity, 0) * (t * t / 2);

        Assert.True(Vector3.Distance(reached, end) < 1e-4f, $"{reached} is not {end}");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_ball_follows_its_arc_to_the_pivot_at_any_frame_rate(int framesPerSecond)
    {
        using var world = new EngineWorld();
        BallBehaviour ball = null!;
        world.Load("GameScene", scene => ball = scene.Add("Ball").Add<BallBehaviour>());
        var (start, end) = (new Vector3(0.1f, 0.3f, 0.4f), new Vector3(-0.15f, 1.85f, 0.25f));

        ball.Throw(start, end, 1.5f);
        var flight = BallFlight.Find(start, end, 1.5f, 0, Gravity);
        var frame = 1f / framesPerSecond;
        var worst = 0f;
        // Elapsed starts at one frame because the position is read after the step. The loop ends
        // before contact, so nothing that happens at the pivot enters the measure.
        for (var elapsed = frame; elapsed < flight.Contact; elapsed += frame)
        {
            world.Step(seconds: frame);
            worst = Math.Max(worst, DistanceToArc(ball.Transform.Position, start, flight, elapsed));
        }

        Assert.True(worst < 0.002f, $"{worst} m off the arc");
        Assert.True(ball.goingDown, "The falling ball must know it is falling");
    }

    [Fact]
    public void A_long_flat_throw_knows_it_is_falling()
    {
        using var world = new EngineWorld();
        BallBehaviour ball = null!;
        world.Load("GameScene", scene => ball = scene.Add("Ball").Add<BallBehaviour>());

        // With no margin, half the length sets the top at 3 m: a rise of 2.8 m that takes about
        // 0.76 s. The first check must fall before that moment and the second after it.
        ball.Throw(new(0, 0.2f, 0), new(6, 0.2f, 0), 0);
        world.Step(frames: 30);
        Assert.False(ball.goingDown);
        world.Step(frames: 50);
        Assert.True(ball.goingDown);
    }

    [Fact]
    public void A_ball_with_a_visibility_reference_is_drawn_only_while_the_reference_is_shown()
    {
        using var world = new EngineWorld();
        SceneObject figure = null!;
        MeshRenderer drawn = null!;
        world.Load("MainMenu", scene =>
        {
            figure = scene.Add("Figure");
            var ball = scene.Add("Ball");
            drawn = ball.Add<MeshRenderer>();
            ball.Add(new BallVisibilityBehavior { visibilityReference = figure });
        });

        var seen = new List<bool>();
        foreach (var shown in (bool[])[true, false, false, true])
        {
            figure.SetActive(shown);
            world.Step();
            seen.Add(drawn.Enabled);
        }

        Assert.Equal([true, false, false, true], seen);
        // With its reference destroyed, the behaviour must not switch the renderer back on: turned
        // off by hand, it stays off.
        figure.Destroy();
        drawn.Enabled = false;
        world.Step();
        Assert.False(drawn.Enabled);
    }

    // The shown position lags the simulation by up to a fixed step and a frame.
    static float DistanceToArc(Vector3 shown, Vector3 start, BallFlight flight, float elapsed)
    {
        const int Samples = 400;
        // The window looks back two fixed steps plus 1/30 s, the frame time of the slowest rate
        // tested.
        var lag = 2 * Clock.DefaultFixedStep + 1f / 30;
        var best = float.MaxValue;
        for (var i = 0; i <= Samples; i++)
        {
            // Times before the throw are held at 0, so in the first frames the ball may still be
            // at its start.
            var t = Math.Max(0, elapsed - lag * i / Samples);
            var at = start + flight.Velocity * t + new Vector3(0, Gravity, 0) * (t * t / 2);
            // Only lag is forgiven: a ball ahead of the elapsed time is measured against the arc
            // flown so far.
            best = Math.Min(best, Vector3.Distance(at, shown));
        }

        return best;
    }
}
