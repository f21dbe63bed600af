using System.Text.Json;
using Varnok.Tools.Generate;

namespace Varnok.Tools.Content;

/// <summary>
/// Every cosmetic item has an id and a name in the texts ("Cosmetic_ID"), which the catalog shows; the texts check then sees
/// that the name is there in every language.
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

        foreach (var path in content.Folder.List(CosmeticShelves.SourceFolder, "*.json"))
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
                else if (CosmeticShelves.TextPrefix + id.GetString() is var key && !keys.Contains(key))
                {
                    yield return new ContentBreak(path, $"[{index}].id", $"\"{id.GetString()}\" has no name: no text is keyed \"{key}\"");
                }
            }
        }
    }
}
