/*
 * Checks how the named build profile sets the switches of AppEventsController, and what a
 * spectacle build does when it is left idle or runs slowly in its hub. Each test sets the static
 * ProfileName before it calls Install, which loads the profile of that name. Time is driven by
 * stepping frames, so waits are written as frame counts. Static settings are put back afterwards,
 * since other tests share them.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Core.Build;

[Collection(SharedEngine.Name)]
public sealed class BuildProfileTests : IDisposable
{
    const int FramesPerSecond = 60;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// world, which Dispose releases.
    /// </summary>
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
    public void Each_shipped_profile_loads_with_its_switches(string name, bool spectacle, bool offline, bool adsOff, bool rateUs)
    {
        // A value left from an earlier run. A spectacle profile must replace it with its own
        // scene, and the other profiles must clear it.
        Preferences.Set(Constants.PLAYER_LAST_MENU_OP, "Somewhere");
        AppEventsController.ProfileName = name;

        var data = AppEventsController.Install().EventData;

        Assert.Equal((spectacle, offline, adsOff, rateUs), (AppEventsController.SpectacleMode, AppEventsController.OfflineSpectacleMode,
            data.DisableAds, data.EnableRateUs));
        Assert.Equal(spectacle ? data.SceneToGoAfterTutorial : "", Preferences.GetString(Constants.PLAYER_LAST_MENU_OP));
    }

    [Fact]
    public void A_missing_profile_falls_back_to_development()
    {
        // A name that leads out of the profile folder and matches nothing must still give usable
        // data.
        AppEventsController.ProfileName = "../Nowhere";

        Assert.False(AppEventsController.SpectacleMode);
        Assert.Equal(AppEventsData.BackendId.Development, AppEventsController.Install().EventData.BackendEnvironment);
    }

    [Fact]
    public void A_spectacle_build_left_idle_starts_a_demonstration_and_a_touch_release_restarts_the_wait()
    {
        AppEventsController.ProfileName = "Spectacle";
        var due = 0;
        Action count = () => due++;
        AppEventsController.DemonstrationDue += count;
        AppEventsController.Install();
        Preferences.Set(AppEventsController.PlayedTutorialsKey, "[\"Juggle\"]");

        world.Step(FramesPerSecond * 19);
        // A press followed by a default frame makes one touch with a release. Without it the two
        // waits of 19 seconds would add up to 38 and the demonstration would already be due.
        World.Step(EngineWorld.Frame, new InputFrame { PointerDown = true });
        World.Step(EngineWorld.Frame, default);
        world.Step(FramesPerSecond * 19);
        Assert.Equal(0, due);

        // 19 seconds plus 62 frames brings the time since the release just past 20 seconds, and
        // the event must fire once.
        world.Step(FramesPerSecond + 2);
        AppEventsController.DemonstrationDue -= count;
        Assert.Equal(1, due);
        Assert.False(Preferences.Has(AppEventsController.PlayedTutorialsKey));
    }

    [Theory]
    [InlineData(30, 6, true)]
    [InlineData(50, 10, false)]
    public void A_spectacle_hub_that_stays_under_its_frame_rate_steps_the_quality_down_to_the_lowest(int fps, float seconds, bool drops)
    {
        AppEventsController.ProfileName = "Spectacle";
        AppEventsController.Install();
        Scenes.Register(AppEventsController.HubScene, _ => { });
        Scenes.Load(AppEventsController.HubScene);
        world.Step(2);
        var start = Quality.Level = Quality.Highest;
        var atWait = start;

        for (var frame = 0; frame < fps * seconds; frame++)
        {
            World.Step(1f / fps, default);
            // At 30 frames per second this is frame 75. Quality must be unchanged after 2.5 slow
            // seconds, so a short dip does not lower it.
            if (frame == (int)(fps * 2.5f))
                atWait = Quality.Level;
        }

        var end = Quality.Level;
        // Restored before the assertions, so that a failing one does not leave low quality behind
        // for other tests.
        Quality.Level = Quality.Highest;
        Quality.BoneWeights = Mesh.InfluencesPerVertex;
        Assert.Equal(start, atWait);
        Assert.Equal(drops ? Quality.Lowest : start, end);
    }
}
