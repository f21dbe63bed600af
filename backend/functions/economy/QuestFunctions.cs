using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Economy;

/// <summary>The daily quests' prizes: no more than three a day by the server's clock, of the kinds the prize table holds.</summary>
static class QuestPrizes
{
    public const int PerDay = 3;
    const string DayName = "questDay";
    const string CountName = "questPrizes";

    public static IEnumerable<JsonObject> Table(FunctionCall call) =>
        call.Content.Config("dailyGoalPrizeTable")?.AsArray().Select(entry => entry?["reward"]).OfType<JsonObject>() ?? [];

    /// <summary>Counts one more of today's prizes; false when the day's three were paid.</summary>
    public static bool Take(FunctionCall call)
    {
        var ledger = Loot.Ledger(call);
        var today = Loot.Today(call);
        var count = ledger[DayName]?.GetValue<string>() == today ? ledger[CountName]?.GetValue<int>() ?? 0 : 0;
        if (count >= PerDay)
            return false;

        ledger[DayName] = today;
        ledger[CountName] = count + 1;
        Loot.SaveLedger(call, ledger);
        return true;
    }
}

/// <summary>A quest's gem prize. Past the day's three prizes it answers "maxDailyTaskReached" and pays nothing.</summary>
sealed class GiveDailyTaskGem : BackendFunction
{
    public override string Name => FunctionNames.GiveDailyTaskGem;

    public override JsonNode? Run(FunctionCall call)
    {
        var prize = QuestPrizes.Table(call).FirstOrDefault(reward => reward["type"]?.GetValue<string>() == "gem")
            ?? throw BackendException.Missing("the quests pay no gems");
        if (!QuestPrizes.Take(call))
            return new JsonObject { ["Status"] = "maxDailyTaskReached", ["Gems"] = 0 };

        var gems = Bags.Int(prize, "amount") + LiveOpsBonus.QuestGems(call);
        call.Player.ChangeBalance(Protocol.Currency.Gems, gems);
        return new JsonObject { ["Status"] = "ok", ["Gems"] = gems };
    }
}

/// <summary>
/// A bag prize: the login streak's pending bag when one is due, or else one of the day's three quest prizes, of a bag type the
/// quest prize table holds. Anything else is refused.
/// </summary>
sealed class GrantTrainingLoot : BackendFunction
{
    public override string Name => FunctionNames.GrantTrainingLoot;

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<BagRequest>();
        if (StreakPrizes.TakePendingBag(call, request.trainingType))
            return Bags.Grant(call, request.trainingType);

        var offered = QuestPrizes.Table(call).Any(reward =>
            reward["type"]?.GetValue<string>() == "bag" && reward["bagType"]?.GetValue<string>() == request.trainingType);
        if (!offered)
            throw BackendException.Refused($"no quest or streak prize is a {request.trainingType} bag");

        if (!QuestPrizes.Take(call))
            throw BackendException.Refused("today's quest prizes were paid");

        var granted = Bags.Grant(call, request.trainingType);
        var extra = LiveOpsBonus.QuestGems(call);
        if (extra > 0)
        {
            call.Player.ChangeBalance(Protocol.Currency.Gems, extra);
            granted["gem"] = Bags.Int(granted, "gem") + extra;
        }

        return granted;
    }
}
