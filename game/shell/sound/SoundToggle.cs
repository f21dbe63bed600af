namespace VarnokGameLogic;

/// <summary>
/// An on/off switch for one of the volumes. It drives the toggle it sits on: a press calls the scene's action first, then the
/// code's listeners with the new state. Showing a state from code need not call anyone.
/// </summary>
public sealed class SoundToggle : Component
{
    bool showing;

    /// <summary>The switch pressed; the one on this object when none is given.</summary>
    public Toggle? button { get; set; }

    public Image? icon { get; set; }

    public Image? background { get; set; }

    public Texture? enabledIcon { get; set; }

    public Texture? disabledIcon { get; set; }

    public Texture? enabledBackground { get; set; }

    public Texture? disabledBackground { get; set; }

    public bool isOn { get; private set; }

    /// <summary>For code: the new state.</summary>
    public event Action<bool>? OnChangeValue;

    /// <summary>Bound by the scene's layout; runs before the code's listeners.</summary>
    public Action? OnChangValue { get; set; }

    protected override void OnEnable()
    {
        button ??= Get<Toggle>();
        SetActive(isOn, callEvent: false);
        button?.Changed += Pressed;
    }

    protected override void OnDisable() => button?.Changed -= Pressed;

    public void SetActive(bool state, bool callEvent)
    {
        if (icon.Alive() is { } shownIcon)
            shownIcon.Texture = state ? enabledIcon : disabledIcon;
        if (background.Alive() is { } shownBackground)
            shownBackground.Texture = state ? enabledBackground : disabledBackground;
        isOn = state;
        if (button.Alive() is { } toggle && toggle.IsOn != state)
        {
            showing = true;
            toggle.IsOn = state;
            showing = false;
        }

        if (callEvent)
            Log.Guard(OnChangeValue, state);
    }

    public void ToggleActive()
    {
        Log.Guard(OnChangValue);
        SetActive(!isOn, callEvent: true);
    }

    // The toggle flips itself on a press; the state it reached is the one to report.
    void Pressed(bool state)
    {
        if (showing || state == isOn)
            return;

        isOn = !state;
        ToggleActive();
    }
}
