namespace VarnokGameLogic;

/// <summary>Keeps the ball up: at each kick of the clip the ball leaves the foot and comes back to it a beat later.</summary>
sealed class Showcase : Component
{
    const int SparksPerTouch = 24;
    const int SparksPerCheer = 60;

    // Over the instep, a little in front of the foot.
    static readonly Vector3 FootToBall = new(0, 0.12f, 0.1f);

    int touches;

    public Figure Figure { get; set; } = null!;

    public Body? Ball { get; set; }

    public ParticleEmitter? Sparks { get; set; }

    public Label? Counter { get; set; }

    /// <summary>The clip's event at the moment of contact.</summary>
    public void Kick()
    {
        if (Ball.Alive() is not { } ball)
            return;

        ball.Transform.Position = Figure.Bone(Bone.RightFoot).Transform.ToWorld(FootToBall);
        ball.Velocity = new Vector3(0, -Physics.Gravity.Y * ShowcaseMotion.Beat / 2, 0);
        ball.Spin = new Vector3(-6, 0, 0);
        Sparks.Alive()?.Burst(SparksPerTouch);
        touches++;
        Counter.Alive()?.Content = Kit.Loc("ShowcaseTouches", touches);
    }

    public void Cheer() => Sparks.Alive()?.Burst(SparksPerCheer);
}
