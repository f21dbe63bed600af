namespace Varnok.Tests.Journeys;

/// <summary>The replay of a sent run, asked for once the result has been read a while: it plays the run, which loops behind the result.</summary>
public sealed class SentReplayJourney
{
    const float ReadingSeconds = 60;

    [Fact]
    public void See_replay_pressed_after_the_run_replayed_behind_the_result_plays_it_from_the_start()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        game.PressWhenReady("Deck");
        game.WaitForScene("TricksManager", 12);
        game.PressWhenReady("Play");
        ChallengeJourney.PlayThrough(game);
        Assert.Contains("SENT!", game.ReadScreen());
        // The run replays behind the result while the player reads it, and again a moment after each end.
        game.Wait(ReadingSeconds);
        var behind = new HashSet<int>();
        for (var i = 0; i < 20; i++)
        {
            game.Wait(0.5f);
            behind.Add(game.Get(static () => GameManager.Instance!.m_currentTotalMovmentIndex));
        }

        Assert.True(behind.Count > 2, $"the replay behind stood on touch {string.Join(", ", behind)}");

        game.PressWhenReady("Replay");
        var touches = new HashSet<int>();
        var heights = new HashSet<int>();
        for (var i = 0; i < 20; i++)
        {
            game.Wait(0.5f);
            var (touch, height) = game.Get(static () => (GameManager.Instance!.m_currentTotalMovmentIndex,
                (int)((BallBehaviour.instance?.Object.Transform.Position.Y ?? 0) * 10)));
            touches.Add(touch);
            heights.Add(height);
        }

        Assert.True(touches.Count > 2, $"the replay stood on touch {string.Join(", ", touches)}");
        Assert.True(heights.Count > 2, "the ball stood still");
    }
}
