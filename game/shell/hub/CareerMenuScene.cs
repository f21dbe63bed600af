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

    /// <summary>The menu camera's place: where the hub's camera stands, so that the career opens on the same view.</summary>
    public static readonly CameraMovmentScriptable MenuView = new() { Movment = new(MainMenuScene.CameraPlace, Vector3.Zero, 0.5f) };

    /// <summary>
    /// The selected star stands at the figure's left, clear of the navigation bar on the right, and far enough behind that the
    /// narrow portrait view holds the whole star, hands included.
    /// </summary>
    public static readonly Vector3 StarPlace = new(-0.8f, 0, -1.1f);

    protected override void Build(Scene scene)
    {
        // The rig moves as screens announce; the camera inside it keeps its look.
        var rig = scene.Add("CameraRig");
        rig.Transform.Position = MainMenuScene.CameraPlace;
        rig.Add(new CameraMovmentBehaviour());
        var camera = rig.AddChild("MainCamera").Add(new Camera { FieldOfView = 40 });
        camera.Object.Tag = Camera.MainTag;
        camera.Transform.LookAt(MainMenuScene.CameraTarget);
        var stand = scene.Add(MainMenuScene.StandName);
        var spawner = scene.Add(StarSpawnerName);
        spawner.Add(new CorvaneStarInSceneController { InstantiatePos = StarPlace });

        var menu = new MenuController { m_movment = MenuView, m_stand = stand };
        var play = PrimaryButton(PlayName, Loc("general_Challenge", ""), () => { });
        play.Object.Add(new MenuButtonBehaviour { Interaction = MenuInfoStruct.InteractionType.Play });
        play.Object.Add(new PlayButtonBehaviour());
        var places = ScenarioLocationClick.Build();
        var page = Page(
            Callout(Loc("CareerTitle"), TextSize.Title),
            Spacer(),
            Row(Space.M, places, play));
        page.With(BackButton(static () => LoadingController.AnimationIn(StartupRoute.Home)), StoryButton());
        (menu.m_playButton, menu.m_places) = (play, places);
        page.Object.Add(menu);
        scene.Add(page.Object);
        // The career's welcome, on the first visit; a welcome already heard loads and leaves without a word.
        if (!AppEventsController.SpectacleMode)
            scene.Add(WelcomeName).Add(new PlayTutorialOnStart { Tutorial = TutorialIds.FirstTimeOnChampion });
    }

    public const string StarSpawnerName = "StarSpawner";
    public const string StoryName = "Story";

    /// <summary>The map's play button in the top right corner: the career's cinematic, behind the overlay, after a short pause.</summary>
    static Button StoryButton()
    {
        var story = IconButton(StoryName, "Next", Loc("CareerStory"), static () => { });
        var call = story.Object.Add(new MapSceneCallBTN { newScene = true, useLoadingScreen = true });
        story.Clicked.Bind(call.OnClickPlay);
        story.IgnoreLayout = true;
        story.Anchor(new(1, 0));
        (story.Pivot, story.Position) = (new(1, 0), new(-Theme.Margin, Theme.Margin));
        return story;
    }
}

/// <summary>The career menu's parameters: none, the menu reads the career afresh each time.</summary>
public readonly record struct MenuDataStruct;

/// <summary>
/// The career's scene component: the mix of the career, the camera on the menu's view, the stage's scenery, then the stage
/// panel, the navigation bar, the player's figure and the selected star. It starts the next challenge when a play button asks;
/// while a screen is open over it, its buttons stand aside and the camera comes back when it closes.
/// </summary>
public sealed class MenuController : BaseDataController<MenuDataStruct>
{
    public const string SCENE_NAME = HubButtons.CareerScene;

    public Button? m_playButton;
    public Widget? m_places;
    public CameraMovmentScriptable? m_movment;

    /// <summary>Where the player's figure stands.</summary>
    public SceneObject? m_stand;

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

    public override void Initialize(MenuDataStruct data)
    {
        SoundManager.Running?.SnapshotTransition(SoundManager.GAMEPLAY_SNAPSHOT);
        UpdateCamera();
        HandleNormalMenu();
    }

    public void HandleNormalMenu() => LoadScenario(() =>
    {
        LoadingController.AnimationOut();
        HandleNormalButtons();
        IntantiateCharacter();
        InstantiateStar();
    });

    public void LoadScenario(Action done) => Run(SceneShopController.LoadLocationScene(StageScene(), done));

    public void HandleNormalButtons()
    {
        BaseDataController.Show(MenuNavigationController.SCENE_NAME, LoadMode.Additive);
        BaseDataController<ProfileInfoStruct>.Show(new ProfileInfoStruct(0), ProfileInfoController.SCENE_NAME, LoadMode.Additive);
        m_playButton.Alive()?.SetActive(true);
    }

    /// <summary>The career's own look, juggling at the stand.</summary>
    public void IntantiateCharacter()
    {
        if (m_stand.Alive() is { } stand)
            HubFigure.Place(stand, CosmeticManager.CosmeticProfile);
    }

    public void InstantiateStar() => CorvaneStarInSceneStruct.Trigger((ActorList)StarManager.LoadState().CurrentSelectedActor);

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
        // The screen over the career covers its title and corner buttons too, which would show through its own.
        foreach (var part in Object.Children)
            part.SetActive(!open);
        // The places bring a place, a camera and a figure of their own: the career's step aside until they close.
        if (data.CurrentScreen == SceneDataStruct.Screens.LocationSelection)
            ShowStage(!open);
        if (!open)
            UpdateCamera();
    }

    void ShowStage(bool shown)
    {
        foreach (var root in Object.Scene?.Roots ?? [])
        {
            if (root.GetBelow<Camera>(includeInactive: true) is not null || root.Name is MainMenuScene.StandName or CareerMenuScene.StarSpawnerName)
                root.SetActive(shown);
        }

        foreach (var root in Scenes.Get(StageScene())?.Roots ?? [])
            root.SetActive(shown);
        if (shown)
            CosmeticCharacterSettings.SetLightColorRamp(StageScene());
    }

    /// <summary>The camera back on the menu's view.</summary>
    public void UpdateCamera()
    {
        if (m_movment is { } view)
            CameraMovmentStruct.Trigger(view.Movment);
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
