namespace VarnokGameLogic;

/// <summary>The victory window: the beaten star celebrating in the hub beside its card, new or improved, and the way on.</summary>
public sealed partial class CharacterProgressUIManager
{
    public const float CelebrationDelay = 2;
    const float CrossFadeSeconds = 0.1f;
    const float EffectSeconds = 0.8f;

    public static readonly string[] Celebrations =
        ["CelebrationArvo", "CelebrationMortal", "CelebrationDance", "CelebrationWalking", "CelebrationSignature", "CelebrationItsme"];

    readonly List<SceneObject> hiddenScreens = [];

    /// <summary>The card the victory window shows.</summary>
    public CardModel? VictoryCard { get; private set; }

    public void ShowChallengeVictoryWindow(CardModel card)
    {
        HideMenuScreens();
        ShowLevelUpLook(false);
        levelUpAlertWindow.Alive()?.SetActive(false);
        ShowActorPrefab(card);
        VictoryCard = card;
        VictoryCardInfo = null;
        if (cardInfo.Alive() is { } place && StarCardPicture.Show(place, card, CardSize.Medium) is { } frame)
        {
            // Shown whole, to be read and not pressed, ready to take its new level.
            var info = VictoryCardInfo = frame.Object.Add<CardInfo>();
            info.SetData(card, isClickable: false, isDeck: false, null, null, enableUpgradeIcon: false, showLevel: false, levelToCompare: -1,
                CardViewType.Full, showNotification: false, showXPBar: false);
            info.SetCorrectInfoToLevelUp();
            info.ActiveLevelText(true);
        }
        ProfileView.ToggleVisible(false);
        var isNew = card.level == 0;
        titleText.Alive()?.Content = new Loc(isNew ? "newVarnokStarTitle" : "VarnokStarImprovedTitle");
        commentText.Alive()?.Content = new Loc(isNew ? "newVarnokStarComment" : "VarnokStarImprovedComment", BaseCardInfo.CardName(card.trick));
        levelUpVictoryWindow.Alive()?.SetActive(true);
        // The banner leaves room below it: home's bonus bar, even one that comes up after it, stays hidden until the way on.
        HubUnderneath.Show(false, Object.Scene);
        if (CharacterProgressManager.cardToLevelUp is null)
            Manager?.ChallengeRewardReceived();
    }

    /// <summary>The hub's own screens go while the level-up screens stand in their place; they come back as they were.</summary>
    void HideMenuScreens()
    {
        foreach (var screen in Scenes.FindTagged(MainMenuScreenTag))
        {
            screen.SetActive(false);
            hiddenScreens.Add(screen);
        }
    }

    /// <summary>The star's own figure where the player's stood, turned to the camera, celebrating after a moment.</summary>
    void ShowActorPrefab(CardModel card)
    {
        ChangePlayerVisibility(false);
        ShownStar.Alive()?.Destroy();
        if (StarLooks.Find(card.trick.actor.ToString()) is not { } look)
            return;
        var star = ShownStar = StarLooks.Build(look);
        CosmeticCharacterSettings.SummonMaterialSetup(star);
        // On the stand, so that it goes with the hub.
        if (levelUpVictoryWindowActorPositionAndScale.Alive() is { } stand)
            stand.AddChild(star);
        else
            Object.Scene?.Add(star);
        var body = MotionRig.Animate(star, MotionControllers.Figure(MotionLibrary.Shipped));
        After(CelebrationDelay, () =>
        {
            SoundManager.Running?.PlaySound("win");
            body.Alive()?.CrossFade(Chance.Pick(Celebrations), CrossFadeSeconds, 0, 0);
        });
    }

    /// <summary>The star's card has gained its level: a glow behind it, then the new level on it.</summary>
    public void ShowLevelUpActorEffect()
    {
        levelUpActorEffect.Alive()?.SetActive(true);
        After(EffectSeconds, OnLevelUpActorEffectFinished);
    }

    /// <summary>The glow goes, and the card shows its new level with a pulse.</summary>
    public void OnLevelUpActorEffectFinished()
    {
        levelUpActorEffect.Alive()?.SetActive(false);
        if (VictoryCard is not { } card || VictoryCardInfo.Alive() is not { } info)
            return;
        info.RefreshLevelText(card.level);
        info.ActiveLevelText(true);
        info.Pulse();
    }

    /// <summary>The victory card's widget, once the window shows one.</summary>
    public CardInfo? VictoryCardInfo { get; private set; }

    /// <summary>Next: the player's level-up window after a player level-up; after a duel, back where it was started.</summary>
    public void LevelUpVictoryWindowNext()
    {
        ShownStar.Alive()?.Destroy();
        ShownStar = null;
        ChangePlayerVisibility(true);
        levelUpVictoryWindow.Alive()?.SetActive(false);
        HubUnderneath.Show(true, Object.Scene);
        foreach (var screen in hiddenScreens)
            screen.Alive()?.SetActive(true);
        hiddenScreens.Clear();
        ProfileView.ToggleVisible(true);
        AnalyticsController.CustomEvent("levelup", "LevelUpVictoryWindowClickNext", null, false);
        if (CharacterProgressManager.cardToLevelUp is null)
            ShowLevelUpWindow(true);
        else
            LeaveDuel();
    }
}
