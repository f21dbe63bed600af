/*
 * Answers the game's requests by the connection state that the class keeps. Online they go to the
 * backend controller, and the loads of configuration, inventory, profile and player data save the
 * reply through SaveManager before handing it on. Offline those loads look for the saved reply
 * first, and all but the profile then turn to OfflineCopies. Answers made up offline reach the
 * callback before the method returns, so a caller must have its own state ready before it asks.
 * Nothing here stores an offline change for sending later.
 */
using System.Globalization;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// The requests with an offline answer. Online, a reply is mirrored into the reply cache of the data folder; offline, the answer
/// comes from that cache, from the shipped offline copies or is neutral. A request that cannot be answered goes to the failure
/// callback, or, when the caller gave none, brings up the connection alert: nobody is left waiting.
/// </summary>
public sealed partial class NetworkManager
{
    /// <summary>
    /// These names share SaveManager's keys with the tag keys under which the catalog is saved,
    /// such as "Scenes", so a new one must differ from those. After a renaming, replies saved under
    /// the old name are no longer found.
    /// </summary>
    public const string ConfigurationCache = "gameConfigurations";
    public const string InventoryCache = "Inventory";
    public const string ProfileCache = "profile";
    /// <summary>
    /// A prefix, not a whole name: each record is saved by itself, so the key "profile" is kept as
    /// "PlayerTitleData_profile", apart from ProfileCache.
    /// </summary>
    public const string TitleDataCache = "PlayerTitleData";

    /// <summary>The configuration keys that the offline copy holds, in order.</summary>
    public static readonly string[] OfflineConfigurationKeys =
    [
        "commonTraining", "costToLevelUp", "environment", "gameSettings", "intenseTraining", "playerLevelUpChallenge",
        "playerProgression", "quantityToLevelUp", "starChallengeSequence", "starLevelUpChallenge", "locationUnlockLevel",
        "CatalogVersion", "availableDailyTasks", "dailyGoalPrizeTable", "Bag", "GameVersion", "Actor", "loginRewardPrizes", "dailyDeals",
    ];

    static readonly BackendError OfflineError = new("offline, with nothing kept to answer from", BackendController.Unreachable);

    /// <summary>
    /// Offline no login takes place and titleId goes unused; the caller hears ExistingPlayer at
    /// once and can go on.
    /// </summary>
    public void Login(string titleId, Action<uint> callback)
    {
        if (IsOnline)
            m_backendController.Login(titleId, callback);
        else
            callback(BackendController.ExistingPlayer);
    }

    /// <summary>
    /// Offline the fixed text "true" takes the place of the function's reply, and nothing is
    /// customized.
    /// </summary>
    public void CustomizeNewPlayer(Action<string?> callback, Action<BackendError>? onFailure = null)
    {
        if (IsOnline)
            m_backendController.CallFunction(FunctionNames.CustomizeNewPlayer, callback, null, false, onFailure);
        else
            callback("true");
    }

    public void LoadGameConfiguration(Action<ConfigurationReply> resultCallback, Action<BackendError> errorCallback)
    {
        if (IsOnline)
        {
            m_backendController.LoadTitleConfiguration(reply =>
            {
                // Saved before the callback runs, so the copy is kept even when the callback
                // throws.
                SaveManager.Save(reply.Data, ConfigurationCache);
                resultCallback(reply);
            }, errorCallback);
            return;
        }

        // A saved configuration is used whole: a key it lacks is not filled in from the shipped
        // copies, and even an empty saved dictionary ends the search here.
        if (SaveManager.TryLoad<Dictionary<string, string>>(ConfigurationCache) is { } cached)
        {
            resultCallback(new ConfigurationReply(cached));
            return;
        }

        var values = new Dictionary<string, string>();
        foreach (var key in OfflineConfigurationKeys)
        {
            // A key without a shipped copy is left out rather than stored as null. The reply may
            // therefore hold fewer keys than the list, or none, and still goes to resultCallback,
            // not to errorCallback.
            if (OfflineCopies.ConfigurationValue(key) is { } value)
                values[key] = value;
        }

        resultCallback(new ConfigurationReply(values));
    }

    /// <summary>The last inventory came from a kept or shipped copy, not from the backend.</summary>
    public bool InventoryKept { get; private set; }

    public void LoadInventory(Action<InventoryReply> callback, bool showLoading, Action<BackendError>? onFailure = null)
    {
        if (IsOnline)
        {
            m_backendController.LoadUserInventory(reply =>
            {
                // Set before the callback in each branch that answers, so the callback can already
                // read where its inventory came from. A failed load leaves the value of the last
                // successful one.
                InventoryKept = false;
                SaveManager.Save(reply, InventoryCache);
                callback(reply);
            }, showLoading, onFailure);
        }
        else if (SaveManager.TryLoad<InventoryReply>(InventoryCache) is { } cached)
        {
            InventoryKept = true;
            callback(cached);
        }
        else if (OfflineCopies.Inventory() is { } shipped)
        {
            InventoryKept = true;
            callback(shipped);
        }
        else
        {
            BackendController.Fail(OfflineError, onFailure, waited: true);
        }
    }

    public void LoadPlayerProfile(string? _backendID, Action<AccountReply> callback, bool showLoading, Action<BackendError>? onFailure = null)
    {
        if (IsOnline)
        {
            m_backendController.LoadPlayerProfile(_backendID, reply =>
            {
                SaveManager.Save(reply, ProfileCache);
                callback(reply);
            }, showLoading, onFailure);
        }
        else
        {
            // The profile has no shipped copy. With nothing saved the caller gets an empty
            // AccountReply, not null and not a failure, and must cope with fields at their
            // defaults.
            callback(SaveManager.TryLoad<AccountReply>(ProfileCache) ?? new AccountReply());
        }
    }

    /// <summary>Only keys that are plain names are cached: a key must never steer a file's path.</summary>
    public void LoadPlayerTitleData(
        List<string> keys, Action<Dictionary<string, PlayerDataRecord>> callback, bool showLoading, Action<BackendError>? onFailure = null)
    {
        if (IsOnline)
        {
            m_backendController.LoadPlayerTitleData(keys, records =>
            {
                foreach (var (key, record) in records)
                {
                    // The callback gets the reply whole, but only records that were asked for are
                    // saved: if "profile" is requested and the reply holds "profile" and "other",
                    // just the first is kept.
                    if (keys.Contains(key) && OfflineCopies.IsSafeKey(key))
                        SaveManager.Save(record, TitleDataCache + "_" + key);
                }

                callback(records);
            }, showLoading, onFailure);
            return;
        }

        var found = new Dictionary<string, PlayerDataRecord>();
        // Each key is looked up on its own, the saved record before the shipped value, so one
        // answer may mix both sources. For "profile" and "a/b" the second is skipped because of
        // its slash. A key found nowhere is missing from the result without a failure, so callers
        // must test for it.
        foreach (var key in keys.Where(OfflineCopies.IsSafeKey))
        {
            if (SaveManager.TryLoad<PlayerDataRecord>(TitleDataCache + "_" + key) is { } cached)
                found[key] = cached;
            else if (OfflineCopies.TitleData(key) is { } value)
                found[key] = new PlayerDataRecord(value);
        }

        callback(found);
    }

    /// <summary>The server's clock online, the device's offline; UTC either way.</summary>
    public void GetTime(Action<DateTime> callback, Action<BackendError>? onFailure = null)
    {
        if (IsOnline)
            m_backendController.GetTime(callback, onFailure);
        else
            callback(Clock.UtcNow);
    }

    /// <summary>Online the backend's answer; offline the whole seconds since 1970 by the device's UTC clock.</summary>
    public void UpdateUserTimestamp(Action<string?> callback, Action<BackendError>? onFailure = null)
    {
        // Offline the cast drops the fraction: 90.9 seconds after the epoch gives "90".
        // CountDownManager.ConvertLongToDate takes milliseconds, so this number cannot be passed
        // to it unscaled.
        if (IsOnline)
            m_backendController.CallFunction(FunctionNames.UpdateUserTimestamp, callback, null, true, onFailure);
        else
            callback(((long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Offline the answer is neither sent nor kept, and callback does not run; a caller that must
    /// react either way needs onFailure as well.
    /// </summary>
    public void AnswerChallenge(Action<string?> callback, object args, Action<BackendError>? onFailure = null)
    {
        if (IsOnline)
            m_backendController.CallFunction(FunctionNames.AnswerChallenge, callback, args, false, onFailure);
        else
            BackendController.Fail(OfflineError, onFailure, waited: true);
    }

    public void UpdateLoginReward(Action<string?> callback, Action<BackendError>? onFailure = null) =>
        m_backendController.CallFunction(FunctionNames.UpdateLoginReward, callback, null, true, onFailure);

    public void ResetLoginReward(Action<string?> callback, Action<BackendError>? onFailure = null) =>
        m_backendController.CallFunction(FunctionNames.ResetLoginReward, callback, null, true, onFailure);

    /// <summary>
    /// Offline the deck is not stored and the callback gets null, so a callback that runs is no
    /// proof of a saved deck.
    /// </summary>
    public void SavePlayerDeck(Action<string?> callback, List<int> tricksIds, Action<BackendError>? onFailure = null) =>
        FunctionOrNothing(FunctionNames.SavePlayerDeck, callback, tricksIds, onFailure);

    /// <summary>
    /// The statistic is passed as JSON text, not as an object. Offline the failure is reported with
    /// waited false, where the other failures raised in this class pass true.
    /// </summary>
    public void UpdateStatistics(Action<string?> callback, StatisticRequest statistic, Action<BackendError>? onFailure = null)
    {
        if (IsOnline)
            m_backendController.CallFunction(FunctionNames.UpdateStatistic, callback, Json.Write(statistic), true, onFailure);
        else
            BackendController.Fail(OfflineError, onFailure, waited: false);
    }

    /// <summary>
    /// There is no callback: offline the update is dropped without a failure or an alert, and the
    /// caller cannot tell.
    /// </summary>
    public void UpdateStatistic(StatisticUpdate statistic)
    {
        if (IsOnline)
            m_backendController.UpdateStatistic(statistic);
    }

    public void CheckPracticeReward(Action<string?> callback, int score, Action<BackendError>? onFailure = null) =>
        FunctionOrNothing(FunctionNames.CheckPracticeReward, callback, score, onFailure);

    public void GetPlayerTournaments(Action<string?> callback, Action<BackendError>? onFailure = null) =>
        FunctionOrNothing(FunctionNames.GetPlayerTournaments, callback, null, onFailure);

    public void GetUnreadChallenges(Action<string?> callback, Action<BackendError>? onFailure = null) =>
        FunctionOrNothing(FunctionNames.GetUnreadChallenges, callback, null, onFailure);

    /// <summary>
    /// Offline the list is null and the flag true, so the callback must check before it reads
    /// entries.
    /// </summary>
    public void GetLeaderBoard(string statisticName, Action<List<LeaderboardEntry>?, bool> callback)
    {
        if (IsOnline)
            m_backendController.GetLeaderboard(statisticName, callback);
        else
            callback(null, true);
    }

    /// <summary>Offline these answer with no result, which their callers read as "nothing new".</summary>
    void FunctionOrNothing(string name, Action<string?> callback, object? args, Action<BackendError>? onFailure)
    {
        // onFailure matters only online. Offline null goes to the ordinary callback and no alert
        // is raised, so callbacks passed here must accept null as a normal reply.
        if (IsOnline)
            m_backendController.CallFunction(name, callback, args, true, onFailure);
        else
            callback(null);
    }
}
