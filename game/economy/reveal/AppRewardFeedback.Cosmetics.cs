namespace VarnokGameLogic;

/// <summary>A won cosmetic stands on the stage as the player's figure wearing it, turning, with a button to wear it at once.</summary>
public sealed partial class AppRewardFeedback
{
    // The feet stand above the item's name, which is written under the figure.
    static readonly Vector3 FigurePlace = new(0, 0, 0.5f);
    const float FigureScale = 0.6f;
    const float FigureTurnSeconds = 5;

    /// <summary>The figure on show, hidden again when the next item comes.</summary>
    internal SceneObject? Shown { get; private set; }

    /// <summary>Wears the cosmetic on show on the player's appearance, in the skin that was won.</summary>
    public void OnCosmeticClick()
    {
        if (_rewardsCount < 0 || _rewardsCount >= REWARDS.Count || REWARDS[_rewardsCount] is not RewardCosmetic cosmetic)
            return;

        CosmeticController.EquipItem(cosmetic.CosmeticType, cosmetic.CosmeticSkin, cosmetic.CosmeticCode);
        // The player's own figure is kept between screens: it wears the item from now on, not from the next start.
        if (GameSettings.user?.cosmeticProfile is { Length: > 0 } worn)
            CosmeticController.character.Alive()?.Get<CosmeticCharacterSettings>()?.RefreshSingleCosmetic(new CosmeticProfile(worn), cosmetic.CosmeticType);
        SoundManager.Running?.PlaySound("ui_confirm");
        if (Parts.Wear?.Object.GetBelow<Label>() is { } caption)
            caption.Content = new Loc("RevealWorn");
        Parts.Wear?.Interactable = false;
    }

    void ShowCosmetic(RewardCosmetic cosmetic)
    {
        Parts.Description?.Text = ItemText(cosmetic);
        SoundManager.Running?.PlaySound("SFX_RewardCosmetic");
        Spray(cosmetic.rarity);
        if (Parts.Wear is { } wear)
        {
            wear.SetActive(true);
            wear.Interactable = true;
            if (wear.Object.GetBelow<Label>() is { } caption)
                caption.Content = new Loc("RevealWear");
        }

        if (cosmetic.Cosmetic.Alive() is not { } figure || Stage is not { } stage)
            return;

        figure.SetParent(stage);
        figure.Transform.LocalPosition = FigurePlace;
        figure.SetActive(true);
        figure.SetLayerBelow(StageLayer);
        Shown = figure;
        Tween.Cancel(figure);
        Tween.Value(figure, 0.2f * FigureScale, FigureScale, ItemSettleSeconds, size => figure.Transform.LocalScale = new(size))
            .Eased(Ease.OutBack).Unscaled();
        Tween.Value(figure, 0f, 360f, FigureTurnSeconds, turn => figure.Transform.LocalAngles = new(0, turn, 0)).Looped().Unscaled();
    }
}
