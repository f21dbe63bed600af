namespace Varnok.Tests.Journeys;

/// <summary>
/// A new player from an empty data folder, following only what the screen shows: the intro, the first game and its star, the
/// four juggle lessons, the look and the name, then home.
/// </summary>
[Collection(nameof(FirstRunJourney))]
public sealed class FirstRunJourney
{
    static bool AtHome() => Scenes.IsLoaded(AppMainMenu.SCENE_NAME) && !Scenes.IsLoaded(TutorialManager.SCENE_NAME) || AppMainMenu.Instance is { IsOpen: true };

    [Fact]
    public void A_newcomer_playing_well_goes_through_the_first_run_to_home()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();

        Newcomer.FromFirstStart(game, static () => Scenes.IsLoaded(AppMainMenu.SCENE_NAME), lesson);

        Assert.True(game.Get(User.OnBoardFinished));
        Assert.All(TutorialBehaviour.FirstStage, id => Assert.True(game.Get(() => TutorialManager.IsTutorialAlreadyPlayed(id)), id));
        Assert.Equal(Newcomer.Name, game.Get(static () => GameSettings.user?.name));
    }
}
