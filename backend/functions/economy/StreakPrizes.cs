using System.Text.Json.Nodes;
using Varnok.Backend.Functions.LoginReward;

namespace Varnok.Backend.Functions.Economy;

/// <summary>
/// The login streak's prizes. A claimed day's prize stays pending until it is paid, once; a skipped day is never claimed, so
/// its prize is never due.
/// </summary>
static class StreakPrizes
{
    const string StartName = "streakStart";
    const string PaidName = "streakPaidDay";

    /// <summary>The prize of the last claimed day when it is not paid yet, with the day's number.</summary>
    public static (int Day, JsonObject Reward)? Pending(FunctionCall call)
    {
        var profile = call.Player.Profile();
        var claimed = profile[LoginStreak.DayCountKey]?.GetValue<int>() ?? 0;
        if (claimed < 1)
            return null;

        var ledger = Loot.Ledger(call);
        var start = profile[Accounts.Starter.LoginRewardTimestampKey]?.GetValue<long>() ?? 0;
        var paid = ledger[StartName]?.GetValue<long>() == start ? ledger[PaidName]?.GetValue<int>() ?? 0 : 0;
        if (paid >= claimed)
            return null;

        var reward = call.Content.Config("loginRewardPrizes")?.AsArray().OfType<JsonObject>()
            .FirstOrDefault(prize => prize["day"]?.GetValue<int>() == claimed)?["reward"] as JsonObject;
        return reward is null ? null : (claimed, reward);
    }

    public static void MarkPaid(FunctionCall call, int day)
    {
        var ledger = Loot.Ledger(call);
        ledger[StartName] = call.Player.Profile()[Accounts.Starter.LoginRewardTimestampKey]?.GetValue<long>() ?? 0;
        ledger[PaidName] = day;
        Loot.SaveLedger(call, ledger);
    }

    /// <summary>Pays the pending streak bag when it is of the type asked for.</summary>
    public static bool TakePendingBag(FunctionCall call, string type)
    {
        if (Pending(call) is not { } pending || pending.Reward["type"]?.GetValue<string>() != "bag"
            || pending.Reward["bagType"]?.GetValue<string>() != type)
        {
            return false;
        }

        MarkPaid(call, pending.Day);
        return true;
    }
}

/// <summary>
/// The pending streak prize in coins or gems, once, at its configured amount. A backend in development mode gives testers what
/// they ask for instead, up to a million at once. Answers "ok".
/// </summary>
sealed class GiveCoinGem : BackendFunction
{
    const int MostForTesters = 1_000_000;

    public override string Name => FunctionNames.GiveCoinGem;

    sealed record CoinGemRequest(string currency = "", int quantity = 0);

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<CoinGemRequest>();
        if (call.DevelopmentMode)
        {
            if (request.quantity is <= 0 or > MostForTesters)
                throw BackendException.Invalid($"a gift is 1 to {MostForTesters}");
            call.Player.ChangeBalance(request.currency, request.quantity);
            return "ok";
        }

        if (StreakPrizes.Pending(call) is not { } pending)
            throw BackendException.Refused("no streak prize is due");

        var kind = pending.Reward["type"]?.GetValue<string>();
        var currency = kind switch
        {
            "coin" => Protocol.Currency.Coins,
            "gem" => Protocol.Currency.Gems,
            _ => throw BackendException.Refused("the streak prize due is no coins or gems"),
        };
        var amount = Bags.Int(pending.Reward, "amount");
        if (request.currency != currency || request.quantity != amount)
            throw new BackendException(BackendException.Conflict, $"the prize due is {amount} {currency}");

        call.Player.ChangeBalance(currency, amount);
        StreakPrizes.MarkPaid(call, pending.Day);
        return "ok";
    }
}
