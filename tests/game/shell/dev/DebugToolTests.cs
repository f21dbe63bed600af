/*
 * Tests the debug panel: which profile gets it, how many presses open it, what closing it stores,
 * and how it clears notification badges. Installed sets the profile before it installs the app
 * events and the tool, because the profile decides whether a tool exists at all. Profile, time
 * scale and game settings are static, so the tests that install the panel put back what they
 * changed in a finally block.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Dev;

[Collection(SharedEngine.Name)]
public sealed class DebugToolTests
{
    /// <summary>
    /// Returns null when the profile gets no tool. The steps let the installed objects start before
    /// a test uses them.
    /// </summary>
    static DebugToolController? Installed(CoreWorld world, string profile)
    {
        AppEventsController.ProfileName = profile;
        AppEventsController.Install();
        DebugToolController.Install();
        world.Step(2);
        return DebugToolController.instance;
    }

    [Fact]
    public void The_fifth_press_opens_the_panel_and_closing_it_keeps_the_time_scale_for_the_next_start()
    {
        using var world = new CoreWorld();
        try
        {
            // Stored before the install, since the tool's start is what turns the 2 into
            // showBallFeedback being false.
            Preferences.Set("showBallFeedback", 2);
            var tool = Installed(world, AppEventsController.FallbackProfile)!;
            Assert.False(GameSettings.showBallFeedback);

            // The sixth press shows that further presses leave the panel open instead of toggling
            // it.
            for (var press = 1; press <= 6; press++)
            {
                tool.ShowDebugScreen();
                Assert.Equal(press >= DebugToolController.PressesToOpen, tool.debugPanel!.IsActive);
            }

            tool.timescale!.Value = "0.5";
            tool.ExitDebugScreen();
            Assert.Equal((0.5f, 0.5f, 0), (Clock.TimeScale, Preferences.GetFloat("timescaleValue"), tool._openClickCount));

            (Clock.TimeScale, GameSettings.initial_timescale) = (1, 1);
            // With both static values at 1 and the old tool destroyed, the 0.5 seen after the next
            // install can only come from the stored preference.
            tool.Object.Destroy();
            world.Step();
            Installed(world, AppEventsController.FallbackProfile);
            Assert.Equal((0.5f, 0.5f), (Clock.TimeScale, GameSettings.initial_timescale));
        }
        finally
        {
            AppEventsController.ProfileName = "Data";
            Clock.TimeScale = 1;
            GameSettings.initial_timescale = 1;
            GameSettings.showBallFeedback = true;
        }
    }

    [Fact]
    public void A_players_build_has_no_panel()
    {
        using var world = new CoreWorld();
        Assert.Null(Installed(world, AppEventsController.DefaultProfile));
        // Inactive objects are searched too, so a button that is merely hidden would fail the
        // test.
        Assert.Null(Scenes.Find("DebugButton", includeInactive: true));
    }

    [Fact]
    public void Deleting_the_badges_clears_the_stored_counts_of_every_tree()
    {
        using var world = new CoreWorld();
        try
        {
            var tool = Installed(world, AppEventsController.FallbackProfile)!;
            InGameNotificationController.Put("Hub", "Quests", 2);
            Assert.Equal(2, InGameNotificationController.GetRootChildCountTotal("Hub"));

            tool.DeleteNotifications();

            // File and count are both checked, as a tree still held in memory could report 2 after
            // its file was deleted.
            Assert.False(SaveManager.FileExist("Hub.json", InGameNotificationController.Folder));
            Assert.Equal(0, InGameNotificationController.GetRootChildCountTotal("Hub"));
        }
        finally
        {
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
        }
    }
}
