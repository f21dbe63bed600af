using Microsoft.AspNetCore.Builder;
using Varnok.Backend;
using Varnok.Server;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Journeys;

/// <summary>
/// Two players on one server: one buys a top in the style shop and sends a challenge in it; the other, meeting that challenge,
/// watches a figure in that very top. The shop's button is blocked while the game is offline.
/// </summary>
[Collection(nameof(StyleServerJourney))]
public sealed class StyleServerJourney
{
    const int Level = 4;
    const float StartSeconds = 15;
    const float RunSeconds = 240;
    const string Top = "TShirt_Clubs:c";

    [Fact]
    public async Task A_top_bought_on_one_game_is_worn_by_its_challenge_on_another_and_offline_the_shop_stays_shut()
    {
        var serverFolder = Directory.CreateTempSubdirectory("varnok-style-server-").FullName;
        var app = ServerApp.Build(new BackendOptions { DataFolder = serverFolder, ContentFolder = BackendFixture.ContentFolder }, "http://127.0.0.1:0");
        await app.StartAsync();
        try
        {
            var options = new DriverOptions { Server = new Uri(app.Urls.Single()) };
            using var sender = GameDriver.Launch(options);
            using var answerer = GameDriver.Launch(options with { Seed = 2 });
            foreach (var game in new[] { sender, answerer })
                FirstLaunch.ConsentToHome(game);
            foreach (var game in new[] { sender, answerer })
                StyleJourneySteps.RaiseOnServer(serverFolder, Standing.PlayerId(game), Level);
            foreach (var game in new[] { sender, answerer })
            {
                game.Restart();
                FirstLaunch.WaitForHome(game);
            }

            StyleJourney.OpenShop(sender);
            sender.PressWhenReady("ShirtButton");
            sender.PressWhenReady("NextItem");
            sender.PressWhenReady("Skin3");
            StyleJourney.BuyAndWear(sender, "BuyCoins");
            sender.PressWhenReady("Back");
            FirstLaunch.WaitForHome(sender);
            StyleJourneySteps.SendChallenge(sender, StartSeconds, RunSeconds);

            answerer.PressWhenReady(AppMainMenu.QuickChallengeName);
            answerer.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ShowingChallenge, isReplay: true }, StartSeconds,
                "the opponent's replay");
            var shown = answerer.Get(static () => Scenes.FindAll<CosmeticCharacterSettings>().Select(figure => figure.Profile.Export()).ToList());
            Assert.Contains(shown, look => look.Split(',').Contains(Top));
            Assert.DoesNotContain(Top, answerer.Get(static () => GameSettings.user!.cosmeticProfile).Split(','));

            await app.StopAsync();
            sender.Restart();
            sender.WaitForScene("AlertScreen", StartSeconds);
            sender.Wait(0.5f);
            sender.Press("OK");
            FirstLaunch.WaitForHome(sender);
            sender.PressWhenReady("Style");
            sender.WaitForScene("AlertScreen", StartSeconds);
            sender.Wait(0.5f);
            Assert.Contains("Offline", sender.ReadScreen());
            sender.Press("OK");
            sender.Wait(1);
            Assert.DoesNotContain(StyleJourney.Shop, sender.LoadedScenes);
        }
        finally
        {
            await app.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(serverFolder, recursive: true);
        }
    }
}

/// <summary>Steps of the style journeys that other journeys take as well.</summary>
static class StyleJourneySteps
{
    /// <summary>A challenge sent with the deck from the deck screen's Play, played all Perfect.</summary>
    public static void SendChallenge(GameDriver game, float startSeconds, float runSeconds)
    {
        game.PressWhenReady("Deck");
        game.WaitForScene("TricksManager", startSeconds);
        game.PressWhenReady("Play");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.Challenge }, startSeconds, "the challenge run");
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(runSeconds);
        game.WaitForScene("GameStatus", startSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
        game.PressWhenReady("Continue");
        FirstLaunch.BackFromDeckAfterChallenge(game);
    }

    /// <summary>The player's level on the server, every tutorial played.</summary>
    public static void RaiseOnServer(string serverFolder, string playerId, int level) =>
        new Varnok.Backend.Storage.Database(serverFolder).Transact((connection, transaction) =>
        {
            var player = new Varnok.Backend.Storage.PlayerStore(new Varnok.Backend.Storage.Sql(connection, transaction), playerId);
            var profile = player.Profile();
            (profile[Varnok.Backend.Progression.PlayerLevel.LevelKey], profile[Varnok.Backend.Progression.PlayerLevel.XpKey]) = (level, 0);
            player.SaveProfile(profile);
            player.Write("tutorialPlayed", Content.Files.ReadText("Backend/Account/PassedTutorials.json"));
            return 0;
        });
}
