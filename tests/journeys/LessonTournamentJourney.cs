using Tournament;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A player who has not yet met the coach's words on tournaments hears them on the events screen, each where it can be seen
/// through: how long a tournament runs once the cards stand, how the board works once a ranking has its rows, and what a ticket
/// is for on the way back to the cards. None comes again.
/// </summary>
public sealed class LessonTournamentJourney
{
    const float StartSeconds = 12;
    const int Level = 6;
    const int Reputation = 150;
    const int Gems = 50;
    const int MostClicks = 10;
    const float ClickGap = 0.5f;
    static readonly string[] Lessons = [TournamentController.FirstTutorial, TournamentController.SecondTutorial, TournamentController.ThirdTutorial];

    [Fact]
    public void The_events_screen_teaches_its_three_lessons_where_each_is_seen_and_never_again()
    {
        using var game = PlayedRuns.Launch();
        Veteran.Raise(game.DataFolder, Level);
        EventsJourney.Place(game.DataFolder, Reputation, Gems);
        game.Restart();
        FirstLaunch.WaitForHome(game);
        NotYetPlayed(game);

        EventsJourney.OpenEvents(game);
        EventsJourney.AnswerFirstWords(game);
        Read(game, "Tournaments run for a set time");
        Assert.False(game.Get(static () => TutorialManager.IsTutorialAlreadyPlayed(TournamentController.SecondTutorial)));

        EventsJourney.PlayTheStreetCup(game);
        EventsJourney.BackToTheRanking(game);
        Read(game, "Your best score puts you on the board");
        game.PressWhenReady("Back");
        Read(game, "Each entry costs a ticket");
        Assert.All(Lessons, id => Assert.True(game.Get(() => TutorialManager.IsTutorialAlreadyPlayed(id)), id));

        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        EventsJourney.OpenEvents(game);
        game.Wait(3);
        Assert.DoesNotContain(TutorialManager.SCENE_NAME, game.LoadedScenes);
    }

    /// <summary>The coach's line shows; the player reads it to its end and moves on, and the coach goes.</summary>
    static void Read(GameDriver game, string words)
    {
        game.WaitUntil(() => Interface.VisibleLabels.Any(label => label.Text.Contains(words, StringComparison.Ordinal))
            || TutorialManager.Current?.currentTutorial is not null && Scenes.IsLoaded(TutorialManager.SCENE_NAME), StartSeconds, words);
        game.PressWhenReady("TapToRead");
        game.WaitUntil(() => Interface.VisibleLabels.Any(label => label.Text.Contains(words, StringComparison.Ordinal)), StartSeconds, words);
        // The button waits a moment before it takes a click, as it does for every line: a quick reader clicks again.
        for (var look = 0; look < MostClicks && game.Get(static () => Scenes.IsLoaded(TutorialManager.SCENE_NAME)); look++)
        {
            Newcomer.TryPress(game, "Forward");
            game.Wait(ClickGap);
        }

        Assert.False(game.Get(static () => Scenes.IsLoaded(TutorialManager.SCENE_NAME)), words);
    }

    /// <summary>This install has not been through the tournament lessons, whatever the account's older devices did.</summary>
    static void NotYetPlayed(GameDriver game) => game.Run(static () =>
    {
        var played = TutorialManager.LoadPlayedTutorials();
        played.RemoveAll(static id => id.StartsWith("Tutorial Tournament", StringComparison.Ordinal));
        Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(played));
        Preferences.Save();
    });
}
