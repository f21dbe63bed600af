using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// The card's own window, over whatever screen opened it: the card large, its kind, its points now and at the next level, the
/// cards it has towards that level, and the upgrade. The card travels in static fields so that any card widget can open it; it is
/// the player's own card model, so a change made here shows wherever the card is listed.
/// </summary>
public sealed partial class AppTrickInfo : Component
{
    public const string SCENE_NAME = "TrickInfo";
    public const string MissingCard = "AppTrickInfo erro: é necessário setar o CardInfo na classe";

    public static CardModel? card;
    public static CardInfo? cardView;
    public static bool _isDeck;
    public static Action? OnCloseClick;
    public static bool openned;

    public Label? title { get; set; }
    public Label? type { get; set; }
    public Label? description { get; set; }
    public Label? m_baseScoreText { get; set; }
    public Label? m_nextScoreText { get; set; }
    public Label? m_nextScoreSumText { get; set; }
    public CardInfo? m_cardInfo { get; set; }
    public Widget? xpBar { get; set; }
    public Label? evolution { get; set; }
    public ProgressBar? evolutionBar { get; set; }
    public Button? upgradeBTN { get; set; }
    public Label? upgradeCost { get; set; }
    public Button? upgradeCrackCardBTN { get; set; }
    public Label? crackCost { get; set; }
    public Widget? notification { get; set; }
    public Widget? crackNotification { get; set; }
    public Widget? upgradeAnimation { get; set; }
    public Label? m_crackLevelText { get; set; }
    public CurrencyPill? coins { get; set; }

    /// <summary>Everything under the title: hidden when the window was opened with no card.</summary>
    public Widget? body { get; set; }

    static AppTrickInfo? running;

    public static AppTrickInfo? Running => running.Alive();

    protected override void OnStart()
    {
        running = this;
        ShowDeckRow(false);
        if (card is null)
        {
            Log.Error(MissingCard);
            body?.SetActive(false);
            return;
        }

        coins?.Number?.Set(GameSettings.coins, count: false);
        PopulateTrick();
    }

    protected override void OnDestroy()
    {
        if (running == this)
            running = null;
        ShowDeckRow(true);
    }

    /// <summary>
    /// The window stands on the foot margin, over the deck's bottom row: that row goes while it is open, or the lime Play's corner
    /// would show past the window's rounder one.
    /// </summary>
    static void ShowDeckRow(bool shown)
    {
        if (Scenes.Find<AppTrickManager>()?.playBTN.Alive()?.Object.Parent?.Get<Widget>() is { } row)
            row.Opacity = shown ? 1 : 0;
    }

    /// <summary>Opens the window on a card; a click on any card widget comes here.</summary>
    public static void OpenTrickInfo(CardModel model, CardInfo? view, bool isDeck, Action? onClose)
    {
        card = model;
        cardView = view;
        _isDeck = isDeck;
        OnCloseClick = onClose;
        OpenTrickInfo();
    }

    /// <summary>Opens it again on the card left from before, as when a duel for the card comes back here.</summary>
    public static void OpenTrickInfo()
    {
        if (openned && Scenes.IsLoaded(SCENE_NAME))
            return;
        openned = true;
        SoundManager.Running?.PlaySound("ui_select");
        Scenes.Load(SCENE_NAME, LoadMode.Additive);
    }

    public static void CloseTrickInfo()
    {
        Scenes.Find<AppTrickManager>()?.UpdateLists();
        var onClose = OnCloseClick;
        card = null;
        cardView = null;
        _isDeck = false;
        OnCloseClick = null;
        openned = false;
        SoundManager.Running?.PlaySound("ui_return");
        Scenes.Unload(SCENE_NAME);
        Log.Guard(onClose);
    }

    public void OnClickClose() => CloseTrickInfo();

    /// <summary>Fills the window from the card as it stands now, and says what each button does with it.</summary>
    public void PopulateTrick()
    {
        if (card is not { } shown)
            return;

        m_crackLevelText?.SetActive(false);
        notification?.SetActive(true);
        upgradeAnimation?.SetActive(false);
        HandleEmptyDescription();

        var trick = shown.trick;
        // A catalog's words in several languages name the card; words in one are what the card does, shown under its kind, in
        // the game's own words for that trick where it has them, so they follow the language.
        var words = LocalizationManager.GetMyValue(shown.Description);
        var named = words.Length > 0 && words != shown.Description;
        var ownWords = DescriptionKey(trick.id) is var key && Texts.Find(key) is not null ? new Loc(key) : (Loc?)null;
        title?.Content = named ? words : BaseCardInfo.CardName(trick).ToString().ToUpperInvariant();
        description?.Content = named ? "" : ownWords ?? words;
        description?.SetActive(!named && (ownWords is not null || words.Length > 0));
        type?.Content = Kit.Loc("TrickInfoKind", Kit.Loc(Kit.RarityKey(trick.rarity)), Kit.Loc(KindKey(trick.type)));

        var (now, next) = (shown.averagePontuation, shown.NextAveragePontuation);
        m_baseScoreText?.Content = Whole(now);
        m_nextScoreText?.Content = Kit.Loc("TrickInfoNextPoints", Whole(next));
        m_nextScoreSumText?.Content = string.Create(CultureInfo.InvariantCulture, $"(+{next - now})");

        m_cardInfo?.SetData(shown, false, false, null, null, true, true, -1, CardViewType.Full, false, true);
        m_cardInfo?.Frame?.IsStar = IsStar(shown);
        if (IsStar(shown) && m_cardInfo?.Frame?.Art is { Figure: null } art)
            art.Look = MiniGameIntroBehaviour.LookOf(trick.actor.ToString());

        xpBar?.SetActive(!IsStar(shown));
        evolution?.Content = string.Create(CultureInfo.InvariantCulture, $"{shown.xp} / {shown.maxxp}");
        evolutionBar?.Value = shown.xp >= 0 && shown.maxxp > 0 ? (float)shown.xp / shown.maxxp : 0;
        evolutionBar?.Bar?.Tint = shown.maxxp > 0 && shown.CanUp ? Palette.Action : Palette.Player;

        SetButtons(shown);
    }

    /// <summary>A card without words of its own takes them from the catalog's entry for its trick.</summary>
    public void HandleEmptyDescription()
    {
        if (card is not { Description.Length: 0 } shown)
            return;

        var id = shown.trick.id > 0 ? shown.trick.id.ToString(CultureInfo.InvariantCulture) : shown.itemID;
        if (NetworkManager.Instance.GetCatalog(LoadingSettingsController.TrickCatalog)?.FirstOrDefault(item => item.ItemId == id) is { } entry)
            shown.Description = entry.Description;
    }

    /// <summary>The text of what a trick's card does, where the game ships one.</summary>
    public static string DescriptionKey(int trickId) => "TrickDescription" + trickId.ToString(CultureInfo.InvariantCulture);

    static bool IsStar(CardModel model) => model.trick.actor != ActorList.Default;

    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string KindKey(TrickType kind) => "TrickKind" + kind;
}
