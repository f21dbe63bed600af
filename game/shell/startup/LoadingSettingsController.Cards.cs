using System.Globalization;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// The player's three card lists, made afresh at every start from the shipped trick files, the catalog's tricks and the
/// inventory: the deck in the player's order, the reserve of owned tricks outside it, and the locked tricks.
/// </summary>
public sealed partial class LoadingSettingsController
{
    public const string TrickCatalog = "Tricks";
    public const string LevelKey = "level";
    public const string LocalTrickCatalog = "/LocalTrickCatalog.json";
    const string MissingLocalCatalog = "Trying to load a trick that is not available on files. Returned NULL.";

    public void ConfigureTrickData()
    {
        // The trick-authoring tool starts the game with lists of its own.
        if (BaseGameController.testing)
        {
            StartMenuGame();
            return;
        }

        BuildCardLists();
        HubFigure.LoadAhead(GameSettings.user?.cosmeticProfile);
        SavePlayerPreferences(StartMenuGame);
    }

    /// <summary>The tricks named in the local list, in its order; a name without a trick file is left out.</summary>
    public static List<TrickData> LoadLocalTricks()
    {
        var text = TrickFiles.Root.TryReadText(LocalTrickCatalog.TrimStart('/'));
        if (text is null)
            Log.Info(MissingLocalCatalog);
        text ??= "";
        return [.. text.Split('|').Where(name => name.Trim().Length > 0).Select(name => TrickData.LoadTrick(name.Trim())).OfType<TrickData>()];
    }

    public static void BuildCardLists()
    {
        var catalog = NetworkManager.Instance.GetCatalog(TrickCatalog) ?? [];
        var owned = GameSettings.filterPlayerInventory(TrickCatalog);
        var deckIds = GameSettings.trickListIDs ?? [];
        List<CardModel> deck = [], reserve = [];
        List<CardModel> locked = [.. LoadLocalTricks().Select(trick =>
            new CardModel { itemID = trick.id.ToString(CultureInfo.InvariantCulture), trick = trick, level = 1 })];
        var files = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>().ToList();

        if (AppEventsController.SpectacleMode)
        {
            reserve.AddRange(files.Select(trick => new CardModel { itemID = trick.id.ToString(CultureInfo.InvariantCulture), trick = trick, level = 1 }));
        }
        else
        {
            foreach (var item in catalog)
            {
                if (files.FirstOrDefault(trick => trick.id.ToString(CultureInfo.InvariantCulture) == item.ItemId) is not { } trick)
                    continue;

                if (owned.FirstOrDefault(instance => instance.ItemId == item.ItemId) is not { } copy)
                {
                    locked.Add(new CardModel { itemID = item.ItemId, trick = trick, Description = item.Description });
                    continue;
                }

                var card = new CardModel { itemID = copy.ItemInstanceId, trick = trick, level = StoredLevel(copy), cards = copy.RemainingUses, Description = item.Description };
                (deckIds.Contains(trick.id) ? deck : reserve).Add(card);
            }
        }

        GameSettings.deactivatedTricks = locked;
        if (GameSettings.user is { } user)
        {
            user.activatedTricks = reserve;
            user.deckStats = [.. deckIds.Select(id => deck.FirstOrDefault(card => card.trick.id == id)).OfType<CardModel>()];
        }
    }

    static int StoredLevel(ItemInstance copy) =>
        copy.CustomData is { } data && data.TryGetValue(LevelKey, out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored) ? stored : 1;
}
