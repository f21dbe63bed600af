namespace VarnokGameLogic;

// Playing one record: intro lines (gameplay lessons only), then each dialog line by line, moved on by the forward button or by
// the button a line points at; at the end input goes back to the game, a menu tutorial closes its scene and is marked played.
public sealed partial class TutorialManager
{
    /// <summary>Set by the first-run screens just before they open "Tutorial" as a whole scene.</summary>
    public static bool autoInit;

    /// <summary>Told of every change of the line index.</summary>
    public static event Action<int>? OnChangeMessageCallback;

    const float DialogArmSeconds = 0.15f;
    const float InitialStallArmSeconds = 0.5f;
    const float OtherArmSeconds = 0.35f;
    const int VoiceLines = 4;
    const string SelectSound = "ui_select";

    public TutorialData? currentTutorial { get; private set; }

    int m_currentMessage;

    /// <summary>The next line of the current list; every change is told to <see cref="OnChangeMessageCallback"/>.</summary>
    public int currentMessage
    {
        get => m_currentMessage;
        set
        {
            m_currentMessage = value;
            OnChangeMessageCallback?.Invoke(value);
        }
    }

    public int currentDialog { get; set; }

    /// <summary>The deck a tutorial game launches with, set in the scene.</summary>
    public int level { get; set; }

    public bool errorMessageClosed { get; set; }

    public List<TutorialUI> m_tutorialModalType { get; } = [];

    public TutorialUI? CurrentTutorialModal { get; private set; }

    /// <summary>Shown with the forward button, hidden while a line points at another button.</summary>
    public SceneObject? interstitialButton { get; set; }

    /// <summary>An extra button of a line; goes at every new line.</summary>
    public SceneObject? newButton { get; set; }

    public SceneObject? handCursor { get; set; }

    Routine? m_armRoutine;

    protected override void OnStart()
    {
        GetTutorialList();
        if (!autoInit && !FirstRun.AutoInit)
            return;
        (autoInit, FirstRun.AutoInit) = (false, false);
        // Opened alone with nothing to play, the scene would be a dead end: the first run goes on to its next step.
        if (ChampionManager.IsATutorialFromChampion)
            SetupTutorialInfo();
        else
            FirstRunRoute.Continue();
    }

    protected override void OnDestroy()
    {
        if (currentTutorial is not null && isActive)
            isActive = false;
        RestorePointedButtons();
    }

    /// <summary>From the scene: a career challenge waiting behind a lesson starts.</summary>
    public void SetupTutorialInfo()
    {
        if (ChampionManager.IsATutorialFromChampion)
            ChampionManager.StartChampionChallenge();
    }

    public void LoadTutorial(TutorialData curr, bool setupTutorial)
    {
        currentTutorial = curr;
        SetCorrectTutorialModal(curr);
        if (setupTutorial)
            curr.SetupTutorial();
        currentMessage = 0;
        isActive = true;
        CurrentTutorialModal?.ChangeButtonColor(new Colour(0, 0, 0, CurrentTutorialModal.ModaType == TutorialModalType.Normal ? 0 : curr.backgroundAlpha));
        if (curr.mode == TutorialMode.Gameplay && curr.introMessage.Count > 0)
        {
            currentMessage = 0;
            AddListenerToForwardButton(GoForwardText);
            ShowLine(curr.introMessage[0], curr.GetDialog(0).speaker);
            currentMessage = 1;
            ShowTextArea(true);
        }
        else
        {
            GoFowardDialog();
        }

        if (curr.mode != TutorialMode.ErrorDisplay)
            Progression(AnalyticsController.MetricsProgressionStatus.Start, curr.name);
    }

    // ---- Panels ----

    public void SetCorrectTutorialModal(TutorialData tutorial) => ChangeTutorialModal(tutorial.ModalType);

    public void ChangeTutorialModal(TutorialModalType modalType)
    {
        var next = m_tutorialModalType.Find(panel => panel.ModaType == modalType)
            ?? m_tutorialModalType.Find(static panel => panel.ModaType == TutorialModalType.Normal);
        if (CurrentTutorialModal is { } current && current != next)
            current.InfoPanel.Alive()?.SetActive(false);
        CurrentTutorialModal = next;
        CurrentTutorialModal?.InfoPanel.Alive()?.SetActive(true);
    }

    public void ToggleInfoPanel(bool state)
    {
        if (CurrentTutorialModal is null)
            ChangeTutorialModal(TutorialModalType.Normal);
        if (CurrentTutorialModal is not { } panel || currentTutorial?.blockInput == true)
            return;

        panel.InfoPanel.Alive()?.SetActive(state);
        if (!state && panel.ModaType == TutorialModalType.InterstitialWithoutActor)
            panel.StopAllSpecificAnimation();
    }

    void ShowTextArea(bool shown) => CurrentTutorialModal?.DialogArea.Alive()?.SetActive(shown);

    /// <summary>Puts the key's words in the panel; a key without words leaves it empty.</summary>
    public void SetModalText(string key)
    {
        var speaker = SpeakerOf(currentTutorial?.name ?? "");
        if (speaker is { } fixedSpeaker)
            ShowSpeaker(fixedSpeaker);
        var text = key.Length > 0 && Texts.Find(key) is not null ? new Loc(key) : "";
        if (CurrentTutorialModal?.TextField is not { } field)
            return;
        if (field.Get<TypeIn>() is { } typing)
            typing.Type(text, null);
        else
            field.Content = text;
    }

    /// <summary>A stall or swipe lesson is spoken by the star who shows it.</summary>
    static Dialog.Person? SpeakerOf(string id) =>
        id.Contains("Stall", StringComparison.Ordinal) ? Dialog.Person.StallPlayer
        : id.Contains("Swipe", StringComparison.Ordinal) ? Dialog.Person.SwipePlayer
        : null;

    public void SetSpeaker(Dialog.Person speakerID)
    {
        ShowSpeaker(speakerID);
        CurrentTutorialModal?.StopPlayBack();
        CurrentTutorialModal?.PlayPopAnimation();
    }

    public void ChangeSpeaker(Dialog dialog, string mood = "")
    {
        _ = mood;
        SetSpeaker(dialog.speaker);
        if (CurrentTutorialModal?.DialogArea.Alive() is { IsActive: true })
            PlayVoice(dialog.speaker);
    }

    void ShowSpeaker(Dialog.Person speaker)
    {
        if (CurrentTutorialModal is not { } panel)
            return;
        var look = LookOf(speaker);
        if (panel.Coach.Alive() is { } portrait && portrait.Show(look))
            panel.SpeakerName.Alive()?.Content = StarLooks.SpeakerName(look);
        else if (panel.Coach is null)
            panel.SpeakerName.Alive()?.Content = StarLooks.SpeakerName(look);
    }

    /// <summary>Who stands in the portrait for each speaker.</summary>
    public static string LookOf(Dialog.Person speaker) => speaker switch
    {
        Dialog.Person.Rival => StarLooks.Marla,
        Dialog.Person.Player => StarLooks.Ravion,
        Dialog.Person.StallPlayer or Dialog.Person.SwipePlayer => nameof(ActorList.Vorrel),
        _ => StarLooks.Coach,
    };

    /// <summary>Each speaker has four voice lines of its own, named after it: a rival's line plays "Rival_1" to "Rival_4".</summary>
    static void PlayVoice(Dialog.Person speaker) => PlaySound($"{speaker}_{Chance.Range(1, VoiceLines + 1)}");

    static void PlaySound(string sound) => SoundManager.Running?.PlaySound(sound);

    void ShowLine(string key, Dialog.Person speaker)
    {
        SetSpeaker(speaker);
        SetModalText(key);
    }

    // ---- The forward button ----

    /// <summary>Takes the forward button's actions away, and after a short wait gives it this one alone.</summary>
    public void AddListenerToForwardButton(Action function)
    {
        var seconds = function == GoFowardDialog ? DialogArmSeconds
            : function == CloseInitialStallMessageAction ? InitialStallArmSeconds
            : OtherArmSeconds;
        AddListenerToForwardButton(function, seconds);
    }

    /// <summary>A newer arm replaces one still waiting, so the button never ends up with two actions.</summary>
    public void AddListenerToForwardButton(Action function, float seconds)
    {
        RemoveMessageListener();
        m_armRoutine?.Stop();
        m_armRoutine = Run(Arm(function, seconds));
    }

    IEnumerator<Wait> Arm(Action function, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        CallListenerToForwardButtonNow(function);
        m_armRoutine = null;
    }

    public void CallListenerToForwardButtonNow(Action function)
    {
        m_armRoutine?.Stop();
        m_armRoutine = null;
        if (CurrentTutorialModal?.FowardButton.Alive() is not { } forward)
            return;
        RemoveMessageListener();
        forward.SetActive(true);
        forward.Clicked.Add(function);
    }

    public void RemoveMessageListener()
    {
        foreach (var panel in m_tutorialModalType)
            panel.FowardButton.Alive()?.Clicked.RemoveAdded();
    }

    /// <summary>The stall lesson's first message closes by its own action; lessons set it.</summary>
    public Action? CloseInitialStallMessageAction { get; set; }

    /// <summary>A message of a lesson; without <paramref name="close"/> it stays until other code closes it.</summary>
    public void PlayMessage(string message, TutorialModalType modalType, bool close)
    {
        ChangeTutorialModal(modalType);
        SetModalText(message);
        ToggleInfoPanel(true);
        if (close)
            AddListenerToForwardButton(() => ToggleInfoPanel(false), OtherArmSeconds);
        else
            RemoveMessageListener();
    }

    // ---- Intro and dialogs ----

    /// <summary>The forward press during a lesson's intro.</summary>
    public void GoForwardText()
    {
        if (currentTutorial is not { } tutorial)
            return;

        PlaySound(SelectSound);
        if (currentMessage < tutorial.introMessage.Count)
        {
            if (tutorial.name == TutorialIds.TwoSideJuggle)
            {
                CurrentTutorialModal?.StopAllSpecificAnimation();
                CallListenerToForwardButtonNow(GoFowardDialog);
            }

            SetSpeaker(tutorial.GetDialog(currentDialog).speaker);
            SetModalText(tutorial.introMessage[currentMessage]);
            if (currentMessage > 0)
            {
                CurrentTutorialModal?.PlayPopAnimation();
                PlaySound($"Coach_{Chance.Range(1, VoiceLines + 1)}");
            }

            currentMessage++;
            return;
        }

        if (tutorial.GetDialogList().Count == 0 || tutorial.name.Contains("Stall", StringComparison.Ordinal)
            || tutorial.name.Contains("Juggle", StringComparison.Ordinal))
        {
            // The lesson's own moves drive its dialogs from here.
            if (TutorialRun.InGame)
            {
                TutorialRun.AllowInput();
                RemoveMessageListener();
            }

            ToggleInfoPanel(false);
            return;
        }

        currentMessage = 0;
        currentDialog = 0;
        ChangeSpeaker(tutorial.GetDialog(0));
        SetModalText(tutorial.GetDialog(0).dialogLines.ElementAtOrDefault(0) ?? "");
        currentMessage = 1;
        PlaySound($"Coach_{Chance.Range(1, VoiceLines + 1)}");
        AddListenerToForwardButton(GoFowardDialog);
    }

    /// <summary>One step of the dialogs; also the forward button's action.</summary>
    public void GoFowardDialog()
    {
        RemoveMessageListener();
        if (currentTutorial is not { } tutorial)
            return;

        var dialogs = tutorial.GetDialogList();
        while (currentDialog < dialogs.Count)
        {
            PlaySound(SelectSound);
            var dialog = dialogs[currentDialog];
            if (currentMessage < dialog.dialogLines.Count)
            {
                if (currentMessage > 0)
                    CurrentTutorialModal?.PlayPopAnimation();
                var line = dialog.dialogLines[currentMessage];
                SetModalText(line);
                ShowTextArea(Texts.Find(line) is { Length: > 0 });
                ToggleInfoPanel(true);
                ChangeSpeaker(dialog);
                ConfigureDefaultInteraction();
                if (!canClick)
                    AddPlayedTutorial(tutorial.name);
                return;
            }

            CurrentTutorialModal?.StopPlayBack();
            if (tutorial.mode != TutorialMode.ErrorDisplay)
                CurrentTutorialModal?.PlayPopAnimation();
            currentDialog++;
            currentMessage = 0;
        }

        EndDialogs(tutorial);
    }

    void EndDialogs(TutorialData tutorial)
    {
        var inGame = TutorialRun.InGame;
        if (GameManager.Instance is { } run)
        {
            TutorialRun.HideHand();
            if (run.currentMode == GameMode.Tutorial)
                ToggleInfoPanel(false);
        }

        PlaySound(SelectSound);
        switch (tutorial.mode)
        {
            case TutorialMode.Gameplay:
                break;
            case TutorialMode.ErrorDisplay:
                Run(WaitBallInTheAirToClose());
                break;
            default:
                if (tutorial.mode == TutorialMode.General)
                    AppMainMenu.IS_TUTORIAL = false;
                Scenes.Unload(SCENE_NAME);
                break;
        }

        if (inGame)
        {
            TutorialRun.AllowInput();
            if (TutorialRun.IsFirstJuggleOrStall())
            {
                TutorialRun.MarkBallInRange();
            }
            else
            {
                Log.Guard(OnTutorialFinishCallback);
                if (tutorial.name == TutorialIds.RivalChallenge)
                    ToggleInfoPanel(false);
            }
        }
        else
        {
            AddPlayedTutorial(tutorial.name);
            Log.Guard(OnTutorialFinishCallback);
        }

        isActive = false;
        Progression(AnalyticsController.MetricsProgressionStatus.Complete, tutorial.name);
        AnalyticsController.CustomBusinessEvent(tutorial.name, "Progression", null);
    }

    /// <summary>After a line is shown: the forward button, or the pointer at the button the line names.</summary>
    public void ConfigureDefaultInteraction()
    {
        newButton.Alive()?.Destroy();
        newButton = null;
        DestroyPointer();
        if (CurrentTutorialModal?.FowardButton.Alive() is { } forward)
        {
            forward.Interactable = canClick;
            forward.SetActive(canClick);
        }

        if (canClick)
        {
            var dialog = currentTutorial?.GetDialog(currentDialog);
            if (dialog?.ButtonFor(currentMessage) is { Length: > 0 })
            {
                interstitialButton.Alive()?.SetActive(false);
                Run(WaitToLoadButton());
                return;
            }

            CurrentTutorialModal?.KeepClearOf(null);
            interstitialButton.Alive()?.SetActive(true);
            AddListenerToForwardButton(GoFowardDialog);
        }

        currentMessage++;
    }

    public void HandleTutorialSpecialAnimationCase()
    {
        if (currentTutorial?.name == TutorialIds.OneSideJuggle)
            PlaySpecialAnimation(0);
        else if (currentTutorial?.name == TutorialIds.TwoSideJuggle)
            PlaySpecialAnimation(1);
    }

    public void PlaySpecialAnimation(int index) => CurrentTutorialModal?.PlayAVerySpecificAnimation(index);

    /// <summary>An error message stays until the ball has come down to the feet and left them again, then the scene goes.</summary>
    public IEnumerator<Wait> WaitBallInTheAirToClose()
    {
        CurrentTutorialModal?.PlayIdleAnimation();
        ToggleInfoPanel(true);
        if (GameManager.Instance is null)
            yield break;

        while (!TutorialRun.BallFollowsCharacter())
            yield return WaitTutorialWindowStep;
        while (TutorialRun.BallFollowsCharacter())
            yield return WaitTutorialWindowStep;
        Scenes.Unload(SCENE_NAME);
    }
}
