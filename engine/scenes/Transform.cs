/*
 * Keeps an object's position, rotation and scale relative to its parent, and derives its world
 * placement on demand. The local setters mark the cached world matrix stale here and in everything
 * below, and the next read of WorldMatrix rebuilds it. World-space setters convert to local values
 * first. Parent comes from the owning object, so a change of parent must call Invalidate too.
 */
namespace Varnok.Engine;

/// <summary>Where a scene object is. Right-handed, in metres, Y up; forward is the local +Z.</summary>
public sealed class Transform : IDestroyable
{
    /// <summary>
    /// Identity and not stale agree with the default local values of an object without a parent.
    /// </summary>
    Matrix4x4 world = Matrix4x4.Identity;
    bool stale;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }

    public Transform? Parent => Object.Parent?.Transform;

    public bool IsDestroyed => Object.IsDestroyed;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            Invalidate();
        }
    } = Vector3.One;

    /// <summary>The local rotation as pitch (X), yaw (Y) and roll (Z) in degrees.</summary>
    public Vector3 LocalAngles
    {
        get => LocalRotation.ToAngles();
        set => LocalRotation = Maths.FromAngles(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        // Under a parent whose matrix has no inverse, such as one with zero scale, ToLocal gives
        // zero and the object lands on the parent's origin.
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        // Solves parent * local = value: under a parent yawed 90 degrees, a world yaw of 120 is
        // stored as 30.
        set => LocalRotation = Quaternion.Normalize(Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The local +X: the left hand of something that faces <see cref="Forward"/>.</summary>
    public Vector3 Left => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    /// <summary>
    /// The reference points at the cache itself, so copy the matrix to keep a value across later
    /// moves.
    /// </summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (stale)
            {
                // Local comes first: local point (1, 0, 0) under a parent at (5, 0, 0) with scale
                // 2 ends at (7, 0, 0). Reading the parent refreshes it too, so a fresh transform
                // has no stale ancestor, which the early return in Invalidate relies on.
                world = Parent is { } parent ? LocalMatrix * parent.WorldMatrix : LocalMatrix;
                stale = false;
            }

            return ref world;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 target) => Rotation = Maths.LookRotation(target - Position);

    /// <summary>Turns about one of the object's own axes.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Maths.AxisAngle(localAxis, degrees));

    public void RotateAround(Vector3 point, Vector3 worldAxis, float degrees)
    {
        var turn = Maths.AxisAngle(worldAxis, degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        // The turn stands on the left to act about a world axis; Rotate puts it on the right for a
        // local one.
        Rotation = turn * Rotation;
    }

    /// <summary>
    /// The parent's inverse is skipped if there is none, and the matrix then counts as local. One
    /// that cannot be decomposed leaves the transform unchanged.
    /// </summary>
    internal void SetWorldMatrix(Matrix4x4 matrix)
    {
        if (Parent is { } parent && Matrix4x4.Invert(parent.WorldMatrix, out var inverse))
            matrix *= inverse;
        if (Matrix4x4.Decompose(matrix, out var scale, out var rotation, out var position))
            (LocalScale, LocalRotation, LocalPosition) = (scale, rotation, position);
    }

    internal void Invalidate()
    {
        // Whatever lies below a stale transform is stale already.
        if (stale)
            return;

        stale = true;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.Invalidate();
    }
}
