/*
 * Stores the statistics a player reports and ranks players by them. Updates run on the writer and
 * concern only the session's player. Both leaderboards share Board, which reads one page of
 * statistics joined to their players; a flag narrows it to the caller's own row.
 */
namespace Varnok.Backend.Handlers;

/// <summary>Statistics and leaderboards. There is no friends service, so the friends board holds the player alone.</summary>
static class SocialHandlers
{
    const int LargestPage = 100;
    const int LongestStatisticName = 64;
    const int MostStatistics = 16;

    public static void Register(Routes routes)
    {
        routes.AddWrite(Operations.UpdateStatistics, UpdateStatistics);
        routes.Add(Operations.Leaderboard, (session, request) => Board(session, request, friendsOnly: false));
        routes.Add(Operations.FriendsLeaderboard, (session, request) => Board(session, request, friendsOnly: true));
        routes.Add(Operations.Friends, (_, _) => new FriendsReply([]));
    }

    static Nothing UpdateStatistics(Session session, StatisticsRequest request)
    {
        if (request.Statistics.Count > MostStatistics)
        {
            throw BackendException.Invalid($"at most {MostStatistics} statistics at once");
        }

        // Each update is stored as soon as it passes, so when a later one is refused, undoing the
        // earlier ones depends on the write transaction rolling back.
        foreach (var update in request.Statistics)
        {
            if (update.StatisticName.Length is 0 or > LongestStatisticName || update.Value < 0)
            {
                throw BackendException.Invalid("a statistic has a name and a value of 0 or more");
            }

            session.Player.SetStatistic(update.StatisticName, update.Value);
        }

        return Nothing.Value;
    }

    static LeaderboardReply Board(Session session, LeaderboardRequest request, bool friendsOnly)
    {
        // A negative start becomes 0; a page size of 500 becomes 100, and one below 0 becomes 0,
        // an empty page.
        var start = Math.Max(0, request.StartPosition);
        var count = Math.Clamp(request.MaxResults, 0, LargestPage);
        // Both variants name $3, so the same four arguments fit either query; the second filters
        // out no player.
        var filter = friendsOnly ? "AND s.player_id=$3" : "AND $3 IS NOT NULL";
        // Among equal values the account created first ranks higher.
        var rows = session.Sql.Rows(
            $"""
            SELECT s.player_id, p.display_name, p.avatar_url, s.value FROM statistics s JOIN players p ON p.id = s.player_id
            WHERE s.name=$0 {filter} ORDER BY s.value DESC, p.created_ms LIMIT $1 OFFSET $2
            """,
            row => (Id: row.GetString(0), Name: row.IsDBNull(1) ? null : row.GetString(1),
                Avatar: row.IsDBNull(2) ? null : row.GetString(2), Value: row.GetInt32(3)),
            request.StatisticName, count, start, session.Player.PlayerId);
        // Positions count from 0 across pages: with start 20, the third row gets 22.
        return new LeaderboardReply([.. rows.Select((row, index) => new LeaderboardEntry(row.Id, row.Name, row.Avatar, start + index, row.Value))]);
    }
}
