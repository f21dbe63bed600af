using System.Text.Json;

namespace Varnok.Tools.Content;

/// <summary>The content folder as the checks see it: its JSON files, each read once.</summary>
public sealed class ContentSet(Folder folder)
{
    /// <summary>As people write them; the game reads most content this leniently.</summary>
    public static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Dictionary<string, (JsonDocument? Document, string? Error)> parsed = [];

    public Folder Folder => folder;

    /// <summary>Every JSON file below the folder, by its path from there.</summary>
    public IEnumerable<string> JsonFiles => folder.List("", "*.json", recursive: true);

    /// <summary>Null when it does not parse; <see cref="ParseError"/> then tells why.</summary>
    public JsonDocument? Json(string path) => Parse(path).Document;

    public string? ParseError(string path) => Parse(path).Error;

    (JsonDocument? Document, string? Error) Parse(string path)
    {
        if (!parsed.TryGetValue(path, out var result))
        {
            try
            {
                result = (JsonDocument.Parse(folder.ReadBytes(path), Lenient), null);
            }
            catch (JsonException exception)
            {
                result = (null, $"does not parse: {exception.Message}");
            }

            parsed[path] = result;
        }

        return result;
    }
}
