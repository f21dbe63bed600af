using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Backend.Storage;

/// <summary>One player's holdings inside the current request's transaction: balances, items, per-player data and statistics.</summary>
public sealed partial class PlayerStore(Sql sql, string playerId)
{
    public string PlayerId { get; } = playerId;

    internal Sql Sql { get; } = sql;

    // Balances.

    public int Balance(string code) => Sql.Scalar("SELECT balance FROM currencies WHERE player_id=$0 AND code=$1", PlayerId, code)
        is long balance ? (int)balance : 0;

    public Dictionary<string, int> Balances()
    {
        var balances = new Dictionary<string, int> { [Currency.Coins] = 0, [Currency.Gems] = 0 };
        foreach (var (code, balance) in Sql.Rows("SELECT code, balance FROM currencies WHERE player_id=$0 ORDER BY code",
            row => (row.GetString(0), row.GetInt32(1)), PlayerId))
        {
            balances[code] = balance;
        }

        return balances;
    }

    /// <summary>Adds to a balance, or takes from it when <paramref name="amount"/> is negative; never below zero.</summary>
    public int ChangeBalance(string code, int amount)
    {
        if (code is not (Currency.Coins or Currency.Gems))
        {
            throw BackendException.Invalid($"unknown currency '{code}'");
        }

        var balance = (long)Balance(code) + amount;
        if (balance < 0)
        {
            throw new BackendException(BackendException.Conflict, "not enough " + code);
        }

        if (balance > int.MaxValue)
        {
            throw new BackendException(BackendException.Conflict, "balance limit reached");
        }

        Sql.Execute("INSERT INTO currencies VALUES ($0, $1, $2) ON CONFLICT(player_id, code) DO UPDATE SET balance=$2",
            PlayerId, code, balance);
        return (int)balance;
    }

    /// <summary>Opens balances the account does not hold yet, in one statement.</summary>
    public void OpenBalances(IReadOnlyList<KeyValuePair<string, int>> balances) => Execute(OpeningBalances(PlayerId, balances));

    public static Statement? OpeningBalances(string playerId, IReadOnlyList<KeyValuePair<string, int>> balances) =>
        Sql.Insert("currencies (player_id, code, balance)", [.. balances.Select(balance =>
            balance.Key is Currency.Coins or Currency.Gems
                ? new object?[] { playerId, balance.Key, balance.Value }
                : throw BackendException.Invalid($"unknown currency '{balance.Key}'"))]);

    // Per-player data.

    public string? Read(string key) => Sql.Scalar("SELECT value FROM player_data WHERE player_id=$0 AND key=$1", PlayerId, key) as string;

    public void Write(string key, string value) =>
        Sql.Execute("INSERT INTO player_data VALUES ($0, $1, $2) ON CONFLICT(player_id, key) DO UPDATE SET value=$2", PlayerId, key, value);

    /// <summary>Writes several records in one statement.</summary>
    public void Write(IReadOnlyDictionary<string, string> records) => Execute(Writing(PlayerId, records));

    public static Statement? Writing(string playerId, IReadOnlyDictionary<string, string> records) =>
        Sql.Insert("player_data (player_id, key, value)", [.. records.Select(record => new object?[] { playerId, record.Key, record.Value })],
            "ON CONFLICT(player_id, key) DO UPDATE SET value=excluded.value");

    /// <summary>Runs a statement made before the transaction, if there is one.</summary>
    public void Execute(Statement? statement)
    {
        if (statement is not null)
            Sql.Execute(statement);
    }

    /// <summary>Every record of the account, by key.</summary>
    public Dictionary<string, string> Records() => Sql.Rows("SELECT key, value FROM player_data WHERE player_id=$0",
        row => (row.GetString(0), row.GetString(1)), PlayerId).ToDictionary(StringComparer.Ordinal);

    /// <summary>The "profile" record as a JSON object; every account has one from its creation.</summary>
    public JsonObject Profile() => ParseProfile(Read(ProfileKey) ?? "{}");

    public static JsonObject ParseProfile(string text) =>
        JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException("The profile record is not an object.");

    public void SaveProfile(JsonObject profile) => Write(ProfileKey, profile.ToJsonString());

    public const string ProfileKey = "profile";

    // Statistics.

    public void SetStatistic(string name, int value) =>
        Sql.Execute("INSERT INTO statistics VALUES ($0, $1, $2) ON CONFLICT(player_id, name) DO UPDATE SET value=$2", PlayerId, name, value);

    /// <summary>Wipes every holding of the account, keeping its identity and tickets.</summary>
    public void Clear()
    {
        foreach (var table in new[] { "currencies", "items", "player_data", "statistics" })
        {
            Sql.Execute($"DELETE FROM {table} WHERE player_id=$0", PlayerId);
        }
    }

    internal static string Serialise(Dictionary<string, string> customData) => JsonSerializer.Serialize(customData);
}
