using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// One tile of the Gear screen: an item that is open, on sale for gold, or locked until a career challenge. Pressing it toggles
/// it: on selects it (and clears its "new" mark), off deselects it; either way the screen hears of it.
/// </summary>
public sealed class GearItemBehaviour : Component
{
    public enum GearStates
    {
        None,
        IsBlocked,
        NotSelected,
        Selected,
    }

    public GearStates GearState { get; private set; }
    public GearItemStruct m_currentItem { get; private set; }
    public bool IsOn { get; private set; }

    public Label? priceText { get; set; }
    public Label? levelText { get; set; }
    public SceneObject? newBadge { get; set; }

    /// <summary>The price with its coin, the lock with its level, or the tick of what is worn.</summary>
    public SceneObject? priceTag { get; set; }
    public SceneObject? lockTag { get; set; }
    public SceneObject? ownedTag { get; set; }

    /// <summary>Lit round the tile while it is on.</summary>
    public Image? ring { get; set; }

    /// <summary>Reads the career's count of challenges played; the screen hands it in.</summary>
    public Func<int> ChallengesPlayed { get; set; } = static () => ChampionManager.LoadState().TotalChallengePlayed;

    public CosmeticItemSO Item => m_currentItem.item;

    public bool Owned => Item.Unlocked || CosmeticManager.AlreayBoughtItem(Item.itemId);

    public void Initialize(GearItemStruct record)
    {
        m_currentItem = record;
        newBadge?.SetActive(record.save?.NewsCosmectics?.Contains(record.item.itemId) == true);
        Light(record.isUsing);
        ownedTag?.SetActive(false);
        priceTag?.SetActive(false);
        lockTag?.SetActive(false);
        if (Owned)
        {
            GearState = GearStates.NotSelected;
            ownedTag?.SetActive(true);
        }
        else if (ChallengesPlayed() < Item.LevelToUnlock)
        {
            GearState = GearStates.IsBlocked;
            lockTag?.SetActive(true);
            levelText?.Content = Kit.Loc("GearUnlocksAfter", Item.LevelToUnlock);
        }
        else
        {
            GearState = GearStates.NotSelected;
            priceTag?.SetActive(true);
            priceText?.Content = Item.Price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The tile's press: it turns on or off, then tells the screen.</summary>
    public void OnClick()
    {
        if (GearState == GearStates.None)
            return;

        Light(!IsOn);
        if (IsOn)
        {
            if (GearState != GearStates.IsBlocked)
                GearState = GearStates.Selected;
            if (newBadge?.IsActive == true)
            {
                newBadge.SetActive(false);
                CosmeticManager.RemoveNewComectic(Item.itemId);
            }
        }
        else if (GearState != GearStates.IsBlocked)
        {
            GearState = GearStates.NotSelected;
        }

        GearItemStruct.Trigger(m_currentItem with { GearUI = this });
    }

    public void DeSelect()
    {
        Light(false);
        if (GearState != GearStates.IsBlocked)
            GearState = GearStates.NotSelected;
    }

    /// <summary>Lit again: pressed off, an item that cannot be taken off stays on.</summary>
    public void KeepOn()
    {
        Light(true);
        GearState = GearStates.Selected;
    }

    void Light(bool on)
    {
        IsOn = on;
        ring?.SetActive(on);
    }
}
