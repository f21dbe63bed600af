using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Accounts;
using Varnok.Backend.Content;
using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tools.Generate;

/// <summary>
/// The game's offline copies (Offline/), from the backend's content (Backend/): what the backend would answer a new account,
/// written where <see cref="OfflineCopies"/> reads it. Configuration values are the backend's text of each key the game asks
/// for offline; each catalog key holds the items of every shelf that carry its tag; the inventory and the per-player records
/// are the starter account's, with instance ids of "offline-ID" and the creation's timestamps at 0.
/// </summary>
public sealed class OfflineCopiesFromBackend : IGenerator
{
    public const string Backend = "Backend";
    public const string Offline = "Offline";
    public const string InstancePrefix = "offline-";
    public const string StarterPath = Backend + "/Account/Starter.json";

    static readonly JsonSerializerOptions reading = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public string Name => "Offline copies of the backend";

    /// <summary>After the cosmetic shelves, which it copies.</summary>
    public int Stage => 1;

    public void Generate(GenerationRun run)
    {
        // Without a starter account there is no backend to copy.
        if (run.ReadText(StarterPath) is not { } starterText)
            return;

        run.Own(Offline, "*.json");
        WriteConfiguration(run);
        WriteCatalogs(run);
        var starter = ReadStarter(starterText);
        WriteInventory(run, starter);
        WritePlayerData(run, starter);
    }

    static StarterAccount ReadStarter(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<StarterAccount>(text, reading) ?? new();
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"{StarterPath}: {failure.Message}", failure);
        }
    }

    static void WriteConfiguration(GenerationRun run)
    {
        foreach (var path in run.List($"{Backend}/Configuration", ".json"))
        {
            var key = Path.GetFileNameWithoutExtension(path);
            if (!NetworkManager.OfflineConfigurationKeys.Contains(key))
                continue;

            // As the backend serves it: a string's characters, anything else its compact text.
            var value = run.ReadJson(path);
            run.Write($"{Offline}/GameConfiguration/{key}.json",
                (DerivedJson.Text(value) is { } characters ? DerivedJson.Quote(characters) : value?.ToJsonString() ?? "null") + "\n");
        }
    }

    static void WriteCatalogs(GenerationRun run)
    {
        // The shelves in the order of the backend's catalog of every item.
        var items = run.List($"{Backend}/Catalogs", ".json")
            .SelectMany(path => (run.ReadJson(path) as JsonArray ?? []).OfType<JsonObject>())
            .ToList();
        foreach (var (key, tag) in NetworkManager.CatalogTags)
        {
            var tagged = items.Where(item => (item["Tags"] as JsonArray ?? []).Any(found => DerivedJson.Text(found) == tag));
            run.Write($"{Offline}/Catalog/{key}.json", DerivedJson.Lines(tagged.Select(item => item.DeepClone())));
        }
    }

    static void WriteInventory(GenerationRun run, StarterAccount starter)
    {
        var inventory = new JsonArray();
        foreach (var item in starter.Items)
        {
            var customData = new JsonObject();
            if (item.Skins is not null)
                customData[Starter.SkinsKey] = JsonSerializer.Serialize(item.Skins);
            inventory.Add(new JsonObject
            {
                ["ItemId"] = item.ItemId,
                ["ItemInstanceId"] = InstancePrefix + item.ItemId,
                ["RemainingUses"] = item.Uses,
                ["CustomData"] = customData,
            });
        }

        // A new account holds both currencies, at 0 unless it starts with some.
        var balances = new JsonObject { [Currency.Coins] = 0, [Currency.Gems] = 0 };
        foreach (var (code, amount) in starter.Balances)
            balances[code] = amount;
        run.Write($"{Offline}/Inventory/Inventory.json",
            DerivedJson.Indented(new JsonObject { ["Inventory"] = inventory, ["VirtualCurrency"] = balances }));
    }

    /// <summary>Each record as a JSON string of the text the backend stores, so that the game reads back exactly that text.</summary>
    static void WritePlayerData(GenerationRun run, StarterAccount starter)
    {
        var profile = (JsonObject)starter.Profile.DeepClone();
        profile.TryAdd(Starter.DailyTimestampKey, 0);
        profile.TryAdd(Starter.LoginRewardTimestampKey, 0);
        run.Write($"{Offline}/TitleData/{PlayerStore.ProfileKey}.json", DerivedJson.Quote(profile.ToJsonString()) + "\n");
        foreach (var (key, value) in starter.PlayerData.OrderBy(record => record.Key, StringComparer.Ordinal))
        {
            if (OfflineCopies.IsSafeKey(key))
                run.Write($"{Offline}/TitleData/{key}.json", DerivedJson.Quote(value.ToJsonString()) + "\n");
        }
    }
}
