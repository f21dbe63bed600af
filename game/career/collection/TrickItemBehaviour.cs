/*
 * Tapping a tile runs its selection, which updates the tile's state, clears its new mark in the
 * saved list and then posts a TrickInfoStruct through DataEvent. TrickController answers by
 * deselecting the previously chosen tile, and the description panel by showing the trick's texts.
 * Initialize must run before a tile reacts to taps, since it supplies the posted record and the
 * starting state.
 */
namespace VarnokGameLogic;

/// <summary>One tile of the collection: a learned trick's card, or a locked box with the level that opens it.</summary>
public sealed class TrickItemBehaviour : Component
{
    public enum TrickStates
    {
        /// <summary>
        /// The default until Initialize runs; OnClick ignores taps in this state.
        /// </summary>
        None = 0,
        IsBlocked = 1,
        NotSelected = 2,
        Selected = 3,
    }

    public Label? m_trickId { get; set; }
    public CardFrame? m_trickImage { get; set; }
    public Widget? m_notification { get; set; }
    public Widget? m_levelBox { get; set; }
    public Button? m_toggle { get; set; }

    public TrickInfoStruct? m_trickInfo { get; private set; }

    public TrickStates TrickState { get; private set; }

    public void Initialize(TrickData trick, TrickSave? save)
    {
        m_trickInfo = new TrickInfoStruct(trick, save, this);
        m_trickId?.Content = Kit.Loc("tricks_OpensAt", trick.unlockLevel);
        m_levelBox?.SetActive(save is null);
        m_trickImage?.SetActive(save is not null);
        m_notification?.SetActive(save is { IsNew: true });
        TrickState = save is null ? TrickStates.IsBlocked : TrickStates.NotSelected;
    }

    public void OnClick()
    {
        if (TrickState != TrickStates.None)
            Select();
    }

    public void Select()
    {
        if (m_trickInfo is not { } info)
            return;

        // A locked tile stays IsBlocked but still posts below, so the previous choice is
        // deselected while the panel keeps its last text.
        if (TrickState != TrickStates.IsBlocked)
        {
            TrickState = TrickStates.Selected;
            m_trickImage?.Rim?.Tint = Palette.Action;
            SoundManager.Running?.PlaySound("ui_select");
        }

        if (info.Save is { IsNew: true } save)
        {
            m_notification?.SetActive(false);
            // UpdateToNotNew changes a freshly read list, so this tile's own entry must be cleared
            // too, or every later tap would save again.
            save.IsNew = false;
            TrickManager.UpdateToNotNew(info.Trick.id);
        }

        // Posted last, because the panel reads this tile's TrickState while handling it.
        TrickInfoStruct.Trigger(info.Trick, info.Save, this);
    }

    public void DeSelect()
    {
        if (TrickState != TrickStates.IsBlocked)
            TrickState = TrickStates.NotSelected;
        if (m_trickImage is { } frame && m_trickInfo is { } info)
            frame.Rarity = info.Trick.rarity;
    }
}

/// <summary>The panel with the chosen trick's name and the level it was learned at.</summary>
public sealed class TrickDescriptionBehaviour : Component
{
    public Label? m_trickName { get; set; }
    public Label? m_trickLearnTo { get; set; }

    public TrickInfoStruct? _cachedData { get; private set; }

    /// <summary>
    /// Held in a field so that Register and Unregister receive the same delegate.
    /// </summary>
    readonly Action<TrickInfoStruct> onTrickData;

    public TrickDescriptionBehaviour() => onTrickData = OnTrickData;

    protected override void OnEnable() => DataEvent.Register(onTrickData);

    protected override void OnDisable() => DataEvent.Unregister(onTrickData);

    /// <summary>A locked tile says nothing here.</summary>
    public void OnTrickData(TrickInfoStruct info)
    {
        if (info.TrickItemUI.TrickState == TrickItemBehaviour.TrickStates.IsBlocked)
            return;
        _cachedData = info;
        UpdateLocalizedText();
    }

    public void UpdateLocalizedText()
    {
        if (_cachedData is not { } info)
            return;
        m_trickName?.Content = TrickManager.GetTrickLocalized(info.Trick.name);
        // Starter tricks are saved with LearnIn 0 and get the starter text; a LearnIn of 5 shows 5
        // as the level.
        m_trickLearnTo?.Content = info.Save is { LearnIn: > 0 } save ? Kit.Loc("tricks_Learned", save.LearnIn) : Kit.Loc("tricks_Starter");
    }
}
