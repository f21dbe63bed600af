namespace Varnok.Tests.Journeys;

/// <summary>
/// A run of trick 34 (a juggle, a swipe, a stall, two more swipes) played by the driver's player from what the screen shows:
/// it taps each juggle on time, drags through the grid's circles in the order the light lit them, and taps the stall bar as its
/// marker passes the Perfect zone. Every movement comes out Perfect, and the bar counts its steps.
/// </summary>
public sealed class StallSwipeJourney
{
    const string Run = "GameScene";
    const int Trick = 34;

    [Fact]
    public void A_swipe_trick_with_a_stall_is_played_from_the_screen_with_drags_and_taps_all_perfect()
    {
        using var game = PlayedRuns.Launch();
        var steps = new ScreenWatch(text => text.StartsWith("STALL", StringComparison.Ordinal));

        PlayedRuns.PlayTrick(game, Trick, RunAim.AllPerfect, steps);

        Assert.Equal([string.Join(",", Enumerable.Repeat(nameof(BallHitRange.Perfect), 5))], PlayedRuns.Ended(game));
        Assert.Equal(["STALL 1/3", "STALL 2/3", "STALL 3/3"], steps.Seen.Order());
        Assert.DoesNotContain(StallController.SceneName, game.LoadedScenes);
        Assert.DoesNotContain(Run, game.LoadedScenes);
    }
}
