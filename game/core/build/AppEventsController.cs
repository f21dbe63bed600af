namespace VarnokGameLogic;

/// <summary>Loads the build profile at start and answers whether this is a spectacle build. One for the whole run.</summary>
public sealed class AppEventsController : Component
{
    public const string ProfileFolder = "AppEventDatas/";
    public const string DefaultProfile = "Data";
    public const string FallbackProfile = "Development";
    public const string TouchSideKey = "detectTouchSideValue";
    const int LowMemoryMegabytes = 2048;

    static AppEventsController? _instance;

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

        var data = Content.Files.Exists(ProfileFolder + eventDataName + ".json") ? Content.Read<AppEventsData>(ProfileFolder + eventDataName) : null;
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
        Device.TargetFrameRate = 60;
        if (EventData._SpectacleMode)
            Preferences.Set(Constants.PLAYER_LAST_MENU_OP, EventData.SceneToGoAfterTutorial);
        else
            Preferences.Delete(Constants.PLAYER_LAST_MENU_OP);

        GameSettings.detectTouchSide = EventData.EnableTouchSide;
        Preferences.Set(TouchSideKey, EventData.EnableTouchSide ? 1 : 0);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
