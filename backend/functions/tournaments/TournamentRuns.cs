using Varnok.Backend.Functions.Challenges;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>
/// Runs played at one card level for every trick, as a tournament plays them: the star's run to beat and the bots' scores. Points
/// are worked out as the game works out a recorded run, with the same computation, so the score the game shows for the star is
/// the one stored here.
/// </summary>
public static class TournamentRuns
{
    const int MissGrade = 0, ExcelentGrade = 2, GoodGrade = 3;
    const int MissPercentAtZero = 35, MissPercentDropPerDifficulty = 3, LeastMissPercent = 3;
    const int ExcelentPercentPerDifficulty = 6, MostExcelentPercent = 70;
    const int WholeChance = 100;

    /// <summary>
    /// A run over the tricks at one card level. With <paramref name="miniGame"/>, as a bot's place in a ranking is played, a run
    /// that hits most of its touches fills the combo bar and plays its one mini game for points of its own, as a played run
    /// does: bots that touch alike then seldom score the same.
    /// </summary>
    public static (int[] Mementos, int Score) Play(IReadOnlyList<TrickRule> tricks, int level, int difficulty, Random random, bool miniGame = false)
    {
        var misses = Math.Max(LeastMissPercent, MissPercentAtZero - difficulty * MissPercentDropPerDifficulty);
        var excelents = Math.Min(MostExcelentPercent, difficulty * ExcelentPercentPerDifficulty);
        var grades = new List<int>();
        foreach (var movement in tricks.SelectMany(trick => trick.Movements))
        {
            var roll = random.Next(WholeChance);
            grades.Add(roll < misses ? MissGrade : roll < misses + excelents ? ExcelentGrade : GoodGrade);
        }

        var score = Score(tricks, grades, level);
        if (miniGame && grades.Count > 0 && grades.Count(grade => grade != MissGrade) * 2 >= grades.Count)
            score += random.Next(1, RunBounds.MiniGamePointsPerMovement + 1);
        return ([.. grades], score);
    }

    public static int Score(IReadOnlyList<TrickRule> tricks, IReadOnlyList<int> grades, int level) => RunBounds.Score(tricks, grades, level);

    /// <summary>The most the tricks can give at the level: every movement on the top combo multiplier, with room for stall steps and mini games.</summary>
    public static long Ceiling(IEnumerable<TrickRule> tricks, int level) => tricks.SelectMany(trick => trick.Movements)
        .Sum(movement => (long)movement.PointsAt(level) * RunBounds.TopMultiplier
            * (movement.Type == MovementRule.StallType ? RunBounds.StallSteps : 1) + RunBounds.MiniGamePointsPerMovement);
}
