using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The career, "Menu": the current stage's scenery behind the player's figure, the stage panel over it, the stage choice and
/// the play button of the next challenge at the bottom, and the way back home in its corner. It opens from the hub once the
/// player reaches the champions' level.
/// </summary>
public sealed class CareerMenuScene() : SceneLayout(HubButtons.CareerScene)
{
    /// <summary>Another name the career is asked for by.</summary>
    public const string MapAlias = "ChampionsMap";

    public const string PlayName = "PlayChallenge";
    public const string WelcomeName = "CareerWelcome";

    protected override void Build(Scene scene)
    {
        var camera = scene.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = 40;
        camera.Transform.Position = MainMenuScene.CameraPlace;
        camera.Transform.LookAt(MainMenuScene.CameraTarget);
        var stand = scene.Add(MainMenuScene.StandName);
        HubFigure.Place(stand, CosmeticManager.CosmeticProfile);

        var menu = new CareerMenu();
        var play = PrimaryButton(PlayName, Loc("general_Challenge", ""), () => MenuInfoStruct.Trigger(new MenuInfoStruct()));
        play.Object.Add(new PlayButtonBehaviour());
        var places = ScenarioLocationClick.Build();
        var page = Page(
            Heading(Loc("CareerTitle"), TextSize.Title),
            Spacer(),
            Row(Space.M, places, play));
        page.With(BackButton(static () => LoadingController.AnimationIn(StartupRoute.Home)));
        (menu.m_playButton, menu.m_places) = (play, places);
        page.Object.Add(menu);
        scene.Add(page.Object);
        // The career's welcome, on the first visit; a welcome already heard loads and leaves without a word.
        if (!AppEventsController.SpectacleMode)
            scene.Add(WelcomeName).Add(new PlayTutorialOnStart { Tutorial = TutorialIds.FirstTimeOnChampion });
        Scenes.Load(CareerMenu.StageScene(), LoadMode.Additive);
    }
}

/// <summary>
/// The career's scene component: it brings the stage panel, takes the overlay away once it stands, and starts the next
/// challenge when a play button asks; while a screen is open over it, its buttons stand aside.
/// </summary>
public sealed class CareerMenu : Component
{
    public Button? m_playButton;
    public Widget? m_places;

    /// <summary>The scenery of the stage the player is on, by the time of day.</summary>
    public static string StageScene() => ChampionManager.CurrentScene();

    protected override void OnEnable()
    {
        DataEvent.Register<MenuInfoStruct>(OnMenuInfo);
        DataEvent.Register<SceneDataStruct>(OnCloseClick);
    }

    protected override void OnDisable()
    {
        DataEvent.Unregister<MenuInfoStruct>(OnMenuInfo);
        DataEvent.Unregister<SceneDataStruct>(OnCloseClick);
    }

    protected override void OnStart()
    {
        BaseDataController.Show(MenuNavigationController.SCENE_NAME, LoadMode.Additive);
        BaseDataController<ProfileInfoStruct>.Show(new ProfileInfoStruct(0), ProfileInfoController.SCENE_NAME, LoadMode.Additive);
        LoadingController.AnimationOut();
    }

    /// <summary>Only Play is the menu's; the result screen answers the others.</summary>
    public void OnMenuInfo(MenuInfoStruct info)
    {
        if (info.Interection == MenuInfoStruct.InteractionType.Play)
            HandlePlay();
    }

    /// <summary>Once: the button stays down while the challenge loads, so a second press cannot start it twice.</summary>
    public void HandlePlay()
    {
        if (m_playButton.Alive() is { Interactable: false })
            return;
        m_playButton.Alive()?.Interactable = false;
        SoundManager.Running?.PlaySound("ui_confirm");
        ChampionManager.PlayNextChallenge();
    }

    public void OnCloseClick(SceneDataStruct data)
    {
        var open = data.ScreenState == SceneDataStruct.ScreenStates.Open;
        m_playButton.Alive()?.SetActive(!open);
        m_places.Alive()?.SetActive(!open);
        // The places bring a place, a camera and a figure of their own: the career's step aside until they close.
        if (data.CurrentScreen == SceneDataStruct.Screens.LocationSelection)
            ShowStage(!open);
    }

    void ShowStage(bool shown)
    {
        foreach (var root in Object.Scene?.Roots ?? [])
        {
            if (root.Get<Camera>() is not null || root.Name == MainMenuScene.StandName)
                root.SetActive(shown);
        }

        foreach (var root in Scenes.Get(StageScene())?.Roots ?? [])
            root.SetActive(shown);
        if (shown)
            CosmeticCharacterSettings.SetLightColorRamp(StageScene());
    }
}

/// <summary>The play button's words: the number of the next career challenge, in the player's language.</summary>
public sealed class PlayButtonBehaviour : Component
{
    public ChampionSave m_save = new();

    protected override void OnCreate()
    {
        m_save = ChampionManager.LoadState();
        if (Object.GetBelow<Label>() is { } caption)
            caption.Content = Loc("general_Challenge", m_save.TotalChallengePlayed + 1);
    }
}

/// <summary>"ChampionsMap" is the career by another name.</summary>
public sealed class ChampionsMapScene() : SceneLayout(CareerMenuScene.MapAlias)
{
    protected override void Build(Scene scene) => Scenes.Load(HubButtons.CareerScene);
}
