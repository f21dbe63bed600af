namespace VarnokGameLogic;

/// <summary>
/// What a champion run plays for: its tricks, the star marks as shares of the bar, and the points that fill it. The career sets
/// it before the run; without one, the player's deck is played against marks at thirds of its best score.
/// </summary>
public sealed record ChampionGoal(List<TrickData> Tricks, float[] Marks, int MaxPoints, int PerMovementPoints = 0)
{
    public static readonly float[] DefaultMarks = [1 / 3f, 2 / 3f, 1];

    public static ChampionGoal? Current { get; set; }

    /// <summary>
    /// The score of the tricks all played <see cref="BallHitRange.Perfect"/>: each movement worth the challenge's points per
    /// movement, or its points at card level 1 when the challenge sets none.
    /// </summary>
    public static int MostPoints(List<TrickData> tricks, GameConfigs config, int perMovementPoints = 0)
    {
        int[] perfect = [.. Enumerable.Repeat((int)BallHitRange.Perfect, tricks.Sum(trick => trick.movementList.Count))];
        return perMovementPoints > 0
            ? RecordingScore.Calculate(tricks, perfect, _ => perMovementPoints, config)
            : RecordingScore.Calculate(tricks, perfect, 1, config);
    }
}
