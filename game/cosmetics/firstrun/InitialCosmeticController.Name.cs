/*
 * Takes the confirm press from the typed name to the tutorial. CloseInitialSettingScreen checks
 * the name and sends it, NameAnswered uploads the appearance once the name is accepted, and
 * GoToTutorial follows the upload. The confirming flag blocks further presses meanwhile, and a
 * failure at either step clears it.
 */
namespace VarnokGameLogic;

public sealed partial class InitialCosmeticController
{
    /// <summary>The confirm button: the name to the backend, then the appearance, then the tutorial.</summary>
    public void CloseInitialSettingScreen()
    {
        if (confirming)
            return;

        var name = (initialSettingsNameInput?.Value ?? "").Trim();
        if (name.Length < ShortestName)
        {
            Alert("NameLengthAlertTitle", "NameLengthAlertText");
            return;
        }

        // The placeholder text has nine characters and passes the length check, so it needs its
        // own test; the comparison is case-sensitive.
        if (name == NoName)
        {
            Alert("SetNameAlertTitle", "SetNameAlertText");
            return;
        }

        Preferences.Set(AnimIntroController.FirstTimeKey, 0);
        if (GameSettings.user is { } user)
        {
            user.name = name;
            if (!AppEventsController.SpectacleMode)
                user.cosmeticProfile = working.Export();
        }

        // Offline, the name is saved through GameSettings and neither backend step runs.
        if (AppEventsController.OfflineSpectacleMode)
        {
            GameSettings.SavePlayerName(name);
            GoToTutorial();
            return;
        }

        // Set before the request, so that an answer arriving during the call is not overwritten.
        confirming = true;
        new BackendController().UpdatePlayerProfile(name, "", "", "", "", NameAnswered, showLoading: true);
    }

    void NameAnswered(bool accepted)
    {
        // The screen can be gone by the time the answer comes.
        if (Object.Alive() is null)
            return;

        if (!accepted)
        {
            confirming = false;
            // Undoes the 0 stored before the request, since the name was refused.
            Preferences.Set(AnimIntroController.FirstTimeKey, 1);
            Alert("ErrorSaveNameAlertTitle", "ErrorSaveNameAlertText");
            return;
        }

        Preferences.Set(AnimIntroController.FirstTimeKey, 0);
        // A failed upload lets the player confirm again; the name is already the backend's.
        GameSettings.SaveCosmetics(GoToTutorial, showLoading: true, _ => confirming = false);
    }

    public static void GoToTutorial()
    {
        FirstRun.AutoInit = true;
        LoadingController.AnimationIn(SplashController.Existing(AnimIntroController.TutorialScene));
        AnalyticsController.CustomBusinessEvent("startPleaseWait03", "Progression", null);
    }

    void Alert(string title, string text) =>
        AlertBox.Alert(this, LocalizationManager.GetValue(title), LocalizationManager.GetValue(text), AlertBox.ALERT_OK);
}
