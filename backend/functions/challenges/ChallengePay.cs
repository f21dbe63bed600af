using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Progression;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// What one side of a judged challenge earns: coins by the player's level row, experience and a reputation change, and on a win a
/// bag in the first empty bag slot; today's live bonus may raise the experience or change the bag. The reply's reputation is the change, since the game adds it to what it holds.
/// </summary>
public static class ChallengePay
{
    public const int WinXp = 40, DrawXp = 20, LossXp = 10;
    public const int WinReputation = 12, DrawReputation = 4, LossReputation = -8;
    public const string WonBag = "bronze";
    public const string ReputationKey = "reputation";
    const string SlotsKey = "slots";
    const int EmptySlot = 0, BagToOpen = 1;
    const int SlotCount = 3;

    public enum Outcome
    {
        Loss,
        Win,
        Draw,
    }

    public static Outcome ForChallenger(int status) => status switch
    {
        ChallengeStatus.ChallengerWon => Outcome.Win,
        ChallengeStatus.ChallengedWon => Outcome.Loss,
        _ => Outcome.Draw,
    };

    public static Outcome ForChallenged(int status) => status switch
    {
        ChallengeStatus.ChallengedWon => Outcome.Win,
        ChallengeStatus.ChallengerWon => Outcome.Loss,
        _ => Outcome.Draw,
    };

    /// <summary>Why an answer pays nothing, for the game to say: the run was paid for before, or came too soon after the last.</summary>
    public const string UnpaidKey = "unpaid", PaidBefore = "paidBefore", TooSoon = "tooSoon";

    public static JsonObject Nothing(string reason)
    {
        var reply = Reply(0, 0, 0);
        reply[UnpaidKey] = reason;
        return reply;
    }

    internal static JsonObject Pay(FunctionCall call, Outcome outcome)
    {
        var profile = call.Player.Profile();
        var row = call.Content.Row(PlayerLevel.Level(profile)) ?? call.Content.Progression[^1];
        var (coins, xp, reputationChange) = outcome switch
        {
            Outcome.Win => (row.CoinsVictory, WinXp, WinReputation),
            Outcome.Draw => ((row.CoinsVictory + row.CoinsDefeat) / 2, DrawXp, DrawReputation),
            _ => (row.CoinsDefeat, LossXp, LossReputation),
        };
        xp *= Economy.LiveOpsBonus.XpFactor(call);

        var reputation = profile[ReputationKey]?.GetValue<double>() ?? 0;
        var changed = Math.Max(0, reputation + reputationChange);
        profile[ReputationKey] = changed;
        PlayerLevel.AddExperience(profile, call.Content, xp);
        call.Player.SaveProfile(profile);
        call.Player.ChangeBalance(Currency.Coins, coins);
        if (outcome == Outcome.Win)
            FillEmptySlot(call.Player, Economy.LiveOpsBonus.WonBag(call, WonBag));
        return Reply(xp, coins, (float)(changed - reputation));
    }

    static JsonObject Reply(int xp, int coins, float reputation) =>
        new() { ["xp"] = xp, ["sc"] = coins, ["CurrentReputation"] = reputation };

    /// <summary>A won bag waits in the first empty slot; with every slot taken the win brings none.</summary>
    static void FillEmptySlot(PlayerStore player, string bag)
    {
        var slots = player.Read(SlotsKey) is { } text && JsonNode.Parse(text) is JsonArray stored ? stored : [];
        while (slots.Count < SlotCount)
            slots.Add(new JsonObject { ["type"] = "", ["timestamp"] = 0, ["state"] = EmptySlot });
        var empty = slots.OfType<JsonObject>().FirstOrDefault(slot => slot["state"]?.GetValue<int>() == EmptySlot);
        if (empty is null)
            return;
        (empty["type"], empty["timestamp"], empty["state"]) = (bag, 0, BagToOpen);
        player.Write(SlotsKey, slots.ToJsonString(new JsonSerializerOptions()));
    }
}
