using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>What a career reward overlay opens with: the reward, and what to do once it has closed (open the next one).</summary>
public readonly record struct RewardStruct(BaseReward Reward, Action? Callback);

/// <summary>
/// The frame the career's reward overlays share: the result dimmed behind a panel that slides in with a title, the reward, and
/// the one way on. It stands over the Result screen.
/// </summary>
public static class RewardOverlay
{
    public const string ContinueName = "Continue";
    const int SortOrder = 440;

    /// <summary>Builds the overlay in the scene and answers its shade; the panel slides in as the scene starts.</summary>
    public static Image Build(Scene scene, Component controller, Label title, Button proceed, params ReadOnlySpan<Widget> content)
    {
        var canvas = Layer(SortOrder);
        var shade = Make<Image>("Shade").Cover(Palette.Shade);
        var panel = Panel(title).With(content).With(proceed);
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f));
        (panel.Position, panel.Size) = (Vector2.Zero, new(-2 * Theme.Margin, 0));
        panel.Object.Get<ColumnLayout>()!.ChildAlign = new(0.5f, 0);
        panel.Object.Add(new SlideIn());
        shade.With(panel);
        canvas.With(shade);
        canvas.Object.Add(controller);
        scene.Add(canvas.Object);
        return shade;
    }

    public static Label Title(Loc text)
    {
        var title = Callout(text, TextSize.Title, Palette.Action);
        title.SizeToText = true;
        return title;
    }

    public static void Open() => SoundManager.Running?.PlaySound("SFX_UITransitionIn");

    /// <summary>The screen goes: a short fade, then <paramref name="closed"/>.</summary>
    public static void Close(Image shade, Action closed)
    {
        SoundManager.Running?.PlaySound("SFX_UITransitionOut");
        Tween.Value(shade.Object, shade.Opacity, 0f, Theme.PanelSlideSeconds, value => shade.Opacity = value).Unscaled().Then(closed);
    }
}
