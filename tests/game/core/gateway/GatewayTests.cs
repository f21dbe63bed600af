/*
 * Checks the gateway that stands between the game and the backend: which source answers a request
 * online and offline, what is cached, and how a lost connection is reported. Online calls need
 * frames to be stepped before their callbacks run, while offline ones answer inside the call. Many
 * tests therefore load once online, call GoOffline and ask again without stepping. The connection
 * tests follow the state changes through to the alert and the restart scene.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Game.Core.Gateway;

[Collection(SharedEngine.Name)]
public sealed class GatewayTests
{
    [Fact]
    public void Configuration_comes_online_then_from_the_cache_then_from_the_shipped_copy()
    {
        using var world = new CoreWorld();
        world.Transport.Answer(Operations.Configuration.Path, new ConfigurationReply(new() { ["CatalogVersion"] = "7" }));
        var answers = new List<Dictionary<string, string>>();

        world.Gateway.LoadGameConfiguration(reply => answers.Add(reply.Data), _ => Assert.Fail("online failed"));
        world.Step(2);
        world.GoOffline();
        world.Gateway.LoadGameConfiguration(reply => answers.Add(reply.Data), _ => Assert.Fail("offline failed"));
        // Without the cached copy the third request has only the shipped configuration left, whose
        // version is 1 and not the 7 sent by the backend.
        SaveManager.Delete(NetworkManager.ConfigurationCache);
        world.Gateway.LoadGameConfiguration(reply => answers.Add(reply.Data), _ => Assert.Fail("offline failed"));

        Assert.Equal("7", answers[0]["CatalogVersion"]);
        Assert.Equal(answers[0], answers[1]);
        Assert.Equal("1", answers[2]["CatalogVersion"]);
        Assert.StartsWith("[", answers[2]["playerProgression"]);
    }

    [Fact]
    public void Player_data_is_cached_under_plain_keys_only_and_answered_offline()
    {
        using var world = new CoreWorld();
        // The reply holds one good key, one that was asked for but contains a path, and one that
        // nobody asked for. Only the first may become a file.
        world.Transport.Answer(Operations.ReadPlayerData.Path, new PlayerDataReply(new()
        {
            ["statistic"] = new("{\"TotalChallenges\":3}"),
            ["../preferences.json"] = new("{}"),
            ["unasked"] = new("{}"),
        }));
        List<string> keys = ["statistic", "../preferences.json"];

        world.Gateway.LoadPlayerTitleData(keys, _ => { }, showLoading: false);
        world.Step(2);

        // The wildcard would also find a file for the unasked key, so this shows that one cache
        // file was written in the folder.
        Assert.Equal(["PlayerTitleData_statistic"], Directory.GetFiles(world.Engine.Folder, "PlayerTitleData*").Select(Path.GetFileName));
        world.GoOffline();
        Dictionary<string, PlayerDataRecord>? offline = null;
        world.Gateway.LoadPlayerTitleData(["statistic", "profile", "nothing"], records => offline = records, showLoading: false);
        // The statistic comes from the cache, the profile from a default although it was never
        // loaded, and a key with neither source is left out.
        Assert.Equal(["statistic", "profile"], offline!.Keys);
        Assert.Equal("{\"TotalChallenges\":3}", offline["statistic"].Value);
        Assert.StartsWith("{\"reputation\"", offline["profile"].Value);
    }

    [Fact]
    public void Catalog_items_are_filed_by_tag_once_and_offline_answers_once_per_tag()
    {
        using var world = new CoreWorld();
        CatalogItem Item(string id, params string[] tags) => new() { ItemId = id, Tags = [.. tags] };
        // One item with two tags, one with none and one with a single tag. They test filing under
        // several catalogs, skipping, and the plain case.
        world.Transport.Answer(Operations.Catalog.Path, new CatalogReply([Item("pack", "coin", "scene"), Item("loose"), Item("kick", "trick")]));
        var heard = new List<bool>();

        world.Gateway.LoadCatalog("Itens", heard.Add);
        world.Step(2);
        world.Gateway.LoadCatalog("Itens", heard.Add);
        world.Step(2);

        Assert.Equal([false, false], heard);
        // The second load must be answered from memory, with no further request and no item filed
        // twice.
        Assert.Equal(1, world.Transport.Count(Operations.Catalog.Path));
        Assert.Equal(["pack"], world.Gateway.GetCatalog("InAppPacks")!.Select(item => item.ItemId));
        Assert.Equal(["pack"], world.Gateway.GetCatalog("Scenes")!.Select(item => item.ItemId));
        // An item appears once for each catalog it is filed in, so pack is listed twice, and the
        // untagged item is absent.
        Assert.Equal(["pack", "pack", "kick"], world.Gateway.GetAllCatalog().Select(item => item.ItemId));

        world.Gateway.InitializeSettings();
        world.GoOffline();
        heard.Clear();
        world.Gateway.LoadCatalog("Itens", heard.Add);
        // A single offline call invokes the callback several times, so a caller must not take the
        // first answer as the end or count calls as loads.
        Assert.Equal([false, false, false, false], heard);
        Assert.Equal(["kick"], world.Gateway.GetCatalog("Tricks")!.Select(item => item.ItemId));
    }

    [Fact]
    public void The_catalog_cache_is_refetched_once_the_catalog_version_grows()
    {
        using var world = new CoreWorld();
        world.Transport.Answer(Operations.Catalog.Path, new CatalogReply([new CatalogItem { ItemId = "kick" }]));
        var client = new BackendController();
        GameSettings.gameConfig = new() { ["CatalogVersion"] = "2" };

        client.LoadCatalog("Itens", (_, _) => { });
        world.Step(2);
        // The first load stored the catalog as version 2. Asking for 3 makes that copy too old, so
        // the next load goes to the backend again.
        GameSettings.gameConfig["CatalogVersion"] = "3";
        client.LoadCatalog("Itens", (_, _) => { });
        world.Step(2);
        List<CatalogItem>? cached = null;
        // The version now matches, so the items come from the cache during the call; no step
        // follows before they are checked.
        client.LoadCatalog("Itens", (_, items) => cached = items);

        Assert.Equal(2, world.Transport.Count(Operations.Catalog.Path));
        Assert.Equal(3, Preferences.GetInt("catalog_Itens"));
        Assert.Equal("kick", cached!.Single().ItemId);
    }

    [Fact]
    public void Offline_with_nothing_to_answer_from_reaches_the_failure_callback()
    {
        using var world = new CoreWorld();
        world.GoOffline();
        var failures = 0;

        world.Gateway.AnswerChallenge(_ => Assert.Fail("no answer"), new { challengeId = "c" }, _ => failures++);
        world.Gateway.UpdateStatistics(_ => Assert.Fail("no answer"), new StatisticRequest(), _ => failures++);
        // The same failure without a callback must open the connection alert instead, which
        // explains two counted failures and one alert.
        world.Gateway.AnswerChallenge(_ => Assert.Fail("no answer"), new { challengeId = "c" });

        Assert.Equal(2, failures);
        Assert.Single(world.AlertsShown.Shown);
    }

    [Fact]
    public void The_clock_and_the_timestamp_are_utc_offline()
    {
        using var world = new CoreWorld();
        var calendar = Clock.Calendar;
        // A fraction of a second tells the two answers apart: GetTime keeps 10.7 seconds, while
        // the timestamp text is cut to whole seconds, "10".
        Clock.Calendar = new FixedCalendar(DateTime.UnixEpoch.AddSeconds(10.7));
        try
        {
            world.GoOffline();
            var (time, stamp) = (default(DateTime), "");
            world.Gateway.GetTime(now => time = now);
            world.Gateway.UpdateUserTimestamp(text => stamp = text!);

            Assert.Equal(DateTimeKind.Utc, time.Kind);
            Assert.Equal(DateTime.UnixEpoch.AddSeconds(10.7), time);
            Assert.Equal("10", stamp);
        }
        finally
        {
            Clock.Calendar = calendar;
        }
    }

    [Fact]
    public void A_challenge_already_chosen_is_kept_at_every_level()
    {
        using var world = new CoreWorld();
        var chosen = new Challenge { challenger = new PlayerChallenge { name = "accepted" } };
        // The chosen challenge is static game state. While it is set, each level asked for, online
        // or offline, must return this same object and send no request.
        GameAppDirector.currentChallenge = chosen;
        var received = new List<Challenge>();

        world.Gateway.GetAvailableChallenge(received.Add, 2);
        world.Gateway.GetAvailableChallenge(received.Add, 6);
        world.GoOffline();
        world.Gateway.GetAvailableChallenge(received.Add, 1);

        Assert.All(received, challenge => Assert.Same(chosen, challenge));
        Assert.Equal(3, received.Count);
        Assert.Empty(world.Transport.Requests);
    }

    [Fact]
    public void A_lost_connection_shows_one_alert_and_its_confirmation_restarts()
    {
        using var world = new CoreWorld();
        var changes = new List<NetworkManager.ConnectionStates>();
        world.Gateway.OnChangeConnection += changes.Add;
        world.Transport.Reachable = false;

        world.Gateway.TestConnection();
        // Two checks are under way when the connection is found lost. Only the first may report a
        // change and open an alert.
        world.Gateway.TestConnection();
        world.Step(2);

        Assert.Equal([NetworkManager.ConnectionStates.Disconnected], changes);
        Assert.Single(world.AlertsShown.Shown);
        Assert.Equal(NetworkManager.ConnectionStates.Disconnected, world.Gateway.GetConnectionState);
        // Confirming the alert is what leads to the restart scene; the lost connection alone only
        // shows the alert.
        world.AlertsShown.ConfirmLast();
        world.Step(2);
        Assert.True(Scenes.IsLoaded(NetworkManager.RestartScene));

        // A later successful check must bring the state back to Connected, so the loss is not
        // final.
        world.Transport.Reachable = true;
        world.Gateway.TestConnection();
        world.Step(2);
        Assert.Equal(NetworkManager.ConnectionStates.Connected, world.Gateway.GetConnectionState);
    }

    [Fact]
    public void A_connection_lost_while_a_requests_connection_alert_is_open_still_restarts_from_its_ok()
    {
        using var world = new CoreWorld();
        var requestAnswered = false;
        world.Gateway.SetConnection(NetworkManager.ConnectionStates.Disconnected);
        // Opens the alert for a request that needs a connection. The state then returns to
        // Connected with the alert still open, so the loss below counts as a new change.
        world.Gateway.SendAlertIfIsNotConnected(_ => requestAnswered = true);
        world.Gateway.SetConnection(NetworkManager.ConnectionStates.Connected);
        world.Transport.Reachable = false;

        world.Gateway.TestConnection();
        world.Step(2);
        // The new loss finds an alert already showing and must not put a second one over it.
        Assert.Single(world.AlertsShown.Shown);

        world.AlertsShown.ConfirmLast();
        world.Step(2);
        // The one confirmation has to serve both sides: it answers the waiting request and starts
        // the restart that the later loss called for.
        Assert.True(requestAnswered);
        Assert.True(Scenes.IsLoaded(NetworkManager.RestartScene));
    }
}
