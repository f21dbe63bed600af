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

    /// <summary>A star trick in the challenger's deck shows on its card in that star's own kit, not in a default figure's.</summary>
    [Fact]
    public void A_star_card_shows_the_star_in_its_own_kit()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var star = TrickData.LoadOnDemandTrickList([150]).Single();
        var challenge = new Challenge { challenger = new PlayerChallenge { name = "Bo", tricklevel = [2] }, tricklist = [150] };

        PreGameController.Show(challenge, static () => { });
        world.Step(10);

        var look = Scenes.Find<PreGameController>()!.Challenger.StarCard!.Art!.Look;
        Assert.Equal(StarManager.GetStarIlustration(star.actor), look);
        Assert.NotEqual(FigureLook.Default(BodyBuild.Male), look);
    }

    /// <summary>The star card's trick goes by its name in the player's language, as on every other card.</summary>
    [Fact]
    public void A_star_card_names_its_trick_in_the_players_language()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var star = TrickData.LoadOnDemandTrickList([150]).Single();
        LocalizationManager.ChangeLanguage("es");
        try
        {
            PreGameController.Show(new Challenge { challenger = new PlayerChallenge { name = "Bo", tricklevel = [2] }, tricklist = [150] },
                static () => { });
            world.Step(10);

            var spanish = Texts.Get("tricks_" + star.name);
            Assert.NotEqual(star.name, spanish);
            Assert.Contains(spanish, Interface.VisibleLabels.Select(static label => label.Text));
        }
        finally
        {
            LocalizationManager.ChangeLanguage("en");
        }
    }
}
