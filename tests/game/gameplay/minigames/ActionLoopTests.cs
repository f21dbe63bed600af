using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.MiniGames;

/// <summary>The action loop of the two action games, on their own screens shown without a run.</summary>
[Collection(SharedEngine.Name)]
public sealed class ActionLoopTests
{
    static T Open<T>(EngineWorld world, string scene) where T : MiniGameActionController
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        Scenes.Load(scene);
        world.Step(3);
        var game = Scenes.Find<T>()!;
        for (var frame = 0; frame < 300 && game.m_introState; frame++)
            world.Step();
        Assert.False(game.m_introState);
        return game;
    }

    static void Frame(bool down, Vector2 at = default) => World.Step(EngineWorld.Frame, new InputFrame(at, down));

    [Fact]
    public void Taps_speed_the_juggling_up_to_its_top_a_gap_lets_it_fall_back_and_a_held_tap_counts_once()
    {
        using var world = new EngineWorld();
        var game = Open<MiniGameSpeedController>(world, MiniGameController.SpeedScene);
        var speeds = new List<float>();
        // The loop runs from the end of the intro: a player who does not tap sees it time out to the starting speed.
        Assert.True(game.m_alreadyStarted);
        world.Step(40);
        Assert.Equal((0.9f, false), (game.m_speed, game.m_alreadyStarted));

        for (var tap = 0; tap < 5; tap++)
        {
            Frame(down: true);
            speeds.Add(game.m_speed);
            world.Step(23);
        }

        Assert.Equal([1.05f, 1.2f, 1.35f, 1.5f, 1.5f], speeds.Select(speed => MathF.Round(speed, 2)));
        Assert.Equal(50, game.ScoreForTutorial);
        Assert.True(Scenes.Find<MiniGameSpeedTutorial>()!.m_justOnce, "the hint retires once the game has scored enough");
        world.Step(40);
        Assert.Equal((0.9f, false), (game.m_speed, game.m_alreadyStarted));

        for (var held = 0; held < 30; held++)
            Frame(down: true);
        Assert.Equal(60, game.ScoreForTutorial);
    }

    // A loop counts when the finger goes beyond the radius from where it touched down and comes back inside it.
    [Theory]
    [InlineData(new[] { 0f, 150, 0 }, 1)]
    [InlineData(new[] { 0f, 150, 20, 150, 10, 150, 0 }, 3)]
    [InlineData(new[] { 0f, 150, 200, 150 }, 0)]
    [InlineData(new[] { 0f, 90, 0, 90 }, 0)]
    public void The_finger_scores_once_for_each_return_to_where_it_touched_down(float[] distances, int loops)
    {
        using var world = new EngineWorld();
        var game = Open<MiniGameShapesController>(world, MiniGameController.SkillScene);
        var origin = new Vector2(360, 800);

        foreach (var distance in distances)
            Frame(down: true, origin + new Vector2(distance, 0));
        Frame(down: false);

        Assert.Equal(loops * game.m_scoreInc, game.ScoreForTutorial);
    }
}
