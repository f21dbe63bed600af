namespace Varnok.Protocol;

/// <summary>
/// One contest between two players who never play at the same time, as the game sends it and the backend keeps it. Records come
/// from other players and may carry only some keys, so every reference can be missing.
/// </summary>
public sealed class Challenge
{
    public OIdModel? _id;

    /// <summary>The id as an answer sends it back.</summary>
    public string? ObjectID;

    /// <summary>The side that played first.</summary>
    public PlayerChallenge? challenger;

    /// <summary>The side that answers: empty while the challenge is open, only an id when it is addressed to a friend.</summary>
    public PlayerChallenge? challenged;
    public int[]? tricklist;
    public string? arena;

    /// <summary>Whether the challenger has seen the answer.</summary>
    public bool read;
    public int cloneCount;

    /// <summary>One of <see cref="ChallengeStatus"/>.</summary>
    public int status;
    public bool friend;

    /// <summary>The judged record that answers this challenge.</summary>
    public Challenge AnsweredBy(PlayerChallenge answer, int[] tricksPlayed) => new()
    {
        ObjectID = string.IsNullOrEmpty(ObjectID) ? _id?.oid : ObjectID,
        challenger = challenger,
        challenged = answer,
        tricklist = tricksPlayed,
        arena = arena,
        cloneCount = cloneCount,
        status = ChallengeStatus.Verdict(challenger?.score ?? 0, answer.score),
        friend = friend,
    };
}
