namespace Varnok.Tests.Journeys;

/// <summary>
/// A training run from the hub: the player kicks off, taps each touch on time on the side of the body part (the figure faces
/// the player, so its left is the right arrow; a centred one is Space), and is back at the hub from the result after it.
/// </summary>
public sealed class RunJourney
{
    const string Run = "GameScene";
    const float StartSeconds = 12;
    const int MostFrames = 60 * 90;
    const float FrameSeconds = 1f / 60;

    [Fact]
    public void Play_runs_the_starter_deck_with_taps_on_time_grades_every_movement_and_returns_to_the_hub()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        game.Press("Play");
        game.WaitForScene(Run);
        game.WaitForScene("RooftopCourtDay");
        Assert.Equal("7", MovesLeft(game));

        var (tapped, words) = (-1, new HashSet<string>());
        for (var frame = 0; frame < MostFrames; frame++)
        {
            var (state, ready, falling, left, movement, side) = game.Get(Read);
            if (state == nameof(GameState.Finished))
                break;
            words.UnionWith(game.ReadScreen().Where(text => text.EndsWith('!')));
            if (state == nameof(GameState.WaitingForPlayer) && ready)
                game.Tap();
            else if (state == nameof(GameState.Game) && falling && movement != tapped && left - FrameSeconds <= HitWindows.Target)
                (_, tapped) = (Tap(game, side), movement);
            else
                game.Frames(1);
        }

        var grades = game.Get(() => string.Join(",", GameManager.Instance!.scoredGrades));
        Assert.Equal(string.Join(",", Enumerable.Repeat(nameof(BallHitRange.Perfect), 7)), grades);
        Assert.Equal(7, game.Get(() => GameManager.Instance!._inputCareTaker!.GetMementoStory().Length));
        Assert.True(game.Get(() => GameManager.Instance!.scoreCountPlayer) > 0);
        Assert.Contains("PERFECT!", words);
        Assert.Equal("0", MovesLeft(game));

        game.WaitForScene("GameStatus", StartSeconds);
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game, StartSeconds);
        Assert.DoesNotContain(Run, game.LoadedScenes);
        Assert.Contains(game.ShownControls(), control => control.StartsWith("Button \"Play\"", StringComparison.Ordinal));
    }

    // The count stands just before its caption.
    static string MovesLeft(GameDriver game)
    {
        var screen = game.ReadScreen().ToList();
        return screen[screen.IndexOf("moves left") - 1];
    }

    static (string State, bool Ready, bool Falling, float Left, int Movement, int Side) Read()
    {
        var run = GameManager.Instance;
        var ball = BallBehaviour.instance;
        return run is null || ball is null ? ("", false, false, 0, -1, 0)
            : (run.currentState.ToString(), ball.isReadToStart, ball.goingDown, ball.timeLeftToEndpoint, run.m_currentTotalMovmentIndex,
                (int)(run.currentMovement?.movementSide ?? MovementSide.Center));
    }

    static bool Tap(GameDriver game, int side)
    {
        game.Key((MovementSide)side switch { MovementSide.Left => Keys.Right, MovementSide.Right => Keys.Left, _ => Keys.Space });
        return true;
    }
}
