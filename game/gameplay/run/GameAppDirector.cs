namespace VarnokGameLogic;

/// <summary>The launch parameters of the next run, set just before its scene loads.</summary>
public static partial class GameAppDirector
{
    /// <summary>The challenge of the next run, or none when it has no opponent.</summary>
    public static Challenge? currentChallenge;
}
