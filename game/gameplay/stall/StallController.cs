namespace VarnokGameLogic;

/// <summary>The stall bar's tuning: how far the bar tilts and how quickly it turns.</summary>
public sealed class StallParameters
{
    /// <summary>The tilt of the bar, in degrees.</summary>
    public float rotationAngle = 20;

    /// <summary>Twice the seconds of one turn of the bar.</summary>
    public float rotationDuration = 0.25f;

    /// <summary>After a graded tap, taps are ignored this long and while the bar turns.</summary>
    public float touchDelay = 0.5f;
}

/// <summary>
/// The stall bar's screen, one at a time: opened by the run when a stall begins with the movement and a callback, it plays the
/// stall on real time, reports each step to the run as it happens and the last step's grade (or the miss) to the callback once.
/// While it is up it holds the game at normal speed, except that the pause freezes it.
/// </summary>
public sealed class StallController : Component
{
    public const string SceneName = "StallUI";

    static readonly StallScreen screen = new(SceneName);

    public StallParameters? stallParameters;

    public StallBarView? View { get; set; }

    /// <summary>The bar being played, once the screen has started.</summary>
    public StallBar? Bar { get; private set; }

    /// <summary>The running stall screen, when one is up.</summary>
    public static StallController? Running => Scenes.Find<StallController>().Alive();

    public static bool IsShown => screen.IsShown;

    /// <summary>Told when a click lets a held bar go on.</summary>
    public static Action? Resumed { get; set; }

    protected override void OnStart()
    {
        if (stallParameters is null)
        {
            Log.Error("Precisa atribuir os parametros!!");
            return;
        }

        Bar = new StallBar(screen.Movement, stallParameters);
        View?.Show(Bar);
    }

    protected override void OnFrame()
    {
        if (Bar is null || PauseController.IsPaused)
            return;
        // A lesson holds the bar still while it explains it; the click that follows sets it going again.
        if (GameManager.Instance is { stallPaused: true })
        {
            if (Tapped())
                Resumed?.Invoke();
            View?.Show(Bar);
            return;
        }

        // Slow motion must not slow the stall down; the bar itself runs on real time.
        Clock.TimeScale = 1;
        if (Bar.Step(Clock.RealDeltaTime, Tapped()) is { } outcome)
            Report(outcome);
        View?.Show(Bar);
    }

    protected override void OnDestroy() => screen.Closed();

    /// <summary>Opens the stall bar for a stall; ignored while one is up or on its way.</summary>
    public static void Show(Action<BallHitRange> callback, MovementData? movementData) => screen.Show(callback, movementData);

    public static void Hide() => screen.Hide();

    static void Report(StallOutcome outcome)
    {
        // A failed stall, tapped off the bar or run out, leaves the run's input as it was: no input, and so it is recorded.
        if (outcome.Ends)
            screen.Report(outcome.Grade);
        else
            GameManager.Instance?.StallStepByStep(outcome.Grade);
    }

    /// <summary>A tap of the stall: a key or a press, but not one on a button such as the pause.</summary>
    public static bool Tapped() => InputController.TappedInPlay();
}
