namespace VarnokGameLogic;

/// <summary>One point of the swipe grid: its id, which swipe paths name, and its circle on the screen in interface units.</summary>
public readonly record struct GridPoints(int myID, Vector2 Centre, float Radius);

/// <summary>
/// The swipe grid. A finger is followed along the segment it moved since the last frame, so a fast drag that skips
/// over a point between frames still passes it.
/// </summary>
public sealed class GridBehaviour : Component
{
    const int Columns = 3;
    const float Spacing = 200, PointRadius = 70;
    static readonly Vector2 GridCentre = new(360, 760);

    public List<GridPoints> points = Layout(GridCentre, Spacing, PointRadius);

    /// <summary>Three rows of three, numbered left to right from the top.</summary>
    public static List<GridPoints> Layout(Vector2 centre, float spacing, float radius) =>
        [.. Enumerable.Range(0, Columns * Columns).Select(id =>
            new GridPoints(id, centre + new Vector2(id % Columns - 1, id / Columns - 1) * spacing, radius))];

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
}
