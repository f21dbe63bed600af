namespace Varnok.Engine;

/// <summary>Shows what a camera sees inside the widget's rectangle: a figure on a card, a portrait, a preview.</summary>
public sealed class ViewPanel : Widget
{
    public ViewPass? View { get; set; }

    protected internal override void Draw(DrawList list, in Rect clip)
    {
        if (View is not { } view)
            return;

        view.Viewport = ScreenRect;
        list.Quads.Add(new QuadDraw(ScreenRect, Colour.White.WithAlpha(DrawnOpacity)) { View = view, Clip = clip });
    }
}
