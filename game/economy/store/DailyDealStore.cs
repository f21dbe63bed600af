using System.Globalization;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// One limited-time offer of the store: its name, price (with the crossed-out full price when discounted), a countdown to the
/// end of the day's deals, and a cover once taken. The kind decides the payment: currency, free, or an advertisement that the
/// game does not show.
/// </summary>
public sealed class DailyDealStore : Component
{
    public enum FlashDealType
    {
        Default,
        Free,
        Ads,
        SC,
        HC,
    }

    const string MarkerPrefix = "PURCHASED_";
    const float PercentWhole = 100;

    public FlashDealType m_flashDealType;
    public Label? m_displayText;
    public Label? m_priceText;
    public Label? m_fullPriceText;
    public Label? m_discountText;
    public Label? m_quantityText;
    public Label? countDownText;
    public Widget? m_fullPricePanel;
    public Widget? boughtWarning;
    public Button? button;
    public string m_bundleName = "";
    public int m_itemIndex;
    public string m_itemId = "";

    /// <summary>Whether the offer is taken: by default the day's bought marker; a currency deal of a kept item asks the inventory.</summary>
    public Func<bool>? IsBought { get; set; }

    Action<int>? m_clickCallback;
    int m_price;
    DateTime m_endDate;
    bool m_updated;
    bool m_requested;
    bool m_fullFormattedTime = true;
    TimeSpan m_diff;
    float m_time;

    public int Price => m_price;

    public TimeSpan TimeLeft => m_diff;

    public void SetDisplayName(Loc text) => m_displayText?.Content = text;

    public void SetEndDate(DateTime end, bool fullFormattedTime)
    {
        m_endDate = end;
        m_fullFormattedTime = fullFormattedTime;
        m_requested = false;
        m_updated = false;
    }

    /// <summary>The price, over the full one the discount came off: 100 at 20 percent was 125.</summary>
    public void SetPrice(uint price, float discountRate) =>
        SetPrice(price, discountRate is > 0 and < PercentWhole ? (uint)MathF.Round(price * PercentWhole / (PercentWhole - discountRate)) : 0);

    /// <summary>The price, and struck through above it the price it replaces, with the share taken off; none when it costs no less.</summary>
    public void SetPrice(uint price, uint replaced)
    {
        m_price = (int)price;
        m_priceText?.Text = CountedNumber.Format((int)price);
        if (replaced <= price)
        {
            m_fullPricePanel?.SetActive(false);
            return;
        }

        var off = MathF.Round((replaced - price) * PercentWhole / replaced);
        m_fullPriceText?.Text = CountedNumber.Format((int)replaced);
        m_discountText?.Content = new Loc("DealDiscount", off.ToString("0", CultureInfo.InvariantCulture));
        m_fullPricePanel?.SetActive(true);
    }

    public void Initialize(FlashDealType kind, uint price, uint replaced, Action<int>? clickCallback, string bundleName, int itemIndex, int quantity,
        string itemId)
    {
        m_flashDealType = kind;
        m_clickCallback = clickCallback;
        m_itemId = itemId;
        m_bundleName = bundleName;
        m_itemIndex = itemIndex;
        m_quantityText?.Text = "X" + quantity.ToString(CultureInfo.InvariantCulture);
        switch (kind)
        {
            case FlashDealType.Ads:
                m_clickCallback = AdsItemClick;
                m_fullPricePanel?.SetActive(false);
                return;
            case FlashDealType.Free:
                m_clickCallback = FreeItemClick;
                m_price = 0;
                m_priceText?.Content = new Loc("DealFree");
                m_fullPricePanel?.SetActive(false);
                break;
            default:
                SetPrice(price, replaced);
                break;
        }
    }

    public void OnClick()
    {
        if (!Taken())
            m_clickCallback?.Invoke(m_price);
    }

    // Advertisements are not shown in this game, so such a deal pays nothing and takes nothing.
    public static void AdsItemClick(int price)
    {
    }

    public void FreeItemClick(int price) =>
        new BackendController().CallFunction(FunctionNames.GrantFreeBannerItem, reply =>
        {
            DailyChallengeController.TaskCompletion("Daily_DailyDeal", 1);
            if (int.TryParse(m_itemId, NumberStyles.None, CultureInfo.InvariantCulture, out var trick))
                LootboxController.GrantCards(trick, GrantedQuantity(reply));
            var marker = Marker(m_itemId, 0);
            Preferences.Set(marker, 1);
            CountDownManager.AddToRemove(marker);
        }, null, true, _ => Alerts.Show(new Loc("DealRefusedTitle"), new Loc("DealRefusedText")));

    /// <summary>The cards the backend gave, as its reply counts them; one when the reply does not say.</summary>
    public static int GrantedQuantity(string? reply)
    {
        try
        {
            return reply is not null && JsonNode.Parse(reply)?["quantity"] is JsonValue value && value.TryGetValue<int>(out var quantity)
                && quantity > 0 ? quantity : 1;
        }
        catch (System.Text.Json.JsonException)
        {
            return 1;
        }
    }

    /// <summary>"PURCHASED_" with the day's end in ticks, so a marker holds for one quest day.</summary>
    public static string Marker(string id, int number) =>
        MarkerPrefix + (GameSettings.user?.dailyTimestamp.Ticks ?? 0).ToString(CultureInfo.InvariantCulture) + "_" + id + "_"
        + number.ToString(CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        ShowCover();
        CountDown();
    }

    bool Taken() => IsBought?.Invoke() ?? Preferences.Has(Marker(m_bundleName, m_itemIndex));

    void ShowCover()
    {
        if (boughtWarning is null)
            return;

        var taken = Taken();
        if (taken != boughtWarning.Object.IsActive)
            boughtWarning.SetActive(taken);
        button?.Interactable = !taken;
    }

    void CountDown()
    {
        if (m_endDate == default)
            return;

        if (!m_requested)
        {
            m_requested = true;
            CountDownManager.GetServerTime(now =>
            {
                m_diff = m_endDate - now;
                m_updated = true;
            }, static _ => { });
        }

        if (!m_updated)
            return;

        m_time += Clock.DeltaTime;
        if (m_time >= 1)
        {
            m_time = 0;
            m_diff -= TimeSpan.FromSeconds(1);
        }

        if (m_diff < TimeSpan.Zero)
        {
            Object.Destroy();
            return;
        }

        countDownText?.Content = m_fullFormattedTime
            ? new Loc("DealEndsIn", CountDownManager.FormatDateWithFullLetters(m_diff))
            : CountDownManager.FormatDate(m_diff);
    }
}
