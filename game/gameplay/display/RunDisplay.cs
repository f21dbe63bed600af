using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// What the player reads during a run: the score, the combo, the moves left, a grade word at each touch with its points rising
/// from under it, the strip of trick cards, and the two tap buttons that light on the side to tap. It holds no game logic: it
/// follows the run controller.
/// </summary>
public sealed partial class RunDisplay : Component
{
    const float GradeSeconds = 0.9f;
    const float GradeSize = 88;
    const float CountSize = 96;
    static readonly Vector2 GradePlace = new(Space.M, 190);
    static readonly Vector2 PointsPlace = new(Space.XL * 3, 380);
    static readonly Vector2 PointsRise = new(0, -80);
    static readonly Vector2 UnderCount = new(0, 92);
    static readonly Vector2 UnderPause = new(0, 128);

    /// <summary>How far down the page the read-outs under the pause reach, the combo's word the lowest: a panel over the run starts below.</summary>
    public static float ReadOutsBottom => Theme.Margin + UnderPause.Y + UnderCount.Y + TextSize.Subheading * 1.5f;
    static readonly Vector2 HintPlace = new(0, 210);
    const float HintPulse = 3;
    const int FloatingLabels = 4;

    const string TutorialScene = "Tutorial";

    static RunDisplay? _instance;

    /// <summary>
    /// The run's read-outs, its pause button and its combo bar give way to a result screen drawn over the run; the badges it
    /// earned stay, once the result has shown them.
    /// </summary>
    public static void GiveWayToResult()
    {
        if (instance is { } display)
        {
            if (display.earnedShown)
                display.ShowEarnedBadges();
            else
                display.Object.SetActive(false);
        }

        ComboController.Instance?.Object.SetActive(false);
    }

    bool earnedShown;

    // Over the result the earned badges stand one above the other at the left, beside the figure and clear of the panels.
    static readonly Vector2 EarnedPlace = new(Space.M, -120);

    /// <summary>
    /// After the run: only the badges it earned show, each with its final words, and nothing else of the display; a run that
    /// earned none shows nothing.
    /// </summary>
    public void ShowEarnedBadges()
    {
        if (BadgesRow is not { } row)
            return;
        earnedShown = true;
        Object.SetActive(true);
        for (var node = row.Object; node != Object && node.Parent is { } parent; node = parent)
        {
            foreach (var sibling in parent.Children)
                sibling.SetActive(sibling == node);
        }

        if (row.Object.Get<LayoutGroup>() is { } layout)
            layout.Enabled = false;
        row.Anchor(new(0, 0.5f));
        row.Position = EarnedPlace;
        var shown = 0;
        foreach (var badge in row.Object.Children.Select(child => child.Get<ComboBadge>()).OfType<ComboBadge>())
        {
            badge.Object.SetActive(badge.activeState);
            badge.ShowBadgeLabel();
            if (!badge.activeState || badge.Object.Get<Widget>() is not { } widget)
                continue;
            (widget.IgnoreLayout, widget.Position) = (true, new(0, shown++ * (widget.Size.Y + Space.S)));
            widget.Anchor(Vector2.Zero);
        }
    }

    int shownGrades, shownScore = -1, shownCombo = -1, shownLeft = -1, scoreBeforeTouch, shownTrick = -1;
    bool finishedShown;

    public static RunDisplay? instance => _instance = _instance.Alive() ?? Scenes.Find<RunDisplay>();

    public Label Score { get; set; } = null!;

    public Label Combo { get; set; } = null!;

    public Label MovesLeft { get; set; } = null!;

    /// <summary>The count and its caption, hidden together.</summary>
    public Widget MovesLeftGroup { get; set; } = null!;

    /// <summary>The grade's words after each touch, one object per grade.</summary>
    public HitFeedbackBehaviour Grades { get; set; } = null!;

    /// <summary>The points of each touch, rising from under the grade word.</summary>
    public ScorePoolingSystem scorePooling { get; set; } = null!;

    /// <summary>The all-perfect and no-miss badges.</summary>
    public Widget? BadgesRow { get; set; }

    /// <summary>The pause button, hidden once the run is over.</summary>
    public Widget? pauseButton { get; set; }

    /// <summary>Says how to start while the ball waits for the kick-off.</summary>
    public Label KickOffHint { get; set; } = null!;

    public ButtonFeedback m_leftButton { get; set; } = null!;

    public ButtonFeedback m_rightButton { get; set; } = null!;

    /// <summary>
    /// The display's page: score top left, the pause top right over the combo, the grade word between, the cards bottom left,
    /// the moves left bottom right, and a tap button at each side.
    /// </summary>
    public static Canvas Build(Scene scene)
    {
        _ = scene;
        var moves = Make<Widget>("MovesLeft");
        (moves.IgnoreLayout, moves.Size) = (true, new(260, CountSize + TextSize.Body * 2));
        moves.Anchor(Vector2.One);
        var display = new RunDisplay
        {
            Score = Place(Callout(Loc("RunScore", 0), TextSize.Title, Palette.Player), Vector2.Zero, Vector2.Zero),
            Combo = Place(Callout(Loc("RunCombo", 0), CountSize, Palette.Coins), Vector2.UnitX, UnderPause),
            MovesLeft = Place(Callout(Loc("RunMovesLeft", 0), CountSize, Palette.Text), Vector2.One, -UnderCount),
            MovesLeftGroup = moves,
            KickOffHint = Place(Callout(Loc("RunKickOffHint"), TextSize.Heading, Palette.Text), new(0.5f, 0), HintPlace),
            CardListRoot = CardStrip(),
        };
        var grades = GradeWords();
        moves.With(display.MovesLeft, Place(Callout(Loc("RunMovesLeftWord"), TextSize.Body, Palette.Text), Vector2.One, Vector2.Zero));
        var (pause, countDown) = PauseController.Build();
        var (left, right) = (ButtonFeedback.Build("TapLeft", "Back", Vector2.UnitY * 0.55f), ButtonFeedback.Build("TapRight", "Next", new(1, 0.55f)));
        (display.m_leftButton, display.m_rightButton, display.pauseButton) = (left, right, pause);
        var labels = new Label[FloatingLabels];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = Place(Callout("", TextSize.Heading, Palette.Text), Vector2.Zero, PointsPlace);
            labels[i].Object.Name = $"FloatingScore{i + 1}";
        }

        var page = Page(
            display.Score,
            display.Combo,
            Place(Callout(Loc("RunComboWord"), TextSize.Subheading, Palette.Coins), Vector2.UnitX, UnderPause + UnderCount),
            left.Widget,
            right.Widget,
            grades,
            display.KickOffHint,
            display.CardListRoot,
            moves,
            Place(pause, Vector2.UnitX, Vector2.Zero),
            display.BadgesRow = Place(Badges(), Vector2.One, BadgesPlace),
            Place(countDown, new(0.5f), Vector2.Zero),
            ReplayPanel(display));
        foreach (var label in labels)
            page.With(label);
        display.scorePooling = page.Object.Add(new ScorePoolingSystem { labels = [.. labels], rise = PointsRise });
        display.Grades = grades.Object.Get<HitFeedbackBehaviour>()!;
        page.Object.Add(display);
        return page;
    }

    // Shown from the start of a run that can earn them, so the player sees what a clean run earns; above the moves left, clear of
    // the trick cards.
    static readonly Vector2 BadgesPlace = new(0, -210);
    const float BadgesWidth = 2 * 72 + Space.M;

    static Widget Badges()
    {
        var row = Row(Space.M,
            ComboBadge.Build(ComboBadge.PerfectName, "Icons/Star", Palette.Action, Loc("ComboBadgePerfect"), Loc("ComboBadgePerfectFinal")),
            ComboBadge.Build(ComboBadge.NoMissName, "Icons/Burst", Palette.Player, Loc("ComboBadgeNoMiss"), Loc("ComboBadgeNoMissFinal")));
        row.Size = new(BadgesWidth, row.Size.Y);
        return row;
    }

    static T Place<T>(T widget, Vector2 anchor, Vector2 offset) where T : Widget
    {
        widget.IgnoreLayout = true;
        widget.Anchor(anchor);
        widget.Position = offset;
        return widget;
    }

    /// <summary>The four grade words, one shown at a time after each touch, in every kind of run.</summary>
    static Widget GradeWords()
    {
        var holder = Place(Make<Widget>("Grade"), Vector2.Zero, GradePlace);
        var words = new List<SceneObject>();
        foreach (var grade in (BallHitRange[])[BallHitRange.Good, BallHitRange.Excelent, BallHitRange.Perfect, BallHitRange.OutOfRange])
        {
            var (key, colour) = GradeLook(grade);
            var word = Callout(Loc(key), GradeSize, colour);
            word.Object.Name = key;
            (word.IgnoreLayout, word.Position) = (true, Vector2.Zero);
            word.Anchor(Vector2.Zero);
            holder.With(word);
            word.Object.SetActive(false);
            words.Add(word.Object);
        }

        holder.Size = words[0].Get<Label>()!.Size;
        holder.Object.Add(new HitFeedbackBehaviour
        {
            m_animations = words,
            EnableList = [.. Enum.GetValues<GameControllerTypes>()],
            showSeconds = GradeSeconds,
        });
        return holder;
    }

    /// <summary>The word and colour of a grade; a miss is the rival's colour.</summary>
    public static (string Key, Colour Colour) GradeLook(BallHitRange grade) => grade switch
    {
        BallHitRange.Perfect => ("RunGradePerfect", Palette.Action),
        BallHitRange.Excelent => ("RunGradeExcelent", Palette.Player),
        BallHitRange.Good => ("RunGradeGood", Palette.Coins),
        _ => ("RunGradeMiss", Palette.Rival),
    };

    protected override void OnCreate() => ClaimSlot(ref _instance);

    protected override void OnDestroy() => ReleaseSlot(ref _instance);

    /// <summary>The tutorials count no moves: there the countdown stays hidden in every mode.</summary>
    protected override void OnStart() => ShowMovmentsAndCombo();

    /// <summary>
    /// The run calls this once its mode is set. Only the star challenges pay for the badges, so only they and the spectacle
    /// show them; a lesson shows neither them nor the countdown.
    /// </summary>
    public void ShowMovmentsAndCombo()
    {
        var inLesson = Scenes.IsLoaded(TutorialScene);
        MovesLeftGroup.SetActive(!inLesson);
        BadgesRow?.SetActive(!inLesson && isValidForChampion);
    }

    /// <summary>Floating texts allowed; a star's demonstration turns them off.</summary>
    public bool m_showPerfectFeedback = true;

    public void ShowPerfectFeedback(bool show) => m_showPerfectFeedback = show;

    /// <summary>
    /// One floating text, on the next free label of the pool, at that point of the screen, or at the label's own place for the
    /// zero point; none while floating texts are off.
    /// </summary>
    public void InstantiateText(string text, Colour colour, Vector2 position)
    {
        if (m_showPerfectFeedback)
            scorePooling.ShowLabelInPos(position == Vector2.Zero ? null : position, text, colour);
    }

    public static bool isValidForChampion => GameManager.Instance?.currentMode is GameMode.Champion or GameMode.Spectacle;

    protected override void OnFrame()
    {
        if (GameManager.Instance is not { } run)
            return;

        Show(Score, ref shownScore, run.scoreCountPlayer, "RunScore");
        Show(Combo, ref shownCombo, run.comboCount, "RunCombo");
        Show(MovesLeft, ref shownLeft, Math.Max(run.TotalTrickMovments - run.scoredGrades.Count, 0), "RunMovesLeft");
        if (run.scoredGrades.Count < shownGrades)
            (shownGrades, scoreBeforeTouch) = (0, run.scoreCountPlayer);
        while (shownGrades < run.scoredGrades.Count)
        {
            var grade = run.scoredGrades[shownGrades];
            MarkGrade(run, shownGrades++, grade);
            if (shownGrades < run.scoredGrades.Count)
                continue;
            var gained = run.scoreCountPlayer - scoreBeforeTouch;
            if (gained > 0 && BallFeedback.Current?.m_disableScoreFeedback != true)
                InstantiateText("+" + CountedNumber.Format(gained), Palette.Text, Vector2.Zero);
            scoreBeforeTouch = run.scoreCountPlayer;
        }

        FollowTricks(run);
        FollowTapSides(run);

        // A gentle pulse, so that a newcomer sees what to do and a player who knows can ignore it.
        KickOffHint.Opacity = run.currentState == GameState.WaitingForPlayer && BallBehaviour.instance is { isReadToStart: true }
            && !run.isReplay
            ? 0.6f + 0.4f * MathF.Sin((float)Clock.RealTime * HintPulse)
            : 0;
    }

    /// <summary>
    /// While the ball is inside a grade window, the button on the side to tap lights: the figure faces the player, so a left
    /// movement lights the right button; a centred one lights both.
    /// </summary>
    void FollowTapSides(BaseGameController run)
    {
        var inWindow = run.currentMovement is { type: MovementType.Juggle } && run.currentState == GameState.Game
            && BallBehaviour.instance is { isInRange: true };
        var side = run.currentMovement?.movementSide ?? MovementSide.Center;
        var showButtons = !run.isReplay && run.currentMovement?.type != MovementType.Swipe && run.currentState != GameState.Finished;
        m_leftButton.Active(showButtons);
        m_rightButton.Active(showButtons);
        m_leftButton.HighLightButton(inWindow && side != MovementSide.Left);
        m_rightButton.HighLightButton(inWindow && side != MovementSide.Right);
    }

    static void Show(Label label, ref int shown, int value, string key)
    {
        if (value == shown)
            return;
        shown = value;
        label.Content = Loc(key, CountedNumber.Format(value));
    }
}
