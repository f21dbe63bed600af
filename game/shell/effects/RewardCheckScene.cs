/*
 * Builds a trial page where four buttons each send a burst of icons to a counter. Build creates
 * one RewardCheck component, hands it the same widgets it lays out on the page, and wires its Fly
 * methods to the buttons. Each Fly method looks up its start and end points when pressed and
 * raises its counter only in the end callback. The amounts are constants and the totals live in
 * the widgets and two fields, so player data is not touched.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The reward bursts on one screen: each button flies its reward to its counter, which counts up as they land.</summary>
sealed class RewardCheckScene() : SceneLayout(Name)
{
    public new const string Name = "RewardCheck";
    const float CounterWidth = 220;

    protected override void Build(Scene scene)
    {
        var check = scene.Add<RewardCheck>();
        var reputation = check.Reputation = Heading("0", TextSize.Heading, Palette.Action);
        var experience = check.Experience = Heading("0", TextSize.Heading, Palette.Player);
        scene.Add(Page(
            Row(Space.M, check.Coins = CurrencyPill(Money.Coins, 1240), check.Gems = CurrencyPill(Money.Gems, 85)),
            Row(Space.XL, Counter(reputation, "RewardCheckReputation"), Counter(experience, "RewardCheckExperience")),
            Heading(Loc("RewardCheckTitle"), TextSize.Title),
            Body(Loc("RewardCheckBody")),
            Spacer(),
            Column(Space.M,
                SecondaryButton("FlyGems", Loc("RewardCheckGems"), check.FlyGems),
                SecondaryButton("FlyReputation", Loc("RewardCheckReputationButton"), check.FlyReputation),
                SecondaryButton("FlyExperience", Loc("RewardCheckExperienceButton"), check.FlyExperience),
                PrimaryButton("FlyCoins", Loc("RewardCheckCoins"), check.FlyCoins))));
    }

    static Widget Counter(Label number, string caption)
    {
        var counter = Column(Space.XS, number, Body(Loc(caption), TextSize.Small, Palette.Muted));
        counter.Size = new(CounterWidth, 0);
        return counter;
    }
}

/// <summary>What the reward check's buttons fly, and the counters that take each reward as its icons arrive.</summary>
public sealed class RewardCheck : Component
{
    const int CoinsWon = 250;
    const int GemsWon = 12;
    const int ReputationWon = 25;
    const int ExperienceWon = 40;
    /// <summary>
    /// The burst size is the same for each reward and does not follow the amount: 250 coins and 12
    /// gems both fly as 12 icons.
    /// </summary>
    const int Icons = 12;

    public CurrencyPill? Coins { get; set; }
    public CurrencyPill? Gems { get; set; }
    public Label? Reputation { get; set; }
    public Label? Experience { get; set; }
    /// <summary>
    /// Running totals behind the two plain labels; they start at 0 to match the "0" the labels are
    /// built with.
    /// </summary>
    int reputation;
    int experience;

    public void FlyCoins() => JuicinessUtility.SpawnCoins(Icons, Centre("FlyCoins"), Target(Coins), endCallback: () => Coins?.Amount += CoinsWon);

    public void FlyGems() => JuicinessUtility.SpawnGems(Icons, Centre("FlyGems"), Target(Gems), endCallback: () => Gems?.Amount += GemsWon);

    public void FlyReputation() => JuicinessUtility.SpawnRep(Icons, Centre("FlyReputation"), Target(Reputation), endCallback: () =>
    {
        // Arguments are evaluated left to right, so the old total is passed as the start and the
        // raised one as the end: 0 to 25 first, then 25 to 50. If the label has gone, the total
        // stays as it was.
        if (Reputation.Alive() is { } label)
            JuicinessUtility.CountUpTextAnimation(label, reputation, reputation += ReputationWon, Theme.CountSeconds);
    });

    public void FlyExperience() => JuicinessUtility.SpawnXp(Icons, Centre("FlyExperience"), Target(Experience), endCallback: () =>
    {
        if (Experience.Alive() is { } label)
            JuicinessUtility.CountUpTextAnimation(label, experience, experience += ExperienceWon, Theme.CountSeconds);
    });

    /// <summary>
    /// The name must match the one given to the button in Build; when nothing is found the burst
    /// starts at the zero point.
    /// </summary>
    static Vector2 Centre(string button) => Scenes.Find(button)?.Get<Widget>()?.ScreenRect.Centre ?? Vector2.Zero;

    static Vector2 Target(Widget? counter) => counter.Alive()?.ScreenRect.Centre ?? Vector2.Zero;
}
