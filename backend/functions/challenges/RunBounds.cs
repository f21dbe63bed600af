namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// A sent run is judged, never believed: its score is worked out again from its recording and its tricks, at the card levels
/// it names, as the game works it out, and a run whose score differs is refused. Known tricks, one grade from 0 to 4 for each
/// of their movements and card levels in range come first; the ceiling (every movement at its best card level on the top combo
/// multiplier, each stall movement counted for all its steps, and a mini game's best on every movement) stays as a second check.
/// </summary>
public static class RunBounds
{
    public const int MostTricks = 16;
    public const int HighestGrade = 4;
    public const int TopMultiplier = 8;
    public const int StallSteps = 5;
    public const int MiniGamePointsPerMovement = 150;
    public const int HighestCardLevel = 10;

    public static IReadOnlyList<TrickRule> Tricks(ChallengeRules rules, int[]? tricklist)
    {
        if (tricklist is not { Length: > 0 and <= MostTricks })
            throw BackendException.Invalid($"a challenge plays 1 to {MostTricks} tricks");
        return [.. tricklist.Select(id => rules.Tricks.GetValueOrDefault(id) ?? throw BackendException.Invalid($"no trick {id}"))];
    }

    /// <summary>Throws unless the side's recording gives its score when played over <paramref name="tricks"/> at its card levels.</summary>
    public static void Check(IReadOnlyList<TrickRule> tricks, ChallengeSide? side)
    {
        if (side is null)
            throw BackendException.Invalid("a run expected");
        var levels = side.tricklevel ?? [];
        if (levels.Length != tricks.Count || levels.Any(level => level is < 0 or > HighestCardLevel))
            throw BackendException.Invalid($"a run names one card level from 0 to {HighestCardLevel} for each of its {tricks.Count} tricks");
        CheckScore(tricks, side.mementos, levels, side.score);
    }

    /// <summary>
    /// Throws unless the recording holds one grade per movement and gives <paramref name="score"/>, each trick at its card level in
    /// <paramref name="levels"/>.
    /// </summary>
    public static void CheckScore(IReadOnlyList<TrickRule> tricks, int[]? recording, IReadOnlyList<int> levels, long score)
    {
        var movements = tricks.Sum(trick => trick.Movements.Count);
        var grades = recording ?? [];
        if (grades.Length != movements || grades.Any(grade => grade is < 0 or > HighestGrade))
            throw BackendException.Invalid($"the recording must hold {movements} grades from 0 to {HighestGrade}, one for each movement of its tricks");
        var worked = Score(tricks, grades, levels);
        if (score != worked)
            throw BackendException.Invalid($"the score {score} is not the one its recording gives, {worked}");
        if (score < 0 || score > Ceiling(tricks))
            throw BackendException.Invalid("the score is more than these tricks can give");
    }

    /// <summary>The score of a recording over the tricks, each played at its card level, as the game works it out.</summary>
    public static int Score(IReadOnlyList<TrickRule> tricks, IReadOnlyList<int> grades, IReadOnlyList<int> levels) =>
        RunScore.Calculate(tricks.SelectMany((trick, index) => trick.Movements.Select(movement =>
            new ScoredMovement(movement.Type == MovementRule.StallType, movement.PointsOn(index < levels.Count ? levels[index] : 0)))),
            grades, ScoreTuning.Standard);

    /// <summary>The score of a recording with every trick at one card level.</summary>
    public static int Score(IReadOnlyList<TrickRule> tricks, IReadOnlyList<int> grades, int level) =>
        Score(tricks, grades, [.. tricks.Select(_ => level)]);

    public static long Ceiling(IReadOnlyList<TrickRule> tricks) => tricks.SelectMany(trick => trick.Movements)
        .Sum(movement => (long)movement.MostPoints * TopMultiplier * (movement.Type == MovementRule.StallType ? StallSteps : 1)
            + MiniGamePointsPerMovement);
}
