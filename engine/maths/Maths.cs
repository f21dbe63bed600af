namespace Varnok.Engine;

/// <summary>What System.Numerics lacks. Angles are in degrees.</summary>
public static class Maths
{
    const float Tiny = 1e-12f;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="float.Lerp"/>, this never overshoots.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>How far a value lies between two others, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    public static float SmoothStep(float t) => Clamp01(t) * Clamp01(t) * (3 - 2 * Clamp01(t));

    public static float MoveTowards(float value, float target, float most) => value + Math.Clamp(target - value, -most, most);

    public static Vector3 MoveTowards(Vector3 value, Vector3 target, float most) =>
        Vector3.Distance(value, target) <= most ? target : value + (target - value).Normalised() * most;

    /// <summary>The share of the remaining way to cover in a frame, so that chasing a target looks the same at any frame rate.</summary>
    public static float Damping(float speed, float deltaTime) => 1 - MathF.Exp(-speed * deltaTime);

    /// <summary>Wraps a value into 0..length.</summary>
    public static float Repeat(float value, float length) => length > 0 ? value - MathF.Floor(value / length) * length : 0;

    /// <summary>Runs from 0 to length and back as the value grows.</summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>A zero vector stays zero.</summary>
    public static Vector3 Normalised(this Vector3 vector) => vector.LengthSquared() > Tiny ? Vector3.Normalize(vector) : Vector3.Zero;

    public static Vector2 Normalised(this Vector2 vector) => vector.LengthSquared() > Tiny ? Vector2.Normalize(vector) : Vector2.Zero;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Quaternion AxisAngle(Vector3 axis, float degrees) =>
        axis.LengthSquared() > Tiny ? Quaternion.CreateFromAxisAngle(axis.Normalised(), float.DegreesToRadians(degrees)) : Quaternion.Identity;

    /// <summary>Roll about Z first, then pitch about X, then yaw about Y.</summary>
    public static Quaternion FromAngles(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Vector3 ToAngles(this Quaternion q) => Vector3.RadiansToDegrees(new Vector3(
        MathF.Asin(Math.Clamp(2 * (q.W * q.X - q.Y * q.Z), -1, 1)),
        MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y)),
        MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z))));

    /// <summary>The upright rotation whose +Z points along a direction.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        var forward = direction.Normalised();
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), -MathF.Asin(Math.Clamp(forward.Y, -1, 1)), 0);
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var (a, b) = (from.Normalised(), to.Normalised());
        var dot = Vector3.Dot(a, b);
        if (dot < -0.99999f)
            return AxisAngle(Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY), 180);
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(a, b), 1 + dot));
    }
}
