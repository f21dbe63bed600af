namespace VarnokGameLogic;

/// <summary>Starts the services every screen stands on. The data folder must be open and the backend transport set.</summary>
public static class CoreServices
{
    public static void Start()
    {
        // Read at every start, whatever route the player takes, so that a save never meets the unread default.
        User.UpdateInfo();
        AppEventsController.Install();
        _ = NetworkManager.Instance;
    }
}
