namespace Varnok.Tests.Journeys;

/// <summary>The start of the game as a player meets it: logo, consent form the first time only, loader, home.</summary>
public sealed class StartupJourney
{
    const float LogoSeconds = 12;
    const string Home = FirstLaunch.Home;

    [Fact]
    public void A_first_start_asks_for_consent_once_and_a_second_start_goes_straight_home()
    {
        var folder = Path.Join(Path.GetTempPath(), "varnok-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameDriver.Launch(new DriverOptions { DataFolder = folder });
            FirstLaunch.PassTutorials(game);
            Assert.Contains("Application", game.LoadedScenes);
            Assert.Contains("VARNOK", game.ReadScreen());

            game.WaitForScene("GDPR", LogoSeconds);
            game.Wait(0.5f);
            Assert.Contains("Before you play", game.ReadScreen());
            Assert.Contains("cannot be pressed now", Assert.Throws<PlayerException>(() => game.Press("ACCEPT")).Message);
            for (var i = 0; i < 3; i++)
                game.Press("AgeUp");
            game.Press("NewsSwitch");
            game.Press("ACCEPT");

            game.WaitForScene("InitialSettings");
            game.WaitForScene(Home);
            Assert.Equal("16;True;False;False;False", game.Get(() => Preferences.GetString("GDPR_Preferences")));
            Assert.Equal(1, game.Get(() => Preferences.GetInt("PS")));
            Assert.True(game.Get(() => MockData.alreadyLoaded));

            game.Restart();
            game.WaitForScene("InitialSettings", LogoSeconds);
            Assert.DoesNotContain("GDPR", game.LoadedScenes);
            game.WaitForScene(Home);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_app_older_than_the_configured_version_stops_at_its_alert()
    {
        using var game = GameDriver.Launch();
        game.Run(() => Device.GameVersion = "0.9.0");
        game.Run(() => Preferences.Set("GDPR_Preferences", "18;False;False;False;False"));
        game.WaitForScene("InitialSettings", LogoSeconds);
        game.WaitForScene("AlertScreen");
        game.Wait(1);
        Assert.Contains("Your version is out of date, please download from store", game.ReadScreen());
        game.Wait(3);
        Assert.DoesNotContain(Home, game.LoadedScenes);
        Assert.Contains("InitialSettings", game.LoadedScenes);
    }

    [Fact]
    public void A_server_that_does_not_answer_brings_the_connection_alert_and_OK_plays_offline()
    {
        using var game = GameDriver.Launch(new DriverOptions { Server = new Uri("http://127.0.0.1:9") });
        FirstLaunch.PassTutorials(game);
        game.Run(() => Preferences.Set("GDPR_Preferences", "18;False;False;False;False"));
        game.WaitForScene("AlertScreen", LogoSeconds);
        game.Wait(0.5f);
        Assert.Contains("No connection", game.ReadScreen());
        game.Press("OK");
        game.WaitForScene("InitialSettings", LogoSeconds);
        game.WaitForScene(Home);
        Assert.Equal("Disconnected", game.Get(() => NetworkManager.Instance.GetConnectionState.ToString()));
        Assert.True(game.Get(() => GameSettings.gameConfig?.ContainsKey("GameVersion") == true));
        Assert.True(game.Get(() => GameSettings.user is not null));
    }
}
