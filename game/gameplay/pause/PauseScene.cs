using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// A pause screen of its own, over a frozen run: the music and sound switches, resume with its countdown, and the ways out (the
/// career, the same run again, the trick collection). The run's pause button opens the settings instead; this one waits for a
/// flow that wants it.
/// </summary>
public sealed class PauseScene() : SceneLayout(Name)
{
    public new const string Name = "PauseScene";

    /// <summary>Above the run's display, under the settings.</summary>
    const int SortOrder = 300;

    const float CountSize = 220;

    protected override void Build(Scene scene)
    {
        var screen = new PauseScreen();
        var music = Switch("Music", Loc("SettingsMusic"), on: true, _ => { });
        var sound = Switch("Sound", Loc("SettingsSound"), on: true, _ => { });
        var back = SecondaryButton("Career", Loc("PauseCareer"), screen.OnClickBackToMenu);
        var retry = SecondaryButton("Retry", Loc("PauseRetry"), screen.Retry);
        var tricks = SecondaryButton("Tricks", Loc("PauseTricks"), screen.TricksManager);
        var resume = PrimaryButton("Resume", Loc("PauseResume"), screen.DeactivePause);
        foreach (var button in (ReadOnlySpan<Button>)[back, retry, tricks, resume])
            button.Size = button.Size with { X = Theme.ContentWidth - 2 * Space.L };

        var canvas = Layer(SortOrder);
        var panel = Modal(Loc("PauseTitle"), screen.DeactivePause, music, sound, Spacer(Space.S), back, retry, tricks, resume);
        canvas.With(panel);
        var countDown = Callout("", CountSize, Palette.Action);
        (countDown.Opacity, countDown.AnchorMin, countDown.AnchorMax) = (0, new(0.5f), new(0.5f));
        canvas.With(countDown);
        (screen.musicButton, screen.audioButton) = (music.Object.Add(new SoundToggle()), sound.Object.Add(new SoundToggle()));
        (screen.backButton, screen.retryButton, screen.tricksManagerButton) = (back.Object, retry.Object, tricks.Object);
        (screen.panel, screen.countDownText) = (panel.Object, countDown);
        canvas.Object.Add(screen);
        scene.Add(canvas);
    }
}

/// <summary>
/// The pause screen's behaviour: it freezes the run while it stands, and its resume counts 3, 2, 1, 0 on real time with the panel
/// hidden before play goes on and the screen unloads.
/// </summary>
public sealed class PauseScreen : Component
{
    const float FullVolume = 1, Silence = 0;

    /// <summary>Each number of the countdown stands half a real second.</summary>
    const float StepsPerSecond = 2;

    /// <summary>Whether the way back to the career is offered: a career run offers it, the status screen takes it back.</summary>
    public static bool activeBackButton;

    public SoundToggle? musicButton { get; set; }

    public SoundToggle? audioButton { get; set; }

    public Label? countDownText { get; set; }

    public SceneObject? backButton { get; set; }

    public SceneObject? retryButton { get; set; }

    public SceneObject? tricksManagerButton { get; set; }

    public SceneObject? panel { get; set; }

    public bool doCountDown { get; private set; }

    public int count { get; private set; } = PauseController.CountFrom;

    public float defaultTimeScale { get; set; } = 1;

    float timer = 1;

    protected override void OnStart()
    {
        if (SoundManager.Running is { } sound)
        {
            Wire(musicButton, sound.musicVolume > 0, on => SoundManager.Running?.OnChangeMusicVolume(on ? FullVolume : Silence));
            Wire(audioButton, sound.audioVolume > 0, on => SoundManager.Running?.OnChangeAudioVolume(on ? FullVolume : Silence));
        }

        backButton?.SetActive(activeBackButton);
        var training = GameManager.Instance.Alive()?.currentMode == GameMode.Training;
        retryButton?.SetActive(training);
        tricksManagerButton?.SetActive(training);
        Freeze(true);
    }

    protected override void OnFrame()
    {
        if (!doCountDown)
            return;
        panel?.SetActive(false);
        if ((timer -= StepsPerSecond * Clock.RealDeltaTime) > 0)
            return;
        timer = 1;
        if (count > 0)
        {
            count--;
            countDownText?.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            countDownText?.Opacity = 1;
            return;
        }

        doCountDown = false;
        countDownText?.Opacity = 0;
        Clock.TimeScale = defaultTimeScale;
        Freeze(false);
        BaseDataController.Hide(PauseScene.Name);
    }

    /// <summary>Resume: the countdown starts, and at its end the screen goes.</summary>
    public void DeactivePause()
    {
        if (doCountDown)
            return;
        (doCountDown, count, timer) = (true, PauseController.CountFrom, 1);
        countDownText?.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        countDownText?.Opacity = 1;
    }

    public void OnClickBackToMenu() => LeaveFor(HubButtons.CareerScene, cancelTweens: true);

    /// <summary>The same run again.</summary>
    public void Retry() => LeaveFor(GameScene.Name, cancelTweens: true);

    public void TricksManager() => LeaveFor(StartupRoute.Home, cancelTweens: false);

    void LeaveFor(string scene, bool cancelTweens)
    {
        if (cancelTweens)
            Tween.CancelAll();
        Freeze(false);
        Clock.TimeScale = defaultTimeScale;
        LoadingController.AnimationIn(scene);
    }

    /// <summary>The run's clock and taps while the screen stands; the pause flag goes with them.</summary>
    static void Freeze(bool frozen)
    {
        if (frozen)
            Clock.TimeScale = 0;
        GameManager.Instance.Alive()?.gamePaused = frozen;
        Scenes.Find<InputController>().Alive()?.canPerformInput = !frozen;
    }

    static void Wire(SoundToggle? toggle, bool on, Action<bool> changed)
    {
        if (toggle is null)
            return;
        toggle.SetActive(on, callEvent: false);
        toggle.OnChangeValue += changed;
    }
}
