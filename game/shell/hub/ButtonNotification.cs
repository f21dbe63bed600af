namespace VarnokGameLogic;

/// <summary>
/// Marks a button at the level that opens its feature while that feature has not been announced yet; it is decided when the
/// screen starts and does not change afterwards.
/// </summary>
public sealed class ButtonNotification : Component
{
    public const string BadgeName = "NewFeature";

    public int Level { get; set; } = Constants.ChampionsLevel;

    protected override void OnStart() => Object.SetActive(Shown(GameSettings.user?.level ?? 0, Level));

    public static bool Shown(int playerLevel, int level) =>
        playerLevel == level && (!Preferences.Has(AppMainMenu.UnlockByLevelKey) || Preferences.GetInt(AppMainMenu.UnlockByLevelKey) < level);
}
