using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.LoginReward;

/// <summary>Claims today's day of the streak. Answers the number of days counted as claimed, a skipped day included.</summary>
sealed class UpdateLoginReward : BackendFunction
{
    public override string Name => FunctionNames.UpdateLoginReward;

    public override JsonNode? Run(FunctionCall call)
    {
        var profile = call.Player.Profile();
        var (daySpan, claimed) = LoginStreak.Read(call, profile);
        if (daySpan < claimed || LoginStreak.IsOver(daySpan, claimed))
        {
            throw new BackendException(BackendException.Conflict, "there is no streak day to claim now");
        }

        profile[LoginStreak.DayCountKey] = daySpan + 1;
        call.Player.SaveProfile(profile);
        return daySpan + 1;
    }
}
