namespace VarnokGameLogic;

// Offline the bar shows the balances kept from the last answer; once the connection is back they may have moved on (a claim
// or a purchase made while the kept copy was older), so the first bar asks for them again.
public sealed partial class ProfileView
{
    protected override void OnEnable() => NetworkManager.Reconnected += ReloadBalances;

    protected override void OnDisable() => NetworkManager.Reconnected -= ReloadBalances;

    void ReloadBalances()
    {
        if (First() == this)
            GameSettings.LoadInventory(() => First()?.UpdateData(), showLoading: false, onFailure: static _ => { });
    }
}
