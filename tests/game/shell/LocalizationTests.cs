/*
 * Covers the choice of language at start, the reading of texts that hold several languages, and
 * the cycling between languages. The current language lives in the static Texts.Language, so each
 * test sets it back to "en" at its end for the tests that follow. The choice is also written to
 * Preferences, which is what a later start goes by.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell;

[Collection(SharedEngine.Name)]
public sealed class LocalizationTests
{
    [Theory]
    [InlineData("es", "es")]
    [InlineData("fr", "en")]
    public void A_first_start_takes_the_device_language_when_it_is_served_and_keeps_the_choice(string device, string chosen)
    {
        using var world = new EngineWorld();
        var before = Device.Language;
        Device.Language = device;
        try
        {
            LocalizationManager.Initialize();
            Assert.Equal(chosen, Texts.Language);
            Assert.Equal(chosen, Preferences.GetString(LocalizationManager.PLAYER_LANGUAGE_KEY));

            // For the "es" row the device now disagrees with the stored choice, so the second
            // start can keep "es" only by reading the preference.
            Device.Language = "en";
            LocalizationManager.Initialize();
            Assert.Equal(chosen, Texts.Language);
        }
        finally
        {
            (Device.Language, Texts.Language) = (before, "en");
        }
    }

    /// <summary>
    /// A missing entry gives an empty string, not the English one. Text that isn't a list of
    /// entries comes back unchanged, and that includes "null", though it is valid JSON.
    /// </summary>
    [Theory]
    [InlineData("""[{"Key":"en","Text":"Ball"},{"Key":"es","Text":"Balón"}]""", "es", "Balón")]
    [InlineData("""[{"Key":"en","Text":"Ball"}]""", "es", "")]
    [InlineData("Ball", "es", "Ball")]
    [InlineData("", "en", "")]
    [InlineData("null", "en", "null")]
    public void Texts_in_several_languages_give_the_current_ones_entry(string text, string language, string expected)
    {
        using var world = new EngineWorld();
        Texts.Language = language;
        try
        {
            Assert.Equal(expected, LocalizationManager.GetMyValue(text));
        }
        finally
        {
            Texts.Language = "en";
        }
    }

    [Fact]
    public void Switching_from_the_last_language_wraps_to_the_first()
    {
        using var world = new EngineWorld();
        LocalizationManager.Initialize();
        // The language is set outright before each NextLanguage call, so each check starts from a
        // known place in the cycle en, es, en.
        LocalizationManager.ChangeLanguage("es");
        Assert.Equal("en", LocalizationManager.NextLanguage());
        LocalizationManager.ChangeLanguage("en");
        Assert.Equal("es", LocalizationManager.NextLanguage());
        LocalizationManager.ChangeLanguage("es");
        Assert.Equal("Volver", LocalizationManager.GetValue("KitBack"));
        LocalizationManager.ChangeLanguage("en");
    }
}
