using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>What the player reads during a run: the score, the combo, the moves left, and a grade word at each touch.</summary>
public sealed class RunDisplay : Component
{
    const float GradeSeconds = 0.9f;
    const float GradeSize = 64;

    int shownGrades, shownScore = -1, shownCombo = -1, shownLeft = -1;
    float gradeTime;

    public Label Score { get; set; } = null!;

    public Label Combo { get; set; } = null!;

    public Label MovesLeft { get; set; } = null!;

    public Label Grade { get; set; } = null!;

    /// <summary>The display's page, with its labels wired to a new display.</summary>
    public static Canvas Build(Scene scene)
    {
        _ = scene;
        var display = new RunDisplay
        {
            Score = Callout(Loc("RunScore", 0), TextSize.Title, Palette.Text),
            Combo = Body(Loc("RunCombo", 0), TextSize.Subheading, Palette.Action),
            MovesLeft = Body(Loc("RunMovesLeft", 0), TextSize.Subheading, Palette.Muted),
            Grade = Callout("", GradeSize, Palette.Action),
        };
        display.Grade.Opacity = 0;
        var page = Page(
            display.Score,
            display.Combo,
            display.MovesLeft,
            Spacer(),
            display.Grade,
            Spacer());
        page.Object.Add(display);
        return page;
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
        Show(MovesLeft, ref shownLeft, Math.Max(run.TotalTrickMovments - run.scoredGrades.Count, 0), "RunMovesLeft");
        if (run.scoredGrades.Count != shownGrades)
        {
            shownGrades = run.scoredGrades.Count;
            if (shownGrades > 0)
            {
                var (key, colour) = GradeLook(run.scoredGrades[^1]);
                (Grade.Content, Grade.Colour, Grade.Opacity, gradeTime) = (Loc(key), colour, 1, GradeSeconds);
            }
        }

        if (gradeTime > 0 && (gradeTime -= Clock.DeltaTime) <= 0)
            Grade.Opacity = 0;
    }

    static void Show(Label label, ref int shown, int value, string key)
    {
        if (value == shown)
            return;
        shown = value;
        label.Content = Loc(key, CountedNumber.Format(value));
    }
}
