using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// The style shop: the player's figure on a turntable in the equipped location, a category at a time, each category's online
/// store stepped through with arrows (only what the figure's gender may wear), every item and skin tried on the figure, bought
/// for coins or gems, and worn. Trying on changes only the figure; wearing saves the appearance on the device and uploads it.
/// The look shown here and in the hub and challenges is the online one; the career's own look is never read here. It opens
/// over home, whose screen it keeps hidden, and gives home its figure back when it closes.
/// </summary>
public sealed partial class CosmeticShopController : Component
{
    public const string SCENE_NAME = "CosmeticShop";

    /// <summary>The categories with a tab on the clothes page, in the tab bar's order; the body and the celebrations are pages.</summary>
    public static readonly CosmeticType[] Tabs =
    [
        CosmeticType.Hair, CosmeticType.Hats, CosmeticType.Glasses, CosmeticType.Shirt, CosmeticType.Pants,
        CosmeticType.Socks, CosmeticType.Shoes, CosmeticType.Ball,
    ];

    /// <summary>The shop of the open scene, or none.</summary>
    public static CosmeticShopController? Instance { get; private set; }

    public CosmeticType currentCosmeticType = CosmeticType.None;
    public CosmeticType lastCosmeticType = CosmeticType.None;

    /// <summary>Store index of the item shown now, and of the one the panel showed last (-1 for none).</summary>
    public int currentCosmeticId;
    public int oldCosmeticId = -1;

    public CosmeticItemSO? currentCosmeticItem;
    public int currentSkinId;
    public string currentSkinCode = "";
    public string currentSkinName = "";

    /// <summary>How many items of the category the figure's gender may wear.</summary>
    public int itemCount;

    public List<int> maleCosmeticIndexList { get; } = [];
    public List<int> femaleCosmeticIndexList { get; } = [];

    /// <summary>What the figure wears when nothing is tried on: what equipping changes and closing saves.</summary>
    public CosmeticProfile cosmeticProfile { get; private set; } = new(CosmeticGender.Male);

    public Label? itemName;
    public Label? counterText;
    public Button? buySCButton;
    public Button? buyHCButton;
    public Label? buySCAmount;
    public Label? buyHCAmount;
    public Button? equipButton;
    public Widget? equippedText;
    public Widget? processingFeedback;
    public Widget? skinButtonContainer;
    public Widget? itemInfoUI;
    public CurrencyPill? coins;
    public CurrencyPill? gems;
    public RotateOnDrag? turntable;

    /// <summary>The tab of each category, with its face and the bar under it.</summary>
    public Dictionary<CosmeticType, (Button Tab, Image Face, Image Mark)> tabButtons { get; } = [];

    SkinPurchases? purchases;
    bool leaving;
    SceneObject? mainMenuScreen;

    /// <summary>Home's Style door: the shop over home, once however often it is pressed.</summary>
    public static void Open()
    {
        SoundManager.instance.PlaySound("ui_select");
        if (!Scenes.IsLoaded(SCENE_NAME) && !Scenes.IsLoading(SCENE_NAME))
            Scenes.Load(SCENE_NAME, LoadMode.Additive);
    }

    /// <summary>Whether the shop lies over home, rather than opened on its own.</summary>
    static bool OverHome => Scenes.IsLoaded(AppMainMenu.SCENE_NAME);

    protected override void OnFrame()
    {
        if (leaving)
            return;
        // Home's screen stays away while the shop is over it, whatever of home would bring it back.
        mainMenuScreen ??= Scenes.FindTagged(CharacterProgressUIManager.MainMenuScreenTag).FirstOrDefault();
        if (mainMenuScreen.Alive() is { IsActive: true } screen)
            screen.SetActive(false);
    }

    protected override void OnStart()
    {
        Instance = this;
        if (MockData.alreadyLoaded)
            SetUp();
        else
            Run(MockData.SetMockData(SetUp));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>The figure in the player's online look, the location behind it, and the Hair category.</summary>
    public void SetUp()
    {
        purchases = new SkinPurchases(new BackendController());
        if (CosmeticController.character.Alive() is { } cached)
            cached.Destroy();
        CosmeticController.character = null;
        var location = AppMainMenu.EquippedLocation();
        CosmeticCharacterSettings.SetLightColorRamp(location);
        if (OverHome)
        {
            HubUnderneath.Show(false, Object.Scene);
        }
        else
        {
            Scenes.Load(location, LoadMode.Additive);
            SoundManager.instance.PlayMusic(AppMainMenu.MenuMusic);
        }

        // The online look only: the career's local one never mixes in here.
        cosmeticProfile = new CosmeticProfile(CosmeticController.LoadProfile());
        if (!cosmeticProfile.IsWellFormed)
            cosmeticProfile = new CosmeticProfile(CosmeticGender.Male);
        BuildFigure();
        coins?.Number?.Set(GameSettings.coins, count: false);
        gems?.Number?.Set(GameSettings.gems, count: false);
        LoadingController.AnimationOut();
        SetCurrentCosmeticType(nameof(CosmeticType.Hair));
    }

    public void RefreshBalances()
    {
        coins?.Amount = GameSettings.coins;
        gems?.Amount = GameSettings.gems;
    }

    /// <summary>Wears the item and skin shown, and saves the look.</summary>
    public void EquipItem()
    {
        if (currentCosmeticItem is null && !IsEmptyChoice)
            return;
        if (TakesPaidSkin())
        {
            TakePaidSkin();
            return;
        }

        var skin = currentCosmeticType == CosmeticType.Celebration ? CelebrationSkin : currentSkinCode;
        if (cosmeticProfile.SetCosmeticId(currentCosmeticType, CurrentStoreId + ":" + skin))
        {
            CosmeticController.SaveProfile(cosmeticProfile);
            UpdateItemInfo();
            AnalyticsController.CustomEvent("progression", "itemEquip",
                new() { ["itemID"] = CurrentStoreId + ":" + skin, ["itemType"] = currentCosmeticType.ToString() }, true);
        }
        else
        {
            Log.Error("A problem occured when trying to equip the " + CurrentStoreId + " cosmetic.");
        }

        SoundManager.instance.PlaySound("ui_confirm");
    }

    /// <summary>Saves the look again, puts the figure away and gives home back its own, in the saved look, at its stand.</summary>
    public void CloseCosmeticShop()
    {
        if (leaving)
            return;
        leaving = true;
        SceneImageLoader.Find()?.Refresh();
        SoundManager.instance.PlaySound("ui_return");
        CosmeticController.SaveProfile(cosmeticProfile);
        if (CosmeticController.shopCharacter.Alive() is { } figure)
            figure.Destroy();
        CosmeticController.shopCharacter = null;
        ball.Alive()?.Destroy();
        if (!OverHome || AppMainMenu.Instance.Alive() is not { } home)
        {
            LoadingController.AnimationIn(StartupRoute.Home);
            return;
        }

        HubFigure.Place(home.PlayerPosition ?? home.Object);
        mainMenuScreen.Alive()?.SetActive(true);
        HubUnderneath.Show(true, Object.Scene);
        // The way back's own camera action has sent home's camera back to its view.
        Scenes.Unload(SCENE_NAME);
    }

    /// <summary>A celebration has one look; its slot keeps the word the default look writes after it.</summary>
    const string CelebrationSkin = "None";

    List<StoreItem> Store => Offered(currentCosmeticType);

    /// <summary>
    /// A category's store as the shop offers it. A slot the default look leaves bare (hats, glasses, socks) can be emptied
    /// again, so the empty choice comes first; the backend sells nothing under that id.
    /// </summary>
    public static List<StoreItem> Offered(CosmeticType type)
    {
        var sold = CosmeticController.cosmeticStoreItemList.GetValueOrDefault(type.ToString()) ?? [];
        var bare = type > CosmeticType.Gender && type < CosmeticType.Celebration && !new CosmeticProfile(CosmeticGender.Male).Wears(type);
        return bare && sold.Count > 0 && sold.All(item => item.ItemId != CosmeticProfile.Empty)
            ? [new StoreItem { ItemId = CosmeticProfile.Empty }, .. sold]
            : sold;
    }

    StoreItem? CurrentStoreItem => currentCosmeticId >= 0 && currentCosmeticId < Store.Count ? Store[currentCosmeticId] : null;

    string CurrentStoreId => CurrentStoreItem?.ItemId ?? CosmeticProfile.Empty;

    bool IsEmptyChoice => CurrentStoreId == CosmeticProfile.Empty;
}
