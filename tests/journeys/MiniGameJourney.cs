using Varnok.Tools.Tour;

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
        var held = new HoldOnPause();

        PlayedRuns.Player(game, RunAim.AllPerfect, 1, seen, held).PlayToEnd();
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game, LoadSeconds);

        Assert.True(seen.Frames > 0, $"{scene} never showed");
        Assert.True(seen.Points > 0, $"{scene} scored nothing");
        // The full bar counts the game's time down.
        Assert.True(seen.FirstFill - seen.LeastFill > 0.25f, $"the combo bar went from {seen.FirstFill} only to {seen.LeastFill} while {scene} played");
        var grades = PlayedRuns.Ended(game).Single().Split(',');
        Assert.Equal(7, grades.Length);
        Assert.All(grades, grade => Assert.Equal(nameof(BallHitRange.Perfect), grade));
        // The game's points and speed stay off the figure's head however near the run's camera comes.
        Assert.True(seen.Looks > 0);
        Assert.True(seen.OverHeads.Count == 0, string.Join("\n", seen.OverHeads));
        if (drawn == MiniGames.Technique)
            Assert.True(held.Rise is <= 0, $"a finger held on the pause raised the green bar by {held.Rise}");
    }

    /// <summary>
    /// Once the ping-pong stall is in play, holds a finger on the pause for a while and slides it off before lifting, so that
    /// nothing pauses: notes how far the green bar rose meanwhile. It plays nothing else.
    /// </summary>
    sealed class HoldOnPause : RunStrategy
    {
        const int HeldFrames = 20;

        public float? Rise { get; private set; }

        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var game = player.Game;
            if (Rise is not null || !game.Get(static () => StallController_PingPong.Running is { m_introState: false, m_completed: false }))
                return false;
            var pause = game.CentreOf(PauseController.ButtonName);
            var from = game.Get(static () => StallController_PingPong.Running!.Play.BarY);
            game.Hold(pause, HeldFrames);
            Rise = game.Get(static () => StallController_PingPong.Running!.Play.BarY) - from;
            game.Drag(pause, pause + new Vector2(0, 300), 0.1f);
            return true;
        }
    }

    /// <summary>
    /// How long a scene showed, the most points its mini game held, the combo bar's drain meanwhile, and words over a head now and
    /// then; it plays nothing.
    /// </summary>
    sealed class SceneWatch(string scene) : RunStrategy
    {
        // Measuring the heads poses their surfaces: a look every few frames is enough.
        const int FramesBetweenLooks = 12;
        int shown;

        public int Frames { get; private set; }

        public int Looks { get; private set; }

        public HashSet<string> OverHeads { get; } = [];

        public int Points { get; private set; }

        /// <summary>The title card where the main camera sees the ball, while the card shows.</summary>
        static string[] IntroOverBall()
        {
            if (Scenes.FindAll<MiniGameIntroBehaviour>().FirstOrDefault() is not { Card: { DrawnOpacity: > 0, ScreenRect: var card } }
                || Camera.Main is not { } camera
                || Scenes.FindTagged("Ball").FirstOrDefault(static found => found.Get<BallBehaviour>() is not null) is not { } ball)
            {
                return [];
            }

            var (centre, edge) = (camera.WorldToScreen(ball.Transform.Position), camera.WorldToScreen(ball.Transform.Position + BallEdge));
            var radius = Vector2.Distance(centre, edge);
            var seen = new Rect(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius);
            return seen.Intersect(card) is { Width: > 0, Height: > 0 } ? [$"the title card ({card}) is over the ball ({seen})"] : [];
        }

        static readonly Vector3 BallEdge = new(0, BodySurface.BallRadius, 0);

        /// <summary>The combo bar's fill when the game first showed, and the least it came down to while it played.</summary>
        public float? FirstFill { get; private set; }

        public float LeastFill { get; private set; } = 1;

        public override bool Act(RunPlayer player, RunScreen screen)
        {
            var name = scene;
            var (loaded, points, fill) = player.Game.Get(() => (Scenes.IsLoaded(name),
                StallController_PingPong.Running?.Score ?? Scenes.Find<MiniGameController>()?.ScoreForTutorial ?? 0,
                ComboController.Instance?.m_bar?.Fill));
            if (loaded)
                (Frames, Points) = (Frames + 1, Math.Max(Points, points));
            // From the title card on, which has a lane of its own above the figure and the ball while the ball comes in.
            if (loaded && ++shown % FramesBetweenLooks == 0)
            {
                Looks++;
                OverHeads.UnionWith(HeadRoomCheck.Faults(player.Game));
                OverHeads.UnionWith(player.Game.Get(IntroOverBall));
            }

            if (loaded && fill is { } left)
                (FirstFill, LeastFill) = (FirstFill ?? left, Math.Min(LeastFill, left));
            return false;
        }
    }
}
