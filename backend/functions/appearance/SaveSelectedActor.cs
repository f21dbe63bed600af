using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Appearance;

/// <summary>Saves the star the player plays with, by its name: "Default" for the player's own figure, or a star of the catalog.</summary>
sealed class SaveSelectedActor : BackendFunction
{
    const string SelectedActorKey = "selectedActor";
    const string OwnFigure = "Default";
    const string StarTag = "star";

    public override string Name => FunctionNames.SaveSelectedActor;

    public override JsonNode? Run(FunctionCall call)
    {
        var actor = call.Read<string>();
        if (actor != OwnFigure && call.Content.Item(actor)?.Tags.Contains(StarTag) != true)
        {
            throw BackendException.Invalid($"no star named '{actor}'");
        }

        var profile = call.Player.Profile();
        profile[SelectedActorKey] = actor;
        call.Player.SaveProfile(profile);
        return "ok";
    }
}
