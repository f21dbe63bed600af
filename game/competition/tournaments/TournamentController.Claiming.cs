using VarnokGameLogic;

namespace Tournament;

/// <summary>Claiming an ended instance's prize: once, applied on the claim's reply, then shown.</summary>
public sealed partial class TournamentController
{
    const int CoinIcons = 20;
    const float FlightDelay = 0.1f;

    /// <summary>Set while a claim waits for its answer: a second press claims nothing.</summary>
    public bool Claiming { get; private set; }

    /// <summary>What the last claim paid, as the backend answered it.</summary>
    public TournamentRewardModel? Claimed { get; private set; }

    void HandleClaimPrize(TournamentModel instance)
    {
        if (Claiming || GetPlayerTournamentByInstance(instance) is not { reward_claimed: false } entry)
            return;
        Claiming = true;
        TournamentManager.ClaimTournamentReward(entry.Id, reward =>
        {
            Claiming = false;
            entry.reward_claimed = true;
            Claimed = reward;
            // The place's own coins and gems count now, whatever happens to the flights that show them.
            GameSettings.coins += reward.coins;
            GameSettings.gems += reward.gems;
            RefreshBalances();
            if (reward.bag is { } bag)
            {
                var title = LocalizationManager.GetValue("Trophy Bag");
                LootboxController.ShowPrizes(bag, title, new AppRewardFeedback.LootBoxInfo(LootboxController.CommonTraining, "levelUp"),
                    () => AfterClaim(instance, reward), updateLootboxes: false, showCustomButton: true);
            }
            else
            {
                AfterClaim(instance, reward);
            }
        }, () => Claiming = false);
    }

    void AfterClaim(TournamentModel instance, TournamentRewardModel reward)
    {
        // The bag's own coins and gems were added as it opened, and the place's trophy is the backend's now.
        RefreshBalances();
        GameSettings.LoadTrophies();
        m_tournamentRanking?.Hide();
        RemoveTournamentUI(instance);
        // The flights only show what has been added already.
        var start = m_tournamentRoot?.ScreenRect.Centre ?? Vector2.Zero;
        if (reward.gems > 0 && Gems.Alive() is { } gems)
            JuicinessUtility.SpawnGems(reward.gems, start, gems.ScreenRect.Centre, Object, initDelay: FlightDelay);
        if (reward.coins > 0 && Coins.Alive() is { } coins)
            JuicinessUtility.SpawnCoins(CoinIcons, start, coins.ScreenRect.Centre, Object, initDelay: FlightDelay);
        AnalyticsController.CustomBusinessEvent("tournamentClaimReward", "Claim Tournament", new() { ["tournamentInstanceID"] = instance.Id });
    }
}
