/*
 * Shows one featured offer at a time on a screen of its own. Show writes the offer to static
 * fields, which outlast the scene load, and Fill copies them into the DailyDealStore tile once the
 * screen starts. If the screen is already open, Show refills it instead of loading a second one.
 * InterstitialScene builds the tile and hands it to the controller as deal; the tile then runs the
 * countdown by itself.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// A featured offer over the menu: its name, the time it has left and its price, discounted or not. <see cref="Show"/> hands the
/// offer over and opens the screen; closing it unloads the screen, and the next offer starts clean.
/// </summary>
public sealed class InterstitialController : Component
{
    public const string SCENE_NAME = "Interstitial";

    static string m_displayName = "";
    /// <summary>
    /// The default value means no countdown: the tile skips its timer while the end date is unset.
    /// </summary>
    static DateTime m_endDate;
    static uint m_price;
    static string m_currency = "";
    /// <summary>
    /// A percentage, from which the tile works out the full price: 300 at 40 gives 300 * 100 / 60 =
    /// 500. At 0 or below, or at 100 or above, no full price is shown.
    /// </summary>
    static float m_discount;

    public DailyDealStore? deal;

    public static string DisplayName => m_displayName;

    public static void Show(string display, DateTime end, uint price, string currency, float discountRate)
    {
        m_displayName = display;
        m_endDate = end;
        m_price = price;
        m_currency = currency;
        m_discount = discountRate;
        if (Scenes.Find<InterstitialController>() is { } open)
            open.Fill();
        else
            Scenes.Load(SCENE_NAME, LoadMode.Additive);
    }

    /// <summary>
    /// Filling waits for OnStart because the scene's Build assigns deal only after it has added
    /// this component.
    /// </summary>
    protected override void OnStart()
    {
        Fill();
        SoundManager.Running?.PlaySound("SFX_UITransitionIn");
    }

    void Fill()
    {
        _ = m_currency;
        deal?.SetDisplayName(m_displayName);
        // Setting the date also makes the tile ask for the server time again, so a refilled screen
        // counts down to the new end.
        deal?.SetEndDate(m_endDate, fullFormattedTime: false);
        deal?.SetPrice(m_price, m_discount);
    }

    /// <summary>
    /// The price, currency and discount keep their last values, which does not matter to the next
    /// offer because Show writes all five fields.
    /// </summary>
    protected override void OnDestroy()
    {
        m_endDate = default;
        m_displayName = "";
    }

    public void Close()
    {
        SoundManager.Running?.PlaySound("ui_return");
        Scenes.Unload(SCENE_NAME);
    }
}

/// <summary>The featured offer: a big tile with the offer's name, its countdown, and its gem price over the crossed-out full one.</summary>
sealed class InterstitialScene() : SceneLayout(InterstitialController.SCENE_NAME)
{
    const int SortOrder = 410;
    const float GemSide = 64;

    protected override void Build(Scene scene)
    {
        var canvas = Make<Canvas>("Interface");
        canvas.SortOrder = SortOrder;
        var controller = canvas.Object.Add<InterstitialController>();

        var name = Callout("", TextSize.Title, Palette.Action);
        name.Object.Name = "DealName";
        var countdown = Body("", TextSize.Subheading, Palette.Muted);
        countdown.Object.Name = "DealTime";
        var full = Body("", TextSize.Subheading, Palette.Muted);
        full.Object.Name = "FullPrice";
        var discount = Heading("", TextSize.Subheading, Palette.Rival);
        discount.Object.Name = "Discount";
        full.Size = new(140, 44);
        discount.Size = new(140, 44);
        full.Wrap = false;
        discount.Wrap = false;
        // Full price and discount share one row, passed below as m_fullPricePanel, so SetPrice can
        // hide both together.
        var was = Row(Space.M, full, discount);
        var gem = Make<Image>("Gem");
        (gem.Texture, gem.PreserveAspect, gem.Size) = (Pictures.Load("Icons/Gem"), true, new(GemSide));
        var price = Heading("", TextSize.Title, Palette.Gems);
        price.Object.Name = "Price";
        (price.Size, price.Wrap) = (new(220, GemSide + Space.M), false);
        var offer = Panel(name, countdown, was, Row(Space.S, gem, price));
        offer.Tint = Palette.Raised;
        // Initialize is not called and no cover or button is set, so the tile only displays prices
        // and counts down. Once the time left falls below zero it destroys its own object, this
        // offer panel, while the modal around it stays until closed.
        var tile = offer.Object.Add(new DailyDealStore
        {
            m_flashDealType = DailyDealStore.FlashDealType.HC,
            m_displayText = name,
            countDownText = countdown,
            m_priceText = price,
            m_fullPriceText = full,
            m_discountText = discount,
            m_fullPricePanel = was,
        });
        controller.deal = tile;
        var ok = PrimaryButton("InterstitialOk", Loc("LiveOpsOk"), controller.Close);
        scene.Add(canvas.With(Modal(Loc("InterstitialTitle"), controller.Close, offer, ok)));
    }
}
