namespace VarnokGameLogic;

/// <summary>
/// Glides the menu camera to a marker of the scene: a screen's marker is the screen's name followed by "_CameraPosition". Each
/// frame moves a share of the way that grows to all of it, so the camera is quick at first and lands exactly on the marker.
/// </summary>
public sealed class CameraController : Component
{
    public const string MarkerSuffix = "_CameraPosition";

    static CameraController? _instance;

    /// <summary>How fast a glide goes: one from rest takes 1 / transitionTime seconds.</summary>
    public float transitionTime = 2;
    public Camera? cam;
    public string objectToFind = "";
    public bool found = true;
    public float progression;
    public Transform? toObject;

    /// <summary>The open scene's controller, looked up again after the one stored has gone.</summary>
    public static CameraController? instance => _instance = _instance.Alive() ?? Scenes.Find<CameraController>();

    protected override void OnStart() => Glide(AppMainMenu.SCENE_NAME + MarkerSuffix);

    protected override void OnFrame()
    {
        if (toObject is null || found || (cam.Alive() ?? Get<Camera>()) is not { } camera)
            return;

        progression += Clock.DeltaTime * transitionTime;
        var share = MathF.Min(progression, 1);
        var view = camera.Transform;
        view.Position = Vector3.Lerp(view.Position, toObject.Position, share);
        view.Rotation = Quaternion.Lerp(view.Rotation, toObject.Rotation, share);
        if (progression >= 1)
            (found, progression) = (true, 0);
    }

    public static void MoveToPosition(string sceneName) => MoveToCustomPosition(sceneName + MarkerSuffix);

    /// <summary>A glide started before the last one ended goes on from the progress reached.</summary>
    public static void MoveToCustomPosition(string markerName) => instance?.Glide(markerName);

    void Glide(string markerName)
    {
        Tween.CancelAll();
        (found, objectToFind) = (false, markerName);
        toObject = Scenes.Find(markerName)?.Transform;
    }
}

/// <summary>A button that glides the menu camera to a screen's marker.</summary>
public sealed class CameraAction : Component
{
    public void CallCameraAction(string sceneName) => CameraController.MoveToPosition(sceneName);
}

/// <summary>Where the menu's camera rig should go, as a screen announces it.</summary>
public readonly record struct CameraMovmentStruct(Vector3 Position, Vector3 Rotation, float Time)
{
    public static void Trigger(CameraMovmentStruct data) => DataEvent.Notify(data);
}

/// <summary>A screen's camera target, kept with the screen and announced when it opens.</summary>
public sealed class CameraMovmentScriptable
{
    public CameraMovmentStruct Movment;
}

/// <summary>
/// Moves its object to the local position each announcement names, over the announced time at an even pace (the tweens' own
/// default); the rotation is left.
/// </summary>
public sealed class CameraMovmentBehaviour : Component
{
    protected override void OnEnable() => DataEvent.Register<CameraMovmentStruct>(OnMove);

    protected override void OnDisable() => DataEvent.Unregister<CameraMovmentStruct>(OnMove);

    void OnMove(CameraMovmentStruct move) => Tween.MoveLocal(Object, move.Position, move.Time);
}
