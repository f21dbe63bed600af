/*
 * Runs the whole game through GameDriver and opens the settings screen over it, as a menu or a run
 * would. Opened sets the volumes, hands the screen two callbacks that write to a shared list, and
 * waits for the scene. The tests then press controls by name, let frames pass, and read the result
 * from the screen, the sound manager or the stored preferences, going through Get for game state.
 */
namespace Varnok.Tests.Game.Shell.Settings;

public sealed class SettingsTests
{
    /// <summary>
    /// The list is static and outlives a game, so Opened clears it before each screen is shown.
    /// </summary>
    static class Calls
    {
        public static List<string> Heard { get; } = [];
    }

    static GameDriver Opened(bool fromMenu, float music = 1, float effects = 1)
    {
        var game = GameDriver.Launch();
        game.Frames(2);
        game.Run(() =>
        {
            Calls.Heard.Clear();
            // The volumes are set before the screen is shown, so its switches start from them.
            SoundManager.instance.OnChangeMusicVolume(music);
            SoundManager.instance.OnChangeAudioVolume(effects);
            BaseDataController<SettingsDataStruct>.Show(
                new(SettingsDataStruct.ClickStates.Continue, fromMenu, () => Calls.Heard.Add("continue"), () => Calls.Heard.Add("back")),
                SettingsController.SCENE_NAME, LoadMode.Additive);
        });
        game.WaitForScene(SettingsController.SCENE_NAME);
        game.Wait(0.5f);
        return game;
    }

    /// <summary>
    /// Continue and Back both run the continue action, and only GoMenu runs the back action. A
    /// screen from the menu offers Credits and no GoMenu; one from a run is the other way round.
    /// </summary>
    [Theory]
    [InlineData(true, "Continue", "continue", "Credits", "GoMenu")]
    [InlineData(false, "Continue", "continue", "GoMenu", "Credits")]
    [InlineData(false, "GoMenu", "back", "GoMenu", "Credits")]
    [InlineData(false, "Back", "continue", "GoMenu", "Credits")]
    public void A_button_runs_the_openers_action_for_its_kind_then_closes_and_each_place_shows_its_own_buttons(
        bool fromMenu, string button, string heard, string shown, string hidden)
    {
        using var game = Opened(fromMenu);
        Assert.Contains(game.ShownControls(), control => control.Contains(shown, StringComparison.Ordinal));
        Assert.DoesNotContain(game.ShownControls(), control => control.Contains(hidden, StringComparison.Ordinal));

        game.Press(button);
        game.Frames(3);

        // The opener's actions run only for a screen opened in a run; a menu has none to give.
        Assert.Equal(fromMenu ? ["continue"] : [heard], game.Get(() => Calls.Heard.ToArray()));
        Assert.DoesNotContain(SettingsController.SCENE_NAME, game.LoadedScenes);
    }

    [Fact]
    public void The_switches_show_any_volume_as_on_and_know_only_silence_and_full_volume_which_are_kept()
    {
        using var game = Opened(fromMenu: true, music: 0.4f, effects: 0);
        // A volume of 0.4 counts as on, and only 0 as off.
        Assert.Equal((true, false), game.Get(() => (IsOn("Music"), IsOn("Sound"))));

        game.Press("Music");
        game.Frames(2);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal((0f, 0f), game.Get(() => (SoundManager.instance.musicVolume, Preferences.GetFloat(SoundManager.MusicVolumeKey, -1))));
        game.Press("Music");
        game.Press("Sound");
        game.Frames(2);
        // Music comes back at 1 and not at its earlier 0.4, because the switch does not remember a
        // volume in between.
        Assert.Equal((1f, 1f), game.Get(() => (SoundManager.instance.musicVolume, SoundManager.instance.audioVolume)));
        Assert.Equal((1f, 1f), game.Get(() => (Preferences.GetFloat(SoundManager.MusicVolumeKey, -1),
            Preferences.GetFloat(SoundManager.AudioVolumeKey, -1))));
    }

    [Fact]
    public void The_language_button_steps_through_the_languages_wrapping_round_and_shows_the_code_and_the_screen_follows()
    {
        using var game = Opened(fromMenu: true);
        Assert.Contains("EN", game.ReadScreen());

        game.Press("Language");
        game.Frames(2);
        // The stored code is lower case while the button shows it in capitals. The word Idioma
        // shows that the open screen changes its texts without being reopened.
        Assert.Equal("es", game.Get(() => Preferences.GetString(LocalizationManager.PLAYER_LANGUAGE_KEY)));
        Assert.Contains("ES", game.ReadScreen());
        Assert.Contains("Idioma", game.ReadScreen());

        // With two languages, the second press wraps round from es to en.
        game.Press("Language");
        game.Frames(2);
        Assert.Equal("en", game.Get(() => Texts.Language));
        Assert.Contains("EN", game.ReadScreen());
        Assert.Contains("Language", game.ReadScreen());
    }

    static bool IsOn(string name) => Scenes.Find(name)!.Get<Toggle>()!.IsOn;
}
