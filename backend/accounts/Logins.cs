using System.Security.Cryptography;
using System.Text;
using Varnok.Backend.Content;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Accounts;

/// <summary>Device logins and tickets. Only hashes of device ids and tickets are stored, so the file gives neither away.</summary>
static class Logins
{
    const int TicketBytes = 32;
    const int PlayerIdBytes = 8;
    const int LongestIdentifier = 200;

    /// <summary>
    /// A device's login, made ready before its write transaction: its hashes, its ticket and, for a device the database does not
    /// know yet, the new player's rows. <see cref="PreparedLogin.Write"/> is all that runs in the login's write transaction.
    /// </summary>
    public static PreparedLogin Prepare(LoginRequest request, OpenCall call)
    {
        Require(request.TitleId, "titleId");
        Require(request.DeviceId, "deviceId");
        var now = call.Clock.GetUtcNow();
        var ticket = Convert.ToBase64String(RandomNumberGenerator.GetBytes(TicketBytes));
        var newPlayerId = Convert.ToHexString(RandomNumberGenerator.GetBytes(PlayerIdBytes));
        var deviceHash = Hash(request.TitleId + "\n" + request.DeviceId);
        var newAccount = new Lazy<IReadOnlyList<Statement?>>(() => [.. Starter.ForNewAccount(call.Content, now).Statements(newPlayerId)]);
        // Nearly every login is a returning device's, which needs no starter rows; a new one's are made here, outside the writer's
        // turn, and a device that goes missing in between gets them in the transaction.
        if (call.Read(sql => sql.Scalar("SELECT 1 FROM players WHERE device_hash=$0", deviceHash)) is null)
        {
            _ = newAccount.Value;
        }

        return new PreparedLogin(request.TitleId, deviceHash, now.ToUnixTimeMilliseconds(), newPlayerId, newAccount, ticket, Hash(ticket));
    }

    public sealed record PreparedLogin(string TitleId, string DeviceHash, long NowMs, string NewPlayerId,
        Lazy<IReadOnlyList<Statement?>> NewAccount, string Ticket, string TicketHash)
    {
        /// <summary>In the write transaction: the device's account, opened if it is new, and its ticket.</summary>
        public LoginReply Write(Sql sql)
        {
            var playerId = sql.Scalar("SELECT id FROM players WHERE device_hash=$0", DeviceHash) as string;
            var newlyCreated = playerId is null;
            if (playerId is null)
            {
                playerId = NewPlayerId;
                sql.Execute("INSERT INTO players (id, title_id, device_hash, created_ms, last_login_ms) VALUES ($0, $1, $2, $3, $3)",
                    playerId, TitleId, DeviceHash, NowMs);
                var player = new PlayerStore(sql, playerId);
                foreach (var statement in NewAccount.Value)
                    player.Execute(statement);
            }
            else
            {
                sql.Execute("UPDATE players SET last_login_ms=MAX(last_login_ms, $1) WHERE id=$0", playerId, NowMs);
            }

            sql.Execute("INSERT INTO tickets VALUES ($0, $1, $2)", TicketHash, playerId, NowMs);
            return new LoginReply(playerId, Ticket, newlyCreated);
        }
    }

    /// <summary>The player a ticket was issued to.</summary>
    public static string Authenticate(Sql sql, string? ticket)
    {
        if (string.IsNullOrEmpty(ticket))
        {
            throw new BackendException(BackendException.Unauthorized, "a login ticket is required");
        }

        return sql.Scalar("SELECT player_id FROM tickets WHERE hash=$0", Hash(ticket)) as string
            ?? throw new BackendException(BackendException.Unauthorized, "the login ticket is not known");
    }

    public static bool Exists(Sql sql, string playerId) => sql.Scalar("SELECT 1 FROM players WHERE id=$0", playerId) is not null;

    static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    static void Require(string? value, string name)
    {
        if (string.IsNullOrWhiteSpace(value) || value.Length > LongestIdentifier)
        {
            throw BackendException.Invalid($"{name} must hold 1 to {LongestIdentifier} characters");
        }
    }
}
