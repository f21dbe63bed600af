using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Backend.Content;

/// <summary>
/// The configuration values, catalogs and stores, read once from plain JSON files: Configuration/KEY.json (a JSON string file
/// gives its characters, any other JSON its compact text), Catalogs/SHELF.json and Stores/STORE.json (arrays), Account/*.json.
/// </summary>
public sealed class BackendContent
{
    /// <summary>The catalog version that holds every shelf.</summary>
    public const string AllItems = "Itens";

    static readonly JsonSerializerOptions Reading = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    BackendContent(string folder)
    {
        Folder = folder;
        Configuration = ReadFolder(folder, "Configuration", ConfigurationText);
        var shelves = ReadFolder(folder, "Catalogs", Read<List<CatalogItem>>);
        var all = shelves.OrderBy(shelf => shelf.Key, StringComparer.Ordinal).SelectMany(shelf => shelf.Value).ToList();
        Catalogs = new Dictionary<string, List<CatalogItem>>(shelves) { [AllItems] = all };
        Stores = ReadFolder(folder, "Stores", Read<List<StoreItem>>);
        Starter = Read<StarterAccount>(Path.Combine(folder, "Account", "Starter.json"));
        PassedTutorials = Read<List<string>>(Path.Combine(folder, "Account", "PassedTutorials.json"));
        items = all.GroupBy(item => item.ItemId).ToDictionary(group => group.Key, group => group.First());
        Progression = Read<List<ProgressionRow>>("playerProgression", Configuration["playerProgression"]);
        Check();
    }

    /// <summary>Where the content lies; features with files of their own read them below it.</summary>
    public string Folder { get; }

    public IReadOnlyDictionary<string, string> Configuration { get; }
    public IReadOnlyDictionary<string, List<CatalogItem>> Catalogs { get; }
    public IReadOnlyDictionary<string, List<StoreItem>> Stores { get; }
    public StarterAccount Starter { get; }
    public List<string> PassedTutorials { get; }

    /// <summary>The player level table, one row per level in level order.</summary>
    public List<ProgressionRow> Progression { get; }

    readonly Dictionary<string, CatalogItem> items;

    public static BackendContent Load(string folder) => new(folder);

    public CatalogItem? Item(string itemId) => items.GetValueOrDefault(itemId);

    /// <summary>A configuration value parsed as JSON; absent when the content has no such key.</summary>
    public JsonNode? Config(string key) => Configuration.TryGetValue(key, out var text) ? JsonNode.Parse(text) : null;

    public ProgressionRow? Row(int level) => Progression.FirstOrDefault(row => row.Level == level);

    void Check()
    {
        foreach (var (storeId, store) in Stores)
        {
            foreach (var item in store.Where(item => Item(item.ItemId) is null))
            {
                throw new InvalidDataException($"Stores/{storeId}.json sells '{item.ItemId}', which no catalog holds.");
            }
        }

        if (Progression.Count == 0 || Progression.Select((row, index) => row.Level != index + 1).Any(gap => gap))
        {
            throw new InvalidDataException("Configuration/playerProgression.json must list the levels 1, 2, 3, ... in order.");
        }
    }

    static Dictionary<string, T> ReadFolder<T>(string folder, string name, Func<string, T> read)
    {
        var path = Path.Combine(folder, name);
        if (!Directory.Exists(path))
        {
            throw new DirectoryNotFoundException($"The backend content has no {name} folder in {folder}.");
        }

        return Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal)
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file), read, StringComparer.Ordinal);
    }

    static string ConfigurationText(string file)
    {
        var node = JsonNode.Parse(File.ReadAllText(file), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip });
        return node is JsonValue value && value.TryGetValue<string>(out var text) ? text : node?.ToJsonString() ?? "null";
    }

    static T Read<T>(string file) => Read<T>(file, File.ReadAllText(file));

    static T Read<T>(string source, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Reading) ?? throw new InvalidDataException($"{source} holds null.");
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"{source}: {failure.Message}", failure);
        }
    }
}

/// <summary>One row of the player level table.</summary>
public sealed record ProgressionRow(int Level, int Xp, int CoinsVictory, int CoinsDefeat, int Slots);
