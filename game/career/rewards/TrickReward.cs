namespace VarnokGameLogic;

/// <summary>A trick learned in the career.</summary>
public sealed class TrickReward() : BaseReward(RewardTypes.Trick)
{
    public int TrickId;

    /// <summary>The number of career challenges played when it was learned; 0 for a starting trick.</summary>
    public int LevelLearned;
}
