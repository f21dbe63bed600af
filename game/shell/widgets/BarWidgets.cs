namespace VarnokGameLogic;

/// <summary>
/// A bar that reveals its fill from the left as far as its value: the screens' bars (the career's stage panel and stage choice,
/// the combo bar of a run) set it, and it shows on the interface's own progress bar it sits on.
/// </summary>
public sealed class UIMaskBarSlider : Component
{
    ProgressBar? bar;

    /// <summary>The fill, from 0 (empty) to 1 (full); a value outside is held at the nearer end.</summary>
    public float value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            bar?.Value = field;
        }
    }

    /// <summary>A bar of the interface's look that this slider drives.</summary>
    public static UIMaskBarSlider Build(float value, Colour? colour = null)
    {
        var shown = Kit.ProgressBar(value, colour);
        return shown.Object.Add(new UIMaskBarSlider { bar = shown, value = value });
    }

    /// <summary>The interface's bar under the slider, which draws the fill.</summary>
    public ProgressBar? Bar => bar ??= Get<ProgressBar>();

    protected override void OnFrame() => Bar?.Value = value;

    public void SetColor(Colour colour) => Bar?.Bar?.Tint = colour;
}

/// <summary>A milestone on a bar: once the bar passes it, it shows as reached, and stays so.</summary>
public sealed class MarkBehaviour : Component
{
    public float Value { get; set; }

    public bool IsReached { get; private set; }

    /// <summary>What the mark looks like once reached.</summary>
    public Action? Reached { get; set; }

    public void DoAnimate(float value)
    {
        if (value < Value || IsReached)
            return;
        IsReached = true;
        Reached?.Invoke();
    }
}

/// <summary>Fills its image from empty to full in one second, at an even pace, as it starts.</summary>
public sealed class ImageFiller : Component
{
    const float FillSeconds = 1;

    protected override void OnStart()
    {
        if (Get<Image>() is not { } image)
            return;
        image.FillAmount = 0;
        Tween.Value(Object, 0, 1, FillSeconds, amount => image.FillAmount = amount);
    }
}

/// <summary>Makes a click anywhere on its widget into whatever actions the scene gives it.</summary>
public sealed class PointerEventCatcher : Control
{
    public List<Action> Actions { get; } = [];

    public PointerEventCatcher() => BlocksPointer = true;

    /// <summary>Clicks it as the pointer would, when it is interactable.</summary>
    public void Press()
    {
        if (Interactable && IsRunning)
            OnClick();
    }

    protected override void OnClick()
    {
        foreach (var action in Actions.ToList())
            Log.Guard(action);
    }
}
