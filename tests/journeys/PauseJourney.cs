namespace Varnok.Tests.Journeys;

/// <summary>
/// A training run paused with its button under the settings and resumed after the countdown, played on at once by the button
/// over a second countdown, then paused with the back key and left for the hub from the settings.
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
        game.WaitForScene(SettingsController.SCENE_NAME);
        var ball = game.Get(() => BallBehaviour.instance!.Transform.Position);
        game.Wait(1);
        Assert.Equal(ball, game.Get(() => BallBehaviour.instance!.Transform.Position));
        Assert.True(game.Get(() => PauseController.IsPaused && GameManager.Instance!.gamePaused));
        Assert.DoesNotContain(PauseScene.Name, game.LoadedScenes);

        // The settings' continue counts down; the pause button over the count plays on at once.
        game.Press("Continue");
        game.Frames(2);
        Assert.Contains("3", game.ReadScreen());
        // Each number stands for half a second, on real time: the game's own time stays frozen meanwhile.
        var shown = new List<string>();
        var counted = game.PlayedTime;
        while (game.PlayedTime - counted < TimeSpan.FromSeconds(CountdownSeconds - 0.25f))
        {
            var number = game.Get(static () => PauseController.Running!.CountDownText.Text);
            if (shown.LastOrDefault() != number)
                shown.Add(number);
            game.Frames(1);
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Equal(0, game.Get(() => Clock.TimeScale));
        Assert.True(game.Get(() => PauseController.IsPaused));
        game.WaitUntil(() => !PauseController.IsPaused, 1, "the countdown to end");
        Assert.Equal(1, game.Get(() => Clock.TimeScale));

        game.Press("Pause");
        game.WaitForScene(SettingsController.SCENE_NAME);
        game.Press("Continue");
        game.Wait(0.5f);
        game.Press("Pause");
        game.Frames(2);
        Assert.False(game.Get(() => PauseController.IsPaused));
        Assert.Equal(1, game.Get(() => Clock.TimeScale));

        game.Key(Keys.Back);
        game.WaitForScene(SettingsController.SCENE_NAME);
        Assert.True(game.Get(() => PauseController.IsPaused));
        game.Press("GoMenu");
        FirstLaunch.WaitForHome(game, StartSeconds);
        game.Frames(2);
        Assert.DoesNotContain(Run, game.LoadedScenes);
        Assert.Equal((1f, Clock.DefaultFixedStep), game.Get(() => (Clock.TimeScale, Clock.FixedStep)));
    }
}
