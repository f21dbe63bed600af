using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The tug of war over a run against a challenger: both running totals count up, the player's side fills from the left in the
/// player's colour and the challenger's from the right in the rival's, and the side that leads stands larger. A tie shows the
/// challenger as leader, as the one to beat.
/// </summary>
public sealed class ChallengeProgression : Component
{
    public const string TemplateName = "NewChallengeProgressionBar";
    const float Width = 520, Height = 96, BarHeight = 18, AvatarSize = 56, ArrowSize = 26;
    const float CountSize = TextSize.Heading;
    const float DefaultCountSeconds = 0.6f;

    /// <summary>The share of the bar each side keeps at the extremes.</summary>
    public float progressBarOffset = 0.05f;
    public float playerProgressCount, enemyProgressCount;
    float playerFrom, playerTo, enemyFrom, enemyTo, countTime, countSeconds;

    public Image PlayerProgress { get; private set; } = null!;

    public Image EnemyProgress { get; private set; } = null!;

    public Widget ArrowProgress { get; private set; } = null!;

    public ChallangeProgressionAvatar PlayerAvatar { get; private set; } = null!;

    public ChallangeProgressionAvatar EnemyAvatar { get; private set; } = null!;

    /// <summary>The part of the bar in the player's colour; the rest is the challenger's.</summary>
    public float PlayerShare { get; private set; } = 0.5f;

    /// <summary>Where the arrow stands, 0 at the left end and 1 at the right.</summary>
    public float ArrowShare { get; private set; } = 0.5f;

    /// <summary>The bar over a run's display, in the top left corner where the score stands otherwise.</summary>
    public static ChallengeProgression Create(Scene? scene)
    {
        var canvas = Make<Canvas>(TemplateName);
        var bar = canvas.Part<Image>("Bar").Fill(Palette.Shade, Corner.L);
        (bar.Size, bar.Position) = (new(Width, Height), new(Theme.Margin));
        bar.Anchor(Vector2.Zero);
        var progression = bar.Object.Add<ChallengeProgression>();
        progression.Build(bar);
        if (scene is not null)
            scene.Add(canvas.Object);
        // The bar shows the player's total; the plain score would say it twice.
        if (Scenes.Find<RunDisplay>() is { } display)
            display.Score.Opacity = 0;
        return progression;
    }

    void Build(Image bar)
    {
        PlayerAvatar = ChallangeProgressionAvatar.Build(bar, "Player", Palette.Player, left: true);
        EnemyAvatar = ChallangeProgressionAvatar.Build(bar, "Enemy", Palette.Rival, left: false);
        var versus = bar.Part<Label>("Versus");
        versus.Content = Loc("VersusShort");
        versus.Face = FontFace.Heading;
        versus.FontSize = TextSize.Body;
        versus.Colour = Palette.Muted;
        versus.Anchor(new(0.5f, 0));
        (versus.Size, versus.Position) = (new(80, 40), new(0, Space.S));

        var track = bar.Part<Widget>("Track");
        track.Stretch(Space.M + AvatarSize + Space.S, Height - BarHeight - Space.M, Space.M + AvatarSize + Space.S, Space.M);
        // The challenger's side is the whole track; the player's fill covers it from the left up to the arrow.
        EnemyProgress = track.Part<Image>("EnemyFill").Fill(Palette.Rival, Corner.Pill);
        EnemyProgress.Stretch();
        PlayerProgress = track.Part<Image>("PlayerFill").Fill(Palette.Player, Corner.Pill);
        PlayerProgress.Stretch();
        PlayerProgress.Fill = ImageFill.Horizontal;
        ArrowProgress = track.Part<Image>("Arrow").Fill(Palette.Text, Corner.Pill);
        ArrowProgress.Size = new(ArrowSize * 0.4f, ArrowSize);
        ArrowProgress.Anchor(new(0.5f, 0.5f));
        UpdateProgressUI();
    }

    /// <summary>The player's picture, the challenger's picture and points; an empty or unusable address keeps the default face.</summary>
    public void Initialize(string playerAvatar, string enemyAvatar, int enemyPoints, FigureLook? playerLook = null, FigureLook? enemyLook = null)
    {
        EnemyAvatar.Initialize(enemyAvatar, enemyPoints, isWinner: true, enemyLook);
        PlayerAvatar.Initialize(playerAvatar, 0, isWinner: false, playerLook);
        playerProgressCount = 0;
        enemyProgressCount = enemyPoints;
        playerTo = 0;
        enemyTo = enemyPoints;
        countTime = 0;
        UpdateEnemyProgress(enemyPoints);
        UpdatePlayerProgress(0);
        UpdateProgressUI();
    }

    /// <summary>New totals: both counts run to them over the ball's flight.</summary>
    public void UpdateProgress(float currentGainByPlayer, float currentGainByEnemy, float totalByPlayer, float totalByEnemy)
    {
        _ = (currentGainByPlayer, currentGainByEnemy);
        playerFrom = playerProgressCount;
        enemyFrom = enemyProgressCount;
        playerTo = totalByPlayer;
        enemyTo = totalByEnemy;
        countSeconds = BallBehaviour.instance is { totalFlightTime: > 0 } ball ? ball.totalFlightTime : DefaultCountSeconds;
        countTime = countSeconds;
    }

    public void ResetProgress()
    {
        playerFrom = 0;
        enemyFrom = 0;
        playerTo = 0;
        enemyTo = 0;
        countTime = 0;
        UpdatePlayerProgress(0);
        UpdateEnemyProgress(0);
    }

    public void UpdatePlayerProgress(float value) => PlayerAvatar.UpdatePoints(playerProgressCount = MathF.Truncate(value));

    public void UpdateEnemyProgress(float value) => EnemyAvatar.UpdatePoints(enemyProgressCount = MathF.Truncate(value));

    protected override void OnFrame()
    {
        if (countTime > 0)
        {
            countTime = Math.Max(countTime - Clock.DeltaTime, 0);
            var t = 1 - countTime / countSeconds;
            var eased = 1 - (1 - t) * (1 - t);
            UpdatePlayerProgress(countTime == 0 ? playerTo : playerFrom + (playerTo - playerFrom) * eased);
            UpdateEnemyProgress(countTime == 0 ? enemyTo : enemyFrom + (enemyTo - enemyFrom) * eased);
        }

        UpdateProgressUI();
    }

    /// <summary>The leader stands larger; the bar splits by the share of the points, the middle while both have none.</summary>
    public void UpdateProgressUI()
    {
        PlayerAvatar.SetWinner(playerProgressCount > enemyProgressCount);
        EnemyAvatar.SetWinner(playerProgressCount <= enemyProgressCount);
        var total = playerProgressCount + enemyProgressCount;
        SetProgressBar(total > 0 ? playerProgressCount / total : 0.5f, 0, 1);
    }

    public void SetProgressBar(float value, float min, float max)
    {
        var t = min + (max - min) * Math.Clamp(value, min, max);
        var fill = progressBarOffset + (1 - 2 * progressBarOffset) * t;
        (PlayerProgress.FillAmount, PlayerShare, ArrowShare) = (fill, fill, t);
        ArrowProgress.AnchorMin = ArrowProgress.AnchorMax = new(t, 0.5f);
    }
}

/// <summary>One side's bubble: its picture and its points, larger while it leads.</summary>
public sealed class ChallangeProgressionAvatar : Component
{
    const float AvatarSize = 56, LeaderSize = 1.1f, PointsWidth = 200, PointsHeight = 52;
    const float LeadSeconds = 0.2f, SizeStep = 0.002f;

    public Label playerPointsText = null!;
    public Image? playerAvatar;
    Widget holder = null!;
    Colour colour;
    public bool isWinner;
    float shownSize = 1;
    int? shownPoints;

    public static ChallangeProgressionAvatar Build(Widget bar, string side, Colour colour, bool left)
    {
        var anchor = new Vector2(left ? 0 : 1, 0.5f);
        var holder = bar.Part<Widget>(side + "Avatar");
        holder.Size = new(AvatarSize);
        holder.Anchor(anchor);
        holder.Position = new(left ? Space.M : -Space.M, 0);
        var points = bar.Part<Label>(side + "Points");
        points.Face = FontFace.Heading;
        points.FontSize = TextSize.Heading;
        points.Colour = colour;
        points.Wrap = false;
        points.SizeToText = false;
        (points.Outline, points.OutlineWidth) = (Palette.Ink, Theme.Outline);
        points.Anchor(new(left ? 0 : 1, 0));
        (points.Size, points.Position, points.Alignment) = (new(PointsWidth, PointsHeight), new(left ? Space.M * 2 + AvatarSize : -Space.M * 2 - AvatarSize, 2),
            new(left ? 0 : 1, 0.5f));
        var avatar = holder.Object.Add<ChallangeProgressionAvatar>();
        (avatar.playerPointsText, avatar.holder, avatar.colour) = (points, holder, colour);
        avatar.UpdatePoints(0);
        return avatar;
    }

    /// <summary>The side's points and face: the figure's close-up, covered by the picture at the address once it comes.</summary>
    public void Initialize(string avatarAddress, int points, bool isWinner, FigureLook? look = null)
    {
        UpdatePoints(points);
        this.isWinner = isWinner;
        holder.Object.DestroyChildren();
        playerAvatar = VersusFaces.Bubble("Face", AvatarSize, colour, look ?? VersusFaces.LookOf((string?)null), avatarAddress);
        playerAvatar.Stretch();
        holder.With(playerAvatar);
    }

    // Called on every frame of a count: the number is written again only when it changed.
    public void UpdatePoints(float points)
    {
        var whole = (int)Math.Max(points, 0);
        if (whole == shownPoints)
            return;
        shownPoints = whole;
        playerPointsText.Content = CountedNumber.Format(whole);
    }

    public void SetWinner(bool winner) => isWinner = winner;

    /// <summary>The leader's points grow, eased over a fifth of a second.</summary>
    protected override void OnFrame()
    {
        var target = isWinner ? LeaderSize : 1;
        if (MathF.Abs(target - shownSize) < SizeStep)
            return;
        shownSize += (target - shownSize) * Math.Min(Clock.DeltaTime / LeadSeconds, 1);
        playerPointsText.FontSize = TextSize.Heading * shownSize;
    }
}
