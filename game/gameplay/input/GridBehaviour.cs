using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>One point of the swipe grid: its id, which swipe paths name, and its circle on the screen in interface units.</summary>
public readonly record struct GridPoints(int myID, Vector2 Centre, float Radius);

/// <summary>
/// The swipe grid. A finger is followed along the segment it moved since the last frame, so a fast drag that skips over a
/// point between frames still passes it. On screen every point shows a target ring while a swipe is shown, a circle marks each
/// point of the path as the light reaches it (and shrinks once the finger has passed), the light travels the path, and a trail
/// follows the finger. Widgets are named for a player reading the screen: "SwipeTarget{id}", "SwipeCircle{id}", "SwipeLight".
/// </summary>
public sealed class GridBehaviour : Component
{
    public const string CanvasName = "SwipeGrid";
    public const string LightName = "SwipeLight";
    public const string CirclePrefix = "SwipeCircle", TargetPrefix = "SwipeTarget";
    public const int Columns = 3;
    public const float Spacing = 200, PointRadius = 70;
    public static readonly Vector2 GridCentre = new(360, 760);

    const float RingWidth = 6, CircleRim = 7, LightSize = 44;
    const int TrailDots = 16;
    const float TrailSize = 36, LinkWidth = 18;

    /// <summary>The longest path a swipe draws links for.</summary>
    const int MostLinks = 8;

    /// <summary>Below the run's display, so the score and the pause stay readable over it.</summary>
    const int SortOrder = -10;

    public List<GridPoints> points = Layout(GridCentre, Spacing, PointRadius);

    public Vector2 circleSize = new(104);
    public float bumpFactor = 0.5f;
    public Vector2 targetSize = new(2 * PointRadius);
    public float circleTimeIn = 0.12f, circleOverBumpTime = 0.1f, targetTimeIn = 0.25f;
    public Ease showOverCircleCurve = Ease.OutBack, showCircleCurve = Ease.OutBack, showTargetCurve = Ease.OutCubic,
        hideTargetCurve = Ease.InQuad;

    /// <summary>The circle of each point, indexed by id: each is an ink rim round its coloured face.</summary>
    public List<Image> circleList = [];

    /// <summary>The target ring of each point, indexed by id.</summary>
    public List<Image> targetList = [];

    /// <summary>The bars between the points of the path, in its order, drawn as the light travels them.</summary>
    public List<Image> links = [];

    public Widget? root;
    public Image? light;
    readonly List<Image> trail = [];
    readonly List<Image> lightTrail = [];
    readonly Queue<Vector2> fingerPoints = [];
    readonly Queue<Vector2> lightPoints = [];

    /// <summary>The colour the circles have now; the swipe's grade moves it.</summary>
    public Colour CircleColour { get; private set; } = Palette.Action;

    /// <summary>Three rows of three, numbered left to right from the top.</summary>
    public static List<GridPoints> Layout(Vector2 centre, float spacing, float radius) =>
        [.. Enumerable.Range(0, Columns * Columns).Select(id =>
            new GridPoints(id, centre + new Vector2(id % Columns - 1, id / Columns - 1) * spacing, radius))];

    /// <summary>The grid's own canvas, hidden until a swipe shows it, with the grid component on it.</summary>
    public static Canvas Build()
    {
        var canvas = Layer(SortOrder, CanvasName);
        var grid = canvas.Object.Add<GridBehaviour>();
        grid.root = canvas;
        for (var i = 0; i < MostLinks; i++)
        {
            var link = canvas.Part<Image>("SwipeLink" + i).Fill(grid.CircleColour, Corner.Pill);
            (link.IgnoreLayout, link.Size) = (true, Vector2.Zero);
            link.Anchor(Vector2.Zero);
            grid.links.Add(link);
        }

        for (var i = 0; i < TrailDots; i++)
            grid.trail.Add(Dot(canvas, "FingerTrail", Palette.Player, TrailSize));
        foreach (var point in grid.points)
        {
            var target = Dot(canvas, TargetPrefix + point.myID, Palette.Text.WithAlpha(0.55f), 0);
            target.Part<Image>("Inside").Fill(Palette.Ink.WithAlpha(0.35f), Corner.Pill).Stretch(RingWidth, RingWidth, RingWidth, RingWidth);
            target.Nudge = point.Centre;
            grid.targetList.Add(target);
        }

        for (var i = 0; i < TrailDots; i++)
            grid.lightTrail.Add(Dot(canvas, "LightTrail", Palette.Action, LightSize));
        foreach (var point in grid.points)
        {
            var circle = Dot(canvas, CirclePrefix + point.myID, Palette.Ink, 0);
            circle.Part<Image>("Face").Fill(grid.CircleColour, Corner.Pill).Stretch(CircleRim, CircleRim, CircleRim, CircleRim);
            circle.Nudge = point.Centre;
            grid.circleList.Add(circle);
        }

        grid.light = Dot(canvas, LightName, Palette.Text, LightSize);
        grid.light.Part<Image>("Glow").Fill(Palette.Action, Corner.Pill).Stretch(-RingWidth, -RingWidth, -RingWidth, -RingWidth);
        canvas.Opacity = 0;
        return canvas;
    }

    static Image Dot(Widget parent, string name, Colour colour, float size)
    {
        var dot = parent.Part<Image>(name).Fill(colour, Corner.Pill);
        (dot.IgnoreLayout, dot.Size, dot.Opacity) = (true, new(size), size > 0 ? 0 : 1);
        dot.Anchor(Vector2.Zero);
        return dot;
    }

    /// <summary>The points the segment crosses, in the order the finger reaches them.</summary>
    public static List<int> PointsAlong(IReadOnlyList<GridPoints> points, Vector2 from, Vector2 to)
    {
        var crossed = new List<(float At, int Id)>();
        foreach (var point in points)
        {
            if (Entry(point, from, to) is { } at)
                crossed.Add((at, point.myID));
        }

        return [.. crossed.OrderBy(hit => hit.At).Select(hit => hit.Id)];
    }

    public List<int> PointsAlong(Vector2 from, Vector2 to) => PointsAlong(points, from, to);

    // Where along the segment, from 0 to 1, the finger first lies inside the point's circle; null when it never does.
    static float? Entry(GridPoints point, Vector2 from, Vector2 to)
    {
        var (move, offset) = (to - from, from - point.Centre);
        var c = offset.LengthSquared() - point.Radius * point.Radius;
        if (c <= 0)
            return 0;

        var a = move.LengthSquared();
        var b = 2 * Vector2.Dot(offset, move);
        var discriminant = b * b - 4 * a * c;
        if (a == 0 || discriminant < 0)
            return null;

        var at = (-b - MathF.Sqrt(discriminant)) / (2 * a);
        return at is >= 0 and <= 1 ? at : null;
    }

    /// <summary>Where the point is on screen; the middle of the grid for an id it does not have.</summary>
    public Vector2 Centre(int id) => id >= 0 && id < points.Count ? points[id].Centre : GridCentre;

    /// <summary>Shows or hides the whole grid; hiding also puts out the light and the trails.</summary>
    public void Show(bool shown)
    {
        root?.Opacity = shown ? 1 : 0;
        if (shown)
            return;
        HideLight();
        ClearTrail();
    }

    public bool Shown => root is { Opacity: > 0 };

    /// <summary>Every circle, target and link shrinks to nothing at once.</summary>
    public void ResetGrid()
    {
        foreach (var image in circleList.Concat(targetList).Concat(links))
        {
            Tween.Cancel(image.Object);
            image.Size = Vector2.Zero;
        }
    }

    public void ChangeColor(Colour colour)
    {
        CircleColour = colour;
        foreach (var circle in circleList)
            circle.Object.Child("Face")?.Get<Image>()?.Tint = colour;
        foreach (var link in links)
            link.Tint = colour;
    }

    /// <summary>The link of the path's step of that index, from one point to where the light has got.</summary>
    public void StretchLink(int index, Vector2 from, Vector2 to)
    {
        if (index < 0 || index >= links.Count)
            return;
        var link = links[index];
        var (middle, length) = ((from + to) / 2, Vector2.Distance(from, to));
        link.Size = new(length + LinkWidth, LinkWidth);
        link.Nudge = middle - link.Size / 2;
        link.Rotation = float.RadiansToDegrees(MathF.Atan2(to.Y - from.Y, to.X - from.X));
    }

    public void ShowCircle(int id) => ScaleTo(circleList, id, circleSize, circleTimeIn, showCircleCurve);

    /// <summary>A circle the finger or the light has passed again stays at a fraction of its size.</summary>
    public void BumpCircle(int id) => ScaleTo(circleList, id, circleSize * bumpFactor, circleOverBumpTime, showOverCircleCurve);

    public void ShowTarget(int id) => ScaleTo(targetList, id, targetSize, targetTimeIn, showTargetCurve);

    public void HideTarget(int id, float outTime) => ScaleTo(targetList, id, Vector2.Zero, outTime, hideTargetCurve);

    /// <summary>The light at a point, leaving a short trail behind it.</summary>
    public void PlaceLight(Vector2 at)
    {
        if (light is null)
            return;
        light.Opacity = 1;
        light.Nudge = at - light.Size / 2;
        Follow(lightTrail, lightPoints, at);
    }

    public void HideLight()
    {
        light?.Opacity = 0;
        lightPoints.Clear();
        Follow(lightTrail, lightPoints, null);
    }

    public Vector2 LightPosition => light is null ? GridCentre : light.Nudge + light.Size / 2;

    /// <summary>Adds the finger's point to its trail.</summary>
    public void TrailTo(Vector2 at) => Follow(trail, fingerPoints, at);

    public void ClearTrail()
    {
        fingerPoints.Clear();
        Follow(trail, fingerPoints, null);
    }

    void ScaleTo(List<Image> images, int id, Vector2 to, float seconds, Ease ease)
    {
        if (id < 0 || id >= images.Count)
            return;
        var image = images[id];
        Tween.Cancel(image.Object);
        var from = image.Size;
        var centre = points[id].Centre;
        Tween.Value(image.Object, 0f, 1f, seconds, progress =>
        {
            image.Size = Vector2.Lerp(from, to, progress);
            image.Nudge = centre - image.Size / 2;
        }).Eased(ease);
    }

    // The newest point is drawn largest and brightest; older ones shrink and fade.
    static void Follow(List<Image> dots, Queue<Vector2> path, Vector2? next)
    {
        if (next is { } point)
        {
            path.Enqueue(point);
            while (path.Count > dots.Count)
                path.Dequeue();
        }

        var (shown, count) = (path.ToArray(), path.Count);
        for (var i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            if (i >= count)
            {
                dot.Opacity = 0;
                continue;
            }

            var age = (float)(count - 1 - i) / dots.Count;
            var size = dot.Size.X;
            dot.Opacity = (1 - age) * 0.85f;
            dot.Nudge = shown[i] - new Vector2(size / 2);
        }
    }
}
