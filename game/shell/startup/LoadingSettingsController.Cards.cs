using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// The player's three card lists, made afresh at every start from the catalog's tricks and the inventory: the deck in the
/// player's order, the reserve of owned tricks outside it, and the locked tricks. Each card carries a trick of its id; the
/// movements are joined from the trick files once those ship.
/// </summary>
public sealed partial class LoadingSettingsController
{
    public const string TrickCatalog = "Tricks";
    public const string LevelKey = "level";

    public void ConfigureTrickData()
    {
        BuildCardLists();
        SavePlayerPreferences(StartMenuGame);
    }

    public static void BuildCardLists()
    {
        var catalog = NetworkManager.Instance.GetCatalog(TrickCatalog) ?? [];
        var owned = GameSettings.filterPlayerInventory(TrickCatalog);
        var deckIds = GameSettings.trickListIDs ?? [];
        List<CardModel> deck = [], reserve = [], locked = [];

        foreach (var item in catalog)
        {
            if (!int.TryParse(item.ItemId, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                continue;

            var trick = new TrickData { id = id };
            if (owned.FirstOrDefault(instance => instance.ItemId == item.ItemId) is not { } copy)
            {
                locked.Add(new CardModel { itemID = item.ItemId, trick = trick, Description = item.Description });
                continue;
            }

            var level = copy.CustomData is { } data && data.TryGetValue(LevelKey, out var text)
                && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored) ? stored : 1;
            var card = new CardModel { itemID = copy.ItemInstanceId, trick = trick, level = level, cards = copy.RemainingUses, Description = item.Description };
            (deckIds.Contains(id) ? deck : reserve).Add(card);
        }

        GameSettings.deactivatedTricks = locked;
        if (GameSettings.user is { } user)
        {
            user.activatedTricks = reserve;
            user.deckStats = [.. deckIds.Select(id => deck.FirstOrDefault(card => card.trick.id == id)).OfType<CardModel>()];
        }
    }
}
