namespace Varnok.Tests.Journeys;

[Collection(nameof(FirstRunJourney))]
public sealed class FirstRunJourney
{
    [Fact]
    public void The_first_game_is_played_from_the_screen_to_the_result_with_its_star()
    {
        using var game = PlayedRuns.Launch();
        game.Run(static () =>
        {
            GameManager.GameControllerType = GameControllerTypes.OnBoardingTutorial;
            Scenes.Load(GameScene.Name);
        });
        game.WaitForScene(GameScene.Name);
        var lesson = new LessonStrategy();
        PlayedRuns.Player(game, RunAim.AllPerfect, 1, lesson).PlayToEnd(240);
        Assert.Contains(ResultController.SCENE_NAME, game.LoadedScenes);
        Assert.True(game.Get(User.OnBoardFinished));
    }
}
