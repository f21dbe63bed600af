using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Versus;

[Collection(SharedEngine.Name)]
public sealed class PreGameTests
{
    /// <summary>Challenges come from other players: one without a level shows the first, and the screen still hands back once.</summary>
    [Fact]
    public void A_challenger_without_a_level_shows_level_one_and_the_screen_hands_back_once()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var calls = 0;
        var challenge = new Challenge { challenger = new PlayerChallenge { name = "Bo" }, tricklist = [1, 999] };

        PreGameController.Show(challenge, () => calls++);
        world.Step(10);
        var screen = Scenes.Find<PreGameController>()!;
        var (name, level) = (screen.Challenger.Name.Text, screen.Challenger.Level.Text);
        world.Step((int)((screen.WaitTime + 1) / EngineWorld.Frame));

        Assert.Equal(("Bo", "Level 1"), (name, level));
        Assert.Equal(1, calls);
    }
}
