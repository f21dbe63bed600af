/*
 * Shapes the JSON bodies of the statistics, leaderboard and friends operations, whose members
 * travel under the names declared here.
 */
namespace Varnok.Protocol;

public sealed record StatisticUpdate(string StatisticName, int Value);

public sealed record StatisticsRequest(List<StatisticUpdate> Statistics);

public sealed record LeaderboardRequest(string StatisticName, int StartPosition, int MaxResults);

/// <summary>One row of a leaderboard; positions count from 0.</summary>
public sealed record LeaderboardEntry(string PlayerId, string? DisplayName, string? AvatarUrl, int Position, int Value);

/// <summary>
/// Records compare a List by reference, so two replies with the same rows are not equal.
/// </summary>
public sealed record LeaderboardReply(List<LeaderboardEntry> Leaderboard);

public sealed record Friend(string PlayerId, string? DisplayName, string? AvatarUrl);

public sealed record FriendsReply(List<Friend> Friends);
