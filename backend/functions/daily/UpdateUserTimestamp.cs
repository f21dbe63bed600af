using System.Text.Json.Nodes;
using Varnok.Backend.Accounts;

namespace Varnok.Backend.Functions.Daily;

/// <summary>Moves the end of the player's day to the next midnight UTC and answers it in milliseconds since 1970.</summary>
sealed class UpdateUserTimestamp : BackendFunction
{
    public override string Name => FunctionNames.UpdateUserTimestamp;

    public override JsonNode? Run(FunctionCall call)
    {
        var profile = call.Player.Profile();
        var next = Accounts.Daily.NextMidnight(call.Clock.GetUtcNow()).ToUnixTimeMilliseconds();
        profile[Starter.DailyTimestampKey] = next;
        call.Player.SaveProfile(profile);
        return next;
    }
}
