namespace VarnokGameLogic;

/// <summary>A button that can be blocked: its own click actions switch off and one replacement action takes their place.</summary>
public abstract class BaseClickBlock : Component
{
    protected Button? m_button => field ??= Get<Button>();

    /// <summary>On: the button's own actions, without the replacement. Off: only the replacement.</summary>
    public void HandleEvents(bool normal, Action actionToCall)
    {
        if (m_button is not { } button)
            return;

        button.Clicked.BoundOn = normal;
        if (normal)
            button.Clicked.Remove(actionToCall);
        else
            button.Clicked.Add(actionToCall);
    }
}

/// <summary>While offline the button only shows the connection alert; a spectacle build says the feature is for the beta.</summary>
public sealed class OfflineClickBehaviour : BaseClickBlock
{
    public const string BetaTitle = "Available Only in Beta";
    public const string BetaText =
        "This feature is available only in the beta version. Subscribe at " + CoreSettings.MakerPage + " to know more.";

    protected override void OnStart()
    {
        NetworkManager.Instance.OnChangeConnection += HandleConnection;
        HandleConnection(NetworkManager.Instance.GetConnectionState);
    }

    protected override void OnDestroy() => NetworkManager.Instance.OnChangeConnection -= HandleConnection;

    public void HandleConnection(NetworkManager.ConnectionStates Connection) =>
        HandleEvents(Connection == NetworkManager.ConnectionStates.Connected,
            AppEventsController.SpectacleMode ? OnClickSpectacle : OnClickOffline);

    public void OnClickOffline() => NetworkManager.Instance.SendAlertIfIsNotConnected(_ => { });

    public void OnClickSpectacle() => Alerts.Show(BetaTitle, BetaText);
}
