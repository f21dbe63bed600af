using System.Text.Json.Nodes;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>One prize a chest can show: its name, whether it is coins or an item, and the catalog item.</summary>
public sealed class DailyChestModel
{
    public enum ChestType
    {
        COINS,
        CUSTOM,
    }

    public Loc prizeName;
    public string itemId = "";
    public ChestType type;
    public CatalogItem? customItem;
}

/// <summary>
/// The daily chest: from level 6, once a run and once the stall tutorial is played, the backend grants the day's prize; the
/// screen lets the player open one of its chests on it, then opens the others on what they might have held, and goes.
/// </summary>
public sealed class DailyReward : Component
{
    public const string SCENE_NAME = "DailyReward";
    public const int MIN_REAWARD_LEVEL = 6;
    public const string PrizeItem = "DailyRewardPrize";
    const string StallTutorial = "Tutorial Stall";
    const string CoinCategory = "daily";
    const int AnalyticsCoins = 400;

    static bool asked;
    static string? _rewards;
    static bool _alreadyOppened;

    public DailyChest[] chests = [];
    public DailyChestModel? earned;
    public List<DailyChestModel> possibilities = [];
    public float timeoutToCloseScreen = 2;
    public Widget? emptyText;

    /// <summary>The word to pick a chest, which an empty day has no use for.</summary>
    public Widget? pickText;
    int _finishingAnimation;

    public static bool AlreadyOpened => _alreadyOppened;

    public static bool HasRewards => _rewards is not null;

    /// <summary>The backend's answer of the day, as it came; none before it came or when it held no prize.</summary>
    public static string? Rewards
    {
        get => _rewards;
        set => _rewards = value;
    }

    /// <summary>Asks the backend for the day's chest, once a run, from level 6 and after the stall tutorial.</summary>
    public static void CheckDailyReward()
    {
        if ((GameSettings.user?.currentLevelPlayerProgression?.level ?? GameSettings.user?.level ?? 0) < MIN_REAWARD_LEVEL || asked)
            return;
        asked = true;
        if (!HubTutorials.IsPlayed(StallTutorial))
            return;
        new BackendController().CallFunction(FunctionNames.GetDailyReward, reply =>
        {
            if (reply is null || long.TryParse(reply, out _))
                return;
            _rewards = reply;
            // The coins are the backend's: the balances are read back rather than guessed.
            GameSettings.LoadInventory(null, showLoading: false);
        }, null, true);
    }

    public static void OpenDailyReward()
    {
        if (Scenes.Find<DailyReward>() is { } open)
            open.Settings();
        else
            Scenes.Load(SCENE_NAME, LoadMode.Additive);
    }

    protected override void OnStart()
    {
        if (MockData.alreadyLoaded)
            Settings();
        else
            Run(MockData.SetMockData(Settings));
    }

    public void Settings()
    {
        if (_rewards is null || (JsonNode.Parse(_rewards) as JsonObject) is not { } reply)
        {
            Log.Info("DailyReward: This screen can't run alone. Call it from MainMenu instead.");
            CheckDailyReward();
            // Nothing to open: the chests go and the screen says so, with its way back.
            foreach (var chest in chests)
                chest.Object.SetActive(false);
            emptyText?.SetActive(true);
            pickText?.SetActive(false);
            return;
        }

        emptyText?.SetActive(false);
        pickText?.SetActive(true);
        _finishingAnimation = 0;
        earned = Model(reply["earned"]?.GetValue<string>() ?? "", null);
        if (earned.type == DailyChestModel.ChestType.COINS)
        {
            AnalyticsController.CustomEvent("resource", "currencyAcquire",
                new() { ["resource"] = Currency.Coins, ["amount"] = AnalyticsCoins, ["source"] = "dailyReward" }, false);
        }

        possibilities = [.. chests.Select(_ => Model(PrizeItem, DailyChestModel.ChestType.COINS))];
        foreach (var possible in (reply["possibles"] as JsonArray ?? []).OfType<JsonObject>().Where(_ => chests.Length > 0))
        {
            var at = Chance.Range(0, chests.Length);
            possibilities[at] = Model(possible["id"]?.GetValue<string>() ?? "", (DailyChestModel.ChestType)(possible["type"]?.GetValue<int>() ?? 0));
        }

        foreach (var chest in chests)
            chest.ResetChest(this);
    }

    /// <summary>A chest was pressed: the first press opens it on the granted prize.</summary>
    public void Pick(DailyChest chest)
    {
        if (_alreadyOppened || earned is null)
            return;
        _alreadyOppened = true;
        chest.MarkPicked();
        chest.ShowPrize(earned);
    }

    /// <summary>The end of a chest's opening: the first opens the others, the second closes the screen a moment later.</summary>
    public void FinishDailyReward()
    {
        if (_finishingAnimation > 1)
            return;
        _finishingAnimation++;
        for (var i = 0; i < chests.Length && i < possibilities.Count; i++)
        {
            if (!chests[i].oppened)
                chests[i].ShowPrize(possibilities[i]);
        }

        if (_finishingAnimation == 2)
            Run(RemoveScreen());
    }

    public void Close()
    {
        SoundManager.Running?.PlaySound("ui_return");
        Scenes.Unload(SCENE_NAME);
    }

    IEnumerator<Wait> RemoveScreen()
    {
        yield return Wait.Seconds(timeoutToCloseScreen);
        Scenes.Unload(SCENE_NAME);
    }

    static DailyChestModel Model(string itemId, DailyChestModel.ChestType? type)
    {
        var item = (NetworkManager.Instance.GetCatalog("coin") ?? []).Concat(NetworkManager.Instance.GetCatalog("customization") ?? [])
            .FirstOrDefault(entry => entry.ItemId == itemId);
        var coins = itemId == PrizeItem || item?.ItemClass == CoinCategory;
        var kind = type ?? (coins ? DailyChestModel.ChestType.COINS : DailyChestModel.ChestType.CUSTOM);
        var name = itemId == PrizeItem ? new Loc("Item_" + PrizeItem) : new Loc("Cosmetic_" + itemId);
        return new DailyChestModel { prizeName = name, itemId = itemId, type = kind, customItem = item };
    }
}
