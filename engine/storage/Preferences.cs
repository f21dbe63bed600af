/*
 * Holds preferences in memory as text and writes the whole set to one JSON file. Load must come
 * first, as it supplies the folder; until then Save does nothing. Setting or deleting only marks a
 * change for Save to write. Numbers are kept as culture-independent text, so the file reads alike
 * under any regional settings.
 */
using System.Globalization;
using System.Text.Json;

namespace Varnok.Engine;

/// <summary>Small values by key, kept in one file of the data folder. A change is on disk by the end of its frame.</summary>
public static class Preferences
{
    const string FileName = "preferences.json";

    static Dictionary<string, string> values = [];
    static Folder? folder;
    static bool changed;

    public static bool Has(string key) => values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Parse(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Parse(key, fallback);

    public static void Set(string key, string value)
    {
        // Compared before storing. An absent key gives null, so even an empty string under a new
        // key counts as a change.
        changed |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public static void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => changed |= values.Remove(key);

    public static void DeleteAll()
    {
        values.Clear();
        changed = true;
    }

    /// <summary>Writes any change now.</summary>
    public static void Save()
    {
        if (!changed || folder is null)
            return;

        // Cleared before the write, so a failure is logged once per change, not on every call. The
        // values stay in memory and go out with the next change.
        changed = false;
        try
        {
            folder.WriteText(FileName, JsonSerializer.Serialize(values));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be saved: {exception.Message}");
        }
    }

    internal static void Load(Folder from)
    {
        (folder, values, changed) = (from, [], false);
        try
        {
            if (from.TryReadText(FileName) is { } text)
                values = JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [];
        }
        catch (JsonException exception)
        {
            Log.Error($"The preferences were unreadable and have been set aside: {exception.Message}");
            // Moved away so that the next save does not overwrite it; values is still the empty
            // set assigned above.
            from.SetAside(FileName);
        }
    }

    /// <summary>
    /// Absent or unparsable text gives the fallback: "2.5" reads as 2.5 through GetFloat but as the
    /// fallback through GetInt.
    /// </summary>
    static T Parse<T>(string key, T fallback) where T : IParsable<T> =>
        T.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
