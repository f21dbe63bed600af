namespace VarnokGameLogic;

/// <summary>Opens the credits over the settings.</summary>
public sealed class OpenCreditsBehaviour : Component
{
    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(OnClick);

    public void OnClick() => BaseDataController.Show(CreditsController.SCENE_NAME, LoadMode.Additive);
}

/// <summary>The credits' scene controller: the way back closes it.</summary>
public sealed class CreditsController : BaseDataController
{
    public const string SCENE_NAME = "Credits";

    public void HideScene() => Hide(SCENE_NAME);
}

/// <summary>
/// Rolls the credits up after a short delay, by a fixed step each frame, and stops near the end unless it repeats; a repeating
/// roll starts over when told the view is back at its top.
/// </summary>
public sealed class CreditsScreen : Component
{
    const float EndShare = 0.1f;

    public Widget? content { get; set; }

    public float delay { get; set; } = 1;

    /// <summary>Interface units each frame.</summary>
    public float speed { get; set; } = 0.8f;

    public bool repeat { get; set; }

    /// <summary>The height of the view the content rolls through.</summary>
    public float canvasHeight { get; private set; }

    public float contentHeight { get; private set; }

    public float timeCount { get; private set; }

    /// <summary>How far the content has risen.</summary>
    public float Height => -(content?.Nudge.Y ?? 0);

    protected override void OnStart() => content?.Nudge = Vector2.Zero;

    protected override void OnFrame()
    {
        if (content.Alive() is not { } rolling)
            return;

        timeCount += Clock.DeltaTime;
        if (timeCount < delay)
            return;

        // Measured once laid out: at start the view has no size yet.
        canvasHeight = rolling.Object.Parent?.Get<Widget>()?.ScreenRect.Height ?? Rect.Screen.Height;
        contentHeight = rolling.ScreenRect.Height;
        if (!repeat && Height > contentHeight - canvasHeight - EndShare * contentHeight)
            return;

        rolling.Nudge = new(rolling.Nudge.X, rolling.Nudge.Y - speed);
    }

    public void CheckMovement(Vector2 m)
    {
        if (repeat && m.Y <= 0)
            content?.Nudge = content.Nudge with { Y = 0 };
    }
}
