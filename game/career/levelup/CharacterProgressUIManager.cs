namespace VarnokGameLogic;

/// <summary>
/// The level-up screens over the hub: the level-up window, the alert of the star to beat and the victory window. When the hub
/// opens it takes the player on from a level-up run: a won star duel raises the card and celebrates, any other return goes back
/// to the card's info or to the star roster.
/// </summary>
public sealed partial class CharacterProgressUIManager : Component
{
    public const string TrickInfoScene = "TrickInfo";
    public const string StarRosterScene = "StarRoster";
    public const string CrackManagerScene = "CrackManager";
    public const string LevelUpTutorialDone = "TutorialLevelUp1";
    public const string MainMenuScreenTag = "MainMenuScreen";

    public static CharacterProgressUIManager? instance;

    public SceneObject? mainMenuWindow;
    public SceneObject? levelUpWindow;
    public SceneObject? levelUpAlertWindow;
    public SceneObject? levelUpVictoryWindow;

    /// <summary>The hub's level-up challenge button, shown while the player's level-up is due.</summary>
    public SceneObject? levelUpChallengeButton;

    /// <summary>The hub's figure stand, where the beaten star celebrates.</summary>
    public SceneObject? levelUpVictoryWindowActorPositionAndScale;

    /// <summary>Where the card of the victory window is drawn.</summary>
    public Widget? cardInfo;

    /// <summary>Where the chosen opponent's card is drawn.</summary>
    public Widget? selectedActorChallengeImage;

    public Label? m_selectedActonName;
    public Label? m_selectedActorLevel;

    /// <summary>Where the cards of the spinning stack are drawn.</summary>
    public List<Widget> actorImageGoList = [];
    public Label? randomizeCost;
    public Button? randomizeButton;
    public Button? randomizeAdButton;
    public Button? levelUpAlertChallengeButton;
    public Button? levelUpAlertCloseButton;
    public List<Label> levelLabelsList = [];
    public Label? xpBarLabel;
    public ProgressBar? xpBarImage;
    public SceneObject? LevelUpAnimationStarter;
    public Button? lootBoxBotton;
    public Button? lootBoxButton;
    public SceneObject? lootBoxRow;
    public LevelUpWindowMotion? levelUpWindowMotion;
    public SceneObject? levelUpActorEffect;
    public Label? titleText;
    public Label? commentText;

    Action? m_showLevelChallengeCallback;

    /// <summary>The hub's return from a level-up run has been dealt with; checks before that would act twice.</summary>
    public bool Opened { get; private set; }

    /// <summary>The beaten star standing in the hub while the victory window shows.</summary>
    public SceneObject? ShownStar { get; private set; }

    static CharacterProgressManager? Manager => CharacterProgressManager.instance.Alive();

    protected override void OnCreate() => ClaimSlot(ref instance);

    protected override void OnStart()
    {
        UpdateRandomizeButton();
        Run(Opening());
    }

    protected override void OnDestroy()
    {
        ReleaseSlot(ref instance);
        ShownStar.Alive()?.Destroy();
    }

    /// <summary>Once the hub has read the player's progress: the return from a star duel, then the player's own level-up check.</summary>
    IEnumerator<Wait> Opening()
    {
        Manager?.BuildStarChallengeSequence();
        yield return Wait.Until(() => AppMainMenu.Instance.Alive() is not { } hub || hub.ProgressRead);
        levelUpVictoryWindowActorPositionAndScale ??= AppMainMenu.Instance.Alive()?.PlayerPosition;
        Opened = true;
        if (CharacterProgressManager.cardToLevelUp is not null)
            ReturnFromDuel();
        else
            CheckPlayerLevelUp();
    }

    /// <summary>
    /// A won duel raises the card, and the victory window celebrates it; a lost or left one, or an upgrade the backend refused,
    /// goes straight back to where the duel was started.
    /// </summary>
    void ReturnFromDuel()
    {
        if (CharacterProgressManager.state != CharacterProgressState.CardLevelUpChallengeWin || CharacterProgressManager.cardToLevelUp is not { } card)
        {
            CharacterProgressManager.state = CharacterProgressState.Start;
            LeaveDuel();
            return;
        }

        CharacterProgressManager.UpgradeActorCard(upgraded =>
        {
            if (this.Alive() is null)
                return;
            if (upgraded)
                ShowChallengeVictoryWindow(card);
            else
                LeaveDuel();
        });
    }

    void LeaveDuel()
    {
        if (CharacterProgressManager.backToTrickInfo)
            BackToTrickInfo();
        else
            ShowCrackManager();
    }

    /// <summary>The card's info again, over the deck screen it was opened from, with the card it showed.</summary>
    public static void BackToTrickInfo()
    {
        if (Scenes.Exists(AppMainMenu.TricksManagerScene) && !Scenes.IsLoaded(AppMainMenu.TricksManagerScene))
            Scenes.Load(AppMainMenu.TricksManagerScene, LoadMode.Additive);
        // Without its card the window would open as a bare title bar.
        if (AppTrickInfo.card is not null && Scenes.Exists(TrickInfoScene) && !Scenes.IsLoaded(TrickInfoScene))
            Scenes.Load(TrickInfoScene, LoadMode.Additive);
        CharacterProgressManager.backToTrickInfo = false;
        CharacterProgressManager.cardToLevelUp = null;
    }

    /// <summary>The star roster over the hub, whose own figure goes meanwhile.</summary>
    public static void ShowCrackManager()
    {
        if (FirstScene(StarRosterScene, CrackManagerScene) is { } roster && !Scenes.IsLoaded(roster) && !Scenes.IsLoading(roster))
            Scenes.Load(roster, LoadMode.Additive);

        CharacterProgressManager.cardToLevelUp = null;
    }

    /// <summary>The hub's own figure on or off, as a star takes its place.</summary>
    public static void ChangePlayerVisibility(bool visible)
    {
        if (CosmeticController.character.Alive() is { } figure)
            figure.SetActive(visible);
    }

    static string? FirstScene(params string[] names) => names.FirstOrDefault(Scenes.Exists);
}
