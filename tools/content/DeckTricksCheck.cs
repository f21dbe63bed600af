using System.Text.Json;

namespace Varnok.Tools.Content;

/// <summary>
/// The trick list names trick files that are there, and every deck names tricks of that list by id. The game leaves out a
/// deck's trick that no file has, so a mistyped id would only show as a deck one card short. Content without a trick list has no
/// decks to check.
/// </summary>
public sealed class DeckTricksCheck : IContentCheck
{
    const string ListFile = TrickData.trickPath + "/trickPathList.json";

    public string Name => "Decks hold tricks the trick list has";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        var ids = new HashSet<int>();
        if (!content.Folder.Exists(ListFile))
            yield break;
        if (content.Json(ListFile)?.RootElement is { ValueKind: JsonValueKind.Object } list
            && list.TryGetProperty("trickPathList", out var paths) && paths.ValueKind == JsonValueKind.Array)
        {
            var index = 0;
            foreach (var entry in paths.EnumerateArray())
            {
                var trickPath = entry.ValueKind == JsonValueKind.String ? $"{TrickData.trickPath}/{entry.GetString()}" : "";
                if (trickPath is "" || !content.Folder.Exists(trickPath))
                {
                    yield return new ContentBreak(ListFile, $"trickPathList[{index}]", $"names \"{entry}\", which is not a trick file");
                }
                else if (content.Json(trickPath)?.RootElement is { ValueKind: JsonValueKind.Object } trick
                    && trick.TryGetProperty("id", out var id) && id.TryGetInt32(out var number))
                {
                    ids.Add(number);
                }

                index++;
            }
        }

        foreach (var path in content.Folder.List(DeckData.decksPath, "*.json", recursive: true).Order(StringComparer.Ordinal))
        {
            if (content.Json(path)?.RootElement is not { ValueKind: JsonValueKind.Object } deck
                || !deck.TryGetProperty("trickIdList", out var tricks) || tricks.ValueKind != JsonValueKind.Array)
            {
                continue;
            }

            var index = 0;
            foreach (var trick in tricks.EnumerateArray())
            {
                if (!trick.TryGetInt32(out var id) || !ids.Contains(id))
                    yield return new ContentBreak(path, $"trickIdList[{index}]", $"holds the trick {trick}, which no file of {ListFile} is");
                index++;
            }
        }
    }
}
