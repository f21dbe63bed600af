using System.Text.Json;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// The backend data shipped with the game, read when the device is offline and has no cached reply. The layout, below the
/// content folder:
/// <list type="bullet">
/// <item>"Offline/GameConfiguration/{key}.json": the value of one configuration key (a JSON string's content is the text);</item>
/// <item>"Offline/Catalog/{tag key}.json": the catalog items, as an array or as a catalog reply with its "Catalog" array;</item>
/// <item>"Offline/Inventory/Inventory.json": an inventory reply;</item>
/// <item>"Offline/TitleData/{key}.json": the value of one per-player data record, as for configuration values.</item>
/// </list>
/// A missing or unreadable file counts as absent.
/// </summary>
public static class OfflineCopies
{
    const string Root = "Offline/";

    public static string? ConfigurationValue(string key) => Value(Root + "GameConfiguration/" + key);

    public static string? TitleData(string key) => Value(Root + "TitleData/" + key);

    public static List<CatalogItem>? Catalog(string tagKey)
    {
        var text = Text(Root + "Catalog/" + tagKey);
        if (string.IsNullOrWhiteSpace(text))
            return null;

        if (text.TrimStart().StartsWith('['))
            return Json.TryRead<List<CatalogItem>>(text, out var items) ? items : null;
        return Wire.TryRead<CatalogReply>(text)?.Catalog;
    }

    public static InventoryReply? Inventory() => Text(Root + "Inventory/Inventory") is { } text ? Wire.TryRead<InventoryReply>(text) : null;

    static string? Value(string path)
    {
        var text = Text(path)?.Trim();
        if (text is null || !text.StartsWith('"'))
            return text;

        try
        {
            return JsonSerializer.Deserialize<string>(text);
        }
        catch (JsonException)
        {
            return text;
        }
    }

    static string? Text(string path)
    {
        if (!IsSafeName(path))
            return null;

        try
        {
            return Content.Files.TryReadText(path + ".json")?.TrimStart('\uFEFF');
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Keys come from callers and replies; only plain names may become part of a path.</summary>
    public static bool IsSafeName(string path) =>
        path.Length > 0 && !path.Contains("..", StringComparison.Ordinal) && path.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '/');

    public static bool IsSafeKey(string key) => key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
