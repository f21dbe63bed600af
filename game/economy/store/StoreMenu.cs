using Varnok.Protocol;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The store screen: fills its tiles once the start-up data is in, keeps the coin and gem pills at the backend's balances,
/// and buys a deal's item at the store's price. Its way back is the home.
/// </summary>
public sealed partial class StoreMenu : Component
{
    public const string SCENE_NAME = "StoreMenu";
    public const string StoreCatalog = "Itens";

    public CurrencyPill? Coins { get; set; }

    public CurrencyPill? Gems { get; set; }

    public ScrollView? TrainingList { get; set; }

    public ScrollView? DealList { get; set; }

    public Tabs? Tabs { get; set; }

    /// <summary>Set while a purchase waits for its answer: a second press buys nothing.</summary>
    public bool Buying { get; private set; }

    static StoreMenu? running;
    static bool layingOver;

    public static StoreMenu? Running => running.Alive();

    /// <summary>Laid over another screen (the store offer's Yes lays it over the one that lacked coins), rather than alone.</summary>
    public bool ShownOver { get; private set; }

    /// <summary>Lays the store over what is open; its way back then steps off it instead of going home.</summary>
    public static void ShowOver()
    {
        layingOver = true;
        Scenes.Load(SCENE_NAME, LoadMode.Additive);
    }

    protected override void OnStart()
    {
        running = this;
        (ShownOver, layingOver) = (layingOver, false);
        Run(MockData.SetMockData(SetUp));
    }

    protected override void OnDestroy()
    {
        if (running == this)
            running = null;
    }

    /// <summary>
    /// Laid over a screen, the store steps off it. Alone, home comes back as it went, behind the sweep: never a bare hub while its
    /// status bar and place load.
    /// </summary>
    public void CloseStore()
    {
        SoundManager.Running?.PlaySound("ui_return");
        if (ShownOver && Object.Scene is { } own)
            Scenes.Unload(own);
        else
            LoadingController.AnimationIn(StartupRoute.Home);
    }

    /// <summary>The pills show the balances as the run knows them, counting to each new value; the status bar follows by itself.</summary>
    public void RefreshBalances()
    {
        Coins?.Amount = GameSettings.coins;
        Gems?.Amount = GameSettings.gems;
    }

    void SetUp()
    {
        // Arrived from the hub behind the loading sweep: the screen is ready, so the sweep goes.
        LoadingController.AnimationOut();
        Coins?.Number?.Set(GameSettings.coins, count: false);
        Gems?.Number?.Set(GameSettings.gems, count: false);
        FillTraining();
        FillDeals();
        Tabs?.Select(0);
    }

    /// <summary>
    /// Buys the item of a deal. The backend charges its store's price, the one the tile shows; the inventory is read back so that
    /// the pills and the owned items are the backend's own.
    /// </summary>
    public void Buy(DealOffer offer, int price)
    {
        if (Buying)
            return;

        var currency = offer.Kind == DailyDealStore.FlashDealType.HC ? Currency.Gems : Currency.Coins;
        if ((currency == Currency.Gems ? GameSettings.gems : GameSettings.coins) < price)
        {
            NotEnough(currency);
            return;
        }

        Buying = true;
        new BackendController().PurchaseItem(offer.ItemId, StoreCatalog, offer.Store, currency, price, bought =>
        {
            if (!bought)
            {
                Buying = false;
                NotEnough(currency);
                return;
            }

            SoundManager.Running?.PlaySound(currency == Currency.Gems ? "ui_buyGems" : "ui_buyCoins");
            // The backend took the tile's price: take it here too, so a failed read-back still shows what was spent.
            if (currency == Currency.Gems)
                GameSettings.gems -= price;
            else
                GameSettings.coins -= price;
            RefreshBalances();
            GameSettings.LoadInventory(() =>
            {
                Buying = false;
                RefreshBalances();
            }, showLoading: true, _ => Buying = false);
        }, showLoading: true);
    }

    static void NotEnough(string currency) =>
        Alerts.Show(
            Loc(currency == Currency.Gems ? "NoGemsForItemAlertTitle" : "NoCoinsForItemAlertTitle"),
            Loc(currency == Currency.Gems ? "NoGemsForItemAlertText" : "NoCoinsForItemAlertText"));
}
