using System.Security.Cryptography;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>One stored challenge as the backend keeps it beside its record.</summary>
public sealed record StoredChallenge(string Id, string ChallengerId, string? FriendId, int Status, long CreatedMs, bool ChallengerPaid,
    ChallengeRecord Record);

/// <summary>The challenges table and the answers each player has been paid for.</summary>
sealed class ChallengeStore(Sql sql)
{
    const int IdBytes = 12;
    const int NearestLooked = 24;
    const string Columns = "id, challenger_id, friend_id, status, created_ms, challenger_paid, record";

    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(IdBytes)).ToLowerInvariant();

    public void Add(string id, string challengerId, string? friendId, int reputation, long nowMs, ChallengeRecord record) =>
        sql.Execute("INSERT INTO challenges (id, challenger_id, friend_id, reputation, status, created_ms, record) VALUES ($0, $1, $2, $3, $4, $5, $6)",
            id, challengerId, friendId, reputation, record.status, nowMs, record.Write());

    public StoredChallenge? Find(string? id) => id is null ? null
        : sql.Rows($"SELECT {Columns} FROM challenges WHERE id=$0", Read, id).FirstOrDefault();

    /// <summary>
    /// The open challenge of another player whose reputation is nearest, found through the open challenges' reputation index: the
    /// nearest few above and below, less those this player answered or another holds.
    /// </summary>
    public StoredChallenge? Nearest(string playerId, int reputation, long heldSinceMs)
    {
        const string Filter = """
            status = 0 AND challenger_id <> $0 AND (offered_ms IS NULL OR offered_ms < $2 OR offered_to = $0)
            AND NOT EXISTS (SELECT 1 FROM challenge_answers a WHERE a.challenge_id = challenges.id AND a.player_id = $0)
            """;
        var above = sql.Rows($"SELECT {Columns}, reputation FROM challenges WHERE status = 0 AND reputation >= $1 AND {Filter} ORDER BY reputation LIMIT $3",
            row => (Challenge: Read(row), Reputation: row.GetInt32(7)), playerId, reputation, heldSinceMs, NearestLooked);
        var below = sql.Rows($"SELECT {Columns}, reputation FROM challenges WHERE status = 0 AND reputation < $1 AND {Filter} ORDER BY reputation DESC LIMIT $3",
            row => (Challenge: Read(row), Reputation: row.GetInt32(7)), playerId, reputation, heldSinceMs, NearestLooked);
        return above.Concat(below).OrderBy(found => Math.Abs(found.Reputation - reputation)).ThenBy(found => found.Challenge.CreatedMs)
            .Select(found => found.Challenge).FirstOrDefault();
    }

    /// <summary>Keeps an offered challenge for the player who fetched it, so that two players do not play the same one at once.</summary>
    public void Hold(string id, string playerId, long nowMs) =>
        sql.Execute("UPDATE challenges SET offered_to=$1, offered_ms=$2 WHERE id=$0", id, playerId, nowMs);

    public void Answer(string id, ChallengeRecord record, long nowMs) =>
        sql.Execute("UPDATE challenges SET status=$1, answered_ms=$2, record=$3 WHERE id=$0", id, record.status, nowMs, record.Write());

    public void MarkRead(string id, bool paid) =>
        sql.Execute("UPDATE challenges SET read=1, challenger_paid=challenger_paid OR $1 WHERE id=$0", id, paid ? 1 : 0);

    /// <summary>Records that the player was paid for answering; false when they already were.</summary>
    public bool RecordAnswer(string challengeId, string playerId, long nowMs) =>
        sql.Execute("INSERT INTO challenge_answers VALUES ($0, $1, $2) ON CONFLICT DO NOTHING", challengeId, playerId, nowMs) == 1;

    /// <summary>Records a paid answer to a shipped bot; a bot met again is paid again only once a while has passed.</summary>
    public bool RecordBotAnswer(string botId, string playerId, long nowMs, long againAfterMs) =>
        sql.Execute("""
            INSERT INTO challenge_answers VALUES ($0, $1, $2)
            ON CONFLICT(challenge_id, player_id) DO UPDATE SET answered_ms=$2 WHERE answered_ms <= $3
            """, botId, playerId, nowMs, nowMs - againAfterMs) == 1;

    /// <summary>When the player last sent a challenge of their own.</summary>
    public long? LastCreated(string playerId) =>
        sql.Scalar("SELECT MAX(created_ms) FROM challenges WHERE challenger_id=$0", playerId) is long at ? at : null;

    /// <summary>When the player's last answer, to anyone, was paid.</summary>
    public long? LastAnswer(string playerId) =>
        sql.Scalar("SELECT MAX(answered_ms) FROM challenge_answers WHERE player_id=$0", playerId) is long at ? at : null;

    /// <summary>When the player's last answer to a shipped bot was paid.</summary>
    public long? LastBotAnswer(string playerId, IEnumerable<string> botIds)
    {
        var latest = sql.Rows("SELECT challenge_id, answered_ms FROM challenge_answers WHERE player_id=$0 ORDER BY answered_ms DESC LIMIT $1",
            row => (Id: row.GetString(0), At: row.GetInt64(1)), playerId, NearestLooked);
        var bots = botIds.ToHashSet(StringComparer.Ordinal);
        return latest.Where(answer => bots.Contains(answer.Id)).Select(answer => (long?)answer.At).FirstOrDefault();
    }

    /// <summary>What concerns the player: friends' challenges waiting for them, and their own that were answered and not yet read.</summary>
    public List<StoredChallenge> Unread(string playerId) => sql.Rows(
        $"""
        SELECT {Columns} FROM challenges WHERE friend_id=$0 AND status=1
        UNION ALL
        SELECT {Columns} FROM challenges WHERE challenger_id=$0 AND status IN (7, 8, 9) AND read=0
        ORDER BY created_ms
        """, Read, playerId);

    /// <summary>The player's open challenges sent before <paramref name="beforeMs"/> that nobody holds now.</summary>
    public List<StoredChallenge> Unanswered(string playerId, long beforeMs, long heldSinceMs) => sql.Rows(
        $"SELECT {Columns} FROM challenges WHERE challenger_id=$0 AND status=0 AND created_ms<=$1 AND (offered_ms IS NULL OR offered_ms<$2)",
        Read, playerId, beforeMs, heldSinceMs);

    static StoredChallenge Read(Microsoft.Data.Sqlite.SqliteDataReader row) => new(
        row.GetString(0), row.GetString(1), row.IsDBNull(2) ? null : row.GetString(2), row.GetInt32(3), row.GetInt64(4),
        row.GetInt64(5) != 0, ChallengeRecord.Read(row.GetString(6)));
}
