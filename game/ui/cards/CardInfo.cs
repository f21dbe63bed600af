namespace VarnokGameLogic;

/// <summary>The layouts of a full card.</summary>
public enum CardViewType
{
    Full = 0,
    Clean = 1,
    CleanLevel = 2,
    BagReward = 3,
    EnoughtLevel = 4,
}

/// <summary>
/// The full card of the menus, on a <see cref="CardFrame"/>: the picture, the level, the cards towards the next level with the
/// upgrade arrow, the unlock level and a notification; a click tells whoever listens.
/// </summary>
public sealed class CardInfo : Component
{
    public TrickData? trick { get; set; }

    public CardModel? profileTrick;

    /// <summary>Set on the card shown inside the card's own window.</summary>
    public bool isTrickInfoScene;

    public bool hideXpBar;
    public bool _isDeck;
    public bool _isClickable;
    public bool m_enableUpgradeIcon;
    public bool m_showLevel;
    public int m_levelToCompare = -1;
    public CardViewType m_viewType;
    public Action? OnClickCallback;
    public Action? OnCloseClickCallback;

    /// <summary>While false a click does nothing, whatever the button shows.</summary>
    public bool _clickEnabled = true;

    public CardFrame? Frame => Get<CardFrame>();

    public void SetData(
        CardModel card, bool isClickable, bool isDeck, Action? onClickCallback, Action? onCloseClickCallback, bool enableUpgradeIcon,
        bool showLevel, int levelToCompare, CardViewType viewType, bool showNotification, bool showXPBar)
    {
        trick = card.trick;
        profileTrick = card;
        _isDeck = isDeck;
        _isClickable = isClickable;
        (OnClickCallback, OnCloseClickCallback) = (onClickCallback, onCloseClickCallback);
        // A clickable card always shows its bar; one that is not hides it unless asked to show it.
        if (!showXPBar || isClickable)
            hideXpBar = !isClickable;
        Frame?.IsNew = showNotification;
        UpdateCardData(enableUpgradeIcon, showLevel, levelToCompare, viewType);
    }

    /// <summary>Draws the bound card again with these options, as after an upgrade.</summary>
    public void UpdateCardData(bool enableUpgradeIcon, bool showLevel, int levelToCompare, CardViewType viewType)
    {
        m_enableUpgradeIcon = enableUpgradeIcon;
        m_showLevel = showLevel;
        m_levelToCompare = levelToCompare;
        m_viewType = viewType;
        if (profileTrick is not { } card || Frame is not { } frame)
            return;

        frame.Rarity = card.trick.rarity;
        frame.TrickName = BaseCardInfo.CardName(card.trick);
        frame.Points = card.averagePontuation;
        frame.Art?.Show(BaseCardInfo.Pose(card.trick));
        RefreshLevelText(card.level);
        if (card.trick.movementList.Count <= CardFrame.MostPips)
            frame.PipCount = card.trick.movementList.Count;

        if (!_isClickable && !isTrickInfoScene)
            frame.Lock(card.trick.unlockLevel);
        else
            frame.Unlock();
        // A star card rises through its duel, not with cards: it has no bar of them.
        frame.IsStar = card.trick.actor != ActorList.Default;
        frame.ShowProgress = !hideXpBar && !frame.IsStar;
        frame.SetCards(card.xp, card.maxxp, enableUpgradeIcon);

        frame.ShowLevel = _isClickable;
        if (showLevel)
        {
            frame.ShowLevel = true;
            frame.LevelTooLow = card.level < levelToCompare;
        }

        switch (viewType)
        {
            case CardViewType.Clean:
                (frame.ShowLevel, frame.ShowProgress) = (false, false);
                frame.Unlock();
                break;
            case CardViewType.CleanLevel:
                (frame.ShowLevel, frame.ShowProgress) = (true, false);
                frame.Unlock();
                break;
            case CardViewType.BagReward:
                (frame.ShowLevel, frame.ShowProgress) = (true, !frame.IsStar);
                frame.Unlock();
                break;
            case CardViewType.EnoughtLevel:
                frame.Unlock();
                break;
        }
    }

    /// <summary>The look of a card that has just gone up: its rarity's frame and its level, no bar, arrow or lock.</summary>
    public void SetCorrectInfoToLevelUp()
    {
        if (Frame is not { } frame)
            return;
        if (trick is { } shown)
            frame.Rarity = shown.rarity;
        frame.UpgradeArrow?.SetActive(false);
        (frame.ShowLevel, frame.ShowProgress) = (true, false);
        frame.Unlock();
    }

    /// <summary>A card not owned yet shows level 1.</summary>
    public void RefreshLevelText(int level) => Frame?.Level = level;

    public void ClickEnabled(bool enabled) => _clickEnabled = enabled;

    public void ActiveLevelText(bool active) => Frame?.ShowLevel = active;

    const float PulseScale = 1.1f;
    const float PulseSeconds = 0.1f;

    /// <summary>A quick swell that comes back to the card's own size.</summary>
    public void Pulse()
    {
        Tween.Cancel(Object);
        Tween.Scale(Object, Object.Transform.LocalScale * PulseScale, PulseSeconds).Eased(Ease.Punch);
    }

    /// <summary>The card's button: tells whoever asked and opens the card's window, unless clicks are off.</summary>
    public void OnClick()
    {
        if (!_clickEnabled)
            return;
        OnClickCallback?.Invoke();
        if (profileTrick is { } card && Scenes.Exists(AppTrickInfo.SCENE_NAME))
            AppTrickInfo.OpenTrickInfo(card, this, _isDeck, OnCloseClickCallback);
        Frame?.UpgradeArrow?.SetActive(false);
    }
}
