/*
 * Plays a run to its result with CareerResults.PlayerWin replaced by a counter, then compares the
 * count with the expected one. Goal and PlayerWin are static hooks, set before the run starts and
 * cleared in the finally block.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Competition;

/// <summary>A career win is recorded once per run, and only for a career run, however many screens ask.</summary>
[Collection(SharedEngine.Name)]
public sealed class ResultTests
{
    const int Goal = 100;

    /// <summary>
    /// Reaching the goal exactly is a win and one point less is not; the other modes reach it too,
    /// so only their mode keeps them from being recorded.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Champion, Goal, 1)]
    [InlineData(GameMode.Champion, Goal - 1, 0)]
    [InlineData(GameMode.Training, Goal, 0)]
    [InlineData(GameMode.ChallengeReceived, Goal, 0)]
    public void A_win_is_recorded_once_for_a_career_run_only(GameMode mode, int score, int recorded)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var wins = 0;
        CareerResults.Goal = () => Goal;
        CareerResults.PlayerWin = _ =>
        {
            wins++;
            return [new CurrencyReward { Currency = 5 }];
        };
        try
        {
            GameAppDirector.currentChallenge = null;
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, mode);
            Scenes.Load(GameScene.Name);
            world.Step(3);
            var run = GameManager.Instance!;
            // The score has to be in place before HandOverResult passes the run's result on.
            run.scoreCountPlayer = score;

            run.HandOverResult();
            Scenes.Load(ResultScreen.Name, LoadMode.Additive);
            world.Step(3);
            // The second load makes the result screen ask again, which must not raise the count.
            Scenes.Load(ResultScreen.Name, LoadMode.Additive);
            world.Step(3);

            Assert.Equal(recorded, wins);
        }
        finally
        {
            (CareerResults.Goal, CareerResults.PlayerWin) = (null, null);
        }
    }
}
