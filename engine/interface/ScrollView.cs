namespace Varnok.Engine;

/// <summary>
/// Shows part of its content (its first child widget) and moves it under the pointer: dragged, flicked with inertia, or by
/// the wheel, and never past either end. Its children are clipped to it.
/// </summary>
public sealed class ScrollView : Control, IDraggable
{
    const float Deceleration = 0.135f;
    const float StoppedSpeed = 5;
    const float VelocitySmoothing = 0.35f;

    bool dragging;

    public ScrollView()
    {
        ClipsChildren = true;
        GreysOut = false;
    }

    /// <summary>The moving part; the first child widget when none is set.</summary>
    public Widget? Content { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>How far the pointer moves from the press before the content follows it.</summary>
    public float DragThreshold { get; set; } = Interface.DragThreshold;

    public bool Horizontal { get; set; }

    /// <summary>How far the content has moved from its start, in interface units, towards its end (down or right).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>In interface units per second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Interface units for each notch of the wheel.</summary>
    public float WheelStep { get; set; } = 80;

    /// <summary>The furthest <see cref="Offset"/> can go.</summary>
    public Vector2 Range => ContentWidget() is { } content
        ? Vector2.Max(Vector2.Zero, content.LayoutRect.Size - LayoutRect.Size)
        : Vector2.Zero;

    /// <summary>Goes straight to an offset, within the range.</summary>
    public void ScrollTo(Vector2 offset)
    {
        Velocity = Vector2.Zero;
        Apply(offset);
    }

    bool IDraggable.BeginDrag(PointerDrag drag)
    {
        var moved = drag.Position - drag.Start;
        var wanted = Vertical && MathF.Abs(moved.Y) >= MathF.Abs(moved.X) || Horizontal && MathF.Abs(moved.X) > MathF.Abs(moved.Y);
        if (!wanted || !Interactable)
            return false;

        (dragging, Velocity) = (true, Vector2.Zero);
        return true;
    }

    void IDraggable.Drag(PointerDrag drag)
    {
        var step = Mask(-drag.Delta);
        Apply(Offset + step);
        if (Clock.RealDeltaTime > 0)
            Velocity = Vector2.Lerp(Velocity, step / Clock.RealDeltaTime, VelocitySmoothing);
    }

    void IDraggable.EndDrag(PointerDrag drag) => dragging = false;

    internal void Wheel(float notches)
    {
        if (!Interactable)
            return;

        Velocity = Vector2.Zero;
        Apply(Offset + Mask(new Vector2(-notches * WheelStep)) * (Vertical ? Vector2.One : new Vector2(1, 0)));
    }

    protected internal override void OnFrame()
    {
        if (dragging || Velocity == Vector2.Zero)
        {
            Apply(Offset);
            return;
        }

        var dt = Clock.RealDeltaTime;
        Apply(Offset + Velocity * dt);
        Velocity *= MathF.Pow(Deceleration, dt);
        if (Velocity.Length() < StoppedSpeed)
            Velocity = Vector2.Zero;
    }

    Vector2 Mask(Vector2 step) => new(Horizontal ? step.X : 0, Vertical ? step.Y : 0);

    void Apply(Vector2 offset)
    {
        var range = Range;
        var clamped = Vector2.Clamp(offset, Vector2.Zero, range);
        if (clamped.X != offset.X)
            Velocity = Velocity with { X = 0 };
        if (clamped.Y != offset.Y)
            Velocity = Velocity with { Y = 0 };
        Offset = clamped;
        if (ContentWidget() is { } content)
            content.Nudge = -clamped;
    }

    Widget? ContentWidget()
    {
        if (Content.Alive() is { } content)
            return content;

        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Get<Widget>() is { } widget)
                return widget;
        }

        return null;
    }
}
