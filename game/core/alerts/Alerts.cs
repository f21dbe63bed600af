namespace VarnokGameLogic;

/// <summary>Shows an alert dialog. The shell provides the dialog; the core services only ask for one.</summary>
public interface IAlertPresenter
{
    /// <summary>One OK button; <paramref name="onOk"/> runs once, when the player confirms.</summary>
    void Show(Loc title, Loc message, Action? onOk);
}

/// <summary>Where the core services ask for alerts. Until the shell sets <see cref="Presenter"/>, an alert is only logged.</summary>
public static class Alerts
{
    public const string ConnectionTitle = "ConnectionErrorTitle";
    public const string ConnectionText = "ConnectionErrorText";
    public const string RefusedTitle = "RefusedTitle";

    static bool connectionAlertOpen;

    /// <summary>A new dialog starts with no alert open.</summary>
    public static IAlertPresenter? Presenter
    {
        get;
        set
        {
            field = value;
            connectionAlertOpen = false;
        }
    }

    public static void Show(Loc title, Loc message, Action? onOk = null)
    {
        if (Presenter is { } presenter)
            presenter.Show(title, message, onOk);
        else
            Log.Warning($"An alert was asked for with no dialog to show it: {title.Key ?? title.ToString()}");
    }

    /// <summary>
    /// A request the backend refused, with the backend's own reason, so that nothing it refuses ends in silence. A backend that
    /// could not be reached refused nothing: the connection alert speaks for it.
    /// </summary>
    public static void ShowRefusal(Varnok.Protocol.BackendError error, Action? onOk = null)
    {
        if (error.Code == BackendController.Unreachable)
            return;
        Log.Warning("The backend refused: " + error.Message);
        Show(new Loc(RefusedTitle), error.Message, onOk);
    }

    /// <summary>The connection alert, once while it is open however many requests fail meanwhile.</summary>
    public static void ShowConnection(Action? onOk = null)
    {
        if (connectionAlertOpen && Presenter is not null)
            return;

        connectionAlertOpen = Presenter is not null;
        Show(new Loc(ConnectionTitle), new Loc(ConnectionText), () =>
        {
            connectionAlertOpen = false;
            onOk?.Invoke();
        });
    }
}
