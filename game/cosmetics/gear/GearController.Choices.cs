/*
 * Answers presses on the Gear screen: trying on, wearing, taking off, buying and switching gender.
 * A tile updates its own state before it posts its record, so OnGearItem sees the outcome of the
 * press and passes it to Select or Remove. Select stores an owned item at once but keeps an
 * unowned one in m_selectedToBuy, which PurchaseSelectedItem reads. Each change of look destroys
 * the old figure, so the one returned must replace the character field.
 */
namespace VarnokGameLogic;

public sealed partial class GearController
{
    /// <summary>The buy button: pays the price in whole gold, records the item as bought and puts it on.</summary>
    public void PurchaseSelectedItem()
    {
        // At a price of 99.5, 99 gold is refused, while 100 gold passes and pays 99.
        if (m_selectedToBuy is not { } chosen || chosen.item.Price > User.gold)
            return;

        HideBuy();
        User.gold -= (int)chosen.item.Price;
        CosmeticManager.BuyItem(chosen.item);
        UserManager.HandleSave();
        character = Dressed(CosmeticManager.SetItemToProfile(character, chosen, equip: true, save: true));
        m_selectedToBuy = null;
        SoundManager.Running?.PlaySound("ui_confirm");
        ShowGold();
        // Comes after the purchase and the profile are stored, since the new tiles read both to
        // show what is owned and worn.
        RebuildTiles();
    }

    /// <summary>The gender toggles: the other build, stored at once.</summary>
    public void GenderSwitch(bool m_male)
    {
        var gender = m_male ? "Male" : "Female";
        if (CosmeticManager.GetItemEquipedByType(CosmeticType.Gender) == gender)
            return;

        character = Dressed(CosmeticManager.SwitchGender(character, gender));
        HideBuy();
        RebuildTiles();
    }

    void OnGearItem(GearItemStruct record)
    {
        if (record.GearUI is not { } tile)
            return;

        if (tile.GearState != GearItemBehaviour.GearStates.NotSelected)
            Select(record, tile);
        else if (tile.Owned)
            Remove(record);
    }

    void Select(GearItemStruct record, GearItemBehaviour tile)
    {
        HideBuy();
        Log.Info("On gear clicked:" + record.item.itemId);
        // One tile per type stays lit; the pressed tile has already lit itself and is skipped.
        if (m_selecteds.TryGetValue(record.item.type, out var other) && other != tile)
            other.DeSelect();
        m_selecteds[record.item.type] = tile;

        if (tile.Owned)
        {
            character = Dressed(CosmeticManager.SetItemToProfile(character, record, equip: true, save: true));
            Log.Info("logica para equipar esse item..." + record.item.itemId);
            return;
        }

        foreach (var price in txtPrices)
            price.Content = CountedNumber.Format((int)record.item.Price);
        priceTag?.SetActive(true);
        m_selectedToBuy = record;
        if (tile.GearState == GearItemBehaviour.GearStates.IsBlocked)
        {
            btnBuyDisabled?.Object.SetActive(true);
            return;
        }

        // Built from the stored profile plus this item, so successive previews do not pile up.
        character = Dressed(CosmeticManager.SetItemToProfile(character, record, equip: true, save: false));
        // The fractional price is compared, the whole one paid.
        (record.item.Price > User.gold ? btnBuyDisabled : btnBuy)?.Object.SetActive(true);
    }

    void Remove(GearItemStruct record)
    {
        Log.Info("logica para desequipar esse item..." + record.item.itemId);
        if (!Removable.Contains(record.item.type))
        {
            // The press has already turned the tile off, so it is lit again to match the unchanged
            // figure.
            record.GearUI?.KeepOn();
            return;
        }

        if (record.item.type is CosmeticType.OpenSlot1 or CosmeticType.OpenSlot2 or CosmeticType.OpenSlot3)
            User.ChangeMusicBox(User.MusicBoxMusics.MainTheme);
        character = Dressed(CosmeticManager.SetItemToProfile(character, record, equip: false, save: true));
    }

    void HideBuy()
    {
        btnBuy?.Object.SetActive(false);
        btnBuyDisabled?.Object.SetActive(false);
        priceTag?.SetActive(false);
    }
}
