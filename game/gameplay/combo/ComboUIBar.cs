using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The drawn combo bar: the performer's star, the fill, and a slide up from under the screen's edge and down again.</summary>
public sealed class ComboUIBar : Component
{
    /// <summary>From its place at the bottom to wholly under the screen's edge.</summary>
    internal const float SlideDistance = 120;

    bool shownIn;
    Tween? slide;

    public ComboData m_comboData = new();

    /// <summary>The star that marks whose bar it is.</summary>
    public Image? m_starImage;

    public UIMaskBarSlider? m_slider;

    /// <summary>Whether the bar is slid in: the "Enabled" flag of its slide.</summary>
    public bool IsIn => shownIn;

    public float Fill => m_slider?.value ?? 0;

    /// <summary>The star's colour tells the player's own bar from a star's.</summary>
    public void Initialize(ActorList actor)
    {
        if (m_starImage is { } star)
            star.Tint = actor == ActorList.Default ? Palette.Action : Palette.Coins;
    }

    /// <summary>Adds the units as a share of the bar's capacity; the fill never passes full.</summary>
    public void AddItens(float percentage)
    {
        if (m_slider is { } slider)
            slider.value = Math.Min(slider.value + percentage / m_comboData.Bars, 1);
    }

    public bool isFull() => Fill >= 1;

    public void RemoveBars(float percentage) => m_slider?.value = percentage;

    public void RemoveAll() => m_slider?.value = 0;

    /// <summary>Slides the bar in or out; asking for where it already is does nothing.</summary>
    public void Animate(bool animateIn)
    {
        if (animateIn == shownIn || Get<Widget>() is not { } widget)
            return;
        shownIn = animateIn;
        slide?.Cancel();
        var from = widget.Nudge.Y;
        var to = animateIn ? 0 : SlideDistance;
        slide = Tween.Value(Object, from, to, Theme.PanelSlideSeconds, y => widget.Nudge = new(0, y)).Eased(Ease.OutCubic);
    }

    public void HandleCombo()
    {
    }

    protected override void OnCreate()
    {
        if (Get<Widget>() is { } widget)
            widget.Nudge = new(0, SlideDistance);
    }
}

/// <summary>
/// The combo bar's screen: a strip with the star, the word and the fill at the bottom, beside the trick cards and short of the
/// moves left, so that the score bars a career or champion run shows under the score keep the top to themselves.
/// </summary>
public sealed class ComboBarScene() : SceneLayout(ComboController.SCENE_NAME)
{
    const float StripWidth = 250, StripHeight = 68, StarSize = 48, FillHeight = 22;

    // A line of the smallest text in the heading face, which the word never shrinks below.
    const float WordHeight = TextSize.Small * 1.4f;
    static readonly Vector2 Place = new(RunDisplay.CardStripWidth + Space.M, 0);

    /// <summary>Over the run's display and under the pause screen.</summary>
    const int SortOrder = 100;

    protected override void Build(Scene scene)
    {
        var strip = Make<Image>("ComboStrip").Fill(Palette.Panel.WithAlpha(0.85f), Corner.Pill);
        (strip.Size, strip.IgnoreLayout) = (new(StripWidth, StripHeight), true);
        strip.Anchor(new(0, 1));
        strip.Position = Place;
        var star = strip.Part<Image>("Star");
        star.Texture = Pictures.Load("Icons/Star");
        star.PreserveAspect = true;
        star.Size = new(StarSize);
        star.Tint = Palette.Action;
        star.Anchor(new(0, 0.5f));
        star.Position = new(Space.S, 0);
        var word = strip.Part<Label>("ComboWord");
        word.Face = FontFace.Heading;
        word.FontSize = TextSize.Small;
        word.Colour = Palette.Text;
        word.Wrap = false;
        word.Content = Loc("ComboBarWord");
        word.Anchor(new(0, 0));
        (word.Position, word.Size) = (new(StarSize + Space.M, Space.XS), new(StripWidth - StarSize - 2 * Space.L, WordHeight));
        var slider = UIMaskBarSlider.Build(0, Palette.Action);
        var fill = slider.Bar!;
        fill.Object.SetParent(strip.Object);
        (fill.IgnoreLayout, fill.Size) = (true, new(StripWidth - StarSize - 2 * Space.L, FillHeight));
        fill.Anchor(new(0, 1));
        fill.Position = new(StarSize + Space.M, -Space.M);
        var bar = strip.Object.Add(new ComboUIBar { m_starImage = star, m_slider = slider });
        var page = Page(strip);
        page.SortOrder = SortOrder;
        page.Object.Add(new ComboController { m_bar = bar });
        scene.Add(page);
    }
}
