using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>Every tournament of both screens, each marked with its kind.</summary>
sealed class GetTournaments : BackendFunction
{
    public override string Name => FunctionNames.GetTournaments;

    public override JsonNode? Run(FunctionCall call)
    {
        TournamentSchedule.Advance(call);
        return new JsonArray([.. TournamentDefinitions.For(call.Content).Where(definition => definition.Active)
            .Select(definition => (JsonNode)TournamentJson.Definition(definition))]);
    }
}

/// <summary>
/// The instances the caller may see: every running event, and every instance the caller has a place in that still matters
/// (running, unclaimed or lately ended). A window instance is therefore listed only once joined.
/// </summary>
sealed class GetTournamentInstances : BackendFunction
{
    public override string Name => FunctionNames.GetTournamentInstances;

    public override JsonNode? Run(FunctionCall call)
    {
        TournamentSchedule.Advance(call);
        var store = new TournamentStore(call.Player.Sql);
        var joined = store.PlayerEntries(call.Player.PlayerId, TournamentLists.RecentSince(call)).Select(entry => entry.InstanceId).ToHashSet();
        var seen = new HashSet<string>();
        var instances = new JsonArray();
        // Of the instances of one event at one time, the player sees the one they have a place in, else the first.
        var all = store.Running();
        var running = all.Where(instance => TournamentLists.Definition(call, instance) is { IsWindow: false } definition
            && (joined.Contains(instance.Id) || instance.Sequence >= 0
                && !all.Any(other => other.TournamentId == definition.Id && TournamentStore.Sequence(other) == instance.Sequence
                    && joined.Contains(other.Id))));
        foreach (var instance in running.Concat(joined.Select(store.Instance).OfType<StoredInstance>()))
        {
            if (seen.Add(instance.Id) && TournamentLists.Definition(call, instance) is { } definition)
                instances.Add(TournamentJson.Instance(definition, instance, store.Entries(instance.Id).Count));
        }

        return instances;
    }
}

/// <summary>The caller's places that still matter, each marked with its tournament's kind.</summary>
sealed class GetPlayerTournaments : BackendFunction
{
    public override string Name => FunctionNames.GetPlayerTournaments;

    public override JsonNode? Run(FunctionCall call)
    {
        TournamentSchedule.Advance(call);
        var store = new TournamentStore(call.Player.Sql);
        return new JsonArray([.. store.PlayerEntries(call.Player.PlayerId, TournamentLists.RecentSince(call))
            .Select(entry => (Entry: entry, Definition: TournamentDefinitions.Find(call.Content, entry.TournamentId)))
            .Where(found => found.Definition is not null)
            .Select(found => (JsonNode)TournamentJson.Entry(found.Entry, found.Definition!.Kind, call.NowMilliseconds))]);
    }
}

/// <summary>Everyone in an instance, bots among them once their scores are in; places only once it has ended.</summary>
sealed class GetTournamentPlayers : BackendFunction
{
    public override string Name => FunctionNames.GetTournamentPlayers;

    public override JsonNode? Run(FunctionCall call)
    {
        TournamentSchedule.Advance(call);
        var request = call.Read<InstanceRequest>();
        var store = new TournamentStore(call.Player.Sql);
        var instance = store.Instance(request.tournament_instance_id) ?? throw BackendException.Missing("there is no such tournament");
        var kind = TournamentLists.Definition(call, instance)?.Kind ?? TournamentKind.Event;
        var now = call.NowMilliseconds;
        // Best first, the earlier best ahead on a tie, as the places are given at the end.
        return new JsonArray([.. store.Entries(instance.Id).Where(entry => !entry.Bot || now >= entry.ShownMs)
            .OrderByDescending(entry => entry.Best).ThenBy(entry => entry.BestMs)
            .Select(entry => (JsonNode)TournamentJson.Entry(entry, kind, now))]);
    }
}

/// <summary>The server's clock in milliseconds since 1970, as decimal text; the window counts down by it.</summary>
sealed class GetServerTime : BackendFunction
{
    public override string Name => FunctionNames.GetServerTime;

    public override bool Writes => false;

    public override JsonNode? Run(FunctionCall call) => call.NowMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

sealed record InstanceRequest(string? tournament_instance_id = null);

static class TournamentLists
{
    /// <summary>How long an ended and claimed place is still listed.</summary>
    public static readonly TimeSpan Recent = TimeSpan.FromDays(7);

    public static long RecentSince(FunctionCall call) => call.NowMilliseconds - (long)Recent.TotalMilliseconds;

    public static TournamentDefinition? Definition(FunctionCall call, StoredInstance instance) =>
        TournamentDefinitions.Find(call.Content, instance.TournamentId);
}
