using System.Text.Json.Nodes;
using Varnok.Backend.Accounts;

namespace Varnok.Backend.Functions.LoginReward;

/// <summary>Starts a new streak now, once the last one is over. Answers its start in milliseconds since 1970.</summary>
sealed class ResetLoginReward : BackendFunction
{
    public override string Name => FunctionNames.ResetLoginReward;

    public override JsonNode? Run(FunctionCall call)
    {
        var profile = call.Player.Profile();
        var (daySpan, claimed) = LoginStreak.Read(call, profile);
        if (!LoginStreak.IsOver(daySpan, claimed))
        {
            throw new BackendException(BackendException.Conflict, "the login streak is still running");
        }

        profile[Starter.LoginRewardTimestampKey] = call.NowMilliseconds;
        profile[LoginStreak.DayCountKey] = 0;
        call.Player.SaveProfile(profile);
        return call.NowMilliseconds;
    }
}
