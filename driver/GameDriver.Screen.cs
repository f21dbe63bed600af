namespace Varnok.Driver;

// What a player sees and hears, and pressing what they see.
public sealed partial class GameDriver
{
    static readonly (int Width, int Height) ReferencePixels = ((int)Device.ReferenceSize.X, (int)Device.ReferenceSize.Y);

    /// <summary>The names of the sounds this launch has played, in order.</summary>
    public IReadOnlyList<string> SoundsPlayed => Checked(() => Link.SoundsPlayed());

    /// <summary>The texts shown in the last frame, in painter's order.</summary>
    public IReadOnlyList<string> ReadScreen() => Checked(() => Link.ReadScreen());

    /// <summary>The controls a touch at their centre would press now, by name, with those centres.</summary>
    public IReadOnlyList<(string Name, Vector2 Centre)> Touchable() =>
        [.. Checked(() => Link.Touchable()).Select(control => (control.Name, new Vector2(control.X, control.Y)))];

    /// <summary>Requests the game has made whose answers have not come yet.</summary>
    public int PendingRequests => Checked(() => Link.PendingRequests());

    /// <summary>The controls shown in the last frame, described as in the driver's messages.</summary>
    public IReadOnlyList<string> ShownControls() => Checked(() => Link.ShownControls());

    /// <summary>
    /// Touches the control of that object name or caption at its centre and lets go in the next frame. Fails, saying what
    /// was there instead, when it is not shown, cannot be pressed now, or something else lies over its centre.
    /// </summary>
    public void Press(string nameOrCaption) => Click(Reach(nameOrCaption, "press"));

    /// <summary>The middle of a control the player could touch now, as where to start a drag; fails as a press would.</summary>
    public Vector2 CentreOf(string nameOrCaption) => Reach(nameOrCaption, "reach");

    /// <summary>
    /// Saves the last frame, drawn by the real renderer at a size in pixels (the interface's own unless given), as a PNG.
    /// Needs a launch with a window.
    /// </summary>
    public void Screenshot(string path, (int Width, int Height)? size = null)
    {
        var (width, height) = size ?? ReferencePixels;
        var picture = Checked(() => Link.Screenshot(width, height))
            ?? throw new PlayerException("A screenshot needs the renderer: launch with Window = true, under a display.");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, picture);
    }

    /// <summary>Waits until a control of that name or caption can be pressed, as a player waits for a screen to settle.</summary>
    public void PressWhenReady(string nameOrCaption, float? timeout = null)
    {
        // When the time runs out, the press says why it could not be done.
        PlayUntil(() => Checked(() => Link.Locate(nameOrCaption)).Problem is null, timeout);
        Press(nameOrCaption);
    }

    Vector2 Reach(string nameOrCaption, string doing)
    {
        var (x, y, problem) = Checked(() => Link.Locate(nameOrCaption));
        return problem is null ? new Vector2(x, y) : throw new PlayerException($"Cannot {doing} \"{nameOrCaption}\": {problem}");
    }
}
