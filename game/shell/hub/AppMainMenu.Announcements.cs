namespace VarnokGameLogic;

/// <summary>
/// What the hub does once its overlay has gone: the announcement of a feature the new level opens, the rate question, then the
/// first-time tutorials. Each waits for the one before it to be answered, and every way through ends by lifting the click blocker.
/// </summary>
public sealed partial class AppMainMenu
{
    public const string UnlockByLevelKey = "UNLOCK_BY_LEVEL";
    public const string LastRateQuestionLevelKey = "lastRateQuestionLevel";
    public const string UserRateResponseKey = "userRateResponse";
    const int RateFromLevel = 5;
    const int RateExperienceShare = 4;

    /// <summary>Announces the feature that the player's level opens, once per install; the continuation runs when it is closed.</summary>
    public void UnlockedContentByLevel(Action? unlocked)
    {
        var level = GameSettings.user?.level ?? 1;
        if (AnnouncementDue(level))
            ShowUnlockContentByLevelMessage(level, unlocked);
        else
            unlocked?.Invoke();
    }

    public static bool AnnouncementDue(int level) =>
        Constants.UNLOCK_CONTENT_BY_LEVEL.ContainsKey(level)
        && (!Preferences.Has(UnlockByLevelKey) || Preferences.GetInt(UnlockByLevelKey) < level);

    public void ShowUnlockContentByLevelMessage(int level, Action? unlocked)
    {
        var feature = Constants.UNLOCK_CONTENT_BY_LEVEL[level];
        var words = FeatureInterstitialController.Announcement(feature);
        FeatureInterstitialController.Show(words.Title, words.Description, words.FeaturePrefab, unlocked);
        AnalyticsController.CustomEvent("unlock", "newUnlock", new() { ["name"] = feature.Key, ["level"] = level }, false);
        Preferences.Set(UnlockByLevelKey, level);
        Preferences.Save();
    }

    /// <summary>A locked button tells what opens it and at which level.</summary>
    public static void ShowLocked(int level) => TutorialClickUIBlock.Explain(level);

    /// <summary>At odd levels from 5, a quarter of the way into the level, once per level and never after a yes.</summary>
    public void HandleRateGameLogic(Action? next = null)
    {
        if (!RateQuestionDue())
        {
            next?.Invoke();
            return;
        }

        var level = GameSettings.user!.level;
        AlertBox.Alert(this, LocalizationManager.GetValue("Hey"), LocalizationManager.GetValue("RATETHEGAME"), AlertBox.ALERT_YN,
            cby: () =>
            {
                Answer(1, level);
                SocialManager.OpenGameStore();
                next?.Invoke();
            },
            cbn: () =>
            {
                Answer(0, level);
                next?.Invoke();
            });
    }

    public static bool RateQuestionDue()
    {
        if (AppEventsController.instance?.EventData.EnableRateUs == false || GameSettings.user is not { } profile)
            return false;
        var need = profile.currentLevelPlayerProgression?.xp ?? 0;
        if (profile.level < RateFromLevel || profile.xp < need / RateExperienceShare || profile.level % 2 == 0)
            return false;
        return StoredOrZero(LastRateQuestionLevelKey) != profile.level && StoredOrZero(UserRateResponseKey) == 0;
    }

    static void Answer(int response, int level)
    {
        Preferences.Set(UserRateResponseKey, response);
        Preferences.Set(LastRateQuestionLevelKey, level);
        Preferences.Save();
    }

    static int StoredOrZero(string key)
    {
        if (!Preferences.Has(key))
        {
            Preferences.Set(key, 0);
            Preferences.Save();
        }

        return Preferences.GetInt(key);
    }
}
