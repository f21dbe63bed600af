using Varnok.Protocol;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>What the shop knows of a store item: the item itself (none for the empty choice), its prices, and whether it is held.</summary>
public readonly record struct ShopItem(string Id, CosmeticItemSO? Item, int SoftPrice, int HardPrice, bool IsBought)
{
    public bool IsEmpty => Id == CosmeticProfile.Empty;
}

/// <summary>Choosing a category, stepping through its items, the item panel and the row of skins.</summary>
public sealed partial class CosmeticShopController
{
    const float SwatchSize = Theme.Target;

    /// <summary>Joins a store item with the known items and the player's inventory. Both prices 0 means it is everyone's.</summary>
    public static ShopItem LoadCosmeticItem(StoreItem storeItem, CosmeticType type)
    {
        var soft = (int)storeItem.VirtualCurrencyPrices.GetValueOrDefault(Currency.Coins);
        var hard = (int)storeItem.VirtualCurrencyPrices.GetValueOrDefault(Currency.Gems);
        var held = GameSettings.inventory?.Any(owned => owned.ItemId == storeItem.ItemId) == true;
        var item = storeItem.ItemId == CosmeticProfile.Empty ? null : CosmeticItems.Find(type, storeItem.ItemId);
        if (item is null && storeItem.ItemId != CosmeticProfile.Empty)
            Log.Warning("There is no CosmeticItem for the " + storeItem.ItemId + " item on CosmeticType " + type + ".");
        return new(storeItem.ItemId, item, soft, hard, held || (soft == 0 && hard == 0));
    }

    ShopItem Current => CurrentStoreItem is { } storeItem ? LoadCosmeticItem(storeItem, currentCosmeticType) : new(CosmeticProfile.Empty, null, 0, 0, true);

    CosmeticGender Wearer => cosmeticProfile.IsMale ? CosmeticGender.Male : CosmeticGender.Female;

    /// <summary>The tabs: shows the category's worn item, and takes off whatever was tried on in the category left.</summary>
    public void SetCurrentCosmeticType(string typeStr)
    {
        var type = CosmeticItems.StringToCT(typeStr);
        (lastCosmeticType, currentCosmeticType) = (currentCosmeticType, type);
        var worn = cosmeticProfile.GetCosmeticId(type);
        var store = Store;
        currentCosmeticId = store.FindIndex(item => item.ItemId == (worn is "" ? CosmeticProfile.Empty : worn));
        oldCosmeticId = -1;
        BuildIndexLists(store);
        if (currentCosmeticId < 0 || !IndexList.Contains(currentCosmeticId))
            currentCosmeticId = IndexList.FirstOrDefault();
        var shown = Current;
        currentCosmeticItem = shown.Item;
        if (type != CosmeticType.Celebration && !shown.IsEmpty)
            TakeSkin(shown, shown.Id == worn ? cosmeticProfile.GetCosmeticSkin(type) : null);

        if (lastCosmeticType != type)
        {
            Dress(cosmeticProfile, lastCosmeticType);
            // Another category takes the figure as it stands: idle, whatever move was being shown.
            StandIdle();
        }
        else
        {
            Dress(cosmeticProfile, type);
        }

        MarkTab(type);
        UpdateCameraPosition(type);
        itemCount = GetGenderItemList().Count;
        UpdateItemInfo();
        SoundManager.instance.PlaySound("ui_confirm");
    }

    public void NextCosmetic() => Step(+1);

    public void PreviousCosmetic() => Step(-1);

    /// <summary>The category's store items that the figure may wear, in store order.</summary>
    public List<StoreItem> GetGenderItemList()
    {
        var store = Store;
        return [.. IndexList.Where(index => index < store.Count).Select(index => store[index])];
    }

    /// <summary>The item's place among those the figure may wear, or -1.</summary>
    public int GetItemSequentialIndex(string itemId) => GetGenderItemList().FindIndex(item => item.ItemId == itemId);

    /// <summary>The panel: the item tried on, its name and place in the list, and what can be done with it.</summary>
    public void UpdateItemInfo()
    {
        if (currentCosmeticType is CosmeticType.None or CosmeticType.Gender)
            return;

        var shown = Current;
        currentCosmeticItem = shown.Item;
        if (currentCosmeticType != CosmeticType.Celebration)
            Dress(cosmeticProfile.With(currentCosmeticType, shown.Id + ":" + currentSkinCode), currentCosmeticType);
        counterText?.Text = $"{GetItemSequentialIndex(shown.Id) + 1}/{itemCount}";
        itemName?.Content = Loc(CosmeticShelfText + shown.Id);
        processingFeedback?.SetActive(false);
        if (!shown.IsBought)
            ShowPrices(shown);
        else if (currentCosmeticType == CosmeticType.Celebration || shown.IsEmpty)
            ShowWorn(cosmeticProfile.GetCosmeticId(currentCosmeticType) is var worn && (worn == shown.Id || (shown.IsEmpty && worn == "")));
        else
            HandleBoughtSkins(shown);

        oldCosmeticId = currentCosmeticId;
        UpdateSkinList();
    }

    /// <summary>One swatch a skin, each showing whether it is tried on, worn, new or held.</summary>
    public void UpdateSkinList()
    {
        if (skinButtonContainer is not { } row)
            return;
        var shown = Current;
        if (shown.Item is not { } item || shown.IsEmpty)
        {
            ShowSwatches(row, false);
            return;
        }

        if (item.texturePack.Count <= 1)
        {
            ShowSwatches(row, false);
            if (CosmeticController.GetNewSkinCodeOnItemId(item.itemId).Count == 1)
                RemoveNewSkin(item.itemId, "", removeAll: true);
            return;
        }

        ShowSwatches(row, true);
        foreach (var old in row.Object.Children.ToList())
            old.Destroy();
        var newSkins = CosmeticController.GetNewSkinCodeOnItemId(item.itemId);
        for (var i = 0; i < item.texturePack.Count; i++)
        {
            var skin = item.texturePack[i];
            var state = SwatchState(shown, skin.skinCode, newSkins);
            var swatch = Swatch(i, skin, state);
            row.With(swatch);
        }
    }

    /// <summary>The full height of the item panel, and what its row of skins takes of it; the scene's layout sets them.</summary>
    public (float Full, float SwatchRoom) panelHeights;

    /// <summary>Shows or hides the row of skins; the panel takes only the room its rows need, leaving no empty band.</summary>
    void ShowSwatches(Widget row, bool shown)
    {
        row.SetActive(shown);
        if (itemInfoUI is { } panel && panelHeights.Full > 0)
            panel.Size = new(panel.Size.X, panelHeights.Full - (shown ? 0 : panelHeights.SwatchRoom));
    }

    SkinState SwatchState(ShopItem shown, string code, List<string> newSkins)
    {
        if (code == currentSkinCode)
            return SkinState.Selected;
        if (GameSettings.inventory?.Any(owned => owned.ItemId == shown.Id) != true)
            return SkinState.None;
        if (newSkins.Contains(code))
            return SkinState.NewSkin;
        if (SkinPurchases.IsEquipped(cosmeticProfile, currentCosmeticType, shown.Id, code))
            return SkinState.Equipped;
        return SkinPurchases.OwnedSkins(shown.Id).Contains(code) ? SkinState.HaveIt : SkinState.None;
    }

    Button Swatch(int index, TexturePack skin, SkinState state)
    {
        var button = Make<Button>($"Skin{index + 1}");
        button.Size = new(SwatchSize, SwatchSize);
        var option = button.Object.Add<SkinOption>();
        option.border = button.Part<Image>("Border").Fill(Palette.Raised, Corner.M);
        option.border.Stretch();
        option.icon = option.border.Part<Image>("Colour").Fill(skin.Paint(0), Corner.S);
        option.icon.Stretch(Space.S, Space.S, Space.S, Space.S);
        option.mark = button.Part<Image>("Mark");
        (option.mark.Size, option.mark.Tint) = (new(Space.L), Palette.Ink);
        option.mark.Anchor(new(1, 0));
        var tag = Badge(1);
        tag.Number?.Text = "!";
        option.newTag = tag;
        button.With(tag);
        option.Initialize(index, skin.Paint(0), state);
        button.Face = option.border;
        button.Clicked.Add(() => PickSkin(index, state));
        return button;
    }

    void PickSkin(int index, SkinState state)
    {
        if (currentCosmeticItem is not { } item)
            return;
        currentSkinId = index;
        (currentSkinCode, currentSkinName) = (item.GetSkinCode(index), item.GetSkinName(index));
        if (state == SkinState.NewSkin)
            RemoveNewSkin(item.itemId, currentSkinCode, removeAll: false);
        UpdateItemInfo();
        SoundManager.instance.PlaySound("ui_confirm");
    }

    void Step(int direction)
    {
        oldCosmeticId = currentCosmeticId;
        var list = IndexList;
        if (list.Count == 0)
            return;
        var at = list.IndexOf(currentCosmeticId);
        at = direction > 0 ? (at + 1 >= list.Count ? 0 : at + 1) : (at - 1 < 0 ? list.Count - 1 : at - 1);
        currentCosmeticId = list[at];
        var shown = Current;
        currentCosmeticItem = shown.Item;
        if (currentCosmeticType == CosmeticType.Celebration)
            PlayCelebration(shown.Id);
        else if (!shown.IsEmpty)
            TakeSkin(shown, shown.Id == cosmeticProfile.GetCosmeticId(currentCosmeticType) ? cosmeticProfile.GetCosmeticSkin(currentCosmeticType) : null);
        UpdateCameraPosition(currentCosmeticType);
        UpdateItemInfo();
        SoundManager.instance.PlaySound("ui_select");
    }

    /// <summary>The worn skin when the item is the worn one, else its first.</summary>
    void TakeSkin(ShopItem shown, string? wornSkin)
    {
        if (shown.Item is not { texturePack.Count: > 0 } item)
            return;
        var at = wornSkin is null ? 0 : Math.Max(0, item.texturePack.FindIndex(pack => pack.skinCode == wornSkin));
        (currentSkinId, currentSkinCode, currentSkinName) = (at, item.GetSkinCode(at), item.GetSkinName(at));
    }

    List<int> IndexList => Wearer == CosmeticGender.Male ? maleCosmeticIndexList : femaleCosmeticIndexList;

    void BuildIndexLists(List<StoreItem> store)
    {
        maleCosmeticIndexList.Clear();
        femaleCosmeticIndexList.Clear();
        for (var i = 0; i < store.Count; i++)
        {
            var gender = store[i].ItemId == CosmeticProfile.Empty
                ? CosmeticGender.Both
                : CosmeticItems.Find(currentCosmeticType, store[i].ItemId)?.gender;
            // An item the game does not know cannot be tried on, so it is not offered.
            if (gender is CosmeticGender.Male or CosmeticGender.Both)
                maleCosmeticIndexList.Add(i);
            if (gender is CosmeticGender.Female or CosmeticGender.Both)
                femaleCosmeticIndexList.Add(i);
        }
    }

    void MarkTab(CosmeticType type)
    {
        foreach (var (tabType, (_, face, mark)) in tabButtons)
        {
            face.Tint = tabType == type ? Palette.Raised : Palette.Panel;
            mark.SetActive(tabType == type);
        }
    }

    void RemoveNewSkin(string itemId, string skinCode, bool removeAll)
    {
        CosmeticController.RemoveNewSkinCode(itemId, skinCode, removeAll);
        foreach (var badge in CosmeticController.storeTypeCounters.Where(badge => badge.Alive() is not null && badge.type == currentCosmeticType))
            badge.UpdateCount();
    }

    const string CosmeticShelfText = "Cosmetic_";
}
