/*
 * Takes a player through the career's first-visit welcome and presses the back key twice, once
 * while the coach speaks and once after the tutorial has ended. The first press must change
 * nothing; the second must unload the career and bring home back.
 */
namespace Varnok.Tests.Journeys;

/// <summary>The back key on a screen whose coach is speaking: held back while the tutorial runs, the way back once it is over.</summary>
[Collection(nameof(BackKeyTutorialJourney))]
public sealed class BackKeyTutorialJourney
{
    const float LoadSeconds = 12;
    const int CareerLevel = Constants.ChampionsLevel + 1;

    static bool Words(string text) => Interface.VisibleLabels.Any(label => label.Text.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Esc_during_the_careers_welcome_leaves_the_career_where_it_is_and_after_it_goes_home()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        game.Run(static () =>
        {
            // With the welcome's id taken out of the stored list, the career greets this player as
            // a first visit; the list must be saved before Career is pressed.
            var played = TutorialManager.LoadPlayedTutorials();
            played.Remove(TutorialIds.FirstTimeOnChampion);
            Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(played));
            Preferences.Save();
        });
        game.PressWhenReady("Career");
        game.WaitForScene(HubButtons.CareerScene, LoadSeconds);
        game.WaitUntil(static () => Words("Welcome to the career!"), LoadSeconds, "the career's welcome");

        game.Key(Keys.Back);
        // The second's wait gives a wrongly accepted key time to act before the scenes are
        // checked.
        game.Wait(1);
        Assert.Contains(HubButtons.CareerScene, game.LoadedScenes);
        Assert.DoesNotContain(FirstLaunch.Home, game.LoadedScenes);
        Assert.True(game.Get(static () => Words("Welcome to the career!")));

        game.PressWhenReady("TapToRead");
        game.PressWhenReady("Forward");
        game.WaitUntil(static () => Words("Enough likes open the next stage"), LoadSeconds, "the welcome's second line");
        game.PressWhenReady("TapToRead");
        game.PressWhenReady("Forward");
        // Both conditions are needed: a tutorial still in progress could hold back the next key.
        game.WaitUntil(static () => !Scenes.IsLoaded(TutorialManager.SCENE_NAME) && !TutorialManager.InProgress, LoadSeconds, "the welcome to close");
        game.Wait(0.5f);

        game.Key(Keys.Back);
        FirstLaunch.WaitForHome(game, LoadSeconds);
        Assert.DoesNotContain(HubButtons.CareerScene, game.LoadedScenes);
    }
}
