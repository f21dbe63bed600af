namespace Varnok.Tests.Journeys;

/// <summary>
/// A player buys a deal in the store by pressing its tile, and finds the item and the balance as they were after a restart:
/// inside the game, and over HTTP, where a stopped server leaves the game to start from what it kept.
/// </summary>
public sealed class StoreJourney
{
    const float StartSeconds = 12;
    const string Store = "StoreMenu";
    const string CoinsAfterCap = "250";

    /// <summary>Both ways between home and the store go behind the sweep: no frame shows home without its status bar.</summary>
    [Fact]
    public void Home_is_never_bare_on_the_way_to_the_store_and_back()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        game.Wait(1);

        game.Press("Store");
        var there = FramesUntil(game, static () => Scenes.IsLoaded(Store) && !LoadingManager.instance.IsShown);
        game.Wait(1);
        game.PressWhenReady("Back");
        var back = FramesUntil(game, static () => AppMainMenu.Instance is { IsOpen: true } && !LoadingManager.instance.IsShown);

        Assert.Equal((0, 0), (there.Bare, back.Bare));
        Assert.InRange(back.Frames, 1, 3 * 60);
    }

    /// <summary>Frames until the screen settles, and how many of them showed home with neither the sweep nor its status bar.</summary>
    static (int Frames, int Bare) FramesUntil(GameDriver game, Func<bool> settled)
    {
        var (frames, bare) = (0, 0);
        while (!game.Get(settled))
        {
            Assert.True(frames++ < 10 * 60, "the screen never settled");
            if (game.Get(static () => Scenes.IsLoaded(FirstLaunch.Home) && !LoadingManager.instance.IsShown && ProfileView.First() is null))
                bare++;
            game.Frames(1);
        }

        return (frames, bare);
    }

    [Fact]
    public void A_deal_bought_in_the_store_is_still_bought_and_paid_for_after_a_restart()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        OpenDeals(game);
        Assert.Contains("500", Pills(game));
        game.Press("DealCap");
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == "Bought"), what: "the cap marked bought");
        game.Wait(1);
        Assert.Equal(CoinsAfterCap, Pills(game)[0]);
        Assert.Contains("cannot be pressed", Assert.Throws<PlayerException>(() => game.Press("DealCap")).Message);

        game.Restart();
        FirstLaunch.WaitForHome(game);
        OpenDeals(game);
        Assert.Equal(CoinsAfterCap, Pills(game)[0]);
        Assert.Contains("Bought", game.ReadScreen());
        Assert.True(game.Get(() => GameSettings.inventory!.Any(item => item.ItemId == "Cap")));
        // The cap costs what it costs outside the deal, so no price stands struck through above it.
        Assert.DoesNotContain(game.ReadScreen(), static line => line.StartsWith('-') || line.StartsWith('\u2212'));

        game.Press("Back");
        FirstLaunch.WaitForHome(game);

        // In the style shop the cap is the player's: worn for nothing, with no price to pay again.
        StyleJourney.OpenShop(game);
        game.PressWhenReady("HatsButton");
        for (var i = 0; i < 8 && game.Get(static () => CosmeticShopController.Instance!.currentCosmeticItem?.itemId) != "Cap"; i++)
            game.PressWhenReady("NextItem");
        game.Wait(0.5f);
        Assert.Equal("Cap", game.Get(static () => CosmeticShopController.Instance!.currentCosmeticItem?.itemId));
        var shown = game.ShownControls();
        Assert.DoesNotContain(shown, static control => control.Contains("BuyCoins", StringComparison.Ordinal) || control.Contains("BuyGems", StringComparison.Ordinal));
        Assert.Contains(shown, static control => control.Contains("Equip", StringComparison.Ordinal));
        game.PressWhenReady("Equip");
        game.WaitUntil(static () => CosmeticShopController.Instance!.cosmeticProfile.GetCosmeticId(CosmeticType.Hats) == "Cap", 5, "the cap worn");
        game.Wait(0.5f);
        Assert.Equal(CoinsAfterCap, game.Get(static () => GameSettings.coins.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.DoesNotContain(game.ShownControls(), static control => control.Contains("BuyCoins", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Over_http_a_bought_deal_survives_a_restart_and_with_the_server_stopped_the_game_starts_from_its_cache()
    {
        await using var server = await JourneyServer.StartAsync("store");
        using var game = GameDriver.Launch(server.Options);
        FirstLaunch.ConsentToHome(game);
        Assert.Equal("Connected", game.Get(() => NetworkManager.Instance.GetConnectionState.ToString()));

        OpenDeals(game);
        game.Press("DealBeanie");
        game.WaitUntil(static () => Interface.VisibleLabels.Any(label => label.Text == "Bought"), what: "the beanie marked bought");
        game.Wait(1);
        Assert.Equal(["0", "20"], Pills(game));

        game.Restart();
        FirstLaunch.WaitForHome(game);
        OpenDeals(game);
        Assert.Equal(["0", "20"], Pills(game));
        Assert.Contains("Bought", game.ReadScreen());

        await server.StopAsync();
        game.Restart();
        game.WaitForScene("AlertScreen", StartSeconds);
        game.Wait(0.5f);
        game.Press("OK");
        FirstLaunch.WaitForHome(game);
        Assert.Equal("Disconnected", game.Get(() => NetworkManager.Instance.GetConnectionState.ToString()));
        Assert.Equal((0, 20), game.Get(() => (GameSettings.coins, GameSettings.gems)));
        Assert.True(game.Get(() => GameSettings.inventory!.Any(item => item.ItemId == "Beanie")));
    }

    static void OpenDeals(GameDriver game)
    {
        game.PressWhenReady("Store");
        game.WaitForScene(Store);
        game.PressWhenReady("Deals");
        game.Wait(1);
    }

    /// <summary>The coins and the gems as the store's pills show them.</summary>
    static string[] Pills(GameDriver game) =>
        game.Get(() => new[] { "Coins", "Gems" }.Select(name => Scenes.Find(name)!.Child("Amount")!.Get<Label>()!.Text).ToArray());
}
