namespace VarnokGameLogic;

/// <summary>An ordered list of stars, as the designers group them.</summary>
public sealed class StarGroup
{
    public List<ActorList> Actors = [];

    /// <summary>0 when either star is not in the group; 1 when obj stands before compareTo; −1 when after or the same.</summary>
    public int CompareActors(ActorList obj, ActorList compareTo)
    {
        var (at, other) = (Actors.IndexOf(obj), Actors.IndexOf(compareTo));
        return at < 0 || other < 0 ? 0 : at < other ? 1 : -1;
    }
}

/// <summary>The stars a band of player levels draws from, and the band's last draw, so that a redraw brings someone else.</summary>
public sealed class RandomizeStarsGroup
{
    public int MinLevel;
    public int MaxLevel;
    public List<StarGroup> StarGroups = [];
    public ActorList m_lastRandomize = ActorList.Default;

    public List<ActorList> GetAllActors() => [.. StarGroups.SelectMany(group => group.Actors)];

    /// <summary>A star of the band other than its last draw; none when only that one is left.</summary>
    public ActorList GetRandomizeActor()
    {
        var left = GetAllActors().Where(actor => actor != m_lastRandomize).ToList();
        Chance.Shuffle(left);
        m_lastRandomize = left.Count > 0 ? left[0] : ActorList.Default;
        return m_lastRandomize;
    }
}

/// <summary>
/// Draws the opponent of a player level-up among the stars suited to the player's level, and has the backend record and charge a
/// draw ("PayActorRandomizeCost"). The stored draw and the count of paid draws are the profile's, as the backend keeps them.
/// </summary>
public sealed class StarsRandomizeController : Component
{
    public const int FirstPrice = 2;
    const int GemsPerDraw = 2;
    const int Uncounted = -1;

    public int Level;
    public List<RandomizeStarsGroup> m_randomizeGroups = [];
    public int m_randomizeCount = Uncounted;
    public ActorList m_lastRandomizedActor = ActorList.Default;

    public enum RandomizeStatus
    {
        Error,
        Success,
    }

    /// <summary>The reply of "PayActorRandomizeCost".</summary>
    public sealed class RandomizeResult
    {
        public RandomizeStatus status;
        public int cost;
        public int randomizedCount;
        public ActorList randomizedActor;
    }

    protected override void OnCreate()
    {
        if (m_randomizeGroups.Count == 0)
            m_randomizeGroups = StarBands.Design();
        if (GameSettings.user is { } profile)
            (m_randomizeCount, m_lastRandomizedActor) = (profile.RandomizedCount, profile.RandomizedActor);
    }

    /// <summary>A star from the first band that reaches the level, or from the last band above them all; nothing is sent.</summary>
    public ActorList Randomize(int playerLevel)
    {
        // In the order of their top levels, however they were set.
        var bands = m_randomizeGroups.OrderBy(band => band.MaxLevel).ToList();
        if (bands.Count == 0)
            return ActorList.Default;
        var band = bands.FirstOrDefault(group => group.MaxLevel >= playerLevel) ?? bands[^1];
        return band.GetRandomizeActor();
    }

    /// <summary>The gems of the next paid draw.</summary>
    public int CalculateValue() => m_randomizeCount == Uncounted ? FirstPrice : m_randomizeCount * GemsPerDraw;

    public static bool IsActorRandomized() => (GameSettings.user?.RandomizedActor ?? ActorList.Default) != ActorList.Default;

    public ActorList GetCurrentActor() =>
        m_lastRandomizedActor != ActorList.Default ? m_lastRandomizedActor : Randomize(GameSettings.user?.level ?? 1);

    /// <summary>
    /// A stored draw is answered at once unless a new one is forced; a forced one needs the gems of its price. The star drawn here
    /// is the one asked for; the answer's is the one that counts, for the backend may store another.
    /// </summary>
    public void PayToRandomize(int level, bool forcePay, Action<RandomizeResult> randomizeCallback, bool showLoading)
    {
        if (!forcePay && IsActorRandomized())
        {
            randomizeCallback(new RandomizeResult { randomizedActor = GameSettings.user!.RandomizedActor });
            return;
        }

        if (IsActorRandomized() && GameSettings.gems < CalculateValue())
            return;

        var drawn = Randomize(level);
        new BackendController().CallFunction(FunctionNames.PayActorRandomizeCost, reply =>
        {
            if (!Json.TryRead<RandomizeResult>(reply, out var result))
                result = new RandomizeResult();
            if (result.status == RandomizeStatus.Success)
            {
                (m_randomizeCount, m_lastRandomizedActor) = (result.randomizedCount, result.randomizedActor);
                Store(result.randomizedCount, result.randomizedActor);
                AnalyticsController.CustomEvent("resource", "currencySpend",
                    new() { ["resource"] = "HC", ["amount"] = result.cost, ["source"] = "randomizeStar" }, false);
            }

            randomizeCallback(result);
        }, new DrawArgument(drawn.ToString()), showLoading, static _ => { });
    }

    /// <summary>Forgets the stored draw once the level-up it was for has been rewarded.</summary>
    public void ResetRandomize()
    {
        (m_randomizeCount, m_lastRandomizedActor) = (Uncounted, ActorList.Default);
        Store(Uncounted, ActorList.Default);
    }

    static void Store(int count, ActorList actor)
    {
        if (GameSettings.user is { } profile)
            (profile.RandomizedCount, profile.RandomizedActor) = (count, actor);
    }

    sealed record DrawArgument(string randomizedActor);
}

/// <summary>The designers' bands of stars by player level: the first stars met early, the rarer ones later.</summary>
public static class StarBands
{
    public static List<RandomizeStarsGroup> Design() =>
    [
        Band(1, 5, [ActorList.Vorrel, ActorList.Kesmundo, ActorList.Dravoc], [ActorList.PaulTeffo, ActorList.Zalbreck]),
        Band(6, 10, [ActorList.Quorvin, ActorList.Mirandel, ActorList.OskarVell], [ActorList.Harrox, ActorList.Bennick]),
        Band(11, 20, [ActorList.Solvetti, ActorList.Quillan, ActorList.Yarrowe], [ActorList.Grisant, ActorList.Odwen]),
        Band(21, 99, [ActorList.terHalve, ActorList.Fennar, ActorList.Marble_Fox], [ActorList.Vorrel, ActorList.Dravoc]),
    ];

    static RandomizeStarsGroup Band(int from, int to, params List<ActorList>[] groups) =>
        new() { MinLevel = from, MaxLevel = to, StarGroups = [.. groups.Select(actors => new StarGroup { Actors = actors })] };
}
