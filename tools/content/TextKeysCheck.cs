using System.Text.Json;
using System.Text.RegularExpressions;

namespace Varnok.Tools.Content;

/// <summary>
/// Every text key that content or code names has a text in each language the game offers. Content names one in a field whose
/// name ends in Key ("TitleKey"); code names one in a string given whole to Loc, Texts.Get, Texts.Format or
/// LocalizationManager.GetValue. Keys put together at run time are not followed.
/// </summary>
public sealed partial class TextKeysCheck : IContentCheck
{
    public string Name => "Text keys have their texts";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        var missing = Lacking(content);
        foreach (var path in content.JsonFiles.Where(path => !path.StartsWith(Engine.Texts.FolderName + "/", StringComparison.Ordinal)))
        {
            if (content.Json(path) is not { } document)
                continue;
            foreach (var (field, key) in JsonFields.Strings(document.RootElement, IsKeyField))
            {
                if (missing(key) is { } problem)
                    yield return new ContentBreak(path, field, $"names the text \"{key}\", {problem}");
            }
        }

        foreach (var path in content.CodeFiles)
        {
            var lines = content.Source!.ReadText(path).Split('\n');
            for (var index = 0; index < lines.Length; index++)
            {
                if (lines[index].TrimStart().StartsWith("//", StringComparison.Ordinal))
                    continue;
                foreach (Match call in KeyCall().Matches(lines[index]))
                {
                    if (missing(call.Groups["key"].Value) is { } problem)
                        yield return new ContentBreak(path, $"line {index + 1}", $"names the text \"{call.Groups["key"].Value}\", {problem}");
                }
            }
        }
    }

    /// <summary>What a key lacks in this content ("which no texts file has" or a language's text), or null when it lacks nothing.</summary>
    public static Func<string, string?> Lacking(ContentSet content)
    {
        var languages = Languages(content);
        var texts = Texts(content);
        return key => !texts.TryGetValue(key, out var given)
            ? "which no texts file has"
            : languages.FirstOrDefault(language => !given.Contains(language)) is { } lacking ? $"which has no \"{lacking}\" text" : null;
    }

    static bool IsKeyField(string name) => name.Length > 3 && name.EndsWith("Key", StringComparison.Ordinal);

    /// <summary>The languages on offer; a file that names none is the texts check's to report.</summary>
    static List<string> Languages(ContentSet content) =>
    [
        .. content.Folder.List(TextsCheck.LanguagesFolder, "*.json")
            .Select(path => content.Json(path)?.RootElement)
            .Where(language => language is { ValueKind: JsonValueKind.Object } found
                && !(found.TryGetProperty("isLanguageEnable", out var enabled) && enabled.ValueKind == JsonValueKind.False)
                && found.TryGetProperty("fontCode", out var code) && code.ValueKind == JsonValueKind.String && code.GetString() is not "")
            .Select(language => language!.Value.GetProperty("fontCode").GetString()!),
    ];

    /// <summary>Each key with the languages that give it a text that is not empty.</summary>
    static Dictionary<string, HashSet<string>> Texts(ContentSet content)
    {
        var texts = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var path in content.Folder.List(Engine.Texts.FolderName, "*.json"))
        {
            if (content.Json(path)?.RootElement is not { ValueKind: JsonValueKind.Object } file)
                continue;
            foreach (var entry in file.EnumerateObject().Where(entry => entry.Value.ValueKind == JsonValueKind.Object))
            {
                var given = texts.TryGetValue(entry.Name, out var known) ? known : texts[entry.Name] = [];
                foreach (var text in entry.Value.EnumerateObject().Where(text => text.Value.GetString() is { Length: > 0 }))
                    given.Add(text.Name);
            }
        }

        return texts;
    }

    [GeneratedRegex(@"(?<![\w.])(?:Loc|Texts\.Get|Texts\.Format|LocalizationManager\.GetValue)\(\s*""(?<key>[^""\\{}]+)""\s*[,)]")]
    private static partial Regex KeyCall();
}
