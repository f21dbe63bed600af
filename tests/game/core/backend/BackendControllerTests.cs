/*
 * Drives BackendController against the transport of a CoreWorld and checks when replies are
 * delivered, how failures are reported, how the loading lock is counted and how login and the
 * store use what comes back. Each test scripts its answers first, then sends requests, then
 * advances frames, because the reply callbacks run while the world steps and not inside the call.
 * BackendLink and BackendController keep static state, so the class belongs to the shared engine
 * collection, whose tests do not run in parallel. A test that sets a static hook or subscribes to
 * a static event takes it off again in a finally block.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Game.Core.Backend;

[Collection(SharedEngine.Name)]
public sealed class BackendControllerTests
{
    /// <summary>
    /// Both values of inline must give the same order and the same thread, so the expectations
    /// below do not depend on it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Replies_arrive_on_the_main_thread_on_a_later_frame_in_request_order(bool inline)
    {
        using var world = new CoreWorld(inline);
        world.Transport.Answer(Operations.FunctionsPath + "Slow", _ =>
        {
            // The sleep makes the first request the slowest to answer. If replies were handed over
            // as they completed, "quick" would be heard before "slow".
            Thread.Sleep(20);
            return BackendReply.Success(new FunctionReply(System.Text.Json.JsonSerializer.SerializeToElement("slow")));
        });
        world.Transport.Function("Quick", "quick");
        var heard = new List<string?>();
        var mainThread = Environment.CurrentManagedThreadId;
        var client = new BackendController();
        // Taken before the requests go out, so the strict comparison in the third callback fails
        // for a reply delivered in the same frame.
        var frame = Clock.Frame;

        client.CallFunction("Slow", heard.Add, null, false);
        client.CallFunction("Quick", heard.Add, null, false);
        client.CallFunction("Slow", result =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            Assert.True(Clock.Frame > frame);
            heard.Add(result);
        }, null, false);
        // No callback may run inside CallFunction itself, even when the answer could be ready at
        // once.
        Assert.Empty(heard);

        world.StepUntil(() => heard.Count == 3);
        Assert.Equal(["slow", "quick", "slow"], heard);
    }

    [Fact]
    public void A_held_back_reply_keeps_its_frames_and_the_replies_after_it_wait_for_it()
    {
        using var world = new CoreWorld();
        world.Transport.Function("Slow", "slow");
        world.Transport.Function("Quick", "quick");
        const int HeldFrames = 5;
        // The hold is chosen by path: 5 frames for Slow and 0 for Quick, so only queue order can
        // delay the second reply. The hook is static and would slow later tests if it were left
        // set.
        BackendLink.Latency = request => request.Path.EndsWith("Slow", StringComparison.Ordinal) ? HeldFrames : 0;
        try
        {
            var heard = new List<string?>();
            new BackendController().CallFunction("Slow", heard.Add, null, false);
            new BackendController().CallFunction("Quick", heard.Add, null, false);

            world.Step(HeldFrames);
            Assert.Empty(heard);
            // Quick has no latency of its own but still counts as pending, because it is queued
            // behind Slow.
            Assert.Equal(2, BackendLink.Pending);
            // The five held frames have passed with nothing heard. The sixth step delivers Slow
            // and, in the same frame, the Quick reply that waited for it.
            world.Step();
            Assert.Equal(["slow", "quick"], heard);
        }
        finally
        {
            BackendLink.Latency = null;
        }
    }

    [Theory]
    [InlineData(500)]
    [InlineData(BackendReply.Unreachable)]
    public void A_failed_request_reaches_the_failure_callback_once_and_releases_the_lock(int status)
    {
        using var world = new CoreWorld();
        world.Transport.Fail(Operations.FunctionsPath + "GrantBag", status);
        var (successes, failures) = (0, 0);

        // The true argument takes the loading lock, so this one call checks both the callback
        // count and the release of the lock after a failure.
        new BackendController().CallFunction("GrantBag", _ => successes++, new { bag = 1 }, true, _ => failures++);
        // More frames than one reply needs, so that a second failure callback would show up in the
        // count.
        world.Step(4);

        Assert.Equal((0, 1), (successes, failures));
        Assert.Equal(0, BackendController.loadingLockCounter);
        Assert.False(BackendController.IsLocked);
        // The caller handles a refusal itself; a lost connection is also the player's to know.
        Assert.Equal(status == BackendReply.Unreachable ? 1 : 0, world.AlertsShown.Shown.Count);
    }

    [Fact]
    public void A_failure_with_nobody_to_hear_it_shows_the_connection_alert_once()
    {
        using var world = new CoreWorld();
        // With no transport both requests fail, and neither passes a failure callback, which
        // leaves the alert as the only report.
        BackendLink.Transport = null;
        var client = new BackendController();

        client.LoadUserInventory(_ => Assert.Fail("no inventory came"), showLoading: true);
        client.GetTime(_ => Assert.Fail("no time came"));
        world.Step(3);

        // Two requests failed, yet the list holds one title: the second failure must not open
        // another alert.
        Assert.Equal([Alerts.ConnectionTitle], world.AlertsShown.Shown.Select(alert => alert.Title));
        Assert.False(BackendController.IsLocked);
    }

    [Fact]
    public void A_reply_quicker_than_the_lock_scene_does_not_leave_the_lock_up()
    {
        using var world = new CoreWorld();
        world.Transport.Function("Quick", "done");

        new BackendController().CallFunction("Quick", null, null, true);
        // The lock is up as soon as the call returns, before any frame has passed and before its
        // scene could have loaded.
        Assert.True(BackendController.IsLocked);
        world.Step(5);

        Assert.False(BackendController.IsLocked);
        // The counter alone is not enough. A scene load that was started for the lock must not
        // finish after the release and stay on screen.
        Assert.DoesNotContain(Scenes.Loaded, scene => scene.Name == BackendController.loadingLockScene);
    }

    [Fact]
    public void The_lock_scene_comes_up_only_for_a_request_that_asks_while_nothing_is_pending()
    {
        using var world = new CoreWorld();
        BackendController.ShowLoadingScreen(false);
        // The first call raised the counter to 1 without asking for the scene. This one asks, but
        // something is already pending, so the counter goes to 2 and the scene stays away.
        BackendController.ShowLoadingScreen(true);
        world.Step(3);
        Assert.Equal(2, BackendController.loadingLockCounter);
        Assert.False(Scenes.IsLoaded(BackendController.loadingLockScene));

        BackendController.HideLoadingScreen();
        BackendController.HideLoadingScreen();
        // One more hide than there were shows. The counter must stop at 0, because at -1 the next
        // show would no longer start from an idle lock.
        BackendController.HideLoadingScreen();
        Assert.Equal(0, BackendController.loadingLockCounter);

        BackendController.ShowLoadingScreen(true);
        world.Step(3);
        Assert.True(Scenes.IsLoaded(BackendController.loadingLockScene));
        BackendController.HideLoadingScreen();
        world.Step(2);
        Assert.False(Scenes.IsLoaded(BackendController.loadingLockScene));
    }

    /// <summary>
    /// Equal times, or no times at all, mean a new player. A creation time with a missing or later
    /// last login means an existing one. The last row shows that the newlyCreated flag wins over
    /// times that would otherwise say existing.
    /// </summary>
    [Theory]
    [InlineData(false, "2026-01-01", "2026-01-01", BackendController.NewPlayer)]
    [InlineData(false, null, null, BackendController.NewPlayer)]
    [InlineData(false, "2026-01-01", null, BackendController.ExistingPlayer)]
    [InlineData(false, "2026-01-01", "2026-02-01", BackendController.ExistingPlayer)]
    [InlineData(true, "2026-01-01", "2026-02-01", BackendController.NewPlayer)]
    public void Login_tells_a_new_player_by_the_accounts_times(bool newlyCreated, string? created, string? lastLogin, uint expected)
    {
        using var world = new CoreWorld();
        world.Transport.Answer(Operations.Login.Path, new LoginReply("A1B2C3D4", "secret-ticket", newlyCreated));
        world.Transport.Answer(Operations.LoginTimes.Path,
            new LoginTimesReply(created is null ? null : DateTime.Parse(created), lastLogin is null ? null : DateTime.Parse(lastLogin)));
        var results = new List<uint>();

        new BackendController().Login(CoreSettings.TitleId, results.Add);
        // Login is two requests, the login and then the account times, so it needs several frames
        // before its single result arrives.
        world.Step(4);

        Assert.Equal([expected], results);
        Assert.Equal("A1B2C3D4", BackendController.BackendId);
        // The guest name takes the first six characters of the backend id: A1B2C3D4 gives
        // Guest_A1B2C3.
        Assert.Equal("Guest_A1B2C3", new Profile().name);
        // The login is the first request sent, so its recorded body can be read back to see which
        // device id was used.
        var login = Assert.IsType<LoginRequest>(Wire.Read<LoginRequest>(world.Transport.Requests.First().Body));
        Assert.Equal(DeviceIdentity.Id, login.DeviceId);
        // The id sent must also be the one kept on disk, or the next start would log in as another
        // device.
        Assert.Equal(DeviceIdentity.Id, File.ReadAllText(Path.Join(world.Engine.Folder, "device-id")));
    }

    [Fact]
    public void A_failed_login_asks_for_a_retry()
    {
        using var world = new CoreWorld();
        // No login answer is scripted in this world, so the request fails and the caller gets
        // LoginFailed as an ordinary result.
        var results = new List<uint>();

        new BackendController().Login(CoreSettings.TitleId, results.Add);
        world.Step(3);

        Assert.Equal([BackendController.LoginFailed], results);
        Assert.False(new BackendController().isLogged());
    }

    [Theory]
    [InlineData(1, "Old catalog")]
    [InlineData(2, "Empty file")]
    public void A_store_cache_that_cannot_be_read_says_why_and_the_store_comes_from_the_backend(int storedVersion, string why)
    {
        using var world = new CoreWorld();
        GameSettings.gameConfig = new() { ["CatalogVersion"] = "2" };
        // The configuration asks for version 2. A stored 1 is rejected as old before the content
        // is looked at; a stored 2 passes that check and then finds no cached content.
        Preferences.Set(BackendController.GetStoreString("Shop"), storedVersion);
        world.Transport.Answer(Operations.Store.Path, new StoreReply([new StoreItem { ItemId = "Cap" }]));
        List<StoreItem>? items = null;
        var errors = new List<string>();
        void Collect(LogEntry entry) => errors.Add(entry.Message);
        // Listening only around the LoadStore call shows that the cache error is logged during the
        // call, before any frame is stepped.
        Log.Written += Collect;
        try
        {
            new BackendController().LoadStore("Shop", "Itens", list => items = list, showLoading: false);
        }
        finally
        {
            Log.Written -= Collect;
        }

        world.Step(4);

        Assert.Contains("Fail to load local store: " + why, errors);
        // Either cache failure ends in a request to the backend, and the one item it returned
        // reaches the callback.
        Assert.Equal("Cap", Assert.Single(items!).ItemId);
    }
}
