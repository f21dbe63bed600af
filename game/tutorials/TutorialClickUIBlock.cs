namespace VarnokGameLogic;

/// <summary>
/// Keeps a menu button locked until the player reaches a level: a lock badge shows, the button's own actions wait, and a
/// press explains what opens there and when.
/// </summary>
public sealed class TutorialClickUIBlock : BaseClickBlock
{
    public int LevelToUnlock { get; set; }

    public SceneObject? m_lockImage { get; set; }

    Profile? watched;

    protected override void OnStart()
    {
        watched = GameSettings.user;
        watched?.OnChangeLevelCallback += HandleChange;
        HandleBlock();
    }

    protected override void OnDestroy() => watched?.OnChangeLevelCallback -= HandleChange;

    public void HandleBlock() => HandleChange(GameSettings.user?.level ?? 1);

    public void HandleChange(int level)
    {
        var locked = level < LevelToUnlock;
        m_lockImage.Alive()?.SetActive(locked);
        if (locked)
            m_button?.Clicked.RemoveAdded();
        HandleEvents(!locked, OnBlockButtonClick);
    }

    public void OnBlockButtonClick() => Explain(LevelToUnlock);

    /// <summary>What opens at that level and that it opens then; a level without a feature of its own gets the plain alert.</summary>
    public static void Explain(int levelToUnlock)
    {
        SoundManager.Running?.PlaySound("ui_select");
        var level = levelToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Constants.UNLOCK_CONTENT_BY_LEVEL.TryGetValue(levelToUnlock, out var content))
        {
            FeatureInterstitialController.Show(Format(content.LockedTitle, level), Format(content.LockedDescription, level), content.Key);
            return;
        }

        AlertBox.Alert(Routines.Host, Format("Feature Available Title", level), Format("Feature Available Content", level), AlertBox.ALERT_OK);
    }

    static string Format(string key, string level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.GetValue(key), level);
}
