using System.Text.Json;
using Varnok.Tools.Generate;

namespace Varnok.Tools.Content;

/// <summary>
/// The cosmetics the first-run screen and the shop rely on. The first-run screen dresses the figure from the first item of the
/// head, body and eye files, so those are sold online; it picks one skin colour for head and body together, so their skins pair
/// by position in the same main colour; and every item of the default looks is sold in the shop it opens on.
/// </summary>
public sealed class CosmeticLooksCheck : IContentCheck
{
    const string OnlineStore = "Online";
    static readonly string[] FirstRunSlots = ["Head", "Body", "Eye"];
    static readonly string[] DefaultLooks =
    [
        VarnokGameLogic.CosmeticProfile.DEFAULT_COSMETIC_PROFILE,
        new VarnokGameLogic.CosmeticProfile(VarnokGameLogic.CosmeticGender.Female).Export(),
    ];

    public string Name => "The first-run look and the default looks are in the shop";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        if (!content.Folder.HasFolder(CosmeticShelves.SourceFolder))
            yield break;

        foreach (var slot in FirstRunSlots)
        {
            if (First(content, slot) is { } first && Text(first, "store") != OnlineStore)
                yield return new ContentBreak(Path(slot), "[0].store", $"\"{Text(first, "id")}\" opens the first-run screen, so it is sold online");
        }

        foreach (var found in PairedSkins(content))
            yield return found;

        foreach (var found in DefaultsOnSale(content))
            yield return found;
    }

    static IEnumerable<ContentBreak> PairedSkins(ContentSet content)
    {
        if (First(content, "Head") is not { } head || First(content, "Body") is not { } body)
            yield break;

        var (heads, bodies) = (MainColours(head), MainColours(body));
        if (heads.Count != bodies.Count)
        {
            yield return new ContentBreak(Path("Body"), "[0].skins", $"has {bodies.Count} skins; the head it pairs with has {heads.Count}");
            yield break;
        }

        for (var index = 0; index < heads.Count; index++)
        {
            if (!string.Equals(heads[index], bodies[index], StringComparison.OrdinalIgnoreCase))
                yield return new ContentBreak(Path("Body"), $"[0].skins[{index}].colours[0]", $"is {bodies[index]}; the head's is {heads[index]}");
        }
    }

    static IEnumerable<ContentBreak> DefaultsOnSale(ContentSet content)
    {
        foreach (var look in DefaultLooks)
        {
            var fields = look.Split(',');
            // The line starts at the gender, the slot after the enumeration's None.
            for (var index = 1; index < fields.Length; index++)
            {
                var itemId = fields[index].Split(':')[0];
                var slot = ((VarnokGameLogic.CosmeticType)(index + 1)).ToString();
                if (itemId == VarnokGameLogic.CosmeticProfile.Empty)
                    continue;
                var sold = Items(content, slot).Any(item => Text(item, "id") == itemId && Text(item, "store") == OnlineStore);
                if (!sold)
                    yield return new ContentBreak(Path(slot), slot, $"does not sell \"{itemId}\" online, which a default look wears");
            }
        }
    }

    static List<string> MainColours(JsonElement item) =>
        item.TryGetProperty("skins", out var skins) && skins.ValueKind == JsonValueKind.Array
            ? [.. skins.EnumerateArray().Select(skin =>
                skin.TryGetProperty("colours", out var colours) && colours.ValueKind == JsonValueKind.Array && colours.GetArrayLength() > 0
                    ? colours[0].GetString() ?? ""
                    : "")]
            : [];

    static string Path(string slot) => $"{CosmeticShelves.SourceFolder}/{slot}.json";

    static IEnumerable<JsonElement> Items(ContentSet content, string slot) =>
        content.Folder.Exists(Path(slot)) && content.Json(Path(slot))?.RootElement is { ValueKind: JsonValueKind.Array } items
            ? items.EnumerateArray().Where(item => item.ValueKind == JsonValueKind.Object)
            : [];

    static JsonElement? First(ContentSet content, string slot) => Items(content, slot).Select(item => (JsonElement?)item).FirstOrDefault();

    static string? Text(JsonElement item, string field) =>
        item.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
