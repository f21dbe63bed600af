/*
 * Tests the long unattended play run at three levels: the check of the hub's balances, the test of
 * whether the game is at home, and the whole command with two accounts. The first two drive a
 * launched game into a state and ask the helper about it; the last runs the command and reads its
 * exit code and report.
 */
using Varnok.Tests.Journeys;
using Varnok.Tools.Soak;

namespace Varnok.Tests.Tools.Soak;

public sealed class SoakTests
{
    [Fact]
    public void The_hub_check_finds_a_bar_that_shows_other_balances_than_the_backend()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        // Null means no fault. It shows that the hub agrees with the backend before the balance is
        // changed.
        Assert.Null(SoakRun.CheckAtHub(game, new Random(1)));

        game.Run(static () =>
        {
            // The coins go up in the game alone, and the profile bar is then refreshed, so it
            // shows 7 more than the backend holds.
            GameSettings.coins += 7;
            ProfileView.First()!.UpdateData();
        });

        Assert.StartsWith("The hub shows", SoakRun.CheckAtHub(game, new Random(1)));
    }

    [Fact]
    public void The_coach_speaking_over_home_is_home_but_a_screen_over_it_is_not()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.PassTutorials(game);
        // The rival not met yet: home's chain greets her, the coach's bubble over Play.
        game.Run(static () => TutorialManager.ForgetPlayed(TutorialIds.RivalPresentation, TutorialIds.RivalPresentationFail, TutorialIds.RivalChallenge));
        game.WaitUntil(static () => TutorialManager.Current?.currentTutorial?.name == TutorialIds.RivalPresentation
            && AppMainMenu.Instance is { IsOpen: true }, 30, "the coach at home");
        game.Wait(1);

        Assert.True(WayHome.AtHub(game));

        game.Press("Inbox");
        game.Wait(2);
        Assert.False(WayHome.AtHub(game));
    }

    [Fact]
    public void A_new_and_an_advanced_account_outlast_a_short_soak()
    {
        var report = new StringWriter();

        var exit = SoakCommand.Run(firstSeed: 1, count: 2, minutes: 0.5, parallel: 2, report);

        // The report serves as the failure message, since the exit code alone would not say which
        // account failed.
        Assert.True(exit == 0, report.ToString());
        Assert.Contains("2 passed, 0 failed", report.ToString());
    }
}
