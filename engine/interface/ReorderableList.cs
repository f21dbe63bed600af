namespace Varnok.Engine;

/// <summary>
/// Lets the player drag the items (the child widgets) of a row, column or grid to another place in it, or into another such
/// list that accepts drops. While it is carried an item floats over everything and a gap of its size shows where it would land.
/// </summary>
public sealed class ReorderableList : Component, IDraggable
{
    Widget? item, gap;
    ReorderableList? from;
    Saved saved;

    /// <summary>Seconds the pointer must rest on an item before it lifts; 0 lifts it as soon as it moves.</summary>
    public float HoldBeforeDrag { get; set; }

    /// <summary>How far the pointer may wander from the press while it rests before it is moving.</summary>
    public float DragThreshold { get; set; } = Interface.DragThreshold;

    /// <summary>Items of other lists may be dropped here; its own may always come back.</summary>
    public bool AcceptsDrops { get; set; } = true;

    /// <summary>The item being carried, or null.</summary>
    public Widget? Carried => item;

    /// <summary>An item was lifted from this list.</summary>
    public event Action<Widget>? Lifted;

    /// <summary>An item landed: the item, the list it came from, the list it is now in and its place there.</summary>
    public event Action<Widget, ReorderableList, ReorderableList, int>? Moved;

    bool IDraggable.BeginDrag(PointerDrag drag)
    {
        if (ItemAt(drag.Pressed) is not { } lifted || item is not null)
            return false;

        (item, from, drag.Carried) = (lifted, this, lifted);
        var rect = lifted.ScreenRect;
        saved = new(lifted.AnchorMin, lifted.AnchorMax, lifted.Pivot, lifted.Position, lifted.Size, lifted.IgnoreLayout, lifted.Nudge);

        gap = new SceneObject("Gap").Add<Widget>();
        gap.Size = rect.Size;
        Object.AddChild(gap.Object);
        gap.Object.SiblingIndex = lifted.Object.SiblingIndex;

        lifted.Object.SetParent(TopOf(Object));
        lifted.Anchor(Vector2.Zero);
        lifted.Position = rect.Position;
        lifted.Size = rect.Size;
        lifted.IgnoreLayout = true;
        lifted.Nudge = Vector2.Zero;
        Log.Guard(Lifted, lifted);
        return true;
    }

    void IDraggable.Drag(PointerDrag drag)
    {
        if (item.Alive() is not { } carried || gap.Alive() is not { } hole)
            return;

        carried.Nudge = drag.Position - drag.Start;
        var target = Interface.FindAbove<ReorderableList>(Interface.HitTest(drag.Position, carried));
        if (target is null || target != this && !target.AcceptsDrops)
            return;

        if (hole.Object.Parent != target.Object)
            hole.Object.SetParent(target.Object);
        hole.Object.SiblingIndex = target.IndexAt(drag.Position, hole);
    }

    void IDraggable.EndDrag(PointerDrag drag)
    {
        if (item.Alive() is not { } carried)
            return;

        var hole = gap.Alive();
        var to = hole?.Object.Parent?.Get<ReorderableList>() ?? this;
        var index = hole?.Object.SiblingIndex ?? Object.Children.Count;
        carried.Object.SetParent(to.Object);
        carried.Object.SiblingIndex = index;
        (carried.AnchorMin, carried.AnchorMax, carried.Pivot) = (saved.AnchorMin, saved.AnchorMax, saved.Pivot);
        (carried.Position, carried.Size) = (saved.Position, saved.Size);
        (carried.IgnoreLayout, carried.Nudge) = (saved.IgnoreLayout, saved.Nudge);
        if (hole is not null)
        {
            hole.SetActive(false);
            hole.Object.Destroy();
        }

        (item, gap) = (null, null);
        var origin = from ?? this;
        from = null;
        to.Announce(carried, origin, to, index);
        if (to != origin)
            origin.Announce(carried, origin, to, index);
    }

    void Announce(Widget carried, ReorderableList origin, ReorderableList to, int index)
    {
        try
        {
            Moved?.Invoke(carried, origin, to, index);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>The child widget of this list at or above the pressed widget.</summary>
    Widget? ItemAt(Widget? pressed)
    {
        for (var place = pressed?.Object; place is not null; place = place.Parent)
        {
            if (place.Parent == Object)
                return place.Get<Widget>();
        }

        return null;
    }

    /// <summary>The place among the items (the gap aside) that a point falls on, in reading order.</summary>
    int IndexAt(Vector2 point, Widget hole)
    {
        var (index, place) = (0, 0);
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] == hole.Object || children[i].Get<Widget>() is not { IsRunning: true } child)
                continue;

            var rect = child.ScreenRect;
            var before = point.Y > rect.Bottom || point.Y >= rect.Y && point.X > rect.Centre.X;
            if (Get<ColumnLayout>() is not null)
                before = point.Y > rect.Centre.Y;
            if (before)
                index = place + 1;
            place++;
        }

        return index;
    }

    static SceneObject TopOf(SceneObject place)
    {
        var top = place;
        for (var above = place.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<Widget>() is not null)
                top = above;
        }

        return top;
    }

    readonly record struct Saved(
        Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size, bool IgnoreLayout, Vector2 Nudge);
}
