/*
 * Signs the player in with the device's id and answers with one of three codes: new, returning or
 * failed. Login keeps the caller's callback and runs a device login; its reply fills the shared
 * session fields, and CheckNewUser then asks the backend for the account's times before it
 * answers. CustomLogin hands back the device login's own code and skips that second question. The
 * account sign-ins and links only log their outcome and leave the session fields as they are.
 */
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>Logging in by device id, and telling a new player from a returning one.</summary>
public sealed partial class BackendController
{
    public const uint NewPlayer = 0;
    public const uint ExistingPlayer = 1;
    public const uint LoginFailed = 2;

    /// <summary>
    /// Read when an answer arrives, not when Login is called, so an instance holds one pending
    /// login at a time.
    /// </summary>
    Action<uint>? _callback;

    /// <summary>Answers 0 for a new player, 1 for a returning one and 2 when the login failed and should be tried again.</summary>
    public void Login(string titleId, Action<uint> callback)
    {
        _callback = callback;
        AndroidLogin(titleId, CheckNewUser);
    }

    public void AndroidLogin(string titleId, Action<uint> callback) => DeviceLogin(titleId, callback, counted: false, showLoading: false);

    public void IOSLogin(string titleId, Action<uint> callback) => DeviceLogin(titleId, callback, counted: false, showLoading: false);

    public void CustomLogin(string titleId, Action<uint> callback, bool showLoading) =>
        DeviceLogin(titleId, callback, counted: true, showLoading);

    /// <summary>A player whose account was created at its last login is new, whatever the device login said.</summary>
    public void CheckNewUser(uint res)
    {
        if (!isLogged())
        {
            _callback?.Invoke(LoginFailed);
            return;
        }

        Request(Operations.LoginTimes, new PlayerRequest(BackendId), times =>
        {
            // Equal ticks, or both times missing, mean new: created and last login both at tick
            // 500 answer 0 even if the device login said 1, while 500 and 900, or just one time
            // missing, pass res on.
            var same = times.Created is null && times.LastLogin is null
                || times.Created is { } created && times.LastLogin is { } last && created.Ticks == last.Ticks;
            _callback?.Invoke(same ? NewPlayer : res);
        }, error =>
        {
            Log.Error("Error on load player profile: " + error.Message);
            _callback?.Invoke(LoginFailed);
        });
    }

    public void GoogleLogin(string ServerAuthCode) =>
        Request(Operations.GoogleLogin, new ExternalAccountRequest(ServerAuthCode), reply => Log.Info("Signed In as " + reply),
            error => Log.Error("Error" + error.Message));

    public void GameCenterLogin(string localPlayerId) =>
        Request(Operations.GameCenterLogin, new ExternalAccountRequest(localPlayerId), reply => Log.Info("Signed In as " + reply),
            error => Log.Error("Error" + error.Message));

    public void LinkGoogleAccount(string ServerAuthCode, bool forceLink) =>
        Request(Operations.LinkGoogle, new ExternalAccountRequest(ServerAuthCode, forceLink), _ => Log.Info("Signed In as Google"),
            error => Log.Error("Error" + error.Message));

    public void LinkGameCenterAccount(string gameCenterID, bool forceLink) =>
        Request(Operations.LinkGameCenter, new ExternalAccountRequest(gameCenterID, forceLink), _ => Log.Info("Signed In as Game Center"),
            error => Log.Error("Error" + error.Message));

    void DeviceLogin(string titleId, Action<uint> callback, bool counted, bool showLoading)
    {
        if (counted)
            ShowLoadingScreen(showLoading);
        Request(Operations.Login, new LoginRequest(titleId, DeviceIdentity.Id), reply =>
        {
            // Released before the callback, so that a locked request started there can find the
            // count at zero and bring up the lock scene itself.
            if (counted)
                HideLoadingScreen();
            (BackendId, SessionTicket, SessionId) = (reply.PlayerId, reply.Ticket, Guid.NewGuid().ToString("N"));
            Log.Info(reply.PlayerId + (reply.NewlyCreated ? " (new account)" : " (existing account)"));
            // The session fields must be set by now: CheckNewUser tests BackendId, and its request
            // carries SessionTicket.
            callback(reply.NewlyCreated ? NewPlayer : ExistingPlayer);
        }, error =>
        {
            if (counted)
                HideLoadingScreen();
            Log.Error("Error logging in player with custom ID:" + error.Message);
            callback(LoginFailed);
        });
    }
}
