using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Core.Build;

public sealed class BuildProfileTests
{
    [Theory]
    [InlineData("Data", false, false, true, false)]
    [InlineData("Development", false, false, false, true)]
    [InlineData("Spectacle", true, true, true, false)]
    public void EachShippedProfileLoadsWithItsSwitches(string name, bool spectacle, bool offline, bool adsOff, bool rateUs)
    {
        using var world = new CoreWorld();
        Preferences.Set(Constants.PLAYER_LAST_MENU_OP, "Somewhere");
        AppEventsController.ProfileName = name;
        try
        {
            var data = AppEventsController.Install().EventData;

            Assert.Equal((spectacle, offline, adsOff, rateUs), (AppEventsController.SpectacleMode, AppEventsController.OfflineSpectacleMode,
                data.DisableAds, data.EnableRateUs));
            Assert.Equal(spectacle ? data.SceneToGoAfterTutorial : "", Preferences.GetString(Constants.PLAYER_LAST_MENU_OP));
        }
        finally
        {
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
        }
    }

    [Fact]
    public void AMissingProfileFallsBackToDevelopment()
    {
        using var world = new CoreWorld();
        AppEventsController.ProfileName = "../Nowhere";
        try
        {
            Assert.False(AppEventsController.SpectacleMode);
            Assert.Equal(AppEventsData.BackendId.Development, AppEventsController.Install().EventData.BackendEnvironment);
        }
        finally
        {
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
        }
    }

    [Fact]
    public void ASpectacleBuildLeftIdleStartsADemonstrationAndATouchReleaseRestartsTheWait()
    {
        using var world = new CoreWorld();
        AppEventsController.ProfileName = "Spectacle";
        var due = 0;
        Action count = () => due++;
        AppEventsController.DemonstrationDue += count;
        try
        {
            AppEventsController.Install();
            Preferences.Set(AppEventsController.PlayedTutorialsKey, "[\"Juggle\"]");
            world.Step(60 * 19);
            World.Step(EngineWorld.Frame, new InputFrame { PointerDown = true });
            World.Step(EngineWorld.Frame, default);
            world.Step(60 * 19);
            Assert.Equal(0, due);

            world.Step(62);
            Assert.Equal(1, due);
            Assert.False(Preferences.Has(AppEventsController.PlayedTutorialsKey));
        }
        finally
        {
            AppEventsController.DemonstrationDue -= count;
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
        }
    }
}
