namespace VarnokGameLogic;

/// <summary>The arc of one throw: launch velocity and the times of its rise, its descent and the countdown.</summary>
public readonly record struct BallFlight(Vector3 Velocity, float timeToMax, float timeToTargetY, float totalFlightTime)
{
    /// <summary>The countdown ends this much before the arc reaches the end point's height.</summary>
    public const float CountdownLead = 0.02f;

    /// <summary>Seconds from the throw until the ball reaches the end point.</summary>
    public float Contact => totalFlightTime + CountdownLead;

    /// <summary>
    /// The apex lies the margin above the higher end, or half the horizontal distance high when that is more, so long
    /// flat flights rise higher than the margin asks. Gravity is negative.
    /// </summary>
    public static BallFlight Find(Vector3 start, Vector3 final, float maxHeightOffset, float rangeOffset, float gravity)
    {
        var along = new Vector3(final.X - start.X, 0, final.Z - start.Z);
        var distance = along.Length();
        var direction = distance > 0 ? along / distance : Vector3.Zero;
        var apex = Math.Max(Math.Max(start.Y, final.Y) + maxHeightOffset, (distance + rangeOffset) * 0.5f);
        var rise = MathF.Sqrt(-2 * (apex - start.Y) / gravity);
        var fall = MathF.Sqrt(-2 * (apex - final.Y) / gravity);
        var total = rise + fall - CountdownLead;
        var upwards = MathF.Sqrt(-2 * gravity * (apex - start.Y));
        var across = (distance + rangeOffset) / (rise + fall);
        return new(new Vector3(direction.X * across, upwards, direction.Z * across), rise, fall, total);
    }
}
