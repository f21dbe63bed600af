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

    // Down from the run's framing, about the camera's own eye: the figure's head and raised arms come up above the results panel.
    const float ResultsTilt = -15f;

    /// <summary>
    /// Over the results every run camera looks down a little, turning about its eye, so the figure celebrates above the panel with
    /// its head and arms in the picture; the replay watched without the panel gets the run's framing back.
    /// </summary>
    public static void LookOverResults(bool over)
    {
        var eye = CameraMoves.Wide.Position;
        var turn = over ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(ResultsTilt)) : Quaternion.Identity;
        foreach (var found in Scenes.FindTagged(Camera.MainTag))
        {
            if (found.Get<Camera>() is not null && found.Parent is { } parent)
                (parent.Transform.LocalRotation, parent.Transform.LocalPosition) = (turn, eye - Vector3.Transform(eye, turn));
        }
    }

    /// <summary>A new run scene starts on the wide shot.</summary>
    public static void Reset() => (lastInAnimation, lastOutAnimation) = (null, null);
}
