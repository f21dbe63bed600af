using Varnok.Backend.Functions.Challenges;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>
/// Two players on one server: one sends a challenge, the other meets exactly that run in a quick challenge, watches it and
/// answers it with the same play, a draw; the first reads the answer in the inbox and watches it. Each is paid once, and each
/// game shows what the server holds.
/// </summary>
public sealed class ChallengeServerJourney
{
    const int Level = 4;
    const float StartSeconds = 15;
    const float RunSeconds = 240;
    const string Inbox = "ChallengeInbox";

    [Fact]
    public async Task A_challenge_sent_on_one_game_is_watched_answered_on_another_and_read_back_each_side_paid_once()
    {
        await using var server = await JourneyServer.StartAsync("challenge");
        var serverFolder = server.Folder;
        using var sender = GameDriver.Launch(server.Options);
        using var answerer = GameDriver.Launch(server.Options with { Seed = 2 });
        Assert.NotEqual(sender.DataFolder, answerer.DataFolder);
        foreach (var game in new[] { sender, answerer })
            server.BringHomeAt(game, Level);
        var (senderId, answererId) = (Standing.PlayerId(sender), Standing.PlayerId(answerer));
        Assert.NotEqual(senderId, answererId);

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

    const string ChallengeStatusScene = "GameStatus";

    /// <summary>
    /// A challenge run of the player's deck from the deck screen's Play, played all Perfect; its recording and score as the status
    /// screen sent them.
    /// </summary>
    internal static (int[] Recording, int Score) SendChallenge(GameDriver game)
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
}
