namespace VarnokGameLogic;

/// <summary>
/// How the post-game screens reach the career: its current stage's goal, and the one call that records a won stage and answers
/// its rewards. The career sets them; without one, a run has no goal and a win no rewards.
/// </summary>
public static class CareerResults
{
    /// <summary>The one-star points of the career challenge being played.</summary>
    public static Func<int>? Goal { get; set; }

    /// <summary>Records a won stage with its score and answers the rewards earned.</summary>
    public static Func<int, List<BaseReward>>? PlayerWin { get; set; }

    /// <summary>Saves a stage run's score and whether it missed nothing.</summary>
    public static Action<int, bool>? SaveMarks { get; set; }

    /// <summary>Sets up the launch of the career's next challenge.</summary>
    public static Action? PlayNextChallenge { get; set; }

    /// <summary>Makes a granted star the one the player plays.</summary>
    public static Action<ActorList>? SelectStar { get; set; }
}
