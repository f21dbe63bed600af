namespace Varnok.Driver;

// Gestures that follow a path rather than a straight line.
public sealed partial class GameDriver
{
    /// <summary>Puts the finger down at the first point, follows the others evenly over the time and lifts it at the last.</summary>
    public void Stroke(IReadOnlyList<Vector2> path, float seconds)
    {
        if (path.Count == 0)
            return;
        var moves = Math.Max(FramesIn(seconds), 1);
        Step(path[0], pointerDown: true);
        for (var i = 1; i <= moves; i++)
        {
            var along = (float)i / moves * (path.Count - 1);
            var at = (int)MathF.Min(along, path.Count - 2);
            Step(path.Count == 1 ? path[0] : Vector2.Lerp(path[at], path[at + 1], along - at), pointerDown: true);
        }

        Step(path[^1], pointerDown: false);
    }

    /// <summary>Draws circles of the radius round a centre, starting and ending at its lowest point, a turn in each period.</summary>
    public void Circles(Vector2 centre, float radius, int turns, float secondsPerTurn)
    {
        const int PointsPerTurn = 24;
        var path = Enumerable.Range(0, turns * PointsPerTurn + 1)
            .Select(i => i * MathF.Tau / PointsPerTurn)
            .Select(angle => centre + radius * new Vector2(MathF.Sin(angle), MathF.Cos(angle)))
            .ToList();
        Stroke(path, turns * secondsPerTurn);
    }
}
