using System.Globalization;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>The alert of the star to beat: the spinning stack of candidates, the opponent with name and level, the redraws.</summary>
public sealed partial class CharacterProgressUIManager
{
    public const string AdRandomizedKey = "AdRandomized";
    const string StarSequenceKey = "LevelUpActorSequence";
    const int ShowOffLevels = 2;

    /// <summary>The hub's level-up button: the step of the level's star.</summary>
    public void OnClickChallengeButton() => ShowTutorialLevelUp(null);

    /// <summary>The star of the level; at the first two levels it is played at once, later it is drawn in the alert.</summary>
    public void ShowTutorialLevelUp(Action? callback)
    {
        m_showLevelChallengeCallback = callback;
        HideLevelUpWindow();
        CharacterProgressManager.state = CharacterProgressState.Start;
        var level = GameSettings.user?.level ?? 1;
        var star = LevelStar(level);
        if (level <= ShowOffLevels)
        {
            CharacterProgressManager.SelectActor(star);
            ShowChallengeWindow();
            return;
        }

        ShowLevelUpAlertWindow(star);
        m_showLevelChallengeCallback?.Invoke();
    }

    /// <summary>Element level − 1 of "LevelUpActorSequence" in "gameSettings"; none when the list is shorter.</summary>
    public static ActorList LevelStar(int level) =>
        GameSettings.ConfigNode("gameSettings")?[StarSequenceKey] is JsonArray stars && stars.Count >= level && level >= 1
        && stars[level - 1] is JsonValue value && value.TryGetValue<int>(out var actor) ? (ActorList)actor : ActorList.Default;

    public void ShowChallengeWindow()
    {
        CharacterProgressManager.state = CharacterProgressState.Challenging;
        AppMainMenu.Instance.Alive()?.OnClickLevelUpChallenge();
    }

    public void ShowLevelUpAlertWindow(ActorList actor)
    {
        DisableNameAndLevel();
        if (Manager is not { } manager)
            return;
        manager.randomizeCount = 1;
        manager.LevelUpWindowSetup(actor, () =>
        {
            AnalyticsController.CustomEvent("levelup", "ClickOpenLevelUpWindow", new() { ["actor"] = actor.ToString() }, false);
            // A star drawn without a card gives way to a candidate who has one, so that there is always a run to play.
            CharacterProgressManager.selectedCardModel ??= CharacterProgressManager.RandomizeSelectedActor();
            if (CharacterProgressManager.selectedCardModel is { } selected)
            {
                CharacterProgressManager.currentActorCardModelList.Remove(selected);
                SetupActorImages(actorImageGoList, CharacterProgressManager.currentActorCardModelList);
                SetupSelectedActor();
            }

            ShowLevelUpLook(false);
            levelUpAlertWindow.Alive()?.SetActive(true);
            if (CharacterProgressManager.currentActorCardModelList.Count < 2 || (GameSettings.user?.level ?? 1) <= 1)
                ShowRedraws(false);
        });
    }

    public void CloseAlert()
    {
        levelUpAlertWindow.Alive()?.SetActive(false);
        CheckPlayerLevelUp();
    }

    public void OnClickAlertChallenge() => AppMainMenu.Instance.Alive()?.OnClickLevelUpChallenge();

    /// <summary>The candidates' cards in a fresh order, the chosen star's first when it is among them; spare places stay empty.</summary>
    public static void SetupActorImages(IReadOnlyList<Widget> pictures, List<CardModel> cards)
    {
        var order = cards.OrderBy(_ => Chance.Value).ToList();
        if (CharacterProgressManager.selectedCardModel is { } selected && order.IndexOf(selected) is > 0 and var at)
            (order[0], order[at]) = (order[at], order[0]);
        for (var i = 0; i < pictures.Count; i++)
        {
            // The cards of the fan lie over one another, the first on top: a card behind shows its star, not a name cut in half.
            if (StarCardPicture.Show(pictures[i], i < order.Count ? order[i] : null, CardSize.Small) is { Title: { } title } && i > 0)
                title.SetActive(false);
        }
    }

    public void SetupSelectedActor()
    {
        levelUpAlertChallengeButton.Alive()?.Object.SetActive(true);
        levelUpAlertCloseButton.Alive()?.Object.SetActive(true);
        var selected = CharacterProgressManager.selectedCardModel;
        if (selectedActorChallengeImage.Alive() is { } picture)
            StarCardPicture.Show(picture, selected, CardSize.Medium);
        if (selected is null)
            return;
        m_selectedActonName.Alive()?.Text = Constants.StarDisplayName(selected.trick.actor);
        m_selectedActorLevel.Alive()?.Content = new Loc("LevelUpStarLevel", selected.level);
        ActiveAfterRandomize();
    }

    void DisableNameAndLevel()
    {
        m_selectedActonName.Alive()?.Object.SetActive(false);
        m_selectedActorLevel.Alive()?.Object.SetActive(false);
    }

    /// <summary>The name once the draw has settled; the level only for a card the player has raised.</summary>
    public void ActiveAfterRandomize()
    {
        m_selectedActonName.Alive()?.Object.SetActive(true);
        m_selectedActorLevel.Alive()?.Object.SetActive(CharacterProgressManager.selectedCardModel is { level: > 0 });
    }

    public void OnActorRandomized()
    {
        SetupActorImages(actorImageGoList, CharacterProgressManager.currentActorCardModelList);
        SetupSelectedActor();
        UpdateRandomizeButton();
    }

    /// <summary>The end of the stack's spin: the opponent out of the candidates, the cards shown again.</summary>
    public static void UpdateLevelUpAlertWindowImages()
    {
        if (instance.Alive() is not { } ui)
            return;
        if (CharacterProgressManager.selectedCardModel is { } selected)
            CharacterProgressManager.currentActorCardModelList.Remove(selected);
        SetupActorImages(ui.actorImageGoList, CharacterProgressManager.currentActorCardModelList);
        ui.SetupSelectedActor();
    }

    /// <summary>
    /// The paid redraw once the player has had a free one at this level (or paid twice), with its price; the free one before.
    /// </summary>
    public void UpdateRandomizeButton()
    {
        var player = GameSettings.user ?? new Profile();
        var paid = (Preferences.Has(AdRandomizedKey) && Preferences.GetInt(AdRandomizedKey) >= player.level) || player.RandomizedCount > 1;
        randomizeButton.Alive()?.Object.SetActive(paid);
        randomizeAdButton.Alive()?.Object.SetActive(!paid);
        var cost = Manager?.GetRandomizeCost() ?? StarsRandomizeController.FirstPrice;
        randomizeCost.Alive()?.Content = new Loc("LevelUpRedrawCost", cost.ToString(CultureInfo.InvariantCulture));
    }

    void ShowRedraws(bool shown)
    {
        randomizeButton.Alive()?.Object.SetActive(shown);
        randomizeAdButton.Alive()?.Object.SetActive(shown);
    }

    /// <summary>Before the draw has settled, the opponent cannot be played nor the alert left.</summary>
    public void HideAlertButtons()
    {
        levelUpAlertChallengeButton.Alive()?.Object.SetActive(false);
        levelUpAlertCloseButton.Alive()?.Object.SetActive(false);
    }
}
