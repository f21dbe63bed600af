namespace VarnokGameLogic;

/// <summary>What a career reward holds.</summary>
public enum RewardTypes
{
    Trick,
    Coins,
    Scenario,
    Cosmetic,
    Star,
    Likes,
}

/// <summary>One reward of a won career challenge.</summary>
public abstract class BaseReward(RewardTypes type)
{
    /// <summary>The reward is due, or has been granted.</summary>
    public bool Reward;
    public RewardTypes RewardType = type;
}
