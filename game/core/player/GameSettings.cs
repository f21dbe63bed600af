using System.Text.Json.Nodes;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>The player's global state for the whole run: profile, configuration, inventory, balances and card lists.</summary>
public static partial class GameSettings
{
    public const int StartingCoins = 999;
    public const string RemoveAdsItem = "RemoveAdsCoinsX2";
    public const string PlayerNameKey = "PN";

    public static Profile? user;
    public static Dictionary<string, string>? gameConfig;
    public static List<ItemInstance>? inventory;
    public static List<int>? trickListIDs;
    public static List<CardModel>? deactivatedTricks;
    /// <summary>The player's trophies as the profile counts them: only each one's place is read.</summary>
    public static List<TournamentTrophyEntry>? trophys;
    public static int coins = StartingCoins;
    public static int gems;
    public static float initial_timescale = 1;
    public static bool detectTouchSide;
    public static bool showTapFeedback;
    public static bool showBallFeedback = true;
    public static bool RemovedAds;
    public static bool TestingChallenges;

    /// <summary>The finished tutorials as the backend lists them; empty when it lists none, and the device's own list then applies.</summary>
    public static List<string> playedTutorials = [];

    public sealed class ProfileReputation
    {
        public float reputation;
    }

    /// <summary>A configuration value parsed as JSON, or null when it is absent or no JSON.</summary>
    public static JsonNode? ConfigNode(string key)
    {
        if (gameConfig is null || !gameConfig.TryGetValue(key, out var text))
            return null;

        try
        {
            return JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public static void LoadInventory(Action? callback, bool showLoading, Action<BackendError>? onFailure = null) =>
        NetworkManager.Instance.LoadInventory(reply =>
        {
            inventory = reply.Inventory ?? [];
            coins = reply.VirtualCurrency?.GetValueOrDefault(Currency.Coins) ?? 0;
            gems = reply.VirtualCurrency?.GetValueOrDefault(Currency.Gems) ?? 0;
            RemovedAds = inventory.Any(item => item.ItemId == RemoveAdsItem);
            callback?.Invoke();
        }, showLoading, onFailure);

    /// <summary>The inventory items that belong to a catalog tag key, in inventory order.</summary>
    public static List<ItemInstance> filterPlayerInventory(string catalog)
    {
        var ids = (NetworkManager.Instance.GetCatalog(catalog) ?? []).Select(item => item.ItemId).ToHashSet();
        return [.. (inventory ?? []).Where(item => ids.Contains(item.ItemId))];
    }

    /// <summary>
    /// Reloads the player's "profile" record, without the input lock, and takes the reputation from it. Whoever asks is handed the
    /// record's text afterwards, or nothing when there was none or the request failed: home reads the rest of its progress there.
    /// </summary>
    public static void UpdateReputation(Action<string?>? read = null) =>
        NetworkManager.Instance.LoadPlayerTitleData(["profile"], records =>
        {
            var text = records.TryGetValue("profile", out var record) ? record.Value : null;
            if (user is not null && text is not null && Json.TryRead<ProfileReputation>(text, out var stored))
                user.Reputation = stored.reputation;
            read?.Invoke(text);
        }, showLoading: false, _ => read?.Invoke(null));

    public static void SaveCosmetics(Action? callback, bool showLoading, Action<BackendError>? onFailure = null) =>
        new BackendController().CallFunction(FunctionNames.SaveCosmeticData, result =>
        {
            Log.Info("SaveCosmeticData: " + result);
            callback?.Invoke();
        }, new CosmeticsArgument(user?.cosmeticProfile ?? "", user?.profileSceneId ?? ""), showLoading, onFailure);

    public static void SetUserSummon(ActorList summon)
    {
        if (user is not null)
            user.selectedSummon = summon;
        new BackendController().CallFunction(FunctionNames.SaveSelectedActor, result => Log.Info("SaveSelectedActor: " + result), summon.ToString(), true);
    }

    public static PlayerProgression? GetPlayerProgressionByLevel(int level) =>
        ConfigNode("playerProgression") is JsonArray rows
            ? PlayerProgression.GetPlayerProgressionList(rows).FirstOrDefault(row => row.level == level)
            : null;

    public static CardModel? GetCardModel(TrickData trickData) => GetCardModel(trickData.id);

    public static CardModel? GetCardModel(int id) => AllCards().FirstOrDefault(card => card.trick.id == id);

    /// <summary>Adds won cards; a locked trick is unlocked instead, with one card, into the reserve.</summary>
    public static CardModel? AddCardToTrick(int id, int card)
    {
        CardModel? result = null;
        IncrementTrick(user?.deckStats?.FirstOrDefault(model => model.trick.id == id), card, ref result);
        IncrementTrick(user?.activatedTricks?.FirstOrDefault(model => model.trick.id == id), card, ref result);
        if (deactivatedTricks?.FirstOrDefault(model => model.trick.id == id) is { } locked && user is not null)
        {
            locked.level = 1;
            locked.trick.deactiveToPlayer = false;
            locked.cards++;
            (user.activatedTricks ??= []).Add(locked);
            deactivatedTricks.Remove(locked);
            result = locked;
        }

        return result;
    }

    public static void IncrementTrick(CardModel? model, int card, ref CardModel? returnModel)
    {
        if (model is null)
            return;

        model.cards += card;
        returnModel = model;
    }

    public static int GetPlayerHigestCardLevel()
    {
        const int Lowest = 2;
        var owned = (user?.activatedTricks ?? []).Concat(user?.deckStats ?? []);
        return Math.Max(Lowest, owned.Select(card => card.level).DefaultIfEmpty(0).Max());
    }

    /// <summary>The player's own level-up challenge: off in the game as shipped; a test turns it on to play it.</summary>
    public static bool LevelUpChallengeSwitch;

    public static bool isLevelUpChalange() => LevelUpChallengeSwitch;

    public static void SavePlayerName(string name) => Preferences.Set(PlayerNameKey, name);

    public static string GetPlayerName() => Preferences.GetString(PlayerNameKey);

    static IEnumerable<CardModel> AllCards() => (user?.deckStats ?? []).Concat(user?.activatedTricks ?? []).Concat(deactivatedTricks ?? []);

    sealed record CosmeticsArgument(string cosmeticProfile, string profileSceneId);
}
