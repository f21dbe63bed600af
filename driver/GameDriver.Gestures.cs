namespace Varnok.Driver;

// Gestures longer than a tap: a finger kept down, and a drag through several points.
public sealed partial class GameDriver
{
    /// <summary>Keeps the finger down at a point for a number of frames, and leaves it down.</summary>
    public void Hold(Vector2 at, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Step(at, pointerDown: true);
    }

    /// <summary>
    /// Puts the finger down on the first point and moves it evenly along the others over the given time, lifting it at the end
    /// unless asked to keep it down.
    /// </summary>
    public void DragThrough(IReadOnlyList<Vector2> points, float seconds, bool lift = true)
    {
        if (points.Count == 0)
            return;
        var lengths = points.Zip(points.Skip(1), Vector2.Distance).ToArray();
        var total = lengths.Sum();
        var moves = Math.Max(FramesIn(seconds), 1);
        Step(points[0], pointerDown: true);
        for (var i = 1; i <= moves; i++)
            Step(Along(points, lengths, total * i / moves), pointerDown: true);
        if (lift)
            Step(points[^1], pointerDown: false);
    }

    static Vector2 Along(IReadOnlyList<Vector2> points, float[] lengths, float distance)
    {
        for (var i = 0; i < lengths.Length; i++)
        {
            if (distance <= lengths[i] || i == lengths.Length - 1)
                return lengths[i] <= 0 ? points[i + 1] : Vector2.Lerp(points[i], points[i + 1], Math.Min(distance / lengths[i], 1));
            distance -= lengths[i];
        }

        return points[^1];
    }
}
