namespace VarnokGameLogic;

/// <summary>
/// The player's very first game: a few juggles in slow motion where every touch is perfect, then a short scored challenge against
/// a target on a bar, then the result with the first star.
/// </summary>
public sealed class OnBoardingTutorial : LessonController
{
    public enum OnBoardingStates
    {
        FirstTaps = 0,
        Challenge = 1,
    }

    public const string FirstTapsKey = "OnBoardFirstTaps";
    public const string ChallengePoolKey = "OnBoardFirstChallenge";
    public const string ChallengeScoreKey = "OnBoardFirstChallengeScore";
    public const string MissDialogTimeKey = "OnBoardMissDialogTime";
    public const string ErrorDialog = "tutorial_DialogError";
    public const string DialogThree = "tutorial_DialogThree";
    public const string DialogFour = "tutorial_DialogFour";
    public const int ChallengeTricks = 10;
    const float DefaultMissSeconds = 2;

    /// <summary>The star the coach names when the first challenge is won.</summary>
    public const ActorList NamedStar = ActorList.Vorrel;

    public OnBoardingStates m_onBoardingState = OnBoardingStates.FirstTaps;
    public float m_missDialogTime = DefaultMissSeconds;

    public override void InitializeVariables()
    {
        m_onBoardingState = OnBoardingStates.FirstTaps;
        isTutorial = true;
        TutorialBehaviour.NO_INPUT_ON_TUTORIAL = true;
        base.InitializeVariables();
    }

    public override void HandleLastSettingsOnStart()
    {
        base.HandleLastSettingsOnStart();
        // The first taps are all perfect; their points would teach nothing.
        BallFeedback.Current?.DisableScoreFeedback(true);
        m_missDialogTime = BaseVariable.GetGameDesignStruct<Float>(MissDialogTimeKey)?.Value ?? DefaultMissSeconds;
    }

    public override List<TrickData> SetTutorialDeck()
    {
        var ids = m_onBoardingState == OnBoardingStates.FirstTaps
            ? Design(FirstTapsKey)
            : DrawChallenge(Design(ChallengePoolKey), ChallengeTricks, Chance.Range);
        var tricks = TrickData.LoadOnDemandTrickList(ids);
        foreach (var trick in tricks)
            trick.actor = ActorList.Default;
        return tricks;
    }

    static int[] Design(string key) => BaseVariable.GetGameDesignStruct<IntArray>(key)?.Value ?? [];

    /// <summary>The challenge's tricks, each drawn from the pool leaving out its last entry, which is never played.</summary>
    public static int[] DrawChallenge(int[] pool, int count, Func<int, int, int> draw)
    {
        var usable = Math.Max(pool.Length - 1, Math.Min(pool.Length, 1));
        return pool.Length == 0 ? [] : [.. Enumerable.Range(0, count).Select(_ => pool[draw(0, usable)])];
    }

    public override BallHitRange GetHitRange() =>
        m_onBoardingState == OnBoardingStates.FirstTaps ? BallHitRange.Perfect : base.GetHitRange();

    /// <summary>In the first taps the click waits for the ball to come down in slow motion.</summary>
    public override void HandleKickBall()
    {
        if (m_onBoardingState != OnBoardingStates.FirstTaps)
            return;
        TutorialBehaviour.NO_INPUT_ON_TUTORIAL = true;
        Care.HandleKickSlowMotion(BallHitRange.Perfect);
    }

    public override void HandleJuggleInput(InputState state)
    {
        if (m_onBoardingState == OnBoardingStates.FirstTaps)
            base.HandleJuggleInput(state);
    }

    public override BallHitRange PlayerHit()
    {
        var grade = base.PlayerHit();
        if (m_onBoardingState == OnBoardingStates.Challenge)
            Care.UpdateProgress(scoreCountPlayer, grade);
        return grade;
    }

    /// <summary>The challenge ends with the trick in which the target is reached, or with its last trick below it.</summary>
    public override void EndTrick()
    {
        if (m_onBoardingState == OnBoardingStates.Challenge && scoreCountPlayer >= TargetScore)
        {
            (currentTrickIndex, currentMovementIndex) = (0, 0);
            SetGameState(GameState.Finished);
            return;
        }

        base.EndTrick();
    }

    public override void HandlePlayerErrorOnEndMovment()
    {
        base.HandlePlayerErrorOnEndMovment();
        ResetTutorial();
        var phase = m_onBoardingState;
        var goneOn = false;
        void GoOn()
        {
            if (goneOn)
                return;
            goneOn = true;
            AfterMiss(phase);
        }

        // The message closes by itself without running its action, so the game goes on when it closes as well as on its button.
        ModalMessageController.ShowMessage(new("", "", ErrorDialog, GoOn, false, m_missDialogTime, TutorialModalType.Normal, false));
        Run(AfterMissMessage(GoOn));
    }

    IEnumerator<Wait> AfterMissMessage(Action goOn)
    {
        yield return Wait.RealSeconds(m_missDialogTime);
        goOn();
    }

    /// <summary>After the miss message the ball goes up again: by itself in the first taps, at the player's click in the challenge.</summary>
    void AfterMiss(OnBoardingStates phase)
    {
        if (m_onBoardingState != phase || currentState == GameState.NoEvent)
            return;
        if (phase == OnBoardingStates.FirstTaps)
        {
            Care.HandleAutoKick();
            return;
        }

        inputController?.canPerformInput = true;
    }

    public override void FinishedState()
    {
        if (ball is not { onGround: true } || _isGameOver)
            return;
        SetGameState(GameState.NoEvent);
        ResetTutorial();
        Care.HandleFinishTutorial(m_onBoardingState == OnBoardingStates.FirstTaps ? ShowChallengeIntro : ShowVictory);
    }

    void ShowChallengeIntro()
    {
        // The ball goes back into play for the challenge's kick-off, as a lesson's does after its success.
        ball?.RestartBall();
        TutorialBehaviour.NO_INPUT_ON_TUTORIAL = true;
        ModalMessageController.ShowMessage(new("", "", DialogThree, StartChallenge, true, 0, TutorialModalType.Interstitial, false));
    }

    void StartChallenge()
    {
        m_onBoardingState = OnBoardingStates.Challenge;
        TakeTricks(SetTutorialDeck());
        BallFeedback.Current?.DisableScoreFeedback(false);
        // The challenge starts from nought: the perfect first touches gave no combo to carry.
        (comboCount, movementComboCount, movementComboPerfectCount) = (0, 0, 0);
        HandleUpdateBadgeUI();
        Care.HandleChallengeBarSetup(BaseVariable.GetGameDesignStruct<Int>(ChallengeScoreKey)?.Value ?? 0);
        SetGameState(GameState.WaitingForPlayer);
        TutorialBehaviour.NO_INPUT_ON_TUTORIAL = false;
        inputController?.canPerformInput = true;
    }

    void ShowVictory()
    {
        _isGameOver = true;
        var star = Constants.StarDisplayName(NamedStar);
        var text = LocalizationManager.GetValue(DialogFour).Replace("{0}", star, StringComparison.Ordinal);
        ModalMessageController.ShowMessage(new("", "", text, OpenResult, true, 0, TutorialModalType.Interstitial, true));
    }

    void OpenResult()
    {
        Care.ActiveProgressBar(false);
        User.FinishOnBoard();
        BaseDataController<ResultDataStruct>.Show(new ResultDataStruct(0, true), ResultController.SCENE_NAME, LoadMode.Additive);
    }
}
