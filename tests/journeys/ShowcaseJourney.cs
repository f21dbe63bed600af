namespace Varnok.Tests.Journeys;

/// <summary>The first screen until the menus stand: the ball is kept up, and the list of tricks scrolls and answers.</summary>
public sealed class ShowcaseJourney
{
    [Fact]
    public void The_ball_is_kept_up_and_every_trick_in_the_list_can_be_reached_and_pressed()
    {
        using var game = GameDriver.Launch();
        game.WaitForScene("Showcase");
        game.Wait(4);

        var touches = game.ReadScreen().Single(text => text.EndsWith(" touches", StringComparison.Ordinal));
        Assert.True(int.Parse(touches.Split(' ')[0]) >= 3, touches);

        game.Press("Crossover");
        game.Frames(2);
        Assert.True(game.Get(() => Scenes.Find<ParticleEmitter>()!.AliveCount) > 0);

        Assert.Contains("is hidden", Assert.Throws<PlayerException>(() => game.Press("Sole Catch")).Message);
        for (var i = 0; i < 4; i++)
            game.Drag(new(360, 1200), new(360, 900), seconds: 0.3f);
        game.Wait(1.5f);
        game.Press("Sole Catch");
    }
}
