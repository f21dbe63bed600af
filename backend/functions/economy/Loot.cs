using System.Globalization;
using System.Text.Json.Nodes;
using Varnok.Backend.Appearance;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Functions.Economy;

/// <summary>What the economy's functions hand over: cards on a trick's item, and the day a once-a-day claim belongs to.</summary>
public static class Loot
{
    public const string LedgerKey = "economy";
    const string TrickTag = "trick";

    public static bool IsTrick(FunctionCall call, string itemId) => call.Content.Item(itemId) is { } item && item.Tags.Contains(TrickTag);

    /// <summary>A cosmetic a bag may hold: one the shop sells and the content dresses in at least one skin.</summary>
    public static bool IsCosmetic(FunctionCall call, string itemId) =>
        call.Content.Item(itemId) is { } item && item.Tags.Contains(Ownership.CustomizationTag)
        && SkinCredits.SkinsOf(call.Content, itemId).Count > 0;

    /// <summary>Cards add up on the trick's item; a trick not owned yet is handed over with them.</summary>
    public static void GrantCards(PlayerStore player, string trickId, int count)
    {
        if (player.FirstItem(trickId) is { } owned)
        {
            owned.RemainingUses += count;
            player.Update(owned);
        }
        else
        {
            player.Grant(trickId, count);
        }
    }

    /// <summary>Today, by the server's clock, as a key: the day a once-a-day claim is recorded under.</summary>
    public static string Today(FunctionCall call) =>
        Varnok.Backend.Accounts.Daily.NextMidnight(call.Clock.GetUtcNow()).AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The player's record of what was claimed when; the game can read it but never write it.</summary>
    public static JsonObject Ledger(FunctionCall call) =>
        call.Player.Read(LedgerKey) is { } text && JsonNode.Parse(text) is JsonObject ledger ? ledger : [];

    public static void SaveLedger(FunctionCall call, JsonObject ledger) => call.Player.Write(LedgerKey, ledger.ToJsonString());

    /// <summary>Records the day's claim under the name; false when today's was already taken.</summary>
    public static bool ClaimOncePerDay(FunctionCall call, string name)
    {
        var today = Today(call);
        var ledger = Ledger(call);
        if (ledger[name]?.GetValue<string>() == today)
            return false;

        ledger[name] = today;
        SaveLedger(call, ledger);
        return true;
    }
}
