namespace VarnokGameLogic;

/// <summary>The level-up window: the levels before, now and next, the experience bar, the start of the animation and the bag.</summary>
public sealed partial class CharacterProgressUIManager
{
    public const string AnimationTrigger = "startAnimation", TutorialAnimationTrigger = "startTutorialAnimation";
    public const string LevelUpTutorialMessage = "TutorialLevelUp1 Dialog 1 - 0";

    /// <summary>
    /// The player's level-up, while it is switched on and the level's experience is full: the star to beat first, and once that
    /// win is back, the victory window and the reward.
    /// </summary>
    public void CheckPlayerLevelUp()
    {
        if (!Opened || !GameSettings.isLevelUpChalange() || Manager is not { } manager || levelUpVictoryWindow.Alive() is { IsActive: true })
            return;
        var due = LevelUpDue();
        ShowLevelUpLook(false);
        if (!due && CharacterProgressManager.state != CharacterProgressState.ChallengeWin)
            return;

        manager.SetCurrentActorList();
        if (CharacterProgressManager.currentActorCardModelList.Count == 0)
        {
            if (CharacterProgressManager.cardToLevelUp is null)
                manager.ChallengeRewardReceived();
            ShowLevelUpWindow(false);
            return;
        }

        if (CharacterProgressManager.state != CharacterProgressState.ChallengeWin)
        {
            ShowLevelUpLook(true);
            HubTutorials.Call(AppMainMenu.LevelUpTutorial, static () => { }, false, true, null);
            return;
        }

        ChangePlayerVisibility(false);
        if (!HubTutorials.IsPlayed(LevelUpTutorialDone) && AppMainMenu.Instance.Alive() is { } hub)
            hub.UnlockedContentByLevel(ShowWonStar);
        else
            ShowWonStar();
    }

    void ShowWonStar()
    {
        if (CharacterProgressManager.selectedCardModel is { } star)
            ShowChallengeVictoryWindow(star);
        else
            ShowLevelUpWindow(true);
    }

    /// <summary>
    /// Home's challenge button in its level-up look: while the level-up is due, the level-up button stands for the quick
    /// challenge, which comes back as it was once the level-up is played.
    /// </summary>
    void ShowLevelUpLook(bool levelUp)
    {
        if (levelUpChallengeButton.Alive()?.Get<LevelUpChallengeButton>() is not { } looks)
            return;
        // Only a quick challenge that shows gives way, and only that one comes back.
        if (levelUp && Scenes.Find(AppMainMenu.QuickChallengeName) is { IsActive: true } quick)
            looks.m_quick = quick;
        looks.UpdateToLevelUp(levelUp);
        if (!levelUp)
            looks.m_quick = null;
    }

    /// <summary>The level's experience is all there: the next level waits for its challenge.</summary>
    public static bool LevelUpDue() =>
        GameSettings.user is { currentLevelPlayerProgression.xp: > 0 and var need } player && player.xp >= need;

    public void ShowLevelUpWindow(bool autotap)
    {
        levelUpVictoryWindow.Alive()?.SetActive(false);
        ShowLevelUpLook(false);
        LevelUpWindowSetup(levelLabelsList, xpBarLabel, xpBarImage, false);
        LevelUpAnimationStarter.Alive()?.SetActive(true);
        ShowBag(false);
        levelUpWindow.Alive()?.SetActive(true);
        if (autotap)
            StartLevelUpAnimation(false);
    }

    /// <summary>The level before (hidden at level 1), now and next; the experience against the level's need; the bar full unless filled.</summary>
    public static void LevelUpWindowSetup(IReadOnlyList<Label> labels, Label? xpLabel, ProgressBar? xpImage, bool enableFill)
    {
        var player = GameSettings.user ?? new Profile();
        if (labels.Count >= 3)
        {
            labels[0].Text = (player.level - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Badge(labels[0])?.SetActive(player.level - 1 > 0);
            labels[1].Text = player.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            labels[2].Text = (player.level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var need = player.currentLevelPlayerProgression?.xp ?? 0;
        xpLabel.Alive()?.Text = $"{CountedNumber.Format(player.xp)}/{CountedNumber.Format(need)}";
        xpImage.Alive()?.Value = enableFill ? (need > 0 ? (float)player.xp / need : 0) : 1;
    }

    // A level's number sits on its badge; the badge is what is hidden.
    static SceneObject? Badge(Label label) => label.Object.Parent ?? label.Object;

    /// <summary>
    /// The level goes up by one with the experience at nought and the slots of the level just completed; a tutorial's own
    /// animation raises nothing. The bag is offered once the reward's reply is in.
    /// </summary>
    public void StartLevelUpAnimation(bool isSpecial)
    {
        var player = GameSettings.user ?? new Profile();
        var row = GameSettings.GetPlayerProgressionByLevel(player.level);
        player.currentLevelPlayerProgression = row;
        if (!isSpecial)
        {
            player.level++;
            player.xp = 0;
            player.maxDeckLenght = (uint)Math.Max(row?.slots ?? (int)player.maxDeckLenght, 0);
        }

        LevelUpAnimationStarter.Alive()?.SetActive(false);
        LevelUpWindowSetup(levelLabelsList, xpBarLabel, xpBarImage, false);
        levelUpWindowMotion.Alive()?.SetTrigger(isSpecial ? TutorialAnimationTrigger : AnimationTrigger);
        var need = CountedNumber.Format(row?.xp ?? 0);
        xpBarLabel.Alive()?.Text = $"{need}/{need}";
        CharacterProgressManager.state = CharacterProgressState.Start;
        SceneShopController.LevelUpScenarioAutoEquip(player.level);
        if (!isSpecial && LevelAchievement(player.level) is { } achievement)
            AchievmentManager.Instance?.UnlockAchievment(achievement, 100);
        Run(OfferBag());
    }

    /// <summary>The levels that carry an achievement of their own.</summary>
    static AchievmentManager.Achievments? LevelAchievement(int level) => level switch
    {
        2 => AchievmentManager.Achievments.LevelUp,
        5 => AchievmentManager.Achievments.Level5,
        10 => AchievmentManager.Achievments.Level10,
        _ => null,
    };

    IEnumerator<Wait> OfferBag()
    {
        yield return Wait.Until(() => Manager?.playerLevelUpResult?.BagResult is not null);
        ShowBag(true);
    }

    void ShowBag(bool shown)
    {
        lootBoxRow.Alive()?.SetActive(shown);
        lootBoxButton.Alive()?.Object.SetActive(shown);
        foreach (var button in new[] { lootBoxBotton, lootBoxButton })
            button.Alive()?.Interactable = shown;
    }

    public void HideLevelUpWindow() => levelUpWindow.Alive()?.SetActive(false);

    /// <summary>The level-up bag, opened in the reveal; home again when the reveal closes.</summary>
    public void ShowLootboxReward()
    {
        if (Manager?.playerLevelUpResult?.BagResult is not { } bag)
            return;
        AnalyticsController.CustomEvent("levelup", "clickOpenBag", null, false);
        ShowBag(false);
        levelUpWindowMotion.Alive()?.Stop();
        LootboxController.ShowPrizes(bag, LootboxController.GetTitleByType(CharacterProgressManager.LevelUpBag),
            new AppRewardFeedback.LootBoxInfo(CharacterProgressManager.TrainingMode, CharacterProgressManager.LevelUpBag), BackToMenu, true, true);
        HideLevelUpWindow();
    }

    /// <summary>Home again: the level's news, then the hub answers and its bag slots are read again.</summary>
    public void BackToMenu()
    {
        // The level-up lesson comes once, the first time the player is back from a level-up.
        if (!TutorialManager.IsTutorialAlreadyPlayed(LevelUpTutorialDone) && (GameSettings.user?.level ?? 1) > 1)
        {
            TutorialManager.AddPlayedTutorial(LevelUpTutorialDone);
            ModalMessageController.ShowMessage(new("", "", LevelUpTutorialMessage, null, true, 0, TutorialModalType.Interstitial, false));
        }
        HideLevelUpWindow();
        mainMenuWindow.Alive()?.SetActive(true);
        if (this.Alive() is null)
            return;
        Manager?.ClearReward();
        if (AppMainMenu.Instance.Alive() is { } hub)
        {
            // The new level's lesson first (the swipe at level 2, the stall at 3), then home answers again.
            hub.UnlockedContentByLevel(() => TutorialManager.CheckStallSwipeCards(hub, () =>
            {
                hub.RemoveBlock();
                hub.BackFromLevelUp();
            }));
        }

        CheckPlayerLevelUp();
    }
}
