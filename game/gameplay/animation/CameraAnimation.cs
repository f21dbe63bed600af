namespace VarnokGameLogic;

/// <summary>
/// Cuts every run camera to the close-up of the movement being played ("_In") and back to the wide shot ("_Out"). The cameras are
/// the objects tagged "MainCamera" with an animator playing the motion's camera controller, under a parent where the figure
/// stands. At most one close-up is active. The camera state is shared, so those operations need no instance; the component
/// holds the run scene's cinematic sequences (see the partial file beside this one).
/// </summary>
public sealed partial class CameraAnimation : Component
{
    public static string? lastInAnimation;
    public static string? lastOutAnimation;

    static IEnumerable<Animator> Cameras =>
        Scenes.FindTagged(Camera.MainTag).Select(found => found.Get<Animator>()).OfType<Animator>().Where(found => found.Alive() is not null);

    /// <summary>Leaves the current close-up, then cuts to the movement's own, when it has one.</summary>
    public static void PlayCameraInAnimation(string animationStateName)
    {
        PlayCameraOutAnimation();
        if (!MotionControllers.HasCloseUp(animationStateName))
            return;
        lastInAnimation = animationStateName + MotionControllers.ShotIn;
        lastOutAnimation = animationStateName + MotionControllers.ShotOut;
        foreach (var camera in Cameras)
            camera.CrossFade(lastInAnimation, 0);
    }

    public static void PlayCameraOutAnimation()
    {
        if (lastOutAnimation is null)
            return;
        foreach (var camera in Cameras)
            camera.CrossFade(lastOutAnimation, 0);
        (lastInAnimation, lastOutAnimation) = (null, null);
    }

    /// <summary>Tweens the field of view of every run camera together, from the first camera's.</summary>
    public static void ZoomInCamera(float time, Ease curve, float newFov, float delay)
    {
        if (Scenes.FindTagged(Camera.MainTag).Select(found => found.Get<Camera>()).OfType<Camera>().FirstOrDefault() is not { } first)
            return;
        zoom?.Cancel();
        zoom = Tween.Value(first.Object, first.FieldOfView, newFov, time, Zoom).Eased(curve).Delayed(delay);
    }

    public static void ZoomOutCamera(float time, Ease curve, float newFov, float delay) => ZoomInCamera(time, curve, newFov, delay);

    public static void Zoom(float fieldOfView)
    {
        foreach (var camera in Scenes.FindTagged(Camera.MainTag).Select(found => found.Get<Camera>()).OfType<Camera>())
            camera.FieldOfView = fieldOfView;
    }

    static Tween? zoom;

    static readonly Vector3 BalanceFrom = new(-1, 0, 0), BalanceTo = new(1, 0, 0);

    /// <summary>
    /// Sways the main camera sideways, from a metre to the left of where it stands to a metre to the right, over the time. Nothing
    /// in the game calls it.
    /// </summary>
    public static void CameraBalance(float time)
    {
        if (Scenes.FindTagged(Camera.MainTag).FirstOrDefault(found => found.Get<Camera>() is not null) is not { } camera)
            return;
        // The camera's own clips place it under its parent: the parent sways.
        var main = camera.Parent ?? camera;
        var stands = main.Transform.LocalPosition;
        Tween.Value(main, 0, 1, time, along => main.Transform.LocalPosition = stands + Vector3.Lerp(BalanceFrom, BalanceTo, along));
    }

    /// <summary>Whether the main camera's controller has a clip whose name holds the given one. Nothing in the game asks.</summary>
    public static bool CheckAnimationState(string name) =>
        Scenes.FindTagged(Camera.MainTag).Select(found => found.Get<Animator>()).OfType<Animator>().FirstOrDefault()?.FindClip(name) is not null;

    /// <summary>
    /// Over the results every run camera stands back and a little higher, so the figure celebrates whole above the panel, in the
    /// band given as shares of the picture's height from the top, facing the camera; the replay watched without the panel gets the
    /// run's framing back. The cameras' own clips play on under their parent, which carries the wide shot to the results' framing.
    /// </summary>
    public static void LookOverResults(bool over, float top = CameraMoves.ResultsTop, float bottom = CameraMoves.ResultsBottom)
    {
        var (wide, results) = (CameraMoves.Wide, CameraMoves.Results(top, bottom));
        var turn = over ? results.Rotation * Quaternion.Inverse(wide.Rotation) : Quaternion.Identity;
        var place = over ? results.Position - Vector3.Transform(wide.Position, turn) : Vector3.Zero;
        foreach (var found in Scenes.FindTagged(Camera.MainTag))
        {
            if (found.Get<Camera>() is not null && found.Parent is { } parent)
                (parent.Transform.LocalRotation, parent.Transform.LocalPosition) = (turn, place);
            // The results' framing is made from the wide shot as its clip gives it.
            if (found.Get<RunFraming>() is { } framing)
                framing.Enabled = !over;
        }
    }

    /// <summary>A new run scene starts on the wide shot.</summary>
    public static void Reset() => (lastInAnimation, lastOutAnimation) = (null, null);
}
