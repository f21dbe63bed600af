namespace Varnok.Engine;

/// <summary>
/// A rectangle of the interface. It is placed in its parent widget's rectangle by anchors (0 to 1 of the parent on each axis),
/// a pivot (the point of itself that sits on the anchor) and a position and size in interface units; with the anchors apart
/// on an axis, the size on that axis is what is added to the anchored span. A layout group on the parent places it instead.
/// </summary>
public class Widget : Component, IHasOpacity
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), position, size = new(100);
    float grow;
    bool ignoreLayout;

    /// <summary>Where it is on screen, after layout and any <see cref="Nudge"/> of it or above it.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Where layout put it, before nudges.</summary>
    public Rect LayoutRect { get; internal set; }

    /// <summary>Its own opacity; what is drawn is multiplied by every opacity above it.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>The opacity it was last drawn with: its own times all above it.</summary>
    public float DrawnOpacity { get; internal set; }

    /// <summary>Takes the pointer: a press here goes to it, or to the first control above it, and nothing below it is hit.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Nothing below it is drawn or hit outside its rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Moves it and everything below it without laying anything out again: for slides, sinking and scrolling.</summary>
    public Vector2 Nudge { get; set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Of the pivot from the anchor, in interface units, y downwards.</summary>
    public Vector2 Position
    {
        get => position;
        set => Change(ref position, value);
    }

    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>In a row or column, its share of the space that the other children leave.</summary>
    public float Grow
    {
        get => grow;
        set => Change(ref grow, value);
    }

    /// <summary>Left where its anchors put it even under a layout group.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set => Change(ref ignoreLayout, value);
    }

    /// <summary>Drawn in grey because a control above it is switched off.</summary>
    public bool DrawnGrey { get; internal set; }

    internal int NodeIndex { get; set; } = -1;

    internal int RootRank { get; set; }

    /// <summary>Anchors one point of the parent: (0, 0) is its top left corner, (1, 1) its bottom right.</summary>
    public Widget Anchor(Vector2 anchor, Vector2? pivotPoint = null)
    {
        (AnchorMin, AnchorMax, Pivot) = (anchor, anchor, pivotPoint ?? anchor);
        return this;
    }

    /// <summary>Fills the parent less the given margins.</summary>
    public Widget Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        (AnchorMin, AnchorMax, Pivot) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        (Position, Size) = (new(left, top), new(-left - right, -top - bottom));
        return this;
    }

    /// <summary>Spans the parent's width from its top edge, as tall as its size (or its content) says.</summary>
    public Widget HangFromTop(float height = 0)
    {
        (AnchorMin, AnchorMax, Pivot) = (Vector2.Zero, new(1, 0), Vector2.Zero);
        (Position, Size) = (Vector2.Zero, new(0, height));
        return this;
    }

    /// <summary>The size it asks of a layout group that gives it the width (or, with NaN, any width).</summary>
    protected internal virtual Vector2 Measure(float width) => Get<LayoutGroup>() is { IsRunning: true } group
        ? group.Measure(this, width)
        : size;

    /// <summary>Adds its quads for this frame. The rectangle and opacity are already worked out.</summary>
    protected internal virtual void Draw(DrawList list, in Rect clip) { }

    protected override void OnEnable() => Interface.Relayout();

    protected override void OnDisable() => Interface.Relayout();

    /// <summary>Sets a field that layout depends on, and asks for layout when it changed.</summary>
    protected static void Change<T>(ref T field, T value) => Interface.Change(ref field, value);

    /// <summary>Its rectangle by its anchors in the parent's.</summary>
    internal Rect Place(Rect parent)
    {
        var (low, high) = (parent.Position + parent.Size * anchorMin, parent.Position + parent.Size * anchorMax);
        var span = high - low;
        var (stretchX, stretchY) = (anchorMin.X != anchorMax.X, anchorMin.Y != anchorMax.Y);
        var measured = Measure(stretchX ? span.X + size.X : float.NaN);
        var extent = new Vector2(stretchX ? span.X + size.X : measured.X, stretchY ? span.Y + size.Y : measured.Y);
        var corner = low + span * pivot + position - extent * pivot;
        return new(corner.X, corner.Y, Math.Max(0, extent.X), Math.Max(0, extent.Y));
    }
}
