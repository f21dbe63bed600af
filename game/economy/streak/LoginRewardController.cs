namespace VarnokGameLogic;

public enum LoginRewardItemState
{
    Blocked,
    Ready,
    Done,
}

/// <summary>
/// The streak screen over the hub: seven day tiles, taken, today's and still locked, and one claim. A claim advances the streak
/// on the backend, then the screen goes and the prize is granted. A second press while the claim runs does nothing; a failed claim
/// tells the player and leaves the way back, and the day stays claimable.
/// </summary>
public sealed class LoginRewardController : Component
{
    public const string SCENE_NAME = "LoginRewardScreen";

    /// <summary>Whole days from the streak's start to now; the spawner sets it.</summary>
    public static int daySpan;

    /// <summary>What follows the screen in the hub's opening: run once when it closes.</summary>
    public static Action? Closed;

    public List<LoginRewardItem> itemList = [];
    public Widget? screenContainer;
    public Button? claimButton;

    /// <summary>Closed without a claim: today's prize waits for the next start of the game rather than every return home.</summary>
    public static bool Dismissed { get; private set; }

    /// <summary>Set while the claim waits for its answer.</summary>
    public bool Claiming { get; private set; }

    StreakPrize? claimTarget;
    bool closing;
    bool claimed;

    protected override void OnStart()
    {
        screenContainer?.SetActive(false);
        Run(MockData.SetMockData(SetUp));
    }

    void SetUp()
    {
        if (LoginRewardSpawner.Prizes() is not { } prizes)
        {
            Log.Warning("[LoginRewardController]: no loginRewardPrizes in the configuration");
            Close();
            return;
        }

        if (itemList.Count != prizes.Count)
        {
            Log.Warning($"[LoginRewardController]: The lists of Data are of different size! UI Item List: {itemList.Count} | Cloud Data: {prizes.Count}");
            Close();
            return;
        }

        for (var position = 0; position < prizes.Count; position++)
        {
            var prize = prizes[position];
            itemList[position].Initialize(prize, StateOf(position, daySpan));
        }

        claimTarget = daySpan < prizes.Count ? prizes[daySpan] : null;
        SetupClaimButton(Claim);
        screenContainer?.SetActive(true);
        SoundManager.Running?.PlaySound("SFX_UITransitionIn");
    }

    public static LoginRewardItemState StateOf(int dayPosition, int span) =>
        dayPosition < span ? LoginRewardItemState.Done : dayPosition == span ? LoginRewardItemState.Ready : LoginRewardItemState.Blocked;

    public void SetupClaimButton(Action claim) => claimButton?.Clicked.Bind(claim);

    /// <summary>Advances the streak, then grants the day's prize as the screen goes.</summary>
    public void Claim()
    {
        if (Claiming || closing || claimTarget is not { } prize)
            return;

        Claiming = true;
        NetworkManager.Instance.UpdateLoginReward(reply =>
        {
            Claiming = false;
            claimed = true;
            if (GameSettings.user is { } profile && int.TryParse(reply?.Trim('"'), out var count))
                profile.loginRewardDayCount = count;
            SoundManager.Running?.PlaySound("ui_confirm");
            Close();
            LoginRewardGrants.GrantLoginReward(prize);
        }, _ =>
        {
            Claiming = false;
            Alerts.Show(new Loc("ErrorLoginRewardTitle"), new Loc("ErrorLoginRewardClaim"));
        });
    }

    /// <summary>Takes the screen away and gives the hub back its status bar; the day stays claimable when it was not claimed.</summary>
    public void Close()
    {
        if (closing)
            return;

        closing = true;
        Dismissed |= claimTarget is not null && !claimed;
        ProfileView.ToggleVisible(true);
        // Its own scene, not the first of the name: a second screen must not be left with a closed controller.
        if (Object.Scene is { } own)
            Scenes.Unload(own);
        else
            Scenes.Unload(SCENE_NAME);
        var next = Closed;
        Closed = null;
        next?.Invoke();
    }
}
