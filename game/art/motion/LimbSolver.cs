namespace VarnokGameLogic;

/// <summary>Two-bone reaching: a thigh and shin to an ankle, an upper arm and forearm to a wrist.</summary>
public static class LimbSolver
{
    // A limb is never pulled perfectly straight, so that its bend keeps its direction.
    const float MostStretch = 0.9995f;

    /// <summary>
    /// The middle joint for a limb rooted at a point reaching for a target, bent towards the pole; and the hinge axis, about which a
    /// positive turn bends the limb the natural way. A target out of reach is met as nearly as the limb allows along its line.
    /// </summary>
    public static (Vector3 Middle, Vector3 End, Vector3 Hinge) Solve(Vector3 root, Vector3 target, float upper, float lower, Vector3 pole)
    {
        var reach = target - root;
        var distance = Math.Clamp(reach.Length(), Math.Abs(upper - lower) + 1e-4f, (upper + lower) * MostStretch);
        var direction = reach.LengthSquared() > 1e-10f ? Vector3.Normalize(reach) : -Vector3.UnitY;
        var bend = Across(direction, pole);
        var cosine = Math.Clamp((upper * upper + distance * distance - lower * lower) / (2 * upper * distance), -1, 1);
        var along = upper * cosine;
        var aside = upper * MathF.Sqrt(1 - cosine * cosine);
        var middle = root + direction * along + bend * aside;
        return (middle, root + direction * distance, Vector3.Normalize(Vector3.Cross(bend, direction)));
    }

    /// <summary>The part of the pole square to a direction; any square direction when the pole lies along it.</summary>
    public static Vector3 Across(Vector3 direction, Vector3 pole)
    {
        var across = pole - direction * Vector3.Dot(pole, direction);
        if (across.LengthSquared() < 1e-8f)
            across = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        return Vector3.Normalize(across);
    }

    /// <summary>The turn that carries one frame, a direction and a second axis square to it, onto another.</summary>
    public static Quaternion Between(Vector3 fromDirection, Vector3 fromAxis, Vector3 toDirection, Vector3 toAxis)
    {
        var from = Frame(fromDirection, fromAxis);
        var to = Frame(toDirection, toAxis);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(Matrix4x4.Transpose(from) * to));
    }

    /// <summary>The signed bend of a joint, in degrees: positive the natural way about the hinge.</summary>
    public static float BendAngle(Vector3 upperDirection, Vector3 lowerDirection, Vector3 hinge)
    {
        var (a, b) = (Vector3.Normalize(upperDirection), Vector3.Normalize(lowerDirection));
        return float.RadiansToDegrees(MathF.Atan2(Vector3.Dot(Vector3.Cross(a, b), Vector3.Normalize(hinge)), Vector3.Dot(a, b)));
    }

    // Rows are the frame's axes, so a row vector times its transpose gives coordinates in the frame.
    static Matrix4x4 Frame(Vector3 direction, Vector3 axis)
    {
        var x = Vector3.Normalize(direction);
        var y = Across(x, axis);
        var z = Vector3.Cross(x, y);
        return new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
    }
}
