namespace Varnok.Tests.Journeys;

/// <summary>
/// After the first run, home's lessons for a newcomer who follows only what the screen shows: the rival, the first bag, the
/// rematch sent from the deck screen, the result read in the inbox and the experience gift, until home is free to use.
/// </summary>
[Collection(nameof(FirstRunJourney))]
public sealed class HubChainJourney
{
    // Sent to the deck screen for the rematch, the coach's hand on its Play.
    static bool AtRematchDeck() => Scenes.IsLoaded(AppTrickManager.SCENE_NAME)
        && TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.RivalRematch) && TutorialManager.Current?.currentTutorial?.name == TutorialIds.RivalRematchDeck;

    [Fact]
    public void A_newcomer_playing_well_beats_the_rival_opens_the_coachs_bag_and_is_sent_to_the_deck_for_the_rematch()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();

        Newcomer.FromFirstStart(game, AtRematchDeck, lesson);

        Assert.All([TutorialIds.RivalPresentation, TutorialIds.RivalChallenge, TutorialIds.RetrieveTraining],
            id => Assert.True(game.Get(() => TutorialManager.IsTutorialAlreadyPlayed(id)), id));
        // The rival's game was a lesson; the coach's bag came free and left its slot.
        Assert.False(game.Get(static () => BaseGameController.isTutorial));
        Assert.DoesNotContain("6H 0M", game.ReadScreen());
    }
}
