namespace VarnokGameLogic;

/// <summary>Where a level-up stands: the player's own, against a drawn star, or a star card's duel against its star.</summary>
public enum CharacterProgressState
{
    Start,
    Challenging,
    ChallengeWin,
    CardLevelUpChallengeWin,
    CardLevelUpChallengeLost,
    ChallengeCardReceived,
}

/// <summary>The reply of "PlayerLevelUp": the level-up bag and what became of the beaten star's card.</summary>
public sealed class PlayerLevelUpResult
{
    public RewardBagPrize? BagResult;
    public PlayerLevelUpActorResult? ActorResult;
}

public sealed class PlayerLevelUpActorResult
{
    public int ActorId;
    public bool LevelUp;
    public int ActorNewLevel;
}
