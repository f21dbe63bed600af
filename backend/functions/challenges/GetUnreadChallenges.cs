using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>The challenges that concern the player: friends' challenges to accept and their own answered ones not yet read.</summary>
sealed class GetUnreadChallenges : BackendFunction
{
    public override string Name => FunctionNames.GetUnreadChallenges;

    public override JsonNode? Run(FunctionCall call)
    {
        var store = new ChallengeStore(call.Player.Sql);
        BotAnswers.AnswerOverdue(call, store);
        return new JsonArray([.. store.Unread(call.Player.PlayerId).Select(challenge => challenge.Record.ToNode())]);
    }
}
