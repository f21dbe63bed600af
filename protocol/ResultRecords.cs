using System.Text.Json.Serialization;

namespace Varnok.Protocol;

/// <summary>How a challenge ended for the player. Sent and stored as these numbers.</summary>
public enum ResultTypes
{
    Loss,
    Win,
    Draw,
}

/// <summary>One finished challenge, as the game sends it to be added to the totals.</summary>
public sealed class StatisticRequest
{
    public ResultTypes ResultType;
    public float Precision;
    public int Score;
}

/// <summary>The player's challenge totals, as the backend keeps and answers them.</summary>
public sealed class Statistic
{
    public int ChallengeVictories;
    public int ChallengeDraws;
    public int TotalChallenges;
    public int TotalScore;
    public float Precision;

    // Worked out from the others, so never sent or stored.
    [JsonIgnore]
    public int TotalLoss => TotalChallenges - ChallengeVictories - ChallengeDraws;
}

/// <summary>The player's run of a star card's duel: the tricks played, one grade per movement, and the score shown.</summary>
public sealed record DuelRun(int[]? tricklist = null, int[]? mementos = null, int score = 0);
