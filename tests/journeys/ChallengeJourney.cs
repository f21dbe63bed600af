namespace Varnok.Tests.Journeys;

/// <summary>
/// The post-game screens and the inbox through the driver: a training run ends on the status screen whose button leads home, a
/// challenge run is sent, answered by a bot a few minutes later, and listed in the inbox, and a quick challenge lost and left
/// without its retry is sent all the same, once.
/// </summary>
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
        Veteran.ConsentAtLevel(game, 4);

        game.PressWhenReady("Deck");
        game.WaitForScene("TricksManager", StartSeconds);
        game.PressWhenReady("Play");
        PlayThrough(game);
        Assert.Contains("SENT!", game.ReadScreen());
        game.PressWhenReady("Continue");
        FirstLaunch.BackFromDeckAfterChallenge(game);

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
    public void A_lost_quick_challenge_left_without_its_retry_is_sent_on_leaving_and_counted_once()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        var id = Standing.PlayerId(game);
        var before = Standing.OnBackend(game.DataFolder, id);

        ChallengeQuickJourney.WatchTheOpponent(game);
        PlayedRuns.Player(game, RunAim.Nothing).PlayToEnd(RunSeconds);
        game.WaitForScene(Status, StartSeconds);
        // Before the run's replay takes the figure back, it shows the player's regret.
        game.Wait(AppGameStatus.playerAnimationTime + 0.5f);
        Assert.Equal([AnimationController.RegretState], game.Get(static () => AnimationController.instance!.currentAvatar!.Object
            .GetAllBelow<Animator>().Select(static animator => (animator.IsInTransition(0) ? animator.GetNextState(0) : animator.GetCurrentState(0)).Name)
            .Distinct().ToArray()));
        game.Wait(AppGameStatus.BannerDelay + 1 - AppGameStatus.playerAnimationTime - 0.5f);
        Assert.Contains("DEFEAT", game.ReadScreen());
        Assert.Contains(game.ShownControls(), control => control.StartsWith("Button \"Retry\"", StringComparison.Ordinal));
        Assert.Equal((0, 0), Standing.Counted(game.DataFolder, id));

        ChallengeQuickJourney.HomeAgain(game);
        var after = Standing.OnBackend(game.DataFolder, id);
        Assert.True(after.Coins > before.Coins && after.Xp > before.Xp);
        Assert.Equal((1, 0), Standing.Counted(game.DataFolder, id));
        Assert.Equal(after, Standing.InGame(game));

        // Home again, and nothing more is sent or paid for that challenge.
        game.PressWhenReady("Inbox");
        game.WaitForScene(Inbox, StartSeconds);
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        game.Wait(3);
        Assert.Equal(after, Standing.OnBackend(game.DataFolder, id));
        Assert.Equal((1, 0), Standing.Counted(game.DataFolder, id));
    }

    /// <summary>Kicks off whenever the prompt shows, and lets every touch go by, until the status screen is up.</summary>
    internal static void PlayThrough(GameDriver game)
    {
        game.WaitForScene(GameScene.Name, StartSeconds);
        PlayedRuns.Player(game, new RunAim { Grades = ["NoInput"] }).PlayToEnd(RunSeconds);
        game.WaitForScene(Status, StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
    }
}
