using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// Offers an open challenge of another player with the nearest reputation, and holds it for the caller for a while so that
/// nobody else plays it at the same time. No challenge answers null: the game then plays a shipped bot.
/// </summary>
sealed class GetAvailableChallenge : BackendFunction
{
    public override string Name => FunctionNames.GetAvailableChallenge;

    public override JsonNode? Run(FunctionCall call)
    {
        var store = new ChallengeStore(call.Player.Sql);
        var reputation = (int)(call.Player.Profile()[ChallengePay.ReputationKey]?.GetValue<double>() ?? 0);
        var found = store.Nearest(call.Player.PlayerId, reputation, call.NowMilliseconds - (long)BotAnswers.HeldFor.TotalMilliseconds);
        if (found is null)
            return null;
        store.Hold(found.Id, call.Player.PlayerId, call.NowMilliseconds);
        return found.Record.ToNode();
    }
}
