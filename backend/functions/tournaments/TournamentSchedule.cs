using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Challenges;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>
/// Keeps the tournaments going by the server's clock: before any tournament function answers, each tournament has its current
/// instance, filled with shipped bots, and every instance whose end has passed is closed with its places and trophies.
/// </summary>
static class TournamentSchedule
{
    public const string TrophiesKey = "trophies";
    const int TrophyPlaces = 3;
    const int BotDifficultySpread = 4;
    const int BotTries = 6;
    const double FirstBotShare = 0.02, LastBotShare = 0.9;

    public static void Advance(FunctionCall call)
    {
        var store = new TournamentStore(call.Player.Sql);
        var now = call.NowMilliseconds;
        foreach (var ended in store.EndedButOpen(now))
            Close(call, store, ended);
        foreach (var definition in TournamentDefinitions.For(call.Content).Where(definition => definition.Active))
        {
            var sequence = definition.Sequence(now);
            var id = TournamentStore.InstanceId(definition.Id, sequence);
            if (!store.HasInstance(id))
                Open(call, store, definition, sequence, id);
        }
    }

    /// <summary>The tricks, star and run of a new instance and its bots, drawn from the instance's own seed so they repeat.</summary>
    internal static void Open(FunctionCall call, TournamentStore store, TournamentDefinition definition, long sequence, string id,
        long? storedSequence = null)
    {
        var random = new Random(StableSeed(id));
        var rules = ChallengeRules.For(call.Content);
        var pool = definition.Tricks.Where(rules.Tricks.ContainsKey).ToList();
        var count = Math.Clamp(definition.TrickCount, 1, Math.Max(pool.Count, 1));
        var tricks = pool.OrderBy(_ => random.Next()).Take(count).ToArray();
        var actor = definition.Actors.Length == 0 ? "Default" : definition.Actors[random.Next(definition.Actors.Length)];
        var played = tricks.Select(trick => rules.Tricks[trick]).ToList();
        var (mementos, score) = TournamentRuns.Play(played, definition.TricksLevel, definition.Difficulty, random);
        var start = definition.StartMs(sequence);
        var instance = new StoredInstance(id, definition.Id, storedSequence ?? sequence, start, start + definition.DurationMs, TournamentStatus.InProgress,
            new InstancePlay(tricks, actor, mementos, score));
        store.AddInstance(instance);
        AddBots(rules, store, definition, instance, played, random);
    }

    /// <summary>
    /// Bots take the places a player has not, each with the best of a few runs that beat the star, as an event only takes such
    /// scores, and each shown from a moment spread over the instance's time.
    /// </summary>
    static void AddBots(ChallengeRules rules, TournamentStore store, TournamentDefinition definition, StoredInstance instance,
        IReadOnlyList<TrickRule> tricks, Random random)
    {
        var fitting = rules.Roster.Bots
            .Where(bot => bot.Reputation >= definition.MinReputation && bot.Reputation <= definition.MaxReputation).ToList();
        if (fitting.Count == 0)
            fitting = [.. rules.Roster.Bots];
        var bots = fitting.OrderBy(_ => random.Next()).Take(definition.PlayerLimit - 1).ToList();
        var span = instance.EndMs - instance.StartMs;
        foreach (var bot in bots)
        {
            var difficulty = Math.Max(0, definition.Difficulty + random.Next(-1, BotDifficultySpread));
            var scores = Enumerable.Range(0, BotTries)
                .Select(_ => TournamentRuns.Play(tricks, definition.TricksLevel, difficulty, random, miniGame: true).Score)
                .Where(score => score > instance.Play.Score).Take(definition.PlayCount).OrderDescending().ToArray();
            if (scores.Length == 0)
                continue;
            var shown = instance.StartMs + (long)(span * (FirstBotShare + random.NextDouble() * (LastBotShare - FirstBotShare)));
            store.AddEntry(new StoredEntry(TournamentStore.NewId(), instance.Id, definition.Id, bot.Id, Bot: true, bot.Name, "",
                BotRuns.ShownLevel(bot.Level), scores, scores[0], shown, shown, PlaysLeft: 0, Position: 0, RewardClaimed: false,
                JoinedMs: instance.StartMs));
        }
    }

    /// <summary>Places by best score, the earlier best ahead on a tie; places without a score come last. The top three win trophies.</summary>
    static void Close(FunctionCall call, TournamentStore store, StoredInstance instance)
    {
        var entries = store.Entries(instance.Id);
        var ranked = entries.Where(entry => entry.Best > 0).OrderByDescending(entry => entry.Best).ThenBy(entry => entry.BestMs)
            .Concat(entries.Where(entry => entry.Best <= 0)).ToList();
        for (var index = 0; index < ranked.Count; index++)
        {
            var entry = ranked[index] with { Position = index + 1 };
            store.UpdateEntry(entry);
            if (!entry.Bot && entry.Best > 0 && entry.Position <= TrophyPlaces)
                AddTrophy(call, entry);
        }

        store.Finish(instance.Id);
    }

    static void AddTrophy(FunctionCall call, StoredEntry entry)
    {
        var player = new Storage.PlayerStore(call.Player.Sql, entry.PlayerId);
        var trophies = player.Read(TrophiesKey) is { } text && JsonNode.Parse(text) is JsonArray stored ? stored : [];
        var same = trophies.OfType<JsonObject>().FirstOrDefault(trophy =>
            trophy["tournament_id"]?.GetValue<string>() == entry.TournamentId && trophy["position"]?.GetValue<int>() == entry.Position);
        if (same is not null)
            same["count"] = (same["count"]?.GetValue<int>() ?? 0) + 1;
        else
            trophies.Add(new JsonObject { ["tournament_id"] = entry.TournamentId, ["position"] = entry.Position, ["count"] = 1 });
        player.Write(TrophiesKey, trophies.ToJsonString());
    }

    static int StableSeed(string id) => Convert.ToInt32(id[..7], 16);
}
