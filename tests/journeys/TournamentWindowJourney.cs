using System.Text.Json.Nodes;

namespace Varnok.Tests.Journeys;

/// <summary>
/// The tournament window from the deck screen: a ticket refused and one bought at the level's price, a match played from the
/// ranking and found in it, a rival's row opening that rival's profile, the run ended by the clock, its prize claimed once
/// and its trophy in the trophy room; balances on screen equal the backend's throughout.
/// </summary>
public sealed class TournamentWindowJourney
{
    /// <summary>High enough that the gem ticket costs more than a starting player holds, not so high that the coin one does.</summary>
    internal const int Level = 21;
    internal const float StartSeconds = 15;
    internal const float RunSeconds = 240;
    internal const string Window = TournamentUIManager.SCENE_NAME;
    const string GemTicket = "Ticket Daily Sprint";
    internal const string CoinTicket = "Ticket Weekly League";
    internal const string Running = "Running Weekly League";
    const string Reveal = "RewardFeedbackScene";

    [Fact]
    public void A_ticket_is_refused_one_bought_a_match_ranked_the_run_ended_its_prize_claimed_once_and_its_trophy_kept()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, Level);
        OpenFromDeck(game);

        var before = BackendOf.Balances(game);
        game.PressWhenReady(GemTicket);
        game.Wait(1);
        Assert.Contains(game.ReadScreen(), line => line.Contains("gems", StringComparison.OrdinalIgnoreCase));
        game.PressWhenReady("OK");
        Assert.Equal(before, BackendOf.Balances(game));

        game.PressWhenReady(CoinTicket);
        WaitForList(game, Running);
        var bought = BackendOf.Balances(game);
        Assert.True(bought.Coins < before.Coins);
        Assert.Equal(before.Gems, bought.Gems);
        Assert.Equal(bought, Pills(game));

        var score = PlayFromRanking(game);
        OpenRanking(game);
        Assert.Equal(CountedNumber.Format(score), game.Get(static () => Scenes.FindAll<LeaderboardUIEntry>().Single(row => row.IsPlayer).hiScore!.Text));
        Assert.Contains(CountedNumber.Format(score), game.ReadScreen());
        Assert.False(game.Get(static () => TournamentUIManager.instance!.scoreUIEntryList[1].scoreText!.Object.IsActive));

        // Someone else's row shows that player in the profile screen.
        var (row, rival) = game.Get(static () => Scenes.FindAll<LeaderboardUIEntry>().First(row => !row.IsPlayer) is var other
            ? (other.Object.Name, other.playerName!.Text) : ("", ""));
        game.PressWhenReady(row);
        game.WaitForScene(ProfileManager.SCENE_NAME, StartSeconds);
        game.WaitUntil(() => Scenes.Find<ProfileManager>() is { m_loaded: true }, StartSeconds, "the rival's profile");
        Assert.Contains(rival, game.ReadScreen());
        game.Run(static () => Scenes.Unload(ProfileManager.SCENE_NAME));
        game.Frames(2);

        game.PressWhenReady("Back");
        WaitForList(game, Running);
        game.PressWhenReady("Back");
        game.WaitUntil(() => !Scenes.IsLoaded(Window), StartSeconds, "the window to close");
        FirstLaunch.WaitForHome(game);

        // A week on, the run has ended with the player placed; the window offers the prize, which is paid once, on the claim.
        game.PassHours(24 * 7 + 1);
        var beforeClaim = BackendOf.Balances(game);
        OpenFromDeck(game);
        game.WaitUntil(() => TournamentUIManager.instance?.tournamentRewardWindow?.Object.IsActive == true, StartSeconds, "the prize");
        // Nothing of home is drawn over the prize or under it.
        game.Wait(1);
        Assert.Empty(OverlayJourney.DrawnFrom(game, OverlayJourney.Hub));
        var place = game.Get(static () => TournamentManager.playerTournamentModelPendingRewards[0].position);
        Assert.Equal(beforeClaim, BackendOf.Balances(game));
        game.PressWhenReady("Claim");
        game.WaitForScene(Reveal, StartSeconds);
        OpenBag(game);
        WaitForList(game, "Finished Weekly League");
        Assert.False(game.Get(static () => TournamentUIManager.instance!.tournamentRewardWindow!.Object.IsActive));
        var claimed = BackendOf.Balances(game);
        Assert.True(claimed.Coins > beforeClaim.Coins);
        Assert.Equal(claimed, Pills(game));

        // Opened again, nothing more is offered or paid.
        game.PressWhenReady("Back");
        game.WaitUntil(() => !Scenes.IsLoaded(Window), StartSeconds, "the window to close");
        OpenFromDeck(game);
        game.Wait(1);
        Assert.False(game.Get(static () => TournamentUIManager.instance!.tournamentRewardWindow!.Object.IsActive));
        Assert.Equal(claimed, BackendOf.Balances(game));

        game.PressWhenReady("Trophies");
        game.WaitUntil(() => TournamentUIManager.instance?.trophyRoomWindow?.Object.IsActive == true, StartSeconds, "the trophy room");
        Assert.Empty(OverlayJourney.DrawnFrom(game, OverlayJourney.Hub));
        var trophies = BackendOf.Read(game, static player => player.Read("trophies"));
        Assert.Contains("\"position\":" + place, trophies?.Replace(" ", "", StringComparison.Ordinal) ?? "");
        Assert.Contains("Weekly League", game.ReadScreen());
        Assert.Contains(game.ReadScreen(), line => line.EndsWith(" x1", StringComparison.Ordinal));
    }

    /// <summary>Home's deck screen, its tournament button, and the window's list once loaded.</summary>
    internal static void OpenFromDeck(GameDriver game)
    {
        game.PressWhenReady("Deck");
        game.WaitForScene(AppTrickManager.SCENE_NAME, StartSeconds);
        game.PressWhenReady("Tournament");
        game.WaitForScene(Window, StartSeconds);
        game.WaitUntil(() => !Scenes.IsLoaded(AppTrickManager.SCENE_NAME) && TournamentUIManager.instance?.tournamentWindow?.Object.IsActive == true
            && BackendController.loadingLockCounter == 0, StartSeconds, "the tournament list");
    }

    internal static void WaitForList(GameDriver game, string entry) =>
        game.WaitUntil(() => BackendController.loadingLockCounter == 0
            && TournamentUIManager.instance?.tournamentEntryGrid?.Object.Children.Any(child => child.Name == entry) == true, StartSeconds, entry);

    internal static void OpenRanking(GameDriver game)
    {
        game.PressWhenReady(Running);
        game.WaitUntil(() => BackendController.loadingLockCounter == 0 && Scenes.FindAll<LeaderboardUIEntry>().Any(), StartSeconds, "the ranking");
    }

    /// <summary>Play from the ranking, the whole run Perfect, and home again, which opens the window again; the score posted.</summary>
    internal static int PlayFromRanking(GameDriver game)
    {
        OpenRanking(game);
        game.PressWhenReady("Play");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.Challenge }, StartSeconds, "the match");
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        game.WaitForScene("GameStatus", StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
        var score = game.Get(static () => Scenes.Find<AppGameStatus>()!.Figures.Score);
        game.PressWhenReady("Continue");
        game.WaitForScene(Window, StartSeconds);
        WaitForList(game, Running);
        return score;
    }

    static (int Coins, int Gems) Pills(GameDriver game)
    {
        game.Wait(Theme.CountSeconds + 0.2f);
        return game.Get(static () => (TournamentUIManager.instance!.coins!.Amount, TournamentUIManager.instance.gems!.Amount));
    }

    static void OpenBag(GameDriver game)
    {
        BagSlotJourney.TapThrough(game);

        Assert.DoesNotContain(Reveal, game.LoadedScenes);
    }
}
