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
    const int LowMemoryMegabytes = 2048;
    const int TargetFrameRate = 60;

    static AppEventsController? _instance;
    float _timeWaiting;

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
            return;
        }

        if (EventData.maxWaitTime <= 0)
            return;

        _timeWaiting += Clock.DeltaTime;
        if (_timeWaiting < EventData.maxWaitTime)
            return;

        _timeWaiting = 0;
        SetupSpectacleGameScreen();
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
