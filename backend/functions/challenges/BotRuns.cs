namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// How a bot plays: mostly good touches at a card level that grows with its difficulty, some excellent ones from difficulty 4
/// on and a share of misses that shrinks with it. The shipped bot challenges and the backend's bot answers are both made here,
/// so a bot never plays better than its level.
/// </summary>
public static class BotRuns
{
    public const int TricksPerRun = 4;
    public const int FirstTrickId = 46;
    public const int LastTrickId = 199;
    public const int LegendaryRarity = 3;
    const int JuggleType = 0, StallType = 1, SwipeType = 2, NoneType = 4;
    const int GoodGrade = 3, ExcelentGrade = 2, MissGrade = 0;
    const int ExcelentMultiplier = 2;
    const int MaxErrors = 2, MaxGreats = 9;
    const int EasyLevel = 2;
    const double EasyScoreShare = 0.75;
    const int FlatLevelsBelow = 36;
    const int TopCardLevel = 8;

    /// <summary>Bot challenge folders 1 to 4 hold difficulties 0 to 3, later folders their own number: 4 is never played.</summary>
    public static int Difficulty(int folderLevel) => folderLevel <= 4 ? folderLevel - 1 : folderLevel;

    /// <summary>The player level a bot shows: its folder's up to 4, one more from 5 on.</summary>
    public static int ShownLevel(int folderLevel) => folderLevel <= 4 ? folderLevel : folderLevel + 1;

    /// <summary>The tricks of a bot challenge in play order: early levels juggle only, later ones add a star trick.</summary>
    public static List<TrickRule> PickTricks(IEnumerable<TrickRule> catalog, int difficulty, int count, Random random)
    {
        var shipped = catalog.Where(trick => trick.Id is >= FirstTrickId and <= LastTrickId).ToList();
        var reach = Math.Max(difficulty + 1, EasyLevel);
        var candidates = difficulty + 1 <= 1
            ? shipped.Where(trick => trick.UnlockLevel <= EasyLevel && trick.Type is JuggleType or NoneType).ToList()
            : shipped.Where(trick => trick.UnlockLevel <= reach && !trick.IsStar).ToList();
        if (candidates.Count == 0)
            candidates = [.. shipped.Where(trick => !trick.IsStar)];
        var picked = Shuffled(candidates, random).Take(count).ToList();
        while (picked.Count < count && candidates.Count > 0)
            picked.AddRange(Shuffled(candidates, random).Take(count - picked.Count));
        var stars = shipped.Where(trick => trick.IsStar && trick.UnlockLevel <= reach).ToList();
        if (difficulty > 0 && stars.Count > 0)
            picked.Add(stars[random.Next(stars.Count)]);
        return Shuffled(picked, random);
    }

    /// <summary>A bot's run over the tricks: one grade per movement and the score those grades give.</summary>
    public static (int[] Mementos, int Score) Play(IReadOnlyList<TrickRule> tricks, int difficulty, Random random)
    {
        var (mementos, score, _) = PlayAtLevels(tricks, difficulty, random);
        return (mementos, score);
    }

    /// <summary>A bot's run with the card level it played each trick at.</summary>
    public static (int[] Mementos, int Score, int[] Levels) PlayAtLevels(IReadOnlyList<TrickRule> tricks, int difficulty, Random random)
    {
        // The misses and the excellent touches are counted once, before the run is played.
        var moves = tricks.Sum(trick => trick.Movements.Count);
        var (errors, greats) = (Errors(difficulty, moves, random), Greats(difficulty, moves));
        var levels = new List<int>();
        var grades = new List<int>();
        var points = new List<int>();
        var (guardStart, guardEnd) = (-1, -1);
        foreach (var trick in tricks)
        {
            var level = CardLevel(difficulty, random);
            levels.Add(level);
            if (trick.Rarity == LegendaryRarity)
                guardStart = grades.Count - 1;
            foreach (var movement in trick.Movements)
            {
                grades.Add(GoodGrade);
                points.Add(movement.PointsAt(level));
            }

            if (trick.Rarity == LegendaryRarity)
                guardEnd = grades.Count - 1;
        }

        if (moves > 1)
        {
            for (var i = 0; i < greats; i++)
                grades[random.Next(1, moves)] = ExcelentGrade;

            // A legendary trick the bot gets through untouched: the misses whose pass falls in its span are not placed.
            for (var pass = 0; pass < errors; pass++)
            {
                if (guardStart >= 1 && guardEnd >= 1 && pass >= guardStart && pass <= guardEnd)
                    continue;
                grades[random.Next(1, moves)] = MissGrade;
            }
        }

        var score = 0;
        for (var i = 0; i < moves; i++)
            score += grades[i] switch { GoodGrade => points[i], ExcelentGrade => points[i] * ExcelentMultiplier, _ => 0 };
        if (difficulty < EasyLevel)
            score = (int)(score * EasyScoreShare);
        return ([.. grades], score, [.. levels]);
    }

    static int CardLevel(int difficulty, Random random)
    {
        var high = difficulty < FlatLevelsBelow ? difficulty / 4 + 1 : TopCardLevel + 1;
        var low = difficulty / 8 < high ? difficulty / 8 + 1 : difficulty < FlatLevelsBelow ? difficulty / 4 : TopCardLevel;
        low = Math.Min(low, TopCardLevel);
        return low >= high ? low : random.Next(low, high);
    }

    static int Errors(int difficulty, int moves, Random random) => difficulty > MaxErrors + 1
        ? (int)(moves * 0.05)
        : (int)(moves * 0.1 + random.NextDouble() * moves * 0.5);

    static int Greats(int difficulty, int moves) => difficulty switch
    {
        <= 3 => 0,
        < 10 => (int)((MaxGreats - (10 - difficulty)) / 10.0 * moves + 1),
        _ => (int)(MaxGreats / 10.0 * moves),
    };

    static List<T> Shuffled<T>(IEnumerable<T> items, Random random)
    {
        var list = items.ToList();
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }
}
