namespace Varnok.Tests.Journeys;

/// <summary>From the hub's status bar to the player's own profile and back.</summary>
public sealed class ProfileJourney
{
    const string PassingLayer = "PassingLayer";

    /// <summary>
    /// With a stray place (the hub's place landing after the profile, as a slow reply can make it), or with a passing layer over
    /// the profile that goes by itself (a request's loading veil, a coach's bubble): the way back still leads home.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("place")]
    [InlineData("layer")]
    public void The_players_card_in_the_status_bar_opens_the_profile_and_the_way_back_returns_home(string stray)
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        game.PressWhenReady("PlayerCard");
        game.WaitForScene("ProfileScene");
        if (stray == "place")
            game.Run(static () => Scenes.Load(Locations.DefaultId, LoadMode.Additive));
        if (stray == "layer")
        {
            game.Run(static () =>
            {
                Scenes.Register(PassingLayer, static _ => { });
                Scenes.Load(PassingLayer, LoadMode.Additive);
            });
        }

        game.Wait(1);
        var screen = game.ReadScreen();
        Assert.Contains("Profile", screen);
        Assert.Contains("Level 1", screen);
        Assert.Contains("Precision", screen);

        game.Press("Back");
        game.Run(static () => Scenes.Unload(PassingLayer));
        game.WaitForScene(FirstLaunch.Home);
        game.Wait(1);
        Assert.DoesNotContain("ProfileScene", game.LoadedScenes);
    }
}
