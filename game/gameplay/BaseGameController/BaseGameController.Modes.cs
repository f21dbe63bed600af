namespace VarnokGameLogic;

/// <summary>
/// How each kind of run is set up before its first kick-off: which tricks it plays, whether it is the player's own play or the
/// replay of a recording, which bar stands over the display, and what the run sounds like.
/// </summary>
public abstract partial class BaseGameController
{
    public int[] challengerTricks = [];

    const string CrowdLoop = "SFX_CrowdLoop";

    /// <summary>The versus bar of a run against a challenger, or none.</summary>
    public ChallengeProgression? challengeProgressionBar;

    /// <summary>The tricks of the run's mode, its role and its bars; the run's own recording starts empty.</summary>
    protected virtual List<TrickData> SetUpMode()
    {
        var tricks = SetUpModeTricks();
        // A shown run with nothing playable would hand over to an answer with nothing playable, and back: it ends here instead.
        if (currentMode == GameMode.ShowingChallenge && tricks.Sum(trick => trick.movementList.Count) == 0)
            currentMode = GameMode.ChallengeReceived;
        return tricks;
    }

    List<TrickData> SetUpModeTricks()
    {
        switch (currentMode)
        {
            case GameMode.SeeingChallengeResult:
                return HandleSeeingChallengeResult();
            case GameMode.ShowingChallenge:
                return HandleShowingChallenge();
            case GameMode.Challenge or GameMode.Training:
                return HandleChallenge();
            case GameMode.Testing:
                return HandleTestingMode();
            case GameMode.ChallengeReceived:
                if (HandleChallengeReceive() is { Count: > 0 } answer)
                    return answer;
                // Nothing to answer with: the challenger's run is shown instead, and its end leads to the answer.
                currentMode = GameMode.ShowingChallenge;
                return HandleShowingChallenge();
            case GameMode.Champion:
                return HandleChampionMode();
            case GameMode.Spectacle:
                var shown = HandleChampionMode();
                ConfigurePlayerFirst(isReplay: true, canReplay: true, GameAppDirector.LoadChallengeInputs([.. GenerateMementos(shown, 0)]));
                return shown;
            default:
                ConfigurePlayerFirst(isReplay: false, canReplay: false, new CareTaker());
                return LaunchTricks();
        }
    }

    /// <summary>The answer to a challenge the player sent, replayed; without one, the built-in rival's answer.</summary>
    protected virtual List<TrickData> HandleSeeingChallengeResult()
    {
        // The coach's rematch answer stays a lesson's run.
        var challenge = GameAppDirector.currentChallenge ?? MarlaTutorial(isTutorial);
        var tricks = ChallengeTricks(challenge);
        ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(challenge.challenged?.mementos));
        SetupPreGameReplayUI(challenge, challenge.challenged);
        return tricks;
    }

    /// <summary>The challenger's run, replayed before the player answers it.</summary>
    protected virtual List<TrickData> HandleShowingChallenge()
    {
        var challenge = GameAppDirector.currentChallenge ?? MarlaTutorial(false);
        var tricks = ChallengeTricks(challenge);
        // Against a star guarding a card's level, the star's run counts at the player's best card level, as the backend judges
        // the duel: from the replay's card on, that is the one score to beat.
        if (CharacterProgressManager.cardToLevelUp is not null && challenge.challenger is { } star)
            star.score = CalculateScore(tricks, star.mementos, GameSettings.GetPlayerHigestCardLevel());
        // The side introduced plays its own run, so the counter ends on the points its banner gave.
        var shown = BuiltInChallenge.Opponent(challenge);
        var recording = shown?.mementos ?? (isTutorial ? GenerateMementos(tricks, 1).ToArray() : null);
        ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(recording));
        SetupPreGameReplayUI(challenge, shown);
        return tricks;
    }

    /// <summary>The player answers a challenge: the challenger's points come in movement by movement on the versus bar.</summary>
    protected virtual List<TrickData>? HandleChallengeReceive()
    {
        var challenge = GameAppDirector.currentChallenge;
        var tricks = LoadingGameMode.trickList is { Count: > 0 } loaded ? loaded : challenge is null ? [] : ChallengeTricks(challenge);
        if (challenge is null || tricks.Sum(trick => trick.movementList.Count) == 0)
            return null;

        ConfigurePlayerFirst(isReplay: false, canReplay: false, new CareTaker());
        challengerTricks = [.. challenge.tricklist ?? []];
        var rival = BuiltInChallenge.Opponent(challenge);
        m_challengerStepScores = CalculateScoreByStep(tricks, rival?.tricklevel ?? [], rival?.mementos, rival?.score ?? 0);
        ShowVersusBar(challenge, GameSettings.user?.AvatarUrl ?? "", enemyPoints: 0);
        Log.Info("TotalScore" + m_challengerStepScores.Sum());
        AnalyticsController.CustomEvent("progression", "quickChallengeStart",
            new() { ["opponentID"] = rival?.backendId ?? "", ["goal"] = rival?.score ?? 0 }, false);
        return tricks;
    }

    /// <summary>The player's own deck; against a current challenge the challenger's score stands on the bar from the start.</summary>
    protected virtual List<TrickData> HandleChallenge()
    {
        ConfigurePlayerFirst(isReplay: false, canReplay: false, new CareTaker());
        var tricks = LaunchTricks();
        if (GameAppDirector.currentChallenge is { } challenge)
            ShowVersusBar(challenge, "", challenge.challenger?.score ?? 0);
        return tricks;
    }

    protected virtual List<TrickData> HandleTestingMode()
    {
        ConfigurePlayerFirst(isReplay: false, canReplay: false, new CareTaker());
        return GameAppDirector.trick is { } tested ? [tested] : LaunchTricks();
    }

    /// <summary>A champion challenge: every trick is performed by the main character, against the star marks of the score bar.</summary>
    protected virtual List<TrickData> HandleChampionMode()
    {
        ConfigurePlayerFirst(isReplay: false, canReplay: false, new CareTaker());
        PauseScreen.activeBackButton = true;
        var goal = ChampionGoal.Current;
        var tricks = goal?.Tricks is { Count: > 0 } staged ? staged : LaunchTricks();
        foreach (var trick in tricks)
            trick.actor = ChampionActor;
        championPerMovementPoints = goal?.PerMovementPoints ?? 0;
        championMaxPoints = goal?.MaxPoints is > 0 and var most ? most : ChampionGoal.MostPoints(tricks, Config, championPerMovementPoints);
        if (!ShowsCareerStars() && Scenes.Exists(ChallengeScoreBarController.SCENE_NAME))
        {
            ChallengeScoreBarController.Show(new ChallengeBarStruct(ChallengeBarStruct.ChallengeBarStates.Initiate,
                [.. goal?.Marks ?? ChampionGoal.DefaultMarks]), ChallengeScoreBarController.SCENE_NAME, LoadMode.Additive);
        }

        return tricks;
    }

    /// <summary>The actor value that champion tricks and the champion's main character share.</summary>
    public const ActorList ChampionActor = (ActorList)1;

    int championMaxPoints;

    /// <summary>What each movement of a champion run is worth before its multiplier; 0 scores the cards' points instead.</summary>
    int championPerMovementPoints;

    /// <summary>The champion run's score: it, not the cards' points, is what the player sees and the stars are judged by.</summary>
    public int championPoints;

    /// <summary>Points join the champion score, and the score bar fills by its share of the challenge's most points.</summary>
    public void UpdateScore(int points, BallHitRange grade)
    {
        championPoints += points;
        if (championMaxPoints <= 0)
            return;
        DataEvent.Notify(new ChallengeBarStruct(ChallengeBarStruct.ChallengeBarStates.Update, [],
            (float)championPoints / championMaxPoints, RunDisplay.GradeLook(grade).Colour));
    }

    /// <summary>The champion points of a movement scored with this multiplier: the challenge's own, or the cards' without them.</summary>
    int ChampionMovementPoints(int multiplier, int cardScore) =>
        championPerMovementPoints > 0 ? multiplier * championPerMovementPoints : cardScore;

    /// <summary>After each movement of a run against a challenger, both totals move on the versus bar.</summary>
    void FeedVersusBar()
    {
        if (challengeProgressionBar.Alive() is { } bar && !isReplay)
            bar.UpdateProgress(score, 0, scoreCountPlayer, versusEnemyPoints + scoreCountChallenger);
    }

    static List<TrickData> ChallengeTricks(Challenge challenge) => TrickData.LoadOnDemandTrickList([.. challenge.tricklist ?? []]);

    /// <summary>The challenger's points that stand from the start: a finished run's total, or none while it comes in step by step.</summary>
    int versusEnemyPoints;

    void ShowVersusBar(Challenge challenge, string playerAvatar, int enemyPoints)
    {
        versusEnemyPoints = enemyPoints;
        challengeProgressionBar = ChallengeProgression.Create(Object.Scene);
        challengeProgressionBar.Initialize(playerAvatar, GetChallengerPicture(challenge), enemyPoints,
            VersusFaces.LookOf(GameSettings.user?.cosmeticProfile), VersusFaces.LookOf(BuiltInChallenge.Opponent(challenge)));
    }

    /// <summary>The location of the run: the career stage's, at the time of day.</summary>
    public virtual string GetCurrentScenario() => RunLaunch.Location;

    /// <summary>The crowd and the player's chosen music.</summary>
    public virtual void HandleScenario()
    {
        if (SoundManager.Running is not { } sound)
            return;
        sound.PlaySound(CrowdLoop);
        if (User.MusicBox is { Length: > 0 } music)
            sound.PlayMusic(music);
    }

    /// <summary>
    /// The challenger's picture: a web address or a file of the game's own content. Addresses come from other players, so anything
    /// else (another scheme, a path out of the content folder) gives no picture, and the default avatar stands.
    /// </summary>
    public static string GetChallengerPicture(Challenge? json)
    {
        const string Shipped = "StreamingAssets";
        var avatar = json?.challenger?.avatar?.Trim() ?? "";
        if (avatar.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || avatar.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return avatar;
        if (avatar.Contains("://", StringComparison.Ordinal))
            return "";
        var at = avatar.IndexOf(Shipped, StringComparison.Ordinal);
        var path = (at >= 0 ? avatar[(at + Shipped.Length)..] : avatar).Replace('\\', '/');
        var outside = (at < 0 && path.StartsWith('/')) || path.Contains(':', StringComparison.Ordinal) || path.Split('/').Contains("..");
        return outside ? "" : path.TrimStart('/');
    }

    /// <summary>What follows a scored movement: the bar of a run against a challenger.</summary>
    void AfterScored() => FeedVersusBar();
}
