namespace Varnok.Tests.Journeys;

/// <summary>
/// A build that starts through the splash: a new player watches the first star, hears the coach and is taken on to the
/// character creation, chooses there and goes on to the first run.
/// </summary>
public sealed class SplashJourney
{
    const float StartSeconds = 12;
    const float DemonstrationSeconds = 60;
    const float FastForward = 4;

    [Fact]
    public void A_new_player_of_the_splash_build_watches_a_star_and_hears_the_coach_before_going_on()
    {
        using var game = GameDriver.Launch(new DriverOptions { Profile = "Splash" });
        game.WaitForScene(SplashController.SCENE_NAME, StartSeconds);
        game.WaitForScene(GameScene.Name, StartSeconds);
        Assert.Equal(nameof(ActorList.Solvetti), game.Get(() => ShowOffActor.Performer()?.ToString()));
        // The star is seen: the splash's name and its backdrop have given way to the run's scene.
        game.Frames(1);
        Assert.True(game.Get(static () => Scenes.Loaded.Where(static scene => scene.Name == SplashController.SCENE_NAME)
            .SelectMany(static scene => scene.Roots).All(static root => !root.IsActiveInScene)), "the splash's backdrop over the star");
        Assert.DoesNotContain(game.Get(static () => Interface.VisibleLabels.Select(static label => label.Text).ToArray()), "Varnok Freestyle".Equals);
        // The demonstration is watched at speed: what counts is that the coach speaks once it is over.
        game.Run(static () => Clock.TimeScale = FastForward);
        game.WaitForScene(ModalMessageController.SCENE_NAME, DemonstrationSeconds);
        game.Run(static () => Clock.TimeScale = 1);
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text.Contains("let's see who you are", StringComparison.Ordinal)),
            StartSeconds, "the coach's words");
        game.PressWhenReady("TapToRead");
        game.PressWhenReady("Forward");

        game.WaitForScene(CharacterCreationController.SCENE_NAME, StartSeconds);
        Assert.DoesNotContain(SplashController.SCENE_NAME, game.LoadedScenes);
        game.PressWhenReady("Female");
        game.Press("Hair_02");
        game.Press(CharacterCreationScene.GoName);
        game.WaitForScene(GameScene.Name, StartSeconds);
        Assert.StartsWith("Female,Hair_02:", game.Get(static () => CosmeticManager.LoadProfile().profile), StringComparison.Ordinal);
        Assert.DoesNotContain(CharacterCreationController.SCENE_NAME, game.LoadedScenes);
    }
}
