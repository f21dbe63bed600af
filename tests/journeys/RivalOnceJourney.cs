namespace Varnok.Tests.Journeys;

/// <summary>
/// The rival is introduced once, whichever way the newcomer first beats her: a newcomer who leaves the coach's welcome for
/// home's Versus button and wins that challenge is not welcomed to the rival again, at home or after a restart.
/// </summary>
public sealed class RivalOnceJourney
{
    static string? Lesson() => TutorialManager.Current?.currentTutorial?.name;

    static bool Introduction() => Lesson() is TutorialIds.RivalPresentation or TutorialIds.RivalPresentationFail;

    [Fact]
    public void A_newcomer_who_beats_the_rival_through_versus_is_not_introduced_to_her_again()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();
        Newcomer.PlayUntil(game, static () => Lesson() == TutorialIds.RivalPresentation, lesson);

        // The coach's first word leaves every door open: the newcomer takes Versus instead of Play.
        game.PressWhenReady("Versus");
        game.WaitUntil(static () => Scenes.IsLoaded(GameScene.Name), 60, "the versus run");
        Newcomer.PlayUntil(game, static () => TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.RivalChallenge)
            && AppMainMenu.Instance is { IsOpen: true }, lesson);

        // Home goes on with the first bag; the welcome never comes back.
        for (var second = 0; second < 20 && game.Get(Lesson) != TutorialIds.RetrieveTraining; second++)
        {
            Assert.False(game.Get(Introduction), "the rival was introduced again");
            game.Wait(1);
        }
        Assert.Equal(TutorialIds.RetrieveTraining, game.Get(Lesson));

        game.Restart();
        game.WaitUntil(static () => Lesson() is not null, 60, "home's next lesson");
        Assert.Equal(TutorialIds.RetrieveTraining, game.Get(Lesson));
    }
}
