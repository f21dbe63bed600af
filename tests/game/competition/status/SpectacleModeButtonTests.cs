/*
 * Opens the status screen over home in a launched game, with or without the spectacle as the next
 * mode, and follows its restart button. Work on game state goes through game.Run and game.Get.
 */
using Varnok.Tests.Journeys;

namespace Varnok.Tests.Game.Competition.Status;

/// <summary>The status screen's way back to the start of a spectacle build's demonstration, there only when the spectacle is next.</summary>
public sealed class SpectacleModeButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_status_screen_starts_the_demonstration_over_with_every_tutorial_unplayed_only_with_the_spectacle_next(bool spectacle)
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        game.Run(() =>
        {
            // The mode is set before the scene loads, so that the screen finds it when it opens.
            GameAppDirector.currentModeToSet = spectacle ? GameMode.Spectacle : GameMode.Challenge;
            Scenes.Load(BaseGameController.GameStatusScene, LoadMode.Additive);
        });
        game.Wait(1);

        if (!spectacle)
        {
            Assert.DoesNotContain(game.ShownControls(), control => control.Contains("\"Spectacle\"", StringComparison.Ordinal));
            // The key is there after the first launch, which gives its absence after the restart a
            // meaning.
            Assert.True(game.Get(static () => Preferences.Has(TutorialManager.PLAYED_TUTORIALS_KEY)));
            return;
        }

        game.PressWhenReady("FROM THE START");
        game.WaitForScene(AppEventsController.IntroScene);
        Assert.False(game.Get(static () => Preferences.Has(TutorialManager.PLAYED_TUTORIALS_KEY)));
    }
}
