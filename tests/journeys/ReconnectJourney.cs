/*
 * Plays whole games through dropped, slow and half-working connections and checks that home's
 * status bar ends up equal to the balances the backend holds. The journeys share one shape: the
 * account changes while the bar cannot know of it, play returns to home, and BackendOf.Shown is
 * compared with BackendOf.Balances. Give makes such a change by writing to the game's database
 * from the test's side, so the running game has to ask before it can show it. HalfLink stands
 * between game and backend where pings and requests must answer differently, and PressOkUntilHome
 * clears alerts until home is steady enough to read.
 */
using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>The status bar at home catches up with balances that moved behind it.</summary>
public sealed class ReconnectJourney
{
    /// <summary>
    /// Bounds more than the bag's reveal: times the frame rate it is also the frame limit for slow
    /// replies and for reaching home. At 60 frames a second that is 1800 frames, after which a loop
    /// fails with its message instead of running on.
    /// </summary>
    const float RevealSeconds = 30;

    [Fact]
    public void Back_online_the_status_bar_shows_the_balances_the_backend_holds_now()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        // The connection drops, and meanwhile the account gains coins elsewhere, as on another device.
        game.Run(static () => NetworkManager.Instance.SetConnection(NetworkManager.ConnectionStates.Disconnected));
        const int Gift = 1234;
        Give(game, Currency.Coins, Gift);
        // Read after the gift, yet the bar must still hold the old sum: from 500 coins, the check
        // below expects 1734.
        var before = BackendOf.Shown(game);

        // One second beyond the polling time, so that a poll falls within the wait.
        game.Wait(NetworkManager.POOLING_TIME + 1);

        Assert.Equal(before.Coins + Gift, BackendOf.Shown(game).Coins);
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));
    }

    [Fact]
    public void A_game_started_offline_logs_in_once_the_connection_is_back_and_shows_the_accounts_balances()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        // As after a start whose login found no connection: offline, and no account logged in.
        game.Run(static () =>
        {
            BackendController.LogOut();
            NetworkManager.Instance.SetConnection(NetworkManager.ConnectionStates.Disconnected);
        });
        const int Gift = 1234;
        Give(game, Currency.Coins, Gift);

        game.Wait(NetworkManager.POOLING_TIME + 1);
        FirstLaunch.WaitForHome(game);
        game.Wait(1);

        // The login is checked by itself, because matching balances alone would not show that an
        // account is logged in.
        Assert.NotEqual("", game.Get(static () => BackendController.BackendId));
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));
    }

    [Fact]
    public void A_bar_that_comes_up_online_over_balances_kept_offline_asks_for_them_again()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        // Offline the balances come from the kept copy; the connection then comes back while the player is away from the hub.
        game.Run(static () =>
        {
            NetworkManager.Instance.SetConnection(NetworkManager.ConnectionStates.Disconnected);
            GameSettings.LoadInventory(null, showLoading: false);
        });
        game.Wait(0.5f);
        game.PressWhenReady("Store");
        game.WaitForScene("StoreMenu");
        // The gift follows the switch to online, so balances fetched during the switch itself
        // would lack the 1234 coins and fail the comparison at home.
        game.Run(static () => NetworkManager.Instance.SetConnection(NetworkManager.ConnectionStates.Connected));
        const int Gift = 1234;
        Give(game, Currency.Coins, Gift);

        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        game.Wait(1);

        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));
    }

    [Fact]
    public void A_deal_bought_on_a_slow_connection_just_before_leaving_the_store_shows_its_price_taken_in_the_bar()
    {
        using var game = GameDriver.Launch(new DriverOptions { Trouble = new RequestTrouble { SlowChance = 1, MostSlowFrames = 40 }, WaitTimeout = 20 });
        Veteran.ConsentAtLevel(game, 6);
        game.Restart();
        FirstLaunch.WaitForHome(game);
        var before = BackendOf.Shown(game);
        game.PressWhenReady("Store");
        game.WaitForScene("StoreMenu");
        game.PressWhenReady("Deals");
        game.PressWhenReady("DealCap");
        // Pressed with no wait after the purchase, so its reply can still be under way when the
        // store closes.
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        for (var frames = 0; game.PendingRequests > 0; frames++)
        {
            Assert.True(frames < RevealSeconds * game.Options.FrameRate, "every reply comes");
            game.Frames(1);
        }

        game.Wait(1);

        var (shown, held) = (BackendOf.Shown(game), BackendOf.Balances(game));
        // Without this a purchase that never went through would pass, as both sides would still
        // agree on the old balance.
        Assert.True(held.Coins < before.Coins, "the cap was paid for");
        Assert.Equal(held, shown);
    }

    [Fact]
    public void A_bag_bought_on_a_slow_connection_and_opened_after_leaving_the_store_shows_in_the_bar()
    {
        using var game = GameDriver.Launch(new DriverOptions { Trouble = new RequestTrouble { SlowChance = 1, MostSlowFrames = 40 }, WaitTimeout = 20 });
        Veteran.ConsentAtLevel(game, 6);
        // Given before the restart and before the first reading, so that reading includes it. Were
        // 10 gems read first and a bag then cost 100 of 510, the 410 left would not count as less.
        Give(game, Currency.Gems, 500);
        game.Restart();
        FirstLaunch.WaitForHome(game);
        var before = BackendOf.Shown(game);
        game.PressWhenReady("Store");
        game.WaitForScene("StoreMenu");
        game.PressWhenReady("TrainingTiles");
        game.PressWhenReady("Back");
        game.WaitForScene(AppRewardFeedback.SCENE_NAME, RevealSeconds);
        for (var frames = 0; game.LoadedScenes.Contains(AppRewardFeedback.SCENE_NAME); frames++)
        {
            Assert.True(frames < RevealSeconds * game.Options.FrameRate, "the reveal closes");
            // With neither button touchable the pattern finds no name, and the loop just lets a
            // frame pass.
            if (game.Touchable().FirstOrDefault(control => control.Name is "Collect" or "Next") is { Name: { } way })
                game.Press(way);
            game.Frames(1);
        }

        FirstLaunch.WaitForHome(game);

        var (shown, held) = (BackendOf.Shown(game), BackendOf.Balances(game));
        Assert.True(held.Gems < before.Gems, "the bag was paid for");
        Assert.Equal(held, shown);
    }

    /// <summary>
    /// The game starts on a link that answers pings but no request: the loader's alert plays on offline, and the game stays at
    /// home offline rather than starting again each time a ping answers. Once the link is whole the game logs in.
    /// </summary>
    [Fact]
    public void A_link_that_answers_pings_but_no_request_leaves_the_game_playing_on_offline_until_a_login_goes_through()
    {
        using var game = GameDriver.Launch(new DriverOptions { WaitTimeout = 30 });
        Veteran.ConsentAtLevel(game, 7);
        game.Restart();
        game.Run(static () => BackendLink.Transport = new HalfLink(BackendLink.Transport!) { Pings = true });
        game.WaitForScene(AlertBox.SCENE_NAME, 3 * NetworkManager.POOLING_TIME);
        Assert.Contains(LoadingSettingsController.SCENE_NAME, game.LoadedScenes);
        PressOkUntilHome(game);

        // Counts the seconds at which the logo screen is found loaded, sampled over three polling
        // times so that several answered pings get their chance to cause a restart.
        var restarts = 0;
        for (var second = 0; second < 3 * NetworkManager.POOLING_TIME; second++)
        {
            game.Wait(1);
            if (game.LoadedScenes.Contains(LogoScreen.SCENE_NAME))
                restarts++;
            if (game.Touchable().Any(static control => control.Name == "BotaoOk"))
                game.Press("BotaoOk");
        }

        Assert.Equal(0, restarts);
        Assert.Contains("Play", game.Touchable().Select(static control => control.Name));
        // Shows that home was reached without a login, not through a request that slipped past the
        // broken link.
        Assert.Equal("", game.Get(static () => BackendController.BackendId));

        // The cast needs the HalfLink installed above to be the transport still.
        game.Run(static () => ((HalfLink)BackendLink.Transport!).Requests = true);
        game.WaitUntil(static () => !string.IsNullOrEmpty(BackendController.BackendId), 3 * NetworkManager.POOLING_TIME, "a login once the link is whole");
        PressOkUntilHome(game);
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));
    }

    /// <summary>Presses each alert's OK, and leaves the day's streak, until home has answered touches for a second.</summary>
    static void PressOkUntilHome(GameDriver game)
    {
        // Frames in a row with home open and no alert. One alert sets it back to 0: at 60 frames a
        // second, 59 calm frames and an alert mean 60 more.
        var calm = 0;
        for (var frames = 0; calm < game.Options.FrameRate; frames++)
        {
            Assert.True(frames < RevealSeconds * game.Options.FrameRate, $"home is reached: {string.Join(" | ", game.ReadScreen())}");
            var touchable = game.Touchable().Select(static control => control.Name).ToList();
            var home = game.Get(static () => AppMainMenu.Instance is { IsOpen: true }) && !game.LoadedScenes.Contains(AlertBox.SCENE_NAME);
            calm = home ? calm + 1 : 0;
            if (touchable.Contains("BotaoOk"))
                game.Press("BotaoOk");
            else if (game.Get(FirstLaunch.StreakShown) && touchable.Contains("Back"))
                game.Press("Back");
            game.Frames(1);
        }
    }

    /// <summary>Pings and requests answer as the switches say.</summary>
    sealed class HalfLink(IBackendTransport inner) : IBackendTransport
    {
        public bool Pings { get; set; }

        public bool Requests { get; set; }

        /// <summary>
        /// While requests are off the inner transport is not called, so the backend neither sees
        /// nor carries out what the game sent.
        /// </summary>
        public BackendReply Send(BackendRequest request) =>
            Requests ? inner.Send(request) : BackendReply.Failure(BackendReply.Unreachable, "the link is down");

        public bool Ping() => Pings && inner.Ping();
    }

    /// <summary>
    /// Needs a player in the database, hence the calls after ConsentAtLevel. The query takes one
    /// row without an order, which names the right account as long as there is a single player.
    /// </summary>
    static void Give(GameDriver game, string currency, int amount) => new Database(game.DataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        return new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!).ChangeBalance(currency, amount);
    });
}
