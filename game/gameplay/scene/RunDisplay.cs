/*
 * Builds the run's labels and keeps them in step with the running controller. Build places the
 * labels on a page and adds the component to that page's object, so OnFrame then polls the
 * controller each frame. Text is rewritten only when a value differs from the one last shown. A
 * change in the number of scored grades marks a touch, which brings up the grade word and the
 * points gained until a timer hides them.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>What the player reads during a run: the score, the combo, the moves left, and a grade word at each touch.</summary>
public sealed class RunDisplay : Component
{
    const float GradeSeconds = 0.9f;
    const float GradeSize = 88;
    const float PointsSize = 44;
    const float CountSize = 96;
    static readonly Vector2 GradePlace = new(Space.M, 190);
    static readonly Vector2 PointsPlace = new(Space.XL * 3, 290);
    static readonly Vector2 UnderCount = new(0, 92);
    static readonly Vector2 UnderPause = new(0, 128);
    static readonly Vector2 HintPlace = new(0, -150);
    /// <summary>
    /// Radians per second: the hint's sine repeats about every 2.1 seconds, taking the opacity
    /// between 0.2 and 1.
    /// </summary>
    const float HintPulse = 3;

    /// <summary>
    /// The -1 differs from any real count, so the first frame with a controller writes all three
    /// numbers, even zeros.
    /// </summary>
    int shownGrades, shownScore = -1, shownCombo = -1, shownLeft = -1, scoreBeforeTouch;
    float gradeTime;

    /// <summary>
    /// Build sets this and the other labels; OnFrame uses them without a null check.
    /// </summary>
    public Label Score { get; set; } = null!;

    public Label Combo { get; set; } = null!;

    public Label MovesLeft { get; set; } = null!;

    public Label Grade { get; set; } = null!;

    public Label Points { get; set; } = null!;

    /// <summary>Says how to start while the ball waits for the kick-off.</summary>
    public Label KickOffHint { get; set; } = null!;

    /// <summary>The display's page: score top left, the pause top right over the combo, the grade word between, the moves left bottom right.</summary>
    public static Canvas Build(Scene scene)
    {
        _ = scene;
        var display = new RunDisplay
        {
            Score = Place(Callout(Loc("RunScore", 0), TextSize.Title, Palette.Player), Vector2.Zero, Vector2.Zero),
            Combo = Place(Callout(Loc("RunCombo", 0), CountSize, Palette.Coins), Vector2.UnitX, UnderPause),
            MovesLeft = Place(Callout(Loc("RunMovesLeft", 0), CountSize, Palette.Text), Vector2.One, -UnderCount),
            Grade = Place(Callout("", GradeSize, Palette.Action), Vector2.Zero, GradePlace),
            Points = Place(Callout("", PointsSize, Palette.Text), Vector2.Zero, PointsPlace),
            KickOffHint = Place(Callout(Loc("RunKickOffHint"), TextSize.Heading, Palette.Text), new(0.5f, 1), HintPlace),
        };
        (display.Grade.Opacity, display.Points.Opacity) = (0, 0);
        var (pause, countDown) = PauseController.Build();
        var page = Page(
            display.Score,
            display.Combo,
            Place(Callout(Loc("RunComboWord"), TextSize.Subheading, Palette.Coins), Vector2.UnitX, UnderPause + UnderCount),
            display.Grade,
            display.Points,
            display.KickOffHint,
            display.MovesLeft,
            Place(Callout(Loc("RunMovesLeftWord"), TextSize.Body, Palette.Text), Vector2.One, Vector2.Zero),
            Place(pause, Vector2.UnitX, Vector2.Zero),
            Place(countDown, new(0.5f), Vector2.Zero));
        page.Object.Add(display);
        return page;
    }

    /// <summary>
    /// The anchor is a fraction of the page, from (0, 0) top left to (1, 1) bottom right, and the
    /// offset counts from there. A negative Y therefore lifts a widget off the bottom edge.
    /// </summary>
    static T Place<T>(T widget, Vector2 anchor, Vector2 offset) where T : Widget
    {
        widget.IgnoreLayout = true;
        widget.Anchor(anchor);
        widget.Position = offset;
        return widget;
    }

    /// <summary>The word and colour of a grade; a miss is the rival's colour.</summary>
    public static (string Key, Colour Colour) GradeLook(BallHitRange grade) => grade switch
    {
        BallHitRange.Perfect => ("RunGradePerfect", Palette.Action),
        BallHitRange.Excelent => ("RunGradeExcelent", Palette.Player),
        BallHitRange.Good => ("RunGradeGood", Palette.Coins),
        _ => ("RunGradeMiss", Palette.Rival),
    };

    protected override void OnFrame()
    {
        if (GameManager.Instance is not { } run)
            return;

        Show(Score, ref shownScore, run.scoreCountPlayer, "RunScore");
        Show(Combo, ref shownCombo, run.comboCount, "RunCombo");
        // Ten movements with three grades leave 7; the floor of 0 holds if grades outnumber
        // movements.
        Show(MovesLeft, ref shownLeft, Math.Max(run.TotalTrickMovments - run.scoredGrades.Count, 0), "RunMovesLeft");
        // Any difference counts, so a list that was emptied also resets the stored count and
        // score, without showing a grade.
        if (run.scoredGrades.Count != shownGrades)
        {
            shownGrades = run.scoredGrades.Count;
            if (shownGrades > 0)
            {
                // Only the newest grade is shown when several arrive between two frames, while the
                // points below cover them all.
                var (key, colour) = GradeLook(run.scoredGrades[^1]);
                (Grade.Content, Grade.Colour, Grade.Opacity, gradeTime) = (Loc(key), colour, 1, GradeSeconds);
                // A score going from 120 to 150 shows 30; with no gain the points stay hidden
                // beside the grade word.
                var gained = run.scoreCountPlayer - scoreBeforeTouch;
                (Points.Content, Points.Opacity) = (Loc("RunPoints", CountedNumber.Format(gained)), gained > 0 ? 1 : 0);
            }

            // Updated only when the grade count changes, so points added between touches count
            // towards the next one.
            scoreBeforeTouch = run.scoreCountPlayer;
        }

        // A gentle pulse, so that a newcomer sees what to do and a player who knows can ignore it.
        KickOffHint.Opacity = run.currentState == GameState.WaitingForPlayer
            ? 0.6f + 0.4f * MathF.Sin((float)Clock.RealTime * HintPulse)
            : 0;
        // The first test stops the countdown once it has run out, so the labels are hidden once
        // per touch; a new touch restarts the full 0.9 seconds.
        if (gradeTime > 0 && (gradeTime -= Clock.DeltaTime) <= 0)
            (Grade.Opacity, Points.Opacity) = (0, 0);
    }

    /// <summary>
    /// The ref parameter updates the caller's own field, which is what makes the next frame's
    /// comparison work.
    /// </summary>
    static void Show(Label label, ref int shown, int value, string key)
    {
        if (value == shown)
            return;
        shown = value;
        label.Content = Loc(key, CountedNumber.Format(value));
    }
}
