namespace Varnok.Tests.Journeys;

/// <summary>
/// A new player finds the career locked at home and is told when it opens, plays from home, leaves the run from its pause and
/// is home again, where the settings open over the menu and close back to it.
/// </summary>
public sealed class HubJourney
{
    const string Run = "GameScene";
    const float StartSeconds = 12;

    [Fact]
    public void The_career_tells_when_it_opens_and_a_run_left_from_its_pause_comes_back_to_a_menu_that_answers()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        var screen = game.ReadScreen();
        Assert.Contains("PLAY", screen);
        Assert.Contains("LEVEL 3", screen);
        Assert.Contains(game.Get(static () => GameSettings.user!.name), screen);

        game.Press("Career");
        game.WaitForScene(FeatureInterstitialController.SCENE_NAME);
        game.Wait(0.5f);
        Assert.Contains("Career opens at level 3", game.ReadScreen());
        game.Press("GOT IT");
        game.Frames(3);
        Assert.DoesNotContain(FeatureInterstitialController.SCENE_NAME, game.LoadedScenes);
        Assert.DoesNotContain(HubButtons.CareerScene, game.LoadedScenes);

        game.Press("Play");
        game.WaitForScene(Run);
        game.WaitUntil(() => GameManager.Instance is { currentState: GameState.WaitingForPlayer }, StartSeconds, "the run to wait for the kick-off");
        game.Key(Keys.Back);
        game.WaitForScene(SettingsController.SCENE_NAME);
        game.Press("GoMenu");
        FirstLaunch.WaitForHome(game);
        Assert.DoesNotContain(Run, game.LoadedScenes);

        game.PressWhenReady("Settings");
        game.WaitForScene(SettingsController.SCENE_NAME);
        game.Wait(0.5f);
        game.Press("Continue");
        game.WaitUntil(() => !Scenes.IsLoaded(SettingsController.SCENE_NAME), 1, "the settings to close");
        Assert.Contains(game.ShownControls(), control => control.StartsWith("Button \"Play\"", StringComparison.Ordinal));

        // Nothing of the left run may cover home: Play starts the next one.
        game.PressWhenReady("Play", 5);
        game.WaitForScene(Run);
        game.WaitUntil(() => GameManager.Instance is { currentState: GameState.WaitingForPlayer }, StartSeconds, "the second run to wait for the kick-off");
    }

    [Fact]
    public void A_veteran_of_level_four_walks_into_the_career()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        Assert.DoesNotContain("LEVEL 3", game.ReadScreen());
        Assert.Equal(4, game.Get(static () => GameSettings.user!.level));
        game.Press("Career");
        game.WaitForScene(HubButtons.CareerScene);
        Assert.DoesNotContain(FeatureInterstitialController.SCENE_NAME, game.LoadedScenes);
    }
}
