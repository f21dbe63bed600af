namespace Varnok.Tests.Journeys;

/// <summary>
/// A training run paused with its button and resumed after the countdown, then paused with the back key, a look at the settings,
/// and left for the hub.
/// </summary>
public sealed class PauseJourney
{
    const string Run = "GameScene";
    const float StartSeconds = 12;
    const float CountdownSeconds = 2;

    [Fact]
    public void Play_kick_off_pause_and_resume_then_pause_with_the_back_key_and_leave_for_the_hub()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        game.Press("Play");
        game.WaitForScene(Run);
        // The player kicks off when the prompt shows, and touches nothing more.
        new RunPlayer(game, RunAim.Nothing).PlayUntil(screen => screen.KickOffPrompt, StartSeconds);
        game.Tap();
        game.WaitUntil(() => GameManager.Instance!.currentState == GameState.Game, StartSeconds, "the kick-off");

        game.Press("Pause");
        game.WaitForScene(PauseScene.Name);
        var ball = game.Get(() => BallBehaviour.instance!.Transform.Position);
        game.Wait(1);
        Assert.Equal(ball, game.Get(() => BallBehaviour.instance!.Transform.Position));
        Assert.True(game.Get(() => PauseController.IsPaused));

        game.Press("Resume");
        game.Frames(2);
        Assert.Contains("3", game.ReadScreen());
        game.Wait(CountdownSeconds - 0.25f);
        Assert.True(game.Get(() => PauseController.IsPaused));
        game.WaitUntil(() => !PauseController.IsPaused, 1, "the countdown to end");
        Assert.Equal(1, game.Get(() => Clock.TimeScale));

        game.Key(Keys.Back);
        game.WaitForScene(PauseScene.Name);
        Assert.True(game.Get(() => PauseController.IsPaused));
        // The settings' continue comes back to the pause, still paused.
        game.Press("Settings");
        game.WaitForScene(SettingsController.SCENE_NAME);
        game.Press("Continue");
        game.WaitUntil(() => !Scenes.IsLoaded(SettingsController.SCENE_NAME), 1, "the settings to close");
        game.Wait(1);
        Assert.True(game.Get(() => PauseController.IsPaused && Scenes.IsLoaded(PauseScene.Name)));
        game.Press("Leave");
        FirstLaunch.WaitForHome(game, StartSeconds);
        game.Frames(2);
        Assert.DoesNotContain(Run, game.LoadedScenes);
        Assert.Equal((1f, Clock.DefaultFixedStep), game.Get(() => (Clock.TimeScale, Clock.FixedStep)));
    }
}
