namespace VarnokGameLogic;

/// <summary>
/// The run of every lesson the coach talks through: the juggle lessons of the first stage, the stall and swipe lessons (also the
/// level-up show-offs) and the rival's games. It plays the lesson's deck, lets the coach explain each miss and the end of each
/// attempt, and decides what follows the end of a run.
/// </summary>
public sealed class StallSwipeBaseTutorial : LessonController
{
    public const string OneSideHand = "Tutorial One Side Juggle";
    public const string RivalRematch7 = "TutorialRivalRematch7";
    const float TwoSideHandSeconds = 2;

    /// <summary>The lesson with its hints only, or with the coach's lines and error messages over it.</summary>
    public static Func<string, bool> IsPlayed { get; set; } = static _ => false;

    public override List<TrickData> SetTutorialDeck()
    {
        currentDeck = DeckData.LoadDeckByName(GameAppDirector.DeckName);
        var tricks = TrickData.LoadOnDemandTrickList([.. currentDeck?.trickIdList ?? []]);
        // Whoever the deck names, the lesson's own performer plays every trick.
        foreach (var trick in tricks)
            trick.actor = TutorialBehaviour.GetCorrectActor(ActorList.Default) == ActorList.Default ? ActorList.Default : MainActorType;
        return tricks;
    }

    /// <summary>A new lesson under the running game takes its own deck; the two-sided and head lessons kick off by themselves.</summary>
    public void TakeTutorialDeck()
    {
        TakeTricks(SetTutorialDeck());
        SetGameState(GameState.WaitingForPlayer);
        Care.HandleChangeTutorial();
    }

    /// <summary>The ball goes up by itself once the coach's opening lines have been read.</summary>
    protected override void HandleTutorialStart()
    {
        inputController?.canPerformInput = false;
        Run(KickOffAfterCoach());
    }

    IEnumerator<Wait> KickOffAfterCoach()
    {
        yield return Wait.While(TutorialRuns.CoachSpeaking);
        Care.HandleAutoKick();
    }

    public override BallHitRange GetHitRange() => Care.GetSpecialHitRange(base.GetHitRange());

    /// <summary>The coach explains the miss, and the attempt ends as failed: the run starts over from its first trick.</summary>
    public override void HandlePlayerErrorOnEndMovment()
    {
        base.HandlePlayerErrorOnEndMovment();
        ResetTutorial();
        if (CoachPresent)
        {
            TutorialRunLink.InjectErrorMessage(playerError);
            TutorialRunLink.Result(TutorialResult.Failure);
        }
        else
        {
            inputController?.canPerformInput = true;
        }
    }

    public const string StallLesson = "Tutorial Stall";
    const float PauseAfterSeconds = 0.6f;

    /// <summary>The stall lesson's bar was held once in this stall; its first scored step after that earns a word of praise.</summary>
    bool m_stallHeld;

    static bool InStallLesson => CoachPresent && TutorialRunLink.CurrentId() == StallLesson;

    /// <summary>In the stall lesson, the bar stops a moment after it comes up, so that the coach can show where to click.</summary>
    public override void StartStall()
    {
        base.StartStall();
        m_stallHeld = false;
        if (!InStallLesson || isReplay)
            return;
        After(PauseAfterSeconds, () =>
        {
            TutorialRunLink.PauseStall();
            m_stallHeld = stallPaused;
        });
    }

    public override BallHitRange PlayerHit()
    {
        var grade = base.PlayerHit();
        if (m_stallHeld && currentMovement?.type == MovementType.Stall && grade is BallHitRange.Perfect or BallHitRange.Excelent
            or BallHitRange.Good && InStallLesson)
        {
            m_stallHeld = false;
            TutorialRunLink.ShowSecondStallText();
        }

        return grade;
    }

    /// <summary>The two-sided lesson's hand comes a moment after the scene asks for it, on real time.</summary>
    public void PlayTutorialTwoSideJuggle() => Care.PlayHand(OneSideHand, TwoSideHandSeconds);

    public override void FinishedState()
    {
        RunDisplay.instance?.HidePreGameReplayUI();
        RunDisplay.instance?.pauseButton?.SetActive(false);
        switch (currentMode)
        {
            case GameMode.ShowingChallenge:
                if (ball is not { onGround: true })
                    return;
                LeaveFor(GameMode.ChallengeReceived);
                return;
            case GameMode.Challenge when IsPlayed(RivalRematch7):
                Preferences.Set(BuiltInChallenge.PlayerPointsKey, scoreCountPlayer);
                LeaveFor(GameMode.SeeingChallengeResult);
                return;
        }

        if (ball is not { onGround: true })
            return;
        if (!_isGameOver)
        {
            SetGameState(GameState.NoEvent);
            Care.HandleFinishTutorial(Succeeded);
        }
        else if (_canReplay)
        {
            _canReplay = false;
            RunReplayAgain();
        }
    }

    void LeaveFor(GameMode next)
    {
        GameAppDirector.currentModeToSet = next;
        SetGameState(GameState.NoEvent);
        Tween.CancelAll();
        LoadingController.AnimationIn(GameScene.Name);
    }

    void Succeeded()
    {
        _isGameOver = true;
        inputController?.canPerformInput = false;
        SetGameState(GameState.WaitingForPlayer);
        ball?.RestartBall();
        if (CoachPresent)
            TutorialRunLink.Result(TutorialResult.Success);
        else
            Log.Guard(LessonEnded, this);
    }

    /// <summary>A lesson played without its coach ends here; its caller decides what comes next.</summary>
    public static event Action<StallSwipeBaseTutorial>? LessonEnded;

    /// <summary>Bound to the level-up's show-off: the text, the state of the level-up, and the reports of a star beaten.</summary>
    public void LevelUp()
    {
        Templates.Create(LevelUpTextTemplate.Path, Object);
        CharacterProgressManager.state = CharacterProgressState.ChallengeWin;
        AnalyticsController.CustomEvent("progression", "playerLevelUp", new()
        {
            ["level"] = GameSettings.user?.level ?? 0,
            ["score"] = scoreCountPlayer,
            ["regular"] = RegularJungles,
            ["excelente"] = ExcelenteJungles,
            ["perfect"] = PerfectJungles,
            ["missJunggleLate"] = MissJungleLate,
            ["missJunggleWrong"] = MissJungleWrong,
            ["missTrickSpecial"] = MissTrickSpecial,
            ["missTrickStall"] = MissTrickStall,
            ["missStall"] = MissStall,
        }, false);
        AnalyticsController.CustomBusinessEvent("playerLevelUp", "progression", new() { ["level"] = GameSettings.user?.level ?? 0 });
        AchievmentManager.Instance?.UnlockAchievment(AchievmentManager.Achievments.WinVarnokStar, 100);
    }
}
