using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The run's pause: its button freezes the game through the global time scale, blocks the player's taps and opens the pause
/// screen; resuming counts 3, 2, 1, 0 on real time before play goes on. Whatever runs on game time and must not act while the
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
    static readonly Vector2 ButtonSize = new(112, 112);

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

    /// <summary>The pause button and the back key: pauses a running game; during a countdown, stops it and stays paused.</summary>
    public void TogglePause()
    {
        SoundManager.Running?.PlaySound("ui_select");
        if (Paused && !CountingDown)
        {
            Resume();
            return;
        }

        if (!Paused && Scenes.Find<InputController>().Alive() is { } input)
            (inputBefore, input.canPerformInput) = (input.canPerformInput, false);
        // A countdown under way must not unpause behind the new pause.
        (Paused, CountingDown, CountDownText.Opacity) = (true, false, 0);
        Clock.TimeScale = 0;
        BaseDataController.Show(PauseScene.Name, LoadMode.Additive);
    }

    /// <summary>Closes the pause screen and counts down to play.</summary>
    public void Resume()
    {
        if (!Paused || CountingDown)
            return;
        BaseDataController.Hide(PauseScene.Name);
        (CountingDown, timer) = (true, 1);
        Show(CountFrom);
    }

    /// <summary>
    /// The run ended under the pause or its countdown (a replay skipped): the pause screen and the count go, and time runs again,
    /// or what comes after the run would wait on a frozen clock.
    /// </summary>
    public void Release()
    {
        if (!Paused)
            return;
        if (Scenes.IsLoaded(PauseScene.Name))
            BaseDataController.Hide(PauseScene.Name);
        EndCountdown();
    }

    /// <summary>
    /// Leaves the run for the home. Slow motion may have changed the physics step: the next run starts from the defaults.
    /// </summary>
    public void Leave()
    {
        (Paused, CountingDown, CountDownText.Opacity) = (false, false, 0);
        Clock.TimeScale = GameSettings.initial_timescale;
        Clock.FixedStep = Clock.DefaultFixedStep;
        LoadingController.AnimationIn(StartupRoute.Home);
    }

    /// <summary>Play goes on at the normal pace, even when the pause came during slow motion.</summary>
    void EndCountdown()
    {
        (Paused, CountingDown, CountDownText.Opacity) = (false, false, 0);
        Clock.TimeScale = GameSettings.initial_timescale;
        if (Scenes.Find<InputController>().Alive() is { } input)
            input.canPerformInput = inputBefore;
    }

    void Show(int count)
    {
        Count = count;
        (CountDownText.Content, CountDownText.Opacity) = (count.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
    }
}
