/*
 * Checks the sent appearance and location against what the player owns, then writes both into the
 * profile record in one save. Either check failing throws before the profile is changed, so one
 * value is never stored without the other.
 */
using System.Text.Json.Nodes;
using Varnok.Backend.Appearance;

namespace Varnok.Backend.Functions.Appearance;

/// <summary>Saves the player's appearance and location, each checked against what the player owns.</summary>
sealed class SaveCosmeticData : BackendFunction
{
    const string AppearanceKey = "cosmeticProfile";
    const string LocationKey = "profileSceneId";

    public override string Name => FunctionNames.SaveCosmeticData;

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<CosmeticData>();
        var profile = call.Player.Profile();
        // A null reason means the appearance is accepted; any other becomes the text of the
        // refusal.
        if (Ownership.CheckAppearance(call.Player, call.Content, request.CosmeticProfile) is { } reason)
        {
            throw BackendException.Refused(reason);
        }

        // An empty location skips the ownership check and is stored as sent.
        if (request.ProfileSceneId.Length > 0 && !Ownership.OwnsLocation(call.Player, call.Content, profile, request.ProfileSceneId))
        {
            throw BackendException.Refused($"location '{request.ProfileSceneId}' is not the player's");
        }

        profile[AppearanceKey] = request.CosmeticProfile;
        profile[LocationKey] = request.ProfileSceneId;
        call.Player.SaveProfile(profile);
        return "ok";
    }

    sealed record CosmeticData(string CosmeticProfile, string ProfileSceneId);
}
