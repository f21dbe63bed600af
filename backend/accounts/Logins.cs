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

    public static LoginReply Login(Sql sql, LoginRequest request, BackendContent content, DateTimeOffset now)
    {
        Require(request.TitleId, "titleId");
        Require(request.DeviceId, "deviceId");
        var deviceHash = Hash(request.TitleId + "\n" + request.DeviceId);
        var nowMs = now.ToUnixTimeMilliseconds();
        var playerId = sql.Scalar("SELECT id FROM players WHERE device_hash=$0", deviceHash) as string;
        var newlyCreated = playerId is null;
        if (playerId is null)
        {
            playerId = Convert.ToHexString(RandomNumberGenerator.GetBytes(PlayerIdBytes));
            sql.Execute("INSERT INTO players (id, title_id, device_hash, created_ms, last_login_ms) VALUES ($0, $1, $2, $3, $3)",
                playerId, request.TitleId, deviceHash, nowMs);
            Starter.Open(new PlayerStore(sql, playerId), content, now);
        }
        else
        {
            sql.Execute("UPDATE players SET last_login_ms=MAX(last_login_ms, $1) WHERE id=$0", playerId, nowMs);
        }

        var ticket = Convert.ToBase64String(RandomNumberGenerator.GetBytes(TicketBytes));
        sql.Execute("INSERT INTO tickets VALUES ($0, $1, $2)", Hash(ticket), playerId, nowMs);
        return new LoginReply(playerId, ticket, newlyCreated);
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
