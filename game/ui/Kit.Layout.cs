namespace VarnokGameLogic;

public static partial class Kit
{
    /// <summary>Children from top to bottom, each as wide as the column, which is as tall as they are.</summary>
    public static Widget Column(float gap = Space.M, params ReadOnlySpan<Widget> children) =>
        Group("Column", new ColumnLayout { Gap = gap, FitHeight = true }, children);

    /// <summary>Children from left to right, centred, each as tall as it likes; the row is as tall as the tallest.</summary>
    public static Widget Row(float gap = Space.M, params ReadOnlySpan<Widget> children) =>
        Group("Row", new RowLayout { Gap = gap, FitHeight = true, StretchChildren = false, ChildAlign = new(0.5f) }, children);

    /// <summary>Cells of equal width, in rows of the given count; square unless a cell height is given.</summary>
    public static Widget Grid(int columns, float gap = Space.M, float cellHeight = 0, params ReadOnlySpan<Widget> children) =>
        Group("Grid", new GridLayout { Columns = columns, Gap = gap, CellSize = new(0, cellHeight), FitHeight = true }, children);

    /// <summary>A column that scrolls when it is taller than the view; in a column, the view takes the height left over.</summary>
    public static ScrollView ScrollColumn(string name, float gap = Space.M, params ReadOnlySpan<Widget> items)
    {
        var scroll = Make<ScrollView>(name);
        (scroll.Size, scroll.Grow) = (new(Theme.ContentWidth, 400), 1);
        var content = Column(gap, items);
        scroll.With(content);
        scroll.Content = content;
        return scroll;
    }

    /// <summary>Empty room that pushes its neighbours apart.</summary>
    public static Widget Spacer(float size = 0)
    {
        var spacer = Make<Widget>("Spacer");
        (spacer.Size, spacer.Grow) = (new(size), size == 0 ? 1 : 0);
        return spacer;
    }

    static Widget Group(string name, LayoutGroup layout, ReadOnlySpan<Widget> children)
    {
        var group = Make<Widget>(name).HangFromTop();
        group.Object.Add(layout);
        return group.With(children);
    }
}
