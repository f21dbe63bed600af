namespace VarnokGameLogic;

/// <summary>
/// The coach's and the tutorials' message box, in a scene of its own over whatever is on screen. A message shown while the box
/// is up replaces the one there, in place; the box closes on its forward button, after a delay in real time, or when told.
/// </summary>
public sealed partial class ModalMessageController : Component
{
    public const string SCENE_NAME = "ModalMessage";
    const int VoiceLines = 4;

    static Action? m_changeMessageCallback;
    static ModalMessageController? owner;

    public static bool IsVisible { get; private set; }

    public List<MessagePanel> m_modals { get; } = [];

    public MessagePanel? m_currentModal { get; private set; }

    Routine? m_waitRoutine;

    protected override void OnCreate()
    {
        IsVisible = true;
        if (m_changeMessageCallback is not null && owner.Alive() is not null)
            return;

        (m_changeMessageCallback, owner) = (OnMessageChanged, this);
        OnMessageChanged();
    }

    protected override void OnDisable()
    {
        if (owner != this)
            return;

        DataController.Remove<ModalMessageStruct>();
        (m_changeMessageCallback, owner) = (null, null);
    }

    protected override void OnDestroy() => IsVisible = false;

    /// <summary>Shows the message, loading the box when it is not up.</summary>
    public static void ShowMessage(ModalMessageStruct modal)
    {
        DataController.Add(modal);
        if (Scenes.IsLoaded(SCENE_NAME))
            Log.Guard(m_changeMessageCallback);
        else
            Scenes.LoadAsync(SCENE_NAME, LoadMode.Additive);
    }

    public static void Hide()
    {
        if (Scenes.IsLoaded(SCENE_NAME))
            Scenes.Unload(SCENE_NAME);
    }

    public static Scene? GetScene() => Scenes.Get(SCENE_NAME);

    public void OnMessageChanged() => HandleLoadModal(DataController.Get<ModalMessageStruct>());

    public void HandleLoadModal(ModalMessageStruct modal)
    {
        SetModalUI(modal);
        if (m_currentModal is null)
        {
            Log.Error($"{SCENE_NAME}: no panel to show the message in");
            return;
        }

        SetModalText(modal);
        SetAction(modal);
        SetCloseOnTime(modal);
        SetButtonText(modal);
        SetCoachSprite(modal);
        m_currentModal.InfoPanel?.SetActive(true);
        if (m_currentModal.ModaType == TutorialModalType.Normal && m_currentModal.InfoPanel?.Child(ModalMessageScreen.BubbleName)?.Get<Widget>() is { } bubble)
            CoachLane.Place(bubble, null);
    }

    public void SetModalUI(ModalMessageStruct modal)
    {
        if (m_currentModal is { } current && current.ModaType != modal.ModalType)
            current.InfoPanel?.SetActive(false);

        m_currentModal = m_modals.Find(panel => panel.ModaType == modal.ModalType)
            ?? m_modals.Find(static panel => panel.ModaType == TutorialModalType.Normal);
    }

    public void SetModalText(ModalMessageStruct modal)
    {
        var message = modal.Message ?? "";
        var text = modal.MustUseMessageTextWithoutLocalize || message.Length == 0 ? message : new Loc(message);
        var typing = m_currentModal?.TextField?.Get<TypeIn>();
        if (typing is null)
        {
            m_currentModal?.TextField?.Content = text;
            return;
        }

        typing.Type(text, VoiceOf(modal, text.ToString()));
    }

    /// <summary>Earlier actions stay on the button: a message shown in place adds its own.</summary>
    public void SetAction(ModalMessageStruct modal) =>
        m_currentModal?.FowardButton?.Clicked.Add(() =>
        {
            Log.Guard(modal.Callback);
            if (modal.CloseOnClick)
                Hide();
        });

    public void SetCloseOnTime(ModalMessageStruct modal)
    {
        if (modal.CloseOnTime <= 0)
            return;

        m_waitRoutine?.Stop();
        m_waitRoutine = Run(WaitCallback(Hide, modal.CloseOnTime));
    }

    /// <summary>Counts real time: a message over a paused game still closes.</summary>
    public IEnumerator<Wait> WaitCallback(Action callback, float time)
    {
        yield return Wait.RealSeconds(time);
        callback();
        m_waitRoutine = null;
    }

    /// <summary>Words given for the button stand as they are, whatever the language.</summary>
    public void SetButtonText(ModalMessageStruct modal)
    {
        if (m_currentModal?.buttonText is { } label && !string.IsNullOrEmpty(modal.ButtonText))
            label.Content = modal.ButtonText;
    }

    public void SetCoachSprite(ModalMessageStruct modal)
    {
        if (string.IsNullOrEmpty(modal.CoachSpriteName) || m_currentModal?.Coach is not { } coach)
            return;

        if (coach.Show(modal.CoachSpriteName))
            m_currentModal.SpeakerName?.Content = StarLooks.SpeakerName(coach.Speaker);
    }

    /// <summary>One of the speaker's chattering lines, always the same one for the same words.</summary>
    string? VoiceOf(ModalMessageStruct modal, string text)
    {
        if (m_currentModal?.Coach is not { } coach)
            return null;

        var speaker = string.IsNullOrEmpty(modal.CoachSpriteName) ? coach.Speaker : modal.CoachSpriteName;
        var line = $"{speaker}_{1 + text.Sum(static letter => letter) % VoiceLines}";
        return SoundManager.GetResourceSound(line, isMusic: false) is null ? null : line;
    }
}
