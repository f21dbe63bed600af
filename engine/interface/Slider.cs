namespace Varnok.Engine;

/// <summary>A value between two ends, set by pressing or dragging along it; its fill and handle follow the value.</summary>
public sealed class Slider : Control, IDraggable
{
    float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));
            if (clamped == this.value)
                return;

            this.value = clamped;
            Show();
            Log.Guard(Changed, clamped);
        }
    }

    /// <summary>From 0 at <see cref="Min"/> to 1 at <see cref="Max"/>.</summary>
    public float Fraction => Max == Min ? 0 : (value - Min) / (Max - Min);

    /// <summary>Reaches from the left as far as the value: its right anchor follows it.</summary>
    public Widget? Fill { get; set; }

    /// <summary>Anchored at the value along the slider.</summary>
    public Widget? Handle { get; set; }

    public event Action<float>? Changed;

    bool IDraggable.BeginDrag(PointerDrag drag)
    {
        var moved = drag.Position - drag.Start;
        return Interactable && MathF.Abs(moved.X) >= MathF.Abs(moved.Y);
    }

    void IDraggable.Drag(PointerDrag drag) => SetFrom(drag.Position);

    void IDraggable.EndDrag(PointerDrag drag) { }

    protected override void OnCreate() => Show();

    protected override void OnPressChanged()
    {
        if (IsPressed && Interface.CurrentPress is { } press)
            SetFrom(press.Position);
    }

    void SetFrom(Vector2 pointer)
    {
        var rect = ScreenRect;
        if (rect.Width > 0)
            Value = Min + (Max - Min) * Math.Clamp((pointer.X - rect.X) / rect.Width, 0, 1);
    }

    void Show()
    {
        var fraction = Fraction;
        if (Fill.Alive() is { } fill)
            fill.AnchorMax = fill.AnchorMax with { X = fraction };
        if (Handle.Alive() is { } handle)
            (handle.AnchorMin, handle.AnchorMax) = (handle.AnchorMin with { X = fraction }, handle.AnchorMax with { X = fraction });
    }
}
