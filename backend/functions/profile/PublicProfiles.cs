/*
 * Builds the public view of a player for two read-only functions, GetProfileByID and
 * GetUserInventoryByID; Profile also answers GetProfile. Profile and Inventory first ask Account
 * whether the id has a row in the players table, and that answer alone picks stored data or an
 * invented bot. Stored data is copied field by field, so a new profile entry stays private until
 * it is named here. Bot data is drawn from a generator seeded by the id and is not saved, so the
 * order of the draws is part of the result.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Functions.Profile;

/// <summary>
/// What anyone may see of a player: level, experience, deck, reputation, challenge totals and cards. Never balances, appearance or
/// private data. An id that names no account is one of the game's bots, whose profile is made up from the id so that it is the
/// same every time it is asked for.
/// </summary>
static class PublicProfiles
{
    /// <summary>
    /// UpdateStatistic writes its totals under the same key, held in its own constant; the two must
    /// stay equal.
    /// </summary>
    const string StatisticKey = "statistic";
    const string ReputationKey = "reputation";
    const string TrickTag = "trick";
    const int BotTopLevel = 12;
    const int BotCards = 6;
    const int BotMostChallenges = 80;
    const int PointsPerChallenge = 900;
    const int ReputationPerLevel = 40;

    /// <summary>
    /// A new public profile field must be added here and in Profile, because Only drops whatever
    /// this list does not name.
    /// </summary>
    static readonly string[] ProfileFields = ["level", "xp", "deck", ReputationKey];
    static readonly string[] StatisticFields = ["Precision", "TotalChallenges", "ChallengeVictories", "ChallengeDraws", "TotalScore"];

    /// <summary>The account of that id, or none for a bot.</summary>
    public static PlayerStore? Account(FunctionCall call, string playerId) =>
        call.Player.Sql.Scalar("SELECT 1 FROM players WHERE id=$0", playerId) is null ? null : new PlayerStore(call.Player.Sql, playerId);

    public static JsonObject Profile(FunctionCall call, string playerId)
    {
        if (Account(call, playerId) is not { } player)
            return BotProfile(call, playerId);

        var stored = player.Profile();
        var profile = new JsonObject
        {
            ["level"] = stored["level"]?.DeepClone() ?? 1,
            ["xp"] = stored["xp"]?.DeepClone() ?? 0,
            ["deck"] = stored["deck"]?.DeepClone() ?? new JsonArray()
        };
        if (stored[ReputationKey] is { } reputation)
            profile[ReputationKey] = reputation.DeepClone();
        // A player with no saved totals gets an empty object here, and the loop below leaves
        // absent fields out instead of sending zeros.
        var totals = JsonNode.Parse(player.Read(StatisticKey) ?? "{}") as JsonObject ?? [];
        var statistics = new JsonObject();
        foreach (var field in StatisticFields.Where(totals.ContainsKey))
            statistics[field] = totals[field]!.DeepClone();
        return new JsonObject { ["profile"] = Only(profile, ProfileFields), ["statistics"] = statistics, ["trophies"] = new JsonObject() };
    }

    public static JsonObject Inventory(FunctionCall call, string playerId)
    {
        var tricks = call.Content.Catalogs[Content.BackendContent.AllItems].Where(item => item.Tags.Contains(TrickTag)).ToList();
        var items = new JsonArray();
        if (Account(call, playerId) is { } player)
        {
            foreach (var owned in player.Items())
            {
                // Owned items that match no trick in the catalog are skipped, so other kinds of
                // item do not show.
                if (tricks.FirstOrDefault(item => item.ItemId == owned.ItemId) is { } trick)
                    items.Add(Item(owned.ItemId, owned.ItemInstanceId, trick.ItemClass));
            }
        }
        else
        {
            var seeded = Seeded(playerId);
            // Random sort keys are drawn in catalog order, so adding, removing or reordering
            // tricks can change which six cards a bot holds.
            foreach (var trick in tricks.OrderBy(_ => seeded.Next()).Take(BotCards))
                items.Add(Item(trick.ItemId, $"{playerId}-{trick.ItemId}", trick.ItemClass));
        }

        return new JsonObject { ["Inventory"] = items };
    }

    static JsonObject BotProfile(FunctionCall call, string botId)
    {
        // Each draw moves the generator on, those in the object below included, in written order.
        // Inserting or swapping one changes the later numbers of existing bots.
        var seeded = Seeded(botId);
        var level = seeded.Next(1, BotTopLevel + 1);
        // Without a row for the level, need is 1 and the xp draw below can only give 0.
        var need = call.Content.Row(level)?.Xp ?? 1;
        var challenges = seeded.Next(level, BotMostChallenges);
        var victories = seeded.Next(0, challenges + 1);
        // Draws come out of what victories left: with 50 challenges and 30 victories they are 0 to
        // 20, so the two never exceed the total.
        var draws = seeded.Next(0, challenges - victories + 1);
        // Precision is a sum over challenges, as UpdateStatistic stores it, not an average: 50
        // challenges give about 20 to 45.
        var precision = challenges * (float)(0.4 + seeded.NextDouble() * 0.5);
        return new JsonObject
        {
            ["profile"] = new JsonObject
            {
                ["level"] = level,
                ["xp"] = seeded.Next(0, Math.Max(need, 1)),
                ["deck"] = new JsonArray(),
                [ReputationKey] = level * ReputationPerLevel + seeded.Next(0, ReputationPerLevel),
            },
            ["statistics"] = new JsonObject
            {
                ["Precision"] = precision,
                ["TotalChallenges"] = challenges,
                ["ChallengeVictories"] = victories,
                ["ChallengeDraws"] = draws,
                ["TotalScore"] = challenges * seeded.Next(PointsPerChallenge / 2, PointsPerChallenge),
            },
            ["trophies"] = new JsonObject(),
        };
    }

    /// <summary>
    /// Values are cloned because a JsonNode can have only one parent; adding one that still belongs
    /// to record would throw.
    /// </summary>
    static JsonObject Only(JsonObject record, string[] fields) =>
        new(record.Where(member => fields.Contains(member.Key)).Select(member => KeyValuePair.Create(member.Key, member.Value?.DeepClone())));

    static JsonObject Item(string itemId, string instanceId, string itemClass) => new()
    {
        ["ItemId"] = itemId,
        ["ItemInstanceId"] = instanceId,
        ["ItemClass"] = itemClass,
        ["CatalogVersion"] = "1",
    };

    /// <summary>The same bot gives the same numbers on every machine and every run.</summary>
    static Random Seeded(string id) => new(BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes(id)), 0));
}

/// <summary>Another player's public profile, or a bot's.</summary>
sealed class GetProfileByID : BackendFunction
{
    public override string Name => FunctionNames.GetProfileByID;

    public override bool Writes => false;

    /// <summary>
    /// A null id becomes an empty string, since hashing it for the seed would throw on null.
    /// </summary>
    public override JsonNode? Run(FunctionCall call) => PublicProfiles.Profile(call, call.Read<ProfileRequest>().backendId ?? "");

    sealed record ProfileRequest(string? backendId);
}

/// <summary>Another player's trick cards, or a bot's.</summary>
sealed class GetUserInventoryByID : BackendFunction
{
    public override string Name => FunctionNames.GetUserInventoryByID;

    public override bool Writes => false;

    public override JsonNode? Run(FunctionCall call) => PublicProfiles.Inventory(call, call.Read<InventoryRequest>().backendid ?? "");

    sealed record InventoryRequest(string? backendid);
}
