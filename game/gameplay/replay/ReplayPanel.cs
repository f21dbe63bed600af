using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>Over a replayed run: whose run it is and what it scored, and the way to skip to what comes after.</summary>
public sealed class ReplayPanel : Component
{
    // Low on the screen, below the badges: in a replay the strip and the moves left are put away.
    const float Height = 136, AvatarSize = 96, Bottom = 70;

    public Label ShownName { get; private set; } = null!;

    public Label Score { get; private set; } = null!;

    public Button Skip { get; private set; } = null!;

    public static ReplayPanel Create(Scene scene, string name, int score, string picture, FigureLook look, Action onSkip)
    {
        var canvas = Make<Canvas>("ReplayPanel");
        var panel = canvas.Part<Image>("Panel").Fill(Palette.Shade, Corner.L);
        panel.AnchorMin = new(0, 1);
        panel.AnchorMax = new(1, 1);
        (panel.Pivot, panel.Size, panel.Position) = (new(0.5f, 1), new(-2 * Theme.Margin, Height), new(0, -Bottom));
        // The replayed figure is framed above the bar, not behind it.
        panel.Object.Add(new HeldBand());

        var frame = VersusFaces.Bubble("Avatar", AvatarSize, Palette.Rival, look, picture);
        (frame.Position, frame.IgnoreLayout) = (new(Space.M, 0), true);
        frame.Anchor(new(0, 0.5f));
        panel.With(frame);

        var words = panel.Part<Widget>("Words");
        words.Stretch(Space.M * 2 + AvatarSize, Space.M, 260, Space.M);
        words.Object.Add(new ColumnLayout { Gap = 0, ChildAlign = new(0, 0.5f) });
        var replaying = Body(Loc("ReplayWatching"), TextSize.Small, Palette.Muted);
        var shownName = Heading(name.Trim().Length > 0 ? name.Trim() : Loc("ReplayNoName"), TextSize.Subheading, Palette.Rival);
        var shownScore = Heading(Loc("ReplayScore", CountedNumber.Format(score)), TextSize.Body, Palette.Text);
        foreach (var line in new[] { replaying, shownName, shownScore })
            line.Alignment = new(0, 0.5f);
        words.With(replaying, shownName, shownScore);

        var skip = SecondaryButton("Skip", Loc("ReplaySkip"), onSkip);
        skip.IgnoreLayout = true;
        skip.Anchor(new(1, 0.5f));
        (skip.Size, skip.Position) = (new(220, Theme.Target), new(-Space.M, 0));
        panel.With(skip);

        var replayPanel = canvas.Object.Add<ReplayPanel>();
        (replayPanel.ShownName, replayPanel.Score, replayPanel.Skip) = (shownName, shownScore, skip);
        scene.Add(canvas.Object);
        return replayPanel;
    }

    /// <summary>The results laid over the run take the screen: the bar stands down rather than show between their panel and buttons.</summary>
    protected override void OnFrame()
    {
        if (Object.Child("Panel") is { } panel)
            panel.SetActive(!Scenes.IsLoaded(GameStatusScene.Name));
    }

    public void Close() => Object.Destroy();
}
