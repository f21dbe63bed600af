namespace Varnok.Protocol;

/// <summary>The status values a challenge passes through, as the backend stores them and the game reads them.</summary>
public static class ChallengeStatus
{
    public const int Open = 0;
    public const int SentToFriend = 1;
    public const int Draw = 7;
    public const int ChallengerWon = 8;
    public const int ChallengedWon = 9;

    public static bool IsAnswered(int status) => status is Draw or ChallengerWon or ChallengedWon;

    public static int Verdict(int challengerScore, int challengedScore) => challengerScore.CompareTo(challengedScore) switch
    {
        > 0 => ChallengerWon,
        < 0 => ChallengedWon,
        _ => Draw,
    };
}
