namespace VarnokGameLogic;

/// <summary>
/// A row of points that fill, empty and open with a springy pop: the first <see cref="actual_points"/> are filled, the open slots
/// up to <see cref="max_points"/> are empty, and the rest are closed and not seen.
/// </summary>
public sealed class EvolutionBarController : Component
{
    public const float PopSeconds = 0.8f;

    public Colour empty_image { get; set; } = Palette.Raised;
    public Colour fill_image { get; set; } = Palette.Action;
    public List<Image> points { get; } = [];
    public int actual_points { get; private set; } = 1;
    public int max_points { get; private set; } = 5;
    public float point_scale_x { get; set; } = 1;
    public float point_scale_y { get; set; } = 1;

    /// <summary>Each point's full size, taken when the bar starts.</summary>
    readonly List<Vector2> sizes = [];

    /// <summary>Sets the counts before the bar starts, within the number of points.</summary>
    public void Set(int filled, int open)
    {
        max_points = Math.Clamp(open, 0, points.Count);
        actual_points = Math.Clamp(filled, 0, max_points);
    }

    protected override void OnStart()
    {
        sizes.AddRange(points.Select(point => point.Size));
        for (var i = 0; i < points.Count; i++)
        {
            if (i < max_points)
                points[i].Tint = i < actual_points ? fill_image : empty_image;
            else
                points[i].Size = Vector2.Zero;
        }
    }

    public void AddPoints(int quantity)
    {
        if (actual_points >= max_points)
            return;
        var old = actual_points;
        actual_points = Math.Min(actual_points + quantity, max_points);
        Pop(old, actual_points, fill_image);
    }

    public void RemovePoints(int quantity)
    {
        if (actual_points <= 0)
            return;
        var old = actual_points;
        actual_points = Math.Max(actual_points - quantity, 0);
        Pop(actual_points, old, empty_image);
    }

    /// <summary>Opens more slots, never more than there are points.</summary>
    public void AddSlot(int quantity)
    {
        if (max_points >= points.Count)
            return;
        var old = max_points;
        max_points = Math.Min(max_points + quantity, points.Count);
        Pop(old, max_points, empty_image);
    }

    void Pop(int from, int to, Colour look)
    {
        for (var i = from; i < to; i++)
        {
            var point = points[i];
            var full = (i < sizes.Count ? sizes[i] : point.Size) * new Vector2(point_scale_x, point_scale_y);
            point.Tint = look;
            point.Size = Vector2.Zero;
            Tween.Value(point.Object, 0, 1, PopSeconds, grown => point.Size = full * grown).Eased(Ease.OutElastic);
        }
    }
}
