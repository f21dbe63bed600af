using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// The star roster: every star in 3D, one at a time, with its card, name and signature. A star the player does not own is
/// bought from the store "Stars"; an owned one is made the active star; on the way to answering a challenge the shown star plays.
/// Opened from the hub's door it stands alone; opened over the hub (for a challenge or after a duel) it closes back onto it.
/// </summary>
public sealed partial class AppCrackManager : Component
{
    public const string SCENE_NAME = "StarRoster";
    public const string StarsStore = "Stars";
    public const string StarsCatalog = "Itens";

    // Designer-set parts of the screen.
    public SceneObject? playerPosition;
    public Label? playerName;
    public Label? quantityActors;
    public Label? priceActor;
    public Widget? cardHolder;
    public CardInfo? cardInfo;
    public Label? cardLevelText;
    public Image? hardCurrencyImage;
    public Image? softCurrencyImage;
    public Button? selectPlayer;
    public Button? buyPlayer;
    public Widget? selected;
    public Widget? CancelButton;
    public Label? signature;
    public Button? playBTN;
    public Camera? camera;
    public Transform? cameraInitialPos;
    public Transform? cameraSelectionPos;
    public Transform? cameraExitPos;
    public float transitionTime = 0.5f;
    public Ease cameraMovementCurve = Ease.InOutCubic;
    public TrialStarButton? m_trialButton;

    /// <summary>The picture the star stands before, put into the scene's background holder when the roster starts.</summary>
    public Texture? bgImage;
    public CurrencyPill? Coins;
    public CurrencyPill? Gems;

    /// <summary>The groups the roster is ordered by: each career stage's prize stars, stage by stage.</summary>
    public List<List<ActorList>> starGroups = [];

    // Built while the screen runs.
    public List<Actor> actors = [];
    public int selectedActorIndex;
    public List<CardModel> ownedActorCards = [];
    public List<CardModel> notOwnedActorCards = [];
    public List<ActorList> actorTricks = [];
    public Dictionary<string, Dictionary<string, uint>> actorsPrices = [];
    public bool firstTime = true;
    public bool isLoaded;

    static AppCrackManager? running;

    public static AppCrackManager? Running => running.Alive();

    /// <summary>The star on show, or none before the roster is collected.</summary>
    public Actor? Shown => selectedActorIndex >= 0 && selectedActorIndex < actors.Count ? actors[selectedActorIndex] : null;

    /// <summary>Whether the roster lies over the hub rather than in its place.</summary>
    public static bool OverHub => HubUnderneath.Open;

    static bool askedForChallenge;

    /// <summary>On the way to answering a challenge, the shown star plays instead of being picked.</summary>
    public bool PlaysChallenge { get; private set; }

    /// <summary>The roster over the hub as the star picker of a challenge about to be answered.</summary>
    public static void ShowForChallenge()
    {
        askedForChallenge = true;
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
        if (!Scenes.IsLoaded(SCENE_NAME))
            Scenes.Load(SCENE_NAME, LoadMode.Additive);
    }

    protected override void OnStart()
    {
        running = this;
        // Nothing to press until the store has priced the first star.
        foreach (var control in (Widget?[])[buyPlayer, selectPlayer, playBTN, selected])
            control?.Object.SetActive(false);
        m_trialButton?.Object.SetActive(false);
        // Only a challenge that asked for the roster plays from it: the mode an earlier challenge or duel left behind would
        // hide Pick, whether the roster came from the hub's door or after a duel.
        (PlaysChallenge, askedForChallenge) = (askedForChallenge && GameAppDirector.currentModeToSet == GameMode.ShowingChallenge, false);
        if (!PlaysChallenge && GameAppDirector.currentModeToSet == GameMode.ShowingChallenge)
            GameAppDirector.currentModeToSet = GameMode.Training;
        Run(MockData.SetMockData(SetUp));
    }

    protected override void OnDestroy()
    {
        if (running == this)
            running = null;
        HubUnderneath.Show(true, Object.Scene);
    }

    void SetUp()
    {
        LoadingController.AnimationOut();
        HubUnderneath.Show(false, Object.Scene);
        TrialStarManager.Initialize();
        PlaceCamera(cameraInitialPos);
        playBTN?.Object.SetActive(PlaysChallenge);
        if (starGroups.Count == 0)
            starGroups = [.. ChampionManager.GetAllStages().Select(stage => stage.ActorsPrize)];
        CollectActors(reloading: false);
        HideBodies();
        if (bgImage is not null)
            SceneImageLoader.Find()?.SetImage(bgImage);
        RefreshBalances();
        new BackendController().LoadStore(StarsStore, StarsCatalog, SetPrices, showLoading: true);
    }

    protected override void OnFrame()
    {
        if (firstTime && isLoaded)
        {
            Glide(cameraSelectionPos);
            firstTime = false;
        }
    }

    /// <summary>The player's star cards and the locked ones, and one roster entry for each star they belong to.</summary>
    public void CollectActors(bool reloading)
    {
        var user = GameSettings.user;
        actorTricks = [];
        ownedActorCards = [.. user?.deckStats ?? [], .. user?.activatedTricks ?? []];
        notOwnedActorCards = [.. GameSettings.deactivatedTricks ?? []];
        actorTricks.AddRange(ownedActorCards.Select(card => card.trick.actor));
        actorTricks.AddRange(notOwnedActorCards.Where(card => !card.trick.deactiveToPlayer).Select(card => card.trick.actor));
        if (reloading)
            return;

        var entries = new List<Actor>();
        foreach (var star in actorTricks)
        {
            if (star is ActorList.Default or ActorList.Tutorial || StarLooks.Find(star.ToString()) is null)
                continue;
            entries.Add(new Actor { type = star });
        }

        var sorter = new CardSorter(starGroups, user?.activatedTricks);
        actors = [.. entries.OrderBy(entry => entry, sorter)];
    }

    /// <summary>Called once the store has answered: the first star to show is the active one, else the first owned.</summary>
    void ActivateInitial()
    {
        var active = GameSettings.user?.selectedSummon ?? ActorList.Default;
        if (active != ActorList.Default)
        {
            selectedActorIndex = Math.Max(0, actors.FindIndex(entry => entry.type == active));
            HideBodies();
            ActivateActor();
        }
        else
        {
            var first = ownedActorCards.FirstOrDefault(card => card.trick.actor != ActorList.Default)?.trick.actor;
            selectedActorIndex = first is { } star ? Math.Max(0, actors.FindIndex(entry => entry.type == star)) : 0;
            ActivateActor();
        }

        isLoaded = true;
        WriteCount();
    }

    /// <summary>Shows the star on show with the controls its ownership calls for.</summary>
    public void ActivateActor()
    {
        if (Shown is not { } entry)
            return;

        var star = entry.type;
        if (OwnedCard(star) is { } card)
        {
            ShowCard(card);
            ShowTheirs(star, playable: true);
        }
        else if (StarManager.IsWon(star))
        {
            // Won in the career, the star is the player's: it is picked, never sold, though its card is not held.
            ShowLockedCard(NotOwnedCard(star));
            cardLevelText?.Content = Kit.Loc("StarWonInCareer");
            ShowTheirs(star, playable: false);
        }
        else
        {
            selectPlayer?.Object.SetActive(false);
            selected?.Object.SetActive(false);
            playBTN?.Object.SetActive(false);
            // A star for sale shows its price, not a card the player does not hold.
            ShowLockedCard(null);
            ShowPrice(star);
            // A trial is played on the way to a challenge; elsewhere it would have nothing to play.
            m_trialButton?.UpdateButton(PlaysChallenge, star);
        }

        ShowBody(entry);
        signature?.Text = StarManager.GetCorvaneInfo(star)?.Signature ?? StarName(star);
        playerName?.Text = StarName(star);
    }

    /// <summary>A star of the player's: picked here, or played on the way to a challenge when its card is held; never priced.</summary>
    void ShowTheirs(ActorList star, bool playable)
    {
        m_trialButton?.UpdateButton(false, star);
        var challenge = PlaysChallenge;
        var active = GameSettings.user?.selectedSummon == star;
        selectPlayer?.Object.SetActive(!challenge && !active);
        selected?.Object.SetActive(!challenge && active);
        playBTN?.Object.SetActive(challenge && playable);
        buyPlayer?.Object.SetActive(false);
        priceActor?.Object.Parent?.SetActive(false);
    }

    public void SelectNextActor() => Browse(+1, cameraExitPos, cameraInitialPos);

    public void SelectPreviousActor() => Browse(-1, cameraInitialPos, cameraExitPos);

    /// <summary>Makes the star on show the active star.</summary>
    public void SelectActor()
    {
        if (Shown is not { } entry)
            return;
        SoundManager.Running?.PlaySound("ui_confirm");
        GameSettings.SetUserSummon(entry.type);
        selectPlayer?.Object.SetActive(false);
        selected?.Object.SetActive(true);
    }

    /// <summary>Plays the challenge with the star on show; only over the hub, on the way to a challenge.</summary>
    public void PlayReceivingChallengeMode()
    {
        if (!OverHub || !PlaysChallenge || Shown is not { } entry)
            return;
        GameSettings.SetUserSummon(entry.type);
        Glide(cameraExitPos);
        LoadingController.AnimationIn(AppMainMenu.LoadingGameModeScene);
    }

    public void ShowMessage() => CancelButton?.Object.SetActive(true);

    public void CloseMessage() => CancelButton?.Object.SetActive(false);

    /// <summary>Back onto the hub or the career when the roster lies over one, else home again in its place.</summary>
    public void CloseCrackManager()
    {
        SceneImageLoader.Find()?.Refresh();
        SoundManager.Running?.PlaySound("ui_return");
        if (!OverHub && !MenuNavigationController.OverCareer)
        {
            LoadingController.AnimationIn(StartupRoute.Home);
            return;
        }

        HubUnderneath.Show(true, Object.Scene);
        if (Object.Scene is { } own)
            Scenes.Unload(own);
    }

    public static string StarName(ActorList star) =>
        Constants.StarDisplayName(star);

    CardModel? OwnedCard(ActorList star) => ownedActorCards.FirstOrDefault(card => card.trick.actor == star);

    CardModel? NotOwnedCard(ActorList star) => notOwnedActorCards.FirstOrDefault(card => card.trick.actor == star);

    void Browse(int step, Transform? leaveBy, Transform? enterFrom)
    {
        if (actors.Count == 0)
            return;
        SoundManager.Running?.PlaySound("ui_select");
        selectedActorIndex = (selectedActorIndex + step + actors.Count) % actors.Count;
        Glide(leaveBy)?.Then(() =>
        {
            PlaceCamera(enterFrom);
            HideBodies();
            ActivateActor();
            WriteCount();
            Glide(cameraSelectionPos);
        });
    }

    void WriteCount() => quantityActors?.Text = string.Create(CultureInfo.InvariantCulture, $"{selectedActorIndex + 1} / {actors.Count}");

    void ShowCard(CardModel card)
    {
        PutCard(card, owned: true);
        cardLevelText?.Content = Kit.Loc("StarCardLevel", card.level);
    }

    void ShowLockedCard(CardModel? card)
    {
        if (card is null)
        {
            cardHolder?.Object.SetActive(false);
            cardLevelText?.Text = "";
            return;
        }

        PutCard(card, owned: false);
        cardLevelText?.Text = "";
    }

    void PutCard(CardModel card, bool owned)
    {
        if (cardHolder is not { } holder)
            return;
        holder.Object.SetActive(true);
        cardInfo.Alive()?.Object.Destroy();
        var movement = card.trick.movementList.FirstOrDefault()?.animationName ?? "Stand_Idle";
        var frame = Kit.Card(CardSize.Medium, BaseCardInfo.CardName(card.trick), card.trick.rarity, movement, card.trick.movementList.Count,
            look: StarManager.GetStarIlustration(card.trick.actor));
        frame.IsStar = true;
        holder.With(frame);
        cardInfo = frame.Object.Add<CardInfo>();
        cardInfo.SetData(card, false, false, null, null, false, owned, -1, CardViewType.CleanLevel, false, false);
        if (!owned)
            (frame.ShowLevel, frame.ShowProgress) = (false, false);
    }

    public void RefreshBalances()
    {
        Coins?.Amount = GameSettings.coins;
        Gems?.Amount = GameSettings.gems;
    }
}
