using Microsoft.AspNetCore.Builder;
using Varnok.Backend;
using Varnok.Backend.Functions.Challenges;
using Varnok.Backend.Progression;
using Varnok.Backend.Storage;
using Varnok.Protocol;
using Varnok.Server;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Journeys;

/// <summary>
/// Two players on one server: one sends a challenge, the other meets exactly that run in a quick challenge, watches it and
/// answers it with the same play, a draw; the first reads the answer in the inbox and watches it. Each is paid once, and each
/// game shows what the server holds.
/// </summary>
[Collection(nameof(ChallengeServerJourney))]
public sealed class ChallengeServerJourney
{
    const int Level = 4;
    const float StartSeconds = 15;
    const float RunSeconds = 240;
    const string Inbox = "ChallengeInbox";

    [Fact]
    public async Task A_challenge_sent_on_one_game_is_watched_answered_on_another_and_read_back_each_side_paid_once()
    {
        var serverFolder = Directory.CreateTempSubdirectory("varnok-challenge-server-").FullName;
        var app = ServerApp.Build(new BackendOptions { DataFolder = serverFolder, ContentFolder = BackendFixture.ContentFolder }, "http://127.0.0.1:0");
        await app.StartAsync();
        try
        {
            var options = new DriverOptions { Server = new Uri(app.Urls.Single()) };
            using var sender = GameDriver.Launch(options);
            using var answerer = GameDriver.Launch(options with { Seed = 2 });
            Assert.NotEqual(sender.DataFolder, answerer.DataFolder);
            foreach (var game in new[] { sender, answerer })
                FirstLaunch.ConsentToHome(game);
            var (senderId, answererId) = (Standing.PlayerId(sender), Standing.PlayerId(answerer));
            Assert.NotEqual(senderId, answererId);
            foreach (var id in new[] { senderId, answererId })
                RaiseOnServer(serverFolder, id, Level);
            foreach (var game in new[] { sender, answerer })
            {
                game.Restart();
                FirstLaunch.WaitForHome(game);
            }

            var (sent, sentScore) = SendChallenge(sender);
            var senderBefore = Standing.OnBackend(serverFolder, senderId);
            var answererBefore = Standing.OnBackend(serverFolder, answererId);

            ChallengeQuickJourney.WatchTheOpponent(answerer);
            var (metId, metScore, metRecording) = answerer.Get(static () =>
            {
                var side = GameAppDirector.currentChallenge!.challenger!;
                return (side.backendId ?? "", side.score, side.mementos ?? []);
            });
            Assert.Equal((senderId, sentScore), (metId, metScore));
            Assert.Equal(sent, metRecording);
            ChallengeQuickJourney.Answer(answerer, RunAim.AllPerfect);
            // A draw is the first answer since home that did not win: it waits for a retry, and leaving sends it.
            Assert.Contains("DRAW", answerer.ReadScreen());
            Assert.Contains(answerer.ShownControls(), control => control.StartsWith("Button \"Retry\"", StringComparison.Ordinal));
            ChallengeQuickJourney.HomeAgain(answerer);
            var answererAfter = Standing.OnBackend(serverFolder, answererId);
            Assert.Equal(answererBefore.Reputation + ChallengePay.DrawReputation, answererAfter.Reputation);
            Assert.Equal(answererAfter, Standing.InGame(answerer));
            Assert.Equal((1, 1), Standing.Counted(serverFolder, answererId));

            sender.PressWhenReady("Inbox");
            sender.WaitForScene(Inbox, StartSeconds);
            sender.WaitUntil(() => Scenes.Find<AppActivities>() is { Rows.Count: 1 }, what: "the answer in the inbox");
            Assert.Contains("answered your challenge", sender.ReadScreen());
            sender.PressWhenReady("WATCH");
            sender.WaitForScene(ChallengeStatusScene, RunSeconds);
            sender.Wait(AppGameStatus.BannerDelay + 1);
            Assert.Contains("DRAW", sender.ReadScreen());
            sender.WaitUntil(() => Scenes.Find<AppGameStatus>()?.Granted is not null, what: "the read's reply");
            ChallengeQuickJourney.HomeAgain(sender);
            var senderAfter = Standing.OnBackend(serverFolder, senderId);
            Assert.Equal(senderBefore.Reputation + ChallengePay.DrawReputation, senderAfter.Reputation);
            Assert.True(senderAfter.Coins > senderBefore.Coins);
            Assert.Equal(senderAfter, Standing.InGame(sender));
            Assert.Equal((1, 1), Standing.Counted(serverFolder, senderId));

            // Read once, gone from the inbox: nothing more to watch or be paid for.
            sender.PressWhenReady("Inbox");
            sender.WaitForScene(Inbox, StartSeconds);
            sender.Wait(2);
            Assert.Equal(0, sender.Get(() => Scenes.Find<AppActivities>()!.Rows.Count));
            Assert.Equal(senderAfter, Standing.OnBackend(serverFolder, senderId));
            Assert.Equal(answererAfter, Standing.OnBackend(serverFolder, answererId));
        }
        finally
        {
            await app.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(serverFolder, recursive: true);
        }
    }

    const string ChallengeStatusScene = "GameStatus";

    /// <summary>
    /// A challenge run of the player's deck from the deck screen's Play, played all Perfect; its recording and score as the status
    /// screen sent them.
    /// </summary>
    static (int[] Recording, int Score) SendChallenge(GameDriver game)
    {
        game.PressWhenReady("Deck");
        game.WaitForScene("TricksManager", StartSeconds);
        game.PressWhenReady("Play");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.Challenge }, StartSeconds, "the challenge run");
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        game.WaitForScene(ChallengeStatusScene, StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
        Assert.Contains("SENT!", game.ReadScreen());
        var (recording, score) = game.Get(static () => Scenes.Find<AppGameStatus>()!.Figures is var figures ? (figures.Recording, figures.Score) : ([], 0));
        game.PressWhenReady("Continue");
        FirstLaunch.BackFromDeckAfterChallenge(game);
        return (recording, score);
    }

    /// <summary>The player's level on the server, every tutorial played, as after weeks of play.</summary>
    internal static void RaiseOnServer(string serverFolder, string playerId, int level) => new Database(serverFolder).Transact((connection, transaction) =>
    {
        var player = new PlayerStore(new Sql(connection, transaction), playerId);
        var profile = player.Profile();
        (profile[PlayerLevel.LevelKey], profile[PlayerLevel.XpKey]) = (level, 0);
        player.SaveProfile(profile);
        player.Write("tutorialPlayed", Content.Files.ReadText("Backend/Account/PassedTutorials.json"));
        return 0;
    });
}
