namespace VarnokGameLogic;

/// <summary>
/// Something laid over the run while it shows (the tap buttons, a mini game's title and points, a stall's bar, the coach's
/// panel, the score bars): it holds a rectangle of the screen, and the run's camera keeps the figures, the ball and its shadow
/// out of every rectangle held (<see cref="RunFraming"/>). It sits on the widget whose place it holds, and holds nothing
/// while that widget, or one above it, is faded out.
/// </summary>
public sealed class HeldBand : Component
{
    // Every band whose widget is in a scene now, in no order; listed while enabled so that the framing reads them each frame
    // without a search.
    static readonly List<HeldBand> all = [];

    /// <summary>
    /// Where the widget will stand, for one placed by code on the frame it shows (the coach's lane): the interface lays it out
    /// only after the camera is posed, and a place known beforehand keeps the first frame clear. Left out, the laid-out place.
    /// </summary>
    public Rect? Place { get; set; }

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);

    /// <summary>How many bands may be held now: read each by <see cref="Held"/>.</summary>
    public static int Count => all.Count;

    /// <summary>The rectangle the band at this index holds this frame, in interface units; none while it is not shown.</summary>
    public static Rect? Held(int index)
    {
        var band = all[index];
        if (band.IsDestroyed || !band.Object.IsActiveInScene || band.Object.Scene is not { } scene || Scenes.Get(scene.Name) != scene
            || band.Get<Widget>() is not { } widget)
        {
            return null;
        }

        var (opacity, nudge) = (1f, Vector2.Zero);
        for (var above = band.Object; above is not null && opacity > 0; above = above.Parent)
        {
            if (above.Get<Widget>() is { } layer)
                (opacity, nudge) = (opacity * layer.Opacity, nudge + layer.Nudge);
        }

        // A declared place gives where the widget stands; its size, once laid out, is the interface's.
        var place = band.Place is { } declared ? declared with { Height = MathF.Max(declared.Height, widget.LayoutRect.Height) } : widget.LayoutRect;
        if (opacity <= 0 || place.Width <= 0 || place.Height <= 0)
            return null;
        // Sliding in, it covers its way there as well as its place.
        var moved = place with { X = place.X + nudge.X, Y = place.Y + nudge.Y };
        return Rect.FromEdges(MathF.Min(place.X, moved.X), MathF.Min(place.Y, moved.Y), MathF.Max(place.Right, moved.Right),
            MathF.Max(place.Bottom, moved.Bottom));
    }
}
