namespace VarnokGameLogic;

// The lesson run's hooks: a failed movement shows its explanation, the end of an attempt its success or failure lines, and the
// stall lesson pauses the bar to show where to click.
public sealed partial class TutorialManager
{
    const float ResultPollSeconds = 1;
    const float ResumePauseSeconds = 0.1f;
    const string DetectTouchSideKey = "detectTouchSideValue";
    const string StallHandLeft = "Tutorial Stall Left";
    const string StallHandRight = "Tutorial Stall Right";

    TutorialResult _result = TutorialResult.NoResult;

    /// <summary>Only a failure is kept: an attempt failed with the ball in the air.</summary>
    public TutorialResult result
    {
        get => _result;
        set
        {
            if (value == TutorialResult.Failure)
                _result = value;
        }
    }

    public bool canPause { get; private set; } = true;
    public bool endedStallDialog { get; private set; }
    public bool tutorialWaitingForPlayer { get; private set; }

    /// <summary>An explanation of the latest failed movement is on screen and waits to be closed.</summary>
    bool m_errorShown;

    static readonly Dictionary<ErrorType, string> ErrorTutorials = new()
    {
        [ErrorType.EarlyTap] = TutorialIds.EarlyTap,
        [ErrorType.LateTap] = TutorialIds.LateTap,
        [ErrorType.WrongSide] = TutorialIds.WrongSide,
        [ErrorType.NoTap] = TutorialIds.NoInput,
        [ErrorType.StallRelease] = TutorialIds.StallRelease,
        [ErrorType.SwipeRelease] = TutorialIds.SwipeRelease,
        [ErrorType.StallRange] = TutorialIds.StallRange,
        [ErrorType.SwipePath] = TutorialIds.SwipePath,
        [ErrorType.SwipeTime] = TutorialIds.SwipeTime,
    };

    /// <summary>The explanation of a kind of failed movement; an unknown kind gives an empty record.</summary>
    public static TutorialData GetErrorTutorial(ErrorType error) =>
        ErrorTutorials.TryGetValue(error, out var id) && GetTutorialList().Find(entry => entry.name == id) is { } found ? found : new TutorialData();

    TutorialUI? FirstNormalPanel => m_tutorialModalType.Find(static panel => panel.ModaType == TutorialModalType.Normal)
        ?? m_tutorialModalType.FirstOrDefault();

    void UsePanel(TutorialUI? panel)
    {
        if (panel is null || panel == CurrentTutorialModal)
            return;
        CurrentTutorialModal?.InfoPanel.Alive()?.SetActive(false);
        CurrentTutorialModal = panel;
    }

    void Backdrop()
    {
        if (CurrentTutorialModal is { } panel)
            panel.ChangeButtonColor(new Colour(0, 0, 0, panel.ModaType == TutorialModalType.Normal ? 0 : currentTutorial?.backgroundAlpha ?? 0));
    }

    public void InjectErrorMessage(ErrorType error)
    {
        UsePanel(m_tutorialModalType.FirstOrDefault());
        RemoveMessageListener();
        var record = GetErrorTutorial(error);
        // With no words to show, nobody would close the explanation: the attempt goes on without one.
        if (record.GetDialog(0).dialogLines is not [{ } first, ..] || first.Length == 0)
        {
            m_errorShown = false;
            return;
        }

        CurrentTutorialModal?.InfoPanel.Alive()?.SetActive(true);
        Backdrop();
        SetupErrorDialog(record);
    }

    public void SetupErrorDialog(TutorialData errorTutorial)
    {
        var dialog = errorTutorial.GetDialog(0);
        ChangeSpeaker(dialog);
        SetModalText(dialog.dialogLines[0]);
        ShowTextArea(true);
        m_errorShown = true;
        AddListenerToForwardButton(CloseErrorMessage, OtherArmSeconds);
    }

    public void CloseErrorMessage()
    {
        if (errorMessageClosed)
            return;
        errorMessageClosed = true;
        m_errorShown = false;
        PlaySound(SelectSound);
        TutorialRun.AllowInput();
        RemoveMessageListener();
    }

    public bool TutorialHasFailureMessage() => currentTutorial is { } tutorial && currentMessage < tutorial.failureMessage.Count;

    public bool TutorialHasSuccessMessage() => currentTutorial is { } tutorial && currentMessage < tutorial.sucessMessage.Count;

    /// <summary>Started by the lesson run: after a failed attempt, or at the end of the lesson.</summary>
    public IEnumerator<Wait> Result(TutorialResult currentResult)
    {
        if (currentTutorial is not { } tutorial)
            yield break;
        UsePanel(FirstNormalPanel);
        var waitForClose = currentResult == TutorialResult.Failure && m_errorShown;
        errorMessageClosed = false;
        // Only an explanation that is on screen is waited for; one never shown would hold the lesson for ever.
        if (waitForClose)
        {
            while (!errorMessageClosed)
                yield return Wait.Seconds(ResultPollSeconds);
        }

        ToggleInfoPanel(true);
        currentMessage = 0;
        var hasFailureLines = TutorialHasFailureMessage();
        if (currentResult == TutorialResult.Failure)
        {
            if (!hasFailureLines)
                ToggleInfoPanel(false);
            if (BallBehaviour.instance is { onGround: false } && !TutorialRun.IsFirstJuggleOrStall())
                result = TutorialResult.Failure;
            if (hasFailureLines)
                ShowResultLine(tutorial.failureMessage[0]);
            if (GameManager.Instance is { } run)
                run.stallPaused = false;
            endedStallDialog = false;
            canPause = true;
            currentMessage = 0;
            currentDialog = 0;
            if (!hasFailureLines)
                TutorialRun.AllowInput();
            Progression(AnalyticsController.MetricsProgressionStatus.Fail, tutorial.name);
        }
        else
        {
            GameSettings.detectTouchSide = Preferences.Has(DetectTouchSideKey) && Preferences.GetInt(DetectTouchSideKey, 0) != 0;
            TutorialRun.HideHand();
            if (tutorial.name.Contains("Stall", StringComparison.Ordinal) || tutorial.name.Contains("Swipe", StringComparison.Ordinal))
                tutorial.ModalType = TutorialModalType.Interstitial;
            if (TutorialHasSuccessMessage())
            {
                SetCorrectTutorialModal(tutorial);
                ShowResultLine(tutorial.sucessMessage[0]);
            }

            SimpleResult(TutorialResult.Success, tutorial.name);
            Progression(AnalyticsController.MetricsProgressionStatus.Complete, tutorial.name);
        }

        currentMessage++;
        RemoveMessageListener();
        if (currentResult == TutorialResult.Success)
            AddListenerToForwardButton(() => GoFowardTextResult(TutorialResult.Success), OtherArmSeconds);
        else if (hasFailureLines)
            Run(WaitBallToAddListener(currentResult));
    }

    void ShowResultLine(string key)
    {
        CurrentTutorialModal?.PlayPopAnimation();
        SetModalText(key);
        ShowTextArea(true);
        CurrentTutorialModal?.InfoPanel.Alive()?.SetActive(true);
    }

    /// <summary>The failure lines move on once the ball is back at the player's feet for the next try.</summary>
    public IEnumerator<Wait> WaitBallToAddListener(TutorialResult currentResult)
    {
        while (BallBehaviour.instance is { isReadToStart: false })
            yield return Wait.NextFrame;
        AddListenerToForwardButton(() => GoFowardTextResult(currentResult), OtherArmSeconds);
    }

    /// <summary>The forward press over the result lines.</summary>
    public void GoFowardTextResult(TutorialResult currentResult)
    {
        if (currentTutorial is not { } tutorial)
            return;
        var lines = currentResult == TutorialResult.Failure ? tutorial.failureMessage : tutorial.sucessMessage;
        // The result's words after the first are the coach's, on the bubble.
        UsePanel(FirstNormalPanel);
        PlaySound(SelectSound);
        CurrentTutorialModal?.PlayPopAnimation();
        if (currentMessage < lines.Count)
        {
            ShowResultLine(lines[currentMessage]);
            currentMessage++;
            AddListenerToForwardButton(() => GoFowardTextResult(currentResult), OtherArmSeconds);
            return;
        }

        RemoveMessageListener();
        if (currentResult == TutorialResult.Failure)
        {
            TutorialRun.AllowInput();
            ToggleInfoPanel(false);
            return;
        }

        LeaveLesson();
    }

    /// <summary>
    /// After the last success line: the career's challenge when the lesson came from the career, else whatever its caller asked,
    /// then the next step of the first run, or home.
    /// </summary>
    void LeaveLesson()
    {
        if (ChampionManager.IsATutorialFromChampion)
        {
            ChampionManager.StartChampionChallenge();
            return;
        }

        var finished = OnTutorialFinishCallback;
        OnTutorialFinishCallback = null;
        Log.Guard(finished);
        FirstRunRoute.Continue();
    }

    // ---- The stall lesson ----

    /// <summary>From the lesson run: the bar stops and the hand shows which way to lean, with the explanation.</summary>
    public void PauseStall()
    {
        if (!canPause || GameManager.Instance is not { } run)
            return;
        var care = Scenes.Find<TutorialBehaviour>();
        // The hand leans the way the bar tilts; a click on the held bar sets it going again, as the click word says.
        care?.HintsOverStall(true);
        care?.PlayHand(StallController.Running?.Bar is { CurrentDirection: > 0 } ? StallHandLeft : StallHandRight);
        canPause = false;
        run.stallPaused = true;
        ToggleInfoPanel(true);
        KeepClearOfStall();
        ShowStallDialog();
        m_stallClickArmed = false;
        Run(ArmStallClick());
    }

    /// <summary>The held bar takes a click once the coach's words are up, with his Next: a click already on its way skips nothing.</summary>
    bool m_stallClickArmed;

    IEnumerator<Wait> ArmStallClick()
    {
        yield return Wait.RealSeconds(OtherArmSeconds);
        if (GameManager.Instance is not { stallPaused: true })
            yield break;
        m_stallClickArmed = true;
        Scenes.Find<TutorialBehaviour>()?.PlayTapNow(true);
    }

    /// <summary>The coach's bubble moves off the bar it explains, and back to its place once the bar goes on.</summary>
    void KeepClearOfStall(bool clear = true) =>
        CurrentTutorialModal?.KeepClearOf(clear ? StallController.Running?.View?.Object.Get<Image>() : null);

    public void ShowStallDialog()
    {
        if (currentTutorial is not { } tutorial)
            return;
        SetSpeaker(Dialog.Person.StallPlayer);
        if (tutorial.GetDialog(0).dialogLines.ElementAtOrDefault(1) is { } line)
            SetModalText(line);
        ShowTextArea(true);
        // Next on the coach's words sets the bar going too: a shown button always does something.
        AddListenerToForwardButton(ResumeStall, OtherArmSeconds);
    }

    /// <summary>The player's click on the paused bar: the stall goes on, and may pause again a moment later.</summary>
    public void ResumeStall()
    {
        if (!m_stallClickArmed)
            return;
        m_stallClickArmed = false;
        TutorialRun.HideHand();
        Scenes.Find<TutorialBehaviour>()?.PlayTapNow(false);
        Scenes.Find<TutorialBehaviour>()?.HintsOverStall(false);
        if (GameManager.Instance is { } run)
            run.stallPaused = false;
        After(ResumePauseSeconds, () => canPause = true);
        RemoveMessageListener();
        ToggleInfoPanel(false);
        KeepClearOfStall(false);
    }

    /// <summary>Before the first kick of the stall lesson: its opening line, closed by the forward button.</summary>
    public void WaitingForPlayerInput()
    {
        tutorialWaitingForPlayer = true;
        var first = currentTutorial?.GetDialog(0).dialogLines.ElementAtOrDefault(0);
        if (string.IsNullOrEmpty(first))
        {
            CloseInitialStallMessage();
            return;
        }

        if (currentTutorial?.name != TutorialIds.Stall)
            return;
        ToggleInfoPanel(true);
        SetModalText(first);
        ShowTextArea(true);
        CloseInitialStallMessageAction = CloseInitialStallMessage;
        AddListenerToForwardButton(CloseInitialStallMessage);
    }

    public void CloseInitialStallMessage()
    {
        ToggleInfoPanel(false);
        TutorialRun.AllowInput();
        TutorialRun.HideHand();
    }

    /// <summary>
    /// Once the player has scored a step after the pause: the bar is held again for a word of praise, and the Next button or a
    /// click on the bar sets it going.
    /// </summary>
    public void ShowSecondStallTutorialText()
    {
        if (endedStallDialog)
            return;
        endedStallDialog = true;
        if (GameManager.Instance is { } run)
            run.stallPaused = true;
        ToggleInfoPanel(true);
        KeepClearOfStall();
        if (currentTutorial?.GetDialog(1).dialogLines.ElementAtOrDefault(0) is { } line)
            SetModalText(line);
        ShowTextArea(true);
        AddListenerToForwardButton(CloseSecondStallTutorialText, OtherArmSeconds);
    }

    public void CloseSecondStallTutorialText()
    {
        RemoveMessageListener();
        ToggleInfoPanel(false);
        KeepClearOfStall(false);
        if (GameManager.Instance is { } run)
            run.stallPaused = false;
        TutorialRun.AllowInput();
    }
}
