namespace VarnokGameLogic;

/// <summary>
/// The deck screen: the deck's row of slots, the owned cards outside it, and the cards still to be won. A quick touch on an owned
/// card opens its window; holding it lifts it, to move it between deck and reserve or within the deck, which is saved at once.
/// Play sends a challenge with this deck.
/// </summary>
public sealed partial class AppTrickManager : Component
{
    public const string SCENE_NAME = "TricksManager";
    public const string CardTag = "CardInfo";
    public const int Columns = 4;

    /// <summary>Seconds a finger rests on a card before it lifts; a quicker move scrolls.</summary>
    public const float _limit = 0.25f;

    /// <summary>How far a resting finger may wander before it is moving: the hold waits, and goes on if it comes back.</summary>
    public const float MoveThreshold = 20;

    public ReorderableList? playerSequenceList { get; set; }
    public Widget? shadowPlayerSequenceList { get; set; }
    public ReorderableList? activeTricksList { get; set; }
    public Widget? lockedTricksList { get; set; }
    public ScrollView? m_tricksScroll { get; set; }

    /// <summary>Shown over the screen's top while a card is carried; a card let go on it goes back to the reserve.</summary>
    public ReorderableList? cancelArea { get; set; }
    public Widget? deckArea { get; set; }
    public Button? backBTN { get; set; }
    public Button? playBTN { get; set; }
    public Label? m_playerDeckPontuation { get; set; }
    public Label? m_deckCount { get; set; }
    public Widget? m_trickTutorialHand { get; set; }
    public Label? m_reserveEmpty { get; set; }
    public CurrencyPill? coins { get; set; }
    public CurrencyPill? gems { get; set; }

    public bool _isOnTutorial;

    /// <summary>The screen's badges: a card won new, or able to go up, wears one until it is pressed.</summary>
    public InGameNotificationController? notificationController { get; set; }

    /// <summary>Each card button on the screen and the card it shows.</summary>
    readonly Dictionary<Button, CardModel> shown = [];

    protected override void OnStart()
    {
        // Sent here by the coach for the rematch, the coach points at Play; back from it, the coach says it was sent.
        var sent = Preferences.Has(BuiltInChallenge.PlayerPointsKey);
        if (HubTutorials.IsPlayed(TutorialIds.RivalRematch) && !HubTutorials.IsPlayed(TutorialIds.DeckFinish))
            HubTutorials.Call(sent ? TutorialIds.DeckFinish : TutorialIds.RivalRematchDeck, static () => { }, false, true, null);
        if (MockData.alreadyLoaded)
            Settings();
        else
            Run(MockData.SetMockData(Settings));
    }

    protected override void OnDestroy()
    {
        AppTrickInfo.cardView = AppTrickInfo.cardView.Alive();
        HubUnderneath.Show(true, Object.Scene);
        // The inbox's cached reply is let go with the deck screen: it is fetched afresh when the inbox opens next.
        AppActivities.FreeMemory();
    }

    public void Settings()
    {
        LoadingController.AnimationOut();
        HubUnderneath.Show(false, Object.Scene);
        if (Scenes.Find<TournamentManager>() is not null)
            backBTN?.Object.Get<WindowAccessBTN>()?.DestroyComponent();
        coins?.Number?.Set(GameSettings.coins, count: false);
        gems?.Number?.Set(GameSettings.gems, count: false);
        if (playerSequenceList is { } row)
            row.Moved += (card, from, to, index) => OnMoved(row, card, from, to);
        if (activeTricksList is { } reserve)
        {
            reserve.Moved += (card, from, to, index) => OnMoved(reserve, card, from, to);
            reserve.Lifted += OnDragCards;
        }

        playerSequenceList?.Lifted += OnDragCards;
        cancelArea?.SetActive(false);
        cancelArea?.Moved += (card, from, to, index) => OnDropCardOnCancel(card, from);
        notificationController ??= Object.Add(new InGameNotificationController { id = SCENE_NAME, isProceduralLoad = true });
        Rebuild();
        HandleTutorial();
    }

    /// <summary>Every card drawn again from the player's lists, as after an upgrade in the card's window.</summary>
    public void UpdateLists()
    {
        foreach (var (button, card) in shown)
        {
            if (button.Alive()?.Object.GetBelow<CardInfo>() is { } view && view.profileTrick == card)
                view.UpdateCardData(true, false, -1, view.m_viewType);
        }

        UpdatePlayerTotalPointsText();
        RefreshBalances();
    }

    public void RefreshBalances()
    {
        coins?.Amount = GameSettings.coins;
        gems?.Amount = GameSettings.gems;
    }

    public void UpdatePlayerTotalPointsText()
    {
        var profile = GameSettings.user;
        m_playerDeckPontuation?.Content = Kit.Loc("DeckPoints", CountedNumber.Format(profile?.GetPlayerDeckTotalPoints ?? 0));
        m_deckCount?.Content = Kit.Loc("DeckSlots", profile?.deckStats?.Count ?? 0, profile?.maxDeckLenght ?? 0);
    }

    public void Close()
    {
        // The window button plays the way back's sound, where it is still on the button.
        if (backBTN?.Object.Get<WindowAccessBTN>() is not { IsDestroyed: false })
            SoundManager.Running?.PlaySound("ui_return");
        // Laid over home after a sent challenge, over the career or over the tournament window, it steps off it; standing alone,
        // home comes back in its place. Home's lessons wait until home itself is uncovered.
        if ((HubUnderneath.Open || MenuNavigationController.OverCareer || ForTournament) && Object.Scene is { } own)
        {
            var tournament = ForTournament;
            Scenes.Unload(own);
            if (!tournament)
                AppMainMenu.Instance.Alive()?.ResumeTutorialCalls();
        }
        else
        {
            LoadingController.AnimationIn(StartupRoute.Home);
        }
    }

    /// <summary>The card widgets on the screen, in the deck's order and then the reserve's.</summary>
    public IEnumerable<CardInfo> CardViews =>
        shown.Keys.Select(button => button.Alive()?.Object.GetBelow<CardInfo>()).OfType<CardInfo>();

    public void OnCardInfoClick() => m_trickTutorialHand?.SetActive(false);

    public void OnCloseCardInfoClick() => EndTutorialOnClose();

    /// <summary>Clicks on every card of the loaded scenes on or off, as while a drag is under way.</summary>
    public static void ToggleCardInfoClick(bool enabled)
    {
        foreach (var card in Scenes.FindAll<CardInfo>())
            card.ClickEnabled(enabled);
    }
}
