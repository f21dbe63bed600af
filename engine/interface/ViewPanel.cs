namespace Varnok.Engine;

/// <summary>
/// Shows what a camera sees inside the widget's rectangle: a figure on a card, a portrait, a preview. The camera (one that
/// renders to a panel) is given the panel's rectangle as its viewport, so that its picture and its rays match the panel.
/// </summary>
public sealed class ViewPanel : Widget
{
    /// <summary>Whose last picture to show.</summary>
    public Camera? Camera { get; set; }

    /// <summary>A picture to show when there is no camera.</summary>
    public ViewPass? View { get; set; }

    protected internal override void Draw(DrawList list, in Rect clip)
    {
        var camera = Camera.Alive();
        if (camera is not null)
            camera.Viewport = ScreenRect;
        if ((camera?.LastPass ?? View) is not { } view)
            return;

        view.Viewport = ScreenRect;
        list.Quads.Add(new QuadDraw(ScreenRect, Colour.White.WithAlpha(DrawnOpacity)) { View = view, Clip = clip });
    }
}
