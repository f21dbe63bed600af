using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Economy;

/// <summary>
/// Doubling a bag's coins pays the coins of the player's last granted bag once more, once, and only for that bag's type. Nothing
/// else is due: the game records no quick-challenge coins here and grants no doubling for a span of time.
/// </summary>
static class CoinDoubling
{
    const string LastBag = "lastBag";

    public static void Record(FunctionCall call, string type, int coins)
    {
        var ledger = Loot.Ledger(call);
        ledger[LastBag] = new JsonObject { ["type"] = type, ["coins"] = coins, ["doubled"] = false };
        Loot.SaveLedger(call, ledger);
    }

    public static int Double(FunctionCall call, string type)
    {
        var ledger = Loot.Ledger(call);
        if (ledger[LastBag] is not JsonObject last || last["type"]?.GetValue<string>() != type || last["doubled"]?.GetValue<bool>() == true)
            throw BackendException.Refused($"no {type} bag's coins are there to double");

        var coins = Bags.Int(last, "coins");
        last["doubled"] = true;
        Loot.SaveLedger(call, ledger);
        call.Player.ChangeBalance(Protocol.Currency.Coins, coins);
        return coins;
    }
}

sealed class GivePlayerDoubleXImmediately : BackendFunction
{
    const int BagCoins = 0;

    sealed record DoublingRequest(int Type = -1, BagRequest? LootBox = null);

    public override string Name => FunctionNames.GivePlayerDoubleXImmediately;

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<DoublingRequest>();
        if (request.Type != BagCoins || request.LootBox is not { } bag)
            throw BackendException.Refused("only a bag's coins can be doubled");

        return Bags.Text(CoinDoubling.Double(call, bag.trainingType));
    }
}

sealed class GivePlayerDoubleXPerTime : BackendFunction
{
    public override string Name => FunctionNames.GivePlayerDoubleXPerTime;

    public override JsonNode? Run(FunctionCall call) => throw BackendException.Refused("doubling for a span of time is not available");
}
