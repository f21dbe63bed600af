namespace VarnokGameLogic;

/// <summary>
/// The rival's challenge that stands in when a replay has no challenge of its own: the player's five perfect touches against
/// "Marla", who plays the player's deck all <see cref="BallHitRange.Good"/> but for two slips.
/// </summary>
public static class BuiltInChallenge
{
    public const string PlayerPointsKey = "PlayerChallengePoint";
    public const string Arena = "FranceEiffelTower";
    const int RivalSlips = 2;

    /// <summary>The last one built, which was also made the current challenge.</summary>
    public static Challenge? Last { get; private set; }

    /// <summary>
    /// The side the player meets: the challenger of any other challenge, but Marla in this one, which is kept the other way round
    /// for the rematch the player sends her.
    /// </summary>
    public static PlayerChallenge? Opponent(Challenge? challenge) =>
        challenge is not null && challenge == Last ? challenge.challenged : challenge?.challenger;

    /// <summary>Builds it over the player's deck and makes it the current challenge.</summary>
    public static Challenge MakeCurrent()
    {
        var deck = (GameSettings.user?.deckStats ?? []).Where(card => card.trick is not null).Select(card => card.trick).ToList();
        var (codes, score) = Recordings.Generate(deck, RivalSlips);
        Last = new Challenge
        {
            challenger = new PlayerChallenge
            {
                name = " ",
                level = 1,
                actor = new ChallengeActor(),
                mementos = [1, 1, 1, 1, 1],
                score = Preferences.GetInt(PlayerPointsKey),
            },
            challenged = new PlayerChallenge
            {
                name = StarLooks.Marla,
                level = 1,
                actor = new ChallengeActor(),
                mementos = codes,
                score = score,
                charaterPrefab = StarLooks.Marla,
            },
            tricklist = [.. deck.Select(trick => trick.id)],
            arena = Arena,
            status = 0,
            friend = false,
        };
        GameAppDirector.currentChallenge = Last;
        LoadingGameMode.trickList = deck;
        return Last;
    }
}

/// <summary>Recordings made up for characters that need a run without one of their own.</summary>
public static class Recordings
{
    /// <summary>
    /// Every movement <see cref="BallHitRange.Good"/>, then the given number of misses drawn anywhere but on the first movement (a
    /// place may be drawn twice, and each draw takes its points off again). The score is the raw level-1 points of the result.
    /// </summary>
    public static (int[] Codes, int Score) Generate(IReadOnlyList<TrickData> tricks, int missQuantity)
    {
        var points = tricks.SelectMany(trick => trick.movementList)
            .Select(movement => movement.rewardPointList.Count > 1 ? movement.rewardPointList[1].points : 0).ToArray();
        var codes = Enumerable.Repeat((int)BallHitRange.Good, points.Length).ToArray();
        var score = points.Sum();
        for (var i = 0; i < missQuantity && codes.Length > 1; i++)
        {
            var at = Chance.Range(1, codes.Length);
            codes[at] = (int)BallHitRange.OutOfRange;
            score -= points[at];
        }

        return (codes, score);
    }
}
