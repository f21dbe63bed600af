namespace VarnokGameLogic;

/// <summary>Slides its widget up into place, and fades in the widget it sits on, each time it is shown.</summary>
public sealed class SlideIn : Component
{
    public float Distance { get; set; } = 160;

    public float Seconds { get; set; } = Theme.PanelSlideSeconds;

    protected override void OnEnable()
    {
        if (Get<Widget>() is not { } widget)
            return;

        // In real time, so that a panel opened over a paused game still arrives.
        var backdrop = Object.Parent?.Get<Widget>();
        Tween.Value(Object, 0f, 1f, Seconds, progress =>
        {
            widget.Nudge = new(0, (1 - progress) * Distance);
            if (backdrop is not null)
                backdrop.Opacity = progress;
        }).Eased(Ease.OutCubic).Unscaled();
    }
}

public static partial class Kit
{
    /// <summary>A raised block of the screen: its children in a column inside a margin.</summary>
    public static Image Panel(params ReadOnlySpan<Widget> children)
    {
        var panel = Make<Image>("Panel").Fill(Palette.Panel, Corner.L);
        panel.HangFromTop();
        panel.BlocksPointer = true;
        panel.Object.Add(new ColumnLayout { Gap = Space.M, Padding = new Edges(Space.L), FitHeight = true });
        return panel.With(children);
    }

    /// <summary>
    /// A panel over the dimmed screen, with a heading and the way back in the top left corner; it slides in when shown.
    /// Pressing the shade does nothing: only the way back closes it.
    /// </summary>
    public static Image Modal(Loc title, Action onClose, params ReadOnlySpan<Widget> content)
    {
        var shade = Make<Image>("Modal").Cover(Palette.Shade);

        var panel = Panel(Heading(title, TextSize.Heading)).With(content);
        (panel.AnchorMin, panel.AnchorMax, panel.Pivot) = (new(0, 0.5f), new(1, 0.5f), new(0.5f));
        (panel.Position, panel.Size) = (Vector2.Zero, new(-2 * Theme.Margin, 0));
        panel.Object.Add(new SlideIn());
        return shade.With(panel, BackButton(onClose));
    }
}
