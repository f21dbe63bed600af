namespace VarnokGameLogic;

/// <summary>
/// Skins won in bags stay marked new until the player looks at them in the shop. The marks are one preference text of
/// "item:skin" entries joined by ","; an entry belongs to every item whose id it contains, as the badges count them.
/// </summary>
public static partial class CosmeticController
{
    public const string NewSkinListKey = "newSkinCodeList";

    /// <summary>The hub's badge on the Style button counts every new skin.</summary>
    public const string HubBadgeDoor = "Style";

    /// <summary>The shop's category badges, emptied each time the shop opens.</summary>
    public static List<NewSkinCountBehaviour> storeTypeCounters { get; set; } = [];

    public static void AddNewSkinCodeToFeedbackList(string itemId, string skinCode)
    {
        var entry = itemId + ":" + skinCode;
        Preferences.Set(NewSkinListKey, Preferences.Has(NewSkinListKey) ? Preferences.GetString(NewSkinListKey) + "," + entry : entry);
        Preferences.Save();
        UpdateHubBadge();
    }

    public static int CountNewSkinCodeList() => Entries().Count;

    public static int CountNewSkinCodeOnItemId(string itemId) =>
        itemId == CosmeticProfile.Empty ? 0 : Entries().Count(entry => entry.Contains(itemId, StringComparison.Ordinal));

    /// <summary>The skin codes of the entries that belong to the item, in the order they were won.</summary>
    public static List<string> GetNewSkinCodeOnItemId(string itemId) =>
        [.. Entries().Where(entry => entry.Contains(itemId, StringComparison.Ordinal) && entry.Contains(':'))
            .Select(entry => entry.Split(':')[1])];

    /// <summary>Takes one entry of the item's skin away, or every entry of the item.</summary>
    public static void RemoveNewSkinCode(string itemId, string skinCode, bool removeAllFromItemId)
    {
        var entries = Entries();
        if (removeAllFromItemId)
            entries.RemoveAll(entry => entry.Contains(itemId, StringComparison.Ordinal));
        else if (entries.IndexOf(itemId + ":" + skinCode) is var at and >= 0)
            entries.RemoveAt(at);

        if (entries.Count == 0)
            Preferences.Delete(NewSkinListKey);
        else
            Preferences.Set(NewSkinListKey, string.Join(',', entries));
        Preferences.Save();
        UpdateHubBadge();
    }

    /// <summary>The count on the hub's Style button, kept whether or not the hub is open.</summary>
    public static void UpdateHubBadge() => InGameNotificationController.Put(AppMainMenu.SCENE_NAME, HubBadgeDoor, CountNewSkinCodeList());

    static List<string> Entries() =>
        Preferences.GetString(NewSkinListKey) is { Length: > 0 } text ? [.. text.Split(',')] : [];
}
