/*
 * Looks up each store item by its id among the catalog items and compares the prices. Find gathers
 * every catalog into one dictionary before it opens the first store, since an item may be on any
 * shelf. Both passes read their files through Items. A store item gives at most one break: it has
 * no id, its id is on no shelf, or its prices differ.
 */
using System.Text.Json.Nodes;
using Varnok.Tools.Generate;

namespace Varnok.Tools.Content;

/// <summary>
/// Every item a backend store sells is on a catalog shelf, at the same prices when the shelf states prices. A shelf that states
/// none (scenes, stars) leaves the store's price the only one.
/// </summary>
public sealed class StorePricesCheck : IContentCheck
{
    public const string StoresFolder = "Backend/Stores";
    public const string CatalogsFolder = "Backend/Catalogs";
    const string PricesField = "VirtualCurrencyPrices";

    public string Name => "Store items are in the catalog at its prices";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        var shelved = new Dictionary<string, (string Path, JsonObject Item)>(StringComparer.Ordinal);
        foreach (var path in content.Folder.List(CatalogsFolder, "*.json"))
        {
            foreach (var item in Items(content, path))
            {
                // The first catalog to hold an id wins, and its path is the one a price break
                // quotes; items without an id are left out.
                if (DerivedJson.Text(item["ItemId"]) is { } id)
                    shelved.TryAdd(id, (path, item));
            }
        }

        foreach (var path in content.Folder.List(StoresFolder, "*.json"))
        {
            var index = -1;
            foreach (var item in Items(content, path))
            {
                // Raised before any continue, so an item that is reported and skipped still counts
                // towards the next one's index.
                index++;
                if (DerivedJson.Text(item["ItemId"]) is not { } id)
                {
                    yield return new ContentBreak(path, $"[{index}].ItemId", "names no item");
                    continue;
                }

                if (!shelved.TryGetValue(id, out var found))
                {
                    yield return new ContentBreak(path, $"[{index}].ItemId", $"sells \"{id}\", which no catalog holds");
                    continue;
                }

                // A store item without prices counts as having an empty set: it agrees with a
                // shelf that lists {} and differs from one that lists an amount. DeepEquals
                // ignores the order of the currencies.
                var (sold, listed) = (item[PricesField] ?? new JsonObject(), found.Item[PricesField]);
                if (listed is not null && !JsonNode.DeepEquals(sold, listed))
                {
                    yield return new ContentBreak(path, $"[{index}].{PricesField}",
                        $"sells \"{id}\" at {DerivedJson.Inline(sold)}; {found.Path} lists it at {DerivedJson.Inline(listed)}");
                }
            }
        }
    }

    /// <summary>
    /// Gives nothing when the document is null or its root is not an array, and passes over
    /// elements that are not objects.
    /// </summary>
    static IEnumerable<JsonObject> Items(ContentSet content, string path) =>
        content.Json(path) is { } document
            ? (JsonNode.Parse(document.RootElement.GetRawText()) as JsonArray ?? []).OfType<JsonObject>()
            : [];
}
