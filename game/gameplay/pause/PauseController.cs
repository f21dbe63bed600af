using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The run's pause: its button freezes the game through the global time scale, blocks the player's taps and opens the settings
/// over the run; their continue counts 3, 2, 1, 0 on real time before play goes on, the button again plays on at once. Whatever runs on game time and must not act while the
/// player is away (a stall bar, a mini game taking points) asks <see cref="IsPaused"/>, which holds through the countdown too.
/// </summary>
public sealed class PauseController : Component
{
    public const string ButtonName = "Pause";
    public const int CountFrom = 3;

    /// <summary>Each number of the countdown stands half a real second.</summary>
    const float StepsPerSecond = 2;

    const float CountSize = 220;
    const float LipShade = 0.35f;
    public static readonly Vector2 ButtonSize = new(112, 112);

    static PauseController? running;

    bool inputBefore = true;

    /// <summary>The running run's pause, when a run is on.</summary>
    public static PauseController? Running => running.Alive();

    /// <summary>True from the pause until the countdown has ended.</summary>
    public static bool IsPaused => Running?.Paused ?? false;

    public bool Paused { get; private set; }

    public bool CountingDown { get; private set; }

    /// <summary>The number the countdown shows; 0 is the last before play.</summary>
    public int Count { get; private set; }

    float timer = 1;

    public Label CountDownText { get; set; } = null!;

    /// <summary>The round button for the run's display, and the countdown's number in the middle of the screen.</summary>
    public static (Button Button, Label CountDown) Build()
    {
        var button = Make<Button>(ButtonName);
        button.Size = ButtonSize;
        button.Clicked.Bind(static () => Running?.TogglePause());
        button.Part<Image>("Lip").Fill(Palette.Raised.Darker(LipShade), Corner.Pill).Stretch(0, Theme.ButtonLip, 0, 0);
        var face = button.Part<Image>("Face").Fill(Palette.Raised, Corner.Pill);
        face.Stretch(0, 0, 0, Theme.ButtonLip);
        var icon = face.Part<Image>("Icon");
        (icon.Texture, icon.PreserveAspect, icon.Size) = (Pictures.Load("Icons/Pause"), true, new(Theme.IconSize));
        icon.Anchor(new(0.5f));
        (button.Face, button.SinkDepth) = (face, Theme.ButtonLip);
        // In a run the back key pauses; in the pause screen its own way back sits above and resumes.
        button.AnswersBack = true;
        var countDown = Callout("", CountSize, Palette.Action);
        countDown.Opacity = 0;
        button.Object.Add(new PauseController { CountDownText = countDown });
        return (button, countDown);
    }

    protected override void OnEnable() => running = this;

    protected override void OnDisable()
    {
        if (running == this)
            running = null;
    }

    protected override void OnFrame()
    {
        if (!CountingDown || (timer -= StepsPerSecond * Clock.RealDeltaTime) > 0)
            return;
        timer = 1;
        if (Count <= 0)
            EndCountdown();
        else
            Show(Count - 1);
    }

    /// <summary>
    /// The pause button and the back key: pauses a running game under the settings screen; pressed again while paused, even
    /// during the countdown, play goes on at once.
    /// </summary>
    public void TogglePause()
    {
        SoundManager.Running?.PlaySound("ui_select");
        if (Paused)
        {
            PlayOn();
            if (Scenes.IsLoaded(SettingsController.SCENE_NAME))
                BaseDataController.Hide(SettingsController.SCENE_NAME);
            return;
        }

        if (Scenes.Find<InputController>().Alive() is { } input)
            (inputBefore, input.canPerformInput) = (input.canPerformInput, false);
        // A countdown still showing from a press that played on at once must not unpause behind the new pause.
        (CountingDown, CountDownText.Opacity) = (false, 0);
        SetPaused(true);
        Clock.TimeScale = 0;
        if (!Scenes.IsLoaded(SettingsController.SCENE_NAME))
        {
            DataController.Add(new SettingsDataStruct(SettingsDataStruct.ClickStates.Continue, FromMenu: false, OnContinueClick, OnBackClick));
            // Settings that arrive after play went on (a replay skipped under the finger that paused) would lead nowhere: they go.
            Scenes.LoadAsync(SettingsController.SCENE_NAME, LoadMode.Additive).Then(() =>
            {
                if (!Paused)
                    BaseDataController.Hide(SettingsController.SCENE_NAME);
            });
        }
    }

    /// <summary>The settings' continue, which closes the settings itself: the count down to play.</summary>
    public void OnContinueClick()
    {
        if (!Paused || CountingDown)
            return;
        (CountingDown, timer) = (true, 1);
        Show(CountFrom);
    }

    /// <summary>The settings' way to the menu: the run is left.</summary>
    public void OnBackClick() => Leave();

    /// <summary>
    /// The run ended under the pause or its countdown (a replay skipped): the settings and the count go, and time runs again,
    /// or what comes after the run would wait on a frozen clock.
    /// </summary>
    public void Release()
    {
        if (Scenes.IsLoaded(SettingsController.SCENE_NAME) && Paused)
            BaseDataController.Hide(SettingsController.SCENE_NAME);
        if (Paused)
            PlayOn();
        (CountingDown, CountDownText.Opacity) = (false, 0);
    }

    /// <summary>
    /// Leaves the run for the home. Slow motion may have changed the physics step: the next run starts from the defaults.
    /// </summary>
    public void Leave()
    {
        Tween.CancelAll();
        (CountingDown, CountDownText.Opacity) = (false, 0);
        SetPaused(false);
        Clock.TimeScale = GameSettings.initial_timescale;
        Clock.FixedStep = Clock.DefaultFixedStep;
        LoadingController.AnimationIn(StartupRoute.Home);
    }

    /// <summary>The countdown's end: its number goes, and a run still paused plays on.</summary>
    void EndCountdown()
    {
        (CountingDown, CountDownText.Opacity) = (false, 0);
        if (Paused)
            PlayOn();
    }

    /// <summary>Play goes on at the normal pace, even when the pause came during slow motion, and the taps count again.</summary>
    void PlayOn()
    {
        SetPaused(false);
        Clock.TimeScale = GameSettings.initial_timescale;
        if (Scenes.Find<InputController>().Alive() is { } input)
            input.canPerformInput = inputBefore;
    }

    /// <summary>The run's own flag goes with the pause: slow motion leaves a paused clock alone.</summary>
    void SetPaused(bool paused)
    {
        Paused = paused;
        GameManager.Instance.Alive()?.gamePaused = paused;
    }

    void Show(int count)
    {
        Count = count;
        (CountDownText.Content, CountDownText.Opacity) = (count.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
    }
}
