namespace VarnokGameLogic;

/// <summary>The online appearance: kept on the player's profile, in the preference "CosmeticProfile", and on the backend.</summary>
public static partial class CosmeticController
{
    public const string ProfileKey = "CosmeticProfile";

    /// <summary>Stores the profile on the player, on the device and on the backend, in that order.</summary>
    public static void SaveProfile(CosmeticProfile profile)
    {
        var text = profile.Export();
        if (GameSettings.user is { } user)
            user.cosmeticProfile = text;
        GameSettings.SaveCosmetics(null, showLoading: true, static error => Log.Info("The appearance was not uploaded: " + error.Message));
        Preferences.Set(ProfileKey, text);
        Preferences.Save();
    }

    /// <summary>The text the player's own character is built from: the profile's, else the device's, else the default.</summary>
    public static string LoadProfile()
    {
        if (GameSettings.user is not { } user)
            return new CosmeticProfile(CosmeticGender.Male).Export();
        if (!string.IsNullOrEmpty(user.cosmeticProfile))
            return user.cosmeticProfile;
        return Preferences.Has(ProfileKey) ? Preferences.GetString(ProfileKey) : new CosmeticProfile(CosmeticGender.Male).Export();
    }

    /// <summary>Puts an item in a skin on the player's appearance and saves it, as the bag's reveal does for a won cosmetic.</summary>
    public static bool EquipItem(CosmeticType cosmeticType, string skinId, string skinCode)
    {
        var profile = new CosmeticProfile(LoadProfile());
        var done = profile.SetCosmeticId(cosmeticType, skinId + ":" + skinCode);
        SaveProfile(profile);
        return done;
    }

    /// <summary>
    /// Records a skin won in a bag. The skin is marked new for the shop once the backend has recorded it; a skin the player
    /// already had is only noted in the log.
    /// </summary>
    public static void GrantSkin(string itemIdToGrant, string skinCode, Action<SkinPurchases.Outcome>? done = null)
    {
        var grant = new SkinPurchases(new BackendController());
        grant.Grant(itemIdToGrant, skinCode, outcome =>
        {
            if (outcome == SkinPurchases.Outcome.Granted)
                AddNewSkinCodeToFeedbackList(itemIdToGrant, skinCode);
            else if (outcome == SkinPurchases.Outcome.AlreadyOwned)
                Log.Warning("The player already have this skin!");
            else
                Log.Error($"There was an error while trying to grant the item '{itemIdToGrant}' skin [SKINCODE: '{skinCode}']. \n" + grant.LastReply);
            done?.Invoke(outcome);
        });
    }

    /// <summary>The item of that id in the first online store that sells it, in slot order; null when none does.</summary>
    public static CosmeticItemSO? FindCosmeticItemSO(string itemId)
    {
        for (var type = CosmeticType.None; type <= CosmeticType.OpenSlot3; type++)
        {
            if (cosmeticStoreItemList.GetValueOrDefault(type.ToString()) is { } store && store.Any(item => item.ItemId == itemId))
                return CosmeticItems.Find(type, itemId);
        }

        return null;
    }

    /// <summary>
    /// A won cosmetic to show: the player's figure wearing it in a skin drawn at random. The callback is not called for an id
    /// no store sells or an item without skins, so such a prize shows nothing.
    /// </summary>
    public static void LoadVisualCosmetic(string itemId, Action<SceneObject, string, string, CosmeticType> callback)
    {
        if (FindCosmeticItemSO(itemId) is not { texturePack.Count: > 0 } item)
            return;

        var skin = Chance.Pick(item.texturePack);
        var profile = new CosmeticProfile(LoadProfile());
        var figure = Build(Sound(profile).With(item.type, item.itemId + ":" + skin.skinCode));
        figure.Name = itemId;
        if (skin.skinCode.Length > 0)
            callback(figure, skin.skinCode, skin.skinName, item.type);
    }
}
