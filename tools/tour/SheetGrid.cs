namespace Varnok.Tools.Tour;

/// <summary>
/// One picture of many views: a grid of cells over the screen, each a camera's view of its own subject with a caption under
/// it. Each subject lives on a layer of its own, so that subjects may stand on the same spot without showing in each other's
/// cells.
/// </summary>
sealed class SheetGrid
{
    /// <summary>The layers below this one are the scene's own; the place behind the subjects, when there is one, is on layer 0.</summary>
    public const int FirstSubjectLayer = 8;

    const float CaptionSize = 20;

    readonly Scene scene;
    readonly Canvas canvas;
    readonly int columns;
    int count;

    public SheetGrid(Scene scene, int columns, Vector2 panel, float caption, LocationLight light)
    {
        (this.scene, this.columns, Panel, CaptionHeight, Light) = (scene, columns, panel, caption, light);
        canvas = new SceneObject("Sheet").Add<Canvas>();
        var backdrop = Kit.Make<Image>("Backdrop").Fill(Palette.Ink, 0);
        backdrop.Stretch();
        canvas.With(backdrop);
        scene.Add(canvas.Object);
    }

    public Vector2 Panel { get; }

    public float CaptionHeight { get; }

    public Vector2 Cell => Panel + new Vector2(0, CaptionHeight);

    public LocationLight Light { get; }

    /// <summary>Whether the place on layer 0 shows behind the subjects.</summary>
    public bool ShowsPlace { get; init; }

    /// <summary>The top left corner of a cell on the screen.</summary>
    public static Vector2 Corner(int index, int columns, Vector2 cell) => new(index % columns * cell.X, index / columns * cell.Y);

    /// <summary>Adds the next cell: the subject seen from an eye looking at a target.</summary>
    public Camera Add(string caption, SceneObject subject, Vector3 eye, Vector3 target, float fieldOfView)
    {
        var layer = FirstSubjectLayer + count;
        if (layer >= 32)
            throw new InvalidOperationException("A sheet has room for so many subjects only.");
        scene.Add(subject);
        subject.SetLayerBelow(layer);

        var camera = new SceneObject($"Camera{count}").Add(new Camera
        {
            RendersToPanel = true,
            FieldOfView = fieldOfView,
            LayerMask = 1 << layer | (ShowsPlace ? 1 : 0),
            Clear = (Light.SkyTop, Light.SkyBottom),
            Haze = Light.Haze,
            HazeStart = Light.HazeStart,
            HazeEnd = Light.HazeEnd,
            Lighting = Light.Ramp,
        });
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
        scene.Add(camera.Object);

        var corner = Corner(count, columns, Cell);
        var panel = Kit.Make<ViewPanel>($"Panel{count}");
        panel.Camera = camera;
        Place(panel, corner, Panel);
        var label = Kit.Body(caption, CaptionSize, Colour.White);
        label.Object.Name = $"Caption{count}";
        Place(label, corner + new Vector2(0, Panel.Y), new Vector2(Panel.X, CaptionHeight));
        canvas.With(panel, label);
        count++;
        return camera;
    }

    static void Place(Widget widget, Vector2 corner, Vector2 size)
    {
        widget.Anchor(Vector2.Zero);
        (widget.Position, widget.Size) = (corner, size);
    }
}
