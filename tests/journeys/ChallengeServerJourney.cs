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

    [Fact]
    public async Task A_challenge_beaten_by_playing_flies_what_each_side_was_paid_and_both_homes_hold_what_the_server_holds()
    {
        await using var server = await JourneyServer.StartAsync("challenge-paid");
        using var sender = GameDriver.Launch(server.Options);
        using var answerer = GameDriver.Launch(server.Options with { Seed = 2 });
        foreach (var game in new[] { sender, answerer })
            server.BringHomeAt(game, Level);
        var (senderId, answererId) = (Standing.PlayerId(sender), Standing.PlayerId(answerer));

        SendChallenge(sender, new RunAim { Grades = ["Good"] });
        var (senderBefore, answererBefore) = (Standing.OnBackend(server.Folder, senderId), Standing.OnBackend(server.Folder, answererId));

        ChallengeQuickJourney.WatchTheOpponent(answerer);
        ChallengeQuickJourney.Answer(answerer, RunAim.AllPerfect);
        Assert.Contains("VICTORY", answerer.ReadScreen());
        var won = Paid(answerer);
        // A win's experience, doubled on a day of the live bonus, and its reputation.
        Assert.Equal((0, (float)ChallengePay.WinReputation), (won.xp % ChallengePay.WinXp, won.CurrentReputation));
        ChallengeQuickJourney.HomeAgain(answerer);
        var answererAfter = Standing.OnBackend(server.Folder, answererId);
        Assert.Equal((answererBefore.Coins + won.sc, answererBefore.Reputation + ChallengePay.WinReputation),
            (answererAfter.Coins, answererAfter.Reputation));
        Assert.Equal(answererAfter, Standing.InGame(answerer));

        sender.PressWhenReady("Inbox");
        sender.WaitForScene(Inbox, StartSeconds);
        sender.WaitUntil(() => Scenes.Find<AppActivities>() is { Rows.Count: 1 }, what: "the answer in the inbox");
        sender.PressWhenReady("WATCH");
        sender.WaitForScene(ChallengeStatusScene, RunSeconds);
        sender.Wait(AppGameStatus.BannerDelay + 1);
        Assert.Contains("DEFEAT", sender.ReadScreen());
        var lost = Paid(sender);
        // A loss's experience; its reputation falls no lower than none.
        Assert.Equal((0, true), (lost.xp % ChallengePay.LossXp, lost.CurrentReputation is <= 0 and >= ChallengePay.LossReputation));
        ChallengeQuickJourney.HomeAgain(sender);
        var senderAfter = Standing.OnBackend(server.Folder, senderId);
        Assert.Equal(senderBefore.Coins + lost.sc, senderAfter.Coins);
        Assert.Equal(senderAfter, Standing.InGame(sender));
    }

    [Fact]
    public async Task A_second_challenge_sent_sooner_than_a_run_is_played_is_refused_in_words_on_the_status_screen()
    {
        // The server's clock stands still: the second run reaches it at the moment of the first.
        await using var server = await JourneyServer.StartAsync("challenge-pace", new Varnok.Tests.Backend.ManualClock(new DateTimeOffset(2026, 3, 16, 15, 0, 0, TimeSpan.Zero)));
        using var sender = GameDriver.Launch(server.Options);
        server.BringHomeAt(sender, Level);
        SendChallenge(sender);

        sender.PressWhenReady("Deck");
        sender.WaitForScene("TricksManager", StartSeconds);
        sender.PressWhenReady("Play");
        sender.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.Challenge }, StartSeconds, "the second challenge run");
        PlayedRuns.Player(sender, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        sender.WaitForScene(ChallengeStatusScene, StartSeconds);
        var shown = Refusals.Shown(sender);
        Assert.Contains("a challenge sent too soon", shown);
        Assert.Contains("try again in", shown);
        Refusals.PutAway(sender);
        Assert.Equal(1, Standing.Challenges(server.Folder, Standing.PlayerId(sender)));
    }

    /// <summary>
    /// The reply's amounts on the status screen: a fifth of the coins, three twentieths of the experience and half a gain of
    /// reputation fly as icons, and each amount then counts up to what was paid.
    /// </summary>
    static (int xp, int sc, float CurrentReputation) Paid(GameDriver game)
    {
        game.WaitUntil(() => Scenes.Find<AppGameStatus>()?.Granted is not null, what: "the reply");
        var granted = game.Get(static () => Scenes.Find<AppGameStatus>()!.Granted! is var paid ? (paid.xp, paid.sc, paid.CurrentReputation) : default);
        var flights = new List<(int, int)>
        {
            ((int)RewardIcon.Coin, (int)(granted.sc * 0.2f)),
            ((int)RewardIcon.Xp, (int)(granted.xp * 0.15f)),
            ((int)RewardIcon.Rep, (int)(granted.CurrentReputation * 0.5f)),
        }.Where(flight => flight.Item2 > 0).ToList();
        game.WaitUntil(() => Scenes.Find<AppGameStatus>()!.Flights.Count == flights.Count, 6, "the icons' flights");
        Assert.Equal(flights, game.Get(static () => Scenes.Find<AppGameStatus>()!.Flights.Select(flight => ((int)flight.Icon, flight.Count)).ToList()));
        game.Wait(4);
        var shown = game.ReadScreen();
        Assert.Contains((granted.sc > 0 ? "+" : "") + CountedNumber.Format(granted.sc), shown);
        Assert.Contains("+" + CountedNumber.Format(granted.xp), shown);
        // The experience bar has gone on to the player's experience with the gain, which home adds later to an answer's.
        var (bar, caption, experience) = game.Get(static () => Scenes.Find<AppGameStatus>() is { } status && GameSettings.user is { } player
            ? (status.progressionBar.Object.IsActiveInScene, status.progressionText.Text, player.xp + player.xpWon) : default);
        Assert.True(bar);
        Assert.Equal(experience.ToString(System.Globalization.CultureInfo.InvariantCulture), caption);
        Assert.Contains(caption, shown);
        RewardWordsInsideTheirPills(game);
        return granted;
    }

    /// <summary>
    /// Each reward's amount and word stand inside its pill, clear of the pill's round ends, and the pills inside their row, in
    /// English and in Spanish (whose "monedas" is the longest word).
    /// </summary>
    static void RewardWordsInsideTheirPills(GameDriver game)
    {
        foreach (var language in (string[])["es", "en"])
        {
            game.Run(() => LocalizationManager.ChangeLanguage(language));
            game.Frames(2);
            var outside = game.Get(static () => Interface.VisibleLabels
                .Select(label => (label, pill: label.Object.GetAbove<Image>()))
                .Where(static pair => pair.pill?.Object.Name.EndsWith("Pill", StringComparison.Ordinal) == true)
                .Where(static pair => pair.label.Lines is not { } lines || !lines.FitsIn(pair.label.ScreenRect.Size)
                    || pair.label.ScreenRect.X < pair.pill!.ScreenRect.X + Space.M || pair.label.ScreenRect.Right > pair.pill.ScreenRect.Right - Space.M
                    || pair.pill.Object.Parent?.Get<Widget>() is not { } row || pair.pill.ScreenRect.X < row.ScreenRect.X
                    || pair.pill.ScreenRect.Right > row.ScreenRect.Right)
                .Select(static pair => $"{pair.label.Text} in {pair.pill!.Object.Name}").ToArray());
            Assert.True(outside.Length == 0, $"In \"{language}\" these words reach a pill's round end, or their pill leaves its row: {string.Join(", ", outside)}");
        }
    }

    const string ChallengeStatusScene = "GameStatus";

    /// <summary>
    /// A challenge run of the player's deck from the deck screen's Play, played all Perfect; its recording and score as the status
    /// screen sent them.
    /// </summary>
    internal static (int[] Recording, int Score) SendChallenge(GameDriver game, RunAim? aim = null)
    {
        game.PressWhenReady("Deck");
        game.WaitForScene("TricksManager", StartSeconds);
        game.PressWhenReady("Play");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.Challenge }, StartSeconds, "the challenge run");
        PlayedRuns.Player(game, aim ?? RunAim.AllPerfect).PlayToEnd(RunSeconds);
        game.WaitForScene(ChallengeStatusScene, StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
        Assert.Contains("SENT!", game.ReadScreen());
        // The single panel: the player's name and score, and no cards.
        Assert.Equal((0, false), game.Get(static () => Scenes.Find<AppGameStatus>()!.m_LeftTrickStatus is var column
            ? (column.Cards.Count, column.m_scroll.Object.IsActive) : default));
        var (recording, score) = game.Get(static () => Scenes.Find<AppGameStatus>()!.Figures is var figures ? (figures.Recording, figures.Score) : ([], 0));
        game.PressWhenReady("Continue");
        FirstLaunch.BackFromDeckAfterChallenge(game);
        return (recording, score);
    }
}
