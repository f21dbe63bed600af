namespace VarnokGameLogic;

/// <summary>
/// The wait before a run. For a challenge it obtains one, loads its tricks for the run, gives the star tricks to the player's
/// own star and opens the game; for every other run the icon turns once and the game opens. A challenge that cannot be had ends
/// at an alert that takes the player back, rather than asking again without end.
/// </summary>
public sealed class LoadingGameMode : Component
{
    public const string SCENE_NAME = "LoadingGameMode";
    public const float TurnSeconds = 2;
    const float FullTurn = 360;

    /// <summary>The tricks of the challenge to play, in its order; the run reads them.</summary>
    public static List<TrickData> trickList = [];

    public string scene { get; set; } = GameScene.Name;

    public Image? loadingIcon { get; set; }

    public ActorList selectedActor { get; private set; }

    /// <summary>Whether the challenge fell through to the alert.</summary>
    public bool Failed { get; private set; }

    protected override void OnStart()
    {
        LoadingController.AnimationOut();
        if (GameAppDirector.currentModeToSet != GameMode.ShowingChallenge)
        {
            Turn(once: true).Then(() => Scenes.Load(scene));
            return;
        }

        Turn(once: false);
        // A challenge chosen before the wait (a friend's, a star's) is the one played: another is not fetched over it.
        if (GameSettings.TestingChallenges || GameAppDirector.currentChallenge is not null)
            SetReceivedChallenge(GameAppDirector.currentChallenge);
        else
            NetworkManager.Instance.GetAvailableChallenge(SetReceivedChallenge, GameSettings.user?.level ?? 1, _ => NoChallenge());
    }

    /// <summary>
    /// With none, a bot challenge of the player's level is asked for; when that cannot be read either, the alert takes the player
    /// back.
    /// </summary>
    public void SetReceivedChallenge(Challenge? challenge)
    {
        if (challenge is null)
        {
            NewChallegensCreation.LoadChallenge(GameSettings.user?.level ?? 1, text =>
            {
                if (NewChallegensCreation.Read(text) is { } bot)
                    SetReceivedChallenge(bot);
                else
                    NoChallenge();
            });
            return;
        }

        GameAppDirector.currentChallenge ??= challenge;
        Take(challenge);
    }

    void Take(Challenge challenge)
    {
        trickList = TrickData.LoadOnDemandTrickList([.. challenge.tricklist ?? []]);
        if (NeedToCallActor(trickList))
            SelectActor();
        // A tutorial's run has no opponent to present.
        if (TutorialRunning())
            Scenes.Load(scene);
        else
            ShowPreGame(challenge, (int)(GameSettings.user?.Reputation ?? 0));
    }

    /// <summary>The versus screen first; the run opens behind the overlay when it hands back.</summary>
    public void ShowPreGame(Challenge challenge, int reputation)
    {
        _ = reputation;
        var next = scene;
        PreGameController.Show(challenge, () => LoadingController.AnimationIn(next));
    }

    /// <summary>Whether a tutorial's director is among the loaded scenes; the tutorials add theirs here.</summary>
    public static Func<bool> TutorialRunning { get; set; } = static () => false;

    public static bool NeedToCallActor(List<TrickData> tricks) => tricks.Any(trick => trick.actor != ActorList.Default);

    /// <summary>
    /// The player's selected star plays the challenge's star tricks: its first trick stands in for every one of them. A star with
    /// no card gives way to the player's plain tricks.
    /// </summary>
    public void SelectActor()
    {
        var user = GameSettings.user;
        selectedActor = user?.selectedSummon ?? ActorList.Default;
        var own = GetTricksByActorUsingCards(user?.deckStats ?? [], selectedActor).Concat(GetTricksByActorUsingCards(user?.activatedTricks ?? [], selectedActor)).ToList();
        // A star on a running trial plays with its locked cards.
        if (own.Count == 0)
            own = TrialStarManager.TrialTricks(selectedActor);
        if (own.Count == 0)
        {
            selectedActor = ActorList.Default;
            own = [.. GetTricksByActorUsingCards(user?.deckStats ?? [], selectedActor), .. GetTricksByActorUsingCards(user?.activatedTricks ?? [], selectedActor)];
        }

        // A player without a single plain card keeps the challenge's own tricks.
        if (own.Count == 0)
            return;
        for (var i = 0; i < trickList.Count; i++)
        {
            if (trickList[i].actor != ActorList.Default)
                trickList[i] = own[0];
        }
    }

    public static List<TrickData> GetTricksByActorUsingCards(List<CardModel> cards, ActorList actor) =>
        [.. cards.Select(card => card.trick).Where(trick => trick.actor == actor)];

    void NoChallenge()
    {
        if (Failed)
            return;
        Failed = true;
        Alerts.Show(Kit.Loc("PreGameNoChallengeTitle"), Kit.Loc("PreGameNoChallengeText"), () => LoadingController.AnimationIn(StartupRoute.Home));
    }

    Tween Turn(bool once)
    {
        var icon = loadingIcon;
        var turn = Tween.Value(Object, 0, FullTurn, TurnSeconds, angle => icon.Alive()?.Rotation = angle).Eased(Ease.Linear);
        return once ? turn : turn.Looped();
    }
}
