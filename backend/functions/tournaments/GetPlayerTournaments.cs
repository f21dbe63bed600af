using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>The player's tournament entries. No tournaments are run yet, so there are none.</summary>
sealed class GetPlayerTournaments : BackendFunction
{
    public override string Name => "GetPlayerTournaments";

    public override JsonNode? Run(FunctionCall call) => new JsonArray();
}
