namespace Varnok.Engine;

/// <summary>Switches on and off with each click; its mark shows while it is on.</summary>
public sealed class Toggle : Control
{
    bool isOn;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            isOn = value;
            ShowMark();
            Log.Guard(Changed, value);
        }
    }

    /// <summary>Shown while on: a tick, a knob, a highlight.</summary>
    public Widget? Mark
    {
        get;
        set
        {
            field = value;
            ShowMark();
        }
    }

    public event Action<bool>? Changed;

    protected override void OnCreate() => ShowMark();

    protected override void OnClick() => IsOn = !IsOn;

    void ShowMark() => Mark?.Alive()?.SetActive(isOn);
}
