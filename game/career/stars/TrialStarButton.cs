namespace VarnokGameLogic;

/// <summary>
/// The roster's trial control for a star not owned: Play while a trial's window is open, the time left while it is blocked,
/// and the offer of a video otherwise. With no video to show, the offer has no part on screen and nothing to press.
/// </summary>
public sealed class TrialStarButton : Component
{
    const float Tick = 1;

    public SceneObject? m_watchAdsButton;
    public SceneObject? playButton;
    public SceneObject? LockedPanel;
    public Label? m_countdownPlay;
    public Label? m_countdownBlocked;
    public Button? m_button;

    public ActorList m_actor;
    public Label? m_currentCountDown;

    Routine? countdown;

    /// <summary>The state shown now.</summary>
    public TrialStarManager.StarStatus Status { get; private set; }

    protected override void OnCreate() => m_button ??= Get<Button>();

    public void UpdateButton(bool active, ActorList star)
    {
        m_actor = star;
        m_button?.Clicked.RemoveAdded();
        Object.SetActive(active);
        if (active)
            Refresh();
    }

    public void Refresh()
    {
        countdown?.Stop();
        countdown = null;
        m_button?.Clicked.RemoveAdded();
        TrialStarManager.IsStarIsLocked(m_actor, (status, info) =>
        {
            Status = status;
            m_watchAdsButton?.SetActive(status == TrialStarManager.StarStatus.WatchAds);
            playButton?.SetActive(status == TrialStarManager.StarStatus.CanPlay);
            LockedPanel?.SetActive(status == TrialStarManager.StarStatus.Blocked);
            switch (status)
            {
                case TrialStarManager.StarStatus.WatchAds:
                    m_button?.Clicked.Add(WatchAds);
                    break;
                case TrialStarManager.StarStatus.CanPlay:
                    m_button?.Clicked.Add(Play);
                    StartCountdown(m_countdownPlay, info.Diff);
                    break;
                default:
                    m_button?.Clicked.Add(Blocked);
                    StartCountdown(m_countdownBlocked, info.Diff);
                    break;
            }
        });
    }

    public void WatchAds() => TrialStarManager.WatchAds(m_actor, this, watched =>
    {
        if (watched)
            Play();
    });

    public void Play() => AppCrackManager.Running?.PlayReceivingChallengeMode();

    public void Blocked()
    {
    }

    void StartCountdown(Label? text, TimeSpan left)
    {
        m_currentCountDown = text;
        if (IsRunning)
            countdown = Run(TimerRoutine(left));
        else
            text?.Text = CountDownManager.FormatDateWithToTalHours(left);
    }

    /// <summary>Counts down by real seconds, whatever the game's time scale, and looks again when the time is up.</summary>
    IEnumerator<Wait> TimerRoutine(TimeSpan left)
    {
        while (left > TimeSpan.Zero)
        {
            m_currentCountDown?.Text = CountDownManager.FormatDateWithToTalHours(left);
            left -= TimeSpan.FromSeconds(Tick);
            yield return Wait.RealSeconds(Tick);
        }

        Refresh();
    }
}
