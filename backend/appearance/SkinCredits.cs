using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using Varnok.Backend.Accounts;
using Varnok.Backend.Content;
using Varnok.Backend.Storage;

namespace Varnok.Backend.Appearance;

/// <summary>
/// Each purchase or bag roll of a cosmetic pays for one skin of it, kept on the player's copy of the item until a skin is
/// chosen, so a grant that fails after the money was taken can be sent again without paying twice.
/// </summary>
public static class SkinCredits
{
    public const string CreditsKey = "skinCredits";
    const string SkinsFile = "Cosmetics/Skins.json";

    static readonly ConcurrentDictionary<string, IReadOnlyDictionary<string, List<string>>> loaded = new();

    /// <summary>Hands over the item when it is new, and one skin credit for it.</summary>
    public static void Give(PlayerStore player, string itemId)
    {
        var owned = player.FirstItem(itemId) ?? player.Grant(itemId);
        owned.CustomData[CreditsKey] = (Count(owned) + 1).ToString(CultureInfo.InvariantCulture);
        player.Update(owned);
    }

    public static int Count(Protocol.ItemInstance item) =>
        item.CustomData.TryGetValue(CreditsKey, out var text) && int.TryParse(text, CultureInfo.InvariantCulture, out var count) ? count : 0;

    /// <summary>Spends one credit on the skin; the item's skin codes afterwards.</summary>
    public static List<string> Spend(PlayerStore player, Protocol.ItemInstance owned, string skinCode)
    {
        var skins = Starter.Skins(owned);
        skins.Add(skinCode);
        owned.CustomData[Starter.SkinsKey] = JsonSerializer.Serialize(skins);
        owned.CustomData[CreditsKey] = (Count(owned) - 1).ToString(CultureInfo.InvariantCulture);
        player.Update(owned);
        return skins;
    }

    /// <summary>The skin codes an item is made in; none for an item the content does not dress.</summary>
    public static IReadOnlyList<string> SkinsOf(BackendContent content, string itemId) =>
        loaded.GetOrAdd(content.Folder, Load).GetValueOrDefault(itemId) ?? [];

    static IReadOnlyDictionary<string, List<string>> Load(string folder)
    {
        var path = Path.Combine(folder, SkinsFile);
        return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, List<string>>>(File.ReadAllText(path)) ?? [] : [];
    }
}
