namespace Varnok.Driver;

/// <summary>
/// Where named widgets are drawn, as a player sees them: for code run inside the game, which answers in plain values.
/// </summary>
static class DrawnWidgets
{
    /// <summary>The widget's centre and size in interface units; not shown when it is missing, unseen or of no size.</summary>
    public static (bool Shown, float X, float Y, float Width) Of(string name) =>
        Scenes.Find(name)?.Get<Widget>() is { DrawnOpacity: > 0, ScreenRect: { Width: > 0 } rect }
            ? (true, rect.X + rect.Width / 2, rect.Y + rect.Height / 2, rect.Width)
            : (false, 0, 0, 0);
}
