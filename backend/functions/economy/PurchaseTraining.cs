/*
 * Finds the store tile for the requested mode and type, settles it with gems or with the account's
 * single tutorial claim, then rolls the bag and answers its prize.
 */
using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Economy;

/// <summary>
/// Intense training: a bag of the store's tiles (configuration "intenseTraining") bought for gems and opened at once. The
/// shop tutorial's purchase is free once per account, and marks that tutorial played.
/// </summary>
sealed class PurchaseTraining : BackendFunction
{
    const string TutorialClaim = "shopTutorialTraining";
    const string TutorialPlayedKey = "tutorialPlayed";
    const string ShopTutorial = "Shop Tutorial 3";

    public override string Name => FunctionNames.PurchaseTraining;

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<BagRequest>();
        var tile = call.Content.Config("intenseTraining")?.AsArray().OfType<JsonObject>().FirstOrDefault(tile =>
                tile["Mode"]?.GetValue<string>() == request.trainingMode && tile["Type"]?.GetValue<string>() == request.trainingType)
            ?? throw BackendException.Missing($"the store sells no {request.trainingMode} {request.trainingType} bag");

        if (request.isTutorial)
        {
            var ledger = Loot.Ledger(call);
            if (ledger[TutorialClaim] is not null)
                throw BackendException.Refused("the shop tutorial's bag was given");

            // Saved before the bag is granted: Bags.Grant reads the ledger afresh to record the
            // bag's coins, and a later save of this copy would wipe that record.
            ledger[TutorialClaim] = true;
            Loot.SaveLedger(call, ledger);
            MarkPlayed(call);
        }
        else
        {
            // The price is negated to take gems, and it is charged first: if this call throws, no
            // bag is rolled.
            call.Player.ChangeBalance(Protocol.Currency.Gems, -Bags.Int(tile, "Price"));
        }

        return Bags.Grant(call, request.trainingType);
    }

    static void MarkPlayed(FunctionCall call)
    {
        var played = call.Player.Read(TutorialPlayedKey) is { } text && JsonNode.Parse(text) is JsonArray list ? list : [];
        // Adds the name only when it is absent, so a tutorial already played leaves the list's
        // entries unchanged.
        if (!played.Any(entry => entry?.GetValue<string>() == ShopTutorial))
            played.Add(ShopTutorial);
        call.Player.Write(TutorialPlayedKey, played.ToJsonString());
    }
}
