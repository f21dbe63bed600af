using System.Text.Json.Nodes;
using Varnok.Backend.Progression;

namespace Varnok.Backend.Functions.Economy;

/// <summary>
/// The daily chest: from its level on, once a day by the server's clock, the configured coins, and a few other catalog items the
/// chests might have held, shown but not given. Answers 0, and gives nothing, when no chest is due.
/// </summary>
sealed class GetDailyReward : BackendFunction
{
    const string ConfigKey = "dailyChest";
    const string ClaimKey = "dailyChestDay";
    const string CosmeticShelf = "Customization";
    const int Custom = 1;

    public override string Name => FunctionNames.GetDailyReward;

    public override JsonNode? Run(FunctionCall call)
    {
        var chest = call.Content.Config(ConfigKey) as JsonObject ?? throw BackendException.Missing("there is no daily chest");
        var level = call.Player.Profile()[PlayerLevel.LevelKey]?.GetValue<int>() ?? 1;
        if (level < Bags.Int(chest, "fromLevel") || !Loot.ClaimOncePerDay(call, ClaimKey))
            return 0;

        call.Player.ChangeBalance(Protocol.Currency.Coins, Bags.Int(chest, "coins"));
        var shelf = call.Content.Catalogs.TryGetValue(CosmeticShelf, out var items) ? items : [];
        var possibles = new JsonArray();
        for (var shown = 0; shown < Bags.Int(chest, "possibles") && shelf.Count > 0; shown++)
            possibles.Add(new JsonObject { ["id"] = shelf[call.Random.Next(shelf.Count)].ItemId, ["type"] = Custom });
        return new JsonObject { ["earned"] = chest["earned"]?.GetValue<string>(), ["possibles"] = possibles };
    }
}
