using Tournament;
using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>
/// The events screen played through: a ticket refused for want of gems, one bought with coins, the match against the star won,
/// the score in the ranking, the day's event ended, its prize claimed once, and the trophy on the profile and in the trophy room.
/// </summary>
public sealed class EventsJourney
{
    public const string Events = "EventsScene";
    const float StartSeconds = 12;
    const float RunSeconds = 240;
    const int Level = 6;
    const int Reputation = 150;
    const int FewGems = 5;

    [Fact]
    public void A_ticket_refused_one_bought_a_won_match_ranked_claimed_once_and_its_trophy_on_the_profile()
    {
        using var game = PlayedRuns.Launch();
        Veteran.Raise(game.DataFolder, Level);
        Place(game.DataFolder, Reputation, FewGems);
        game.Restart();
        FirstLaunch.WaitForHome(game);

        OpenEvents(game);
        Assert.Contains("Street Cup", game.ReadScreen());
        AnswerFirstWords(game);

        // The gem event's ticket is ten gems and the player holds five: refused, and nothing is asked of the backend.
        game.PressWhenReady("Join plaza-masters");
        game.Wait(1);
        Assert.Contains("Not enough gems", game.ReadScreen());
        game.Press("BotaoOk");
        game.Wait(1);
        Assert.Empty(Places(game.DataFolder));

        // The coin event's ticket: paid on the backend and on screen alike, and the match begins with the star's run.
        var before = Balance(game.DataFolder, Currency.Coins);
        var score = PlayTheStreetCup(game, () =>
            Assert.Equal((before - StreetCupTicket, before - StreetCupTicket), (Balance(game.DataFolder, Currency.Coins), game.Get(static () => GameSettings.coins))));
        Assert.Equal([score], Assert.Single(Places(game.DataFolder)).Scores);

        // The way on leads back to the events, with the played event's ranking open and the player's row in it.
        BackToTheRanking(game);
        var mine = game.Get(static () => Scenes.Find<TournamentRankingController>()!.m_rankingList.Single(row => row.IsPlayer).m_entry!.Value);
        Assert.Equal(score, mine);
        Assert.Contains(CountedNumber.Format(score), game.ReadScreen());
        // The own row carries the name the game calls this player by everywhere, never the backend's "Player" for an account
        // that has given it none.
        Assert.Equal(game.Get(static () => GameSettings.user!.name),
            game.Get(static () => Scenes.Find<TournamentRankingController>()!.m_rankingList.Single(row => row.IsPlayer).m_playerName!.Text));
        Assert.DoesNotContain("Player", game.ReadScreen());

        // A bot's row opens that player's profile; its way back comes to the ranking again.
        var other = game.Get(static () => Scenes.Find<TournamentRankingController>()!.m_rankingList.First(row => !row.IsPlayer).m_entry!.DisplayName);
        game.PressWhenReady("Rank " + other);
        game.WaitForScene(ProfileScene, StartSeconds);
        game.Wait(1);
        Assert.Contains(other, game.ReadScreen());
        game.PressWhenReady("Back");
        game.WaitUntil(() => !Scenes.IsLoaded(ProfileScene), StartSeconds, "the profile to close");
        game.Wait(1);

        // The day's event ends by the server's clock; the card now leads to the ranking, whose row claims, once.
        game.PressWhenReady("Back");
        game.WaitUntil(() => Scenes.Find<TournamentRankingController>() is { Shown: null }, StartSeconds, "the ranking to close");
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        game.PassHours(HoursToTheEnd);
        OpenEvents(game);
        Assert.Equal("Claim", game.Get(static () => TournamentController.Running!.m_tournaments[0].m_currentTournamentUIType.ToString()));
        game.PressWhenReady("Ranking street-cup");
        game.WaitUntil(() => Scenes.Find<TournamentRankingController>() is { Filled: true }, StartSeconds, "the ranking to claim from");
        // The ended event's places, as its rows read them: one after another from the first, with no place left out.
        var places = game.Get(static () => Scenes.Find<TournamentRankingController>()!.m_rankingList.Select(static row => row.Position).ToArray());
        Assert.Equal(Enumerable.Range(1, places.Length), places);
        var coinsBefore = Balance(game.DataFolder, Currency.Coins);
        game.PressWhenReady("Claim");
        game.WaitUntil(() => Scenes.Find<TournamentController>() is { Claimed: not null }, StartSeconds, "the prize");
        var (coins, gems, bagCoins) = game.Get(static () => Scenes.Find<TournamentController>()!.Claimed is var prize
            ? (prize!.coins, prize.gems, prize.bag?.coins ?? 0) : default);
        Assert.Equal((FirstPlaceCoins, FirstPlaceGems), (coins, gems));
        Assert.Equal(coinsBefore + coins + bagCoins, Balance(game.DataFolder, Currency.Coins));
        BagSlotJourney.TapThrough(game);
        // The place's coins are counted but reach their counter only as their icons land.
        Assert.Equal(game.Get(static () => GameSettings.coins) - coins, game.Get(static () => Scenes.Find<TournamentController>()!.Coins!.Amount));
        game.WaitUntil(() => Scenes.Find<TournamentController>() is { Coins.Amount: var shown } && shown == GameSettings.coins, StartSeconds,
            "the coins to land");
        // The claimed card is gone; the next day's event stands open.
        Assert.Throws<PlayerException>(() => game.Press("Ranking street-cup"));
        Assert.Contains("Join street-cup", string.Join(" ", game.ShownControls()));
        Assert.True(Assert.Single(Places(game.DataFolder)).Claimed);
        Assert.Equal(Balance(game.DataFolder, Currency.Coins), game.Get(static () => GameSettings.coins));
        Assert.Equal(Balance(game.DataFolder, Currency.Gems), game.Get(static () => GameSettings.gems));
        // The screen's own balances take in the bag's coins and gems as well as the place's.
        Assert.Equal((Balance(game.DataFolder, Currency.Coins), Balance(game.DataFolder, Currency.Gems)),
            game.Get(static () => Scenes.Find<TournamentController>() is { Coins: { } shownCoins, Gems: { } shownGems }
                ? (shownCoins.Amount, shownGems.Amount) : (-1, -1)));

        // Straight after the claim, the profile counts the trophy the backend holds.
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);
        game.PressWhenReady("PlayerCard");
        game.WaitForScene(ProfileScene, StartSeconds);
        game.Wait(1);
        Assert.Equal("1", game.Get(static () => Scenes.Find<ProfileManager>()?.m_trophies?.Text));
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);

        // After a restart nothing is left to claim, and the trophy of the first place counts on the profile.
        game.Restart();
        FirstLaunch.WaitForHome(game);
        OpenEvents(game);
        Assert.Throws<PlayerException>(() => game.Press("Ranking street-cup"));
        Assert.Equal(1, game.Get(static () => GameSettings.trophys?.Count ?? 0));
        game.PressWhenReady("Back");
        FirstLaunch.WaitForHome(game);

        // The trophy room, reached through the deck screen's tournament window, keeps the event's trophy beside the window's.
        TournamentWindowJourney.OpenFromDeck(game);
        game.PressWhenReady("Trophies");
        game.WaitUntil(() => TournamentUIManager.instance?.trophyRoomWindow?.Object.IsActive == true, StartSeconds, "the trophy room");
        Assert.Contains(game.ReadScreen(), line => line.Contains("Street Cup", StringComparison.Ordinal));
        Assert.Contains(game.ReadScreen(), line => line.EndsWith(" x1", StringComparison.Ordinal));
    }

    const string GameStatus = "GameStatus";
    const string ProfileScene = "ProfileScene";
    const int StreetCupTicket = 100;
    const int FirstPlaceCoins = 300, FirstPlaceGems = 5;

    // The day's events end at midnight; the calendar starts at noon.
    const double HoursToTheEnd = 13;

    /// <summary>The two parts of the first-time words.</summary>
    internal static void AnswerFirstWords(GameDriver game)
    {
        game.PressWhenReady("Forward");
        game.Wait(2);
        game.PressWhenReady("Forward");
        game.Wait(1);
    }

    /// <summary>
    /// A ticket for the street event and its match: the star's run skipped, the player's played all perfect, and the score
    /// posted; <paramref name="paid"/> looks at the balances once the ticket is bought. The score posted.
    /// </summary>
    internal static int PlayTheStreetCup(GameDriver game, Action? paid = null)
    {
        game.PressWhenReady("Join street-cup");
        game.WaitUntil(() => GameManager.Instance is TournamentGameController { currentMode: GameMode.ShowingChallenge }, StartSeconds, "the star's run");
        paid?.Invoke();
        game.PressWhenReady("Skip");
        game.WaitUntil(() => GameManager.Instance is TournamentGameController { currentMode: GameMode.ChallengeReceived }, StartSeconds, "the player's run");
        // After the skip the player's run waits for its kick-off, as every run does.
        game.Wait(1);
        Assert.Equal((nameof(GameState.WaitingForPlayer), false), game.Get(static () => (GameManager.Instance!.currentState.ToString(),
            BallBehaviour.instance is { hasBeenKicked: true } or { onGround: false })));
        // Skipped or watched to its end, the star's score to beat is its whole recording's.
        var (starScore, recorded) = game.Get(static () => (TournamentGameController.EnemyScore,
            TournamentGameController.StarSide(Tournament.TournamentManager.RunningTournament!).challenger!.score));
        Assert.True(starScore > 0);
        Assert.Equal(recorded, starScore);
        PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        game.WaitForScene(GameStatus, StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
        Assert.Contains("SENT!", game.ReadScreen());
        // The result stands the star's side beside the player's: the star's own name (not the record's, which is its figure's
        // id) and the score that was beaten.
        var (starName, recordName) = game.Get(static () =>
        {
            var side = TournamentGameController.StarSide(Tournament.TournamentManager.RunningTournament!).challenger!;
            return (Constants.StarDisplayName(Enum.Parse<ActorList>(side.charaterPrefab!.Trim(), ignoreCase: true)), side.name ?? "");
        });
        Assert.Contains(starName, game.ReadScreen());
        if (recordName != starName)
            Assert.DoesNotContain(recordName, game.ReadScreen());
        Assert.Contains(CountedNumber.Format(starScore), game.ReadScreen());
        game.WaitUntil(() => Scenes.Find<AppGameStatus>() is { TournamentScorePosted: true }, StartSeconds, "the posted score");
        var score = game.Get(static () => Scenes.Find<AppGameStatus>()!.Figures.Score);
        Assert.True(score > starScore);
        return score;
    }

    /// <summary>The post-game screen's way on, to the events with the played event's ranking open.</summary>
    internal static void BackToTheRanking(GameDriver game)
    {
        game.PressWhenReady("Continue");
        game.WaitForScene(Events, StartSeconds);
        game.WaitUntil(() => Scenes.Find<TournamentRankingController>() is { Filled: true }, StartSeconds, "the ranking");
    }

    /// <summary>The scores the open ranking shows, by player id.</summary>
    internal static Dictionary<string, int> RankedScores(GameDriver game) => game.Get(static () =>
        Scenes.Find<TournamentRankingController>()!.m_rankingList.ToDictionary(row => row.m_entry!.PlayerId, row => row.m_entry!.Value));

    /// <summary>The player's places as the backend holds them: their scores and whether the prize was claimed.</summary>
    static List<(int[] Scores, bool Claimed)> Places(string dataFolder) => new Database(dataFolder).Transact((connection, transaction) =>
        new Sql(connection, transaction).Rows("SELECT scores, reward_claimed FROM tournament_entries WHERE bot = 0",
            row => (System.Text.Json.JsonSerializer.Deserialize<int[]>(row.GetString(0))!, row.GetInt64(1) != 0)));

    static int Balance(string dataFolder, string currency) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        return new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!).Balance(currency);
    });

    /// <summary>The events door of home, and its first-time words answered.</summary>
    internal static void OpenEvents(GameDriver game)
    {
        game.PressWhenReady("Events");
        // The overlay covers home before the events screen takes its place.
        Assert.True(game.Get(static () => LoadingManager.instance.IsShown && Scenes.IsLoaded(AppMainMenu.SCENE_NAME)), "home left uncovered");
        game.WaitForScene(Events, StartSeconds);
        game.WaitUntil(() => Tournament.TournamentController.Running is { Ready: true }, StartSeconds, "the event cards");
    }

    /// <summary>Sets the one account's reputation and gems, as weeks of challenges and purchases would have left them.</summary>
    internal static void Place(string dataFolder, int reputation, int gems) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        var player = new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!);
        var profile = player.Profile();
        profile["reputation"] = reputation;
        player.SaveProfile(profile);
        player.ChangeBalance(Currency.Gems, gems - player.Balance(Currency.Gems));
        return 0;
    });
}
