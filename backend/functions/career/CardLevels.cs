using System.Globalization;
using Varnok.Backend.Functions.Challenges;
using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Backend.Functions.Career;

/// <summary>
/// A card's level as the backend keeps it: on the trick's item, beside the cards collected for it in all (its uses). What a level
/// costs and how many cards it takes come from "costToLevelUp" and "quantityToLevelUp", by rarity, as the game reads them.
/// </summary>
static class CardLevels
{
    public const string LevelKey = "level";
    const string CostTable = "costToLevelUp";
    const string QuantityTable = "quantityToLevelUp";
    const int FirstLevel = 1;

    /// <summary>The player's copy of a card, by its instance id or by its catalog id.</summary>
    public static ItemInstance? Find(PlayerStore player, string itemId) =>
        player.Items().FirstOrDefault(item => item.ItemInstanceId == itemId) ?? player.FirstItem(itemId);

    public static int Level(ItemInstance card) =>
        card.CustomData.TryGetValue(LevelKey, out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : FirstLevel;

    public static void SetLevel(ItemInstance card, int level) => card.CustomData[LevelKey] = level.ToString(CultureInfo.InvariantCulture);

    public static TrickRule? Trick(FunctionCall call, string catalogId) =>
        int.TryParse(catalogId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
        && ChallengeRules.For(call.Content).Tricks.TryGetValue(id, out var trick) ? trick : null;

    /// <summary>The highest level a card reaches: one below the count of its first movement's point entries.</summary>
    public static int TopLevel(TrickRule trick) => trick.Movements.Count == 0 ? int.MaxValue : trick.Movements[0].Points.Count - 1;

    /// <summary>Coins to go from the level to the next, as the game shows and takes them.</summary>
    public static int Cost(FunctionCall call, TrickRule trick, int level) => Entry(call, CostTable, trick, level);

    /// <summary>Cards collected in all that a card needs to leave the level: every level's quantity up to it, as counts add up.</summary>
    public static int CardsToLeave(FunctionCall call, TrickRule trick, int level) =>
        Enumerable.Range(FirstLevel, Math.Max(0, level)).Sum(step => Entry(call, QuantityTable, trick, step));

    static int Entry(FunctionCall call, string table, TrickRule trick, int level) =>
        call.Content.Config(table)?.AsArray().ElementAtOrDefault(trick.Rarity)?[LevelKey + level.ToString(CultureInfo.InvariantCulture)]
            ?.GetValue<int>() ?? throw BackendException.Missing($"{table} has no level {level} for rarity {trick.Rarity}");
}
