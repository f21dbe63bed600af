using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// The shop screen: one place at a time, seen live behind the screen with the player standing in it, paged round, equipped when
/// open. The buy buttons stay hidden, as places open by level; a failed store request leaves the way back and says so.
/// </summary>
public sealed partial class SceneShopController
{
    static readonly Colour LockedShade = new(0, 0, 0, 0.5f);

    public int currentSceneId;
    public int oldSceneId = -1;
    public bool isStoreLoaded;
    public Image? locationImage;
    public Label? nameText;
    public Label? counterText;
    public Button? buySCButton;
    public Button? buyHCButton;
    public Button? equipButton;
    public Widget? equippedText;
    public Widget? lockedText;
    public Widget? processingFeedback;
    public Widget? levelAlert;
    public Label? levelText;
    public Widget? uiGO;
    public Label? failedText;
    public bool m_gettingOut;

    /// <summary>The place loaded behind the screen, if any.</summary>
    public string? PreviewScene { get; private set; }

    public SceneLocationItem? Shown => sceneList is { Count: > 0 } places && currentSceneId < places.Count ? places[currentSceneId] : null;

    protected override void OnStart()
    {
        uiGO?.SetActive(false);
        failedText?.SetActive(false);
        Run(MockData.SetMockData(SetUp));
    }

    void SetUp()
    {
        // Arrived from the hub behind the loading sweep: the screen is ready, so the sweep goes.
        LoadingController.AnimationOut();
        LoadLocationUnlockLevelList();
        if (GameSettings.user is { profileSceneId.Length: > 0 } profile)
        {
            playerProfileSceneId = profile.profileSceneId;
            CosmeticCharacterSettings.SetLightColorRamp(playerProfileSceneId);
        }
        else
        {
            LoadPlayerProfile();
        }

        if (sceneList is not null)
        {
            currentSceneId = Math.Max(FindLocationNumberId(playerProfileSceneId), 0);
            isStoreLoaded = true;
            UpdateInfo();
            return;
        }

        sceneList = [];
        new BackendController().LoadStore(StoreId, StoreCatalog, items =>
        {
            // An empty answer, or one of places this game does not have, would show a nameless place: it is a failure too.
            var places = items is null ? [] : BuildList(items, GameSettings.user?.level ?? 1);
            if (places.Count == 0)
            {
                // Asked again on the next visit.
                sceneList = null;
                failedText?.SetActive(true);
                return;
            }

            sceneList = places;
            currentSceneId = Math.Max(FindLocationNumberId(playerProfileSceneId), 0);
            isStoreLoaded = true;
            UpdateInfo();
        }, showLoading: true);
    }

    /// <summary>Shows the place at <see cref="currentSceneId"/>: open or locked, equipped or not.</summary>
    public void UpdateInfo()
    {
        processingFeedback?.SetActive(false);
        if (isStoreLoaded)
            uiGO?.SetActive(true);
        if (Shown is not { } place)
            return;

        buySCButton?.SetActive(false);
        buyHCButton?.SetActive(false);
        if (place.isUnlocked)
        {
            locationImage?.Tint = Colour.Clear;
            levelAlert?.SetActive(false);
            lockedText?.SetActive(false);
            var equipped = place.itemId == playerProfileSceneId;
            equippedText?.SetActive(equipped);
            equipButton?.SetActive(!equipped);
        }
        else
        {
            equipButton?.SetActive(false);
            equippedText?.SetActive(false);
            lockedText?.SetActive(true);
            levelText?.Content = UnlockLevelOf(place.itemId) is { } level
                ? new Loc("PlacesUnlocksAt", level.ToString(CultureInfo.InvariantCulture))
                : new Loc("Available Soon!");
            locationImage?.Tint = LockedShade;
            levelAlert?.SetActive(true);
        }

        counterText?.Text = $"{currentSceneId + 1}/{sceneList!.Count}";
        nameText?.Content = ShopLocations.Name(place.itemId);
        ShowPreview(place.sceneName);
        oldSceneId = currentSceneId;
    }

    public void NextScene()
    {
        if (sceneList is not { Count: > 0 } places)
            return;
        var before = currentSceneId;
        currentSceneId = (currentSceneId + 1) % places.Count;
        if (currentSceneId != before && isStoreLoaded)
            UpdateInfo();
        SoundManager.Running?.PlaySound("ui_select");
    }

    public void PreviousScene()
    {
        if (sceneList is not { Count: > 0 } places)
            return;
        if (places.Count > 1)
        {
            currentSceneId = (currentSceneId - 1 + places.Count) % places.Count;
            if (isStoreLoaded)
                UpdateInfo();
        }

        SoundManager.Running?.PlaySound("ui_select");
    }

    public void EquipeScene()
    {
        if (Shown is not { isUnlocked: true } place)
            return;
        playerProfileSceneId = place.itemId;
        SoundManager.Running?.PlaySound("ui_confirm");
        UpdateInfo();
    }

    /// <summary>Buys the shown place for coins ("SC") or gems ("HC") at its price; the backend charges the store's.</summary>
    public void Buy(string currency)
    {
        if (Shown is not { } place || processingFeedback?.Object.IsActive == true)
            return;
        buySCButton?.SetActive(false);
        buyHCButton?.SetActive(false);
        equipButton?.SetActive(false);
        equippedText?.SetActive(false);
        processingFeedback?.SetActive(true);
        var price = currency switch
        {
            Varnok.Protocol.Currency.Coins => place.softPrice,
            Varnok.Protocol.Currency.Gems => place.hardPrice,
            _ => -1,
        };
        if (price < 0)
            return;

        new BackendController().PurchaseItem(place.itemId, PurchaseCatalog, StoreId, currency, price, bought =>
        {
            place.isBought = bought;
            if (bought)
            {
                SoundManager.Running?.PlaySound(currency == Varnok.Protocol.Currency.Coins ? "ui_buyCoins" : "ui_buyGems");
                playerProfileSceneId = place.itemId;
                if (currency == Varnok.Protocol.Currency.Coins)
                    GameSettings.coins -= price;
                else
                    GameSettings.gems -= price;
                ProfileView.First()?.UpdateData();
            }

            UpdateInfo();
        }, showLoading: true);
    }

    /// <summary>Keeps the equipped place, on every close, and goes home.</summary>
    public void CloseSceneShop()
    {
        if (m_gettingOut)
            return;
        m_gettingOut = true;
        SavePlayerProfile();
        SoundManager.Running?.PlaySound("ui_return");
        if (Scenes.IsLoaded(HubButtons.CareerScene))
        {
            // Opened over the career: back is the career, its own place and figure standing again.
            if (PreviewScene is { } shown && shown != MenuController.StageScene() && Scenes.IsLoaded(shown))
                Scenes.Unload(shown);
            Scenes.Unload(SCENE_NAME);
            return;
        }

        LoadingController.AnimationIn(StartupRoute.Home);
    }

    // The shown place, live behind the screen; the one before it goes.
    void ShowPreview(string scene)
    {
        if (PreviewScene == scene || !Scenes.Exists(scene))
            return;
        if (PreviewScene is { } before && Scenes.IsLoaded(before))
            Scenes.Unload(before);
        PreviewScene = scene;
        CosmeticCharacterSettings.SetLightColorRamp(scene);
        Scenes.Load(scene, LoadMode.Additive);
    }
}
