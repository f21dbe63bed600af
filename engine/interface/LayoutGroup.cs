namespace Varnok.Engine;

/// <summary>
/// Places the child widgets of the widget on its object, instead of their anchors. With a fit on an axis, that widget
/// takes the size of its children on the axis (content-size fitting).
/// </summary>
public abstract class LayoutGroup : Component
{
    Edges padding;
    float gap;
    Vector2 childAlign = new(0.5f, 0);
    bool stretchChildren = true, fitWidth, fitHeight;

    public Edges Padding
    {
        get => padding;
        set => Change(ref padding, value);
    }

    /// <summary>Between neighbouring children.</summary>
    public float Gap
    {
        get => gap;
        set => Change(ref gap, value);
    }

    /// <summary>Where children that leave room sit, from (0, 0) top left to (1, 1) bottom right.</summary>
    public Vector2 ChildAlign
    {
        get => childAlign;
        set => Change(ref childAlign, value);
    }

    /// <summary>Children fill the group across its flow: a column's children take its width, a row's its height.</summary>
    public bool StretchChildren
    {
        get => stretchChildren;
        set => Change(ref stretchChildren, value);
    }

    public bool FitWidth
    {
        get => fitWidth;
        set => Change(ref fitWidth, value);
    }

    public bool FitHeight
    {
        get => fitHeight;
        set => Change(ref fitHeight, value);
    }

    /// <summary>The owner's size: its own, or its children's on the axes it fits.</summary>
    internal Vector2 Measure(Widget owner, float width)
    {
        var inner = float.IsNaN(width) ? (FitWidth ? float.NaN : owner.Size.X - Padding.Horizontal) : width - Padding.Horizontal;
        var content = MeasureContent(owner, inner) + new Vector2(Padding.Horizontal, Padding.Vertical);
        return new(FitWidth ? content.X : float.IsNaN(width) ? owner.Size.X : width, FitHeight ? content.Y : owner.Size.Y);
    }

    /// <summary>The children's extent, padding aside, when the inner width is given (NaN: any).</summary>
    protected abstract Vector2 MeasureContent(Widget owner, float innerWidth);

    /// <summary>Sets each child's <see cref="Widget.LayoutRect"/> inside the owner's.</summary>
    protected internal abstract void Arrange(Rect inner, List<Widget> children);

    protected override void OnEnable() => Interface.Relayout();

    protected override void OnDisable() => Interface.Relayout();

    protected static void Change<T>(ref T field, T value) => Interface.Change(ref field, value);

    /// <summary>The child widgets that this group places, in order, in a pooled list to give back with <see cref="Return"/>.</summary>
    protected static List<Widget> RentChildren(Widget owner) => Interface.RentChildren(owner, placedOnly: true);

    protected static void Return(List<Widget> children) => Interface.ReturnChildren(children);
}

/// <summary>Children one after another, down a column or along a row.</summary>
public abstract class StackLayout(bool vertical) : LayoutGroup
{
    protected override Vector2 MeasureContent(Widget owner, float innerWidth)
    {
        var children = RentChildren(owner);
        var (along, across) = (0f, 0f);
        var crossWidth = vertical && StretchChildren ? innerWidth : float.NaN;
        foreach (var child in children)
        {
            var size = Flow(child.Measure(crossWidth));
            (along, across) = (along + size.X, Math.Max(across, size.Y));
        }

        along += Gap * Math.Max(0, children.Count - 1);
        Return(children);
        return Flow(new(along, across));
    }

    protected internal override void Arrange(Rect inner, List<Widget> children)
    {
        var space = Flow(inner.Size);
        var crossWidth = vertical && StretchChildren ? inner.Width : float.NaN;
        var (used, grow) = (Gap * Math.Max(0, children.Count - 1), 0f);
        foreach (var child in children)
        {
            used += Flow(child.Measure(crossWidth)).X;
            grow += child.Grow;
        }

        var spare = space.X - used;
        var align = Flow(ChildAlign);
        // Those that grow take up the spare room, or give up what is missing; else the children sit by the alignment.
        var at = grow > 0 || spare <= 0 ? 0 : spare * align.X;
        foreach (var child in children)
        {
            var size = Flow(child.Measure(crossWidth));
            if (grow > 0)
                size.X = Math.Max(0, size.X + spare * child.Grow / grow);
            if (StretchChildren)
                size.Y = space.Y;
            var place = new Vector2(at, (space.Y - size.Y) * align.Y);
            var corner = inner.Position + Flow(place);
            var extent = Flow(size);
            child.LayoutRect = new(corner.X, corner.Y, extent.X, extent.Y);
            at += size.X + Gap;
        }
    }

    /// <summary>Turns (x, y) into (along the flow, across it), and back.</summary>
    Vector2 Flow(Vector2 value) => vertical ? new(value.Y, value.X) : value;
}

/// <summary>Children from top to bottom.</summary>
public sealed class ColumnLayout() : StackLayout(vertical: true);

/// <summary>Children from left to right.</summary>
public sealed class RowLayout() : StackLayout(vertical: false);

/// <summary>Children in rows of a fixed count of cells, left to right and then down.</summary>
public sealed class GridLayout : LayoutGroup
{
    int columns = 3;
    Vector2 cellSize;

    public int Columns
    {
        get => columns;
        set => Change(ref columns, Math.Max(1, value));
    }

    /// <summary>A zero width shares the width among the columns; a zero height makes the cells square.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => Change(ref cellSize, value);
    }

    protected override Vector2 MeasureContent(Widget owner, float innerWidth)
    {
        var children = RentChildren(owner);
        var count = children.Count;
        Return(children);
        var rows = (count + Columns - 1) / Columns;
        var cell = Cell(innerWidth);
        var width = Columns * cell.X + (Columns - 1) * Gap;
        return new(width, rows == 0 ? 0 : rows * cell.Y + (rows - 1) * Gap);
    }

    protected internal override void Arrange(Rect inner, List<Widget> children)
    {
        var cell = Cell(inner.Width);
        var width = Columns * cell.X + (Columns - 1) * Gap;
        var left = inner.X + Math.Max(0, inner.Width - width) * ChildAlign.X;
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            children[i].LayoutRect = new(left + column * (cell.X + Gap), inner.Y + row * (cell.Y + Gap), cell.X, cell.Y);
        }
    }

    Vector2 Cell(float innerWidth)
    {
        var width = CellSize.X > 0 || float.IsNaN(innerWidth) ? CellSize.X : (innerWidth - (Columns - 1) * Gap) / Columns;
        return new(Math.Max(0, width), CellSize.Y > 0 ? CellSize.Y : Math.Max(0, width));
    }
}
