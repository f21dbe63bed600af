namespace VarnokGameLogic;

/// <summary>What the Result screen opens with: the run's score, and whether the onboarding ended.</summary>
public record struct ResultDataStruct(int Score, bool IsOnBoard);

/// <summary>A coins reward of the career.</summary>
public sealed class CurrencyReward() : BaseReward(RewardTypes.Coins)
{
    public int Currency;
}

/// <summary>Likes towards the career's next stage.</summary>
public sealed class LikeReward() : BaseReward(RewardTypes.Likes)
{
    public int Likes;
}

/// <summary>One of these stars joins the player.</summary>
public sealed class StarReward() : BaseReward(RewardTypes.Star)
{
    public List<ActorList> PossiblesActors = [];
}
