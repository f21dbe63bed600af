using System.Text.Json;

namespace VarnokGameLogic;

/// <summary>One language's entry of a text that arrives from the backend in several languages.</summary>
public sealed record LocalizedString(string Key, string Text);

/// <summary>Chooses the language, keeps the choice, and turns keys into the current language's text.</summary>
public static class LocalizationManager
{
    public const string PLAYER_LANGUAGE_KEY = "PLK";
    const string Fallback = "en";

    static MultiFontLanguageBehaviour? fonts;

    public static List<MultiFontItem> availableLanguages { get; private set; } = [];

    /// <summary>The build profile's language for a first start, when it names one.</summary>
    public static Func<string?> BuildDefaultLanguage { get; set; } = static () => AppEventsController.instance?.EventData.DefaultLanguage;

    /// <summary>At start-up, before the first screen shows text.</summary>
    public static void Initialize()
    {
        availableLanguages = [.. MultiFontItem.All().Where(static item => item.IsLanguageEnable)];
        if (Preferences.Has(PLAYER_LANGUAGE_KEY))
            ChangeLanguage(Preferences.GetString(PLAYER_LANGUAGE_KEY));
        else
            DefaultLanguageInit();

        // Alive before the first change of language, so that it follows every one.
        if (fonts.Alive() is null)
            fonts = Scenes.Persistent.Add<MultiFontLanguageBehaviour>();
    }

    public static void DefaultLanguageInit()
    {
        var fallback = BuildDefaultLanguage() is { Length: > 0 } profileLanguage ? profileLanguage : Fallback;
        var served = availableLanguages.FirstOrDefault(static item => item.IsLanguageEnable && item.Languages.Contains(Device.Language));
        var choice = served ?? availableLanguages.FirstOrDefault(static item => item.IsDefault);
        ChangeLanguage(choice?.FontCode ?? fallback);
    }

    public static void ChangeLanguage(string key)
    {
        Texts.Language = key;
        Preferences.Set(PLAYER_LANGUAGE_KEY, key);
        Preferences.Save();
    }

    /// <summary>The current language's text of a key. A key with no text is one we failed to ship: it is reported, and shown as it is.</summary>
    public static string GetValue(string key)
    {
        if (Texts.Find(key) is { Length: > 0 } text)
            return text;

        Log.Missing("text", key);
        return key;
    }

    /// <summary>The current language's entry, or the empty text when there is none.</summary>
    public static string GetValue(string key, IEnumerable<LocalizedString> localizedStrings) =>
        localizedStrings.FirstOrDefault(static entry => entry.Key == Texts.Language)?.Text ?? "";

    /// <summary>Text that is no JSON list comes back as it is.</summary>
    public static string GetValue(string key, string localizedStringList)
    {
        try
        {
            return JsonSerializer.Deserialize<List<LocalizedString>>(localizedStringList, Json.Authored) is { } entries
                ? GetValue(key, entries)
                : localizedStringList;
        }
        catch (JsonException)
        {
            return localizedStringList;
        }
    }

    /// <summary>For names and descriptions from the catalogs.</summary>
    public static string GetMyValue(string? localizedStringList) =>
        string.IsNullOrEmpty(localizedStringList) ? "" : GetValue("", localizedStringList);

    public static string GetCurrentLang() => Preferences.GetString(PLAYER_LANGUAGE_KEY, Fallback);

    /// <summary>The code that follows the current one, wrapping round; null when the current one is not offered.</summary>
    public static string? NextLanguage()
    {
        var index = availableLanguages.FindIndex(static item => item.FontCode == Texts.Language);
        return index < 0 ? null : availableLanguages[(index + 1) % availableLanguages.Count].FontCode;
    }
}

public static class StringExtensions
{
    /// <summary>The text of a key, or the empty text when it has none.</summary>
    public static string Localize(this string key) => Texts.Find(key) ?? "";
}
