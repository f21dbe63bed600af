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

    /// <summary>How long the tap waits after each item, so that none is passed unseen.</summary>
    public const float NextDelaySeconds = 1.5f;

    /// <summary>How long the summary stays before it flies to the counters, and how long before the reveal then goes.</summary>
    public const float CloseSeconds = 1.5f;
    public const float UnloadSeconds = 0.8f;

    public RewardStates m_rewardState { get; private set; }

    /// <summary>The item on show, and the count of those already passed.</summary>
    public int _rewardsCount { get; private set; } = -1;

    public bool IsAnimating { get; private set; }

    internal RevealParts Parts { get; set; } = new();

    float _previousMusicVolume;
    bool musicHeld;
    bool disposed;

    protected override void OnStart()
    {
        m_rewardState = RewardStates.Closed;
        ProfileView.ToggleVisible(false);
        REWARDS = OrderRewards(REWARDS);
        HoldMusic();
        SoundManager.Running?.PlaySound("reward");
        Parts.Title?.Text = Title;
        Parts.Hint?.Content = new Loc("RevealTapToOpen");
        Parts.Counter?.Text = Counter(0);
        Parts.Summary?.SetActive(false);
        Parts.Item?.SetActive(false);
        Idle();
    }

    /// <summary>
    /// One item a kind and id, counting the quantities of its repeats (a repeat of quantity 0 counts one), then cards, gems,
    /// cosmetics and coins, each kind in the order it came.
    /// </summary>
    public static List<RewardModel> OrderRewards(List<RewardModel> rewards)
    {
        var merged = new List<RewardModel>();
        foreach (var item in rewards)
        {
            if (merged.Any(kept => kept.id == item.id && kept.rewardType == item.rewardType))
                continue;
            foreach (var later in rewards.SkipWhile(other => other != item).Skip(1).Where(other => other.id == item.id && other.rewardType == item.rewardType))
                item.quantity += later.quantity == 0 ? 1 : later.quantity;
            merged.Add(item);
        }

        return [.. merged.OrderBy(static item => item.rewardType)];
    }

    /// <summary>Items shown so far over all of them: "0/3" before the bag opens, "3/3" on the last.</summary>
    static string Counter(int shown) => LootboxController.Digits(shown) + "/" + LootboxController.Digits(REWARDS.Count);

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
                SoundManager.Running?.PlaySound("ui_confirm");
                NextItem();
                break;
        }
    }

    /// <summary>The end of the reveal: the scene goes, the slots are read again when asked, and the caller is called back once.</summary>
    public void DisposeScreen()
    {
        if (disposed)
            return;

        disposed = true;
        IntenseTrainingConsumableItem.openingTrainingRightNow = false;
        RestoreMusic();
        var callback = lootBoxCallbackDelegate;
        var reload = ReloadSlots;
        (REWARDS, lootBoxCallbackDelegate, ReloadSlots) = ([], null, false);
        StoreMenu.Running?.RefreshBalances();
        Scenes.Unload(SCENE_NAME);
        if (reload)
            LootboxController.instance.LoadLootboxes(showLoading: false);
        callback?.Invoke();
    }

    protected override void OnDisable()
    {
        // A reveal swept away with its scene still gives the music and the bar back.
        RestoreMusic();
        ProfileView.ToggleVisible(true);
    }

    void HoldMusic()
    {
        if (SoundManager.Running is not { } sound)
            return;
        _previousMusicVolume = sound.musicVolume;
        sound.musicsSource?.Volume = 0;
        musicHeld = true;
    }

    void RestoreMusic()
    {
        if (!musicHeld)
            return;
        musicHeld = false;
        SoundManager.Running?.musicsSource?.Volume = _previousMusicVolume;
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
            Finish();
            return;
        }

        var item = REWARDS[_rewardsCount];
        Parts.Counter?.Text = Counter(_rewardsCount + 1);
        IsAnimating = true;
        ShowItem(item);
        After(ItemSettleSeconds, () => IsAnimating = false);
        NextButtonDelay(NextDelaySeconds);
    }

    void NextButtonDelay(float seconds)
    {
        Parts.Tap?.SetActive(false);
        After(seconds, () =>
        {
            if (m_rewardState != RewardStates.Finished)
                Parts.Tap.Alive()?.SetActive(true);
        });
    }

    /// <summary>Past the last item: the summary shows a moment, flies to the counters, and the reveal closes by itself.</summary>
    void Finish()
    {
        IntenseTrainingConsumableItem.openingTrainingRightNow = false;
        m_rewardState = RewardStates.Finished;
        Parts.Item?.SetActive(false);
        Shown.Alive()?.SetActive(false);
        Parts.Hint?.Content = REWARDS.Count == 0 ? new Loc("RevealEmpty") : new Loc("RevealAllYours");
        Parts.Tap?.SetActive(false);
        FillSummary();
        Parts.Summary?.SetActive(true);
        SoundManager.Running?.PlaySound("win");
        After(CloseSeconds, RemoveFeedbackScreen);
    }

    void RemoveFeedbackScreen()
    {
        ProfileView.ToggleVisible(true);
        RestoreMusic();
        foreach (var part in Parts.Content)
            part.Alive()?.SetActive(false);
        // The pieces leave their panel behind as they go.
        if (Parts.Summary?.Get<Image>() is { } back)
            back.Tint = back.Tint.WithAlpha(0);
        AnimateRewardImageList();
        ProfileView.First()?.UpdateData();
        After(UnloadSeconds, DisposeScreen);
    }

    static RarityType BestRarity() =>
        REWARDS.OfType<RewardCard>().Select(card => card.rarity).DefaultIfEmpty(RarityType.Common).Max();
}
