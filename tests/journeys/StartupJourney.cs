namespace Varnok.Tests.Journeys;

/// <summary>The start of the game as a player meets it: logo, loader, then the first run, whose appearance screen asks for consent once.</summary>
public sealed class StartupJourney
{
    const float LogoSeconds = 12;
    const string Home = FirstLaunch.Home;

    [Fact]
    public void The_first_runs_appearance_screen_asks_for_consent_once_and_the_next_start_uploads_it()
    {
        var folder = Path.Join(Path.GetTempPath(), "varnok-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameDriver.Launch(new DriverOptions { DataFolder = folder });
            // A newcomer who has watched the intro, played the first game and the four lessons: the look and name come next.
            var played = Json.Write((string[])[AnimIntroController.AfterAnimation, .. TutorialBehaviour.FirstStage]);
            game.Run(() =>
            {
                Preferences.Set("LastTutorialPlayed", played);
                User.FinishOnBoard();
                Preferences.Save();
            });
            Assert.Contains("Application", game.LoadedScenes);
            Assert.Contains("VARNOK", game.ReadScreen());

            // The logo and the loader open no form: the appearance screen does, over itself.
            game.WaitUntil(static () => Scenes.IsLoaded(InitialCosmeticController.SCENE_NAME) || Scenes.IsLoaded(LogoScreen.GDPR_SCENE),
                60, "the appearance screen");
            Assert.Contains(InitialCosmeticController.SCENE_NAME, game.LoadedScenes);
            game.WaitForScene("GDPR");
            game.Wait(0.5f);
            Assert.Contains("Before you play", game.ReadScreen());
            Assert.Contains("cannot be pressed now", Assert.Throws<PlayerException>(() => game.Press("ACCEPT")).Message);
            // Under sixteen the form says plainly who answers it instead, and promises nothing it does not keep.
            Assert.Contains(game.ReadScreen(), static line => line.StartsWith("Under 16, you cannot accept on your own", StringComparison.Ordinal));
            Assert.DoesNotContain(game.ReadScreen(), static line => line.Contains("whatever you answer", StringComparison.OrdinalIgnoreCase));
            for (var i = 0; i < 3; i++)
                game.Press("AgeUp");
            Assert.Contains("From 16 years old you can accept on your own.", game.ReadScreen());
            game.Press("NewsSwitch");
            game.Press("ACCEPT");
            game.WaitUntil(static () => !Scenes.IsLoaded(LogoScreen.GDPR_SCENE), 5, "the consent form to close");
            Assert.Equal("16;True;False;False;False", game.Get(() => Preferences.GetString("GDPR_Preferences")));
            // The loader had already run: the answers wait for the next start.
            Assert.False(game.Get(() => Preferences.Has("PS")));
            Assert.True(game.Get(() => MockData.alreadyLoaded));

            game.Restart();
            game.WaitForScene("InitialSettings", LogoSeconds);
            game.WaitForScene(InitialCosmeticController.SCENE_NAME, 60);
            game.Wait(1);
            Assert.DoesNotContain("GDPR", game.LoadedScenes);
            Assert.Equal(1, game.Get(() => Preferences.GetInt("PS")));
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
        // Home is built on one frame and wakes on the next: the frame between draws no scene, only the loader's own ink.
        game.WaitUntil(static () => Scenes.IsLoading(StartupRoute.Home) && !Scenes.IsLoaded(LoadingSettingsController.SCENE_NAME),
            LogoSeconds, "home's build");
        Assert.Empty(game.LoadedScenes);
        Assert.Empty(game.ReadScreen());
        Assert.Equal((0, true), game.Get(static () => (DrawList.Current.Quads.Count, DrawList.Current.Background == Palette.Ink)));
        game.Frames(1);
        Assert.Contains(Home, game.LoadedScenes);
        // Under home's veil the figure is built still on one frame and juggles from the next.
        game.WaitUntil(static () => Scenes.Find<CosmeticCharacterSettings>() is not null, LogoSeconds, "home's figure");
        static bool Juggles() => Scenes.Find<CosmeticCharacterSettings>()!.Object.GetBelow<Animator>() is not null;
        Assert.Equal((true, false), game.Get(static () => (Scenes.Find("Veil") is not null, Juggles())));
        game.Frames(1);
        Assert.True(game.Get(Juggles));
        Assert.Equal("Disconnected", game.Get(() => NetworkManager.Instance.GetConnectionState.ToString()));
        Assert.True(game.Get(() => GameSettings.gameConfig?.ContainsKey("GameVersion") == true));
        Assert.True(game.Get(() => GameSettings.user is not null));
    }
}
