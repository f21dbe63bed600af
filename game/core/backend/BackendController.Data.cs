/*
 * Turns each backend operation on the player's account and data into a method that takes
 * callbacks. Calls go out through Locked, which takes the loading flag, or through Request, which
 * does not. Failures end in one of three ways: Fail with the optional onFailure, the caller's own
 * callback, or the log alone, so check which one a method uses before relying on it. Replies are
 * handed on and not stored here, so keeping balances, inventory or profile current is the caller's
 * work. BackendId supplies the player's own id where a call needs one.
 */
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>Per-player data, the account, the server's clock, currencies, statistics, leaderboards, friends and backend functions.</summary>
public sealed partial class BackendController
{
    const int LongestLeaderboard = 40;

    public void LoadPlayerTitleData(
        List<string> keys, Action<Dictionary<string, PlayerDataRecord>> callback, bool showLoading, Action<BackendError>? onFailure = null) =>
        Locked(Operations.ReadPlayerData, new ReadPlayerDataRequest(keys), showLoading, reply =>
        {
            Log.Info("User Data Loaded");
            // A reply without data becomes an empty dictionary, so the callback needs no null
            // check, but a key it asked for may be absent.
            callback(reply.Data ?? []);
        }, error =>
        {
            Log.Error("LoadPlayerUserData error: " + error.Message);
            Fail(error, onFailure, showLoading);
        });

    /// <summary>
    /// The callback only ever gets true. A failed save goes to Fail with onFailure, so a caller
    /// that has to react to failure must pass onFailure and not wait for false.
    /// </summary>
    public void SavePlayerTitleData(Dictionary<string, string> data, Action<bool>? callback, bool showLoading, Action<BackendError>? onFailure = null) =>
        Locked(Operations.WritePlayerData, new WritePlayerDataRequest(data), showLoading, _ =>
        {
            Log.Info("Title Data Saved");
            callback?.Invoke(true);
        }, error =>
        {
            Log.Error("SavePlayerTitleData error: " + error.Message);
            Fail(error, onFailure, showLoading);
        });

    /// <summary>
    /// Writes a single key. The error callback gets no reason, which goes to the log only; a caller
    /// that needs the error itself can use SavePlayerTitleData with onFailure.
    /// </summary>
    public void UpdatePlayerData(string key, string data, Action? OnOkCallback = null, Action? OnErrorCallback = null) =>
        Request(Operations.WritePlayerData, new WritePlayerDataRequest(new() { [key] = data }), _ =>
        {
            OnOkCallback?.Invoke();
            Log.Info("Player Data " + key + " updated with value: " + data);
        }, error =>
        {
            OnErrorCallback?.Invoke();
            Log.Error("Error on Update Player Data " + error.Message + " - " + error.Code);
        });

    /// <summary>An empty id means the logged-in player.</summary>
    public void LoadPlayerProfile(string? _backendID, Action<AccountReply> callback, bool showLoading, Action<BackendError>? onFailure = null) =>
        Locked(Operations.Account, new PlayerRequest(string.IsNullOrEmpty(_backendID) ? BackendId : _backendID), showLoading, reply =>
        {
            Log.Info("User Info Successsfully loaded");
            callback(reply);
        }, error =>
        {
            Log.Error("Error on Load User Info: " + error.Message + " - " + error.Code);
            Fail(error, onFailure, showLoading);
        });

    /// <summary>The name update alone is counted and answered; demographics and picture go along and are only logged.</summary>
    public void UpdatePlayerProfile(
        string name, string minimumAgeRange, string gender, string email, string pictureProfile, Action<bool>? callback, bool showLoading)
    {
        // Up to three separate requests leave from here, and none waits for another's outcome.
        // True in the callback therefore says nothing about the demographics or the picture, which
        // may still be under way or may fail.
        Locked(Operations.SetDisplayName, new DisplayNameRequest(name), showLoading, _ =>
        {
            Log.Info("User Title Name successsfully updated");
            callback?.Invoke(true);
        }, error =>
        {
            Log.Error("Error on Update Title Name " + error.Message + " - " + error.Code);
            callback?.Invoke(false);
        });

        // One filled value is enough to send all three. With only a gender given, the age range
        // and email go along as they were passed, empty or not.
        if (!string.IsNullOrEmpty(gender) || !string.IsNullOrEmpty(minimumAgeRange) || !string.IsNullOrEmpty(email))
        {
            var demographics = new Dictionary<string, string> { ["gender"] = gender, ["age_range"] = minimumAgeRange, ["email"] = email };
            Request(Operations.WritePlayerData, new WritePlayerDataRequest(demographics), _ => Log.Info("User Demographics successsfully updated"),
                error => Log.Error("Error on Update Demographics " + error.Message + " - " + error.Code));
        }

        // An empty picture sends no request, so a caller can change the name alone.
        if (!string.IsNullOrEmpty(pictureProfile))
        {
            Request(Operations.SetAvatar, new AvatarRequest(pictureProfile), _ => Log.Info("User Picture successsfully updated"),
                error => Log.Error("Error on Update Picture " + error.Message + " - " + error.Code));
        }
    }

    /// <summary>All game configuration values of the title; not counted in the lock.</summary>
    public void LoadTitleConfiguration(Action<ConfigurationReply> callback, Action<BackendError> onFailure) =>
        Request(Operations.Configuration, Nothing.Value, callback, error =>
        {
            Log.Error("Error on load game configuration: " + error.Message);
            // The error goes straight to onFailure, which is required here, and not through Fail.
            onFailure(error);
        });

    /// <summary>The server's clock, in UTC.</summary>
    public void GetTime(Action<DateTime> callback, Action<BackendError>? onFailure = null) =>
        Locked(Operations.Time, Nothing.Value, true, reply => callback(DateTime.SpecifyKind(reply.Time, DateTimeKind.Utc)), error =>
        {
            Log.Error("Error on get time:" + error.Message);
            // The waited flag repeats the loading flag given to Locked, as the other Locked calls
            // with an onFailure do with showLoading. The time itself is only marked as UTC, not
            // shifted: 12:00 in the reply stays 12:00.
            Fail(error, onFailure, waited: true);
        });

    /// <summary>
    /// BackendId is read at the moment of the call and can be empty, so log in first. The callback
    /// gets null when the function returns nothing.
    /// </summary>
    public void GetProfile(Action<string?> callback, Action<BackendError>? onFailure = null) =>
        CallFunction(FunctionNames.GetProfile, callback, BackendId, true, onFailure);

    public void AddOrRemoveVirtualCurrency(
        string virtualCurrency, int ammount, Action<CurrencyChangeReply>? resultCallback = null, Action<BackendError>? errorCallback = null)
    {
        // The sign picks the operation, and the amount is sent with its sign: -50 goes to
        // SubtractCurrency as -50. Zero counts as an addition.
        var operation = ammount < 0 ? Operations.SubtractCurrency : Operations.AddCurrency;
        Request(operation, new CurrencyChangeRequest(virtualCurrency, ammount), reply =>
        {
            Log.Info($"{ammount} {virtualCurrency} {(ammount < 0 ? "subtracted" : "added")}");
            resultCallback?.Invoke(reply);
        }, error =>
        {
            Log.Error($"The change of {virtualCurrency} failed: " + error.Message);
            // Fail is not involved, so without an errorCallback a failed change leaves only the
            // log line.
            errorCallback?.Invoke(error);
        });
    }

    public void LoadUserInventory(Action<InventoryReply>? callback, bool showLoading, Action<BackendError>? onFailure = null) =>
        Locked(Operations.Inventory, Nothing.Value, showLoading, reply =>
        {
            callback?.Invoke(reply);
            Log.Info("User Inventory Loaded");
        }, error =>
        {
            Log.Error("Ocorreu um erro em LoadInventory");
            Fail(error, onFailure, showLoading);
        });

    /// <summary>
    /// Nothing is reported back to the caller: success and failure both end in the log.
    /// </summary>
    public void UpdateStatistics(List<StatisticUpdate> statistics) =>
        Request(Operations.UpdateStatistics, new StatisticsRequest(statistics), _ => Log.Info("Player statistics updated"),
            _ => Log.Error(">>> Error to update player's Score."));

    public void UpdateStatistic(StatisticUpdate statistic) => UpdateStatistics([statistic]);

    /// <summary>
    /// One request carries the same score under both names: 1200 is sent as the all-time and as the
    /// weekly distance. The names are keys, so a leaderboard asked for by statistic has to use the
    /// same spelling.
    /// </summary>
    public void UpdateScore(int score) => UpdateStatistics([new("All-Time Distance", score), new("Weekly Distance", score)]);

    /// <summary>
    /// The flag reports failure: true comes with a null list, false with the reply's list. The
    /// error's reason reaches neither the caller nor the log.
    /// </summary>
    public void GetLeaderboard(string statisticName, Action<List<LeaderboardEntry>?, bool> callback) =>
        Request(Operations.Leaderboard, new LeaderboardRequest(statisticName, 0, LongestLeaderboard), reply => callback(reply.Leaderboard, false),
            _ =>
            {
                Log.Error("Occurs an error");
                callback(null, true);
            });

    /// <summary>
    /// Same contract as GetLeaderboard, with the reason added to the log.
    /// </summary>
    public void GetFriendsLeaderboard(string statisticName, Action<List<LeaderboardEntry>?, bool> callback) =>
        Request(Operations.FriendsLeaderboard, new LeaderboardRequest(statisticName, 0, LongestLeaderboard),
            reply => callback(reply.Leaderboard, false), error =>
            {
                Log.Error("Occurs an error - " + error.Message);
                callback(null, true);
            });

    /// <summary>
    /// The callback never gets an empty list. Null stands for no friends and for a failed request
    /// alike, and the caller can't tell them apart.
    /// </summary>
    public void GetFriends(Action<List<Friend>?> friendsCallback) =>
        Request(Operations.Friends, Nothing.Value, reply => friendsCallback(reply.Friends is { Count: > 0 } friends ? friends : null),
            _ => friendsCallback(null));

    /// <summary>
    /// Runs a named backend function with one argument (a record becomes an object of its field names). The callback gets the
    /// function's result as text, null for none; a failure goes to <paramref name="onFailure"/> instead.
    /// </summary>
    public void CallFunction(string functionName, Action<string?>? callback, object? args, bool showLoading, Action<BackendError>? onFailure = null) =>
        Locked(Operations.Function(functionName), args, showLoading, reply => callback?.Invoke(reply.Text), error =>
        {
            Log.Error("Error on load script from cloud: " + error.Message);
            // A caller that passed a callback counts as waiting even with showLoading false. Only
            // a call with neither passes false.
            Fail(error, onFailure, showLoading || callback is not null);
        });
}
