namespace Enums
{
    /// <summary>The kind of a bag's item: up to <see cref="LegendaryTrick"/> a trick card, above it a cosmetic.</summary>
    public enum LootBoxItens
    {
        CommonTrick,
        RareTrick,
        EpicTrick,
        LegendaryTrick,
        CommonCosmetic,
        RareCosmetic,
        EpicCosmetic,
    }

    /// <summary>The kind of one item of the reveal; the reveal shows them in this order.</summary>
    public enum RewardsTypes
    {
        Card,
        Gem,
        Cosmetic,
        Coin,
        Bag,
    }
}

namespace VarnokGameLogic
{
    using Enums;

    /// <summary>What one opened bag held, as the backend granted it.</summary>
    public sealed class RewardBagPrize
    {
        public List<RewardRoll> rolls = [];
        public int coins;
        public int gem;

        /// <summary>The cosmetic items in roll order, each once whatever its quantity.</summary>
        public List<string> GetCosmetics() => [.. rolls.Where(roll => roll.type > LootBoxItens.LegendaryTrick).Select(roll => roll.id)];
    }

    public sealed class RewardRoll
    {
        public string id = "";
        public LootBoxItens type;
        public int quantity;
    }

    /// <summary>One bag definition of the configuration value "Bag". <see cref="Hours"/> is in minutes.</summary>
    public sealed class Rewardbag
    {
        public string Id = "";
        public string Name = "";
        public int Price;
        public int Gem;
        public int Hours;
        public int Occurrence;
        public int Coins;
        public int PurchaseMinutesGain;
        public string Description = "";
        public List<RewardbagRoll> Rolls = [];

        /// <summary>The lines shown in the details (chance 0 or more), grouped by kind in the order each kind first appears.</summary>
        public List<IGrouping<LootBoxItens, RewardbagRoll>> GetRollsPerType() =>
            [.. Rolls.Where(roll => roll.Percentage >= 0).GroupBy(roll => roll.Type)];

        public bool ChanceToGetCard(LootBoxItens kind) => Rolls.Any(roll => roll.Type == kind && roll.Percentage > 0);

        /// <summary>The first definition of the type in the configuration, or none.</summary>
        public static Rewardbag? Find(string type) =>
            GameSettings.gameConfig?.TryGetValue("Bag", out var text) == true && Json.TryRead<List<Rewardbag>>(text, out var bags)
                ? bags.FirstOrDefault(bag => bag.Id == type)
                : null;
    }

    public sealed class RewardbagRoll
    {
        public string DropTable = "";
        public int Percentage;
        public int Quantity;
        public LootBoxItens Type;
    }

    /// <summary>One bag slot as the client holds it after reading "slots".</summary>
    public sealed class LootboxModel
    {
        public int id;
        public string type = "";
        public string name = "";
        public long timestamp;
        public long initialTimestamp;
        public int cost;
        public LootboxController.LootboxState state;

        /// <summary>When a running training ends.</summary>
        public DateTime End => CountDownManager.ConvertLongToDate(timestamp);
    }
}
