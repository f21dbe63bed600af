namespace Varnok.Tests.Journeys;

/// <summary>
/// Two players on one server: one buys a top in the style shop and sends a challenge in it; the other, meeting that challenge,
/// watches a figure in that very top. The shop's button is blocked while the game is offline.
/// </summary>
public sealed class StyleServerJourney
{
    const int Level = 4;
    const float StartSeconds = 15;
    const string Top = "TShirt_Clubs:c";

    [Fact]
    public async Task A_top_bought_on_one_game_is_worn_by_its_challenge_on_another_and_offline_the_shop_stays_shut()
    {
        await using var server = await JourneyServer.StartAsync("style");
        using var sender = GameDriver.Launch(server.Options);
        using var answerer = GameDriver.Launch(server.Options with { Seed = 2 });
        foreach (var game in new[] { sender, answerer })
            server.BringHomeAt(game, Level);

        StyleJourney.OpenShop(sender);
        sender.PressWhenReady("ShirtButton");
        sender.PressWhenReady("NextItem");
        sender.PressWhenReady("Skin3");
        StyleJourney.BuyAndWear(sender, "BuyCoins");
        sender.PressWhenReady("Back");
        FirstLaunch.WaitForHome(sender);
        ChallengeServerJourney.SendChallenge(sender);

        answerer.PressWhenReady(AppMainMenu.QuickChallengeName);
        answerer.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ShowingChallenge, isReplay: true }, StartSeconds,
            "the opponent's replay");
        var shown = answerer.Get(static () => Scenes.FindAll<CosmeticCharacterSettings>().Select(figure => figure.Profile.Export()).ToList());
        Assert.Contains(shown, look => look.Split(',').Contains(Top));
        Assert.DoesNotContain(Top, answerer.Get(static () => GameSettings.user!.cosmeticProfile).Split(','));

        await server.StopAsync();
        sender.Restart();
        sender.WaitForScene("AlertScreen", StartSeconds);
        sender.Wait(0.5f);
        sender.Press("OK");
        FirstLaunch.WaitForHome(sender);
        sender.PressWhenReady("Style");
        sender.WaitForScene("AlertScreen", StartSeconds);
        sender.Wait(0.5f);
        // Offline, the Style door answers with the game's connection alert.
        Assert.Contains("No connection", sender.ReadScreen());
        sender.Press("OK");
        sender.Wait(1);
        Assert.DoesNotContain(StyleJourney.Shop, sender.LoadedScenes);
    }
}
