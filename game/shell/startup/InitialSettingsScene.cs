/*
 * Builds the loading page and hands its moving parts, the status text and the bar, to the
 * LoadingSettingsController in the same scene. The tip is drawn once per build and stays.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The loader: the logo, what it is loading, a bar that fills, and a tip to read meanwhile.</summary>
sealed class InitialSettingsScene() : SceneLayout(LoadingSettingsController.SCENE_NAME)
{
    /// <summary>
    /// Tips are looked up by number, so LoadingTip1 up to this count each need a text.
    /// </summary>
    public const int TipCount = 6;
    const float BarHeight = 28;

    protected override void Build(Scene scene)
    {
        var loader = scene.Add<LoadingSettingsController>();
        var canvas = Make<Canvas>("Backdrop");
        canvas.Part<Image>("Ink").Fill(Palette.Ink, 0).Stretch();
        scene.Add(canvas);

        var bar = ProgressBar(0, Palette.Action);
        bar.Size = new(Theme.ContentWidth, BarHeight);
        // The upper bound is left out of the draw, hence the + 1: with six tips it gives 1 to 6.
        var tip = Body(Loc($"LoadingTip{Chance.Range(1, TipCount + 1)}"), TextSize.Body, Palette.Muted);
        scene.Add(Page(
            Spacer(),
            Centred(Wordmark.Full()),
            Spacer(),
            loader.statusText = Heading(Loc("LOADING CONTENTS"), TextSize.Subheading, Palette.Player),
            bar,
            Spacer(Space.XL),
            Heading(Loc("LoadingTipTitle"), TextSize.Body, Palette.Action),
            tip,
            Spacer(Space.XL)));
        loader.loadingSlider = bar;
    }

    /// <summary>
    /// The holder takes the widget's size, so the page's column reserves that room while the widget
    /// sits anchored at its middle.
    /// </summary>
    static Widget Centred(Widget widget)
    {
        var holder = Make<Widget>("Logo");
        holder.Size = widget.Size;
        widget.Anchor(new(0.5f));
        return holder.With(widget);
    }
}
