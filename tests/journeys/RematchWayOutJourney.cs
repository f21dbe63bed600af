namespace Varnok.Tests.Journeys;

/// <summary>The coach's rematch lost: the result offers a way home beside another go, and home leads on to a new rematch.</summary>
public sealed class RematchWayOutJourney
{
    static bool LostRematch() => Scenes.Find<AppGameStatus>() is { } status && status.Figures.IsTutorial
        && status.Figures.Mode == GameMode.SeeingChallengeResult && status.retryButton.Object.IsActiveInScene;

    static bool FreeHub() => Scenes.IsLoaded(AppMainMenu.SCENE_NAME) && !TutorialManager.InProgress && !LoadingManager.instance.IsShown
        && TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.ChallengeResults);

    [Fact]
    public void A_lost_rematch_can_be_left_for_home_where_the_coach_asks_for_a_new_one_from_the_deck()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy(0, GameMode.Challenge);
        Newcomer.FromFirstStart(game, LostRematch, lesson);
        game.Wait(AppGameStatus.BannerDelay + 1);
        Assert.Contains("DEFEAT", game.ReadScreen());
        Assert.Contains(game.ShownControls(), static control => control.Contains("\"Retry\"", StringComparison.Ordinal));

        game.Press("Continue");
        game.WaitUntil(static () => Scenes.IsLoaded(AppMainMenu.SCENE_NAME) && !LoadingManager.instance.IsShown
            && TutorialManager.Current?.currentTutorial?.name == TutorialIds.RivalRematch, 30, "home's coach pointing at the deck");
        Assert.False(game.Get(static () => Preferences.Has(BuiltInChallenge.PlayerPointsKey)), "the lost rematch still counts as sent");

        // From there the newcomer follows the coach: a new rematch from the deck, won this time, and home is free.
        Newcomer.PlayUntil(game, FreeHub, lesson);
        Assert.True(game.Get(static () => TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.RivalRematchFirst)));
    }
}
