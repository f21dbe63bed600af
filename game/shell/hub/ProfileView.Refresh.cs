namespace VarnokGameLogic;

// The bar shows the balances again on its own when they may have moved behind it: once the connection is back (offline it
// showed the copy kept from the last answer, which a claim or a purchase since may have outdated), and when a reveal laid over
// it closes (its prize was counted as it opened, maybe after the screen that bought it had gone).
public sealed partial class ProfileView
{
    protected override void OnEnable()
    {
        NetworkManager.Reconnected += ReloadBalances;
        Scenes.SceneUnloaded += RefreshAfterReveal;
    }

    protected override void OnDisable()
    {
        NetworkManager.Reconnected -= ReloadBalances;
        Scenes.SceneUnloaded -= RefreshAfterReveal;
    }

    void ReloadBalances()
    {
        if (First() == this)
            GameSettings.LoadInventory(() => First()?.UpdateData(), showLoading: false, onFailure: static _ => { });
    }

    void RefreshAfterReveal(Scene scene)
    {
        if (scene.Name == AppRewardFeedback.SCENE_NAME && First() == this)
            UpdateData();
    }
}
