using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// The gateway to the backend: every operation goes online or answers offline by the connection state, which a test every
/// 10 s keeps up to date. Lives for the whole run, across scene loads; the first use creates it.
/// </summary>
public sealed partial class NetworkManager : Component
{
    public const float POOLING_TIME = 10;
    public const string RestartScene = "Application";

    static NetworkManager? instance;

    ConnectionStates m_connectionState = ConnectionStates.Connected;
    readonly BackendController m_backendController = new();
    Dictionary<string, List<CatalogItem>> m_catalog = [];

    public enum ConnectionStates
    {
        Disconnected,
        Connected,
    }

    /// <summary>Raised when a test finds the state changed, before the state changes: use the value passed.</summary>
    public event Action<ConnectionStates>? OnChangeConnection;

    /// <summary>Raised once the connection is back after a test found it lost, the state already connected.</summary>
    public static event Action? Reconnected;

    public static NetworkManager Instance => instance = instance.Alive() ?? Scenes.Persistent.Add<NetworkManager>();

    /// <summary>
    /// In-process tests that hold the connection in hand switch the connection tests off (the driver keeps them); the state then
    /// changes only by <see cref="SetConnection"/>.
    /// </summary>
    public static bool PollingEnabled { get; set; } = true;

    public ConnectionStates GetConnectionState => m_connectionState;

    bool IsOnline => m_connectionState == ConnectionStates.Connected;

    protected override void OnCreate() => InitializeSettings();

    protected override void OnStart()
    {
        if (PollingEnabled && !AppEventsController.SpectacleMode)
            Every(POOLING_TIME, TestConnection);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void SetConnection(ConnectionStates state) => m_connectionState = state;

    public void InitializeSettings() => m_catalog = [];

    public void TestConnection() => BackendLink.Ping(HandleConnectionAnswer);

    /// <summary>Online: calls back at once. Offline: shows the connection alert and calls back when it is confirmed.</summary>
    public void SendAlertIfIsNotConnected(Action<ConnectionStates> isConnected)
    {
        if (IsOnline)
            isConnected(ConnectionStates.Connected);
        else
            Alerts.ShowConnection(() => isConnected(ConnectionStates.Disconnected));
    }

    public void SetDebugConnectState()
    {
    }

    public void LinkAccount()
    {
    }

    void HandleConnectionAnswer(bool connected)
    {
        Log.Info("Polling Connection, Is connected: " + (connected ? "True" : "False"));
        if (connected && !IsOnline)
        {
            OnChangeConnection?.Invoke(ConnectionStates.Connected);
        }
        else if (!connected && IsOnline)
        {
            OnChangeConnection?.Invoke(ConnectionStates.Disconnected);
            Alerts.ShowConnection(() =>
            {
                InitializeSettings();
                Scenes.Load(RestartScene);
            });
        }

        var back = connected && !IsOnline;
        m_connectionState = connected ? ConnectionStates.Connected : ConnectionStates.Disconnected;
        if (back)
            Reconnected?.Invoke();
    }
}
