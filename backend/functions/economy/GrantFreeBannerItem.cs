/*
 * Looks up the configured free deal, checks that it names a trick, records the day's claim and
 * only then grants the cards.
 */
using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Economy;

/// <summary>The day's free deal: its card, once a day. A second claim on the same day is refused and gives nothing.</summary>
sealed class GrantFreeBannerItem : BackendFunction
{
    const string ClaimKey = "freeDealDay";
    const string DealsKey = "dailyDeals";

    public override string Name => FunctionNames.GrantFreeBannerItem;

    public override JsonNode? Run(FunctionCall call)
    {
        var free = call.Content.Config(DealsKey)?.AsArray()
            .FirstOrDefault(deal => deal?["Kind"]?.GetValue<string>() == "Free")
            ?? throw BackendException.Missing("there is no free deal");
        var itemId = free["ItemId"]?.GetValue<string>() ?? "";
        // A deal that states no quantity gives one card.
        var quantity = free["Quantity"]?.GetValue<int>() ?? 1;
        if (!Loot.IsTrick(call, itemId))
        {
            throw BackendException.Missing($"the free deal '{itemId}' is no trick");
        }

        // A successful claim is written to the ledger at once, so it comes after the configuration
        // checks: a deal that is no trick must not use up the player's day.
        if (!Loot.ClaimOncePerDay(call, ClaimKey))
        {
            throw BackendException.Refused("today's free deal was taken");
        }

        Loot.GrantCards(call.Player, itemId, quantity);
        return new JsonObject { ["id"] = itemId, ["quantity"] = quantity };
    }
}
