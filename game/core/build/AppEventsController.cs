namespace VarnokGameLogic;

/// <summary>Loads the build profile at start and answers whether this is a spectacle build. One for the whole run.</summary>
public sealed class AppEventsController : Component
{
    public const string ProfileFolder = "AppEventDatas/";
    public const string DefaultProfile = "Data";
    public const string FallbackProfile = "Development";
    public const string TouchSideKey = "detectTouchSideValue";
    public const string IntroScene = "AnimationIntro";
    public const string PlayedTutorialsKey = "LastTutorialPlayed";
    public const string HubScene = "MainMenu";
    const int LowMemoryMegabytes = 2048;
    const int TargetFrameRate = 60;
    const int LowBoneWeights = 2;

    /// <summary>The share of each frame's time that moves the averaged frame time.</summary>
    const float AverageShare = 0.03f;

    static AppEventsController? _instance;
    float _timeWaiting;

    /// <summary>The averaged frame time, in real seconds.</summary>
    float _avg;

    /// <summary>Real seconds spent below the frame-rate threshold.</summary>
    float _avgTimer;

    /// <summary>A spectacle build stood idle for its wait: the career starts a demonstration run.</summary>
    public static event Action? DemonstrationDue;

    /// <summary>Set by the run while a demonstration plays, so that the idle wait stands still.</summary>
    public static bool DemonstrationPlaying { get; set; }

    public AppEventsData EventData { get; private set; } = new();

    public bool IsLowDevice { get; set; }

    /// <summary>The profile this build loads; the host may choose another before the game starts.</summary>
    public static string ProfileName { get; set; } = DefaultProfile;

    public static AppEventsController? instance => _instance.Alive();

    public static bool SpectacleMode => instance?.EventData._SpectacleMode == true;

    public static bool OfflineSpectacleMode => instance?.EventData is { _SpectacleMode: true, RunTimeOfflineSpectableMode: true };

    /// <summary>Creates the one controller, on the scene that outlives every other.</summary>
    public static AppEventsController Install() => instance ?? Scenes.Persistent.Add<AppEventsController>();

    public static AppEventsData? LoadEventData(string eventDataName)
    {
        if (!OfflineCopies.IsSafeName(eventDataName))
            return null;

        var path = ProfileFolder + eventDataName;
        var data = Content.Files.Exists(path + ".json") ? Content.Read<AppEventsData>(path) : null;
        data?.OnAfterDeserialize();
        return data;
    }

    public static AppEventsData? LoadDefault() => LoadEventData(ProfileName);

    protected override void OnCreate()
    {
        if (instance is { } other && other != this)
        {
            Object.Destroy();
            return;
        }

        _instance = this;
        var data = LoadDefault();
        if (data is null)
        {
            Log.Error("Load: " + FallbackProfile);
            data = LoadEventData(FallbackProfile) ?? new AppEventsData();
        }

        EventData = data;
        IsLowDevice = Device.MemoryMegabytes <= LowMemoryMegabytes;
        EventData.AutomaticQualityChecker = !IsLowDevice;
        // A machine short of memory starts at the least the renderer offers, and stays there.
        if (IsLowDevice)
            (Quality.Level, Quality.BoneWeights) = (Quality.Lowest, LowBoneWeights);
        Device.TargetFrameRate = TargetFrameRate;
        if (EventData._SpectacleMode)
            Preferences.Set(Constants.PLAYER_LAST_MENU_OP, EventData.SceneToGoAfterTutorial);
        else
            Preferences.Delete(Constants.PLAYER_LAST_MENU_OP);

        GameSettings.detectTouchSide = EventData.EnableTouchSide;
        Preferences.Set(TouchSideKey, EventData.EnableTouchSide ? 1 : 0);
    }

    /// <summary>In a spectacle build, a wait without a touch released starts a demonstration run.</summary>
    protected override void OnFrame()
    {
        if (!EventData._SpectacleMode)
            return;

        if (Input.PointerReleased || DemonstrationPlaying || Scenes.Active.Name == IntroScene)
        {
            _timeWaiting = 0;
        }
        else if (EventData.maxWaitTime <= 0)
        {
            return;
        }
        else if ((_timeWaiting += Clock.DeltaTime) >= EventData.maxWaitTime)
        {
            _timeWaiting = 0;
            SetupSpectacleGameScreen();
        }

        CheckQuality();
    }

    /// <summary>
    /// While the hub or a run stays under the frame-rate threshold for long enough, one quality level less on every such frame,
    /// down to the lowest; a frame back over the threshold starts the wait again.
    /// </summary>
    void CheckQuality()
    {
        if (!EventData.AutomaticQualityChecker || Quality.Level <= Quality.Lowest
            || Scenes.Active.Name != HubScene && GameManager.Instance.Alive() is null)
        {
            return;
        }

        var frame = Clock.RealDeltaTime;
        _avg += (frame - _avg) * AverageShare;
        if (_avg <= 0 || 1 / _avg >= EventData.AverageFPS)
        {
            _avgTimer = 0;
            return;
        }

        _avgTimer += frame;
        if (_avgTimer > EventData.AverageFPSTimer)
            (Quality.Level, Quality.BoneWeights) = (Quality.Level - 1, LowBoneWeights);
    }

    /// <summary>Leaving the game's window in the middle of a run pauses it, so the player comes back to the pause screen.</summary>
    protected override void OnFocusChanged(bool focused)
    {
        if (!focused && GameManager.Instance.Alive() is { currentState: not (GameState.Finished or GameState.NoEvent) })
            PauseGameplay();
    }

    /// <summary>Pauses the run when it has a pause button and is not paused already.</summary>
    public static void PauseGameplay()
    {
        if (PauseController.Running is { Paused: false } pause && !Scenes.IsLoaded(PauseScene.Name))
            pause.TogglePause();
    }

    /// <summary>Every tutorial runs again after a demonstration.</summary>
    public void SetupSpectacleGameScreen()
    {
        Preferences.Delete(PlayedTutorialsKey);
        Preferences.Save();
        DemonstrationDue?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
