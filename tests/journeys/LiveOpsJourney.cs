/*
 * Runs the game against a set calendar and reads the bonus bar off the screen. One test crosses
 * from a plain day into a bonus day by passing hours and restarting; the other launches two
 * minutes before a bonus day ends and waits it out.
 */
namespace Varnok.Tests.Journeys;

/// <summary>The bonus bar at home: none on a plain day, the day's bonus with its countdown and pop-up on a bonus day, gone at midnight.</summary>
public sealed class LiveOpsJourney
{
    const string Bar = "LiveOpsBar";

    [Fact]
    public void A_bonus_day_shows_its_bar_and_pop_up_and_a_plain_day_none()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        game.Wait(1);
        Assert.DoesNotContain(LiveOpsController.SCENE_NAME, game.LoadedScenes);

        // The calendar starts on a Tuesday noon; Wednesdays earn double experience.
        game.PassHours(24);
        game.Restart();
        FirstLaunch.WaitForHome(game);
        game.WaitUntil(() => Scenes.Find<LiveOpsBarUI>() is { Object.IsActiveInScene: true }, 5, "the bonus bar");
        game.Wait(1.5f);
        var shown = string.Join("|", game.ReadScreen());
        Assert.Contains("Double XP", shown);
        // A day after Tuesday noon is Wednesday noon, twelve hours before midnight; the seconds
        // spent since then bring the countdown just under 12:00:00, and the changing seconds are
        // left out of the match.
        Assert.Contains("Ends in 11:59:", shown);

        game.Press(Bar);
        game.Wait(0.5f);
        Assert.Contains("Every run today earns twice the experience.", game.ReadScreen());
        game.Press("Let's go!");
        game.Wait(0.5f);
        Assert.DoesNotContain("Every run today earns twice the experience.", game.ReadScreen());
        // Opening the places shows that the closed pop-up no longer blocks home's buttons.
        game.Press("Places");
        game.WaitForScene(SceneShopController.SCENE_NAME);
    }

    [Fact]
    public void The_bar_counts_to_midnight_and_goes()
    {
        using var game = GameDriver.Launch(new DriverOptions { CalendarStart = new(2026, 6, 3, 23, 58, 0, TimeSpan.Zero) });
        FirstLaunch.ConsentToHome(game);
        game.WaitUntil(() => Scenes.Find<LiveOpsBarUI>() is { Object.IsActiveInScene: true }, 5, "the bonus bar");
        game.Wait(2);
        Assert.Contains(game.ReadScreen(), line => line.StartsWith("Ends in 00:01:", StringComparison.Ordinal)
            || line.StartsWith("Ends in 00:00:", StringComparison.Ordinal));
        // Two whole minutes pass midnight however little of 23:58 the launch used up.
        game.Wait(120);
        Assert.DoesNotContain(Bar, game.Get(static () => Interface.VisibleControls.Select(control => control.Object.Name).ToArray()));
    }
}
