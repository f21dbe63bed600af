namespace Varnok.Engine;

/// <summary>Something that the pointer can drag: a scroll view, a slider, a list whose items move.</summary>
public interface IDraggable
{
    /// <summary>Seconds the pointer must rest before a drag starts without moving; 0 starts a drag only once it moves.</summary>
    float HoldBeforeDrag => 0;

    /// <summary>
    /// How far the pointer goes from the press before it is moving, for this draggable, in interface units. A rest only counts
    /// while the pointer is within it, and counts on when the pointer comes back.
    /// </summary>
    float DragThreshold => Interface.DragThreshold;

    /// <summary>False lets the next draggable above the pressed widget have the drag.</summary>
    bool BeginDrag(PointerDrag drag);

    void Drag(PointerDrag drag);

    void EndDrag(PointerDrag drag);
}

/// <summary>Takes what is let go over it.</summary>
public interface IDropTarget
{
    void Drop(PointerDrag drag);
}

/// <summary>The pointer's press in progress, shared by the draggable that has it and the drop target it ends on.</summary>
public sealed class PointerDrag
{
    public Vector2 Start { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Seconds since the press.</summary>
    public float Held { get; internal set; }

    /// <summary>The widget that the press landed on.</summary>
    public Widget? Pressed { get; internal set; }

    /// <summary>What is being carried, as its draggable says; drop targets look at it.</summary>
    public Widget? Carried { get; set; }

    public IDraggable? Handler { get; internal set; }
}

public static partial class Interface
{
    /// <summary>How far the pointer moves before a press becomes a drag, in interface units, unless its draggable says.</summary>
    public const float DragThreshold = 14;

    static Interface() => World.FrameStarting += HandleInput;

    /// <summary>The control last pressed, which keys and typing go to; null after a press on nothing.</summary>
    public static Control? Selected
    {
        get => selected.Alive() is { IsRunning: true } control ? control : null;
        set => selected = value;
    }

    /// <summary>The press under way, or null.</summary>
    public static PointerDrag? CurrentPress => pressing ? drag : null;

    /// <summary>The first running component of a type on the widget's object or above it.</summary>
    public static T? FindAbove<T>(Widget? from) where T : class
    {
        for (var place = from?.Object; place is not null; place = place.Parent)
        {
            if (place.Get<T>() is Component { IsRunning: true } and T found)
                return found;
        }

        return null;
    }

    /// <summary>The topmost raycast target under a point that is not the given widget nor below it.</summary>
    public static Widget? HitTest(Vector2 point, Widget? except)
    {
        for (var i = nodeCount - 1; i >= 0; i--)
        {
            ref var node = ref nodes[i];
            var widget = node.Widget;
            var takes = widget.BlocksPointer && node.Opacity > 0 && widget.IsRunning;
            if (takes && widget.ScreenRect.Contains(point) && node.Clip.Contains(point) && (except is null || !widget.IsAtOrBelow(except)))
                return widget;
        }

        return null;
    }

    static void HandleInput()
    {
        // What the press was on may have gone with its scene.
        if (drag.Handler is Component { IsRunning: false })
            drag.Handler = null;

        if (Input.PointerPressed)
        {
            // A quick click lands on the frame after another, whose press is let go first.
            if (pressing)
                Release(drag.Position);
            Press(Input.Pointer);
        }
        else if (pressing && Input.PointerDown)
        {
            Hold(Input.Pointer);
        }
        else if (pressing)
        {
            Release(Input.Pointer);
        }

        if (Input.Wheel != 0 && !pressing && FindAbove<ScrollView>(HitTest(Input.Pointer)) is { } scroll)
            scroll.Wheel(Input.Wheel);
        if (Input.Pressed(Keys.Back))
            AnswerBack();
    }

    static void Press(Vector2 point)
    {
        var hit = HitTest(point);
        (pressing, dragGivenUp, awayFromRest) = (true, false, false);
        drag.Start = point;
        drag.Position = point;
        drag.Delta = Vector2.Zero;
        drag.Held = 0;
        Array.Clear(rests);
        (drag.Pressed, drag.Carried, drag.Handler) = (hit, null, null);
        var control = FindAbove<Control>(hit);
        pressed = control is { Interactable: true } ? control : null;
        Selected = pressed;
        if (pressed is not null)
            Log.Guard(static control => control.SetPressed(true), pressed);
    }

    static void Hold(Vector2 point)
    {
        var step = Clock.RealDeltaTime;
        (drag.Delta, drag.Position, drag.Held) = (point - drag.Position, point, drag.Held + step);
        if (drag.Handler is { } handler)
        {
            Log.Guard(static handler => handler.Drag(drag), handler);
            return;
        }

        if (!dragGivenUp)
            TryBeginDrag(step);

        if (pressed.Alive() is { } control)
            control.PointerOver = HitTest(point).IsAtOrBelow(control);
    }

    static void TryBeginDrag(float step)
    {
        var distance = Vector2.Distance(drag.Position, drag.Start);
        var (reach, resting, holders) = (0f, false, 0);
        awayFromRest = false;
        for (var place = drag.Pressed?.Object; place is not null; place = place.Parent)
        {
            var components = place.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is not IDraggable { } handler || !component.IsRunning)
                    continue;

                var threshold = handler.DragThreshold;
                var moved = distance > threshold;
                reach = MathF.Max(reach, threshold);
                var hold = handler.HoldBeforeDrag;
                bool ready;
                if (hold <= 0)
                {
                    ready = moved;
                }
                else
                {
                    // Each draggable that waits for a rest keeps its own time, paused while the pointer is beyond its reach.
                    ref var rest = ref rests[Math.Min(holders++, rests.Length - 1)];
                    if (!moved)
                        rest += step;
                    awayFromRest |= moved;
                    (ready, resting) = (!moved && rest >= hold, true);
                }

                if (!ready || !handler.BeginDrag(drag))
                    continue;

                drag.Handler = handler;
                CancelPress();

                // The movement that started the drag counts, so that what is dragged stays under the pointer.
                drag.Delta = drag.Position - drag.Start;
                Log.Guard(static handler => handler.Drag(drag), handler);
                return;
            }
        }

        // Moved past every draggable's reach with none taking it and none waiting for a rest: the press may still end in a
        // click if it is let go over its control.
        dragGivenUp = !resting && distance > (reach > 0 ? reach : DragThreshold);
    }

    static void Release(Vector2 point)
    {
        pressing = false;
        drag.Position = point;
        if (drag.Handler is { } handler)
        {
            if (FindAbove<IDropTarget>(HitTest(point, drag.Carried)) is { } target && target != handler)
                Log.Guard(static target => target.Drop(drag), target);
            Log.Guard(static handler => handler.EndDrag(drag), handler);
            drag.Handler = null;
            return;
        }

        if (pressed.Alive() is not { } control)
            return;

        pressed = null;
        Log.Guard(static control => control.SetPressed(false), control);
        // Let go while away from where a draggable waits for a rest, the finger is moving: no click.
        if (control.IsRunning && control.Interactable && !awayFromRest && HitTest(point).IsAtOrBelow(control))
            Log.Guard(static control => control.Click(), control);
    }

    static void CancelPress()
    {
        if (pressed.Alive() is { } control)
            Log.Guard(static control => control.SetPressed(false), control);
        pressed = null;
    }

    /// <summary>
    /// The back key presses the topmost way back, once for each press of the key, as a touch would: not one that something
    /// laid over it, such as the input lock or a dialog, keeps from the finger.
    /// </summary>
    static void AnswerBack()
    {
        for (var i = visibleControls.Count - 1; i >= 0; i--)
        {
            if (visibleControls[i] is Button { AnswersBack: true, Interactable: true, IsRunning: true } button)
            {
                if (HitTest(button.ScreenRect.Centre).IsAtOrBelow(button))
                    Log.Guard(static button => button.Click(), button);
                return;
            }
        }
    }
}
