namespace VarnokGameLogic;

public static partial class CosmeticManager
{
    /// <summary>Whether the item was bought with local gold; the file is read while nothing is known to be bought.</summary>
    public static bool AlreayBoughtItem(string id)
    {
        if (purchasedCosmetics.Count == 0)
            purchasedCosmetics = SaveManager.TryLoad<List<string>>(PurchasedFile, SaveManager.GetPersistentDataPath()) ?? [];
        return purchasedCosmetics.Contains(id);
    }

    public static void BuyItem(CosmeticItemSO item)
    {
        // The list on file first: a purchase before any question about bought items must not drop the older ones.
        AlreayBoughtItem(item.itemId);
        purchasedCosmetics.Add(item.itemId);
        SaveManager.Save(purchasedCosmetics, PurchasedFile, SaveManager.GetPersistentDataPath());
    }

    /// <summary>An item is due at career progress c when it is not open from the start and opens at c + 1.</summary>
    public static bool AnyCosmeticToUnlock(int currentChampionChallenge) => Due(currentChampionChallenge) is not null;

    public static string GetCosmeticToUnlock(int currentChampionChallenge) =>
        Due(currentChampionChallenge)?.itemId ?? throw new InvalidOperationException($"No cosmetic opens after {currentChampionChallenge} challenges.");

    /// <summary>The item a career reward names; none, with the failure logged, for an id no item has.</summary>
    public static CosmeticItemSO? LoadCosmetic(CosmecticReward reward)
    {
        if (CosmeticItems.All.FirstOrDefault(item => item.itemId == reward.CosmecticId) is { } found)
            return found;
        Log.Error("Não foi encontrado  o item " + reward.CosmecticId);
        return null;
    }

    /// <summary>
    /// The career's reward step: the item the win after this many challenges opens, marked as new for the Gear screen.
    /// </summary>
    public static string? UnlockAfter(int played)
    {
        if (!AnyCosmeticToUnlock(played))
            return null;

        var id = GetCosmeticToUnlock(played);
        AddNewCosmectic(id);
        return id;
    }

    static CosmeticItemSO? Due(int played) => CosmeticItems.All.FirstOrDefault(item => !item.Unlocked && item.LevelToUnlock == played + 1);
}
