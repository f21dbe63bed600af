/*
 * Fetches the account and then the player's title data, and turns the records into a new user, its
 * trick ids, played tutorials and trophies. LoadProfile drives this: Read fills the Profile, the
 * small readers at the end substitute a default for a value of the wrong kind, and DailyReset
 * finishes the chain when a daily timestamp is stored. The results land in static fields before
 * the callback runs. The configuration has to be loaded first, or no level row is found and the
 * deck size keeps its starting value.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>Building the player's profile from the backend's "profile" record, with the daily reset.</summary>
public static partial class GameSettings
{
    public const string DefaultScene = "FranceEiffelTower";
    public const string DailyChallengesKey = "dailyChallenges";
    public const string BagsKey = "BI";
    /// <summary>
    /// All these records come with one request, so a further record has to be named here before
    /// LoadProfile can look it up.
    /// </summary>
    static readonly List<string> ProfileKeys = ["profile", "tutorialPlayed", "statistic", "trophies"];

    /// <summary>
    /// Builds a new <see cref="user"/>, runs the daily reset and then calls back once. A failed request, or a "profile" record
    /// that is missing or unreadable, goes to <paramref name="onFailure"/> instead.
    /// </summary>
    public static void LoadProfile(Action? callback, bool showLoading, Action<BackendError>? onFailure = null)
    {
        var gateway = NetworkManager.Instance;
        gateway.LoadPlayerProfile("", account => gateway.LoadPlayerTitleData(ProfileKeys, records =>
        {
            // Blank text, broken JSON or JSON that is no object, such as "[]", ends here before
            // any state changes, so the previous user stays in place.
            if (!records.TryGetValue("profile", out var profile) || ParseObject(profile.Value) is not { } json)
            {
                Log.Error("The player's profile record is missing or unreadable.");
                BackendController.Fail(new BackendError("no profile record"), onFailure, waited: true);
                return;
            }

            if (records.TryGetValue("statistic", out var statistic))
                StatisticManager.SetStatistic(statistic.Value);
            TakeTrophies(records);

            user = Read(json, account);
            playedTutorials = records.TryGetValue("tutorialPlayed", out var tutorials) ? ReadTutorials(tutorials.Value) : [];
            // When the text yields no names, the device's own list is handed over instead; a
            // missing or empty record skips the call.
            if (tutorials is { Value.Length: > 0 })
                TutorialManager.SetPlayedTutorialList(playedTutorials.Count > 0 ? playedTutorials : TutorialManager.LoadPlayedTutorials());
            // Without the key the profile's timestamp is only a converted 0, so no reset is tried.
            if (json.ContainsKey("dailyTimestamp"))
                DailyReset(callback);
            else
                callback?.Invoke();
        }, showLoading, onFailure), showLoading, onFailure);
    }

    /// <summary>
    /// Also replaces the static trickListIDs. The Profile comes back with deckStats and
    /// activatedTricks still null, and without the callbacks set on the one it replaces.
    /// </summary>
    static Profile Read(JsonObject json, AccountReply account)
    {
        var profile = new Profile { id = BackendController.BackendId };
        // The account's display name wins, then the name kept in the preferences; failing both,
        // the guest name from the constructor stays.
        if (account.Account?.DisplayName is { Length: > 0 } displayName)
            profile.name = displayName;
        else if (GetPlayerName() is { Length: > 0 } chosen)
            profile.name = chosen;
        if (account.Account?.AvatarUrl is { } avatar)
            profile.AvatarUrl = avatar;

        profile.Reputation = Number(json, "reputation", -1f);
        profile.level = Whole(json, "level", 1);
        profile.currentLevelPlayerProgression = GetPlayerProgressionByLevel(profile.level);
        profile.xp = Whole(json, "xp", 0);
        profile.practiceLevel = Whole(json, "practiceLevel", 1);
        // A negative slot count would wrap to a huge number in the cast to uint, so it becomes 0.
        // Without a row the starting size stays.
        if (profile.currentLevelPlayerProgression is { } row)
            profile.maxDeckLenght = (uint)Math.Max(row.slots, 0);
        profile.dailyTimestamp = CountDownManager.ConvertLongToDate(Long(json, "dailyTimestamp"));
        profile.loginRewardTimeStamp = CountDownManager.ConvertLongToDate(Long(json, "loginRewardTimeStamp"));
        profile.loginRewardDayCount = Whole(json, "loginRewardDayCount", 0);
        profile.cosmeticProfile = Text(json, "cosmeticProfile") is { Length: > 0 } look ? look : CosmeticProfile.DEFAULT_COSMETIC_PROFILE;
        profile.profileSceneId = Text(json, "profileSceneId") is { Length: > 0 } scene ? scene : DefaultScene;
        // Only the first deck is read. An entry that is no whole number becomes 0 and keeps its
        // place: [[12,"x",7]] gives 12, 0, 7.
        trickListIDs = json["deck"] is JsonArray { Count: > 0 } deck && deck[0] is JsonArray ids
            ? [.. ids.Select(id => id is JsonValue value && value.TryGetValue<int>(out var trick) ? trick : 0)]
            : [];
        profile.selectedSummon = Actor(json, "selectedActor");
        profile.RandomizedCount = Whole(json, "randomizedCount", 1);
        profile.RandomizedActor = Actor(json, "randomizedActor");
        return profile;
    }

    /// <summary>
    /// When the server's clock has passed the daily timestamp, the day-bound keys go; online the backend then sets the next
    /// timestamp, which is kept before the caller goes on. Without the server's clock the reset waits for the next load.
    /// </summary>
    static void DailyReset(Action? callback) => CountDownManager.GetTimeDiff(info =>
    {
        if (!info.IsPassed)
        {
            callback?.Invoke();
            return;
        }

        CountDownManager.AddToRemove(BagsKey);
        CountDownManager.AddToRemove(DailyChallengesKey);
        CountDownManager.RemoveAll();
        // Offline the old timestamp stays, so the next load can find it passed again and repeat
        // the removal.
        if (NetworkManager.Instance.GetConnectionState != NetworkManager.ConnectionStates.Connected)
        {
            callback?.Invoke();
            return;
        }

        NetworkManager.Instance.UpdateUserTimestamp(text =>
        {
            // Trimming lets a number wrapped in quotation marks parse as well; a reply that is no
            // number leaves the timestamp as it was.
            if (user is not null && long.TryParse(text?.Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var next))
                user.dailyTimestamp = CountDownManager.ConvertLongToDate(next);
            callback?.Invoke();
        }, _ => callback?.Invoke());
    }, user!.dailyTimestamp, _ => callback?.Invoke());

    static List<string> ReadTutorials(string text)
    {
        // Plain text is taken as a comma-separated list with its spaces kept: "a, b" gives "a" and
        // " b".
        if (!JsonValidator.IsSimpleValidJson(text))
            return [.. text.Split(',')];
        return Json.TryRead<List<string>>(text, out var list) ? list : [];
    }

    /// <summary>Reads the trophies again, as a claim changes them and the profile counts them.</summary>
    public static void LoadTrophies() =>
        NetworkManager.Instance.LoadPlayerTitleData([TrophiesRecord], TakeTrophies, showLoading: false);

    const string TrophiesRecord = "trophies";

    static void TakeTrophies(Dictionary<string, PlayerDataRecord> records)
    {
        // A missing or unreadable record leaves the earlier trophies standing.
        if (records.TryGetValue(TrophiesRecord, out var trophies) && Json.TryRead<List<TournamentTrophyEntry>>(trophies.Value, out var list))
            trophys = list;
    }

    static JsonObject? ParseObject(string? text) => ParseNode(text) as JsonObject;

    static JsonNode? ParseNode(string? text)
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A number such as 3.7 fails as int and is cut to 3 by way of double; text such as "3" gives
    /// the absent value.
    /// </summary>
    static int Whole(JsonObject json, string key, int absent) => json[key] is JsonValue value && value.TryGetValue<int>(out var number)
        ? number
        : json[key] is JsonValue real && real.TryGetValue<double>(out var fraction) ? (int)fraction : absent;

    /// <summary>
    /// Double is only the second choice, as it holds every whole number exactly only up to 2^53.
    /// </summary>
    static long Long(JsonObject json, string key) => json[key] is JsonValue value && value.TryGetValue<long>(out var number)
        ? number
        : json[key] is JsonValue real && real.TryGetValue<double>(out var fraction) ? (long)fraction : 0;

    static float Number(JsonObject json, string key, float absent) =>
        json[key] is JsonValue value && value.TryGetValue<double>(out var number) ? (float)number : absent;

    static string? Text(JsonObject json, string key) => json[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>By exact name, or by number written as text; anything else is no star.</summary>
    static ActorList Actor(JsonObject json, string key)
    {
        var text = Text(json, key);
        if (text is null)
            return ActorList.Default;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined((ActorList)number) ? (ActorList)number : ActorList.Default;
        // TryParse also accepts names joined by commas and combines their values, so the result
        // still has to pass IsDefined.
        return Enum.TryParse<ActorList>(text, ignoreCase: false, out var actor) && Enum.IsDefined(actor) ? actor : ActorList.Default;
    }
}
