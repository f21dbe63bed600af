namespace VarnokGameLogic;

/// <summary>
/// The Gear screen over the career: the local character in the career's place, the items in rows by category, and gold to buy
/// them with. An owned item goes on at a press and is stored; one not owned is shown on the character with its price until
/// bought; an optional item is taken off by pressing it again. Closing shows the stored appearance again.
/// </summary>
public sealed partial class GearController : Component
{
    public const string SCENE_NAME = "Gear";
    public const string COSMETIC_PATH = "Cosmetics/";

    /// <summary>One category: the items of its rows in the order they are shown, and the rows they go into.</summary>
    public sealed class HoldersRoots
    {
        public CosmeticType type { get; init; }
        public List<CosmeticItemSO> firstLineItems { get; init; } = [];
        public List<CosmeticItemSO> secondLineItems { get; init; } = [];
        public Widget? firstLineRoot { get; set; }
        public Widget? secondLineRoot { get; set; }
    }

    // What the screen shows of its figure: the camera backs off so the figure stands over the panel.
    static readonly Vector3 FramePlace = new(0, 1.3f, 8.5f);
    static readonly Vector3 FrameTarget = new(0, -0.44f, 0);
    const float CameraSeconds = 0.35f;

    readonly List<GearItemBehaviour> itemsRefs = [];
    readonly Dictionary<CosmeticType, GearItemBehaviour> m_selecteds = [];
    GearItemStruct? m_selectedToBuy;
    SceneObject? character;
    (Vector3 Position, Quaternion Rotation)? cameraBefore;
    readonly List<Canvas> hidden = [];

    public List<HoldersRoots> gearsCategories { get; } = [];
    public Button? btnBuy { get; set; }
    public Button? btnBuyDisabled { get; set; }
    public List<Label> txtPrices { get; } = [];

    /// <summary>The price of the item tried on, with its coin; hidden while nothing is for sale.</summary>
    public SceneObject? priceTag { get; set; }
    public Tabs? genderToggles { get; set; }
    public CurrencyPill? goldText { get; set; }

    /// <summary>Makes one tile under a row; the scene's layout hands it in.</summary>
    public Func<CosmeticItemSO, Widget, GearItemBehaviour>? tileTemplate { get; set; }

    public IReadOnlyList<GearItemBehaviour> Tiles => itemsRefs;

    public SceneObject? Character => character.Alive();

    public GearItemStruct? SelectedToBuy => m_selectedToBuy;

    protected override void OnEnable()
    {
        DataEvent.Register<GearItemStruct>(OnGearItem);
        DataEvent.Register<SceneDataStruct>(OnScreen);
    }

    protected override void OnDisable()
    {
        DataEvent.Unregister<GearItemStruct>(OnGearItem);
        DataEvent.Unregister<SceneDataStruct>(OnScreen);
    }

    protected override void OnStart() => Run(Begin());

    IEnumerator<Wait> Begin()
    {
        if (Camera.Main is null)
            StandAlone();
        m_selecteds.Clear();
        yield return Wait.EndOfFrame;
        BuildTiles();
        var parent = Scenes.Find(CosmeticController.CharacterParentName);
        var old = parent?.Children.FirstOrDefault();
        character = Dressed(CosmeticManager.Rebuild(old, CosmeticManager.CosmeticProfile));
        FrameFigure();
        HideUnderneath();
        ShowGold();
    }

    /// <summary>
    /// The way back: the menu hears that the screen closed, the stored appearance goes back on the figure, which a preview may
    /// have changed, and the camera back where the career had it. The scene stays loaded, faded out, for the next opening.
    /// </summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        SceneDataStruct.Trigger(new SceneDataStruct { CurrentScreen = SceneDataStruct.Screens.Gear, ScreenState = SceneDataStruct.ScreenStates.Close });
    }

    /// <summary>Whether the screen is shown, rather than kept loaded behind the career.</summary>
    public bool IsOpen { get; private set; } = true;

    void Hide()
    {
        IsOpen = false;
        ShowStored();
        foreach (var canvas in hidden)
            canvas.Alive()?.Opacity = 1;
        hidden.Clear();
        if (cameraBefore is { } before && Camera.Main is { } camera)
        {
            Tween.Cancel(camera.Object);
            (camera.Transform.Position, camera.Transform.Rotation) = before;
        }

        cameraBefore = null;
        Get<Canvas>()?.Opacity = 0;
    }

    /// <summary>A later opening: the screen shown again over the career, in the gold the career has now, nothing tried on.</summary>
    void Reopen()
    {
        if (IsOpen)
            return;
        IsOpen = true;
        Get<Canvas>()?.Opacity = 1;
        HideBuy();
        m_selectedToBuy = null;
        RebuildTiles();
        FrameFigure();
        HideUnderneath();
        ShowGold();
    }

    void ShowStored()
    {
        if (character.Alive() is { } shown)
            character = Dressed(CosmeticManager.Rebuild(shown, CosmeticManager.CosmeticProfile));
    }

    void OnScreen(SceneDataStruct data)
    {
        if (data.CurrentScreen != SceneDataStruct.Screens.Gear)
            return;

        // The navigation bar plays the way in and out.
        if (data.ScreenState == SceneDataStruct.ScreenStates.Open)
            Reopen();
        else
            Hide();
    }

    /// <summary>Opened on its own, the screen brings the career's scenery and a camera of its own.</summary>
    void StandAlone()
    {
        var camera = Object.Scene!.Add<Camera>("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        camera.FieldOfView = MainMenuScene.FieldOfView;
        camera.Transform.Position = MainMenuScene.CameraPlace;
        camera.Transform.LookAt(MainMenuScene.CameraTarget);
        Scenes.Load(MenuController.StageScene(), LoadMode.Additive);
    }

    void FrameFigure()
    {
        if (Camera.Main is not { } camera)
            return;

        cameraBefore ??= (camera.Transform.Position, camera.Transform.Rotation);
        Tween.Move(camera.Object, FramePlace, CameraSeconds).Eased(Ease.OutQuad);
        Tween.Rotate(camera.Object, Maths.LookRotation(FrameTarget - FramePlace), CameraSeconds).Eased(Ease.OutQuad);
    }

    /// <summary>The career's own words and buttons give way while the screen is over it.</summary>
    void HideUnderneath()
    {
        foreach (var scene in Scenes.Loaded.Where(scene => scene != Object.Scene && scene != Scenes.Persistent && scene.Name != AlertBox.SCENE_NAME))
        {
            foreach (var canvas in scene.Roots.SelectMany(root => root.GetAllBelow<Canvas>()).Where(canvas => canvas.Opacity > 0))
            {
                canvas.Opacity = 0;
                hidden.Add(canvas);
            }
        }
    }

    void ShowGold() => goldText?.Amount = User.gold;

    /// <summary>A rebuilt figure juggles as the career's does.</summary>
    static SceneObject Dressed(SceneObject built)
    {
        HubFigure.Animate(built);
        return built;
    }
}
