using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>
/// Buys a ticket for the running instance of a tournament. An event's ticket is one match: joining again after a lost match
/// charges again and answers the same place. A window place holds all its plays, so asking again while plays are left changes
/// nothing. Refusals are answered with their status and charge nothing.
/// </summary>
sealed class TournamentSubscription : BackendFunction
{
    public const int Error = 0, Success = 1, ReputationOutOfRange = 2, NotEnoughMoney = 3;

    public override string Name => FunctionNames.TournamentSubscription;

    public override JsonNode? Run(FunctionCall call)
    {
        TournamentSchedule.Advance(call);
        var request = call.Read<SubscriptionRequest>();
        var definition = TournamentDefinitions.Find(call.Content, request.tournament_id);
        if (definition is not { Active: true })
            return Reply(Error, "there is no such tournament");
        var store = new TournamentStore(call.Player.Sql);
        var now = call.NowMilliseconds;
        var instance = store.Instance(TournamentStore.InstanceId(definition.Id, definition.Sequence(now)));
        if (instance is null || !instance.Running(now))
            return Reply(Error, "the tournament is not running");

        var player = TournamentPlayer.Of(call);
        var entry = store.Entry(instance.Id, call.Player.PlayerId);
        if (definition.IsWindow && entry is { PlaysLeft: > 0 })
            return Reply(Success, "", definition, instance, entry, store, now, (0, 0));
        if (definition.IsWindow && entry is not null)
            return Reply(Error, "every play of this tournament is used");
        if (!definition.IsWindow && (player.Reputation < definition.MinReputation || player.Reputation > definition.MaxReputation))
            return Reply(ReputationOutOfRange, "the reputation is outside the tournament's range");

        var (coins, gems) = definition.Ticket(player.Level);
        if (call.Player.Balance(Protocol.Currency.Coins) < coins || call.Player.Balance(Protocol.Currency.Gems) < gems)
            return Reply(NotEnoughMoney, "not enough to pay the ticket");
        if (entry is null && !MakeRoom(store, definition, instance))
            return Reply(Error, "the tournament is full");

        if (coins > 0)
            call.Player.ChangeBalance(Protocol.Currency.Coins, -coins);
        if (gems > 0)
            call.Player.ChangeBalance(Protocol.Currency.Gems, -gems);
        if (entry is null)
        {
            entry = new StoredEntry(TournamentStore.NewId(), instance.Id, definition.Id, call.Player.PlayerId, Bot: false, player.Name,
                player.AvatarUrl, player.Level, [], Best: 0, BestMs: 0, ShownMs: now, definition.PlayCount, Position: 0,
                RewardClaimed: false, JoinedMs: now);
            store.AddEntry(entry);
        }
        else
        {
            entry = entry with { PlaysLeft = definition.PlayCount };
            store.UpdateEntry(entry);
        }

        return Reply(Success, "", definition, instance, entry, store, now, (coins, gems));
    }

    /// <summary>A full instance gives up the bot whose score would show last; with no bot left it takes nobody.</summary>
    static bool MakeRoom(TournamentStore store, TournamentDefinition definition, StoredInstance instance)
    {
        var entries = store.Entries(instance.Id);
        if (entries.Count < definition.PlayerLimit)
            return true;
        var latestBot = entries.Where(entry => entry.Bot).MaxBy(entry => entry.ShownMs);
        if (latestBot is null)
            return false;
        store.RemoveEntry(latestBot.Id);
        return true;
    }

    static JsonObject Reply(int status, string message) => new() { ["Status"] = status, ["StatusMessage"] = message };

    /// <summary>The reply says what was taken, so that the screen takes the same and no more.</summary>
    static JsonObject Reply(int status, string message, TournamentDefinition definition, StoredInstance instance, StoredEntry entry,
        TournamentStore store, long now, (int Coins, int Gems) charged)
    {
        var reply = Reply(status, message);
        reply["sc_charged"] = charged.Coins;
        reply["hc_charged"] = charged.Gems;
        reply["Tournament"] = TournamentJson.Instance(definition, instance, store.Entries(instance.Id).Count);
        reply["PlayerTournament"] = TournamentJson.Entry(entry, definition.Kind, now);
        return reply;
    }
}

sealed record SubscriptionRequest(string? tournament_id = null);
