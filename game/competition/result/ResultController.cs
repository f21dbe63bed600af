using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// Judges a career stage once: below the stage's goal it is lost; a win is recorded in the career, once for the run, and its
/// rewards are handed out one after another. The run's marks are saved and its perfect touches go to the quests, won or lost.
/// </summary>
public sealed class ResultController : BaseDataController<ResultDataStruct>
{
    public const string SCENE_NAME = ResultScreen.Name;
    public const string DialogFive = "tutorial_DialogFive";
    static readonly string[] Celebrations =
        ["CelebrationDance", "CelebrationMortal", "CelebrationArvo", "CelebrationWalking", "CelebrationSignature", "CelebrationItsme"];

    public Image Banner { get; set; } = null!;
    public Label Title { get; set; } = null!;
    public Label Score { get; set; } = null!;
    public Widget Rewards { get; set; } = null!;
    public Widget m_winButtons { get; set; } = null!;
    public Widget m_lossButtons { get; set; } = null!;
    public Widget m_onBoardButtons { get; set; } = null!;

    /// <summary>The three stars of a career run, lit as its star bar reached them.</summary>
    public List<Image> resultStars { get; } = [];

    /// <summary>The rewards shown so far, in order.</summary>
    public List<BaseReward> Shown { get; } = [];

    /// <summary>The run this screen judged; a career win is recorded once per run, whichever screen asks again.</summary>
    static BaseGameController? judged;
    bool leaving, onBoard;

    public override void Initialize(ResultDataStruct data)
    {
        foreach (var group in new[] { m_winButtons, m_lossButtons, m_onBoardButtons })
            group.SetActive(false);
        SoundManager.Running?.SnapshotTransition(SoundManager.RESULT_JAM);
        SoundManager.Running?.StopSound("SFX_CrowdLoop");
        // As on the status screen, the run's read-outs and pause button give way to the result.
        RunDisplay.GiveWayToResult();
        var run = GameManager.Instance;
        var score = run?.scoreCountPlayer ?? data.Score;
        Score.Content = Loc("ResultScore", CountedNumber.Format(score));
        onBoard = data.IsOnBoard;
        if (data.IsOnBoard)
            HandleOnBoardResult();
        else
            HandleNormalResult(run, score);
    }

    void HandleNormalResult(BaseGameController? run, int score)
    {
        var goal = CareerResults.Goal?.Invoke();
        var lost = goal is { } points ? score < points : score < 0;
        ShowStars(run);
        if (run is not null && run.currentMode == GameMode.Champion)
        {
            CareerResults.SaveMarks?.Invoke(score, run.movementComboCount >= run.TotalTrickMovments);
            QuestReports.Report(QuestReports.PerfectTaps, run.PerfectJungles);
            ShowEarnedBadges(run);
        }

        if (lost)
            HandleLoose();
        else
            HandleWin(run, score);
    }

    /// <summary>The all-perfect badge is earned by a run of Perfects from first movement to last; the run's badges then show what it earned.</summary>
    static void ShowEarnedBadges(BaseGameController run)
    {
        if (ComboBadge.Find(ComboBadge.PerfectName) is { } perfect)
        {
            if (run.movementComboPerfectCount < run.TotalTrickMovments)
                perfect.HandleDisableCombo();
            else
                perfect.HandlePerfectCombo();
        }

        RunDisplay.instance?.ShowEarnedBadges();
    }

    /// <summary>The bar of the run gives way to the stars it reached; a run without the career's bar shows none.</summary>
    void ShowStars(BaseGameController? run)
    {
        var bar = run?.starsProgressionBar;
        bool[] reached = bar is null ? [] : [bar.oneStar, bar.twoStars, bar.threeStars];
        for (var i = 0; i < resultStars.Count; i++)
        {
            resultStars[i].Object.Parent?.SetActive(bar is not null);
            resultStars[i].Tint = i < reached.Length && reached[i] ? Palette.Coins : Palette.Raised;
        }

        Hide(StarsProgression.SCENE_NAME);
    }

    void HandleLoose()
    {
        // The champion-stage panel comes up over the lost run, with no likes to add.
        BaseDataController<ProfileInfoStruct>.Show(new ProfileInfoStruct(0), ProfileInfoController.SCENE_NAME, LoadMode.Additive);
        Title.Content = Loc("ResultLoss");
        Banner.Tint = Palette.Rival;
        SoundManager.Running?.PlaySound("SFX_Loose");
        React(won: false);
        m_lossButtons.SetActive(true);
    }

    void HandleWin(BaseGameController? run, int score)
    {
        var rewards = RecordWin(run, score);
        // The stage is cleared only by the win that opens the next one; any other win is the challenge's.
        Title.Content = Loc(rewards.Any(static reward => reward is ScenarioReward) ? "ResultWin" : "ResultChallengeWon");
        SoundManager.Running?.PlaySound("SFX_Win");
        React(won: true);
        HandlePrize(rewards, 0, () => m_winButtons.SetActive(true));
    }

    /// <summary>Only a career run is recorded, and only once however often it is asked.</summary>
    static List<BaseReward> RecordWin(BaseGameController? run, int score)
    {
        if (run is null || run.currentMode != GameMode.Champion || ReferenceEquals(judged.Alive(), run) || CareerResults.PlayerWin is null)
            return [];
        judged = run;
        return CareerResults.PlayerWin(score);
    }

    void HandleOnBoardResult()
    {
        Title.Content = Loc("ResultChallengeWon");
        SoundManager.Running?.PlaySound("SFX_Win");
        React(won: true);
        HandlePrize([new StarReward { PossiblesActors = [ActorList.Solvetti] }], 0, () =>
        {
            CareerResults.SelectStar?.Invoke(ActorList.Solvetti);
            m_onBoardButtons.SetActive(true);
            // The coach's last line of the onboarding names the first star of the game, whoever was granted.
            var star = Constants.StarDisplayName(ActorList.Vorrel);
            var line = LocalizationManager.GetValue(DialogFive).Replace("{0}", star, StringComparison.Ordinal);
            ModalMessageController.ShowMessage(new("", "", line, static () => { }, true, 0, TutorialModalType.Interstitial, true));
        });
    }

    /// <summary>
    /// Each reward in turn, the next once the last one's overlay has gone: coins go to the player's gold at once, likes fill the
    /// stage panel, a stage, a star, a trick or gear each has its overlay, and a star without candidates or unknown gear is skipped.
    /// </summary>
    public void HandlePrize(List<BaseReward> rewards, int index, Action? completed)
    {
        if (index >= rewards.Count)
        {
            Underneath(covered: false);
            completed?.Invoke();
            return;
        }

        var reward = rewards[index];
        Shown.Add(reward);
        Action next = () => Run(AfterOverlays(() => HandlePrize(rewards, index + 1, completed)));
        var row = "Reward" + index;
        switch (reward)
        {
            case CurrencyReward coins:
                User.gold += coins.Currency;
                UserManager.HandleSave();
                // The career's own gold, spent on its gear, named and drawn apart from the store's coins.
                Rewards.With(ListRow(row, RowIcon("Career", Palette.Coins), Loc("ResultGold", coins.Currency)));
                HandlePrize(rewards, index + 1, completed);
                break;
            case LikeReward likes:
                Rewards.With(ListRow(row, RowIcon("Star", Palette.Rival), Loc("CareerLikes", likes.Likes)));
                // The likes fill the stage panel, which has to be seen.
                Underneath(covered: false);
                ShowLikesReward(likes, next);
                break;
            case StarReward { PossiblesActors.Count: 0 }:
                HandlePrize(rewards, index + 1, completed);
                break;
            // Gear the game does not know (logged as the lookup fails) has nothing to show, and would open an empty overlay.
            case CosmecticReward gear when CosmeticManager.LoadCosmetic(gear) is null:
                HandlePrize(rewards, index + 1, completed);
                break;
            case StarReward:
                Rewards.With(ListRow(row, RowIcon("Star", Palette.Coins), Loc("ResultStar")));
                ShowOverlay(RewardStarController.SCENE_NAME, reward, next);
                break;
            case ScenarioReward:
                Rewards.With(ListRow(row, RowIcon("Location", Palette.Player), Loc("RewardNewStage")));
                ShowOverlay(RewardNewScenarioController.SCENE_NAME, reward, next);
                break;
            default:
                Rewards.With(ListRow(row, RowIcon("Cards", Palette.Gems), RewardName(reward)));
                ShowOverlay(RewardTrickGearController.SCENE_NAME, reward, next);
                break;
        }
    }

    /// <summary>What a trick or gear reward gives, by its name.</summary>
    static Loc RewardName(BaseReward reward) => reward switch
    {
        TrickReward trick when TrickData.LoadOnDemandTrickList([trick.TrickId]).FirstOrDefault() is { } learned
            => Loc("ResultNewTrick", BaseCardInfo.CardName(learned)),
        CosmecticReward gear when gear.CosmecticId.Length > 0 => Loc("ResultNewGear", Loc("Cosmetic_" + gear.CosmecticId)),
        _ => Loc("ResultReward"),
    };

    static readonly string[] Overlays =
        [RewardStarController.SCENE_NAME, RewardNewScenarioController.SCENE_NAME, RewardTrickGearController.SCENE_NAME, VfxController.SCENE_NAME];

    /// <summary>An overlay calls back before its scene is gone; the next one waits for it, or it would be taken for a duplicate.</summary>
    static IEnumerator<Wait> AfterOverlays(Action next)
    {
        yield return Wait.Until(static () => !Overlays.Any(Scenes.IsLoaded));
        next();
    }

    static void ShowOverlay(string scene, BaseReward reward, Action next)
    {
        Underneath(covered: true);
        BaseDataController<RewardStruct>.Show(new RewardStruct(reward, next), scene, LoadMode.Additive);
    }

    /// <summary>
    /// A reward's overlay is the one layer while it shows: the result's page, the stage panel and the run's badges would stick
    /// out around its panel, so they are hidden (still running) from the first overlay to the likes or the way on, with no flash
    /// of the result between two overlays.
    /// </summary>
    static void Underneath(bool covered)
    {
        var canvases = Scenes.Loaded.Where(static scene => scene.Name is SCENE_NAME or ProfileInfoController.SCENE_NAME)
            .SelectMany(static scene => scene.Roots).SelectMany(static root => root.GetAllBelow<Canvas>(includeInactive: true));
        if (RunDisplay.instance?.Object.Get<Canvas>() is { } display)
            canvases = canvases.Append(display);
        foreach (var canvas in canvases)
            canvas.Opacity = covered ? 0 : 1;
    }

    /// <summary>The stage panel shows the likes before the win, the burst plays, and the panel then moves on to the new total.</summary>
    static void ShowLikesReward(LikeReward likes, Action next)
    {
        BaseDataController<ProfileInfoStruct>.Show(new ProfileInfoStruct(likes.Likes), ProfileInfoController.SCENE_NAME, LoadMode.Additive);
        var burst = likes.Likes switch
        {
            1 => VfxStruct.VfxTypes.TapOne,
            2 => VfxStruct.VfxTypes.TapTwo,
            _ => VfxStruct.VfxTypes.TapThree,
        };
        BaseDataController<VfxStruct>.Show(new VfxStruct
        {
            Type = burst,
            Callback = () =>
            {
                ProfileInfoStruct.Trigger(new ProfileInfoStruct(0));
                next();
            },
        }, VfxController.SCENE_NAME, LoadMode.Additive);
        SoundManager.Running?.PlaySound("SFX_Likes");
    }

    /// <summary>
    /// Every figure on the screen, the player and the star beside, celebrates or regrets at once, each drawing its own
    /// celebration; the player faces the camera above the panel, and a win throws confetti over the player.
    /// </summary>
    void React(bool won)
    {
        CameraAnimation.LookOverResults(true, ResultScreen.FigureTop, ResultScreen.FigureBottom);
        foreach (var actor in Scenes.FindAll<ActorAnimation>())
            actor.CrossFade(won ? Chance.Pick(Celebrations) : "Regret_Error", 0, 0, 0);
        var figure = AnimationController.instance?.currentAvatar.Alive();
        if (won && figure is not null)
            ThrownConfetti = Confetti.Throw(figure.Object);
    }

    /// <summary>The confetti of a win, while it is in the air.</summary>
    public ParticleEmitter? ThrownConfetti { get; private set; }

    public void HandleRetry() => Replay();

    public void HandleNext() => Replay();

    public void HandleBackToMenu()
    {
        SoundManager.Running?.StopSound("SFX_Win");
        if (leaving)
            return;
        leaving = true;
        // The first game's result leads on to the rest of the first run.
        if (onBoard)
            FirstRunRoute.Continue();
        else
            LoadingController.AnimationIn(!Scenes.Exists(HubButtons.CareerScene) ? StartupRoute.Home : HubButtons.CareerScene);
    }

    /// <summary>The career's next challenge, or the same again after a loss: the career chooses and launches it, once.</summary>
    void Replay()
    {
        SoundManager.Running?.StopSound("SFX_Win");
        if (leaving)
            return;
        leaving = true;
        if (CareerResults.PlayNextChallenge is { } play)
            play();
        else
            LoadingController.AnimationIn(GameScene.Name);
    }
}
