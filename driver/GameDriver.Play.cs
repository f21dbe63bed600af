namespace Varnok.Driver;

// What a player does with the mouse and keyboard, and the waiting in between.
public sealed partial class GameDriver
{
    const float DefaultDragSeconds = 0.3f;

    Vector2 pointer = Device.ReferenceSize / 2;

    /// <summary>Where the mouse rests, in interface units.</summary>
    public Vector2 Pointer => pointer;

    /// <summary>Plays frames with nothing pressed.</summary>
    public void Frames(int count = 1) => Together(() =>
    {
        for (var i = 0; i < count; i++)
            Step(pointer, pointerDown: false);
    });

    /// <summary>Plays on for a while of game time.</summary>
    public void Wait(float seconds) => Frames(FramesIn(seconds));

    /// <summary>Lets hours go by on the calendar, as while the game is closed or left alone, then plays a frame.</summary>
    public void PassHours(double hours)
    {
        Checked(() => Calendar.Advance(TimeSpan.FromHours(hours)));
        Frames(1);
    }

    public void WaitForScene(string name, float? timeout = null)
    {
        if (!PlayUntil(() => LoadedScenes.Contains(name), timeout))
            throw new PlayerException($"Scene \"{name}\" did not come: loaded are {Describe(LoadedScenes)}.");
    }

    /// <summary>Plays until the condition, which runs inside the game, holds.</summary>
    public void WaitUntil(Func<bool> condition, float? timeout = null, string? what = null)
    {
        var inside = GameCode.Inside(condition, Link.Context);
        if (!PlayUntil(() => Checked(inside), timeout))
            throw new PlayerException($"Waited {timeout ?? Options.WaitTimeout} s in vain for {what ?? "the condition"}.");
    }

    /// <summary>A tap with Space: the middle of the screen, wherever the mouse is.</summary>
    public void Tap() => Key(Keys.Space);

    /// <summary>Presses a key for a frame, and lets it go in the next.</summary>
    public void Key(Keys key)
    {
        Step(pointer, pointerDown: false, key);
        Frames(1);
    }

    /// <summary>Types the text a character a frame, into whatever has the keyboard.</summary>
    public void Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
            Step(pointer, pointerDown: false, typed: character.ToString());
        Frames(1);
    }

    /// <summary>Puts the finger down, moves it evenly over the given time and lifts it at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = DefaultDragSeconds)
    {
        var moves = Math.Max(FramesIn(seconds), 1);
        Step(from, pointerDown: true);
        for (var i = 1; i <= moves; i++)
            Step(Vector2.Lerp(from, to, (float)i / moves), pointerDown: true);
        Step(to, pointerDown: false);
    }

    /// <summary>Touches a point and lets go in the next frame.</summary>
    public void Click(Vector2 at)
    {
        Step(at, pointerDown: true);
        Step(at, pointerDown: false);
    }

    int FramesIn(float seconds) => (int)MathF.Ceiling(seconds * Options.FrameRate);

    bool PlayUntil(Func<bool> condition, float? timeout) => Together(() =>
    {
        for (var left = FramesIn(timeout ?? Options.WaitTimeout); !condition(); left--)
        {
            if (left == 0)
                return false;
            Frames(1);
        }

        return true;
    });

    /// <summary>Leaves the window for a while of game time, as a player who turns to something else, and comes back.</summary>
    public void Away(float seconds)
    {
        for (var i = FramesIn(seconds); i > 0; i--)
            Step(pointer, pointerDown: false, away: true);
        Frames(1);
    }

    void Step(Vector2 at, bool pointerDown, Keys held = Keys.None, string? typed = null, bool away = false) => Checked(() =>
    {
        // The window would have closed: nothing more happens until the player starts the game again.
        if (Link.HasQuit())
            throw new PlayerException("The game has quit; restart it to play on.");

        var seconds = Options.FrameSeconds;
        pointer = at;
        Calendar.Advance(TimeSpan.FromSeconds(seconds));
        var cost = StartCost();
        Link.Step(seconds, at.X, at.Y, pointerDown, (int)held, typed, away);
        EndCost(cost, pointerDown || held != Keys.None);
        FrameCount++;
    });

    static string Describe(IEnumerable<string> names) => names.Any() ? string.Join(", ", names.Select(name => $"\"{name}\"")) : "none";
}
