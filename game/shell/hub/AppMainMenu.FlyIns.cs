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
    const float FlightSeconds = 1, CountSeconds = 1, ReputationCountSeconds = 2;

    /// <summary>A reputation count-up is showing a value the stored one is already past.</summary>
    bool countingReputation;

    /// <summary>Where home's own fly-ins are drawn, in home's scene.</summary>
    SceneObject? flights;

    protected override void OnFrame()
    {
        if (GameSettings.user is not { } profile)
            return;

        if (!countingReputation)
            reputation.Alive()?.Text = Whole(profile.Reputation);
        // Icons already on their way hide while a screen lies over home, and land all the same.
        if (flights.Alive() is { } flying)
        {
            var shown = Overlaid() ? 0 : 1;
            foreach (var canvas in flying.GetAllBelow<Canvas>())
                canvas.Opacity = shown;
        }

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
        ProfileView.LeaveToFlight();
        // Home's coins count up evenly over a second as they land.
        Action landed = () => pill.Alive()?.Number?.Set(GameSettings.coins, seconds: CountSeconds, ease: Ease.Linear);
        FlyLater(CoinsDelay, () => JuicinessUtility.SpawnCoins(Icons(amount), PlayPoint(), Centre(pill), Flights(), Flight(), endCallback: landed), landed);
    }

    void TakeExperience(Profile profile)
    {
        if (profile.xpWon <= 0 || !ProgressRead || ProfileView.xpTransform.Alive() is not { } target)
            return;

        var amount = profile.xpWon;
        profile.xpWon = 0;
        if (!ProgressFromBackend)
            profile.xp += amount;
        var (from, to) = (profile.xp - amount, profile.xp);
        ShowExperience(from);
        ProfileView.LeaveToFlight();
        Action landed = () =>
        {
            ProfileView.First()?.UpdateData();
            ProfileView.staticPlayerProfileView.Alive()?.UpdateData();
            playBtnTransform.Alive()?.Interactable = true;
        };
        // Once the icons are in, the experience counts up evenly over a second, and Play waits for it.
        Action counted = () => Tween.Value(Object, from, to, CountSeconds, static value => ShowExperience((int)MathF.Round(value)))
            .Lasting()
            .Then(landed);
        FlyLater(ExperienceDelay, () => JuicinessUtility.SpawnXp(Icons(amount), PlayPoint(), Centre(target), Flights(), Flight(),
            onStartCallback: () => playBtnTransform.Alive()?.Interactable = false, endCallback: counted), landed);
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
        Action landed = () =>
        {
            if (counter.Alive() is null)
            {
                countingReputation = false;
                return;
            }

            Tween.Value(counter.Object, from, to, ReputationCountSeconds, value => counter.Alive()?.Text = Whole(value))
                .Lasting()
                .Then(() => countingReputation = false);
        };
        FlyLater(ReputationDelay, () => JuicinessUtility.SpawnRep(Icons(amount), PlayPoint(), Centre(counter), Flights(), Flight(), endCallback: landed), landed);
    }

    /// <summary>
    /// A fly-in waits its turn on the persistent host, and by then the player may have left home or opened a screen over it, one
    /// that hides home or one that shows it under a scrim, such as the settings: the icons fly only over home itself, and otherwise
    /// what they would land on is set at once.
    /// </summary>
    void FlyLater(float delay, Action fly, Action landed) => Routines.Host.After(delay, () =>
    {
        if (this.Alive() is not null && Object.IsActiveInScene && !HubUnderneath.Covered && !Overlaid())
            fly();
        else
            landed();
    });

    /// <summary>
    /// Whether a screen lies over home where its fly-ins start: a touch on Play would reach another screen than the hub's own.
    /// The loading cover going away after a run is no screen.
    /// </summary>
    bool Overlaid() => Interface.HitTest(PlayPoint()) is { Object.Scene: { } top } && !HubUnderneath.IsHub(top)
        && !(LoadingManager.instance.Alive() is { IsShown: true } loading && top == loading.Object.Scene);

    SceneObject Flights()
    {
        if (flights.Alive() is { } holder)
            return holder;
        flights = new SceneObject("FlyIns");
        Object.Scene!.Add(flights);
        return flights;
    }

    void Burst(Money money, int amount)
    {
        if ((money == Money.Coins ? ProfileView.coinsTranform : ProfileView.gemsTranform).Alive() is not CurrencyPill pill)
            return;
        var total = money == Money.Coins ? GameSettings.coins : GameSettings.gems;
        var from = particlesCenterSpawn.Alive() is { } centre ? Centre(centre) : PlayPoint();
        Action landed = () => pill.Alive()?.Number?.Set(total);
        if (money == Money.Coins)
            JuicinessUtility.SpawnCoins(amount, from, Centre(pill), null, Flight(), endCallback: landed, initDelay: BurstDelay);
        else
            JuicinessUtility.SpawnGems(amount, from, Centre(pill), null, Flight(), endCallback: landed, initDelay: BurstDelay);
    }

    /// <summary>The status bar shows the experience before the fly-in until the icons land.</summary>
    static void ShowExperience(int experience)
    {
        if (ProfileView.First() is not { } view)
            return;
        view.prestigy.Alive()?.Text = experience.ToString(CultureInfo.InvariantCulture);
        view.xpBar.Alive()?.Value = ProfileView.ExperienceRatio(experience, GameSettings.user);
    }

    Vector2 PlayPoint() => playBtnTransform.Alive() is { } play ? Centre(play) : Device.ReferenceSize / 2;

    static Vector2 Centre(Widget widget) =>
        new(widget.ScreenRect.X + widget.ScreenRect.Width / 2, widget.ScreenRect.Y + widget.ScreenRect.Height / 2);

    /// <summary>The hub's bursts all take a second to fly.</summary>
    static JuicinessParticleData Flight() => new() { durationInSeconds = FlightSeconds };

    static int Icons(int amount) => (int)(amount * IconShare);

    /// <summary>A player the backend has no reputation for yet has none, not a negative amount.</summary>
    static string Whole(float value) => Math.Max((int)value, 0).ToString(CultureInfo.InvariantCulture);
}
