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
}
