using System.Text.Json.Nodes;
using Varnok.Backend.Accounts;

namespace Varnok.Backend.Functions.Development;

/// <summary>Puts the account back to a new player's state, keeping its identity.</summary>
sealed class ResetTutorialPlayer : BackendFunction
{
    public override string Name => FunctionNames.ResetTutorialPlayer;

    public override bool DevelopmentOnly => true;

    public override JsonNode? Run(FunctionCall call)
    {
        call.Player.Clear();
        Starter.Complete(call.Player, call.Content, call.Clock.GetUtcNow());
        return "ok";
    }
}
