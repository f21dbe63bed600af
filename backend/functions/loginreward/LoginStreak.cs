using System.Text.Json.Nodes;
using Varnok.Backend.Accounts;

namespace Varnok.Backend.Functions.LoginReward;

/// <summary>
/// The login streak: one prize a day for seven days from its start. One day may be skipped; after two skipped days, or the seventh
/// day, the streak is over and may be started again.
/// </summary>
static class LoginStreak
{
    public const string DayCountKey = "loginRewardDayCount";
    public const int Days = 7;
    public const int SkippableDays = 1;

    public static (int DaySpan, int Claimed) Read(FunctionCall call, JsonObject profile)
    {
        var start = profile[Starter.LoginRewardTimestampKey]?.GetValue<long>() ?? 0;
        var daySpan = (int)Math.Max(0, (call.NowMilliseconds - start) / (long)TimeSpan.FromDays(1).TotalMilliseconds);
        return (daySpan, profile[DayCountKey]?.GetValue<int>() ?? 0);
    }

    public static bool IsOver(int daySpan, int claimed) => daySpan - claimed > SkippableDays || daySpan >= Days;
}
