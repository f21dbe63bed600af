namespace Varnok.Tests.Journeys;

/// <summary>
/// A training run from the hub, played from the screen: the player kicks off, taps each touch on time on the side whose tap
/// button is lit, sees the grade words and the moves left count down, and is back at the hub from the result after it.
/// </summary>
public sealed class RunJourney
{
    const string Run = "GameScene";
    const float StartSeconds = 12;

    [Fact]
    public void Play_runs_the_starter_deck_with_taps_on_time_grades_every_movement_and_returns_to_the_hub()
    {
        using var game = PlayedRuns.Launch();

        game.Press("Play");
        game.WaitForScene(Run);
        game.WaitForScene("RooftopCourtDay");
        Assert.Equal("7", MovesLeft(game.ReadScreen()));

        var words = new ScreenWatch(text => text.EndsWith('!'));
        var movesLeft = new ScreenWatch(screen => screen.Contains("moves left") ? [MovesLeft(screen)] : []);
        PlayedRuns.Player(game, RunAim.AllPerfect, 1, words, movesLeft).PlayToEnd();

        Assert.Equal([string.Join(",", Enumerable.Repeat(nameof(BallHitRange.Perfect), 7))], PlayedRuns.Ended(game));
        var (score, recorded) = Assert.Single(PlayedRuns.Totals(game));
        Assert.Equal(7, recorded);
        Assert.True(score > 0);
        Assert.Contains("PERFECT!", words.Seen);
        Assert.DoesNotContain("SFX_Miss", game.SoundsPlayed);
        Assert.Equal(["7", "6", "5", "4", "3", "2", "1", "0"], movesLeft.InOrder);

        game.WaitForScene("GameStatus", StartSeconds);
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game, StartSeconds);
        Assert.DoesNotContain(Run, game.LoadedScenes);
        Assert.Contains(game.ShownControls(), control => control.StartsWith("Button \"Play\"", StringComparison.Ordinal));
    }

    // The count stands just before its caption.
    static string MovesLeft(IReadOnlyList<string> screen) => screen[screen.ToList().IndexOf("moves left") - 1];
}
