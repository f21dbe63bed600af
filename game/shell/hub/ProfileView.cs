using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// The strip across the top of the menus: level, name and experience, coins and gems with the ways into the store. It shows the
/// player's state and never changes it. It follows that state by itself: a grant that lands while a window lies over the
/// menu (a prize, a bag, a quest, the streak, a purchase) shows the frame after it changed the balances.
/// </summary>
public sealed partial class ProfileView : Component
{
    public Label? playerName;
    public CurrencyPill? coins;
    public CurrencyPill? gems;
    public Label? level;
    public Label? prestigy;

    /// <summary>Only its rectangle counts: the experience fly-in lands on it.</summary>
    public Widget? xp;
    public ProgressBar? xpBar;
    public Button? store;
    public Button? storeCoins;
    public Button? storeGems;
    public Widget? PlayerStatusBar;
    public PlayerProfileView? playerProfileView;

    /// <summary>The counters of the status bar that started last; they may outlive their scene, so test them with Alive().</summary>
    public static Widget? coinsTranform;
    public static Widget? gemsTranform;
    public static Widget? xpTransform;
    public static PlayerProfileView? staticPlayerProfileView;

    /// <summary>What the bar last took from the game's state.</summary>
    (int Coins, int Gems, int Xp, int Level, string Name) shown;

    protected override void OnStart()
    {
        staticPlayerProfileView = playerProfileView;
        coinsTranform = coins;
        gemsTranform = gems;
        xpTransform = xp;
        UpdateData();
    }

    protected override void OnFrame()
    {
        if (Held() != shown)
            UpdateData();
    }

    /// <summary>Shows the balances, level, experience and name as they are now; counters count to their new values.</summary>
    public void UpdateData()
    {
        shown = Held();
        var profile = GameSettings.user;
        coins.Alive()?.Amount = GameSettings.coins;
        gems.Alive()?.Amount = GameSettings.gems;
        level.Alive()?.Text = (profile?.level ?? 1).ToString(CultureInfo.InvariantCulture);
        prestigy.Alive()?.Text = (profile?.xp ?? 0).ToString(CultureInfo.InvariantCulture);
        playerName.Alive()?.Text = profile?.name ?? "";
        xpBar.Alive()?.Value = ExperienceRatio(profile?.xp ?? 0, profile);
        playerProfileView.Alive()?.UpdateData();
    }

    /// <summary>
    /// For a flight of icons that brings the change to a counter itself: the bars leave the figures they show now until the
    /// flight lands and sets them.
    /// </summary>
    public static void LeaveToFlight()
    {
        foreach (var view in Scenes.FindAll<ProfileView>())
            view.shown = Held();
    }

    static (int, int, int, int, string) Held() =>
        (GameSettings.coins, GameSettings.gems, GameSettings.user?.xp ?? 0, GameSettings.user?.level ?? 1, GameSettings.user?.name ?? "");

    /// <summary>How far into the current level an experience value is; 0 when the level's need is unknown.</summary>
    public static float ExperienceRatio(float experience, Profile? profile) =>
        profile?.currentLevelPlayerProgression is { xp: > 0 } row ? experience / row.xp : 0;

    /// <summary>Shows or hides the first active status bar; screens that cover the menu hide it.</summary>
    public static void ToggleVisible(bool visibility)
    {
        if (First()?.PlayerStatusBar.Alive() is { } bar)
            bar.Opacity = visibility ? 1 : 0;
    }

    /// <summary>Leaves the bar in view but makes its store buttons answer or not.</summary>
    public static void ToggleStore(bool canaccess)
    {
        if (First() is not { } view)
            return;
        foreach (var button in new[] { view.store, view.storeCoins, view.storeGems })
            button.Alive()?.Interactable = canaccess;
    }

    /// <summary>The bar a screen refreshes after it changed a balance, when one is open.</summary>
    public static ProfileView? First() => Scenes.Find<ProfileView>();
}

/// <summary>A compact player card: level, experience and name, and an experience bar that follows the experience by itself.</summary>
public sealed class PlayerProfileView : Component
{
    public Label? playerName;
    public Label? level;
    public Label? prestigy;

    /// <summary>Sized as a share of its parent's width.</summary>
    public Widget? xpBar;
    public int oldXp;

    protected override void OnEnable() => UpdateData();

    protected override void OnFrame()
    {
        var experience = GameSettings.user?.xp ?? 0;
        if (experience == oldXp)
            return;
        UpdateXPBar(experience);
        oldXp = experience;
    }

    public void UpdateData()
    {
        var profile = GameSettings.user;
        level.Alive()?.Text = (profile?.level ?? 1).ToString(CultureInfo.InvariantCulture);
        prestigy.Alive()?.Text = (profile?.xp ?? 0).ToString(CultureInfo.InvariantCulture);
        playerName.Alive()?.Text = profile?.name ?? "";
        UpdateXPBar(profile?.xp ?? 0);
    }

    public void UpdateXPBar(float val)
    {
        if (xpBar.Alive() is not { } bar || bar.Object.Parent?.Get<Widget>() is not { } parent)
            return;
        var ratio = PreservativeClamp(ProfileView.ExperienceRatio(val, GameSettings.user));
        bar.Size = new(parent.Size.X * ratio, bar.Size.Y);
    }

    public static float PreservativeClamp(float x) => x > 1 ? 1 : MathF.Max(x, 0);
}
