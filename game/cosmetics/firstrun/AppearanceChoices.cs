namespace VarnokGameLogic;

/// <summary>
/// The choices of a player's body on the working profile: gender, skin tone and eye colour. Each writes the working profile and
/// the player's profile text at once; nothing is uploaded here. The first-run screen and the shop's gender page share them.
/// </summary>
public static class AppearanceChoices
{
    public const string MaleProfileKey = "maleProfile";
    public const string FemaleProfileKey = "femaleProfile";
    public const int NoSkin = -1;

    /// <summary>
    /// The working profile in the other gender. The profile being left is kept under its gender's key; the one coming back takes
    /// the gender and hair last worn in that gender and keeps everything else chosen now.
    /// </summary>
    public static CosmeticProfile ChangeGender(CosmeticProfile working)
    {
        var toMale = !working.IsMale;
        var (leaving, coming) = toMale ? (FemaleProfileKey, MaleProfileKey) : (MaleProfileKey, FemaleProfileKey);
        var gender = toMale ? CosmeticGender.Male : CosmeticGender.Female;
        Preferences.Set(leaving, working.Export());

        CosmeticProfile changed;
        if (Preferences.Has(coming) && new CosmeticProfile(Preferences.GetString(coming)) is { IsWellFormed: true } stored)
        {
            changed = new CosmeticProfile(working, gender, stored);
        }
        else
        {
            changed = new CosmeticProfile(working, gender, null);
            Preferences.Set(coming, changed.Export());
        }

        Write(changed.Export());
        return changed;
    }

    /// <summary>The item whose skins are the colours of a body slot: the first of its store, as the shop lists it.</summary>
    public static CosmeticItemSO? ColourItem(CosmeticType type)
    {
        var first = CosmeticController.cosmeticStoreItemList.GetValueOrDefault(type.ToString())?.FirstOrDefault()?.ItemId;
        return CosmeticItems.Find(type, first)
            ?? CosmeticItems.Of(type).FirstOrDefault(item => item.Store == "Online")
            ?? CosmeticItems.Of(type).FirstOrDefault();
    }

    /// <summary>The position of the skin a slot wears among its colour item's skins, or <see cref="NoSkin"/>.</summary>
    public static int SkinIndex(CosmeticProfile profile, CosmeticType type) =>
        ColourItem(type)?.texturePack.FindIndex(pack => pack.skinCode == profile.GetCosmeticSkin(type)) ?? NoSkin;

    /// <summary>
    /// The next skin tone, the same position on head and body (they pair by position). Returns the new position, or null when the
    /// two positions were apart and nothing changed.
    /// </summary>
    public static int? NextSkinTone(CosmeticProfile working, int head, int body)
    {
        if (head != body)
        {
            Log.Error($"The Head and Body ID differ: Head ID = {head} and Body ID = {body}");
            return null;
        }

        if (ColourItem(CosmeticType.Head) is not { } headItem || ColourItem(CosmeticType.Body) is not { } bodyItem)
            return null;

        var next = Next(head, Math.Min(headItem.texturePack.Count, bodyItem.texturePack.Count));
        Wear(working, headItem, next);
        Wear(working, bodyItem, next);
        return next;
    }

    /// <summary>The next eye colour; returns its position.</summary>
    public static int NextEyeColour(CosmeticProfile working, int eye)
    {
        if (ColourItem(CosmeticType.Eye) is not { } eyeItem || eyeItem.texturePack.Count == 0)
            return eye;

        var next = Next(eye, eyeItem.texturePack.Count);
        Wear(working, eyeItem, next);
        return next;
    }

    /// <summary>One on from a position, round to the first after the last; from no skin at all, the first.</summary>
    public static int Next(int position, int count) => position + 1 < count ? position + 1 : 0;

    static void Wear(CosmeticProfile working, CosmeticItemSO item, int position)
    {
        working.SetCosmeticId(item.type, item.itemId + ":" + item.GetSkinCode(position));
        Write(working.Export());
    }

    static void Write(string text)
    {
        if (GameSettings.user is { } user)
            user.cosmeticProfile = text;
    }
}
