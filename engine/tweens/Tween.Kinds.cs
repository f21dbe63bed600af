/*
 * Factories for the kinds of tween, each wrapping its change in a callback that receives the eased
 * progress. The constructor puts the tween in the running list at once, and AdvanceAll later
 * drives it, so nothing is applied during the factory call. Value tweens fix their start when they
 * are made, while those built by Towards read it from the target when they begin.
 */
namespace Varnok.Engine;

public sealed partial class Tween
{
    /// <summary>
    /// The lerp is not clamped, so an easing that overshoots carries the value past its end: 0 to
    /// 10 under OutBack peaks near 11. With a null owner, no object's destruction ends the tween.
    /// </summary>
    public static Tween Value(SceneObject? owner, float from, float to, float seconds, Action<float> apply) =>
        new(owner, seconds, t => apply(float.Lerp(from, to, t)));

    public static Tween Value(SceneObject? owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> apply) =>
        new(owner, seconds, t => apply(Vector3.Lerp(from, to, t)));

    public static Tween Value(SceneObject? owner, Colour from, Colour to, float seconds, Action<Colour> apply) =>
        new(owner, seconds, t => apply(Colour.Lerp(from, to, t)));

    /// <summary>A delayed call that <see cref="CancelAll"/> ends.</summary>
    public static Tween Delay(float seconds, Action? call, SceneObject? owner = null) => new Tween(owner, seconds, null).Then(call);

    public static Tween Move(SceneObject target, Vector3 to, float seconds) =>
        Towards(target, to, seconds, Vector3.Lerp, static place => place.Position, static (place, value) => place.Position = value);

    /// <summary>
    /// Starts at the path's own start, wherever the target stands. The path clamps its fraction, so
    /// an overshooting easing waits at the end instead of passing it.
    /// </summary>
    public static Tween Move(SceneObject target, BezierPath path, float seconds) =>
        new(target, seconds, t => target.Transform.Position = path.At(t));

    public static Tween MoveLocal(SceneObject target, Vector3 to, float seconds) =>
        Towards(target, to, seconds, Vector3.Lerp, static place => place.LocalPosition, static (place, value) => place.LocalPosition = value);

    public static Tween Scale(SceneObject target, Vector3 to, float seconds) =>
        Towards(target, to, seconds, Vector3.Lerp, static place => place.LocalScale, static (place, value) => place.LocalScale = value);

    public static Tween Scale(SceneObject target, float to, float seconds) => Scale(target, new Vector3(to), seconds);

    /// <summary>
    /// Slerp takes the shorter arc, so a turn of more than half a circle needs RotateLocal, which
    /// blends the angles as plain numbers.
    /// </summary>
    public static Tween Rotate(SceneObject target, Quaternion to, float seconds) =>
        Towards(target, to, seconds, Quaternion.Slerp, static place => place.Rotation, static (place, value) => place.Rotation = value);

    /// <summary>To local pitch, yaw and roll in degrees, the long way round if they say so.</summary>
    public static Tween RotateLocal(SceneObject target, Vector3 to, float seconds) =>
        Towards(target, to, seconds, Vector3.Lerp, static place => place.LocalAngles, static (place, value) => place.LocalAngles = value);

    /// <summary>The starting value is read when the tween begins, after any delay or predecessor.</summary>
    static Tween Towards<T>(
        SceneObject target, T to, float seconds, Func<T, T, float, T> blend, Func<Transform, T> read, Action<Transform, T> write)
    {
        // Only a first value: begin replaces it before the first write, through the variable that
        // both lambdas capture.
        var from = to;
        // Begin runs once and ahead of the OnStart calls, so loops restart from the same value,
        // and a change made to the target in OnStart is not picked up.
        return new(target, seconds, t => write(target.Transform, blend(from, to, t))) { begin = () => from = read(target.Transform) };
    }
}
