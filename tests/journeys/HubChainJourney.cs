namespace Varnok.Tests.Journeys;

/// <summary>
/// After the first run, home's lessons for a newcomer who follows only what the screen shows: the rival, the first bag, the
/// rematch sent from the deck screen, the result read in the inbox and the experience gift, until home is free to use.
/// </summary>
[Collection(nameof(FirstRunJourney))]
public sealed class HubChainJourney
{
    static readonly string[] Chain =
    [
        TutorialIds.RivalPresentation, TutorialIds.RivalChallenge, TutorialIds.RetrieveTraining, TutorialIds.RivalRematchFirst,
        TutorialIds.DeckFinish, TutorialIds.ChallengeResults,
    ];

    static bool FreeHub() => Scenes.IsLoaded(AppMainMenu.SCENE_NAME) && AppMainMenu.Instance is { IsOpen: true }
        && !TutorialManager.InProgress && Chain.All(TutorialManager.IsTutorialAlreadyPlayed);

    static bool RivalBeaten() => Scenes.IsLoaded(AppMainMenu.SCENE_NAME) && AppMainMenu.Instance is { IsOpen: true }
        && TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.RivalChallenge);

    [Fact]
    public void A_newcomer_playing_well_meets_the_rival_from_homes_play_button_and_beats_her()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();

        Newcomer.FromFirstStart(game, RivalBeaten, lesson);

        Assert.True(game.Get(static () => TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.RivalPresentation)));
        // Beaten, the rival's game was a lesson: nothing was sent as an answer to a real challenge.
        Assert.False(game.Get(static () => BaseGameController.isTutorial));
    }
}
