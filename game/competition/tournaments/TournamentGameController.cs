using System.Globalization;
using Tournament;
using EventInstance = Tournament.TournamentModel;
using EventTournaments = Tournament.TournamentManager;

namespace VarnokGameLogic;

/// <summary>
/// An event match in two runs of the game scene: the star's recorded run is shown, and its score becomes the one to beat;
/// then the player plays the same tricks against it on the versus bar. Both sides play every trick at the tournament's card
/// level, so the player's own cards do not count. No challenge is sent; the post-game screen posts a winning score.
/// </summary>
public sealed class TournamentGameController : BaseGameController
{
    public enum TournamentStates
    {
        Showing,
        Playing,
        End,
    }

    public static TournamentStates TournamentState;

    /// <summary>The star's score, set when its run has been shown; the player must beat it.</summary>
    public static int EnemyScore;

    const string RunScene = "GameScene";

    static EventInstance? Tournament => EventTournaments.RunningTournament;

    /// <summary>Sets up the next game scene as the start of a match of the instance: this controller, the star's run first.</summary>
    public static void Prepare(EventInstance instance, PlayerTournament? entry)
    {
        GameManager.ControllerFactories[GameControllerTypes.Tournament] = static hub => hub.Add<TournamentGameController>();
        GameManager.GameControllerType = GameControllerTypes.Tournament;
        isTutorial = false;
        TournamentState = TournamentStates.Showing;
        EventTournaments.RunningTournament = instance;
        EventTournaments.RunningPlayerTournament = entry;
        GameAppDirector.trick = null;
        GameAppDirector.currentChallenge = StarSide(instance);
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
    }

    /// <summary>The star as the run scene shows a replayed side: its figure, its name, its run and that run's score.</summary>
    public static Challenge StarSide(EventInstance instance) => new()
    {
        challenger = new PlayerChallenge
        {
            name = AddSpacesBeforeCapital(instance.actor_to_play.ToString()),
            charaterPrefab = instance.actor_to_play.ToString(),
            mementos = instance.trick_mementos,
            score = RecordingScore.Calculate(TrickData.LoadOnDemandTrickList(instance.trick_to_play), instance.trick_mementos,
                instance.tricks_level, new GameConfigs()),
        },
        tricklist = instance.trick_to_play,
    };

    protected override List<TrickData> SetUpMode()
    {
        if (Tournament is not { } tournament || TournamentState == TournamentStates.End)
        {
            // A game scene opened again after the match: nothing of it is set up again.
            ConfigurePlayerFirst(isReplay: false, canReplay: false, new CareTaker());
            return [];
        }

        return TournamentState == TournamentStates.Showing ? HandleShowingTournament(tournament) : HandlePlayingTournament(tournament);
    }

    List<TrickData> HandleShowingTournament(EventInstance tournament)
    {
        currentMode = GameMode.ShowingChallenge;
        (m_lastSumIndex, m_currentTotalMovmentIndex, m_lastMementoIndex) = (-1, 0, -1);
        var tricks = LoadTournamentTrick(tournament);
        ConfigurePlayerFirst(isReplay: true, canReplay: false, GameAppDirector.LoadChallengeInputs(tournament.trick_mementos));
        var star = StarSide(tournament);
        star.challenger!.score = CalculateScore(tricks, tournament.trick_mementos, tournament.tricks_level);
        SetupPreGameReplayUI(star, star.challenger);
        return tricks;
    }

    List<TrickData> HandlePlayingTournament(EventInstance tournament)
    {
        currentMode = GameMode.ChallengeReceived;
        var tricks = LoadTournamentTrick(tournament);
        ConfigurePlayerFirst(isReplay: false, canReplay: false, new CareTaker());
        var total = CalculateScore(tricks, tournament.trick_mementos, tournament.tricks_level);
        m_challengerStepScores = ShiftLastShare(CalculateScoreByStep(tricks, [.. tricks.Select(_ => tournament.tricks_level)],
            tournament.trick_mementos, total));
        challengeProgressionBar = ChallengeProgression.Create(Object.Scene);
        challengeProgressionBar.Initialize(Preferences.GetString(AvatarKey), "", 0, VersusFaces.LookOf(GameSettings.user?.cosmeticProfile),
            VersusFaces.LookOf(StarSide(tournament).challenger));
        return tricks;
    }

    const string AvatarKey = "AVATAR_URL";

    /// <summary>The first movement carries the last one's share too, and the last adds nothing: the bar leads from the start.</summary>
    public static int[] ShiftLastShare(int[] steps)
    {
        if (steps.Length == 0)
            return steps;
        steps[0] += steps[^1];
        steps[^1] = 0;
        return steps;
    }

    static List<TrickData> LoadTournamentTrick(EventInstance tournament) => TrickData.LoadOnDemandTrickList(tournament.trick_to_play);

    /// <summary>Every movement of both runs counts at the tournament's card level.</summary>
    public override void GetCurrentCardModel() => currentCardModel = currentTrick is { } trick
        ? new CardModel { itemID = trick.id.ToString(CultureInfo.InvariantCulture), trick = trick, level = Tournament?.tricks_level ?? 1 }
        : null;

    public override BallHitRange PlayerHit()
    {
        var grade = base.PlayerHit();
        UpdatePlayerBar();
        return grade;
    }

    public override void PlayerMiss()
    {
        base.PlayerMiss();
        UpdatePlayerBar();
    }

    void UpdatePlayerBar()
    {
        if (TournamentState != TournamentStates.Playing || isReplay)
            return;
        SumEnemyScore();
        var share = m_currentTotalMovmentIndex >= 0 && m_currentTotalMovmentIndex < m_challengerStepScores.Length
            ? m_challengerStepScores[m_currentTotalMovmentIndex] : 0;
        challengeProgressionBar.Alive()?.UpdateProgress(score, share, scoreCountPlayer, scoreCountChallenger);
    }

    /// <summary>
    /// Once the ball rests: after the star's run its score is kept and the player's run is loaded; after the player's run the
    /// match has ended and the post-game screen judges it.
    /// </summary>
    public override void FinishedState()
    {
        if (_loopingReplay || ball is not { onGround: true })
            return;
        switch (TournamentState)
        {
            case TournamentStates.Showing:
                SetGameState(GameState.NoEvent);
                Tween.CancelAll();
                EnemyScore = CalculateScore(trickList, _inputCareTaker?.GetMementoStory(), Tournament?.tricks_level ?? 1);
                TournamentState = TournamentStates.Playing;
                GameAppDirector.currentChallenge = null;
                GameAppDirector.currentModeToSet = GameMode.ChallengeReceived;
                LoadingController.AnimationIn(RunScene);
                return;
            case TournamentStates.Playing when !_isGameOver:
                TournamentState = TournamentStates.End;
                currentMode = GameMode.Tournament;
                base.FinishedState();
                return;
            default:
                base.FinishedState();
                return;
        }
    }

    public override void HandOverResult()
    {
        if (currentMode == GameMode.Tournament && TotalTrickMovments > 0)
            LoadGameStatus();
        else
            base.HandOverResult();
    }
}
