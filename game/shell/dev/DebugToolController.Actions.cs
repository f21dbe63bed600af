/*
 * Carries out the debug panel's tester actions, mostly by sending a development function to the
 * backend through NetworkManager and acting in the reply callback. Gifts change the local balance
 * only after the backend agrees, while the tutorial actions clear local preferences first and quit
 * the app once the backend has replied. A small component that measures and prints the frame time
 * completes the tools.
 */
using System.Globalization;

namespace VarnokGameLogic;

/// <summary>What testers can ask the backend for: money, every card, a fresh or a finished tutorial, and clean local state.</summary>
public sealed partial class DebugToolController
{
    const int CoinGift = 10000;
    const int GemGift = 1000;

    /// <summary>
    /// The same constant goes to the backend and into the local balance, so the two move by equal
    /// amounts.
    /// </summary>
    public void HandleCoins() => Give("SC", CoinGift, () => GameSettings.coins += CoinGift);

    public void HandleGems() => Give("HC", GemGift, () => GameSettings.gems += GemGift);

    public void HandleCards() =>
        NetworkManager.Instance.CallDevelopmentFunction(FunctionNames.ReleaseAllCards, null, reply =>
        {
            // The app quits only when the tester presses OK, since Device.Quit is passed as that
            // button's callback.
            if (reply == "ok")
                AlertBox.Alert(this, "New Cards", "Restart the app to load your new cards!", AlertBox.ALERT_OK, Device.Quit);
            else
                AlertBox.Alert(this, "Error", "Error on Give Cards", AlertBox.ALERT_OK);
        });

    /// <summary>
    /// The steps are chained: the second backend call starts in the first one's callback, and the
    /// app quits in the second's. Quitting earlier could cut off a call still under way.
    /// </summary>
    public void ResetTutorial()
    {
        // This wipes the debug panel's own saved settings too, as they live in the same store.
        Preferences.DeleteAll();
        NetworkManager.Instance.CallDevelopmentFunction(FunctionNames.ResetTutorialPlayer, null, _ =>
        {
            Log.Error("RESET ENDED");
            NetworkManager.Instance.CallDevelopmentFunction(FunctionNames.CustomizeNewPlayer, null, _ =>
            {
                Log.Error("SKINS GRANT ENDED");
                Device.Quit();
            });
        });
    }

    public void PassTutorial()
    {
        Preferences.DeleteAll();
        NetworkManager.Instance.CallDevelopmentFunction(FunctionNames.PassTutorial, null, _ => Device.Quit());
    }

    /// <summary>The tutorial editor, in place of the screen underneath.</summary>
    public void EditTutorials()
    {
        // Closing the panel first applies the time scale, resets the press count and saves the
        // settings before the screen changes.
        ExitDebugScreen();
        LoadingController.AnimationIn(TutorialControllerWriterNew.SCENE_NAME);
    }

    /// <summary>
    /// Values already loaded into memory stay in force. Closing the panel afterwards writes frame
    /// rate, gravity, time scale and touch side back through SaveSettings.
    /// </summary>
    public void CleanPreferences()
    {
        Preferences.DeleteAll();
        DeleteNotifications();
    }

    /// <summary>Every badge tree's file, where the badges keep them.</summary>
    public void DeleteNotifications() => InGameNotificationController.DeleteNotifications();

    /// <summary>A bag's coins doubled at once, said as good news.</summary>
    public void GiveDoubleCoinsUsingLootBoxNow() =>
        DoubleCoinManager.GiveDoubleCoinsImmediatly(LootboxController.CommonTraining, "bronze", coins =>
            AlertBox.Alert(this, LocalizationManager.GetValue("Wow"),
                string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetValue("YouGained"), coins), AlertBox.ALERT_OK,
                showGoodFeedback: true));

    public void GiveDoubleCoinsPerTime() =>
        DoubleCoinManager.GivePlayerDoubleCoinPerTime(given =>
            AlertBox.Alert(this, LocalizationManager.GetValue("Wow"),
                LocalizationManager.GetValue("GiveDoubleCoinPerTimeAlertText") + (given ? "True" : "False"), AlertBox.ALERT_OK));

    public void RandomizeDailyChallengeTasks() => DailyChallengeController.RandomizeDailyChallengeTasks();

    /// <summary>Wins every career challenge and takes every stage's prize stars.</summary>
    public void PassChampion() => ChampionManager.TestSave(-1, true);

    /// <summary>
    /// For coins this sends currency "SC" with quantity 10000, and the reply "ok" then runs the
    /// callback that adds 10000 locally. Any other reply shows an error and leaves the balance as
    /// it was.
    /// </summary>
    void Give(string currency, int quantity, Action credited) =>
        NetworkManager.Instance.CallDevelopmentFunction(FunctionNames.GiveCoinGem, new Dictionary<string, object> { ["currency"] = currency, ["quantity"] = quantity },
            reply =>
            {
                if (reply != "ok")
                {
                    AlertBox.Alert(this, "Error", "Error on Give Coins or Gems", AlertBox.ALERT_OK);
                    return;
                }

                credited();
                Log.Info("Given " + quantity + " " + currency);
            });
}

/// <summary>The smoothed frame time at the top of the screen, in milliseconds and frames per second.</summary>
public sealed class FPSDisplay : Component
{
    const float Smoothing = 0.1f;

    public float deltaTime { get; private set; }

    public Label? Display { get; set; }

    protected override void OnFrame()
    {
        // Each frame closes a tenth of the gap to the latest frame time. From 0 with steady frames
        // of 0.02 s it goes 0.002, 0.0038 and on towards 0.02, which reads "20.0 ms (50 fps)".
        deltaTime += (Clock.DeltaTime - deltaTime) * Smoothing;
        // The check for a positive time keeps 1 / deltaTime from dividing by zero.
        if (Display.Alive() is { } label && deltaTime > 0)
            label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);
    }

    protected override void OnEnable() => Display?.SetActive(true);

    protected override void OnDisable() => Display.Alive()?.SetActive(false);
}
