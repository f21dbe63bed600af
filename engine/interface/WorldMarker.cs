namespace Varnok.Engine;

/// <summary>Where points of a 3D view land on screen.</summary>
public static class ViewProjection
{
    /// <summary>In interface units, or null for a point behind the camera.</summary>
    public static Vector2? WorldToScreen(this ViewPass view, Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), view.View * view.Projection);
        if (clip.W <= 1e-5f)
            return null;

        var (x, y) = (clip.X / clip.W, clip.Y / clip.W);
        var viewport = view.Viewport;
        return new(viewport.X + (x + 1) / 2 * viewport.Width, viewport.Y + (1 - y) / 2 * viewport.Height);
    }
}

/// <summary>Keeps its widget's centre over a point of the 3D world, as one view sees it; hidden while the point is behind.</summary>
public sealed class WorldMarker : Component
{
    public Transform? Target { get; set; }

    /// <summary>From the target, in metres.</summary>
    public Vector3 Offset { get; set; }

    public ViewPass? View { get; set; }

    protected internal override void OnLateFrame()
    {
        if (Get<Widget>() is not { } widget || View is not { } view || Target.Alive() is not { } target)
            return;

        var spot = view.WorldToScreen(target.Position + Offset);
        widget.Opacity = spot is null ? 0 : 1;
        if (spot is { } point)
            widget.Nudge = point - widget.LayoutRect.Centre;
    }
}
