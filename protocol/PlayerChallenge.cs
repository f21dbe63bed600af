namespace Varnok.Protocol;

/// <summary>One side of a <see cref="Challenge"/>: who played, how they looked and the run they recorded.</summary>
public sealed class PlayerChallenge
{
    public string? name;
    public string? backendId;
    public int level;
    public string? avatar;
    public ChallengeActor? actor;

    /// <summary>This side's card level for each trick of the challenge.</summary>
    public int[]? tricklevel;

    /// <summary>One touch rating (the game's <c>BallHitRange</c>) per movement, in play order across all tricks.</summary>
    public int[]? mementos;
    public int score;
    public float reputation;

    /// <summary>
    /// The name of a star (one of the game's <c>ActorList</c>) to show in place of <see cref="actor"/>; "marla" is the tutorial rival.
    /// </summary>
    public string? charaterPrefab;
}

/// <summary>The look of one side's figure.</summary>
public sealed class ChallengeActor
{
    /// <summary>The twenty-slot appearance text; empty means the default look.</summary>
    public string? customization;
}
