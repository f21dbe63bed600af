using System.Text.Json.Nodes;
using Enums;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>The challenge outcomes: a run sent as a challenge, an answer judged and paid, an answered challenge read back.</summary>
public sealed partial class AppGameStatus
{
    public Label coinsEarned { get; set; } = null!;
    public Label xpEarned { get; set; } = null!;
    public Label reputation { get; set; } = null!;

    /// <summary>The placeholder picture addresses of the two sides; readers fall back on the side's figure.</summary>
    public const string ChallengerAvatar = "https://avatars.varnok.invalid/challenger.png";
    public const string ChallengedAvatar = "https://avatars.varnok.invalid/challenged.png";
    const string WinStreakKey = "CQ";
    const int MostWinsCounted = 2;
    const int ThirdWin = 3;
    const string TutorialScorePointKey = "PlayerChallengePoint";
    const float CountSeconds = 1;

    /// <summary>An answer kept back after a first non-winning try, so that the same challenge can be played once more.</summary>
    public bool m_dontDestroyChallenge;
    public Challenge? m_json;
    public int m_challenge_result;
    public Challenge? m_challengeObj;

    /// <summary>
    /// A held-back answer taken into its retry, with the figures of its run: the retry's own answer replaces it, but a retry
    /// left before it ends must not lose it, so home sends it.
    /// </summary>
    static (Challenge Received, int Verdict, Challenge Answer, RunFigures Figures)? retrying;

    /// <summary>Sends the answer of a retry that was left unfinished, once; home calls it when it opens.</summary>
    public static void FinishAbandonedRetry()
    {
        if (retrying is not { } left)
            return;
        retrying = null;
        SendAnswer(left.Answer, null);
        FinishChallengeServices(left.Figures, left.Received, left.Verdict, quickChallenge: true);
    }

    /// <summary>What the backend granted for the answer or the read, once its reply has come.</summary>
    public AnswerChallenge? Granted { get; private set; }

    Profile Player => GameSettings.user ?? new Profile();

    /// <summary>The player's own run, sent for others to answer.</summary>
    void HandleModeChallenge()
    {
        if (Figures.IsTutorial && TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.RivalRematch7))
        {
            // A retry of the coach's rematch once its answer was read: straight on to the answer again.
            Preferences.Set(TutorialScorePointKey, Figures.Score);
            WatchRematchAnswer();
            return;
        }

        ShowPanel(versus: false);
        HandleShowTricksSingle();
        // Nobody has answered a sent challenge yet: its other column would stand empty.
        m_rightTrickStatus.Show(false);
        SetLabelResult(null, Kit.Loc("SUBMITTED!"));
        SoundManager.Running?.PlaySound("win");
        BeginReplay();
        menuButton.SetActive(true);
        if (PostToTournamentWindow())
            return;
        if (Figures.IsTutorial)
        {
            // The coach's rematch is a real challenge too: the rival's answer to it comes back through the inbox.
            Preferences.Set(TutorialScorePointKey, Figures.Score);
            BaseGameController.isTutorial = false;
        }

        new BackendController().CallFunction(FunctionNames.CreateChallenge, reply => Log.Info("Desafio Enviado: " + reply),
            GenerateChallengeObject(), true, static error => Alerts.ShowRefusal(error));
    }

    /// <summary>The argument of "CreateChallenge": the player's side, the deck's tricks in order, and the friend it goes to.</summary>
    public JsonObject GenerateChallengeObject()
    {
        var tricks = GeneratePlayerDeck();
        var levels = GenerateDeckLevel(tricks);
        var friend = GameAppDirector.socialFriendBackendId;
        return new JsonObject
        {
            ["challenger"] = new JsonObject
            {
                ["name"] = Player.name,
                ["backendId"] = Player.id,
                ["level"] = Player.level,
                ["avatar"] = ChallengerAvatar,
                ["actor"] = new JsonObject { ["customization"] = Player.cosmeticProfile },
                ["tricklevel"] = Ints(levels),
                ["mementos"] = Ints(Figures.Recording),
                ["score"] = Figures.Score,
            },
            ["challenged"] = friend.Length > 0 ? new JsonObject { ["backendId"] = friend } : new JsonObject(),
            ["tricklist"] = Ints(tricks),
            ["arena"] = Player.profileSceneId,
            ["status"] = friend.Length > 0 ? ChallengeStatus.SentToFriend : ChallengeStatus.Open,
            ["friend"] = friend.Length > 0,
        };
    }

    /// <summary>
    /// The tricks the run played, in order: the recording holds their movements, so an answer must play these and no others,
    /// whatever the deck holds now. Without a run, the deck.
    /// </summary>
    public int[] GeneratePlayerDeck() => Figures.TricksPlayed is { Length: > 0 } played ? played
        : [.. (Player.deckStats ?? []).Select(card => card.trick.id)];

    /// <summary>
    /// The player's card level for each trick: the deck's card, else the reserve's, else 1. A trick the player has no card for
    /// is still played at level 1, so the backend must not bound its score by a locked card's 0.
    /// </summary>
    public int[] GenerateDeckLevel(int[] tricks) => [.. tricks.Select(Player.GetTrickLevel)];

    /// <summary>The card levels of the tricks an answer played, in the order it played them.</summary>
    int[] AnswerLevels(Challenge received) => GenerateDeckLevel(Figures.TricksPlayed is { Length: > 0 } played ? played : received.tricklist ?? []);

    /// <summary>Judges the player's answer against the challenger's stored score: 9 a win, 8 a loss, 7 a draw.</summary>
    int SetChallengedFeedbackScreen(Challenge challenge)
    {
        // The coach's rival game keeps her on the other side: she is the one the player answered.
        var rival = BuiltInChallenge.Opponent(challenge) ?? new PlayerChallenge();
        var verdict = ChallengeStatus.Verdict(rival.score, Figures.Score);
        var won = verdict == ChallengeStatus.ChallengedWon;
        SetLabelResult(won ? true : false, Kit.Loc(verdict switch
        {
            ChallengeStatus.ChallengedWon => "VICTORY",
            ChallengeStatus.ChallengerWon => "DEFEAT",
            _ => "DRAW",
        }));
        React(won, challenge: true);
        HandleShowTricksMultiplayer(
            (Player.name, Player.AvatarUrl, Look(Player.cosmeticProfile), Figures.Score, Figures.Recording, Figures.Tricks, null),
            (VersusFaces.NameOf(rival), rival.avatar, Look(rival), rival.score, rival.mementos,
                TrickData.LoadOnDemandTrickList(challenge.tricklist), rival.tricklevel ?? []));
        BeginReplay();
        menuButton.SetActive(true);
        return verdict;
    }

    /// <summary>
    /// The answer to a received challenge. A first non-winning answer since the hub last opened is held back for one retry;
    /// any other is sent at once, with the quests, the statistics and the win streak told.
    /// </summary>
    void HandleChallengeReceived(Challenge challenge)
    {
        ShowPanel(versus: true);
        ShowExperience();
        var verdict = SetChallengedFeedbackScreen(challenge);
        if (Figures.IsTutorial || !TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.RivalChallenge))
        {
            // The coach's rival game: a win is the lesson passed; nothing of it goes to the backend.
            BaseGameController.isTutorial = false;
            if (verdict != ChallengeStatus.ChallengedWon)
            {
                HideExperience();
            }
            else
            {
                TweenExperience(Player.xp, from: 0);
                // Versus reaches her as well as the coach's Play: beaten either way, she has been introduced.
                TutorialManager.AddPlayedTutorial(TutorialIds.RivalPresentation);
                TutorialManager.SimpleResult(TutorialResult.Success, TutorialIds.RivalChallenge);
            }
            return;
        }

        QuestReports.Report(QuestReports.PerfectTaps, Figures.PerfectJungles);
        // A level-up run against a star is the level-up's to judge: nothing of a quick challenge is sent for it.
        if (CharacterProgressManager.JudgeDuel(verdict == ChallengeStatus.ChallengedWon,
            new DuelRun(Figures.TricksPlayed, Figures.Recording, Figures.Score)))
        {
            // A won level-up run is paid at home, by its own screens.
            if (verdict == ChallengeStatus.ChallengedWon)
                HideExperience();
            return;
        }

        retrying = null;
        var answer = GenerateChallengedObject(challenge, verdict);
        if (verdict != ChallengeStatus.ChallengedWon && Constants.CanUseRetry)
        {
            m_json = challenge;
            m_challenge_result = verdict;
            m_challengeObj = answer;
            m_dontDestroyChallenge = true;
            retryButton.SetActive(true);
            return;
        }

        // From the next frame, which the answer outlives: the screen's own first frame is long enough.
        var figures = Figures;
        Routines.Host.Run(SendAnswerNextFrame(this, figures, challenge, answer, verdict));
    }

    static IEnumerator<Wait> SendAnswerNextFrame(AppGameStatus screen, RunFigures figures, Challenge challenge, Challenge answer, int verdict)
    {
        yield return Wait.NextFrame;
        SendAnswer(answer, screen);
        FinishChallengeServices(figures, challenge, verdict, quickChallenge: true);
    }

    /// <summary>The answer record: the received challenge with the player's run as the challenged side.</summary>
    public Challenge GenerateChallengedObject(Challenge received, int verdict)
    {
        var levels = AnswerLevels(received);
        var answer = received.AnsweredBy(new PlayerChallenge
        {
            name = Player.name,
            backendId = Player.id,
            level = Player.level,
            avatar = ChallengedAvatar,
            actor = new ChallengeActor { customization = Player.cosmeticProfile },
            tricklevel = levels,
            mementos = Figures.Recording,
            score = Figures.Score,
            reputation = 0,
            charaterPrefab = "",
        }, Figures.TricksPlayed);
        answer.status = verdict;
        return answer;
    }

    /// <summary>A held-back answer is sent when the player leaves any way but the retry, once, and counts as the challenge's end.</summary>
    void FinishHeldBackAnswer()
    {
        if (!m_dontDestroyChallenge || m_challengeObj is null || m_json is null)
            return;
        m_dontDestroyChallenge = false;
        AnswerChallengeReceived(m_challengeObj);
        FinishChallengeServices(Figures, m_json, m_challenge_result, quickChallenge: true);
    }

    /// <summary>Keeps the held-back answer for home to send, should its retry be left unfinished.</summary>
    void TakeIntoRetry()
    {
        if (m_json is not null && m_challengeObj is not null)
            retrying = (m_json, m_challenge_result, m_challengeObj, Figures);
    }

    static void FinishChallengeServices(RunFigures figures, Challenge challenge, int verdict, bool quickChallenge)
    {
        var result = quickChallenge ? ResultOfAnswer(verdict) : ResultOfRead(verdict);
        if (result == ResultTypes.Win)
            QuestReports.Report(QuestReports.WinChallenge, 1);
        StatisticManager.UpdateStatistic(new StatisticRequest
        {
            ResultType = result,
            Precision = StatisticManager.CalculatePrecision(quickChallenge ? figures.Recording : challenge.challenger?.mementos ?? []),
            Score = quickChallenge ? figures.Score : challenge.challenger?.score ?? 0,
        });
        HandleAchievment(result, challenge, quickChallenge);
    }

    static ResultTypes ResultOfAnswer(int verdict) => verdict switch
    {
        ChallengeStatus.ChallengedWon => ResultTypes.Win,
        ChallengeStatus.Draw => ResultTypes.Draw,
        _ => ResultTypes.Loss,
    };

    static ResultTypes ResultOfRead(int verdict) => verdict switch
    {
        ChallengeStatus.ChallengerWon => ResultTypes.Win,
        ChallengeStatus.Draw => ResultTypes.Draw,
        _ => ResultTypes.Loss,
    };

    /// <summary>Consecutive quick-challenge wins under "CQ", which stays at 2 from the third on.</summary>
    public static void HandleAchievment(ResultTypes result, Challenge challenge, bool quickChallenge)
    {
        _ = challenge;
        if (!quickChallenge)
            return;
        if (result != ResultTypes.Win)
        {
            Preferences.Set(WinStreakKey, 0);
            return;
        }

        var wins = Preferences.Has(WinStreakKey) ? Preferences.GetInt(WinStreakKey) + 1 : 1;
        if (wins < ThirdWin)
            Preferences.Set(WinStreakKey, Math.Min(wins, MostWinsCounted));
    }

    /// <summary>Sends the answer; the reply's amounts wait on the profile for the hub to add, and count up here.</summary>
    void AnswerChallengeReceived(Challenge answer) => SendAnswer(answer, this);

    static void SendAnswer(Challenge answer, AppGameStatus? screen) =>
        NetworkManager.Instance.AnswerChallenge(reply =>
        {
            Log.Info("Desafio Respondido: " + reply);
            if (reply is null || !Json.TryRead<AnswerChallenge>(reply, out var granted) || GameSettings.user is not { } profile)
                return;
            (profile.coinsWon, profile.xpWon, profile.repWon) = (granted.sc, granted.xp, (int)granted.CurrentReputation);
            // The hub adds the gain later; the bar shows where it will bring the player.
            screen.Alive()?.ShowGranted(granted, profile.xp + granted.xp);
        }, Json.Write(answer), static error => Alerts.ShowRefusal(error));

    /// <summary>The challenger watches an answered challenge: judged by the stored scores, marked read, and paid at once.</summary>
    void HandleSeeingChallengeResult(Challenge challenge)
    {
        ShowPanel(versus: true);
        ShowExperience();
        var mine = challenge.challenger ?? new PlayerChallenge();
        var theirs = challenge.challenged ?? new PlayerChallenge();
        var verdict = ChallengeStatus.Verdict(mine.score, theirs.score);
        SetLabelResult(verdict == ChallengeStatus.ChallengerWon, Kit.Loc(verdict switch
        {
            ChallengeStatus.ChallengerWon => "VICTORY",
            ChallengeStatus.ChallengedWon => "DEFEAT",
            _ => "DRAW",
        }));
        React(verdict == ChallengeStatus.ChallengerWon, challenge: true);
        var tricks = TrickData.LoadOnDemandTrickList(challenge.tricklist);
        HandleShowTricksMultiplayer(
            (MyName(mine), mine.avatar, Look(mine) ?? Look(Player.cosmeticProfile), mine.score, mine.mementos, tricks, null),
            (VersusFaces.NameOf(theirs), theirs.avatar, Look(theirs), theirs.score, theirs.mementos, tricks, null));
        menuButton.SetActive(true);
        if (Figures.IsTutorial)
        {
            JudgeRematch(verdict == ChallengeStatus.ChallengerWon);
            return;
        }

        new BackendController().CallFunction(FunctionNames.MarkAsRead, reply =>
        {
            Log.Info("Desafio Visto: " + reply);
            if (reply is null || !Json.TryRead<AnswerChallenge>(reply, out var granted))
                return;
            TakeGranted(granted);
            if (this.Alive() is not null)
                ShowGranted(granted, Player.xp);
        }, Json.Write(challenge), true, static error => Log.Warning("MarkAsRead refused: " + error.Message));
        FinishChallengeServices(Figures, challenge, verdict, quickChallenge: false);
    }

    /// <summary>
    /// What watching an answer earned. A slow reply may land once the player is home again; the status bar follows the
    /// balances by itself.
    /// </summary>
    public static void TakeGranted(AnswerChallenge granted)
    {
        GameSettings.coins += granted.sc;
        if (GameSettings.user is { } player)
        {
            player.xp += granted.xp;
            player.Reputation += granted.CurrentReputation;
        }
    }

    // The coach's rival keeps no name for the player's side.
    string MyName(PlayerChallenge mine) => string.IsNullOrWhiteSpace(mine.name) ? Player.name : mine.name;

    /// <summary>
    /// The coach's rematch judged: a win passes the lesson and home goes on; a loss is played again by its retry, which leads
    /// back here, or left for home, where the coach asks for a new rematch from the deck.
    /// </summary>
    void JudgeRematch(bool won)
    {
        TutorialManager.SimpleResult(won ? TutorialResult.Success : TutorialResult.Failure, TutorialIds.RivalRematchFirst);
        if (won)
            BaseGameController.isTutorial = false;
        lostRematch = !won;
        menuButton.SetActive(true);
        retryButton.SetActive(!won);
        if (Scenes.IsLoaded(TutorialManager.SCENE_NAME))
            Scenes.Unload(TutorialManager.SCENE_NAME);
    }

    bool lostRematch;

    /// <summary>
    /// A lost rematch left for home is forgotten as sent: her answer to it would only be lost again, so home's chain goes back
    /// to the deck for a new one.
    /// </summary>
    void ForgetLostRematch()
    {
        if (!lostRematch)
            return;
        BaseGameController.isTutorial = false;
        Preferences.Delete(BuiltInChallenge.PlayerPointsKey);
        TutorialManager.ForgetPlayed(TutorialIds.DeckFinish, TutorialIds.RivalRematch7, TutorialIds.RivalRematchInbox);
    }

    /// <summary>The rival's answer to the rematch just played, watched as the lesson's run.</summary>
    void WatchRematchAnswer()
    {
        leaving = true;
        BaseGameController.isTutorial = true;
        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        GameAppDirector.currentChallenge = null;
        GameAppDirector.currentModeToSet = GameMode.SeeingChallengeResult;
        LoadingController.AnimationIn(GameScene.Name);
    }

    /// <summary>Where the earned icons fly from: the outcome's banner.</summary>
    public Widget? dropParticlesStartPosition { get; set; }

    /// <summary>The icons flown for what was earned, by kind and number, as each flight set off.</summary>
    public List<(RewardIcon Icon, int Count)> Flights { get; } = [];

    /// <summary>
    /// What the backend granted: a fifth of the coins, three twentieths of the experience and half the reputation fly as icons
    /// to their amounts, the coins at once, the experience after a second and the reputation after two; each amount counts up
    /// when its icons arrive.
    /// </summary>
    void ShowGranted(AnswerChallenge granted, int experienceAfter)
    {
        Granted = granted;
        prizeResults.SetActive(true);
        if (progressionBar.Object.IsActive)
            TweenExperience(experienceAfter);
        var start = (dropParticlesStartPosition ?? Banner).ScreenRect.Centre;
        Fly(RewardIcon.Coin, (int)(granted.sc * CoinIconShare), coinsEarned, granted.sc, 0, start);
        Fly(RewardIcon.Xp, (int)(granted.xp * XpIconShare), xpEarned, granted.xp, XpFlightDelay, start);
        var reputationWon = (int)granted.CurrentReputation;
        Fly(RewardIcon.Rep, (int)(reputationWon * ReputationIconShare), reputation, reputationWon, ReputationFlightDelay, start);
        var why = granted.unpaid switch
        {
            "paidBefore" => "StatusPaidBefore",
            "tooSoon" => "StatusTooSoon",
            _ => null,
        };
        unpaidNote.SetActive(why is not null);
        if (why is not null)
            unpaidNote.Content = Kit.Loc(why);
        // A run that earned nothing says why in place of three zeros, and the panel keeps clear of the figure.
        prizeResults.SetActive(why is null || granted.sc > 0 || granted.xp > 0 || reputationWon > 0);
    }

    const float CoinIconShare = 0.2f, XpIconShare = 0.15f, ReputationIconShare = 0.5f;
    const float XpFlightDelay = 1, ReputationFlightDelay = 2;

    void Fly(RewardIcon icon, int icons, Label amount, int value, float delay, Vector2 start)
    {
        amount.Text = Signed(0);
        void Arrived()
        {
            if (amount.Alive() is not null)
                Count(amount, value);
        }

        if (icons <= 0)
        {
            // Nothing to fly, a loss of reputation say: the amount counts when its icons would have come.
            Routines.Host.After(delay, Arrived);
            return;
        }

        var end = amount.ScreenRect.Centre;
        void Started() => Flights.Add((icon, icons));
        switch (icon)
        {
            case RewardIcon.Coin:
                JuicinessUtility.SpawnCoins(icons, start, end, Object, null, Started, Arrived, delay);
                break;
            case RewardIcon.Xp:
                JuicinessUtility.SpawnXp(icons, start, end, Object, null, Started, Arrived, delay);
                break;
            default:
                JuicinessUtility.SpawnRep(icons, start, end, Object, null, Started, Arrived, delay);
                break;
        }
    }

    /// <summary>Counts up from 0 to what was earned, with a plus on a gain.</summary>
    static void Count(Label amount, int value)
    {
        amount.Text = Signed(0);
        Tween.Value(amount.Object, 0f, value, CountSeconds, number => amount.Text = Signed((int)MathF.Round(number))).Unscaled();
    }

    static string Signed(int value) => (value > 0 ? "+" : "") + CountedNumber.Format(value);

    /// <summary>A side's figure: an actor of the game's own in its template, anyone else in their recorded look.</summary>
    static FigureLook? Look(PlayerChallenge side) =>
        side.charaterPrefab is { Length: > 0 } ? VersusFaces.LookOf(side) : Look(side.actor?.customization);

    static FigureLook? Look(string? customization) =>
        string.IsNullOrEmpty(customization) ? null : new Appearance(new CosmeticProfile(customization)).Look;

    static JsonArray Ints(IEnumerable<int> values) => [.. values.Select(value => (JsonNode)value)];
}
