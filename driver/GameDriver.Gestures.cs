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
    /// unless asked to keep it down. Each stretch gets its share of the frames, one at least, so the finger is on every corner
    /// in some frame and cuts none.
    /// </summary>
    public void DragThrough(IReadOnlyList<Vector2> points, float seconds, bool lift = true)
    {
        if (points.Count == 0)
            return;
        var lengths = points.Zip(points.Skip(1), Vector2.Distance).ToArray();
        var total = lengths.Sum();
        var moves = Math.Max(FramesIn(seconds), 1);
        Step(points[0], pointerDown: true);
        for (var stretch = 0; stretch < lengths.Length; stretch++)
        {
            var share = total > 0 ? lengths[stretch] / total : 1f / lengths.Length;
            var frames = Math.Max((int)MathF.Round(moves * share), 1);
            for (var i = 1; i <= frames; i++)
                Step(Vector2.Lerp(points[stretch], points[stretch + 1], (float)i / frames), pointerDown: true);
        }

        if (lift)
            Step(points[^1], pointerDown: false);
    }
}
