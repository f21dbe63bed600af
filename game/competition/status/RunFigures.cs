namespace VarnokGameLogic;

/// <summary>
/// What the post-game screens judge, taken from the finished run the moment they open: the replay that then starts behind them
/// resets the run's score, counters and grades.
/// </summary>
public sealed record RunFigures(
    GameMode Mode,
    int Score,
    int[] Recording,
    IReadOnlyList<TrickData> Tricks,
    int[] TricksPlayed,
    int PerfectJungles,
    int ExcelenteJungles,
    int RegularJungles,
    int MovementComboCount,
    int MovementComboPerfectCount,
    int TotalMovements,
    bool IsTutorial)
{
    public static RunFigures Of(BaseGameController run) => new(
        run.currentMode,
        run.scoreCountPlayer,
        run._inputCareTaker?.GetMementoStory() ?? [],
        [.. run.trickList],
        // What was played, an own trick in place of a star's included: the recording holds these tricks' movements.
        [.. run.trickList.Select(trick => trick.id)],
        run.PerfectJungles,
        run.ExcelenteJungles,
        run.RegularJungles,
        run.movementComboCount,
        run.movementComboPerfectCount,
        run.TotalTrickMovments,
        BaseGameController.isTutorial);

    /// <summary>A screen opened without a run behind it, as in the tour: a plain training run of nothing.</summary>
    public static RunFigures None { get; } = new(GameMode.Training, 0, [], [], [], 0, 0, 0, 0, 0, 0, false);
}
