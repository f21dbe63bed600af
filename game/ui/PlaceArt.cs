namespace VarnokGameLogic;

/// <summary>
/// The picture of a place: its real scenery in its own sky and light, filmed from where the menu's camera stands by a camera of
/// its own into the panel beside it. The scenery stands far from play and from every other picture, beyond the reach of any
/// camera but its own; once filmed, the panel keeps the picture as a still and the scenery is put away.
/// </summary>
public sealed class PlaceArt : Component
{
    const float StagesFrom = -4000;
    const float StageSpacing = 1000;
    const int StageSlots = 64;

    static int nextSlot;

    public LocationScene? Scene { get; set; }

    public Camera? Camera { get; private set; }

    public SceneObject? Stage { get; private set; }

    /// <summary>Whether the panel shows the filmed place as a still, with the scenery put away.</summary>
    public bool IsStill { get; private set; }

    long builtAt;

    protected override void OnStart() => BuildStage();

    protected override void OnEnable() => Camera.Alive()?.Enabled = !IsStill;

    /// <summary>A hidden picture films nothing.</summary>
    protected override void OnDisable() => Camera.Alive()?.Enabled = false;

    protected override void OnDestroy() => Stage.Alive()?.Destroy();

    protected override void OnLateFrame()
    {
        if (IsStill || Clock.Frame <= builtAt || Camera.Alive() is not { Enabled: true, LastPass: { } filmed })
            return;

        Get<ViewPanel>()?.View = filmed.Still();
        Get<ViewPanel>()?.Camera = null;
        Camera!.Enabled = false;
        Stage.Alive()?.SetActive(false);
        IsStill = true;
    }

    void BuildStage()
    {
        if (Scene is not { } place)
            return;

        var slot = nextSlot++ % StageSlots;
        var stage = Stage = new SceneObject($"PlaceStage {slot}");
        stage.Transform.LocalPosition = new(StagesFrom - slot * StageSpacing, 0, StagesFrom);
        stage.AddChild(LocationBuilder.Scenery(place));
        var camera = Camera = stage.AddChild("PlaceCamera").Add(new Camera { FieldOfView = MainMenuScene.FieldOfView, RendersToPanel = true });
        LocationScenery.Apply(camera, place.Light);
        camera.Transform.LocalPosition = MainMenuScene.CameraPlace;
        camera.Transform.LookAt(stage.Transform.Position + MainMenuScene.CameraTarget);
        if (Get<ViewPanel>() is { } panel)
            panel.Camera = camera;
        (Object.Scene ?? Scenes.Active).Add(stage);
        camera.Enabled = Object.IsActiveInScene;
        builtAt = Clock.Frame;
    }
}
