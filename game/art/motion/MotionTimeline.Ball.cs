namespace VarnokGameLogic;

public sealed partial class MotionTimeline
{
    // Where the ball lies when a movement never places it: on the ground beside the right foot.
    static readonly Vector3 RestingBall = new(-0.35f, BodySurface.BallRadius, 0.25f);

    Vector3[] ballPositions = [];

    /// <summary>The ball's centre at a time: on the spot while held, flying or gliding between its keys.</summary>
    public Vector3 BallAt(float time)
    {
        if (ballKeys.Count == 0)
            return RestingBall;
        if (HeldAt(time))
            return HeldBall(time);
        if (time <= ballKeys[0].Time)
            return ballPositions[0];
        if (time >= ballKeys[^1].Time)
            return ballPositions[^1];

        var i = LastBallKeyAtOrBefore(time);
        var (from, to) = (ballPositions[i], ballPositions[i + 1]);
        var span = ballKeys[i + 1].Time - ballKeys[i].Time;
        var s = span > 0 ? (time - ballKeys[i].Time) / span : 1;
        if (ballKeys[i].Glide)
            return Vector3.Lerp(from, to, Maths.SmoothStep(s));

        // A ballistic arc between the two places over the time between them.
        var elapsed = s * span;
        return Vector3.Lerp(from, to, s) + Vector3.UnitY * (0.5f * Gravity * elapsed * (span - elapsed));
    }

    /// <summary>Whether the ball rests on the spot at a time: between two held keys, or before or after a held key at an end.</summary>
    public bool HeldAt(float time)
    {
        if (file.Spot is null || ballKeys.Count == 0)
            return false;
        if (time <= ballKeys[0].Time)
            return ballKeys[0].Held;
        if (time >= ballKeys[^1].Time)
            return ballKeys[^1].Held;

        var i = LastBallKeyAtOrBefore(time);
        return ballKeys[i].Held && ballKeys[i + 1].Held || ballKeys[i].Held && MathF.Abs(time - ballKeys[i].Time) < 1e-5f;
    }

    // A plain loop: a captured lambda here cost two objects a call, and the ball is asked many times a frame.
    int LastBallKeyAtOrBefore(float time)
    {
        for (var i = ballKeys.Count - 1; i >= 0; i--)
        {
            if (ballKeys[i].Time <= time)
                return i;
        }

        return -1;
    }

    /// <summary>How far the ball has turned about its own axis by a time, in degrees: it spins while it is not held.</summary>
    public float SpinAt(float time, float step)
    {
        var turned = 0f;
        for (var t = 0f; t < time - 1e-6f; t += step)
        {
            if (!HeldAt(t))
                turned += file.Spin * 360 * Math.Min(step, time - t);
        }

        return turned;
    }

    Vector3 HeldBall(float time) => Solve(time, look: false).BallOn(file.Spot!.Value, RightSide);

    void ResolveBall()
    {
        ContactBall = file.Spot is { } spot ? Solve(file.Contact, look: false).BallOn(spot, RightSide) : RestingBall;
        ballPositions = [.. ballKeys.Select(key => key.Held && file.Spot is not null
            ? HeldBall(key.Time)
            : key.Ball ?? ContactBall + Vector3.UnitY * (key.Up ?? 0))];
    }

    readonly record struct BallKey(float Time, Vector3? Ball, float? Up, bool Held, bool Glide);
}
