using System.Globalization;
using System.Text.Json;

namespace Varnok.Engine;

/// <summary>The text tables: each file of the Texts folder maps keys to their text in every language.</summary>
public static class Texts
{
    public const string FolderName = "Texts";

    /// <summary>The text the current language groups the thousands of a number with.</summary>
    public const string GroupSeparatorKey = "NumberGroupSeparator";
    public const string DecimalSeparatorKey = "NumberDecimalSeparator";

    static Dictionary<string, string>? table;
    static NumberFormatInfo? numbers;

    public static event Action? LanguageChanged;

    public static string Language
    {
        get;
        set
        {
            if (field != value)
            {
                (field, table, numbers) = (value, null, null);
                Revision++;
            }

            Log.Guard(LanguageChanged);
        }
    } = "en";

    /// <summary>Changes with the language, so that a label can tell when its text is stale.</summary>
    public static int Revision { get; private set; }

    /// <summary>The text of a key. A missing one is a fault, and shows as the key.</summary>
    public static string Get(string key)
    {
        if (Find(key) is { } text)
            return text;

        Log.Missing("text", key);
        return key;
    }

    /// <summary>The text of a key with {0}, {1}... filled in, numbers as the language writes them.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> values) => string.Format(Numbers, Get(key), values);

    /// <summary>How the current language writes numbers: "1,280.5" in English, "1.280,5" in Spanish.</summary>
    public static NumberFormatInfo Numbers => numbers ??= LoadNumbers();

    /// <summary>Null for something that may not be a key at all.</summary>
    public static string? Find(string key) => (table ??= LoadTable()).GetValueOrDefault(key);

    static NumberFormatInfo LoadNumbers()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        if (Find(GroupSeparatorKey) is { Length: > 0 } separator)
            format.NumberGroupSeparator = separator;
        if (Find(DecimalSeparatorKey) is { Length: > 0 } point)
            format.NumberDecimalSeparator = point;
        return NumberFormatInfo.ReadOnly(format);
    }

    static Dictionary<string, string> LoadTable()
    {
        var texts = new Dictionary<string, string>();
        foreach (var path in Content.Files.List(FolderName, "*.json"))
        {
            using var file = JsonDocument.Parse(Content.Files.ReadBytes(path));
            foreach (var entry in file.RootElement.EnumerateObject())
            {
                if (entry.Value.TryGetProperty(Language, out var text) || entry.Value.TryGetProperty("en", out text))
                    texts[entry.Name] = text.GetString() ?? "";
            }
        }

        return texts;
    }
}

/// <summary>A text to show: a key that follows the language, or (from a plain string) words that stand as they are.</summary>
public readonly record struct Loc(string? Key, params object?[] Values)
{
    string? Literal { get; init; }

    public static implicit operator Loc(string? literal) => new(null) { Literal = literal };

    public override string ToString() => Key is null ? Literal ?? "" : Values is [] ? Texts.Get(Key) : Texts.Format(Key, Values);
}
