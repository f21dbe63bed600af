namespace VarnokGameLogic;

/// <summary>
/// A bar that reveals its fill from the left: the clipping mask slides left by as much as the fill inside it slides right, so
/// the fill stays still on screen while more of it shows.
/// </summary>
public sealed class UIMaskBarSlider : Component
{
    public float value { get; set; }

    public Widget? mask { get; set; }

    public Widget? maskContent { get; set; }

    protected override void OnFrame()
    {
        if (mask.Alive() is not { } clip || maskContent.Alive() is not { } fill)
            return;

        var width = clip.ScreenRect.Width > 0 ? clip.ScreenRect.Width : clip.Size.X;
        var shown = Math.Clamp(value, 0, 1);
        clip.Nudge = new(-width + width * shown, 0);
        fill.Nudge = new(width - width * shown, 0);
    }

    public void SetColor(Colour colour)
    {
        if (maskContent.Alive()?.Object.GetBelow<Image>() is { } image)
            image.Tint = colour;
    }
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

/// <summary>Fills its image from empty to full in one second as it starts.</summary>
public sealed class ImageFiller : Component
{
    const float FillSeconds = 1;

    protected override void OnStart()
    {
        if (Get<Image>() is not { } image)
            return;
        image.FillAmount = 0;
        Tween.Value(Object, 0, 1, FillSeconds, amount => image.FillAmount = amount).Eased(Ease.OutQuad);
    }
}

/// <summary>Makes a click anywhere on its widget into whatever actions the scene gives it.</summary>
public sealed class PointerEventCatcher : Control
{
    public List<Action> Actions { get; } = [];

    public PointerEventCatcher() => BlocksPointer = true;

    protected override void OnClick()
    {
        foreach (var action in Actions.ToList())
            Log.Guard(action);
    }
}
