using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// The start-up loader of "InitialSettings": login, configuration with the version gate, inventory, catalog, cosmetic stores,
/// profile, card lists and the consent upload, one after the other, then the first scene. Every failure ends at an alert, so
/// that nothing waits for ever: a lost connection plays on offline from the shipped copies.
/// </summary>
public sealed partial class LoadingSettingsController : Component
{
    public const string SCENE_NAME = "InitialSettings";
    public const string ConsentUploadedKey = "PS";

    /// <summary>Between failed logins, so that a backend that refuses is not hammered.</summary>
    public const float LoginRetrySeconds = 2;

    /// <summary>Failed logins before the connection alert offers to play offline.</summary>
    public const int LoginTriesBeforeAlert = 3;

    /// <summary>Empty when the loader runs over another scene, which it then leaves in place.</summary>
    public string nextScene = "CinematicIntro";
    public Label? statusText;
    public ProgressBar? loadingSlider;
    public int numberOfLoads = 26;
    public int currentLoadIndex;

    bool _isCatalogLoadedHandler;
    bool inventoryLoaded;
    bool profileLoaded;
    int failedLogins;
    float shownProgress;
    Tween? progressTween;

    /// <summary>The loader has gone as far as it can: a stop at an alert, or the hand-over.</summary>
    public bool Stopped { get; private set; }

    NetworkManager Gateway => NetworkManager.Instance;

    bool Online => Gateway.GetConnectionState == NetworkManager.ConnectionStates.Connected;

    protected override void OnStart()
    {
        if (Scenes.Active.Name != SCENE_NAME)
            nextScene = "";
        SetStatus("LOADING CONTENTS");
        HubFigure.LoadAhead(GameSettings.user?.cosmeticProfile);
        ReadTricksAhead();
        Run(LogInNextFrame());
        AnalyticsController.CustomBusinessEvent("startMainLoader", "Progression", []);
    }

    // The login's first exchange is long after a start; it takes a frame of its own, not the frame that opens this screen.
    IEnumerator<Wait> LogInNextFrame()
    {
        yield return Wait.NextFrame;
        Initialize();
    }

    /// <summary>The login, and each retry of it.</summary>
    public void Initialize()
    {
        if (AppEventsController.SpectacleMode && AppEventsController.OfflineSpectacleMode)
            Gateway.SetConnection(NetworkManager.ConnectionStates.Disconnected);

        var titleId = AppEventsController.instance?.EventData.GetBackendId() ?? CoreSettings.TitleId;
        Gateway.Login(titleId, result =>
        {
            switch (result)
            {
                case BackendController.NewPlayer:
                    Gateway.CustomizeNewPlayer(reply =>
                    {
                        if (int.TryParse(reply?.Trim('"'), out var done) && done == 1)
                            LoadNextStep();
                        else
                            ConnectionError();
                    }, _ => ConnectionError());
                    break;
                case BackendController.ExistingPlayer:
                    LoadNextStep();
                    break;
                case BackendController.LoginFailed:
                    RetryLogin();
                    break;
                default:
                    Stopped = true;
                    break;
            }
        });
    }

    public void LoadNextStep() => LoadGameConfiguration(LoadCatalogs);

    public void LoadGameConfiguration(Action next)
    {
        SetStatus("LOADING CONFIGS");
        AutoChooseQualityLevel();
        Gateway.LoadGameConfiguration(reply =>
        {
            LoadComplete();
            GameSettings.gameConfig = reply.Data;
            if (reply.Data.TryGetValue("Actor", out var actors))
                Constants.UpdateActorsNames(actors);

            HandleGameVersioBlock(outOfDate =>
            {
                if (outOfDate)
                {
                    Stopped = true;
                    GameVersionBlock.ShowOutOfDateModal(this);
                    return;
                }

                inventoryLoaded = false;
                GameSettings.LoadInventory(LoadUserProfile, showLoading: false, _ => ConnectionError());
                next();
            });
        }, _ => ConnectionError());
    }

    /// <summary>A configuration without "GameVersion" stops the app as well, except in an offline spectacle build.</summary>
    public void HandleGameVersioBlock(Action<bool> callback)
    {
        if (AppEventsController.OfflineSpectacleMode)
            callback(false);
        else if (GameSettings.gameConfig is { } config && config.TryGetValue("GameVersion", out var version))
            callback(GameVersionBlock.IsOutOfDate(version));
        else
            callback(true);
    }

    /// <summary>The inventory has arrived.</summary>
    public void LoadUserProfile()
    {
        inventoryLoaded = true;
        SetStatus("LOADING PROFILE");
        LoadComplete();
    }

    public void LoadCatalogs() => Run(LoadAllCatalogs(failed =>
    {
        if (failed)
            ConnectionError();
    }));

    public IEnumerator<Wait> LoadAllCatalogs(Action<bool> callback)
    {
        SetStatus("LOADING CATALOGS");
        _isCatalogLoadedHandler = false;
        var failed = false;
        LoadCatalog("Itens", error => (failed, _isCatalogLoadedHandler) = (failed || error, _isCatalogLoadedHandler || !error));
        yield return Wait.Until(() => _isCatalogLoadedHandler || failed);
        if (failed)
        {
            callback(true);
            yield break;
        }

        LoadComplete();
        callback(false);
        SetStatus("LOADING COSMETICS");
        LoadCosmeticStores(CosmeticType.None, LoadProfile);
    }

    /// <summary>Offline the gateway answers once for each of the catalog's tag keys.</summary>
    public void LoadCatalog(string catalog, Action<bool> callback) => Gateway.LoadCatalog(catalog, callback);

    /// <summary>Counts one step and lets the bar run up to it.</summary>
    public void LoadComplete()
    {
        const float StepSeconds = 0.25f;
        currentLoadIndex++;
        progressTween?.Cancel();
        var (from, to) = (shownProgress, (float)currentLoadIndex);
        progressTween = Tween.Value(Object, from, to, StepSeconds, ShowProgress).Unscaled().Lasting();
    }

    /// <summary>Keeps the engine's quality level: the device score is only logged, for tuning later.</summary>
    public void AutoChooseQualityLevel()
    {
        var score = DeviceScore(Device.ProcessorCount);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}x{1} need {2} has {3} = {4} level",
            Device.ScreenPixels.X, Device.ScreenPixels.Y, 0, score, Quality.Level));
    }

    /// <summary>Base by shader level (a desktop counts as the top one), then by processors.</summary>
    public static int DeviceScore(int processors)
    {
        const int TopShaderScore = 3000;
        return processors >= 6 ? TopShaderScore * 3 : processors >= 3 ? TopShaderScore * 2 : TopShaderScore;
    }

    void LoadProfile()
    {
        profileLoaded = false;
        GameSettings.LoadProfile(() => profileLoaded = true, showLoading: false, _ => ConnectionError());
        Run(WaitForProfileAndInventory());
    }

    /// <summary>The card lists read the inventory as well as the profile: the two replies may come in either order.</summary>
    IEnumerator<Wait> WaitForProfileAndInventory()
    {
        yield return Wait.Until(() => (profileLoaded && inventoryLoaded) || Stopped);
        if (!Stopped)
            ConfigureTrickData();
    }

    /// <summary>The consent answers go up once; a failure is tried again at the next start.</summary>
    public void SavePlayerPreferences(Action next)
    {
        if (!Online || !Preferences.Has(LogoScreen.GDPR_KEY) || Preferences.GetInt(ConsentUploadedKey) == 1)
        {
            next();
            return;
        }

        new BackendController().UpdatePlayerData(LogoScreen.GDPR_KEY, Preferences.GetString(LogoScreen.GDPR_KEY), () => Uploaded(1), () => Uploaded(0));

        void Uploaded(int flag)
        {
            Preferences.Set(ConsentUploadedKey, flag);
            Preferences.Save();
            next();
        }
    }

    public void StartMenuGame()
    {
        Stopped = true;
        MockData.alreadyLoaded = true;
        if (string.IsNullOrEmpty(nextScene))
            Scenes.Unload(SCENE_NAME);
        else if (StartupRoute.PlayIntro())
            LoadingController.AnimationIn(AppEventsController.IntroScene);
        else
            Run(LogoScreen.AfterAlerts(static () => Scenes.Load(StartupRoute.FirstScene())));
        AnalyticsController.CustomBusinessEvent("startPleaseWait01", "Progression", []);
    }

    /// <summary>After a few failed logins in a row, the connection alert offers the offline game; until then, another try later.</summary>
    void RetryLogin()
    {
        if (AppEventsController.SpectacleMode)
            Gateway.SetConnection(NetworkManager.ConnectionStates.Disconnected);

        failedLogins++;
        if (failedLogins < LoginTriesBeforeAlert || !Online)
        {
            After(LoginRetrySeconds, Initialize);
            return;
        }

        failedLogins = 0;
        ConnectionError();
    }

    /// <summary>
    /// The connection alert. Online its OK goes on offline from the start of the chain; offline there is nothing left to fall
    /// back on, and its OK quits.
    /// </summary>
    void ConnectionError()
    {
        if (Stopped)
            return;

        Stopped = true;
        var wasOnline = Online;
        Alerts.ShowConnection(() =>
        {
            if (!wasOnline)
            {
                Device.Quit();
                return;
            }

            Gateway.SetConnection(NetworkManager.ConnectionStates.Disconnected);
            Restart();
        });
    }

    void Restart()
    {
        (Stopped, currentLoadIndex, shownProgress) = (false, 0, 0);
        ShowProgress(0);
        Gateway.InitializeSettings();
        Initialize();
    }

    void SetStatus(string key) => statusText.Alive()?.Content = Kit.Loc(key);

    void ShowProgress(float value)
    {
        shownProgress = value;
        loadingSlider.Alive()?.Value = numberOfLoads > 0 ? value / numberOfLoads : 0;
    }
}
