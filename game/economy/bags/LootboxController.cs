using System.Globalization;
using System.Text.Json.Nodes;
using Enums;

namespace VarnokGameLogic;

/// <summary>
/// The run-wide bag controller: the three slots of the hub, read from the backend and redrawn from every reply, and the one
/// way into the reward reveal. It outlives the hub; each new hub binds its slot views to it.
/// </summary>
public sealed partial class LootboxController : Component
{
    public enum LootboxState
    {
        Empty,
        CanOpen,
        Oppened,
        Locked,
        CanGrant,
    }

    public delegate void LootBoxCallbackDelegate();

    public const int SlotCount = 3;
    public const string CommonTraining = "commonTraining";
    const float TutorialDelay = 0.3f;

    static LootboxController? current;

    readonly LootboxView?[] _boxes = new LootboxView?[SlotCount];

    /// <summary>The run's controller, made on first use in the persistent scene.</summary>
    public static LootboxController instance => current.Alive() ?? (current = Scenes.Persistent.Add<LootboxController>());

    /// <summary>The slots as the last reply had them.</summary>
    public LootboxModel[] Slots { get; } = [.. Enumerable.Range(0, SlotCount).Select(id => new LootboxModel { id = id })];

    /// <summary>Every hub that opens gets the three slots in its row for them, bound to the run's controller.</summary>
    public static void Install()
    {
        AppMainMenu.Opening -= FillHub;
        AppMainMenu.Opening += FillHub;
    }

    static void FillHub(AppMainMenu hub)
    {
        if (hub.BagSlots is not { } row || row.Object.Children.Any(child => child.Get<LootboxView>() is not null))
            return;

        instance.Settings(LootboxView.FillSlots(row));
    }

    /// <summary>Binds a new hub's three slot views and reads the slots.</summary>
    public void Settings(IReadOnlyList<LootboxView> views)
    {
        for (var i = 0; i < SlotCount; i++)
            _boxes[i] = i < views.Count ? views[i] : null;
        LoadLootboxes(showLoading: false);
    }

    /// <summary>Offline there are no bag slots: nothing is asked and the views stay as they are.</summary>
    public void LoadLootboxes(bool showLoading)
    {
        if (NetworkManager.Instance.GetConnectionState != NetworkManager.ConnectionStates.Connected)
            return;

        NetworkManager.Instance.LoadPlayerTitleData(["slots"], records =>
        {
            if (records.TryGetValue("slots", out var record))
                UpdateLoots(record.Value);
        }, showLoading, _ => EnableButtons());
    }

    /// <summary>Rebuilds the three slots from a "slots" array, against the server's time.</summary>
    public void UpdateLoots(string? json)
    {
        if (string.IsNullOrEmpty(json) || ParseSlots(json) is not { } slots)
        {
            EnableButtons();
            return;
        }

        new BackendController().GetTime(now =>
        {
            for (var i = 0; i < SlotCount; i++)
            {
                Slots[i] = slots[i];
                if (_boxes[i].Alive() is { } view)
                    view.Refresh(slots[i], now, i + 1);
            }

            After(TutorialDelay, CallTutorial);
        }, _ => EnableButtons());
    }

    /// <summary>The slots of a reply, or null when it is not an array of three.</summary>
    public static LootboxModel[]? ParseSlots(string json)
    {
        JsonArray? array;
        try
        {
            array = JsonNode.Parse(json) as JsonArray;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }

        if (array is not { Count: >= SlotCount })
            return null;

        return [.. Enumerable.Range(0, SlotCount).Select(i => new LootboxModel
        {
            id = i,
            type = array[i]?["type"]?.GetValue<string>() ?? "",
            timestamp = array[i]?["timestamp"]?.GetValue<long>() ?? 0,
            state = (LootboxState)(array[i]?["state"]?.GetValue<int>() ?? 0),
        })];
    }

    /// <summary>While a start request runs no slot can be pressed.</summary>
    public void DeactivateButtons()
    {
        foreach (var view in _boxes)
            view.Alive()?.SetInteractable(false);
    }

    public void EnableButtons()
    {
        foreach (var view in _boxes)
            view.Alive()?.SetInteractable(true);
    }

    public void EarnLootbox()
    {
        Log.Info("Earning...");
        new BackendController().CallFunction(FunctionNames.RequestTrainingLootbox, reply =>
        {
            if (!string.IsNullOrEmpty(reply))
                UpdateLoots(reply);
        }, null, true, _ => { });
    }

    public static Rewardbag? GetBag(string bagType) => Rewardbag.Find(bagType);

    /// <summary>The bag's localised title; empty for a type that "Bag" does not define.</summary>
    /// <summary>Tells analytics the coins a slot's bag brought.</summary>
    public static void ReportCoinsAcquired(RewardBagPrize prize, string type) =>
        AnalyticsController.CustomEvent("resource", "currencyAcquire",
            new() { ["resource"] = "SC", ["amount"] = prize.coins, ["source"] = "lootbox" + type }, false);

    public static string GetTitleByType(string type) => GetBag(type) is { } bag ? new Loc(bag.Name).ToString() : "";

    // The coach's first bag: how to open it at once. Home's click blocker goes once the lesson is up.
    void CallTutorial()
    {
        if (!HubTutorials.IsPlayed(RetrieveTraining))
            HubTutorials.Call(RetrieveTraining, static () => AppMainMenu.Instance.Alive()?.RemoveBlock(), true, true, null);
    }

    const string RetrieveTraining = "TutorialRetrieveTraining";

    /// <summary>The slot's state and, while it trains, the time left by the server's clock.</summary>
    public static TimeSpan TimeLeft(LootboxModel model, DateTime now) => model.End - now;

    internal static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static RarityType RarityOf(LootBoxItens kind) => kind switch
    {
        LootBoxItens.CommonTrick or LootBoxItens.CommonCosmetic => RarityType.Common,
        LootBoxItens.RareTrick or LootBoxItens.RareCosmetic => RarityType.Rare,
        LootBoxItens.EpicTrick or LootBoxItens.EpicCosmetic => RarityType.Epic,
        _ => RarityType.Legendary,
    };
}
