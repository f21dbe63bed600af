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
            // The place's own coins and gems count now, whatever happens to the flights that show them; the counters take
            // them in as the flights go, the gems as theirs sets off and the coins as theirs lands.
            GameSettings.coins += reward.coins;
            GameSettings.gems += reward.gems;
            (unshownCoins, unshownGems) = (reward.coins, reward.gems);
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

    /// <summary>The place's coins and gems already counted but not yet flown to their counters.</summary>
    int unshownCoins, unshownGems;

    void TakeIn(ref int unshown)
    {
        unshown = 0;
        if (this.Alive() is not null)
            RefreshBalances();
    }

    void AfterClaim(TournamentModel instance, TournamentRewardModel reward)
    {
        // The bag's own coins and gems were added as it opened, and the place's trophy is the backend's now.
        RefreshBalances();
        GameSettings.LoadTrophies();
        m_tournamentRanking?.Hide();
        RemoveTournamentUI(instance);
        var start = (dropParticlesStartPosition ?? m_tournamentRoot)?.ScreenRect.Centre ?? Vector2.Zero;
        if (reward.gems > 0 && Gems.Alive() is { } gems)
        {
            JuicinessUtility.SpawnGems(reward.gems, start, gems.ScreenRect.Centre, Object, onStartCallback: () => TakeIn(ref unshownGems),
                initDelay: FlightDelay);
        }
        else
        {
            TakeIn(ref unshownGems);
        }

        // As many coin icons whatever the amount.
        if (reward.coins > 0 && Coins.Alive() is { } coins)
            JuicinessUtility.SpawnCoins(CoinIcons, start, coins.ScreenRect.Centre, Object, endCallback: () => TakeIn(ref unshownCoins), initDelay: FlightDelay);
        else
            TakeIn(ref unshownCoins);
        AnalyticsController.CustomBusinessEvent("tournamentClaimReward", "Claim Tournament", new() { ["tournamentInstanceID"] = instance.Id });
    }
}
