namespace VarnokGameLogic;

// Offline the bar shows the balances kept from the last answer; once the connection is back they may have moved on (a claim
// or a purchase made while the kept copy was older), so the first bar asks for them again, and so does a bar that comes up
// online over kept balances: the connection came back while no bar was there to hear it. A game that started offline never
// logged in: it has no account to ask, and plays on kept copies that may not be the account's, so once a login goes through
// it starts again from the beginning, which loads the account. A login that fails leaves the game playing on offline, to try
// again at the next sign of the connection: a link that answers pings but not requests must not restart the game over and over.
public sealed partial class ProfileView
{
    static bool loggingIn;

    protected override void OnEnable()
    {
        NetworkManager.Reconnected += ReloadBalances;
        if (NetworkManager.Instance is { GetConnectionState: NetworkManager.ConnectionStates.Connected, InventoryKept: true })
            CatchUp();
    }

    protected override void OnDisable() => NetworkManager.Reconnected -= ReloadBalances;

    void ReloadBalances()
    {
        if (First() == this)
            CatchUp();
    }

    /// <summary>A lost answer is asked again a little later, while the bar is up: nothing else would correct the kept balances.</summary>
    const float CatchUpRetrySeconds = 2;

    void CatchUp()
    {
        if (string.IsNullOrEmpty(BackendController.BackendId))
        {
            LogInThenRestart();
            return;
        }

        GameSettings.LoadInventory(() => First()?.UpdateData(), showLoading: false, onFailure: _ =>
        {
            if (this.Alive() is { } bar && NetworkManager.Instance.InventoryKept)
                bar.After(CatchUpRetrySeconds, bar.CatchUp);
        });
    }

    static void LogInThenRestart()
    {
        if (loggingIn)
            return;
        loggingIn = true;
        var gateway = NetworkManager.Instance;
        gateway.Login(AppEventsController.instance?.EventData.GetBackendId() ?? CoreSettings.TitleId, result =>
        {
            loggingIn = false;
            if (result != BackendController.LoginFailed && !string.IsNullOrEmpty(BackendController.BackendId))
            {
                Scenes.Load(NetworkManager.RestartScene);
                return;
            }

            Log.Info("The connection answers but the login did not go through: playing on offline");
            gateway.SetConnection(NetworkManager.ConnectionStates.Disconnected);
        });
    }
}
