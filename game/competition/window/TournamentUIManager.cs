namespace VarnokGameLogic;

/// <summary>
/// The tournament window, "Tournament", laid over home: the list of the player's tournaments (a run under way, one finished,
/// or a ticket to buy when none runs), the ranking of one run with the player's scores and Play, the prizes of a tournament,
/// the prize of a finished place, and the trophy room. While its data loads the input lock is up; it always comes down,
/// also when a request fails.
/// </summary>
public sealed partial class TournamentUIManager : Component
{
    public const string SCENE_NAME = "Tournament";

    public static TournamentUIManager? instance;

    /// <summary>Set by a screen that hands home over so that home opens the window as it starts.</summary>
    public static bool OpenOverHome;

    public Func<TournamentInstanceModel, Widget>? finishedTournamentEntryPrefab;
    public Func<TournamentInstanceModel, Widget>? inProgressTournamentEntryPrefab;
    public Func<TournamentModel, Widget>? beforeStartTournamentEntryPrefab;
    public Widget? tournamentEntryGrid;
    public Widget? tournamentWindow;
    public Label? listEmpty;
    public Widget? leaderboardWindow;
    public Widget? leaderboardGrid;
    public Label? leaderboardTitle;
    public Label? leaderboardEmpty;
    public Func<TournamentLeaderBoardEntry, int, bool, Widget>? leaderboardEntryPrefab;
    public TournamentInfoWindow? tournamentInfoWindow;
    public ScoreUIEntry[] scoreUIEntryList = [];
    public Button? playButton;
    public Button? deckButton;
    public Widget? timeLeftGo;
    public Label? timeLeft;
    public TournamentRewardWindow? tournamentRewardWindow;
    public CurrencyPill? coins;
    public CurrencyPill? gems;

    bool holdingLock;

    /// <summary>The window's data side, which lives in the same scene.</summary>
    public TournamentManager? Service() => TournamentManager.instance.Alive();

    protected override void OnCreate() => ClaimSlot(ref instance);

    protected override void OnStart()
    {
        // Over home the hub takes its own overlay away; loaded alone, the window does.
        if (!HubUnderneath.Open)
            LoadingController.AnimationOut();
        HubUnderneath.Show(false, Object.Scene);
        RefreshBalances();
        OpenTournamentWindow();
    }

    protected override void OnDestroy()
    {
        ReleaseLock();
        ReleaseSlot(ref instance);
    }

    public void RefreshBalances()
    {
        coins?.Amount = GameSettings.coins;
        gems?.Amount = GameSettings.gems;
    }

    /// <summary>Every opening reloads from the backend behind the input lock.</summary>
    public void OpenTournamentWindow()
    {
        if (Service() is not { } service)
            return;
        if (!holdingLock)
        {
            BackendController.ShowLoadingScreen(true);
            holdingLock = true;
        }

        service.UpdateTournamentData();
        AnalyticsController.CustomEvent("ui", "userInteraction", new() { ["buttonID"] = "Tournament" }, true);
    }

    void ReleaseLock()
    {
        if (!holdingLock)
            return;
        holdingLock = false;
        BackendController.HideLoadingScreen();
    }

    /// <summary>Running and ticket entries on top, newest made first; finished ones under them in the order made.</summary>
    public void ShowTournamentWindow()
    {
        ClearGoChildren(tournamentEntryGrid);
        var top = new List<Widget>();
        var finished = new List<Widget>();
        foreach (var definition in Service()?.tournamentModelList ?? [])
        {
            var running = false;
            foreach (var run in definition.tournamentInstanceModelList.Where(run => run.playerTournamentModel is not null))
            {
                if (run.status == TournamentStatus.Finished)
                {
                    finished.Add(finishedTournamentEntryPrefab!(run));
                }
                else
                {
                    running = true;
                    top.Insert(0, inProgressTournamentEntryPrefab!(run));
                }
            }

            // A run the player has not joined is offered as a ticket, as a tournament without a run is.
            if (!running)
                top.Insert(0, beforeStartTournamentEntryPrefab!(definition));
        }

        tournamentEntryGrid?.With([.. top, .. finished]);
        listEmpty?.Content = Kit.Loc("TournamentsEmpty");
        listEmpty?.SetActive(top.Count + finished.Count == 0);
        ShowList();
        ReleaseLock();
        // A bag's reveal may have added to the balances since the window last showed them.
        RefreshBalances();
        ShowRewards();
    }

    /// <summary>Offline, or a request failed: the list says so, and the lock comes down.</summary>
    public void ShowUnavailable()
    {
        ClearGoChildren(tournamentEntryGrid);
        listEmpty?.Content = Kit.Loc("TournamentsOffline");
        listEmpty?.SetActive(true);
        ShowList();
        ReleaseLock();
    }

    void ShowList()
    {
        HideAllTournamentWindows();
        trophyRoomWindow?.SetActive(false);
        tournamentWindow?.SetActive(true);
    }

    public void ShowRewards()
    {
        if (TournamentManager.playerTournamentModelPendingRewards is [var first, ..])
            ShowRewardWindow(first);
    }

    public void ShowRewardWindow(PlayerTournamentModel entry)
    {
        tournamentRewardWindow?.setData(entry);
        tournamentRewardWindow?.Object.SetActive(true);
    }

    public void ClaimTornamentReward()
    {
        tournamentRewardWindow?.Object.SetActive(false);
        HideAllTournamentWindows();
        SoundManager.Running?.PlaySound("ui_confirm");
        Service()?.ClaimTornamentReward();
    }

    public void HideAllTournamentWindows()
    {
        tournamentWindow?.SetActive(false);
        leaderboardWindow?.SetActive(false);
        tournamentInfoWindow?.Object.SetActive(false);
    }

    public void OpenLeaderBoard(TournamentInstanceModel instance)
    {
        TournamentManager.selectedTournamentInstanceModel = instance;
        UpdatePlayerScores(instance.playerTournamentModel?.scores, scoreUIEntryList);
        var playsLeft = (instance.playerTournamentModel?.scores.Length ?? int.MaxValue) < instance.PlayCount();
        playButton?.SetActive(instance.status != TournamentStatus.Finished && playsLeft);
        deckButton?.SetActive(instance.status != TournamentStatus.Finished && playsLeft);
        leaderboardTitle?.Content = instance.Title();
        // A finished run has no time left to show.
        timeLeftGo?.SetActive(instance.status != TournamentStatus.Finished);
        if (instance.status != TournamentStatus.Finished)
            timeLeft?.Content = Kit.Loc("TournamentEndsIn", TournamentManager.GetTimeLeftLabel(TournamentManager.serverDate, instance.endDate));
        HideAllTournamentWindows();
        Service()?.LoadTournamentLeaderBoard(instance);
        SoundManager.Running?.PlaySound("ui_select");
    }

    public void ShowLeaderBoard(List<TournamentLeaderBoardEntry> rows)
    {
        leaderboardWindow?.SetActive(true);
        PopulateLeaderBoard(rows);
    }

    /// <summary>Rows numbered from 1; the player's own stands out.</summary>
    public void PopulateLeaderBoard(List<TournamentLeaderBoardEntry> rows)
    {
        ClearGoChildren(leaderboardGrid);
        var own = TournamentManager.selectedTournamentInstanceModel?.playerTournamentModel?.playerId;
        for (var n = 1; n <= rows.Count; n++)
            leaderboardGrid?.With(leaderboardEntryPrefab!(rows[n - 1], n, own is not null && rows[n - 1].playerTournamentModel?.playerId == own));
        leaderboardEmpty?.SetActive(rows.Count == 0);
    }

    /// <summary>A slot per allowed play: the score once played, a dimmed slot until then.</summary>
    public static void UpdatePlayerScores(int[]? scores, ScoreUIEntry[] slots)
    {
        for (var i = 0; i < slots.Length; i++)
            slots[i].Show(scores is not null && i < scores.Length ? scores[i] : null);
    }

    public void BackToTournametWindow()
    {
        HideAllTournamentWindows();
        TournamentManager.selectedTournamentInstanceModel = null;
        OpenTournamentWindow();
        SoundManager.Running?.PlaySound("ui_return");
    }

    /// <summary>The way back in the corner: out of the trophy room or the ranking to the list, and from the list home.</summary>
    public void Back()
    {
        if (trophyRoomWindow is { Object.IsActive: true })
            CloseTrophyRoomWindow();
        else if (leaderboardWindow is { Object.IsActive: true })
            BackToTournametWindow();
        else
            CloseTournament();
    }

    public void CloseTournament()
    {
        TournamentManager.selectedTournamentInstanceModel = null;
        SoundManager.Running?.PlaySound("ui_return");
        if (HubUnderneath.Open && Object.Scene is { } own)
        {
            HubUnderneath.Show(true, Object.Scene);
            Scenes.Unload(own);
        }
        else
        {
            LoadingController.AnimationIn(StartupRoute.Home);
        }
    }

    public void ShowTournamentInfoWindow(TournamentTerms model) => tournamentInfoWindow?.OpenTournamentInfoWindow(model);

    public void ShowTournamentInfo()
    {
        if (TournamentManager.selectedTournamentInstanceModel is not { } selected)
            return;
        SoundManager.Running?.PlaySound("ui_select");
        tournamentInfoWindow?.OnBackClicked = () =>
        {
            if (HubTutorials.IsPlayed(TournamentManager.SecondTutorial) && !HubTutorials.IsPlayed(TournamentManager.ThirdTutorial))
                HubTutorials.Call(TournamentManager.ThirdTutorial, static () => { }, true, true, null);
        };
        tournamentInfoWindow?.OpenTournamentInfoWindow(selected);
    }

    public void BuyTicket(TournamentModel definition) => Service()?.BuyTicket(definition);

    /// <summary>Play from the ranking: the player's own deck, as it stands, in the ranking's match.</summary>
    public void PlayTournament()
    {
        if (TournamentManager.selectedTournamentInstanceModel?.playerTournamentModel is null)
            return;
        if (GameSettings.user?.deckStats is not { Count: > 0 })
        {
            Alerts.Show(Kit.Loc("NeedOneTrickOnDeckAlertTitle"), Kit.Loc("NeedOneTrickOnDeckAlertText"));
            return;
        }

        TournamentManager.PlayDeckMatch();
    }

    /// <summary>The deck over the ranking, to set it for the match; its Play starts the match, its way back returns here.</summary>
    public void OpenDeck()
    {
        if (TournamentManager.selectedTournamentInstanceModel?.playerTournamentModel is null || Scenes.IsLoaded(AppTrickManager.SCENE_NAME))
            return;
        SoundManager.Running?.PlaySound("ui_select");
        Scenes.LoadAsync(AppTrickManager.SCENE_NAME, LoadMode.Additive);
    }

    public static void ClearGoChildren(Widget? parent)
    {
        parent?.Object.DestroyChildren();
    }
}
