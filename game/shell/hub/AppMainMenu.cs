using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// The main menu hub, "MainMenu": home after the start-up and after every mode. It puts the player's figure in the equipped
/// location, loads the status bar, re-reads the player's progress, and behind the loading overlay gets ready; once the overlay is
/// gone the announcement, the rate question and the tutorial chain come one after another, and the last of them lifts the click
/// blocker.
/// </summary>
public sealed partial class AppMainMenu : Component
{
    public const string SCENE_NAME = "MainMenu";
    public const string MenuMusic = "menu_loop_1";
    public const string ChallengingKey = "IS_CHALLENGING";
    public const string TricksManagerScene = "TricksManager";

    /// <summary>Between the last set-up step and the overlay going, so that the first frames of the scene are not seen.</summary>
    const float SettleSeconds = 0.5f;
    const float VeilFadeSeconds = 0.25f;
    // Over the status bar, under the alerts.
    const int VeilSortOrder = 200;

    static bool isChallenging = true;

    public Label? reputation;
    public Button? playBtnTransform;
    public Widget? particlesCenterSpawn;
    public SceneObject? m_clickBlocker;

    /// <summary>The row the bag slots are put in.</summary>
    public Widget? BagSlots;

    /// <summary>Where the player's figure stands.</summary>
    public SceneObject? PlayerPosition;

    /// <summary>The hub of the open "MainMenu", or none.</summary>
    public static AppMainMenu? Instance { get; private set; }

    /// <summary>Set by the tutorials while they drive the hub; the back key is ignored meanwhile.</summary>
    public static bool IS_TUTORIAL;

    public static bool ACCESSING_TRICKMANAGER;

    /// <summary>
    /// Heard once per hub, behind the overlay, when the hub is ready for what other features put into it (the bag slots into
    /// <see cref="BagSlots"/>); not before the player is past the rival's first two tutorials.
    /// </summary>
    public static event Action<AppMainMenu>? Opening;

    /// <summary>Whether the player's last launch was a challenge; a fresh install counts as yes.</summary>
    public static bool IS_CHALLENGING
    {
        get => isChallenging = Preferences.GetInt(ChallengingKey) is 0 or 1;
        set
        {
            isChallenging = value;
            Preferences.Set(ChallengingKey, value ? 1 : -1);
        }
    }

    /// <summary>The profile re-read of this opening has come back, whether it brought anything or not.</summary>
    public bool ProgressRead { get; private set; }

    /// <summary>The re-read brought the backend's record: the won experience and reputation are in it already.</summary>
    public bool ProgressFromBackend { get; private set; }

    /// <summary>The status bar, the location and the level-up screens are loaded, and the figure stands in its place.</summary>
    bool sceneryIn;

    /// <summary>The click blocker is gone and the menu answers.</summary>
    public bool IsOpen => m_clickBlocker.Alive() is null;

    protected override void OnEnable()
    {
        if (GameSettings.user is { } profile)
            profile.OnChangeXPCallback += OnXpChanged;
    }

    protected override void OnStart()
    {
        Constants.CanUseRetry = true;
        AppGameStatus.FinishAbandonedRetry();
        HandleSingleton();
        if (MockData.alreadyLoaded)
            Settings();
        else
            Run(MockData.SetMockData(Settings));

        if (Constants.BACK_TO_CREATE_CHALLENGE)
        {
            Constants.BACK_TO_CREATE_CHALLENGE = false;
            if (Scenes.Exists(TricksManagerScene))
                Scenes.LoadAsync(TricksManagerScene, LoadMode.Additive);
            ACCESSING_TRICKMANAGER = true;
        }
    }

    protected override void OnDisable()
    {
        if (GameSettings.user is { } profile)
            profile.OnChangeXPCallback -= OnXpChanged;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void HandleSingleton()
    {
        if (Instance.Alive() is null)
            Instance = this;
    }

    /// <summary>Status bar, launch state, figure and location; then the step-wise initialisation.</summary>
    public void Settings()
    {
        GameAppDirector.socialFriendBackendId = "";
        GameAppDirector.currentChallenge = null;
        var location = EquippedLocation();
        CosmeticCharacterSettings.SetLightColorRamp(location);
        Run(LoadScenery(location));
        ReopenTournament();
        RefreshProgress();
        Run(InitializeInfoSettings());
    }

    /// <summary>
    /// The scenes that come with the hub, then the figure, then its juggling, then the request for the player's tournaments, each
    /// on a frame of its own behind the overlay: every one of them makes a long first frame, and together they would make one
    /// very long one.
    /// </summary>
    IEnumerator<Wait> LoadScenery(string location)
    {
        var veil = LoadingManager.instance.IsShown ? null : Veil();
        foreach (var scene in (string[])[PlayerStatusScene.Name, location, LevelUpScene.Name])
        {
            if (Scenes.Exists(scene) && !Scenes.IsLoaded(scene) && !Scenes.IsLoading(scene))
                yield return Scenes.Load(scene, LoadMode.Additive);
        }

        yield return Wait.NextFrame;
        var figure = HubFigure.Stand(PlayerPosition ?? Object);
        yield return Wait.NextFrame;
        if (figure.Alive() is { } built)
            HubFigure.Animate(built);
        yield return Wait.NextFrame;
        NetworkManager.Instance.GetPlayerTournaments(static _ => { });
        sceneryIn = true;
        if (veil is not null)
            Tween.Value(veil.Object, 1, 0, VeilFadeSeconds, shown => veil.Alive()?.Opacity = shown).Then(() => veil.Object.Destroy());
    }

    /// <summary>
    /// Ink over home while its scenery comes in, when no overlay hides it (after the loader at the start): else the player would
    /// watch it put itself together, a piece a frame. It takes no press: the click blocker holds them until home opens.
    /// </summary>
    Image Veil()
    {
        var canvas = Kit.Layer(VeilSortOrder, "Veil");
        var ink = canvas.Part<Image>("Ink").Cover(Palette.Ink);
        ink.BlocksPointer = false;
        Object.Scene!.Add(canvas.Object);
        return ink;
    }

    /// <summary>The location the player has equipped, or the default one when it is not a place this game has.</summary>
    public static string EquippedLocation() =>
        GameSettings.user?.profileSceneId is { Length: > 0 } id && Locations.Scene(id) is not null ? id : Locations.DefaultId;

    public IEnumerator<Wait> InitializeInfoSettings()
    {
        SoundManager.instance.PlayMusic(MenuMusic);
        yield return Wait.EndOfFrame;
        checkLevelUp(false);
        // On a frame after the scenery's, which has long frames enough of its own.
        yield return Wait.Until(() => sceneryIn);
        yield return Wait.NextFrame;
        // The bag slots come once the rival has been beaten.
        if (HubTutorials.IsPlayed(RivalChallenge))
            Log.Guard(() => Opening?.Invoke(this));
        // A promotion must be known before the announcement check.
        yield return Wait.Until(() => ProgressRead);
        yield return Wait.RealSeconds(SettleSeconds);
        AnimOut();
        UnlockedContentByLevel(() => HandleRateGameLogic(() => OpeningPrizes(HandleTutorialCalls)));
    }

    /// <summary>The player's level-up check; it answers false at once while that level-up is switched off.</summary>
    public bool checkLevelUp(bool isStartCheck)
    {
        _ = isStartCheck;
        return CheckLevelUp();
    }

    /// <summary>Takes the click blocker away: the menu answers from now on.</summary>
    public void RemoveBlock()
    {
        if (m_clickBlocker.Alive() is { } blocker)
            blocker.Destroy();
        m_clickBlocker = null;
    }

    public void AnimOut() => LoadingController.AnimationOut();

    public void OnXpChanged(int currentXP)
    {
        _ = currentXP;
        checkLevelUp(false);
    }

    /// <summary>
    /// Reads the "profile" record again (<see cref="GameSettings.UpdateReputation"/>): the backend's reputation, level, experience and
    /// deck slots after whatever the last mode granted. A promotion is thereby seen at once, and the won amounts are already in the totals the hub shows.
    /// </summary>
    void RefreshProgress() => GameSettings.UpdateReputation(record =>
    {
        if (GameSettings.user is { } profile && record is not null && Parse(record) is { } json)
        {
            ApplyProgress(profile, json);
            HubButtons.Unlock(profile.level);
            ProgressFromBackend = true;
        }

        ProgressRead = true;
    });

    /// <summary>
    /// The fields of the "profile" record that move while the player is away from the hub, but the reputation, which the re-read
    /// takes itself.
    /// </summary>
    public static void ApplyProgress(Profile profile, JsonObject json)
    {
        if (Number(json, "level") is { } level)
        {
            profile.level = (int)level;
            profile.currentLevelPlayerProgression = GameSettings.GetPlayerProgressionByLevel(profile.level);
            if (profile.currentLevelPlayerProgression is { } row)
                profile.maxDeckLenght = (uint)Math.Max(row.slots, 0);
        }

        if (Number(json, "xp") is { } experience)
            profile.xp = (int)experience;
    }

    static double? Number(JsonObject json, string key) => json[key] is JsonValue value && value.TryGetValue<double>(out var number) ? number : null;

    static JsonObject? Parse(string? text)
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
