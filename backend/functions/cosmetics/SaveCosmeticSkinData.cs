using System.Text.Json.Nodes;
using Varnok.Backend.Accounts;
using Varnok.Backend.Appearance;

namespace Varnok.Backend.Functions.Cosmetics;

/// <summary>
/// Records a skin of a cosmetic the player holds, paid by a skin credit from a purchase or a bag. The game reads the reply
/// as text: the item's skin codes as a JSON array, or a text holding "Error:", with "player already have this" for a skin
/// already recorded.
/// </summary>
sealed class SaveCosmeticSkinData : BackendFunction
{
    public override string Name => FunctionNames.SaveCosmeticSkinData;

    public override JsonNode? Run(FunctionCall call)
    {
        var request = call.Read<SkinGrant>();
        if (call.Content.Item(request.ItemId) is not { } item || !item.Tags.Contains(Ownership.CustomizationTag))
        {
            return Error($"no cosmetic '{request.ItemId}'");
        }

        if (!SkinCredits.SkinsOf(call.Content, request.ItemId).Contains(request.SkinDataId))
        {
            return Error($"'{request.ItemId}' has no skin '{request.SkinDataId}'");
        }

        if (call.Player.FirstItem(request.ItemId) is not { } owned)
        {
            return Error($"the player does not hold '{request.ItemId}'");
        }

        if (Starter.Skins(owned).Contains(request.SkinDataId))
        {
            return Error("the player already have this skin");
        }

        if (SkinCredits.Count(owned) < 1)
        {
            return Error($"no skin of '{request.ItemId}' is paid for");
        }

        return new JsonArray([.. SkinCredits.Spend(call.Player, owned, request.SkinDataId).Select(code => (JsonNode)code)]);
    }

    static JsonNode Error(string reason) => "Error: " + reason;

    sealed record SkinGrant(string ItemId = "", string SkinDataId = "");
}
