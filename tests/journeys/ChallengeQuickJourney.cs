using Varnok.Backend.Functions.Challenges;
using Varnok.Backend.Storage;

namespace Varnok.Tests.Journeys;

/// <summary>
/// The quick challenge from home, as a player of level 4 plays it: the opponent's run replayed, then the same tricks played to
/// a victory, and to a defeat that may be retried once and is then sent. What the backend paid is what home shows, before and
/// after a restart, and none of it flies over a screen the player opens over home before it has landed.
/// </summary>
public sealed class ChallengeQuickJourney
{
    const string Status = "GameStatus";
    const float StartSeconds = 15;
    const float ReplaySeconds = 240;
    const float RunSeconds = 240;

    /// <summary>The score the last run ended with, noted inside the game as it ended.</summary>
    static int endedWith;

    [Fact]
    public void A_quick_challenge_won_from_home_pays_once_and_home_shows_the_backends_balances_after_a_restart()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        var id = Standing.PlayerId(game);
        var before = Standing.OnBackend(game.DataFolder, id);

        game.Run(static () => BaseGameController.RunEnded += run => endedWith = run.scoreCountPlayer);
        var rival = WatchTheOpponent(game);
        var frames = AnswerCounted(game);
        Assert.Contains("VICTORY", game.ReadScreen());
        game.WaitUntil(static () => Scenes.Find<AppGameStatus>()?.confetes is { AliveCount: > 0 }, 5, "the confetti of a won challenge");
        RunFramesAllocateOnlyWhatChanges(frames);
        var score = game.Get(static () => endedWith);
        Assert.True(score > rival);

        // The replay behind the screen starts its score again from nothing; the screen keeps the run's.
        game.Wait(AppGameStatus.ReplayDelay + 2);
        Assert.True(game.Get(static () => GameManager.Instance!.isReplay && GameManager.Instance.scoreCountPlayer < endedWith));
        Assert.Contains(CountedNumber.Format(score), game.ReadScreen());
        Assert.Equal(score, game.Get(static () => Scenes.Find<AppGameStatus>()!.Figures.Score));
        // The verdict's banner has taken the winner's lime.
        Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.Banner.Tint == Palette.Action), "a won banner not lime");
        // The confetti has fallen and taken itself away.
        Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.confetes.Alive() is null), "confetti left behind");
        game.WaitUntil(() => Scenes.Find<AppGameStatus>()?.Granted is not null, what: "the answer's reply");
        Assert.DoesNotContain(game.ShownControls(), control => control.StartsWith("Button \"Retry\"", StringComparison.Ordinal));
        // Every reward says what it is: no amount stands as a bare number.
        var shown = game.ReadScreen();
        Assert.All(new[] { "coins", "XP", "fame" }, word => Assert.Contains(word, shown));

        HomeAgain(game);
        var after = Standing.OnBackend(game.DataFolder, id);
        Assert.True(after.Coins > before.Coins);
        Assert.Equal(before.Reputation + ChallengePay.WinReputation, after.Reputation);
        Assert.Equal((1, 0), Standing.Counted(game.DataFolder, id));
        ShownAndKeptOverRestart(game, id, after);
    }

    /// <summary>A run that has paid is not offered again within the hour: the next quick challenge meets another bot, and pays.</summary>
    [Fact]
    public void Two_quick_challenges_in_a_row_meet_two_bots_and_both_pay()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        var met = new List<string>();
        for (var round = 0; round < 2; round++)
        {
            WatchTheOpponent(game);
            met.Add(game.Get(static () => Json.Write(GameAppDirector.currentChallenge!.challenger!)));
            Answer(game, RunAim.AllPerfect);
            Assert.Contains("VICTORY", game.ReadScreen());
            game.WaitUntil(() => Scenes.Find<AppGameStatus>()?.Granted is not null, what: "the answer's reply");
            Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.Granted!.xp > 0), "the answer paid");
            Assert.DoesNotContain(game.ShownControls(), static control => control.Contains("Unpaid", StringComparison.Ordinal));
            if (round == 0)
                HomeLeftForTheSettings(game);
            else
                HomeAgain(game);
            // The quick wins in a row, kept under "CQ".
            Assert.Equal(round + 1, game.Get(static () => Preferences.GetInt(WinStreakKey)));
        }

        Assert.NotEqual(met[0], met[1]);
    }

    [Fact]
    public void Versus_with_a_star_card_offers_the_star_pick_over_home_and_plays_with_the_star_picked()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        Assert.Equal(AppMainMenu.LoadingGameModeScene, FirstSceneOfVersus(game));
        // A star's card, won as a bag's prize would bring it.
        var card = game.Get(static () => GameSettings.deactivatedTricks!.First(static card => card.trick.actor != ActorList.Default
            && !card.trick.deactiveToPlayer).trick.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        new Database(game.DataFolder).Transact((connection, transaction) =>
        {
            var sql = new Sql(connection, transaction);
            new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!).Grant(card);
            return 0;
        });
        game.Restart();
        FirstLaunch.WaitForHome(game);

        game.PressWhenReady(AppMainMenu.QuickChallengeName);
        game.WaitForScene(AppCrackManager.SCENE_NAME, StartSeconds);
        Assert.Contains(AppMainMenu.SCENE_NAME, game.LoadedScenes);
        Assert.DoesNotContain(AppMainMenu.LoadingGameModeScene, game.LoadedScenes);
        game.WaitUntil(static () => AppCrackManager.Running is { isLoaded: true }, 5, "the roster to show its first star");
        Assert.Contains(game.ShownControls(), control => control.Contains("PlayStar", StringComparison.Ordinal));
        Assert.Equal(nameof(GameMode.ShowingChallenge), game.Get(static () => GameAppDirector.currentModeToSet.ToString()));
        var star = game.Get(static () => AppCrackManager.Running!.Shown!.type.ToString());

        game.Press("PlayStar");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ShowingChallenge, isReplay: true }, StartSeconds,
            "the opponent's replay");
        Assert.Equal(star, game.Get(static () => GameSettings.user!.selectedSummon.ToString()));
    }

    [Fact]
    public void A_quick_challenge_lost_is_retried_once_against_the_same_run_then_sent_and_paid_once()
    {
        using var game = GameDriver.Launch();
        var (id, before, opponent) = LoseThenRetry(game);
        Assert.Equal(opponent, game.Get(() => Json.Write(GameAppDirector.currentChallenge!.challenger!)));
        Answer(game, RunAim.Nothing);
        Assert.Contains("DEFEAT", game.ReadScreen());
        Assert.DoesNotContain(game.ShownControls(), control => control.StartsWith("Button \"Retry\"", StringComparison.Ordinal));
        game.WaitUntil(() => Scenes.Find<AppGameStatus>()?.Granted is not null, what: "the answer's reply");

        HomeAgain(game);
        // A quick challenge lost ends the wins in a row.
        Assert.Equal((true, 0), game.Get(static () => (Preferences.Has(WinStreakKey), Preferences.GetInt(WinStreakKey))));
        PaidForOneLoss(game, id, before);
    }

    const string WinStreakKey = "CQ";

    /// <summary>
    /// A friend's challenge over a trick this player has only as a locked card of the catalogue (level 0) and one of the starter
    /// deck: the answer held back after a defeat names level 1 for the locked one, as the run played it, and the deck card's own.
    /// </summary>
    [Fact]
    public void An_answer_names_level_one_for_a_trick_the_player_has_only_as_a_locked_card()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        var locked = game.Get(static () => GameSettings.deactivatedTricks!.First(card => card.level == 0).trick.id);
        var owned = game.Get(static () => GameSettings.user!.deckStats![0].trick.id);
        var ownedLevel = game.Get(static () => GameSettings.user!.deckStats![0].level);
        game.Run(() =>
        {
            GameAppDirector.currentChallenge = new Challenge
            {
                ObjectID = "made-up",
                challenger = new PlayerChallenge { name = "Rook Vance", level = 4, mementos = [4, 4, 4, 4, 4, 4, 4, 4], score = 9000, tricklevel = [1, 1] },
                tricklist = [locked, owned],
                friend = true,
            };
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.ChallengeReceived);
            Scenes.Load(GameScene.Name);
        });
        game.WaitForScene(PlayedRuns.Run, StartSeconds);
        Answer(game, RunAim.Nothing);
        Assert.Contains("DEFEAT", game.ReadScreen());

        var played = game.Get(static () => Scenes.Find<AppGameStatus>()!.m_challengeObj!.tricklist ?? []);
        var levels = game.Get(static () => Scenes.Find<AppGameStatus>()!.m_challengeObj!.challenged!.tricklevel ?? []);
        Assert.Equal([locked, owned], played);
        Assert.Equal([1, Math.Max(ownedLevel, 1)], levels);
    }

    [Fact]
    public void A_retry_left_from_its_pause_still_sends_the_first_answer_once()
    {
        using var game = GameDriver.Launch();
        var (id, before, _) = LoseThenRetry(game);
        PlayedRuns.Player(game, RunAim.Nothing).PlayUntil(screen => screen.KickOffPrompt, StartSeconds);
        game.WaitUntil(() => !LoadingManager.instance.IsShown, StartSeconds, "the run uncovered");
        game.Wait(1);
        game.PressWhenReady("Pause");
        game.PressWhenReady("GoMenu");
        FirstLaunch.WaitForHome(game);
        game.Wait(6);

        PaidForOneLoss(game, id, before);
    }

    /// <summary>Where Versus leads a player without a star card: straight to the pre-game wait, with no star pick.</summary>
    static string FirstSceneOfVersus(GameDriver game)
    {
        game.PressWhenReady(AppMainMenu.QuickChallengeName);
        game.WaitUntil(static () => Scenes.IsLoaded(AppCrackManager.SCENE_NAME) || Scenes.IsLoaded(AppMainMenu.LoadingGameModeScene),
            StartSeconds, "the star pick or the pre-game wait");
        var first = game.Get(static () => Scenes.IsLoaded(AppCrackManager.SCENE_NAME) ? AppCrackManager.SCENE_NAME : AppMainMenu.LoadingGameModeScene);
        game.Restart();
        FirstLaunch.WaitForHome(game);
        return first;
    }

    /// <summary>
    /// A level-4 player loses a quick challenge, sees it held back (nothing paid or counted yet) and retries: the player, what the
    /// backend held before, and the opponent's side as first met.
    /// </summary>
    static (string Id, Standing Before, string Opponent) LoseThenRetry(GameDriver game)
    {
        Veteran.ConsentAtLevel(game, 4);
        var id = Standing.PlayerId(game);
        var before = Standing.OnBackend(game.DataFolder, id);
        WatchTheOpponent(game);
        var opponent = game.Get(() => Json.Write(GameAppDirector.currentChallenge!.challenger!));
        Answer(game, RunAim.Nothing);
        Assert.Contains("DEFEAT", game.ReadScreen());
        game.Wait(3);
        Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.confetes is null), "no confetti on a defeat");
        Assert.True(game.Get(static () => Scenes.Find<AppGameStatus>()!.Banner.Tint == Palette.Rival), "a lost banner not the rival's pink");
        Assert.Equal(before, Standing.OnBackend(game.DataFolder, id));
        Assert.Equal((0, 0), Standing.Counted(game.DataFolder, id));

        Assert.True(game.Get(static () => AnimationController.instance!.kickoffClipList.Count > 0));
        game.PressWhenReady("Retry");
        // The finished run's kick-offs are let go, for the next run to draw its own.
        Assert.Equal(0, game.Get(static () => AnimationController.instance is { } kicks ? kicks.kickoffClipList.Count : -1));
        game.WaitUntil(() => !Scenes.IsLoaded(Status), what: "the retry's run");
        game.WaitForScene(PlayedRuns.Run, StartSeconds);
        return (id, before, opponent);
    }

    /// <summary>The backend paid and counted one lost challenge, home shows it, and so it stays after a restart.</summary>
    static void PaidForOneLoss(GameDriver game, string id, Standing before)
    {
        var after = Standing.OnBackend(game.DataFolder, id);
        Assert.True(after.Coins > before.Coins && after.Xp > before.Xp);
        Assert.Equal((1, 0), Standing.Counted(game.DataFolder, id));
        ShownAndKeptOverRestart(game, id, after);
    }

    /// <summary>Home shows what the backend holds, and both still hold it, one challenge counted, after a restart.</summary>
    static void ShownAndKeptOverRestart(GameDriver game, string id, Standing held)
    {
        Assert.Equal(held, Standing.InGame(game));
        game.Restart();
        FirstLaunch.WaitForHome(game);
        game.Wait(3);
        Assert.Equal(held, Standing.InGame(game));
        Assert.Equal(held, Standing.OnBackend(game.DataFolder, id));
        Assert.Equal((1, 0), Standing.Counted(game.DataFolder, id));
    }

    /// <summary>From home, the Versus button, then the opponent's run replayed to its end; the opponent's score.</summary>
    internal static int WatchTheOpponent(GameDriver game)
    {
        game.PressWhenReady(AppMainMenu.QuickChallengeName);
        // A player with a star card picks the star first, at the roster over home.
        game.WaitUntil(static () => Scenes.IsLoaded(AppCrackManager.SCENE_NAME) || Scenes.IsLoaded(AppMainMenu.LoadingGameModeScene)
            || GameManager.Instance is not null, StartSeconds, "the star pick or the opponent's replay");
        if (game.Get(static () => Scenes.IsLoaded(AppCrackManager.SCENE_NAME)))
            game.PressWhenReady("PlayStar");
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ShowingChallenge, isReplay: true }, StartSeconds,
            "the opponent's replay");
        var rival = game.Get(() => GameAppDirector.currentChallenge!.challenger!.score);
        game.WaitUntil(() => GameManager.Instance is { currentMode: GameMode.ChallengeReceived, isReplay: false }, ReplaySeconds,
            "the player's own turn after the replay");
        return rival;
    }

    /// <summary>The player's own turn, played as aimed, to the status screen.</summary>
    internal static void Answer(GameDriver game, RunAim aim)
    {
        PlayedRuns.Player(game, aim).PlayToEnd(RunSeconds);
        ToStatus(game);
    }

    static void ToStatus(GameDriver game)
    {
        game.WaitForScene(Status, StartSeconds);
        game.Wait(AppGameStatus.BannerDelay + 1);
    }

    /// <summary>The own turn played to Perfect, with the bytes each of its frames allocated on the game's thread.</summary>
    static List<long> AnswerCounted(GameDriver game)
    {
        var frames = new List<long>();
        void Note(FrameCost cost) => frames.Add(cost.AllocatedBytes);
        game.FrameCosted += Note;
        try
        {
            PlayedRuns.Player(game, RunAim.AllPerfect).PlayToEnd(RunSeconds);
        }
        finally
        {
            game.FrameCosted -= Note;
        }

        ToStatus(game);
        return frames;
    }

    /// <summary>
    /// A frame of the run allocates only for what it shows anew, such as the next number of a count: half its frames or more
    /// stay under one number's picture, and a stretch where nothing changes allocates nothing. A collection begun by another
    /// test's thread adds an unused buffer to the count of a frame now and then, which neither measure heeds.
    /// </summary>
    static void RunFramesAllocateOnlyWhatChanges(List<long> frames)
    {
        const int MedianBound = 512, QuietStretch = 20;
        Assert.True(frames.Count > 10 * QuietStretch, $"only {frames.Count} frames in the run");
        var median = frames.Order().ElementAt(frames.Count / 2);
        Assert.True(median <= MedianBound, $"the run's median frame allocated {median} bytes");
        var quietest = Enumerable.Range(0, frames.Count - QuietStretch + 1).Min(start => frames.Skip(start).Take(QuietStretch).Sum());
        Assert.True(quietest == 0, $"every {QuietStretch} frames of the run allocated, the least {quietest} bytes");
    }

    /// <summary>
    /// Home again, and at once off to the settings over it while the winnings are still due to fly into its counters: no icon
    /// of home's crosses the settings, and home shows all of them once the settings close.
    /// </summary>
    static void HomeLeftForTheSettings(GameDriver game)
    {
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);
        Assert.True(game.Get(static () => ProfileView.coinsTranform.Alive() is CurrencyPill pill && pill.Amount < GameSettings.coins),
            "the coins won already shown before home was left");
        game.PressWhenReady("Settings");
        game.WaitForScene(SettingsController.SCENE_NAME);
        var drawn = new HashSet<string>();
        for (var frame = 0; frame < FlyInFrames; frame++)
        {
            game.Frames(1);
            drawn.UnionWith(game.Get(FlyInsDrawn));
        }

        Assert.Empty(drawn);
        game.PressWhenReady("Continue");
        game.WaitUntil(static () => !Scenes.IsLoaded(SettingsController.SCENE_NAME), 1, "the settings to close");
        FirstLaunch.WaitForHome(game);
        Assert.True(game.Get(static () => ProfileView.coinsTranform.Alive() is CurrencyPill pill && pill.Amount == GameSettings.coins),
            "the coins won not shown on home again");
    }

    // Long enough for the last of home's fly-ins, reputation's three seconds in, to have flown its second.
    const int FlyInFrames = 5 * 60;

    /// <summary>The reward icons drawn now, by the scene they are drawn in.</summary>
    static string[] FlyInsDrawn() =>
    [
        .. Scenes.FindAll<Canvas>().Where(static canvas => canvas.Object.Name == JuicinessUtility.CanvasName)
            .SelectMany(static canvas => canvas.Object.GetAllBelow<Image>()).Where(static icon => icon.Object.IsActiveInScene && icon.DrawnOpacity > 0)
            .Select(static icon => $"{icon.Object.Name} in {icon.Object.Scene?.Name}"),
    ];

    /// <summary>Home again by the status screen's way out, once the winnings have flown into the counters.</summary>
    internal static void HomeAgain(GameDriver game)
    {
        game.PressWhenReady("Continue");
        FirstLaunch.WaitForHome(game);
        game.Wait(6);
    }
}
