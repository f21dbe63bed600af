namespace VarnokGameLogic;

/// <summary>
/// The speaker's portrait: the real figure in the speaker's kit, standing at ease on a small stage far from the play, filmed
/// from the chest up by a camera of its own into the panel.
/// </summary>
public sealed class CoachPortrait : Component
{
    /// <summary>Far beyond what the play's cameras see.</summary>
    static readonly Vector3 StagePlace = new(0, 0, -900);
    static readonly Vector3 CameraOffset = new(0.15f, 1.5f, 1.75f);
    static readonly Vector3 LookAt = new(0, 1.42f, 0);
    const float FieldOfView = 34;
    const float Reach = 6;

    SceneObject? stage;
    SceneObject? figure;

    /// <summary>The star look of whoever speaks.</summary>
    public string Speaker { get; private set; } = "";

    public Camera? Camera { get; private set; }

    /// <summary>Who stands there before any message names a speaker.</summary>
    public string Initial { get; init; } = "";

    protected override void OnCreate()
    {
        stage = new SceneObject("PortraitStage");
        (Object.Scene ?? Scenes.Active).Add(stage);
        stage.Transform.Position = StagePlace;
        Camera = stage.AddChild("PortraitCamera").Add<Camera>();
        (Camera.RendersToPanel, Camera.FieldOfView, Camera.Far) = (true, FieldOfView, Reach);
        Camera.Clear = (Palette.Raised, Palette.Panel);
        Camera.Transform.LocalPosition = CameraOffset;
        Camera.Transform.LookAt(StagePlace + LookAt);
        Get<ViewPanel>()?.Camera = Camera;
        Show(Initial);
    }

    protected override void OnDestroy() => stage.Alive()?.Destroy();

    /// <summary>Dresses the figure as the named star; a name no star has leaves the portrait as it is.</summary>
    public bool Show(string speaker)
    {
        if (speaker == Speaker || StarLooks.Find(speaker) is not { } look || stage.Alive() is not { } place)
            return speaker == Speaker;

        figure.Alive()?.Destroy();
        figure = StarLooks.Build(look);
        place.AddChild(figure);
        figure.Transform.LocalPosition = Vector3.Zero;
        MotionRig.Animate(figure, MotionControllers.Figure(MotionLibrary.Shipped));
        Speaker = speaker;
        return true;
    }
}
