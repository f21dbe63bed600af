using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// One of the display's two achievement badges, all-perfect and no-miss: off until it is being earned, lit while it is,
/// crossed once a grade breaks it, and crowned when the run ends with it whole. Exactly one state shows at a time.
/// </summary>
public sealed class ComboBadge : Component
{
    public const string PerfectName = "PerfectBadge";
    public const string NoMissName = "NoMissBadge";

    const float BadgeSize = 72;
    const float IconShare = 0.6f;
    const float CaptionHeight = 28;

    public SceneObject? m_offBadge;
    public SceneObject? m_errorBadge;
    public SceneObject? m_onBadge;
    public SceneObject? m_perfectBadge;
    public Label? m_finalLabel;
    public Label? m_captionLabel;

    /// <summary>Switches the badge off entirely; on by default, so a scene that wants it shown says so.</summary>
    public bool Disable = true;

    public bool activeState;

    /// <summary>The badge with this object name in the loaded scenes, shown or hidden.</summary>
    public static ComboBadge? Find(string name) => Scenes.Find(name, includeInactive: true)?.Get<ComboBadge>();

    protected override void OnCreate()
    {
        if (Disable)
            SetActive(false);
    }

    public void UpdateBadge(int combo, int totalTrickCount)
    {
        if (Disable)
            return;
        if (combo >= totalTrickCount)
            HandlePerfectCombo();
        else if (combo <= 0)
            HandleErrorCombo();
        else
            HandleDoingCombo();
    }

    public void HandlePerfectCombo()
    {
        if (Disable)
            return;
        ShowOnly(m_perfectBadge);
        activeState = true;
    }

    public void HandleDoingCombo()
    {
        if (!Disable)
            ShowOnly(m_onBadge);
    }

    public void HandleErrorCombo()
    {
        if (Disable)
            return;
        ShowOnly(m_errorBadge);
        activeState = false;
    }

    public void HandleDisableCombo()
    {
        if (Disable)
            return;
        ShowOnly(m_offBadge);
        activeState = false;
    }

    /// <summary>The final words take the place of the badge's name: both at once would say the same thing twice.</summary>
    public void ShowBadgeLabel()
    {
        if (Disable)
            return;
        m_finalLabel?.Object.SetActive(true);
        m_captionLabel?.Object.SetActive(false);
    }

    /// <summary>The one state object shown; an absent error state leaves nothing shown.</summary>
    public SceneObject? Shown => new[] { m_offBadge, m_onBadge, m_errorBadge, m_perfectBadge }.FirstOrDefault(state => state?.IsActive == true);

    void ShowOnly(SceneObject? shown)
    {
        foreach (var state in (ReadOnlySpan<SceneObject?>)[m_offBadge, m_onBadge, m_errorBadge, m_perfectBadge])
            state?.SetActive(state == shown);
    }

    /// <summary>A badge for the display: a round plate, its icon in each state, and its name under it, shown from the start.</summary>
    public static Widget Build(string name, string icon, Colour colour, Loc caption, Loc finalWords)
    {
        var badge = Make<Widget>(name);
        badge.Size = new(BadgeSize, BadgeSize + CaptionHeight);
        var plate = badge.Part<Image>("Plate").Fill(Palette.Panel.WithAlpha(0.85f), Corner.Pill);
        plate.Anchor(new(0.5f, 0));
        plate.Size = new(BadgeSize);
        SceneObject State(string state, string picture, Colour tint)
        {
            var image = plate.Part<Image>(state);
            image.Texture = Pictures.Load(picture);
            image.PreserveAspect = true;
            image.Tint = tint;
            image.Size = new(BadgeSize * IconShare);
            image.Anchor(new(0.5f));
            return image.Object;
        }

        var off = State("Off", icon, Palette.Muted.WithAlpha(0.55f));
        var on = State("On", icon, colour);
        var error = State("Error", "Icons/Close", Palette.Rival);
        var perfect = State("Earned", "Icons/Burst", Palette.Coins);
        var words = Callout(caption, TextSize.Small, Palette.Text);
        words.Object.Name = "Caption";
        words.IgnoreLayout = true;
        words.Wrap = false;
        words.AnchorMin = new(0, 1);
        words.AnchorMax = new(1, 1);
        (words.Pivot, words.Position, words.Size) = (new(0.5f, 1), Vector2.Zero, new(Space.XL, CaptionHeight));
        var final = Callout(finalWords, TextSize.Body, Palette.Coins);
        final.Object.Name = "Final";
        (final.IgnoreLayout, final.Wrap, final.Size) = (true, false, new(240, 36));
        final.Anchor(new(0, 0.5f));
        final.Position = new(BadgeSize + Space.S, 0);
        badge.With(words, final);
        final.Object.SetActive(false);
        var component = badge.Object.Add(new ComboBadge
        {
            m_offBadge = off,
            m_onBadge = on,
            m_errorBadge = error,
            m_perfectBadge = perfect,
            m_finalLabel = final,
            m_captionLabel = words,
            Disable = false,
        });
        component.ShowOnly(off);
        return badge;
    }
}
