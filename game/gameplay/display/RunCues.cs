namespace VarnokGameLogic;

/// <summary>
/// What the screen of a run shows a player, read from what is drawn: the kick-off prompt, the timing ring on the ball (its size
/// in ball outlines, 1 when it lies on the outline at the heart of the best band, and the grade its colour says a tap would
/// get now), and which tap buttons are lit. An automatic player reads this and nothing of the run's inner state.
/// </summary>
public readonly record struct RunCues(
    bool KickOffPrompt,
    bool RingShown,
    float RingSize,
    BallHitRange RingGrade,
    bool LeftLit,
    bool RightLit,
    bool TapButtonsShown)
{
    /// <summary>The screen of the run now; all off outside a run.</summary>
    public static RunCues Read()
    {
        var display = RunDisplay.instance;
        var ring = Scenes.Find<BallFeedback>();
        var line = ring?.lineFeedbackRenderer;
        var shown = line is { StartColour.A: > 0 };
        var size = line is null || ring!.originalScale.X == 0 ? 0 : line.Transform.LocalScale.X / ring.originalScale.X;
        return new RunCues(
            display?.KickOffHint is { Object.IsActiveInScene: true, DrawnOpacity: > 0 },
            shown,
            size,
            shown ? GradeOf(line!.StartColour) : BallHitRange.OutOfRange,
            display?.m_leftButton.Highlighted == true,
            display?.m_rightButton.Highlighted == true,
            display?.m_leftButton.Widget is { Object.IsActiveInScene: true, DrawnOpacity: > 0 });
    }

    static BallHitRange GradeOf(Colour colour)
    {
        foreach (var grade in (ReadOnlySpan<BallHitRange>)[BallHitRange.Perfect, BallHitRange.Excelent, BallHitRange.Good])
        {
            if (BallFeedback.GradeColour(grade).WithAlpha(1) == colour.WithAlpha(1))
                return grade;
        }

        return BallHitRange.OutOfRange;
    }
}
