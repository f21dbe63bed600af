/*
 * Reads the language files first, because the codes gathered there decide which texts each key
 * must have, and then goes through the texts files. One dictionary of keys spans all the texts
 * files, so a key given in two of them is caught. Problems judges the texts of a single key, and
 * StrictError parses a file's raw bytes again under stricter rules than content.Json. Breaks are
 * yielded as files are read, so the work happens while the caller enumerates.
 */
using System.Text.Json;

namespace Varnok.Tools.Content;

/// <summary>Every text key has a text in each language the game offers, once, in files the game can read.</summary>
public sealed class TextsCheck : IContentCheck
{
    /// <summary>Where the languages on offer are listed, one file each.</summary>
    public const string LanguagesFolder = "MultiFont";

    public string Name => "Texts in every language";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        var languages = new List<string>();
        foreach (var path in content.Folder.List(LanguagesFolder, "*.json"))
        {
            if (content.Json(path)?.RootElement is not { ValueKind: JsonValueKind.Object } language)
                continue;
            // The code is required even of a language that is switched off. A language joins the
            // list unless isLanguageEnable is literally false, so one without that field is on
            // offer.
            if (!language.TryGetProperty("fontCode", out var code) || code.ValueKind != JsonValueKind.String || code.GetString() is "")
                yield return new ContentBreak(path, "fontCode", "names no language");
            else if (!language.TryGetProperty("isLanguageEnable", out var enabled) || enabled.ValueKind != JsonValueKind.False)
                languages.Add(code.GetString()!);
        }

        // The texts are still checked for form and repeated keys after this, but no language is
        // asked of them.
        if (languages.Count == 0)
            yield return new ContentBreak(LanguagesFolder, "", "offers no language");

        var firstFile = new Dictionary<string, string>();
        foreach (var path in content.Folder.List(Texts.FolderName, "*.json"))
        {
            var strictError = StrictError(content.Folder.ReadBytes(path));
            // A file that content.Json cannot read either is passed over, so the strict error is
            // reported only where the lenient reading succeeds.
            if (content.Json(path) is not { } file)
                continue;
            if (strictError is not null)
            {
                // The game reads texts strictly: a comment or a trailing comma that other files may have stops it.
                yield return new ContentBreak(path, "", $"the game cannot read it: {strictError}");
                continue;
            }

            if (file.RootElement.ValueKind != JsonValueKind.Object)
            {
                yield return new ContentBreak(path, "", "must be an object of keys");
                continue;
            }

            foreach (var entry in file.RootElement.EnumerateObject())
            {
                // Also catches a key repeated within one file, since EnumerateObject returns both;
                // the break then names that same file as the first. The repeated entry's texts are
                // checked all the same.
                if (!firstFile.TryAdd(entry.Name, path))
                    yield return new ContentBreak(path, entry.Name, $"is given again; {firstFile[entry.Name]} has it first");
                foreach (var problem in Problems(entry.Value, languages))
                    yield return new ContentBreak(path, entry.Name, problem);
            }
        }
    }

    static IEnumerable<string> Problems(JsonElement texts, List<string> languages)
    {
        // Stops here because TryGetProperty throws on anything but an object.
        if (texts.ValueKind != JsonValueKind.Object)
        {
            yield return "must be an object of languages";
            yield break;
        }

        // Only languages on offer are asked for; texts in other languages pass unread.
        foreach (var language in languages)
        {
            if (!texts.TryGetProperty(language, out var text))
                yield return $"has no \"{language}\" text";
            else if (text.ValueKind != JsonValueKind.String || text.GetString() is "")
                yield return $"has an empty \"{language}\" text";
        }
    }

    /// <summary>
    /// Returns the parser's message, or null when the bytes parse. The default options of
    /// JsonDocument refuse comments and trailing commas.
    /// </summary>
    static string? StrictError(byte[] bytes)
    {
        try
        {
            // Only success matters; disposing the document gives its pooled memory back.
            using var _ = JsonDocument.Parse(bytes);
            return null;
        }
        catch (JsonException exception)
        {
            return exception.Message;
        }
    }
}
