using System.Text.Json;

namespace Varnok.Tools.Content;

/// <summary>
/// The content folder as the checks see it: its JSON files, each read once; and, when there is one, the source tree whose
/// code names sounds and pictures.
/// </summary>
public sealed class ContentSet(Folder folder, Folder? source = null)
{
    /// <summary>The folder of the game's code below the source tree.</summary>
    public const string GameCode = "game";

    /// <summary>As people write them; the game reads most content this leniently.</summary>
    public static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Dictionary<string, (JsonDocument? Document, string? Error)> parsed = [];

    public Folder Folder => folder;

    /// <summary>The source tree (the folder above content/), or null for content on its own.</summary>
    public Folder? Source => source;

    /// <summary>Content with the source tree it lies in, if it lies in one.</summary>
    public static ContentSet InTree(Folder content) =>
        new(content, Path.GetDirectoryName(content.Root) is { } above && Directory.Exists(Path.Join(above, GameCode))
            ? new Folder(above)
            : null);

    /// <summary>The game's C# files, by their path in the source tree; none without one.</summary>
    public IEnumerable<string> CodeFiles => source?.List(GameCode, "*.cs", recursive: true) ?? [];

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
