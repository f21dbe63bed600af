using System.Text.Json;
using Varnok.Tools.Generate;

namespace Varnok.Tools.Content;

/// <summary>
/// Every cosmetic item has an id of its own and a name in the texts ("Cosmetic_ID"), which the catalog shows; the texts check
/// then sees that the name is there in every language. An id given twice would be one catalog item sold twice, at whichever
/// price the stores meet first.
/// </summary>
public sealed class CosmeticNamesCheck : IContentCheck
{
    public string Name => "Cosmetic items have names";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in content.Folder.List(Texts.FolderName, "*.json"))
        {
            if (content.Json(path)?.RootElement is { ValueKind: JsonValueKind.Object } texts)
                keys.UnionWith(texts.EnumerateObject().Select(entry => entry.Name));
        }

        var first = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in content.Folder.List(CosmeticShelves.SourceFolder, "*.json").Order(StringComparer.Ordinal))
        {
            if (content.Json(path)?.RootElement is not { ValueKind: JsonValueKind.Array } items)
                continue;

            var index = -1;
            foreach (var item in items.EnumerateArray())
            {
                index++;
                if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("id", out var id)
                    || id.ValueKind != JsonValueKind.String)
                {
                    yield return new ContentBreak(path, $"[{index}]", "has no id");
                }
                else if (!first.TryAdd(id.GetString()!, $"{path} [{index}]"))
                {
                    yield return new ContentBreak(path, $"[{index}].id", $"\"{id.GetString()}\" is given again; {first[id.GetString()!]} has it first");
                }
                else if (CosmeticShelves.TextPrefix + id.GetString() is var key && !keys.Contains(key))
                {
                    yield return new ContentBreak(path, $"[{index}].id", $"\"{id.GetString()}\" has no name: no text is keyed \"{key}\"");
                }
            }
        }
    }
}
