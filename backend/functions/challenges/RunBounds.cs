namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// What the backend can check of a run it cannot replay (stall steps and mini games are not recorded): known tricks, grades from
/// 0 to 4, no more grades than movements, and a score that those tricks can give. The ceiling is generous on purpose, so that no
/// honest run is ever refused: every movement at its best card level on the top combo multiplier, each stall movement counted for
/// all its steps, and a mini game's best on every movement.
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

    /// <summary>Throws unless the side's recording and score could come from playing <paramref name="tricks"/>.</summary>
    public static void Check(IReadOnlyList<TrickRule> tricks, ChallengeSide? side)
    {
        if (side is null)
            throw BackendException.Invalid("a run expected");
        var movements = tricks.Sum(trick => trick.Movements.Count);
        var grades = side.mementos ?? [];
        if (grades.Length > movements || grades.Any(grade => grade is < 0 or > HighestGrade))
            throw BackendException.Invalid($"a recording holds up to {movements} grades from 0 to {HighestGrade}");
        if (side.tricklevel is { } levels && (levels.Length > tricks.Count || levels.Any(level => level is < 0 or > HighestCardLevel)))
            throw BackendException.Invalid($"a card level is 0 to {HighestCardLevel}, one per trick");
        if (side.score < 0 || side.score > Ceiling(tricks))
            throw BackendException.Invalid("the score is more than these tricks can give");
    }

    public static long Ceiling(IReadOnlyList<TrickRule> tricks) => tricks.SelectMany(trick => trick.Movements)
        .Sum(movement => (long)movement.MostPoints * TopMultiplier * (movement.Type == MovementRule.StallType ? StallSteps : 1)
            + MiniGamePointsPerMovement);
}
