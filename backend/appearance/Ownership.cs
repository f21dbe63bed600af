using System.Text.Json.Nodes;
using Varnok.Backend.Accounts;
using Varnok.Backend.Content;
using Varnok.Backend.Progression;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Appearance;

/// <summary>What a player may wear, stand on and play with: the backend checks every save against the account.</summary>
public static class Ownership
{
    public const string Empty = "N";
    public const string SceneTag = "scene";
    public const string TrickTag = "trick";
    public const string CustomizationTag = "customization";

    /// <summary>The slots of an appearance line, in order; the names are the cosmetic item classes.</summary>
    public static readonly string[] Slots =
    [
        "Gender", "Hair", "Eye", "Head", "Body", "Ball", "Shirt", "Pants", "Socks", "Shoes", "Tattoo", "Bracelet", "Hats", "Glasses",
        "HeadCosmetic", "BodyCosmetic", "Celebration", "OpenSlot1", "OpenSlot2", "OpenSlot3",
    ];

    const int ClosedSlots = 17;

    // Body features are chosen freely in the character creator, in any colour.
    static readonly HashSet<string> FreeSlots = ["Eye", "Head", "Body"];

    /// <summary>Null when every slot of the line is the player's to wear, otherwise why not.</summary>
    public static string? CheckAppearance(PlayerStore player, BackendContent content, string line)
    {
        var fields = line.Split(',');
        if (fields.Length != Slots.Length)
        {
            return $"an appearance has {Slots.Length} slots";
        }

        if (fields[0] is not ("Male" or "Female"))
        {
            return "the first slot is Male or Female";
        }

        for (var index = 1; index < fields.Length; index++)
        {
            if (CheckSlot(player, content, Slots[index], fields[index], open: index >= ClosedSlots) is { } reason)
            {
                return reason;
            }
        }

        return null;
    }

    /// <summary>A location is the player's when bought, or when the player's level has reached its unlock level.</summary>
    public static bool OwnsLocation(PlayerStore player, BackendContent content, JsonObject profile, string sceneId)
    {
        if (content.Item(sceneId) is not { } item || !item.Tags.Contains(SceneTag))
        {
            return false;
        }

        var unlockOrder = content.Config("locationUnlockLevel")?.AsArray().Select(node => node?.GetValue<string>()).ToList() ?? [];
        var unlockLevel = unlockOrder.IndexOf(sceneId) + 1;
        return (unlockLevel > 0 && PlayerLevel.Level(profile) >= unlockLevel) || player.Owns(sceneId);
    }

    public static bool OwnsTrick(PlayerStore player, BackendContent content, int trickId)
    {
        var itemId = trickId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return content.Item(itemId) is { } item && item.Tags.Contains(TrickTag) && player.Owns(itemId);
    }

    static string? CheckSlot(PlayerStore player, BackendContent content, string slot, string field, bool open)
    {
        var parts = field.Split(':');
        var itemId = parts[0];
        if (itemId == Empty)
        {
            return null;
        }

        if (open)
        {
            return $"{slot} stays empty";
        }

        var item = content.Item(itemId);
        if (item is null || item.ItemClass != slot || !item.Tags.Contains(CustomizationTag))
        {
            return $"'{itemId}' is no {slot}";
        }

        var skin = parts.Length > 1 ? parts[1] : "";
        if (FreeSlots.Contains(slot) || content.Starter.FreeLooks.Contains(field))
        {
            return null;
        }

        var owned = player.FirstItem(itemId);
        if (owned is null)
        {
            return $"'{itemId}' is not owned";
        }

        // A celebration has one look; owning it is enough.
        return slot == "Celebration" || Starter.Skins(owned).Contains(skin) ? null : $"skin '{skin}' of '{itemId}' is not owned";
    }
}
