using System.Text.Json.Nodes;
using Varnok.Backend.Accounts;

namespace Varnok.Backend.Functions.Account;

/// <summary>Makes sure a new player's account holds its starter set. Accounts are complete from creation, so this only repairs.</summary>
sealed class CustomizeNewPlayer : BackendFunction
{
    const int Done = 1;

    public override string Name => FunctionNames.CustomizeNewPlayer;

    public override JsonNode? Run(FunctionCall call)
    {
        Starter.Complete(call.Player, call.Content, call.Clock.GetUtcNow());
        return Done;
    }
}
