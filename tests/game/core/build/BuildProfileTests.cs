using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Core.Build;

public sealed class BuildProfileTests : IDisposable
{
    const int FramesPerSecond = 60;

    readonly CoreWorld world = new();

    public void Dispose()
    {
        AppEventsController.ProfileName = AppEventsController.DefaultProfile;
        world.Dispose();
    }

    [Theory]
    [InlineData("Data", false, false, true, false)]
    [InlineData("Development", false, false, false, true)]
    [InlineData("Spectacle", true, true, true, false)]
    public void EachShippedProfileLoadsWithItsSwitches(string name, bool spectacle, bool offline, bool adsOff, bool rateUs)
    {
        Preferences.Set(Constants.PLAYER_LAST_MENU_OP, "Somewhere");
        AppEventsController.ProfileName = name;

        var data = AppEventsController.Install().EventData;

        Assert.Equal((spectacle, offline, adsOff, rateUs), (AppEventsController.SpectacleMode, AppEventsController.OfflineSpectacleMode,
            data.DisableAds, data.EnableRateUs));
        Assert.Equal(spectacle ? data.SceneToGoAfterTutorial : "", Preferences.GetString(Constants.PLAYER_LAST_MENU_OP));
    }

    [Fact]
    public void AMissingProfileFallsBackToDevelopment()
    {
        AppEventsController.ProfileName = "../Nowhere";

        Assert.False(AppEventsController.SpectacleMode);
        Assert.Equal(AppEventsData.BackendId.Development, AppEventsController.Install().EventData.BackendEnvironment);
    }

    [Fact]
    public void ASpectacleBuildLeftIdleStartsADemonstrationAndATouchReleaseRestartsTheWait()
    {
        AppEventsController.ProfileName = "Spectacle";
        var due = 0;
        Action count = () => due++;
        AppEventsController.DemonstrationDue += count;
        AppEventsController.Install();
        Preferences.Set(AppEventsController.PlayedTutorialsKey, "[\"Juggle\"]");

        world.Step(FramesPerSecond * 19);
        World.Step(EngineWorld.Frame, new InputFrame { PointerDown = true });
        World.Step(EngineWorld.Frame, default);
        world.Step(FramesPerSecond * 19);
        Assert.Equal(0, due);

        world.Step(FramesPerSecond + 2);
        AppEventsController.DemonstrationDue -= count;
        Assert.Equal(1, due);
        Assert.False(Preferences.Has(AppEventsController.PlayedTutorialsKey));
    }
}
