namespace Varnok.Driver;

/// <summary>
/// Plays the swipe grid from the screen: it notes each circle as the light lights it (again when the light passes a lit one,
/// which makes it shrink), and once the light has gone out draws the finger through them in that order. For a Perfect it goes
/// at once, late by the timing error; for a lesser grade it waits for the grid to take that grade's colour. A wrong path is
/// its way to a miss; a swipe left alone runs out of time.
/// </summary>
public sealed class SwipeStrategy : RunStrategy
{
    const string Light = "SwipeLight";
    const int Points = 9;

    /// <summary>How long the finger takes over each stretch of the path: a quick, sure swipe.</summary>
    const float SecondsEachStretch = 0.04f;

    /// <summary>A lit circle that falls below this part of the largest size it had has been passed again.</summary>
    const float Bumped = 0.75f;

    readonly List<int> path = [];
    readonly float[] largest = new float[Points];
    float[] sizes = new float[Points];
    bool lightSeen, traced;
    TouchAim? aim;
    double? goAt;

    public override bool Act(RunPlayer player, RunScreen screen)
    {
        var (shown, lightShown, circles, grade) = player.Game.Get(Read);
        if (!shown)
        {
            Reset();
            return false;
        }

        aim ??= player.NextAim();
        Note(circles);
        lightSeen |= lightShown;
        if (traced || lightShown || !lightSeen || path.Count == 0 || aim is not { Untouched: false } touch)
            return false;

        // A Perfect is the light's heels; a lesser grade waits until the grid's colour says it.
        goAt ??= touch.Grade is "Perfect" or "OutOfRange" ? screen.Time + Math.Abs(touch.Lateness) : null;
        var ready = goAt is { } at ? screen.Time + player.FrameSeconds >= at : grade == touch.Grade;
        if (!ready)
            return false;

        traced = true;
        var points = path.Select(id => new Vector2(circles[id].X, circles[id].Y)).ToList();
        if (touch.Grade == "OutOfRange")
            points.Reverse();
        player.Trace(points, SecondsEachStretch * Math.Max(points.Count - 1, 1));
        return true;
    }

    void Note((float Size, float X, float Y)[] circles)
    {
        var lit = new List<int>();
        for (var id = 0; id < Points; id++)
        {
            var (was, now) = (sizes[id], circles[id].Size);
            if (was == 0 && now > 0)
                lit.Add(id);
            else if (largest[id] > 0 && now < largest[id] * Bumped && was >= largest[id] * Bumped)
                lit.Add(id);
            largest[id] = Math.Max(largest[id], now);
        }

        // Two lit in one frame: the one nearer the last point came first.
        var from = path.Count > 0 ? new Vector2(circles[path[^1]].X, circles[path[^1]].Y) : Vector2.Zero;
        path.AddRange(lit.OrderBy(id => Vector2.Distance(from, new(circles[id].X, circles[id].Y))));
        sizes = [.. circles.Select(circle => circle.Size)];
    }

    void Reset()
    {
        path.Clear();
        Array.Clear(largest);
        Array.Clear(sizes);
        lightSeen = false;
        traced = false;
        aim = null;
        goAt = null;
    }

    /// <summary>Whether the grid shows, whether its light does, each circle's size and centre, and the grade the grid's colour says.</summary>
    static (bool Shown, bool LightShown, (float Size, float X, float Y)[] Circles, string Grade) Read()
    {
        var circles = Enumerable.Range(0, Points).Select(id => DrawnWidgets.Of(GridBehaviour.CirclePrefix + id))
            .Select(circle => (circle.Shown ? circle.Width : 0, circle.X, circle.Y)).ToArray();
        var face = Scenes.Find(GridBehaviour.CirclePrefix + 0)?.Child("Face")?.Get<Image>()?.Tint;
        var grade = face == BaseGameController.SwipePerfectColour ? "Perfect"
            : face == BaseGameController.SwipeExcelentColour ? "Excelent"
            : face == BaseGameController.SwipeGoodColour ? "Good" : "";
        return (DrawnWidgets.Of(GridBehaviour.CanvasName).Shown, DrawnWidgets.Of(Light).Shown, circles, grade);
    }
}
