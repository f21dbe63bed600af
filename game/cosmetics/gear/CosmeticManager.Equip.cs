namespace VarnokGameLogic;

public static partial class CosmeticManager
{
    /// <summary>A Gear tile's item on or off the character; with save false only the figure shows it.</summary>
    public static SceneObject SetItemToProfile(SceneObject? oldCharacter, GearItemStruct gearData, bool equip, bool save) =>
        EquipeItem(oldCharacter, gearData.item, equip, save);

    /// <summary>Writes the gender, stores it and builds the character anew.</summary>
    public static SceneObject SwitchGender(SceneObject? oldCharacter, string newGender)
    {
        var slots = Slots(CosmeticProfile);
        slots[0] = newGender;
        CosmeticProfile = ConvertStringArrayToString(slots);
        SaveCosmeticProfile(CosmeticProfile);
        return Rebuild(oldCharacter, CosmeticProfile);
    }

    /// <summary>The profile text with the item on (its first skin) or off, and what it takes off or brings along.</summary>
    public static string Equipped(string profile, CosmeticItemSO item, bool equip)
    {
        var slots = Slots(profile);
        var seen = new HashSet<CosmeticItemSO>();
        for (var next = item; next is not null && seen.Add(next); next = Dependency(next))
        {
            Log.Info("devo equipar em: " + slots[Index(next.type)]);
            Log.Info($"correct name {FirstSkin(next)} {next.texturePack.FirstOrDefault()?.skinName} {next.type}");
            slots[Index(next.type)] = equip || next != item ? next.itemId + ":" + FirstSkin(next) : EmptySlot;
            TakeOff(slots, next.unequipe);
            if ((equip || next != item) && next.type == CosmeticType.OpenSlot1)
                HandleMusicBox(next);
        }

        return ConvertStringArrayToString(slots);
    }

    static SceneObject EquipeItem(SceneObject? oldCharacter, CosmeticItemSO item, bool equip, bool save)
    {
        var text = Equipped(CosmeticProfile, item, equip);
        if (save)
        {
            CosmeticProfile = text;
            SaveCosmeticProfile(text);
        }

        // A preview shows the item tried on, body included: it is not dressed back in the stored look.
        return Rebuild(oldCharacter, text, keepLook: save);
    }

    /// <summary>What the item takes off: shorts stand in for trousers, any other slot is emptied.</summary>
    static void TakeOff(string[] slots, CosmeticType unequipe)
    {
        if (unequipe == CosmeticType.None)
            return;

        var index = Index(unequipe);
        if (unequipe != CosmeticType.Pants)
            slots[index] = EmptySlot;
        else if (!slots[index].Contains(ShortsMark, StringComparison.Ordinal))
            slots[index] = DefaultShorts;
    }

    static void HandleMusicBox(CosmeticItemSO item)
    {
        User.MusicBoxMusics? track = item.itemId switch
        {
            "Sound Box (Large)" => User.MusicBoxMusics.Rock,
            "Sound Box (Oldschool)" => User.MusicBoxMusics.Funk,
            "Sound Box (Small)" => User.MusicBoxMusics.HipHop,
            _ => null,
        };
        if (track is { } music)
            User.ChangeMusicBox(music);
    }

    /// <summary>A character of the career's look, whose bare skin follows the local appearance.</summary>
    public static SceneObject LocalCharacter(string? profile)
    {
        var built = CosmeticController.NewCharacter(profile, isMainPlayer: false, isShopCharacter: false);
        built.Add(new CosmeticTweak());
        return built;
    }

    /// <summary>
    /// A new character from profile text where the old one stood; the old one goes. It keeps to the local look's skin unless it
    /// only shows an item tried on.
    /// </summary>
    public static SceneObject Rebuild(SceneObject? oldCharacter, string profile, bool keepLook = true)
    {
        var (position, rotation, parent) = oldCharacter.Alive() is { } old
            ? (old.Transform.Position, old.Transform.Rotation, old.Parent)
            : (Vector3.Zero, Quaternion.Identity, null);
        oldCharacter.Alive()?.Destroy();
        var built = keepLook ? LocalCharacter(profile) : CosmeticController.NewCharacter(profile, isMainPlayer: false, isShopCharacter: false);
        if (parent is not null)
            built.SetParent(parent, keepWorldPose: false);
        (built.Transform.Position, built.Transform.Rotation) = (position, rotation);
        return built;
    }

    static CosmeticItemSO? Dependency(CosmeticItemSO item) =>
        item.Dependency is { Length: > 0 } id ? CosmeticItems.All.FirstOrDefault(other => other.itemId == id) : null;

    static string FirstSkin(CosmeticItemSO item) => item.texturePack.Count > 0 ? item.GetSkinCode(0) : "";

    static int Index(CosmeticType type) => (int)type - 1;
}
