namespace Varnok.Tests.Journeys;

/// <summary>
/// The post-game screens and the inbox through the driver: a training run ends on the status screen whose button leads home, and
/// a challenge run is sent, answered by a bot a few minutes later, and listed in the inbox.
/// </summary>
[Collection(nameof(ChallengeJourney))]
public sealed class ChallengeJourney
{
    const string Status = "GameStatus";
    const string Inbox = "ChallengeInbox";
    const float RunSeconds = 120;
    const float StartSeconds = 12;

    [Fact]
    public void A_training_run_ends_on_the_status_screen_and_its_button_leads_home()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        game.Press("Play");
        PlayThrough(game);

        var screen = game.ReadScreen();
        Assert.Contains(screen, text => text is "WELL DONE!" or "ALMOST THERE!");
        Assert.Contains("GOAL", screen);
        var score = game.Get(() => Scenes.Find<AppGameStatus>()!.Figures.Score);
        Assert.Contains(CountedNumber.Format(score), screen);

        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);
        Assert.DoesNotContain(Status, game.LoadedScenes);
    }

    [Fact]
    public void A_challenge_sent_and_left_alone_is_answered_by_a_bot_and_shows_in_the_inbox()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        // Until the deck screen stands, a challenge run is launched as its play action will launch it.
        game.Run(() =>
        {
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.Challenge);
            Scenes.Load(GameScene.Name);
        });
        PlayThrough(game);
        Assert.Contains("SENT!", game.ReadScreen());
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);

        game.PressWhenReady("Inbox");
        game.WaitForScene(Inbox, StartSeconds);
        game.Wait(1);
        Assert.Contains("Nobody has answered your challenges yet. Send one and check back in a few minutes.", game.ReadScreen());

        game.PassHours(0.1);
        game.Press("Back");
        FirstLaunch.WaitForHome(game);
        game.PressWhenReady("Inbox");
        game.WaitUntil(() => Scenes.Find<AppActivities>() is { Rows.Count: > 0 }, what: "the bot's answer in the inbox");
        var screen = game.ReadScreen();
        Assert.Contains("answered your challenge", screen);
        Assert.DoesNotContain("Nobody has answered your challenges yet. Send one and check back in a few minutes.", screen);
        Assert.Contains(game.ShownControls(), control => control.Contains("\"WATCH\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_answer_to_a_bot_is_held_back_for_one_retry_and_sent_once_whichever_way_the_player_leaves()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);

        AnswerShippedBot(game, 3);
        Assert.Contains("DEFEAT", game.ReadScreen());
        Assert.Equal(0, game.Get(() => GameSettings.user!.coinsWon));
        game.PressWhenReady("Retry");
        game.WaitUntil(() => !Scenes.IsLoaded(GameStatusScene.Name), what: "the retry's run");
        PlayThrough(game);
        Assert.Contains("DEFEAT", game.ReadScreen());
        Assert.DoesNotContain(game.ShownControls(), control => control.StartsWith("Button \"Retry\"", StringComparison.Ordinal));
        game.WaitUntil(() => Scenes.Find<AppGameStatus>()?.Granted is not null, what: "the answer's reply");
        var paid = game.Get(() => GameSettings.user!.coinsWon);
        Assert.True(paid > 0);
        game.Wait(1.5f);
        Assert.Contains("+" + paid, game.ReadScreen());

        // The next first loss is held back again only once the hub has opened; leaving sends it all the same.
        game.Run(() => Constants.CanUseRetry = true);
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);
        game.Run(() => GameSettings.user!.coinsWon = 0);
        AnswerShippedBot(game, 4);
        game.PressWhenReady("Continue");
        game.WaitUntil(() => GameSettings.user!.coinsWon > 0, what: "the held-back answer to be sent on leaving");
    }

    /// <summary>An answer to one of the level's shipped bots, with every touch let go by, so it is lost.</summary>
    static void AnswerShippedBot(GameDriver game, int index)
    {
        game.Run(() =>
        {
            GameAppDirector.currentChallenge = Json.Read<Challenge>(Content.Files.ReadText($"challenges/level_1/challenge_{index}.json"));
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.ChallengeReceived);
            Scenes.Load(GameScene.Name);
        });
        PlayThrough(game);
    }

    /// <summary>Kicks off whenever the prompt shows, and lets every touch go by, until the status screen is up.</summary>
    static void PlayThrough(GameDriver game)
    {
        game.WaitForScene(GameScene.Name, StartSeconds);
        PlayedRuns.Player(game, new RunAim { Grades = ["NoInput"] }).PlayToEnd(RunSeconds);
        game.WaitForScene(Status, StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
    }
}
