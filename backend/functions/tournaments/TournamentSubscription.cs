using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>
/// Buys a ticket for the running instance of a tournament. An event's ticket is one match: joining again after a lost match
/// charges again and answers the same place, while the same ticket asked twice, or many times at once, is charged once. A window
/// place holds all its plays, so asking again while plays are left changes nothing. Refusals are answered with their status and
/// charge nothing.
/// </summary>
sealed class TournamentSubscription : BackendFunction
{
    public const int Error = 0, Success = 1, ReputationOutOfRange = 2, NotEnoughMoney = 3;
    const string LastTicketKey = "last_event_ticket";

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
        var sequence = definition.Sequence(now);
        var instance = store.Instance(TournamentStore.InstanceId(definition.Id, sequence));
        if (instance is null || !instance.Running(now))
            return Reply(Error, "the tournament is not running");

        var player = TournamentPlayer.Of(call);
        var (copy, entry) = OwnPlace(store, definition, sequence, call.Player.PlayerId);
        instance = store.Instance(TournamentStore.InstanceId(definition.Id, sequence, copy)) ?? instance;
        if (definition.IsWindow && entry is { PlaysLeft: > 0 })
            return Reply(Success, "", definition, instance, entry, store, now, (0, 0));
        if (definition.IsWindow && entry is not null)
            return Reply(Error, "every play of this tournament is used");
        if (!definition.IsWindow && (player.Reputation < definition.MinReputation || player.Reputation > definition.MaxReputation))
            return Reply(ReputationOutOfRange, "the reputation is outside the tournament's range");

        if (!definition.IsWindow && entry is { PlaysLeft: > 0 } && BoughtJustNow(call, entry, instance))
            return Reply(Success, "", definition, instance, entry, store, now, (0, 0));

        var (coins, gems) = definition.Ticket(player.Level);
        if (call.Player.Balance(Protocol.Currency.Coins) < coins || call.Player.Balance(Protocol.Currency.Gems) < gems)
            return Reply(NotEnoughMoney, "not enough to pay the ticket");
        if (entry is null)
        {
            instance = InstanceWithRoom(call, store, definition, sequence)
                ?? throw BackendException.Refused($"every one of the {TournamentStore.MostCopies} instances of this tournament is full");
        }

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

        if (!definition.IsWindow)
            call.Player.Write(LastTicketKey, new JsonObject { ["entry"] = entry.Id, ["ms"] = now }.ToJsonString());
        return Reply(Success, "", definition, instance, entry, store, now, (coins, gems));
    }

    /// <summary>
    /// An event ticket asked for again before its match could have been played (the star's run and the player's) is the same
    /// ticket, asked twice or at once: it charges nothing more and answers the place as bought. Later, its match was lost, and
    /// the next match is bought again.
    /// </summary>
    static bool BoughtJustNow(FunctionCall call, StoredEntry entry, StoredInstance instance)
    {
        if (call.Player.Read(LastTicketKey) is not { } text || JsonNode.Parse(text) is not JsonObject last
            || last["entry"]?.GetValue<string>() != entry.Id || last["ms"]?.GetValue<long>() is not { } boughtMs)
        {
            return false;
        }

        var rules = Challenges.ChallengeRules.For(call.Content);
        var movements = instance.Play.Tricks.Sum(id => rules.Tricks.GetValueOrDefault(id)?.Movements.Count ?? 0);
        return call.NowMilliseconds - boughtMs < Challenges.RunPace.Least(2 * movements);
    }

    /// <summary>The player's place among the instances of the event's time, and the instance's copy; copy 0 without one.</summary>
    static (int Copy, StoredEntry? Entry) OwnPlace(TournamentStore store, TournamentDefinition definition, long sequence, string playerId)
    {
        for (var copy = 0; copy < TournamentStore.MostCopies; copy++)
        {
            var id = TournamentStore.InstanceId(definition.Id, sequence, copy);
            if (copy > 0 && !store.HasInstance(id))
                break;
            if (store.Entry(id, playerId) is { } entry)
                return (copy, entry);
        }

        return (0, null);
    }

    /// <summary>
    /// The first instance of the event's time with room for a player, a bot giving up its place if need be; when every one is
    /// full of players, another instance of the same event is opened, so that a full event never turns a player away.
    /// </summary>
    static StoredInstance? InstanceWithRoom(FunctionCall call, TournamentStore store, TournamentDefinition definition, long sequence)
    {
        for (var copy = 0; copy < TournamentStore.MostCopies; copy++)
        {
            var id = TournamentStore.InstanceId(definition.Id, sequence, copy);
            if (!store.HasInstance(id))
                TournamentSchedule.Open(call, store, definition, sequence, id, TournamentStore.StoredSequence(sequence, copy));
            if (store.Instance(id) is { } instance && MakeRoom(store, definition, instance))
                return instance;
        }

        return null;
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
