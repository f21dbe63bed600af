using System.Text.Json.Nodes;
using Varnok.Backend.Appearance;

namespace Varnok.Backend.Functions.Development;

/// <summary>Gives the player one card of every trick in the catalog that the player does not own yet.</summary>
sealed class ReleaseAllCards : BackendFunction
{
    public override string Name => FunctionNames.ReleaseAllCards;

    public override bool DevelopmentOnly => true;

    public override JsonNode? Run(FunctionCall call)
    {
        var tricks = call.Content.Catalogs[Content.BackendContent.AllItems].Where(item => item.Tags.Contains(Ownership.TrickTag));
        foreach (var trick in tricks.Where(trick => !call.Player.Owns(trick.ItemId)))
        {
            call.Player.Grant(trick.ItemId);
        }

        return "ok";
    }
}
