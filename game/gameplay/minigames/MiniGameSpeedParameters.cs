namespace VarnokGameLogic;

/// <summary>Tuning of the two action mini games: their length, the looped states and how the speed answers the player.</summary>
public sealed record MiniGameSpeedParameters
{
    public float movementDuration { get; init; } = MiniGameController.DefaultDuration;
    public string animationName { get; init; } = "Special_ATW_speed";
    public string failAnim { get; init; } = "Kickout";
    public float timeToFail { get; init; } = 0.5f;
    public float maxSpeed { get; init; } = 1.5f;
    public float initialSpeed { get; init; } = 0.9f;
    public float incrementSpeed { get; init; } = 0.15f;
    public bool enableFailState { get; init; }
}
