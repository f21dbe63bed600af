namespace Varnok.Engine;

/// <summary>A widget that the player works: it takes the pointer, and can be switched off.</summary>
public abstract class Control : Widget
{
    bool interactable = true;

    protected Control() => BlocksPointer = true;

    /// <summary>False: presses do nothing (it still covers what is below it).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value && IsPressed)
                SetPressed(false);
        }
    }

    /// <summary>Drawn in grey, with everything below it, while it is not interactable.</summary>
    public bool GreysOut { get; set; } = true;

    /// <summary>The text of the first label below it, or null.</summary>
    public string? Caption => Object.GetBelow<Label>()?.Text;

    /// <summary>Held down by the pointer, whether or not the pointer is still over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>While pressed: the pointer is over it, so letting go clicks it.</summary>
    public bool PointerOver
    {
        get;
        internal set
        {
            if (field == value)
                return;

            field = value;
            OnPressChanged();
        }
    }

    internal void SetPressed(bool down)
    {
        (IsPressed, PointerOver) = (down, down);
        OnPressChanged();
    }

    internal void Click() => OnClick();

    /// <summary>When <see cref="IsPressed"/> or <see cref="PointerOver"/> changed.</summary>
    protected virtual void OnPressChanged() { }

    /// <summary>Pressed and let go over it.</summary>
    protected virtual void OnClick() { }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsPressed)
            SetPressed(false);
    }
}
