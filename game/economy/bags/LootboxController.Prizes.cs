using System.Globalization;
using System.Text.Json.Nodes;
using Enums;

namespace VarnokGameLogic;

/// <summary>Every bag the player receives goes through here: granted locally, then shown one item at a time by the reveal.</summary>
public sealed partial class LootboxController
{
    const string DefaultTitle = "Training Bag";
    const string CosmeticItemKey = "Cosmetic_";

    /// <summary>
    /// Adds the prize's cards, coins and gems to the run's state, hands the items to the reveal and opens it; the callback runs
    /// once, when the reveal has closed. A card of a trick this game does not know is kept but not shown, and so is a cosmetic
    /// no store sells.
    /// </summary>
    public static void ShowPrizes(RewardBagPrize prize, string title, AppRewardFeedback.LootBoxInfo lootBoxModel,
        LootBoxCallbackDelegate? lootBoxCallbackDelegate, bool updateLootboxes, bool showCustomButton)
    {
        // A bag of no known type still gets a name over its reveal.
        if (title.Length == 0)
            title = LocalizationManager.GetValue(DefaultTitle);
        var items = new List<RewardModel>();
        foreach (var roll in prize.rolls.Where(roll => roll.type <= LootBoxItens.LegendaryTrick))
        {
            if (!int.TryParse(roll.id, NumberStyles.None, CultureInfo.InvariantCulture, out var trickId))
                continue;

            // An empty roll grants nothing; after a card of its trick the reveal counts it as one more of them.
            if (roll.quantity <= 0)
            {
                if (items.Any(item => item.id == roll.id && item.rewardType == RewardsTypes.Card))
                    items.Add(new RewardCard { id = roll.id, rewardType = RewardsTypes.Card, quantity = 0 });
                continue;
            }

            var wasLocked = GameSettings.deactivatedTricks?.Any(card => card.trick.id == trickId) == true;
            var card = GrantCards(trickId, roll.quantity);
            if (card is null || TrickCards.Find(trickId) is not { } trick)
                continue;

            var quantity = roll.quantity;
            items.Add(new RewardCard
            {
                id = roll.id,
                rewardType = RewardsTypes.Card,
                title = title,
                description = BaseCardInfo.CardName(trick).ToString(),
                quantity = (uint)quantity,
                cardModel = card,
                rarity = RarityOf(roll.type),
                movement = trick.movementList.FirstOrDefault()?.animationName ?? "",
                showNotification = wasLocked || card.CanUp || (card.level == 1 && card.xp == 1),
                ShowButton = showCustomButton,
            });
            // A new card, or one that can go up now, waits with its badge on the deck screen once the player's level reaches it.
            if (items[^1] is RewardCard { showNotification: true } && (GameSettings.user?.level ?? 1) >= trick.unlockLevel)
                InGameNotificationController.Put(AppTrickManager.SCENE_NAME, trick.name, 1);
        }

        // A won cosmetic comes in a skin drawn here; the bag paid for it and the grant records it on the backend.
        foreach (var roll in prize.rolls.Where(roll => roll.type > LootBoxItens.LegendaryTrick))
        {
            CosmeticController.LoadVisualCosmetic(roll.id, (figure, skinCode, _, slot) =>
            {
                items.Add(new RewardCosmetic
                {
                    id = roll.id,
                    rewardType = RewardsTypes.Cosmetic,
                    title = title,
                    // Named as the item the player wins, in their language; the skin's colour is on the figure.
                    description = CosmeticItemKey + roll.id,
                    quantity = 1,
                    Cosmetic = figure,
                    CosmeticCode = skinCode,
                    CosmeticSkin = roll.id,
                    CosmeticType = slot,
                    rarity = RarityOf(roll.type),
                    ShowButton = showCustomButton,
                });
                CosmeticController.GrantSkin(roll.id, skinCode);
            });
        }

        if (prize.gem > 0)
        {
            GameSettings.gems += prize.gem;
            items.Add(new RewardModel { rewardType = RewardsTypes.Gem, title = title, quantity = (uint)prize.gem, currency = "HC", ShowButton = showCustomButton });
        }

        if (prize.coins > 0)
        {
            GameSettings.coins += prize.coins;
            items.Add(new RewardModel { rewardType = RewardsTypes.Coin, title = title, quantity = (uint)prize.coins, currency = "SC", ShowButton = showCustomButton });
        }

        AppRewardFeedback.REWARDS = AppRewardFeedback.OrderRewards(items);
        AppRewardFeedback.lootBoxCallbackDelegate = lootBoxCallbackDelegate;
        AppRewardFeedback.LootBox = lootBoxModel;
        AppRewardFeedback.Title = title;
        AppRewardFeedback.ReloadSlots = updateLootboxes;
        DailyChallengeController.TaskCompletion("Daily_OpenBag" + lootBoxModel.TrainingType, 1);
        if (!Scenes.IsLoaded(AppRewardFeedback.SCENE_NAME) && !Scenes.IsLoading(AppRewardFeedback.SCENE_NAME))
            Scenes.Load(AppRewardFeedback.SCENE_NAME, LoadMode.Additive);
    }

    /// <summary>
    /// Adds won cards of a trick as the backend counted them: unlocking a trick counts one card, so the rest of them goes onto
    /// the unlocked card.
    /// </summary>
    public static CardModel? GrantCards(int trickId, int quantity)
    {
        var wasLocked = GameSettings.deactivatedTricks?.Any(card => card.trick.id == trickId) == true;
        var card = GameSettings.AddCardToTrick(trickId, quantity);
        return wasLocked && quantity > 1 ? GameSettings.AddCardToTrick(trickId, quantity - 1) ?? card : card;
    }

    /// <summary>The same for a prize as a JSON tree: written back to text and read as a prize.</summary>
    public static void ShowPrizes(JsonNode? prize, string title, AppRewardFeedback.LootBoxInfo lootBoxModel,
        LootBoxCallbackDelegate? lootBoxCallbackDelegate, bool updateLootboxes, bool showCustomButton) =>
        ShowPrizes(ReadPrize(prize?.ToJsonString()) ?? new RewardBagPrize(), title, lootBoxModel, lootBoxCallbackDelegate, updateLootboxes,
            showCustomButton);

    /// <summary>A reply that carries "coins" is a prize; anything else (the slots, a refusal) is not.</summary>
    public static RewardBagPrize? ReadPrize(string? reply)
    {
        try
        {
            return reply is not null && JsonNode.Parse(reply) is JsonObject tree && tree.ContainsKey("coins")
                && Json.TryRead<RewardBagPrize>(reply, out var prize) ? prize : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
