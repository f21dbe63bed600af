using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The overlay's look: an ink sheet led and trailed by lime and cyan stripes, which sweeps in from the right and out to the
/// left. The animator keeps the time; <see cref="LoadingSwipe"/> places the sheet by it.
/// </summary>
public static class LoadingOverlay
{
    public const float SwipeSeconds = 0.45f;

    /// <summary>Over every scene but under the alerts, which may need answering while it covers the screen.</summary>
    const int SortOrder = 400;
    const float StripeWidth = 56;
    const float StripeGap = 14;
    const float StripeTilt = 14;
    const float StripeOverhang = 200;

    /// <summary>Half the width of the tilted ink edge that closes the gap between the stripes and the square sheet.</summary>
    const float WedgeHalf = 200;

    /// <summary>How far the tilted edge, its stripes and their slant reach past the screen on each side.</summary>
    public const float EdgeWidth = 560;

    static AnimatorController Controller { get; } = new("LoadingOverlay")
    {
        Layers =
        {
            new AnimatorLayer("Base")
            {
                DefaultState = LoadingManager.InState,
                States = { new AnimatorState(LoadingManager.InState, Clip(LoadingManager.InState)), new AnimatorState(LoadingManager.OutState, Clip(LoadingManager.OutState)) },
            },
        },
    };

    public static LoadingManager Build()
    {
        var root = new SceneObject(nameof(LoadingManager));
        var canvas = root.Add<Canvas>();
        canvas.SortOrder = SortOrder;

        var cover = canvas.Part<Widget>("Loading");
        cover.Stretch();
        cover.BlocksPointer = true;
        var sheet = cover.Part<Widget>("Sheet");
        sheet.Stretch(-EdgeWidth, 0, -EdgeWidth, 0);
        sheet.Part<Image>("Ink").Fill(Palette.Ink, 0).Stretch(EdgeWidth, 0, EdgeWidth, 0);
        var (cyanAt, limeAt) = (WedgeHalf + StripeGap + StripeWidth / 2, WedgeHalf + 2 * StripeGap + 1.5f * StripeWidth);
        foreach (var side in (ReadOnlySpan<float>)[0, 1])
        {
            Stripe(sheet, "Edge", Palette.Ink, 0, 2 * WedgeHalf, side);
            Stripe(sheet, "Cyan", Palette.Player, cyanAt, StripeWidth, side);
            Stripe(sheet, "Lime", Palette.Action, limeAt, StripeWidth, side);
        }

        var mark = Wordmark.Small();
        mark.Anchor(new(0.5f));
        sheet.With(mark);

        cover.Object.Add(new Animator { Controller = Controller, UpdateMode = AnimatorTime.Unscaled });
        cover.Object.Add(new LoadingSwipe { Sheet = sheet });
        cover.SetActive(false);
        var manager = root.Add<LoadingManager>();
        Scenes.Persistent.Add(root);
        return manager;
    }

    /// <summary>A tilted band, centred the given distance outside the ink's left (side 0) or right (side 1) edge.</summary>
    static void Stripe(Widget sheet, string name, Colour colour, float outside, float width, float side)
    {
        var stripe = sheet.Part<Image>(name).Fill(colour, 0);
        stripe.Rotation = StripeTilt;
        (stripe.AnchorMin, stripe.AnchorMax, stripe.Pivot) = (new(side, 0), new(side, 1), new(0.5f));
        var edge = side == 0 ? EdgeWidth - outside : outside - EdgeWidth;
        (stripe.Position, stripe.Size) = (new(edge, 0), new(width, StripeOverhang));
    }

    /// <summary>No tracks: the swipe follows the state's time. The end calls the manager.</summary>
    static AnimationClip Clip(string name) =>
        new(name, SwipeSeconds) { Events = { new ClipEvent(SwipeSeconds, nameof(LoadingSwipe.OnFinishAnimation)) } };
}

/// <summary>Places the overlay's sheet by its animator's state, and passes the end of each swipe on to the manager.</summary>
sealed class LoadingSwipe : Component
{
    public Widget? Sheet { get; set; }

    protected override void OnLateFrame()
    {
        if (Sheet.Alive() is not { } sheet || Get<Animator>() is not { } animator)
            return;

        var state = animator.GetCurrentState(0);
        var progress = Ease.InOutCubic.At(Math.Clamp(state.NormalisedTime, 0, 1));
        var travel = Device.ReferenceSize.X + LoadingOverlay.EdgeWidth;
        var covering = state.State?.Name != LoadingManager.OutState;
        sheet.Nudge = new(covering ? (1 - progress) * travel : -progress * travel, 0);
    }

    public void OnFinishAnimation() => LoadingManager.instance.OnFinishAnimation();
}
