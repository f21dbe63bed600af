/*
 * Checks click blocks, components that sit on the same object as a button and replace its own
 * action while a condition holds. Build makes the scene with a button and one block, and the tests
 * then press the button and compare the recorded clicks with the alerts shown. One block follows
 * the connection, the other a cooldown stored under a key.
 */
namespace Varnok.Tests.Game.Core.Buttons;

[Collection(SharedEngine.Name)]
public sealed class BlockedButtonTests
{
    /// <summary>
    /// The setUp action runs right after the block is added and before the first step, so keys and
    /// labels are in place when the block first updates.
    /// </summary>
    static (Button Button, T Block) Build<T>(CoreWorld world, List<string> clicks, Action<T>? setUp = null) where T : BaseClickBlock, new()
    {
        (Button, T)? built = null;
        world.Engine.Load("Buttons", scene =>
        {
            var root = scene.Add("Play");
            var button = root.Add<Button>();
            button.Clicked.Bind(() => clicks.Add("own"));
            var block = root.Add<T>();
            setUp?.Invoke(block);
            built = (button, block);
        });
        world.Step();
        return built!.Value;
    }

    [Fact]
    public void Offline_the_button_shows_the_connection_alert_and_its_own_action_comes_back_with_the_connection()
    {
        using var world = new CoreWorld();
        world.GoOffline();
        var clicks = new List<string>();
        var (button, block) = Build<OfflineClickBehaviour>(world, clicks);

        button.Press();
        Assert.Empty(clicks);
        Assert.Equal([Alerts.ConnectionTitle], world.AlertsShown.Shown.Select(alert => alert.Title));

        // The state is handed straight to the block. The next press must run the button's own
        // action and add no second alert.
        block.HandleConnection(NetworkManager.ConnectionStates.Connected);
        button.Press();
        Assert.Equal(["own"], clicks);
        Assert.Single(world.AlertsShown.Shown);
    }

    [Fact]
    public void A_cooldown_counts_down_by_the_second_and_ends_by_the_servers_clock()
    {
        using var world = new CoreWorld();
        var calendar = Clock.Calendar;
        var clock = new FixedCalendar(new DateTime(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc));
        Clock.Calendar = clock;
        try
        {
            world.GoOffline();
            var clicks = new List<string>();
            Label? text = null;
            var (button, cooldown) = Build<CountDownButton>(world, clicks, block =>
            {
                (block.Key, block.UseAlert, block.LocalizedTitleKey) = ("FreeBag", true, "WaitTitle");
                text = block.Object.Add<Label>();
                block.m_countDownText = text;
            });

            CountDownManager.AddToRemove("FreeBag");
            world.Step();
            Assert.Equal("00:01:59", text!.Text);
            // One step has already passed, so this reaches 60 frames and the text must still
            // stand. Two more frames cross the second and give 00:01:58.
            world.Step(59);
            Assert.Equal("00:01:59", text.Text);
            world.Step(2);
            Assert.Equal("00:01:58", text.Text);
            button.Press();
            Assert.Empty(clicks);
            Assert.Equal(["WaitTitle"], world.AlertsShown.Shown.Select(alert => alert.Title));

            // The end needs both parts: the clock moves past the two minutes and the local
            // countdown is set to zero. The next step then lifts the block and removes its stored
            // key.
            clock.Now = clock.Now.AddMinutes(2).AddSeconds(1);
            cooldown.countDownTimeSpan = TimeSpan.Zero;
            world.Step();
            button.Press();

            Assert.Equal(["own"], clicks);
            Assert.False(cooldown.isBlocked || CountDownManager.IsThisBlocked("FreeBag") || Preferences.Has("FreeBag"));
        }
        finally
        {
            Clock.Calendar = calendar;
        }
    }
}
