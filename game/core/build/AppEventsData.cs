namespace VarnokGameLogic;

/// <summary>The build profile: an ordinary build or a spectacle build, and its switches. Kept under "AppEventDatas/" of the content folder.</summary>
public sealed class AppEventsData
{
    public BackendId BackendEnvironment = BackendId.Development;
    public bool _SpectacleMode;
    public bool DisableEnergy;
    public ActorList SpectacleActor = ActorList.Vorrel;
    public bool _OfflineSpectacleMode;
    public bool AutomaticQualityChecker = true;
    public float AverageFPS = 45;
    public float AverageFPSTimer = 3;
    public float maxWaitTime = 20;
    public string SceneToGoAfterTutorial = "ChampionsMap";
    public bool DisableAds;
    public bool EnableTouchSide = true;
    public bool EnableRateUs = true;
    public string RateUsLink = "";
    public bool SendSceneAnalytcsData = true;
    public string? DefaultLanguage;

    /// <summary>Whether the start goes through the splash, which sends a new player to the character creation.</summary>
    public bool SplashRoute;

    public enum BackendId
    {
        Development,
        Production,
        QA,
    }

    /// <summary>Copies made after loading, which the run may change.</summary>
    public bool RunTimeDisableEnergy;
    public bool RunTimeOfflineSpectableMode;

    public void OnAfterDeserialize()
    {
        RunTimeOfflineSpectableMode = _OfflineSpectacleMode;
        RunTimeDisableEnergy = DisableEnergy;
    }

    /// <summary>The title id of the build; it does not depend on the environment.</summary>
    public string GetBackendId() => CoreSettings.TitleId;
}
