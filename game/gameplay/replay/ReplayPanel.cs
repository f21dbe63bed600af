using Skyreed.WebService;

using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>Over a replayed run: whose run it is and what it scored, and the way to skip to what comes after.</summary>
public sealed class ReplayPanel : Component
{
    const float Height = 120, AvatarSize = 80, Bottom = 190;

    public Label ShownName { get; private set; } = null!;

    public Label Score { get; private set; } = null!;

    public Button Skip { get; private set; } = null!;

    public static ReplayPanel Create(Scene scene, string name, int score, string picture, Action onSkip)
    {
        var canvas = Make<Canvas>("ReplayPanel");
        var panel = canvas.Part<Image>("Panel").Fill(Palette.Shade, Corner.L);
        panel.AnchorMin = new(0, 1);
        panel.AnchorMax = new(1, 1);
        (panel.Pivot, panel.Size, panel.Position) = (new(0.5f, 1), new(-2 * Theme.Margin, Height), new(0, -Bottom));

        var frame = panel.Part<Image>("Avatar").Fill(Palette.Rival, Corner.Pill);
        (frame.Size, frame.Position) = (new(AvatarSize), new(Space.M, 0));
        frame.Anchor(new(0, 0.5f));
        var face = frame.Part<Image>("Picture").Fill(Palette.Raised, Corner.Pill);
        face.Stretch(5, 5, 5, 5);
        var icon = face.Part<Image>("Face");
        (icon.Texture, icon.Tint, icon.Size) = (Pictures.Load("Icons/Style"), Palette.Rival, new(AvatarSize * 0.55f));
        if (picture.Length > 0)
        {
            WebService.Instance.GetSpriteLegacy(picture, new(0, 0, 250, 250), reply =>
            {
                if (reply.Data is { } sprite && face.Alive() is { } shown)
                    (shown.Texture, shown.Tint) = (sprite.Texture, Colour.White);
            });
        }

        var words = panel.Part<Widget>("Words");
        words.Stretch(Space.M * 2 + AvatarSize, Space.M, 260, Space.M);
        words.Object.Add(new ColumnLayout { Gap = Space.XS });
        var replaying = Body(Loc("ReplayWatching"), TextSize.Small, Palette.Muted);
        var shownName = Heading(name.Trim().Length > 0 ? name.Trim() : Loc("ReplayNoName"), TextSize.Subheading, Palette.Rival);
        var shownScore = Heading(Loc("ReplayScore", CountedNumber.Format(score)), TextSize.Body, Palette.Text);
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

    public void Close() => Object.Destroy();
}
