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
        // The wait counts from the start of the app: a touch at home starts it again.
        game.Click(new(360, 560));

        game.Wait(IdleSeconds - 5);
        game.Click(new(360, 560));
        game.Wait(IdleSeconds - 5);
        Assert.DoesNotContain("GameScene", game.LoadedScenes);
        Assert.Equal(home, game.Get(() => Scenes.Active.Name));

        game.WaitForScene("GameScene", 10);
        Assert.Equal("Spectacle", game.Get(() => GameAppDirector.currentModeToSet.ToString()));
        Assert.True(game.Get(() => AppEventsController.DemonstrationPlaying));

        // A career challenge other than the set's last, made current and played at its own place by the build's star.
        var (id, count, place) = game.Get(static () => (ChampionManager.ChampionTrick!.Id, ChampionManager.GetAllChampionTricks().Count,
            ChampionManager.ChampionTrick.location!.sceneName));
        Assert.InRange(id, 0, count - 2);
        Assert.Equal(place, game.Get(static () => BaseGameController.scenarioToBeLoaded));
        Assert.False(game.Get(static () => Preferences.Has(TutorialManager.PLAYED_TUTORIALS_KEY)));
        game.WaitUntil(static () => GameManager.Instance is { currentMode: GameMode.Spectacle }, 10, "the demonstration run");
        // As in the career, the star's combo bar is up before the first touch.
        game.WaitUntil(static () => ComboController.Instance is not null || GameManager.Instance?.scoredGrades.Count > 0, 10, "the star's combo bar");
        Assert.Equal(0, game.Get(static () => GameManager.Instance!.scoredGrades.Count));
        game.WaitUntil(() => Scenes.IsLoaded(place), 10, "the challenge's place");
        Assert.DoesNotContain(AlertBox.SCENE_NAME, game.LoadedScenes);
        Assert.Equal(nameof(ActorList.Vorrel), game.Get(static () => Scenes.Find<RunScene>()?.Player?.body?.Object.Name));
    }
}
