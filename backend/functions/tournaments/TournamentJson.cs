/*
 * Turns tournament definitions, stored instances and stored entries into the JSON that the list
 * functions in this namespace return. Those functions first bring the schedule up to date and read
 * the store, then pass in what they found; nothing here reads storage or the clock, so player
 * counts and the current time arrive as arguments. Definitions and instances share one helper for
 * prices and rewards, which keeps the two records in agreement. Each call builds new nodes,
 * because a JsonNode can have only one parent.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>
/// The records as both screens read them. Each carries "kind", so that each screen lists its own tournaments. Prices are the base
/// ones: the events screen takes them as they stand, the window multiplies them by the player's level, and the backend charges
/// the same.
/// </summary>
static class TournamentJson
{
    public static JsonObject Id(string id) => new() { ["$oid"] = id };

    /// <summary>
    /// The Z in the format is a literal, true only because the time is taken as UTC first; 0 gives
    /// 1970-01-01T00:00:00.000Z.
    /// </summary>
    public static string Date(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);

    public static JsonObject Definition(TournamentDefinition definition)
    {
        var record = new JsonObject
        {
            ["_id"] = Id(definition.Id),
            ["name"] = definition.Name,
            ["kind"] = definition.Kind,
            ["player_limit"] = definition.PlayerLimit,
            ["play_count"] = definition.PlayCount,
            ["duration"] = definition.DurationHours,
            ["offset"] = definition.OffsetHours,
            ["rule_id"] = definition.RuleId,
            ["active"] = definition.Active,
        };
        AddTerms(record, definition);
        return record;
    }

    /// <summary>
    /// GetTournamentInstances passes the count of all stored entries, so bots count here even
    /// before GetTournamentPlayers lists them. The star's score is left out: trick_mementos holds
    /// one grade per movement, following the tricks in trick_to_play, so the order of both must be
    /// kept.
    /// </summary>
    public static JsonObject Instance(TournamentDefinition definition, StoredInstance instance, int playerCount)
    {
        var record = new JsonObject
        {
            ["_id"] = Id(instance.Id),
            ["tournament_id"] = definition.Id,
            ["kind"] = definition.Kind,
            ["status"] = instance.Status,
            ["player_count"] = playerCount,
            ["start_date"] = Date(instance.StartMs),
            ["end_date"] = Date(instance.EndMs),
            ["name"] = definition.Name,
            ["play_count"] = definition.PlayCount,
            ["min_player_reputation"] = definition.MinReputation,
            ["max_player_reputation"] = definition.MaxReputation,
            ["tricks_level"] = definition.TricksLevel,
            ["actor_to_play"] = instance.Play.Actor,
            ["trick_to_play"] = Ints(instance.Play.Tricks),
            ["trick_mementos"] = Ints(instance.Play.Mementos),
        };
        AddTerms(record, definition);
        return record;
    }

    /// <summary>An entry as seen at <paramref name="nowMs"/>: a bot's score is not there before its time, a place not before the end.</summary>
    public static JsonObject Entry(StoredEntry entry, string kind, long nowMs) => new()
    {
        ["_id"] = Id(entry.Id),
        ["tournament_id"] = entry.TournamentId,
        ["tournament_instance_id"] = entry.InstanceId,
        ["kind"] = kind,
        ["player_id"] = entry.PlayerId,
        ["player_name"] = entry.PlayerName,
        ["scores"] = Ints(entry.ScoresAt(nowMs)),
        ["position"] = entry.Position,
        ["reward_claimed"] = entry.RewardClaimed,
        ["avatar_url"] = entry.AvatarUrl,
        ["level"] = entry.Level,
        ["plays_left"] = entry.PlaysLeft,
    };

    /// <summary>
    /// Rewards go out as unscaled factors, as in Prize: a coin factor of 1.5 with 10 per level pays
    /// 60 at level 4 in the window, but 15 in an event.
    /// </summary>
    static void AddTerms(JsonObject record, TournamentDefinition definition)
    {
        record["sc_ticket_price"] = definition.CoinPrice;
        record["hc_ticket_price"] = definition.GemPrice;
        record["xp_mult_per_level"] = definition.XpPerLevel;
        record["sc_mult_per_level"] = definition.CoinsPerLevel;
        record["xp_rewards"] = new JsonArray([.. definition.XpRewards.Select(value => (JsonNode)value)]);
        record["sc_rewards"] = new JsonArray([.. definition.CoinRewards.Select(value => (JsonNode)value)]);
        record["hc_rewards"] = Ints(definition.GemRewards);
        // Blank names stay in the list, since the index is the place minus one and dropping one
        // would move later bags up a place.
        record["lootbox_rewards"] = new JsonArray([.. definition.BagRewards.Select(value => (JsonNode)value)]);
    }

    static JsonArray Ints(IEnumerable<int> values) => new([.. values.Select(value => (JsonNode)value)]);
}
