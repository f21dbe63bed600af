using Enums;
using VarnokGameLogic;
using static VarnokGameLogic.Kit;

namespace Tournament;

/// <summary>
/// The events screen: the running event instances and the player's ended, unclaimed ones as cards. A ticket starts the match at
/// once; a card with a score, or one to claim, opens its ranking; a match played comes back here with its ranking open.
/// </summary>
public sealed partial class TournamentController : Component
{
    public const string SCENE_NAME = "EventsScene";
    public const string UnlockKey = "UNLOCK_BY_LEVEL2";
    const float SecondMessageDelay = 1;

    public ScrollView? m_tournamentRoot { get; set; }
    public TournamentRankingController? m_tournamentRanking { get; set; }
    public Widget? dropParticlesStartPosition { get; set; }
    public CurrencyPill? Coins { get; set; }
    public CurrencyPill? Gems { get; set; }

    public List<TournamentModel>? m_tournamentInstances { get; private set; }
    public List<PlayerTournament>? m_playerTournaments { get; private set; }
    public List<TournamentUI> m_tournaments { get; private set; } = [];

    /// <summary>The cards are built, or the lists could not be had.</summary>
    public bool Ready { get; private set; }

    /// <summary>A list request failed: the screen says so and lets go of the overlay.</summary>
    public bool Unreachable { get; private set; }

    static TournamentController? running;

    public static TournamentController? Running => running.Alive();

    /// <summary>Replaces the current screen by the events screen.</summary>
    public static void Show() => Scenes.LoadAsync(SCENE_NAME, LoadMode.Single);

    protected override void OnStart()
    {
        running = this;
        Run(MockData.SetMockData(() =>
        {
            FirstTimeMessage();
            AnalyticsController.CustomBusinessEvent("tournamentScreen", "Start Scene", []);
            Run(Initialize());
        }));
    }

    protected override void OnDestroy()
    {
        if (running == this)
            running = null;
    }

    /// <summary>The pills show the balances as the game holds them, counting to each new value, less a prize still on its way.</summary>
    public void RefreshBalances()
    {
        Coins?.Amount = GameSettings.coins - unshownCoins;
        Gems?.Amount = GameSettings.gems - unshownGems;
    }

    public void Close()
    {
        SoundManager.Running?.PlaySound("ui_return");
        LoadingController.AnimationIn(StartupRoute.Home);
    }

    IEnumerator<Wait> Initialize()
    {
        RefreshBalances();
        var failed = false;
        TournamentManager.GetTournamentInstances(list => m_tournamentInstances = [.. list.Where(model => model.IsEvent)], () => failed = true);
        TournamentManager.GetPlayerTournaments(list => m_playerTournaments = [.. list.Where(entry => entry.kind == TournamentKinds.Event)],
            () => failed = true);
        yield return Wait.Until(() => failed || (m_tournamentInstances is not null && m_playerTournaments is not null));

        if (failed)
        {
            // Offline or refused: nothing to list, and the overlay must not stay over the way back.
            Unreachable = true;
            if (m_tournamentRoot?.Get<EmptyNotice>()?.Notice is Label notice)
                notice.Content = Loc("EventsUnreachable");
            (m_tournamentInstances, m_playerTournaments) = (m_tournamentInstances ?? [], m_playerTournaments ?? []);
        }

        InstantiateTournaments();
        Ready = true;
        if (TournamentManager.RunningTournament is { } played)
        {
            var shown = m_tournamentInstances!.FirstOrDefault(model => model.Id == played.Id) ?? played;
            OnTournamentClick(shown, TournamentUITypes.Score);
            TournamentManager.RunningTournament = null;
        }

        LoadingController.AnimationOut();
        Run(ListTutorial());
    }

    /// <summary>The state of each instance's card, from the player's place in it.</summary>
    public TournamentUITypes StateOf(TournamentModel instance)
    {
        var entry = GetPlayerTournamentByInstance(instance);
        if (instance.status == TournamentStatus.InProgress)
        {
            if (entry is not null)
                return entry.HasScore ? TournamentUITypes.Score : TournamentUITypes.Join;
            return PlayerHasEnoughtReputation(instance) ? TournamentUITypes.NotRep : TournamentUITypes.Join;
        }

        return entry is { reward_claimed: false } ? TournamentUITypes.Claim : TournamentUITypes.NotRep;
    }

    /// <summary>Running instances, and ended ones where the player has a score still to claim; claims first, then by reputation.</summary>
    public List<(TournamentModel Instance, TournamentUITypes State)> ShownCards() =>
    [
        .. (m_tournamentInstances ?? [])
            .Where(instance => instance.status == TournamentStatus.InProgress
                || (m_playerTournaments ?? []).Any(entry => entry.tournament_instance_id == instance.Id && !entry.reward_claimed && entry.HasScore))
            .Select(instance => (Instance: instance, State: StateOf(instance)))
            .OrderBy(card => card.State switch
            {
                TournamentUITypes.Claim => 0,
                TournamentUITypes.Score => 1,
                TournamentUITypes.Join => 2,
                _ => 3,
            })
            .ThenBy(card => card.Instance.min_player_reputation),
    ];

    void InstantiateTournaments()
    {
        foreach (var card in m_tournaments)
            card.Object.Destroy();
        m_tournaments = [];
        foreach (var (instance, state) in ShownCards())
        {
            TournamentUI? made = null;
            made = TournamentUI.Build(instance, () => made?.OnClick());
            m_tournamentRoot?.Content?.With(made.Get<Widget>()!);
            made.Initialize(instance, state, OnTournamentClick, OnTournamentUIChangeToClaim);
            m_tournaments.Add(made);
        }
    }

    public PlayerTournament? GetPlayerTournamentByInstance(TournamentModel instance) =>
        m_playerTournaments?.FirstOrDefault(entry => entry.tournament_instance_id == instance.Id);

    public TournamentUI? GetTournamentUIByModel(TournamentModel instance) =>
        m_tournaments.FirstOrDefault(card => card.GetTournament()?.Id == instance.Id);

    public void RemoveTournamentUI(TournamentModel instance)
    {
        if (GetTournamentUIByModel(instance) is not { } card)
            return;
        m_tournaments.Remove(card);
        card.Object.Destroy();
    }

    /// <summary>True when the player may not join: the reputation lies outside the instance's range, bounds included.</summary>
    public static bool PlayerHasEnoughtReputation(TournamentModel instance)
    {
        var reputation = GameSettings.user?.Reputation ?? 0;
        return reputation < instance.min_player_reputation || reputation > instance.max_player_reputation;
    }

    void OnTournamentClick(TournamentModel instance, TournamentUITypes state)
    {
        switch (state)
        {
            case TournamentUITypes.Claim or TournamentUITypes.Score:
                m_tournamentRanking?.Show(instance, HandleClaimPrize);
                break;
            case TournamentUITypes.Join:
                HandleSubscribe(instance);
                break;
            case TournamentUITypes.Play:
                HandlePlayTournament(instance);
                break;
        }
    }

    void OnTournamentUIChangeToClaim(TournamentModel instance) => m_tournamentRanking?.UpdateToClaim(instance);

    /// <summary>The first-time words, once for each level at which the screen is opened anew.</summary>
    void FirstTimeMessage()
    {
        var level = GameSettings.user?.level ?? 1;
        if (Preferences.Has(UnlockKey) && Preferences.GetInt(UnlockKey) >= level)
            return;
        // The message's button shows its words as given, so they are given in the player's language.
        var next = LocalizationManager.GetValue("ResultNext");
        ModalMessageController.ShowMessage(new("", next, "Tournament_UnlockedDescription_01", () => Run(WaitNextMessage()), true, 0,
            TutorialModalType.Interstitial, false));
        AnalyticsController.CustomEvent("unlock", "newUnlock",
            new() { ["name"] = Constants.UNLOCK_CONTENT_BY_LEVEL.TryGetValue(level, out var unlock) ? unlock.Key : "", ["level"] = level }, false);
        Preferences.Set(UnlockKey, level);
        Preferences.Save();
    }

    static IEnumerator<Wait> WaitNextMessage()
    {
        yield return Wait.While(static () => ModalMessageController.IsVisible);
        yield return Wait.Seconds(SecondMessageDelay);
        var ok = LocalizationManager.GetValue("AlertOk");
        ModalMessageController.ShowMessage(new("", ok, "Tournament_UnlockedDescription_02", null, true, 0, TutorialModalType.Interstitial, false));
    }
}
