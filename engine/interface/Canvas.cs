namespace Varnok.Engine;

/// <summary>
/// The root of a scene's interface: fills the screen and sets where the whole tree sits among the others. Roots draw in
/// the order of their sort order, then of their scenes' loading (the persistent scene last), so later scenes draw on top.
/// </summary>
public sealed class Canvas : Widget
{
    public Canvas() => Stretch();

    public int SortOrder
    {
        get;
        set
        {
            field = value;
            Interface.Relayout();
        }
    }
}
