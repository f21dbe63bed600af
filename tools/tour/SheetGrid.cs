namespace Varnok.Tools.Tour;

/// <summary>
/// One picture of many views: a grid of cells over the screen, each a camera's view of its own subject with a caption under
/// it. Subjects either stand on the same spot, each on a layer of its own so that none shows in another's cell, or stand in a
/// line far apart on one layer, for sheets with more subjects than there are layers.
/// </summary>
sealed class SheetGrid
{
    /// <summary>The layers below this one are the scene's own; the place behind the subjects, when there is one, is on layer 0.</summary>
    public const int FirstSubjectLayer = 8;

    /// <summary>Where subjects spread in a line stand; the ones on a spot take the layers from the first up to this.</summary>
    const int SpreadLayer = 31;
    const float DefaultCaptionSize = 20;

    readonly Scene scene;
    readonly Canvas canvas;
    readonly Subjects subjects;
    readonly int columns;
    readonly Vector2 origin;
    int count;

    public SheetGrid(Scene scene, int columns, Vector2 panel, float caption, LocationLight light)
        : this(scene, NewCanvas(scene), new Subjects(), columns, Vector2.Zero, panel, caption, light)
    {
    }

    SheetGrid(Scene scene, Canvas canvas, Subjects subjects, int columns, Vector2 origin, Vector2 panel, float caption, LocationLight light)
    {
        this.scene = scene;
        this.canvas = canvas;
        this.subjects = subjects;
        this.columns = columns;
        this.origin = origin;
        (Panel, CaptionHeight, Light) = (panel, caption, light);
    }

    public Vector2 Panel { get; }

    public float CaptionHeight { get; }

    public Vector2 Cell => Panel + new Vector2(0, CaptionHeight);

    public LocationLight Light { get; }

    /// <summary>Whether the place on layer 0 shows behind the subjects.</summary>
    public bool ShowsPlace { get; init; }

    /// <summary>How far apart subjects stand in a line on one layer; zero puts each on the same spot on a layer of its own.</summary>
    public float Spread { get; init; }

    public float CaptionSize { get; init; } = DefaultCaptionSize;

    /// <summary>The top left corner of a cell on the screen, in a grid whose top left is the screen's.</summary>
    public static Vector2 Corner(int index, int columns, Vector2 cell) => new(index % columns * cell.X, index / columns * cell.Y);

    /// <summary>A grid of other cells under this one's last row, in the same picture, its subjects kept apart from these.</summary>
    public SheetGrid Below(int columns, Vector2 panel, float caption, float spread, float captionSize)
    {
        var rows = (count + this.columns - 1) / this.columns;
        return new SheetGrid(scene, canvas, subjects, columns, origin + new Vector2(0, rows * Cell.Y), panel, caption, Light)
        {
            ShowsPlace = ShowsPlace,
            Spread = spread,
            CaptionSize = captionSize,
        };
    }

    /// <summary>Adds the next cell: the subject, standing at the origin, seen from an eye looking at a target.</summary>
    public Camera Add(string caption, SceneObject subject, Vector3 eye, Vector3 target, float fieldOfView)
    {
        var index = subjects.Count++;
        var layer = Spread > 0 ? SpreadLayer : FirstSubjectLayer + index;
        if (Spread == 0 && layer >= SpreadLayer)
            throw new InvalidOperationException("A sheet with subjects on a spot has room for so many only; spread them.");
        var away = new Vector3(index * Spread, 0, 0);
        scene.Add(subject);
        subject.Transform.LocalPosition += away;
        subject.SetLayerBelow(layer);

        var camera = new SceneObject($"Camera{index}").Add(new Camera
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
        camera.Transform.Position = eye + away;
        camera.Transform.LookAt(target + away);
        scene.Add(camera.Object);

        var corner = origin + Corner(count, columns, Cell);
        var panel = Kit.Make<ViewPanel>($"Panel{index}");
        panel.Camera = camera;
        Place(panel, corner, Panel);
        var label = Kit.Body(caption, CaptionSize, Colour.White);
        label.Object.Name = $"Caption{index}";
        Place(label, corner + new Vector2(0, Panel.Y), new Vector2(Panel.X, CaptionHeight));
        canvas.With(panel, label);
        count++;
        return camera;
    }

    static Canvas NewCanvas(Scene scene)
    {
        var canvas = new SceneObject("Sheet").Add<Canvas>();
        var backdrop = Kit.Make<Image>("Backdrop").Fill(Palette.Ink, 0);
        backdrop.Stretch();
        canvas.With(backdrop);
        scene.Add(canvas.Object);
        return canvas;
    }

    static void Place(Widget widget, Vector2 corner, Vector2 size)
    {
        widget.Anchor(Vector2.Zero);
        (widget.Position, widget.Size) = (corner, size);
    }

    sealed class Subjects
    {
        public int Count { get; set; }
    }
}
