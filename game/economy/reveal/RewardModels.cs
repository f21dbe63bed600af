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

/// <summary>A won cosmetic: the player's figure wearing it in the skin drawn for the prize.</summary>
public sealed class RewardCosmetic : RewardModel
{
    public string CosmeticCode = "";
    public string CosmeticSkin = "";
    public CosmeticType CosmeticType;
    public SceneObject? Cosmetic;
    public RarityType rarity;
}
