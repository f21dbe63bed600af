using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Protocol;

namespace Varnok.Tools.Generate;

/// <summary>
/// The backend's cosmetic stores (Backend/Stores/TYPE.json) and its "Customization" shelf, from the cosmetic items in
/// Cosmetics/TYPE.json, the one place their prices are written. An item sold "Online" goes in its type's store at its
/// "coins" (SC) and "gems" (HC); every item goes on the shelf under its English name ("Cosmetic_ID" in the texts).
/// The skin codes of every item go to Backend/Cosmetics/Skins.json, so the backend grants only skins that exist.
/// Fields the backend has no use for are left behind, so new ones may be added to the items freely.
/// </summary>
public sealed class CosmeticShelves : IGenerator
{
    public const string SourceFolder = "Cosmetics";
    public const string StoresFolder = "Backend/Stores";
    public const string ShelfPath = "Backend/Catalogs/Customization.json";
    public const string SkinsPath = "Backend/Cosmetics/Skins.json";
    public const string ShelfTag = "customization";
    public const string OnlineStore = "Online";
    public const string TextPrefix = "Cosmetic_";
    public const string DisplayLanguage = "en";

    /// <summary>The item fields that carry a backend price, and its currency.</summary>
    public static readonly (string Field, string Currency)[] Prices = [("coins", Currency.Coins), ("gems", Currency.Gems)];

    public string Name => "Cosmetic stores and the Customization shelf";

    public void Generate(GenerationRun run)
    {
        if (!run.Content.HasFolder(SourceFolder))
            return;

        var texts = DisplayTexts(run);
        var shelf = new List<JsonNode?>();
        var skins = new JsonObject();
        foreach (var type in Types(run))
        {
            var store = new List<JsonNode?>();
            foreach (var item in Items(run, type))
            {
                var id = DerivedJson.Text(item["id"])!;
                var prices = PricesOf(item);
                skins[id] = new JsonArray([.. SkinCodes(item).Select(code => (JsonNode)code)]);
                if (DerivedJson.Text(item["store"]) == OnlineStore)
                    store.Add(new JsonObject { ["ItemId"] = id, ["VirtualCurrencyPrices"] = prices.DeepClone() });
                shelf.Add(new JsonObject
                {
                    ["ItemId"] = id,
                    ["ItemClass"] = type,
                    ["DisplayName"] = texts.GetValueOrDefault(TextPrefix + id, id),
                    ["Tags"] = new JsonArray(ShelfTag),
                    ["VirtualCurrencyPrices"] = prices,
                });
            }

            run.Write($"{StoresFolder}/{type}.json", DerivedJson.Lines(store));
        }

        run.Write(ShelfPath, DerivedJson.Lines(shelf));
        run.Write(SkinsPath, SkinLines(skins));
    }

    /// <summary>One item to a line, as the shelves are laid out.</summary>
    static string SkinLines(JsonObject skins) => skins.Count == 0
        ? "{}\n"
        : "{\n" + string.Join(",\n", skins.Select(item => "  " + DerivedJson.Quote(item.Key) + ": " + DerivedJson.Inline(item.Value))) + "\n}\n";

    static IEnumerable<string> SkinCodes(JsonObject item) =>
        (item["skins"] as JsonArray ?? []).OfType<JsonObject>().Select(skin => DerivedJson.Text(skin["code"])).OfType<string>();

    /// <summary>Every cosmetic slot, in the game's order, then any type that only the content knows, by name.</summary>
    public static IEnumerable<string> Types(GenerationRun run)
    {
        var known = Enum.GetNames<CosmeticType>().Where(name => name != nameof(CosmeticType.NumberOfTypes)).ToList();
        var written = run.List(SourceFolder, ".json").Select(Path.GetFileNameWithoutExtension).OfType<string>();
        return known.Concat(written.Where(type => !known.Contains(type)).Order(StringComparer.Ordinal));
    }

    /// <summary>The items of one type's file, skipping anything that is not an item with an id.</summary>
    public static IEnumerable<JsonObject> Items(GenerationRun run, string type) =>
        (run.ReadJson($"{SourceFolder}/{type}.json") as JsonArray ?? []).OfType<JsonObject>()
            .Where(item => DerivedJson.Text(item["id"]) is not null);

    static JsonObject PricesOf(JsonObject item)
    {
        var prices = new JsonObject();
        if (DerivedJson.Text(item["store"]) != OnlineStore)
            return prices;
        foreach (var (field, currency) in Prices)
        {
            if (item[field] is JsonValue price && price.GetValueKind() == JsonValueKind.Number)
                prices[currency] = price.DeepClone();
        }

        return prices;
    }

    static Dictionary<string, string> DisplayTexts(GenerationRun run)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in run.List(Texts.FolderName, ".json"))
        {
            foreach (var (key, languages) in run.ReadJson(path) as JsonObject ?? [])
            {
                if (languages is JsonObject && DerivedJson.Text(languages[DisplayLanguage]) is { } text)
                    texts.TryAdd(key, text);
            }
        }

        return texts;
    }
}
