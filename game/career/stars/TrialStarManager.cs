namespace VarnokGameLogic;

/// <summary>One granted trial: the star may be played until <see cref="DateUnblocked"/>, then not until <see cref="DateUntilUnblock"/>.</summary>
public sealed class TrialStarData
{
    public ActorList Actor;
    public DateTime DateUnblocked;
    public DateTime DateUntilUnblock;
}

/// <summary>
/// Trials of stars the player does not own: half an hour of play, then blocked until twelve hours after the grant, by the
/// device's own clock. A trial is the reward of a watched video; with no video service here, nothing grants one but a caller
/// of <see cref="HandleWatchedAdsResults"/>.
/// </summary>
public static class TrialStarManager
{
    public const string PATH = "TSM";
    public static readonly TimeSpan PlayTime = TimeSpan.FromMinutes(30);
    public static readonly TimeSpan BlockTime = TimeSpan.FromHours(12);

    public enum StarStatus
    {
        WatchAds,
        CanPlay,
        Blocked,
    }

    static List<TrialStarData>? m_stars;

    /// <summary>The records as loaded; read from the store the first time they are asked for in this run of the game.</summary>
    public static IReadOnlyList<TrialStarData> Records => Stars;

    static List<TrialStarData> Stars => m_stars ??= PreferenceSaveManager.Load<List<TrialStarData>>(PATH);

    static DateTime Now => Clock.Calendar.GetLocalNow().DateTime;

    public static void Initialize() => m_stars = PreferenceSaveManager.Load<List<TrialStarData>>(PATH);

    /// <summary>Answers before it returns: the launch of a run reads the state right after asking.</summary>
    public static void IsStarIsLocked(ActorList star, Action<StarStatus, CountDownManager.CountDownInfo> callback)
    {
        if (Stars.FirstOrDefault(record => record.Actor == star) is not { } trial)
        {
            callback(StarStatus.WatchAds, default);
            return;
        }

        var now = Now;
        var playing = Diff(now, trial.DateUnblocked);
        if (!playing.IsPassed)
        {
            callback(StarStatus.CanPlay, playing);
            return;
        }

        var blocked = Diff(now, trial.DateUntilUnblock);
        if (!blocked.IsPassed)
        {
            callback(StarStatus.Blocked, blocked);
            return;
        }

        callback(StarStatus.WatchAds, blocked);
        RemoveStar(star);
    }

    /// <summary>The state alone, for callers that need no countdown.</summary>
    public static StarStatus StatusOf(ActorList star)
    {
        var status = StarStatus.WatchAds;
        IsStarIsLocked(star, (answer, _) => status = answer);
        return status;
    }

    public static void AddStar(ActorList star)
    {
        var now = Now;
        Stars.Add(new TrialStarData { Actor = star, DateUnblocked = now + PlayTime, DateUntilUnblock = now + BlockTime });
        Save();
    }

    public static void RemoveStar(ActorList star)
    {
        Stars.RemoveAll(record => record.Actor == star);
        Save();
    }

    /// <summary>Where a rewarded video would be shown; there is none in this game, so no trial is granted here.</summary>
    public static void WatchAds(ActorList star, Component caller, Action<bool>? callback) => _ = (star, caller, callback);

    /// <summary>A video watched to its end grants the trial; the caller hears the result either way.</summary>
    public static void HandleWatchedAdsResults(ActorList star, Action<bool>? callback, bool result)
    {
        if (result)
            AddStar(star);
        callback?.Invoke(result);
    }

    /// <summary>The star's cards a player on a trial plays with: its locked cards, while its play window is open.</summary>
    public static List<TrickData> TrialTricks(ActorList star) =>
        star is ActorList.Default || StatusOf(star) != StarStatus.CanPlay
            ? []
            : [.. (GameSettings.deactivatedTricks ?? []).Select(card => card.trick).Where(trick => trick.actor == star)];

    static CountDownManager.CountDownInfo Diff(DateTime now, DateTime until)
    {
        var info = default(CountDownManager.CountDownInfo);
        CountDownManager.GetTimeDiff(answer => info = answer, now, until);
        return info;
    }

    static void Save() => PreferenceSaveManager.Save(Stars, PATH);
}
