using Enums;

namespace VarnokGameLogic;

/// <summary>One item of the reveal.</summary>
public class RewardModel
{
    public string id = "";
    public RewardsTypes rewardType;
    public string title = "";
    public string description = "";
    public uint quantity;
    public bool ShowButton = true;
    public string currency = "";
}

/// <summary>A card of the reveal, with the trick's card after the grant.</summary>
public sealed class RewardCard : RewardModel
{
    public CardModel? cardModel;
    public bool showNotification;
    public RarityType rarity;
    public string movement = "";
}
