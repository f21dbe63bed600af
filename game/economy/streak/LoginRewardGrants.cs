namespace VarnokGameLogic;

/// <summary>
/// Pays a claimed streak day. The prize is noted before it is asked for and forgotten only once it is paid, so a grant that fails
/// (or a game closed in between) is asked for again when the hub next opens; the backend pays a claimed day once.
/// </summary>
public static class LoginRewardGrants
{
    public const string PendingKey = "LoginRewardGrant";
    const string TriesKey = "LoginRewardGrantTries";
    const int MostTries = 4;

    /// <summary>Today's claim: noted, then granted.</summary>
    public static void GrantLoginReward(StreakPrize prize, Action? done = null)
    {
        Preferences.Set(PendingKey, Json.Write(prize));
        Preferences.Delete(TriesKey);
        Preferences.Save();
        Grant(prize, paid =>
        {
            if (!paid)
                ShowError();
            done?.Invoke();
        });
    }

    /// <summary>The prize whose grant failed earlier, asked for once more; <paramref name="next"/> runs after, paid or not.</summary>
    public static void RetryPending(Action next)
    {
        if (!Preferences.Has(PendingKey) || !Json.TryRead<StreakPrize>(Preferences.GetString(PendingKey), out var prize) || prize is null)
        {
            next();
            return;
        }

        Grant(prize, _ => next());
    }

    static void Grant(StreakPrize prize, Action<bool> answered)
    {
        switch (prize.Type)
        {
            case "coin":
                GrantCurrency(Varnok.Protocol.Currency.Coins, prize.Amount, answered);
                break;
            case "gem":
                GrantCurrency(Varnok.Protocol.Currency.Gems, prize.Amount, answered);
                break;
            case "bag":
                GrantBag(prize.BagType, answered);
                break;
            default:
                Paid();
                answered(true);
                break;
        }
    }

    static void GrantCurrency(string currency, int amount, Action<bool> answered) =>
        new BackendController().CallFunction(FunctionNames.GiveCoinGem, reply =>
        {
            if (reply?.Trim('"') != "ok")
            {
                Refused(answered);
                return;
            }

            Paid();
            if (currency == Varnok.Protocol.Currency.Coins)
                GameSettings.coins += amount;
            else
                GameSettings.gems += amount;
            if (AppMainMenu.Instance.Alive() is { } hub)
            {
                if (currency == Varnok.Protocol.Currency.Coins)
                    hub.SpawnCoins(amount);
                else
                    hub.SpawnGems(amount);
            }

            SoundManager.Running?.PlaySound(currency == Varnok.Protocol.Currency.Coins ? "ui_buyCoins" : "ui_buyGems");
            answered(true);
        }, new { currency, quantity = amount }, true, error => Failed(error, answered));

    static void GrantBag(string bagType, Action<bool> answered) =>
        new BackendController().CallFunction(FunctionNames.GrantTrainingLoot, reply =>
        {
            if (LootboxController.ReadPrize(reply) is not { } prize)
            {
                Refused(answered);
                return;
            }

            Paid();
            // The reveal adds the prize's coins and cards itself.
            LootboxController.ShowPrizes(prize, LootboxController.GetTitleByType(bagType),
                new AppRewardFeedback.LootBoxInfo(LootboxController.CommonTraining, bagType), null, false, true);
            answered(true);
        }, new { trainingMode = LootboxController.CommonTraining, trainingType = bagType, isTutorial = false }, true,
            error => Failed(error, answered));

    // An answer that is no payment means nothing is due any more: asking again would not help.
    static void Refused(Action<bool> answered)
    {
        Paid();
        answered(false);
    }

    // A request that did not get through keeps the note, so the hub asks again next time; a few times, as a refusal looks the same.
    static void Failed(Varnok.Protocol.BackendError error, Action<bool> answered)
    {
        Log.Info("Streak prize not paid yet: " + error.Message);
        var tries = Preferences.GetInt(TriesKey) + 1;
        if (tries >= MostTries)
            Paid();
        else
            Preferences.Set(TriesKey, tries);
        Preferences.Save();
        answered(false);
    }

    static void Paid()
    {
        Preferences.Delete(PendingKey);
        Preferences.Delete(TriesKey);
        Preferences.Save();
    }

    static void ShowError() => Alerts.Show(new Loc("ErrorLoginRewardTitle"), new Loc("ErrorLoginRewardMessage"));
}
