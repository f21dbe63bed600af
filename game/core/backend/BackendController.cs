using System.Text.Json;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// The thin client over the backend. Callers make their own instance; the login state and the request counter are shared.
/// Every operation returns at once and answers on the main thread on a later frame. A failure never reaches a success
/// callback: it goes to the caller's failure callback, when given, and is logged.
/// </summary>
public sealed partial class BackendController
{
    public const string LOCAL_PATH = "server/";

    /// <summary>The logged-in player's backend id; empty until a login succeeds.</summary>
    public static string BackendId { get; private set; } = "";

    /// <summary>The ticket of the last login. A secret: it goes to the backend and nowhere else.</summary>
    public static string SessionTicket { get; private set; } = "";

    /// <summary>A fresh id for each login that names the session to analytics without being a credential.</summary>
    public static string SessionId { get; private set; } = "";

    /// <summary>The code of a failure in which the backend was never reached.</summary>
    public const int Unreachable = -1;

    public bool isLogged() => !string.IsNullOrEmpty(BackendId);

    /// <summary>Forgets the login; for a new game in the same process.</summary>
    public static void LogOut() => (BackendId, SessionTicket, SessionId) = ("", "", "");

    void Request<TRequest, TReply>(Operation<TRequest, TReply> operation, TRequest argument, Action<TReply> onReply, Action<BackendError> onError)
    {
        BackendLink.Send(operation.Request(SessionTicket, argument), reply =>
        {
            if (!reply.Succeeded)
            {
                var error = reply.ReadError();
                onError(reply.Status == BackendReply.Unreachable ? error with { Code = Unreachable } : error);
                return;
            }

            TReply record;
            try
            {
                record = operation.ReadReply(reply);
            }
            catch (JsonException failure)
            {
                onError(new BackendError("the reply was unreadable: " + failure.Message));
                return;
            }

            onReply(record);
        });
    }

    /// <summary>A request counted in the input lock, which is released before either callback runs.</summary>
    void Locked<TRequest, TReply>(
        Operation<TRequest, TReply> operation, TRequest argument, bool showLoading, Action<TReply> onReply, Action<BackendError> onError)
    {
        ShowLoadingScreen(showLoading);
        Request(operation, argument, record =>
        {
            HideLoadingScreen();
            onReply(record);
        }, error =>
        {
            HideLoadingScreen();
            onError(error);
        });
    }

    /// <summary>Tells the caller of a failure; a caller that cannot handle it, or a lost connection, brings up the connection alert.</summary>
    internal static void Fail(BackendError error, Action<BackendError>? onFailure, bool waited)
    {
        onFailure?.Invoke(error);
        if (waited && (onFailure is null || error.Code == Unreachable))
            Alerts.ShowConnection();
    }
}
