namespace VarnokGameLogic;

/// <summary>
/// Server-time countdowns, duration texts, and the removal list "rlcdm": preference keys that the daily reset deletes. Every date
/// here is UTC; offline the server's clock is the device's UTC clock.
/// </summary>
public static class CountDownManager
{
    public const string REMOVE_LIST = "rlcdm";
    const int WideHours = 100;

    /// <summary>Hears each key newly put on the removal list.</summary>
    public static event Action<string>? OnAddCallback;

    public struct CountDownInfo
    {
        /// <summary>The server date is later than the player date.</summary>
        public bool IsPassed;

        /// <summary>The player date minus the server date.</summary>
        public TimeSpan Diff;
        public DateTime ServerDate;
        public DateTime PlayerDate;
    }

    public static void GetServerTime(Action<DateTime>? callback, Action<Varnok.Protocol.BackendError>? onFailure = null) =>
        NetworkManager.Instance.GetTime(date => callback?.Invoke(date), onFailure);

    /// <summary>The profile's daily timestamp, read from the backend directly: nothing answers offline.</summary>
    public static void GetPlayerTime(Action<DateTime>? callback) =>
        new BackendController().LoadPlayerTitleData(["profile"], records =>
        {
            if (callback is not null && records.TryGetValue("profile", out var record)
                && Json.TryRead<DailyStamp>(record.Value, out var stamp))
            {
                callback(ConvertLongToDate(stamp.dailyTimestamp));
            }
        }, showLoading: false);

    public static void GetTimeDiff(Action<CountDownInfo>? diffTimeSpanCallback, DateTime serverDate, DateTime userDate) =>
        diffTimeSpanCallback?.Invoke(new CountDownInfo
        {
            IsPassed = IsTimePassed(serverDate, userDate),
            Diff = userDate - serverDate,
            ServerDate = serverDate,
            PlayerDate = userDate,
        });

    public static void GetTimeDiff(
        Action<CountDownInfo>? diffTimeSpanCallback, DateTime userDate, Action<Varnok.Protocol.BackendError>? onFailure = null) =>
        GetServerTime(server => GetTimeDiff(diffTimeSpanCallback, server, userDate), onFailure);

    public static void GetTimeDiff(Action<CountDownInfo>? diffTimeSpanCallback) =>
        GetServerTime(server => GetPlayerTime(player => GetTimeDiff(diffTimeSpanCallback, server, player)));

    public static bool IsTimePassed(DateTime dateOne, DateTime dateTwo) => dateOne.Ticks > dateTwo.Ticks;

    /// <summary>Milliseconds after 1970-01-01 00:00 UTC.</summary>
    public static DateTime ConvertLongToDate(long timeStamp) => DateTime.UnixEpoch.AddMilliseconds(timeStamp);

    public static string FormatDate(TimeSpan timeSpan) => $"{timeSpan.Hours:00}:{timeSpan.Minutes:00}:{timeSpan.Seconds:00}";

    public static string FormatDateJustMinSecond(TimeSpan timeSpan) => $"{timeSpan.Minutes:00}:{timeSpan.Seconds:00}";

    public static string FormatDateWithToTalHours(TimeSpan timeSpan)
    {
        var hours = (int)timeSpan.TotalHours;
        return $"{hours.ToString(hours >= WideHours ? "000" : "00", System.Globalization.CultureInfo.InvariantCulture)}:"
            + $"{timeSpan.Minutes:00}:{timeSpan.Seconds:00}";
    }

    public static string FormatDateWithLetters(TimeSpan timeSpan) => $"{timeSpan.Hours:00}h {timeSpan.Minutes:00}m {timeSpan.Seconds:00}s";

    public static string FormatDateWithFullLetters(TimeSpan timeSpan) =>
        $"{timeSpan.Days:00}d {timeSpan.Hours:00}h {timeSpan.Minutes:00}m {timeSpan.Seconds:00}s";

    /// <summary>Puts a key on the removal list once, in insertion order.</summary>
    public static void AddToRemove(string key)
    {
        var list = GetKeyList();
        if (list.Contains(key))
            return;

        list.Add(key);
        Preferences.Set(REMOVE_LIST, Json.Write(list));
        Preferences.Save();
        OnAddCallback?.Invoke(key);
    }

    public static void RemoveKey(string key)
    {
        var list = GetKeyList();
        list.Remove(key);
        Preferences.Set(REMOVE_LIST, Json.Write(list));
        Preferences.Save();
    }

    /// <summary>A list that is not JSON reads as empty.</summary>
    public static List<string> GetKeyList() =>
        Preferences.Has(REMOVE_LIST) && Json.TryRead<List<string>>(Preferences.GetString(REMOVE_LIST), out var list) ? list : [];

    /// <summary>Deletes every listed key and keeps the list.</summary>
    public static void RemoveAll()
    {
        if (!Preferences.Has(REMOVE_LIST))
            return;

        foreach (var key in GetKeyList())
            Preferences.Delete(key);
        Preferences.Save();
    }

    public static bool IsThisBlocked(string key) => GetKeyList().Contains(key);

    sealed class DailyStamp
    {
        public long dailyTimestamp { get; set; }
    }
}
