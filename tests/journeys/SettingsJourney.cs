/*
 * Follows two settings from the switch to a restarted game: music off and Spanish on. The first
 * half changes them in the settings scene and closes it, the second restarts, checks the volume
 * before the settings are reopened, then reads the toggle, labels and number format. Later presses
 * use the Spanish labels, so they depend on the language having changed.
 */
namespace Varnok.Tests.Journeys;

/// <summary>A player silences the music and turns the game to Spanish from the hub, and finds both kept after a restart.</summary>
public sealed class SettingsJourney
{
    const string Settings = "Settings";
    const float StartSeconds = 12;

    [Fact]
    public void Music_off_and_Spanish_chosen_in_the_settings_are_there_after_a_restart()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        game.PressWhenReady("Settings");
        game.WaitForScene(Settings);
        game.Wait(0.5f);
        Assert.Contains("Settings", game.ReadScreen());
        // The press below flips the toggle, so it must start on for the music to end up off.
        Assert.True(MusicOn(game));
        game.Press("Music");
        game.Press("Language");
        game.Frames(2);
        Assert.Contains("Ajustes", game.ReadScreen());
        game.Press("Continuar");
        game.Frames(3);
        Assert.DoesNotContain(Settings, game.LoadedScenes);

        game.Restart();
        FirstLaunch.WaitForHome(game, StartSeconds);
        Assert.Equal(0, game.Get(() => SoundManager.instance.musicVolume));
        game.PressWhenReady("Settings");
        game.WaitForScene(Settings);
        game.Wait(0.5f);
        var screen = game.ReadScreen();
        Assert.False(MusicOn(game));
        Assert.Contains("Ajustes", screen);
        Assert.Contains("Música", screen);
        Assert.Contains("ES", screen);
        // The lookup is for a whole label, so this fails if the English title is still drawn.
        Assert.DoesNotContain("Settings", screen);

        // Spanish numbers throughout: a decimal comma, as beside the grouping point of "3.350".
        game.Press("Continuar");
        game.Frames(3);
        game.PressWhenReady("PlayerCard");
        game.WaitForScene("ProfileScene");
        game.Wait(1);
        Assert.Contains("00,00 %", game.ReadScreen());
    }

    /// <summary>
    /// Needs the settings scene loaded, since the toggle is looked up by name there.
    /// </summary>
    static bool MusicOn(GameDriver game) => game.Get(() => Scenes.Find("Music")!.Get<Toggle>()!.IsOn);
}
