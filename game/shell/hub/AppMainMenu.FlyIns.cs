using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// What a run won flies from the Play button to its counter: coins after a second, experience after two, reputation after
/// three. Each amount is taken once and applied at once; the flight and the count-up only show it, so leaving the hub midway
/// loses nothing and adds nothing twice.
/// </summary>
public sealed partial class AppMainMenu
{
    const float IconShare = 0.2f;
    const float CoinsDelay = 1, ExperienceDelay = 2, ReputationDelay = 3, BurstDelay = 0.1f;
    const float CountSeconds = 1, ReputationCountSeconds = 2;

    /// <summary>A reputation count-up is showing a value the stored one is already past.</summary>
    bool countingReputation;

    protected override void OnFrame()
    {
        if (GameSettings.user is not { } profile)
            return;

        if (!countingReputation)
            reputation.Alive()?.Text = Whole(profile.Reputation);
        TakeCoins(profile);
        TakeExperience(profile);
        TakeReputation(profile);
    }

    /// <summary>A coin burst from the middle of the menu to the coin counter; the balance is the caller's to change.</summary>
    public void SpawnCoins(int amount) => Burst(Money.Coins, amount);

    public void SpawnGems(int amount) => Burst(Money.Gems, amount);

    void TakeCoins(Profile profile)
    {
        if (profile.coinsWon <= 0 || ProfileView.coinsTranform.Alive() is not CurrencyPill pill)
            return;

        var amount = profile.coinsWon;
        profile.coinsWon = 0;
        var before = GameSettings.coins;
        GameSettings.coins += amount;
        pill.Number?.Set(before, count: false);
        HubFlyIn.Fly(this, ("Icons/Coin", Colour.White), Icons(amount), PlayPoint(), HubFlyIn.Centre(pill), CoinsDelay,
            () => pill.Alive()?.Number?.Set(GameSettings.coins));
    }

    void TakeExperience(Profile profile)
    {
        if (profile.xpWon <= 0 || !ProgressRead || ProfileView.xpTransform.Alive() is not { } target)
            return;

        var amount = profile.xpWon;
        profile.xpWon = 0;
        if (!ProgressFromBackend)
            profile.xp += amount;
        ShowExperience(profile.xp - amount);
        HubFlyIn.Fly(this, ("Icons/Level", Palette.Player), Icons(amount), PlayPoint(), HubFlyIn.Centre(target), ExperienceDelay, () =>
        {
            ProfileView.First()?.UpdateData();
            ProfileView.staticPlayerProfileView.Alive()?.UpdateData();
            playBtnTransform.Alive()?.Interactable = true;
        }, started: () => playBtnTransform.Alive()?.Interactable = false);
    }

    void TakeReputation(Profile profile)
    {
        if (profile.repWon <= 0 || !ProgressRead || reputation.Alive() is not { } counter)
            return;

        var amount = profile.repWon;
        profile.repWon = 0;
        if (!ProgressFromBackend)
            profile.Reputation += amount;
        var (from, to) = ((int)profile.Reputation - amount, (int)profile.Reputation);
        countingReputation = true;
        counter.Text = Whole(from);
        HubFlyIn.Fly(this, ("Icons/Star", Palette.Rival), Icons(amount), PlayPoint(), HubFlyIn.Centre(counter), ReputationDelay, () =>
            Tween.Value(Object, from, to, ReputationCountSeconds, value => counter.Alive()?.Text = Whole(value))
                .Lasting()
                .Then(() => countingReputation = false));
    }

    void Burst(Money money, int amount)
    {
        if ((money == Money.Coins ? ProfileView.coinsTranform : ProfileView.gemsTranform).Alive() is not CurrencyPill pill)
            return;
        var total = money == Money.Coins ? GameSettings.coins : GameSettings.gems;
        var from = particlesCenterSpawn.Alive() is { } centre ? HubFlyIn.Centre(centre) : PlayPoint();
        HubFlyIn.Fly(this, (money == Money.Coins ? "Icons/Coin" : "Icons/Gem", Colour.White), amount, from, HubFlyIn.Centre(pill), BurstDelay,
            () => pill.Alive()?.Number?.Set(total));
    }

    /// <summary>The status bar shows the experience before the fly-in until the icons land.</summary>
    static void ShowExperience(int experience)
    {
        if (ProfileView.First() is not { } view)
            return;
        view.prestigy.Alive()?.Text = experience.ToString(CultureInfo.InvariantCulture);
        view.xpBar.Alive()?.Value = ProfileView.ExperienceRatio(experience, GameSettings.user);
    }

    Vector2 PlayPoint() => playBtnTransform.Alive() is { } play ? HubFlyIn.Centre(play) : Device.ReferenceSize / 2;

    static int Icons(int amount) => (int)(amount * IconShare);

    /// <summary>A player the backend has no reputation for yet has none, not a negative amount.</summary>
    static string Whole(float value) => Math.Max((int)value, 0).ToString(CultureInfo.InvariantCulture);
}
