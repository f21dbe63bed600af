namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// A sent run is judged by its recording, never believed: known tricks, one grade from 0 to 4 for each of their movements and
/// card levels in range, and a score no higher than a live run with that recording can have made at those card levels (hits on
/// their grade's multiplier, a perfect at the top of the series, every step of a stall, a mini game's best on a hit; a miss
/// nothing), worked out by the game's own computation. The tricks' ceiling (every movement perfect at its best card level)
/// stays as a second check.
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

    /// <summary>Whether a run answers the asked tricks: the same, in order, with one of the player's own in place of a star trick.</summary>
    public static bool Answers(IReadOnlyList<TrickRule> asked, IReadOnlyList<TrickRule> played) =>
        asked.Count == played.Count && asked.Zip(played).All(pair => pair.First.Id == pair.Second.Id || pair.First.IsStar);

    /// <summary>Throws unless the side's recording gives its score when played over <paramref name="tricks"/> at its card levels.</summary>
    public static void Check(ChallengeRules rules, IReadOnlyList<TrickRule> tricks, ChallengeSide? side)
    {
        if (side is null)
            throw BackendException.Invalid("a run expected");
        var levels = side.tricklevel ?? [];
        if (levels.Length != tricks.Count || levels.Any(level => level is < 0 or > HighestCardLevel))
            throw BackendException.Invalid($"a run names one card level from 0 to {HighestCardLevel} for each of its {tricks.Count} tricks");
        CheckScore(rules, tricks, side.mementos, levels, side.score);
    }

    /// <summary>
    /// Throws unless the recording holds one grade per movement and a live run with it can have scored <paramref name="score"/>,
    /// each trick at its card level in <paramref name="levels"/>.
    /// </summary>
    public static void CheckScore(ChallengeRules rules, IReadOnlyList<TrickRule> tricks, int[]? recording, IReadOnlyList<int> levels, long score)
    {
        var movements = tricks.Sum(trick => trick.Movements.Count);
        var grades = recording ?? [];
        if (grades.Length != movements || grades.Any(grade => grade is < 0 or > HighestGrade))
            throw BackendException.Invalid($"the recording must hold {movements} grades from 0 to {HighestGrade}, one for each movement of its tricks");
        if (score < 0)
            throw BackendException.Invalid("a score is 0 or more");
        var most = Most(tricks, grades, levels) + (grades.Any(RunScore.IsHit) ? SpecialStall(rules) : 0);
        if (score > most)
            throw BackendException.Invalid($"the score {score} is more than its recording can give, {most}");
        if (score > Ceiling(tricks) + SpecialStall(rules))
            throw BackendException.Invalid("the score is more than these tricks can give");
    }

    /// <summary>
    /// The technique mini game's stall, played live once a run at the most and never recorded: any stall of the catalogue, all
    /// its steps perfect at its best card level.
    /// </summary>
    public static long SpecialStall(ChallengeRules rules) => rules.LongestStallPoints * TopMultiplier * StallSteps;

    /// <summary>The most a live run with this recording scores over the tricks, each at its card level.</summary>
    public static long Most(IReadOnlyList<TrickRule> tricks, IReadOnlyList<int> grades, IReadOnlyList<int> levels) =>
        RunScore.Most(Movements(tricks, levels), grades, ScoreTuning.Standard, StallSteps, MiniGamePointsPerMovement);

    /// <summary>The score of a recording over the tricks, each played at its card level, as the game works out a recorded run.</summary>
    public static int Score(IReadOnlyList<TrickRule> tricks, IReadOnlyList<int> grades, IReadOnlyList<int> levels) =>
        RunScore.Calculate(Movements(tricks, levels), grades, ScoreTuning.Standard);

    static IEnumerable<ScoredMovement> Movements(IReadOnlyList<TrickRule> tricks, IReadOnlyList<int> levels) =>
        tricks.SelectMany((trick, index) => trick.Movements.Select(movement =>
            new ScoredMovement(movement.Type == MovementRule.StallType, movement.PointsOn(index < levels.Count ? levels[index] : 0))));

    /// <summary>The score of a recording with every trick at one card level.</summary>
    public static int Score(IReadOnlyList<TrickRule> tricks, IReadOnlyList<int> grades, int level) =>
        Score(tricks, grades, [.. tricks.Select(_ => level)]);

    public static long Ceiling(IReadOnlyList<TrickRule> tricks) => tricks.SelectMany(trick => trick.Movements)
        .Sum(movement => (long)movement.MostPoints * TopMultiplier * (movement.Type == MovementRule.StallType ? StallSteps : 1)
            + MiniGamePointsPerMovement);
}
