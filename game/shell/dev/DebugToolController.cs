/*
 * Keeps a single debug panel alive and moves its settings between three places: Preferences, the
 * live values in Clock, Physics and GameSettings, and the text fields and labels on screen.
 * Install builds the panel in the persistent scene, OnCreate rejects duplicates, and OnStart loads
 * the stored settings and hides the panel. Opening it loads them again; closing it applies the
 * time scale and saves.
 */
using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// The hidden panel of development builds: five presses of its small button open it. It tunes play's physics and timing, its
/// touch and feedback switches, the frame-rate read-out and the quality, shows the connection, and offers testers backend
/// actions. Its settings outlive a restart. Any other build removes it as soon as it wakes.
/// </summary>
public sealed partial class DebugToolController : Component
{
    public const string SCENE_NAME = "DebugTool";
    public const int PressesToOpen = 5;
    const string FpsKey = "fpsValue";
    const string GravityKey = "gravityValue";
    const string TimescaleKey = "timescaleValue";
    const string BallFeedbackKey = "showBallFeedback";
    const string TapFeedbackKey = "showTapFeedback";
    const string TimeStepKey = "timeStep";
    const string MaximumTimestepKey = "maximumTimestep";

    static DebugToolController? _instance;

    /// <summary>
    /// The cached panel serves while it is alive; otherwise the scenes are searched, inactive
    /// objects included, and the result is cached, even when it is null.
    /// </summary>
    public static DebugToolController? instance => _instance.Alive() ?? (_instance = Scenes.Find<DebugToolController>(includeInactive: true));

    /// <summary>Whether this build is one for developers.</summary>
    public static bool IsDevelopmentBuild =>
        AppEventsController.instance?.EventData.BackendEnvironment == AppEventsData.BackendId.Development;

    public bool activeDebug { get; set; } = true;
    public Button? debugButton { get; set; }
    public SceneObject? debugPanel { get; set; }
    public FPSDisplay? fps { get; set; }
    public Label? fpsButtonText { get; set; }
    public Label? touchSideText { get; set; }
    public TextInput? gravity { get; set; }
    public TextInput? timescale { get; set; }
    public TextInput? timeStep { get; set; }
    public TextInput? maximumTimestep { get; set; }
    public Label? showBallFeedbackText { get; set; }
    public Label? showTapFeedbackText { get; set; }
    public Label? qualitySettingsButton { get; set; }
    public Label? showOfflineFeedbackText { get; set; }
    public int _openClickCount { get; private set; }

    /// <summary>In a development build, puts the panel over every scene for the rest of the run.</summary>
    public static void Install()
    {
        // Without an AppEventsController the build does not count as a development one, so nothing
        // is installed. A repeated call stops here because the panel already exists.
        if (!IsDevelopmentBuild || instance is not null)
            return;
        CrashReports.Install();
        DebugToolLayout.Build(Scenes.Persistent);
    }

    protected override void OnCreate()
    {
        // The getter may find this very component by its search, so a match is a duplicate only
        // when it is a different object.
        if (!IsDevelopmentBuild || (instance is { } other && other != this))
        {
            Object.Destroy();
            return;
        }

        _instance = this;
    }

    protected override void OnStart()
    {
        LoadSettings();
        qualitySettingsButton?.Text = Quality.Name + " Quality";
        debugPanel?.SetActive(false);
        debugButton?.SetActive(true);
        if (!activeDebug)
            Object.Destroy();
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in OnCreate also ends up here, and must not clear the reference to
        // the panel that stays.
        if (_instance == this)
            _instance = null;
    }

    public void ShowDebugScreen()
    {
        _openClickCount++;
        // Only the press that brings the count to exactly five opens the panel. The sixth and
        // later ones do nothing until ExitDebugScreen sets the count back to zero; no time limit
        // applies between presses.
        if (_openClickCount != PressesToOpen)
            return;
        debugPanel?.SetActive(true);
        LoadSettings();
    }

    public void ExitDebugScreen()
    {
        debugPanel?.SetActive(false);
        // The time scale field takes effect on closing even if ChangeTimesacle was never called;
        // text that is not a number leaves the clock alone.
        if (Read(timescale) is { } scale)
            Clock.TimeScale = scale;
        _openClickCount = 0;
        SaveSettings();
    }

    /// <summary>
    /// A setting without a stored key keeps its current live value. The fields and labels are
    /// filled after the values they show, so they match what was just loaded.
    /// </summary>
    public void LoadSettings()
    {
        if (Preferences.Has(FpsKey))
            fps?.Enabled = Preferences.GetInt(FpsKey) != 0;
        LabelFramerate();
        // This fills only the field; Clock.FixedStep changes when SaveBounceThreshold runs.
        timeStep?.Value = Text(Preferences.Has(TimeStepKey) ? Preferences.GetFloat(TimeStepKey) : Clock.FixedStep);
        maximumTimestep?.Value = Text(Preferences.Has(MaximumTimestepKey) ? Preferences.GetFloat(MaximumTimestepKey) : Clock.LongestFrame);
        if (Preferences.Has(GravityKey))
            ChangeGravity(Preferences.GetFloat(GravityKey));
        // Read back from Physics, so the field shows the gravity in force whether or not one was
        // stored.
        gravity?.Value = Text(Physics.Gravity.Y);
        if (Preferences.Has(TimescaleKey))
        {
            Clock.TimeScale = Preferences.GetFloat(TimescaleKey);
            GameSettings.initial_timescale = Clock.TimeScale;
        }

        // Shows the initial scale, not the clock's present one, so a scale set elsewhere during
        // play does not appear here.
        timescale?.Value = Text(GameSettings.initial_timescale);
        if (Preferences.Has(AppEventsController.TouchSideKey))
            GameSettings.detectTouchSide = Preferences.GetInt(AppEventsController.TouchSideKey) != 0;
        LabelTouchSide();
        if (Preferences.Has(BallFeedbackKey))
            GameSettings.showBallFeedback = Preferences.GetInt(BallFeedbackKey) == 1;
        if (Preferences.Has(TapFeedbackKey))
            GameSettings.showTapFeedback = Preferences.GetInt(TapFeedbackKey) == 1;
        LabelFeedback(showBallFeedbackText, GameSettings.showBallFeedback, " BallFeedback");
        LabelFeedback(showTapFeedbackText, GameSettings.showTapFeedback, " TapFeedback");
        HandleOfflineText();
    }

    /// <summary>
    /// Gravity is taken from Physics but the time scale from its field, so an unreadable field
    /// keeps the scale stored earlier. The ball and tap feedback switches are not written here, as
    /// their own toggles save them at once.
    /// </summary>
    public void SaveSettings()
    {
        Preferences.Set(FpsKey, fps?.Enabled == true ? 1 : 0);
        Preferences.Set(GravityKey, Physics.Gravity.Y);
        if (Read(timescale) is { } scale)
            Preferences.Set(TimescaleKey, scale);
        Preferences.Set(AppEventsController.TouchSideKey, GameSettings.detectTouchSide ? 1 : 0);
        Preferences.Save();
    }

    public void ShowFramerate()
    {
        // A missing read-out compares as not enabled, so the lifted comparison needs no separate
        // null check.
        fps?.Enabled = fps?.Enabled != true;
        LabelFramerate();
    }

    /// <summary>
    /// Changes the live switch only; it reaches Preferences when SaveSettings runs on closing the
    /// panel.
    /// </summary>
    public void ToggleTouchSideDetection()
    {
        GameSettings.detectTouchSide = !GameSettings.detectTouchSide;
        LabelTouchSide();
    }

    public void ShowBallFeedback(Label? target)
    {
        GameSettings.showBallFeedback = !GameSettings.showBallFeedback;
        LabelFeedback(target, GameSettings.showBallFeedback, " BallFeedback");
        Preferences.Set(BallFeedbackKey, GameSettings.showBallFeedback ? 1 : 0);
        Preferences.Save();
    }

    public void ShowTapFeedback(Label? target)
    {
        GameSettings.showTapFeedback = !GameSettings.showTapFeedback;
        LabelFeedback(target, GameSettings.showTapFeedback, " TapFeedback");
        Preferences.Set(TapFeedbackKey, GameSettings.showTapFeedback ? 1 : 0);
        Preferences.Save();
    }

    public void ChangeGravity()
    {
        if (Read(gravity) is { } pull)
            ChangeGravity(pull);
    }

    /// <summary>
    /// Replaces only the vertical part and keeps X and Z.
    /// </summary>
    public void ChangeGravity(float newGravity) => Physics.Gravity = Physics.Gravity with { Y = newGravity };

    public void ChangeTimesacle()
    {
        if (Read(timescale) is { } scale)
            Clock.TimeScale = scale;
    }

    /// <summary>
    /// Applies the time step field to the clock's fixed step, and leaves the step unchanged when
    /// the text is not a number.
    /// </summary>
    public void SaveBounceThreshold()
    {
        if (Read(timeStep) is { } step)
            Clock.FixedStep = step;
    }

    /// <summary>
    /// Applies the maximum timestep field to the clock's longest frame, under the same rule for
    /// unreadable text.
    /// </summary>
    public void SaveSleepThreshold()
    {
        if (Read(maximumTimestep) is { } longest)
            Clock.LongestFrame = longest;
    }

    public void NextQualitySettings()
    {
        // Wraps round after the last level: with four names, level 2 goes to 3 and level 3 goes to
        // 0.
        Quality.Level = Quality.Level >= Quality.Names.Count - 1 ? 0 : Quality.Level + 1;
        qualitySettingsButton?.Text = Quality.Name + " Quality";
    }

    public void HandleOfflineText() =>
        showOfflineFeedbackText?.Text = NetworkManager.Instance.GetConnectionState == NetworkManager.ConnectionStates.Connected
            ? "Connected =)" : "Disconnected =(";

    public void ChangeConnectionState() => HandleOfflineText();

    public void PlayChampion() => ExitDebugScreen();

    /// <summary>
    /// The label names what the next press will do, not the present state: it offers to hide while
    /// the read-out is on. The touch side and feedback labels follow the same rule.
    /// </summary>
    void LabelFramerate() => fpsButtonText?.Text = (fps?.Enabled == true ? "ESCONDER " : "MOSTRAR ") + "FRAMERATE";

    void LabelTouchSide() => touchSideText?.Text = (GameSettings.detectTouchSide ? "DESATIVAR" : "ATIVAR") + " TOUCH SIDE";

    static void LabelFeedback(Label? target, bool on, string what) => target?.Text = (on ? "Hide" : "Show") + what;

    /// <summary>
    /// The invariant culture matches Read, so a value written to a field parses back on a device
    /// whose locale uses a decimal comma.
    /// </summary>
    static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A field that holds no number is told so in red and leaves the value as it was.</summary>
    static float? Read(TextInput? field)
    {
        if (field is null)
            return null;
        // NumberStyles.Float allows a sign, a decimal point and an exponent but no thousands
        // separators: "-9.81" is read, while "1,5" and an empty field are refused.
        if (float.TryParse(field.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;
        Log.Warning("Not a number: " + field.Value);
        return null;
    }
}
