using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// A place: in the location shop with its store id (also its scene), prices, the level that opens it and whether it is open;
/// where a career challenge is played.
/// </summary>
public sealed class SceneLocationItem
{
    public string itemId = "";
    public string countryName = "";
    public string locationName = "";
    public string sceneName = "";
    public int softPrice;
    public int hardPrice;
    public bool isBought;
    public bool isUnlocked;
    public int unlockLevel = SceneShopController.NoUnlockLevel;
}

/// <summary>A place of "locationUnlockLevel" and the player level that opens it.</summary>
public sealed record LocationUnlockLevel(string locationItemId, int levelToUnlock);

/// <summary>
/// The places the game stands in: loading one on top of a screen, the player's equipped one, and which the player's level has
/// opened. The shop's list is built on its first visit and kept for the run; a promotion opens the places of the new level.
/// </summary>
public sealed partial class SceneShopController : Component
{
    public const string SCENE_NAME = "SceneShop";
    public const string SceneIdKey = "SceneId";
    public const string StoreId = "ScenesStore";
    public const string StoreCatalog = "Itens";
    public const string PurchaseCatalog = "Scenes";
    public const int NoUnlockLevel = 99;

    public static string playerProfileSceneId = Locations.DefaultId;
    public static List<SceneLocationItem>? sceneList;
    public static List<LocationUnlockLevel> locationUnlockLevelList = [];

    /// <summary>Loads a place on top of the open scenes and makes it the active one; an empty name loads the equipped place.</summary>
    public static IEnumerator<Wait> LoadLocationScene(string? scene, Action? onComplete)
    {
        if (string.IsNullOrEmpty(scene))
        {
            LoadPlayerProfile();
            scene = playerProfileSceneId;
        }

        var load = Scenes.LoadAsync(scene, LoadMode.Additive);
        while (!load.IsDone)
            yield return Wait.EndOfFrame;
        if (load.Scene is { } loaded)
            Scenes.Active = loaded;
        onComplete?.Invoke();
    }

    /// <summary>The equipped place: the profile's, else the one kept on the device, else the default; and its light ramp.</summary>
    public static void LoadPlayerProfile()
    {
        if (GameSettings.user is { } profile)
        {
            if (string.IsNullOrEmpty(profile.profileSceneId))
                return;
            playerProfileSceneId = profile.profileSceneId;
        }
        else
        {
            playerProfileSceneId = Preferences.Has(SceneIdKey) ? Preferences.GetString(SceneIdKey) : Locations.DefaultId;
        }

        CosmeticCharacterSettings.SetLightColorRamp(playerProfileSceneId);
    }

    /// <summary>Reads "locationUnlockLevel": the place at position i opens at level i + 1.</summary>
    public static bool LoadLocationUnlockLevelList()
    {
        locationUnlockLevelList = GameSettings.gameConfig?.TryGetValue("locationUnlockLevel", out var text) == true ? ParseUnlockLevels(text) : [];
        return locationUnlockLevelList.Count > 0;
    }

    public static List<LocationUnlockLevel> ParseUnlockLevels(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonArray ids
                ? [.. ids.Select((id, at) => new LocationUnlockLevel(id is JsonValue value && value.TryGetValue<string>(out var name) ? name : "", at + 1))]
                : [];
        }
        catch (System.Text.Json.JsonException)
        {
            Log.Warning("locationUnlockLevel is not a list of places");
            return [];
        }
    }

    public static int? UnlockLevelOf(string itemId) => UnlockLevelOf(locationUnlockLevelList, itemId);

    static int? UnlockLevelOf(List<LocationUnlockLevel> levels, string itemId) =>
        levels.FirstOrDefault(entry => entry.locationItemId == itemId)?.levelToUnlock;

    /// <summary>
    /// Opens the places of the new level in the kept list, walking it from the start to the first place above the level. The player
    /// stays where they stand: equipping a new place is their choice.
    /// </summary>
    public static string LevelUpScenarioAutoEquip(int newLevel)
    {
        LoadLocationUnlockLevelList();
        if (sceneList is { } places)
            Unlock(places, newLevel);

        return GameSettings.user?.profileSceneId ?? playerProfileSceneId;
    }

    /// <summary>Walks the list, sorted by level, and opens each place up to the first above the level.</summary>
    public static void Unlock(List<SceneLocationItem> places, int level)
    {
        foreach (var place in places)
        {
            if (place.unlockLevel > level)
                break;
            place.isUnlocked = true;
        }
    }

    /// <summary>The equipped place into the profile, the backend and the device.</summary>
    public static void SavePlayerProfile()
    {
        if (GameSettings.user is { } profile)
        {
            profile.profileSceneId = playerProfileSceneId;
            GameSettings.SaveCosmetics(null, showLoading: true, static error => Log.Info("The place was not saved: " + error.Message));
        }

        Preferences.Set(SceneIdKey, playerProfileSceneId);
        Preferences.Save();
    }

    /// <summary>The list the store's items make, in store order, then by the level that opens them.</summary>
    public static List<SceneLocationItem> BuildList(IEnumerable<Varnok.Protocol.StoreItem> items, int playerLevel) =>
        BuildList(items, playerLevel, locationUnlockLevelList);

    public static List<SceneLocationItem> BuildList(IEnumerable<Varnok.Protocol.StoreItem> items, int playerLevel, List<LocationUnlockLevel> levels)
    {
        var places = new List<SceneLocationItem>();
        foreach (var item in items)
        {
            if (Locations.Scene(item.ItemId) is null)
            {
                Log.Info("There is no SceneLocationItem for the " + item.ItemId + " item.");
                continue;
            }

            var level = UnlockLevelOf(levels, item.ItemId);
            places.Add(new SceneLocationItem
            {
                itemId = item.ItemId,
                countryName = item.ItemId,
                locationName = item.ItemId,
                sceneName = item.ItemId,
                softPrice = (int)item.VirtualCurrencyPrices.GetValueOrDefault(Varnok.Protocol.Currency.Coins),
                hardPrice = (int)item.VirtualCurrencyPrices.GetValueOrDefault(Varnok.Protocol.Currency.Gems),
                unlockLevel = level ?? NoUnlockLevel,
                isUnlocked = level is { } opens && playerLevel >= opens,
            });
        }

        return [.. places.OrderBy(place => place.unlockLevel)];
    }

    public static int FindLocationNumberId(string pfItemId) => sceneList?.FindIndex(place => place.itemId == pfItemId) ?? -1;
}
