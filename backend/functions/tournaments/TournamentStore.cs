using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>The status numbers both screens read.</summary>
public static class TournamentStatus
{
    public const int Finished = 1;
    public const int InProgress = 2;
}

/// <summary>What an instance plays: the tricks in order, the star whose run is to beat, and that run's grades and score.</summary>
public sealed record InstancePlay(int[] Tricks, string Actor, int[] Mementos, int Score);

public sealed record StoredInstance(string Id, string TournamentId, long Sequence, long StartMs, long EndMs, int Status, InstancePlay Play)
{
    public bool Running(long nowMs) => Status == TournamentStatus.InProgress && nowMs < EndMs;
}

/// <summary>
/// One place in an instance. A bot's score shows only from <see cref="ShownMs"/> on, so that a ranking fills up as the instance
/// runs. <see cref="Scores"/> are kept best first.
/// </summary>
public sealed record StoredEntry(
    string Id, string InstanceId, string TournamentId, string PlayerId, bool Bot, string PlayerName, string AvatarUrl, int Level,
    int[] Scores, int Best, long BestMs, long ShownMs, int PlaysLeft, int Position, bool RewardClaimed, long JoinedMs)
{
    public int[] ScoresAt(long nowMs) => Bot && nowMs < ShownMs ? [] : Scores;
}

/// <summary>The tournament tables.</summary>
sealed class TournamentStore(Sql sql)
{
    const int IdBytes = 12;
    const string InstanceColumns = "id, tournament_id, sequence, start_ms, end_ms, status, record";
    const string EntryColumns = """
        id, instance_id, tournament_id, player_id, bot, player_name, avatar_url, level, scores, best, best_ms, shown_ms, plays_left,
        position, reward_claimed, joined_ms
        """;

    // A player's current display name wins over the one written when the place was taken; bots keep theirs.
    const string EntrySelect = """
        SELECT e.id, e.instance_id, e.tournament_id, e.player_id, e.bot,
            CASE WHEN e.bot=0 AND TRIM(COALESCE(p.display_name, ''))<>'' THEN p.display_name ELSE e.player_name END,
            e.avatar_url, e.level, e.scores, e.best, e.best_ms, e.shown_ms, e.plays_left, e.position, e.reward_claimed, e.joined_ms
        FROM tournament_entries e LEFT JOIN players p ON p.id=e.player_id
        """;

    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(IdBytes)).ToLowerInvariant();

    /// <summary>The same id for the same instance on every backend, so two requests making it at once make one.</summary>
    public static string InstanceId(string tournamentId, long sequence) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{tournamentId}:{sequence}")).AsSpan(0, IdBytes)).ToLowerInvariant();

    /// <summary>
    /// The id of another instance of the same event and time, opened when the ones before it are full of players; copy 0 is the
    /// instance the schedule opens.
    /// </summary>
    public static string InstanceId(string tournamentId, long sequence, int copy) => copy == 0 ? InstanceId(tournamentId, sequence)
        : Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes($"{tournamentId}:{sequence}:{copy}")).AsSpan(0, IdBytes)).ToLowerInvariant();

    /// <summary>
    /// The sequence an instance is stored under: its own for the schedule's instance, and for another of the same event and time
    /// a negative number that holds both, since one event's sequence is stored once.
    /// </summary>
    public static long StoredSequence(long sequence, int copy) => copy == 0 ? sequence : -1 - (sequence * MostCopies + copy);

    /// <summary>The event's time an instance plays, whichever copy it is.</summary>
    public static long Sequence(StoredInstance instance) => instance.Sequence >= 0 ? instance.Sequence : (-1 - instance.Sequence) / MostCopies;

    /// <summary>The most instances of one event at one time: far more than its players fill.</summary>
    public const int MostCopies = 500;

    // Instances.

    public bool HasInstance(string id) => sql.Scalar("SELECT 1 FROM tournament_instances WHERE id=$0", id) is not null;

    public void AddInstance(StoredInstance instance) => sql.Execute(
        "INSERT INTO tournament_instances VALUES ($0, $1, $2, $3, $4, $5, $6) ON CONFLICT DO NOTHING",
        instance.Id, instance.TournamentId, instance.Sequence, instance.StartMs, instance.EndMs, instance.Status,
        JsonSerializer.Serialize(instance.Play));

    public StoredInstance? Instance(string? id) => id is null ? null
        : sql.Rows($"SELECT {InstanceColumns} FROM tournament_instances WHERE id=$0", ReadInstance, id).FirstOrDefault();

    public List<StoredInstance> Running() =>
        sql.Rows($"SELECT {InstanceColumns} FROM tournament_instances WHERE status=$0 ORDER BY start_ms", ReadInstance,
            TournamentStatus.InProgress);

    public List<StoredInstance> EndedButOpen(long nowMs) =>
        sql.Rows($"SELECT {InstanceColumns} FROM tournament_instances WHERE status=$0 AND end_ms<=$1 ORDER BY end_ms", ReadInstance,
            TournamentStatus.InProgress, nowMs);

    public void Finish(string instanceId) =>
        sql.Execute("UPDATE tournament_instances SET status=$1 WHERE id=$0", instanceId, TournamentStatus.Finished);

    // Entries.

    public void AddEntry(StoredEntry entry) => sql.Execute(
        $"INSERT INTO tournament_entries ({EntryColumns}) VALUES ($0, $1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11, $12, $13, $14, $15)",
        entry.Id, entry.InstanceId, entry.TournamentId, entry.PlayerId, entry.Bot ? 1 : 0, entry.PlayerName, entry.AvatarUrl, entry.Level,
        JsonSerializer.Serialize(entry.Scores), entry.Best, entry.BestMs, entry.ShownMs, entry.PlaysLeft, entry.Position,
        entry.RewardClaimed ? 1 : 0, entry.JoinedMs);

    public void UpdateEntry(StoredEntry entry) => sql.Execute(
        "UPDATE tournament_entries SET scores=$1, best=$2, best_ms=$3, plays_left=$4, position=$5, reward_claimed=$6 WHERE id=$0",
        entry.Id, JsonSerializer.Serialize(entry.Scores), entry.Best, entry.BestMs, entry.PlaysLeft, entry.Position,
        entry.RewardClaimed ? 1 : 0);

    public void RemoveEntry(string id) => sql.Execute("DELETE FROM tournament_entries WHERE id=$0", id);

    public StoredEntry? Entry(string? id) => id is null ? null
        : sql.Rows($"{EntrySelect} WHERE e.id=$0", ReadEntry, id).FirstOrDefault();

    /// <summary>The player's own place of that id, with its instance; another player's place is as missing as none.</summary>
    public (StoredEntry Entry, StoredInstance Instance) OwnEntry(string? id, string playerId)
    {
        var entry = Entry(id);
        if (entry is null || entry.PlayerId != playerId)
            throw BackendException.Missing("there is no such place of yours");
        return (entry, Instance(entry.InstanceId)!);
    }

    public StoredEntry? Entry(string instanceId, string playerId) =>
        sql.Rows($"{EntrySelect} WHERE e.instance_id=$0 AND e.player_id=$1", ReadEntry, instanceId, playerId)
            .FirstOrDefault();

    /// <summary>An instance's places in the order they were taken.</summary>
    public List<StoredEntry> Entries(string instanceId) =>
        sql.Rows($"{EntrySelect} WHERE e.instance_id=$0 ORDER BY e.joined_ms, e.id", ReadEntry, instanceId);

    /// <summary>The player's entries still worth showing: running, unclaimed, or ended since <paramref name="sinceMs"/>.</summary>
    public List<StoredEntry> PlayerEntries(string playerId, long sinceMs) => sql.Rows(
        $"""
        {EntrySelect} WHERE e.player_id=$0 AND (e.reward_claimed=0
            OR e.instance_id IN (SELECT id FROM tournament_instances WHERE status=$1 OR end_ms>=$2))
        ORDER BY e.joined_ms, e.id
        """, ReadEntry, playerId, TournamentStatus.InProgress, sinceMs);

    static StoredInstance ReadInstance(SqliteDataReader row) => new(
        row.GetString(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3), row.GetInt64(4), row.GetInt32(5),
        JsonSerializer.Deserialize<InstancePlay>(row.GetString(6))!);

    static StoredEntry ReadEntry(SqliteDataReader row) => new(
        row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt64(4) != 0, row.GetString(5),
        row.GetString(6), row.GetInt32(7), JsonSerializer.Deserialize<int[]>(row.GetString(8)) ?? [], row.GetInt32(9), row.GetInt64(10),
        row.GetInt64(11), row.GetInt32(12), row.GetInt32(13), row.GetInt64(14) != 0, row.GetInt64(15));
}
