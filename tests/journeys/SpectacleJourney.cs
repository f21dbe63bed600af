namespace Varnok.Tests.Journeys;

/// <summary>A spectacle build left alone at its first screen plays a demonstration run once its idle wait is up.</summary>
public sealed class SpectacleJourney
{
    const float IdleSeconds = 20;

    [Fact]
    public void Twenty_idle_seconds_start_the_demonstration_and_a_touch_before_them_starts_the_wait_again()
    {
        using var game = GameDriver.Launch(new DriverOptions { Profile = "Spectacle" });
        FirstLaunch.ConsentToShowcase(game);
        var home = game.Get(() => Scenes.Active.Name);

        game.Wait(IdleSeconds - 5);
        game.Click(new(360, 560));
        game.Wait(IdleSeconds - 5);
        Assert.DoesNotContain("GameScene", game.LoadedScenes);
        Assert.Equal(home, game.Get(() => Scenes.Active.Name));

        game.WaitForScene("GameScene", 10);
        Assert.Equal("Spectacle", game.Get(() => GameAppDirector.currentModeToSet.ToString()));
        Assert.True(game.Get(() => AppEventsController.DemonstrationPlaying));
    }
}
