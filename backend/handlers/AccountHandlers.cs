/*
 * Answers what a client asks about accounts: login, login times, name, avatar and the key and
 * value records kept for a player. Register ties each operation to its handler, and the choice of
 * Add or AddWrite decides whether that handler runs as a reader or on the writer. Handlers take
 * the caller from the session, check the request before touching storage, and report a bad one by
 * throwing a BackendException. The write handlers change only the caller's own data; of the
 * session reads, Account alone can look up another player.
 */
using Varnok.Backend.Accounts;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Handlers;

/// <summary>Logins, account information and per-player data.</summary>
static class AccountHandlers
{
    const int ShortestName = 3;
    const int LongestName = 20;
    const int LongestAvatarUrl = 512;
    const int LongestKey = 64;
    const int LongestValue = 16 * 1024;
    const int MostKeys = 32;
    const string ExternalAccounts = "logins and links through other services are not available";

    /// <summary>Records the backend keeps for the player; the game reads them but only backend functions change them.</summary>
    static readonly HashSet<string> BackendOwnedKeys = [PlayerStore.ProfileKey, "slots", "statistic", "trophies", Functions.Economy.Loot.LedgerKey];

    public static void Register(Routes routes)
    {
        // Prepare runs when this delegate is called, and only the Write method of what it returns
        // is handed on to run with the transaction's Sql.
        routes.AddOpen(Operations.Login, (call, request) => Logins.Prepare(request, call).Write);
        routes.AddUnavailable(Operations.GoogleLogin, ExternalAccounts);
        routes.AddUnavailable(Operations.GameCenterLogin, ExternalAccounts);
        routes.AddUnavailable(Operations.LinkGoogle, ExternalAccounts);
        routes.AddUnavailable(Operations.LinkGameCenter, ExternalAccounts);
        routes.Add(Operations.LoginTimes, LoginTimes);
        routes.Add(Operations.Account, Account);
        routes.AddWrite(Operations.SetDisplayName, SetDisplayName);
        routes.AddWrite(Operations.SetAvatar, SetAvatar);
        routes.Add(Operations.ReadPlayerData, ReadPlayerData);
        routes.AddWrite(Operations.WritePlayerData, WritePlayerData);
    }

    static LoginTimesReply LoginTimes(Session session, PlayerRequest request)
    {
        if (!string.IsNullOrEmpty(request.PlayerId) && request.PlayerId != session.Player.PlayerId)
        {
            throw BackendException.Refused("login times are private to their player");
        }

        // Single relies on the session's player having exactly one row; with none it throws
        // instead of answering.
        var times = session.Sql.Rows("SELECT created_ms, last_login_ms FROM players WHERE id=$0",
            row => new LoginTimesReply(Utc(row.GetInt64(0)), Utc(row.GetInt64(1))), session.Player.PlayerId);
        return times.Single();
    }

    static AccountReply Account(Session session, PlayerRequest request)
    {
        // An empty id means the caller. A name or avatar that is NULL in the row is answered as
        // null.
        var playerId = string.IsNullOrEmpty(request.PlayerId) ? session.Player.PlayerId : request.PlayerId;
        var account = session.Sql.Rows("SELECT id, display_name, avatar_url FROM players WHERE id=$0",
            row => new Account(row.GetString(0), row.IsDBNull(1) ? null : row.GetString(1), row.IsDBNull(2) ? null : row.GetString(2)),
            playerId).SingleOrDefault();
        return account is null
            ? throw new BackendException(BackendException.NotFound, "no such player", BackendError.ProfileDoesNotExist)
            : new AccountReply(account);
    }

    static Nothing SetDisplayName(Session session, DisplayNameRequest request)
    {
        // Trimming comes before the length check and the trimmed name is what gets stored, so " Al
        // " counts as 2 characters and is refused.
        var name = request.DisplayName.Trim();
        if (name.Length is < ShortestName or > LongestName || name.Any(char.IsControl))
        {
            throw BackendException.Invalid($"a display name holds {ShortestName} to {LongestName} printable characters");
        }

        session.Sql.Execute("UPDATE players SET display_name=$1 WHERE id=$0", session.Player.PlayerId, name);
        return Nothing.Value;
    }

    static Nothing SetAvatar(Session session, AvatarRequest request)
    {
        // The length test comes first, so an overlong text is never parsed. Uri lowercases the
        // scheme, so one written in capitals passes too, while the text is stored just as it was
        // sent.
        var valid = request.AvatarUrl.Length <= LongestAvatarUrl
            && Uri.TryCreate(request.AvatarUrl, UriKind.Absolute, out var address)
            && address.Scheme is "https" or "http";
        if (!valid)
        {
            throw BackendException.Invalid("an avatar is an http or https address");
        }

        session.Sql.Execute("UPDATE players SET avatar_url=$1 WHERE id=$0", session.Player.PlayerId, request.AvatarUrl);
        return Nothing.Value;
    }

    static PlayerDataReply ReadPlayerData(Session session, ReadPlayerDataRequest request)
    {
        // Keys are counted before duplicates are dropped, so 33 copies of one key are refused.
        if (request.Keys.Count > MostKeys)
        {
            throw BackendException.Invalid($"at most {MostKeys} keys at once");
        }

        var data = new Dictionary<string, PlayerDataRecord>();
        foreach (var key in request.Keys.Distinct())
        {
            // A key without a record is left out of the reply, not answered with null.
            if (session.Player.Read(key) is { } value)
            {
                data[key] = new PlayerDataRecord(value);
            }
        }

        return new PlayerDataReply(data);
    }

    static Nothing WritePlayerData(Session session, WritePlayerDataRequest request)
    {
        if (request.Data.Count > MostKeys)
        {
            throw BackendException.Invalid($"at most {MostKeys} keys at once");
        }

        // All pairs are checked before the second loop writes the first, so one bad key or value
        // leaves the whole request unwritten.
        foreach (var (key, value) in request.Data)
        {
            if (BackendOwnedKeys.Contains(key))
            {
                throw BackendException.Refused($"'{key}' is kept by the backend");
            }

            // Lengths count UTF-16 units, not bytes: a value may have 16 * 1024 = 16384 of them.
            // An empty value passes, an empty key does not.
            if (key.Length is 0 or > LongestKey || value.Length > LongestValue)
            {
                throw BackendException.Invalid($"keys hold 1 to {LongestKey} characters and values at most {LongestValue}");
            }
        }

        foreach (var (key, value) in request.Data)
        {
            session.Player.Write(key, value);
        }

        return Nothing.Value;
    }

    static DateTime Utc(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
