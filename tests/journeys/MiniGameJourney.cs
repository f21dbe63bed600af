namespace Varnok.Tests.Journeys;

/// <summary>
/// Each mini game played through by the driver's player from what the screen shows: the ping-pong stall held under its ball,
/// circles drawn on the skill game, taps on the speed game; the run then plays on to its end all Perfect and leaves for home.
/// The bar is opened for the player as a star's turn opens it, and the game drawn is the one asked for.
/// </summary>
public sealed class MiniGameJourney
{
    const float LoadSeconds = 10;

    [Theory]
    [InlineData(MiniGames.Technique)]
    [InlineData(MiniGames.Speed)]
    [InlineData(MiniGames.Skill)]
    public void Each_mini_game_is_played_through_by_the_driver_and_the_run_ends_all_Perfect(MiniGames drawn)
    {
        using var game = PlayedRuns.Launch();
        game.PressWhenReady("Play");
        game.WaitForScene(PlayedRuns.Run, LoadSeconds);
        var wanted = (int)drawn;
        game.Run(() =>
        {
            GameManager.Instance!.HandleComboBar(ActorList.Default);
            ComboController.Draw = count => count == 3 ? wanted : wanted - 1;
        });
        var scene = drawn switch
        {
            MiniGames.Technique => StallController_PingPong.SceneName,
            MiniGames.Speed => MiniGameController.SpeedScene,
            _ => MiniGameController.SkillScene,
        };
        var seen = new SceneWatch(scene);

        PlayedRuns.Player(game, RunAim.AllPerfect, 1, seen).PlayToEnd();
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game, LoadSeconds);

        Assert.True(seen.Frames > 0, $"{scene} never showed");
        Assert.True(seen.Points > 0, $"{scene} scored nothing");
        var grades = PlayedRuns.Ended(game).Single().Split(',');
        Assert.Equal(7, grades.Length);
        Assert.All(grades, grade => Assert.Equal(nameof(BallHitRange.Perfect), grade));
    }

    /// <summary>How long a scene showed, and the most points its mini game held; it plays nothing.</summary>
    sealed class SceneWatch(string scene) : RunStrategy
    {
        public int Frames { get; private set; }

        public int Points { get; private set; }

        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var name = scene;
            var (loaded, points) = player.Game.Get(() => (Scenes.IsLoaded(name),
                StallController_PingPong.Running?.Score ?? Scenes.Find<MiniGameController>()?.ScoreForTutorial ?? 0));
            if (loaded)
                (Frames, Points) = (Frames + 1, Math.Max(Points, points));
            return false;
        }
    }
}
