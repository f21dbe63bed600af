namespace Varnok.Tests.Journeys;

/// <summary>From the hub's status bar to the player's own profile and back.</summary>
[Collection(nameof(ProfileJourney))]
public sealed class ProfileJourney
{
    [Fact]
    public void The_players_card_in_the_status_bar_opens_the_profile_and_the_way_back_returns_home()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        game.PressWhenReady("PlayerCard");
        game.WaitForScene("ProfileScene");
        game.Wait(1);
        var screen = game.ReadScreen();
        Assert.Contains("Profile", screen);
        Assert.Contains("Level 1", screen);
        Assert.Contains("Precision", screen);

        game.Press("Back");
        game.WaitForScene(FirstLaunch.Home);
        game.Wait(1);
        Assert.DoesNotContain("ProfileScene", game.LoadedScenes);
    }
}
