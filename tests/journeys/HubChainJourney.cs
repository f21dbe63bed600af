namespace Varnok.Tests.Journeys;

/// <summary>
/// After the first run, home's lessons for a newcomer who follows only what the screen shows: the rival, the first bag, the
/// rematch sent from the deck screen, the result read in the inbox and the experience gift, until home is free to use.
/// </summary>
[Collection(nameof(FirstRunJourney))]
public sealed class HubChainJourney
{
    // Back on the deck screen after the rematch, which the coach has called sent.
    static bool RematchSent() => Scenes.IsLoaded(AppTrickManager.SCENE_NAME) && TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.DeckFinish);

    [Fact]
    public void A_newcomer_playing_well_beats_the_rival_opens_the_coachs_bag_and_sends_the_rematch_from_the_deck()
    {
        using var game = GameDriver.Launch();
        var lesson = new LessonStrategy();

        Newcomer.FromFirstStart(game, RematchSent, lesson);

        Assert.All([TutorialIds.RivalPresentation, TutorialIds.RivalChallenge, TutorialIds.RetrieveTraining, TutorialIds.RivalRematchFirst],
            id => Assert.True(game.Get(() => TutorialManager.IsTutorialAlreadyPlayed(id)), id));
        // Both rival games were lessons and are over as such; the coach's bag came free and left its slot.
        Assert.False(game.Get(static () => BaseGameController.isTutorial));
        Assert.DoesNotContain("6H 0M", game.ReadScreen());
    }
}
