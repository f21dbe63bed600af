using Enums;

namespace VarnokGameLogic;

/// <summary>
/// The reward reveal: the bag waits until the player taps, shakes and bursts open, and each item follows on its own: a card
/// flips over in its rarity's colour with a burst as big as its rarity, coins and gems count up. The summary collects them,
/// and closing calls the caller back once.
/// </summary>
public sealed partial class AppRewardFeedback : Component
{
    public const string SCENE_NAME = "RewardFeedbackScene";

    public enum RewardStates
    {
        Closed,
        Open,
        Finished,
    }

    /// <summary>Describes the bag being revealed.</summary>
    public readonly record struct LootBoxInfo(string TrainingMode, string TrainingType);

    public static List<RewardModel> REWARDS = [];
    public static LootboxController.LootBoxCallbackDelegate? lootBoxCallbackDelegate;
    public static LootBoxInfo LootBox;
    public static string Title = "";
    public static bool ReloadSlots;

    const float ShakeSeconds = 0.55f;
    const float BurstSeconds = 0.5f;
    const float FlipSeconds = 0.16f;
    const float ItemSettleSeconds = 0.35f;

    public RewardStates m_rewardState { get; private set; }

    /// <summary>The item on show, and the count of those already passed.</summary>
    public int _rewardsCount { get; private set; } = -1;

    public bool IsAnimating { get; private set; }

    internal RevealParts Parts { get; set; } = new();

    bool disposed;

    protected override void OnStart()
    {
        m_rewardState = RewardStates.Closed;
        Parts.Title?.Text = Title;
        Parts.Hint?.Content = new Loc("RevealTapToOpen");
        Parts.Counter?.Text = LootboxController.Digits(REWARDS.Count);
        Parts.Summary?.SetActive(false);
        Parts.Item?.SetActive(false);
        Idle();
    }

    /// <summary>The tap anywhere: opens the bag, then shows the next item, then the summary.</summary>
    public void OnNext()
    {
        if (IsAnimating)
            return;

        switch (m_rewardState)
        {
            case RewardStates.Closed:
                OpenBag();
                break;
            case RewardStates.Open:
                NextItem();
                break;
        }
    }

    /// <summary>The summary's button: leaves the reveal, calls the caller back once, and reloads the slots when asked.</summary>
    public void Collect()
    {
        if (disposed)
            return;

        disposed = true;
        SoundManager.Running?.PlaySound("ui_confirm");
        IntenseTrainingConsumableItem.openingTrainingRightNow = false;
        var callback = lootBoxCallbackDelegate;
        var reload = ReloadSlots;
        (REWARDS, lootBoxCallbackDelegate, ReloadSlots) = ([], null, false);
        StoreMenu.Running?.RefreshBalances();
        Scenes.Unload(SCENE_NAME);
        if (reload)
            LootboxController.instance.LoadLootboxes(showLoading: false);
        callback?.Invoke();
    }

    void OpenBag()
    {
        IsAnimating = true;
        m_rewardState = RewardStates.Open;
        DailyChallengeController.TaskCompletion("OpenBag", 1);
        Parts.Hint?.Content = new Loc("RevealTapForNext");
        SoundManager.Running?.PlaySound("SFX_UITransitionIn");
        Shake();
        After(ShakeSeconds, () =>
        {
            Burst(BestRarity());
            SoundManager.Running?.PlaySound("reward");
            After(BurstSeconds, () =>
            {
                IsAnimating = false;
                Settle();
                NextItem();
            });
        });
    }

    void NextItem()
    {
        _rewardsCount++;
        if (_rewardsCount >= REWARDS.Count)
        {
            IntenseTrainingConsumableItem.openingTrainingRightNow = false;
            ShowSummary();
            return;
        }

        var item = REWARDS[_rewardsCount];
        Parts.Counter?.Text = LootboxController.Digits(REWARDS.Count - _rewardsCount - 1);
        IsAnimating = true;
        ShowItem(item);
        After(ItemSettleSeconds, () => IsAnimating = false);
    }

    void ShowSummary()
    {
        m_rewardState = RewardStates.Finished;
        Parts.Item?.SetActive(false);
        Shown.Alive()?.SetActive(false);
        Parts.Hint?.Content = REWARDS.Count == 0 ? new Loc("RevealEmpty") : new Loc("RevealAllYours");
        Parts.Tap?.SetActive(false);
        FillSummary();
        Parts.Summary?.SetActive(true);
        SoundManager.Running?.PlaySound("win");
    }

    static RarityType BestRarity() =>
        REWARDS.OfType<RewardCard>().Select(card => card.rarity).DefaultIfEmpty(RarityType.Common).Max();
}
