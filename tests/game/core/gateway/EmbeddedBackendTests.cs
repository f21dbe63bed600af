/*
 * Runs the start-up sequence of a new player through the gateway against a backend in the same
 * process, then repeats the loading part offline. The online half fills the local caches as it
 * goes, and the offline half must rebuild the same level, coins and tricks from them. Steps are
 * recorded by name, so a missing, repeated or misplaced callback shows in one comparison.
 */
using Varnok.Backend;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Game.Core.Gateway;

/// <summary>The start-up steps against the real backend in this process, then again offline from what they left behind.</summary>
[Collection(SharedEngine.Name)]
public sealed class EmbeddedBackendTests
{
    [Fact]
    public void A_new_player_starts_online_and_then_again_offline_from_the_cache()
    {
        using var backend = new BackendFixture();
        using var world = new CoreWorld();
        BackendLink.Transport = new EmbeddedTransport(backend.Service);
        var gateway = world.Gateway;
        var steps = new List<string>();

        gateway.Login(CoreSettings.TitleId, result => steps.Add("login " + result));
        world.Step(4);
        gateway.CustomizeNewPlayer(_ => steps.Add("customised"));
        gateway.LoadGameConfiguration(reply =>
        {
            // Stored before the catalog is loaded, because the catalog cache is checked against
            // the CatalogVersion held here.
            GameSettings.gameConfig = reply.Data;
            steps.Add("configuration");
        }, error => Assert.Fail(error.Message));
        world.Step(4);
        gateway.LoadCatalog("Itens", failed => steps.Add("catalog " + failed));
        GameSettings.LoadInventory(() => steps.Add("inventory"), showLoading: true, error => Assert.Fail(error.Message));
        world.Step(4);
        GameSettings.LoadProfile(() => steps.Add("profile"), showLoading: true, error => Assert.Fail(error.Message));
        world.Step(8);

        Assert.Equal(["login 0", "customised", "configuration", "catalog False", "inventory", "profile"], steps);
        var online = (GameSettings.user!.level, GameSettings.coins, GameSettings.trickListIDs!.Count);
        Assert.NotEmpty(gateway.GetCatalog("Tricks")!);
        Assert.True(GameSettings.coins > 0);
        Assert.False(BackendController.IsLocked);

        world.GoOffline();
        // Catalogs, user and coins are reset in memory first, so that matching values can only
        // come from what was saved.
        gateway.InitializeSettings();
        (GameSettings.user, GameSettings.coins) = (null, 0);
        gateway.LoadCatalog("Itens", failed => Assert.False(failed));
        GameSettings.LoadInventory(null, showLoading: true);
        GameSettings.LoadProfile(null, showLoading: true);

        // No frame is stepped after going offline: these answers arrive within the calls.
        Assert.Equal(online, (GameSettings.user!.level, GameSettings.coins, GameSettings.trickListIDs!.Count));
    }
}
