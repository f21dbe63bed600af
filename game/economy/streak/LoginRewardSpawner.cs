using System.Globalization;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// When the hub opens: whether today's streak prize waits (the streak screen opens), was taken (nothing), or the streak is over
/// and the backend starts a new one. Days are counted by the server's clock, as the streak's start is stamped by it. A prize
/// whose grant failed after its day was claimed is asked for again first.
/// </summary>
public static class LoginRewardSpawner
{
    public const int FromLevel = 2;
    public const int Days = 7;
    const int SkippableDays = 1;

    /// <summary>From level 2: the pending grant first, then today's decision; <paramref name="next"/> runs once, whatever happens.</summary>
    public static void Check(Action? next)
    {
        var once = Once(next);
        if (GameSettings.user is not { } profile || profile.level < FromLevel || LoginRewardController.Dismissed)
        {
            once();
            return;
        }

        LoginRewardGrants.RetryPending(() => CountCalendarDays(profile, once));
    }

    static void CountCalendarDays(Profile profile, Action next) =>
        CountDownManager.GetServerTime(now =>
        {
            LoginRewardController.daySpan = DaysSince(profile.loginRewardTimeStamp, now);
            OpenLoginReward(next);
        }, _ => next());

    /// <summary>Whole days from the streak's start to now, rounded toward zero.</summary>
    public static int DaysSince(DateTime start, DateTime now) => (int)(now - start).TotalDays;

    /// <summary>Opens the screen when today's prize waits, does nothing when it was taken, and starts a new streak when this one is over.</summary>
    public static void OpenLoginReward(Action? next)
    {
        var once = Once(next);
        var claimed = GameSettings.user?.loginRewardDayCount ?? 0;
        var span = LoginRewardController.daySpan;
        if (span - claimed <= SkippableDays && span < Days)
        {
            if (span < claimed)
            {
                once();
                return;
            }

            // Two openings of the hub whose slow answers cross would open two screens; the one shown answers both.
            if (Scenes.IsLoaded(LoginRewardController.SCENE_NAME) || Scenes.IsLoading(LoginRewardController.SCENE_NAME))
            {
                LoginRewardController.Closed += once;
                return;
            }

            ProfileView.ToggleVisible(false);
            LoginRewardController.Closed = once;
            Scenes.Load(LoginRewardController.SCENE_NAME, LoadMode.Additive);
            return;
        }

        NetworkManager.Instance.ResetLoginReward(reply =>
        {
            if (GameSettings.user is { } profile)
            {
                profile.loginRewardDayCount = 0;
                profile.loginRewardTimeStamp = CountDownManager.ConvertLongToDate(
                    long.TryParse(reply?.Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0);
            }

            LoginRewardController.daySpan = 0;
            OpenLoginReward(once);
        }, _ => once());
    }

    /// <summary>The configured prizes, in day order; none when the configuration lacks them.</summary>
    public static List<StreakPrize>? Prizes()
    {
        if (GameSettings.gameConfig?.TryGetValue("loginRewardPrizes", out var text) != true)
            return null;
        try
        {
            return JsonNode.Parse(text!) is JsonArray days ? [.. days.OfType<JsonObject>().Select(StreakPrize.Read)] : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    static Action Once(Action? next)
    {
        var done = false;
        return () =>
        {
            if (done)
                return;
            done = true;
            next?.Invoke();
        };
    }
}

/// <summary>One day of the streak: its number and what it gives ("coin", "gem" or "bag").</summary>
public sealed record StreakPrize(int Day, string Type, int Amount, string Title, string BagType)
{
    public static StreakPrize Read(JsonObject day)
    {
        var reward = day["reward"] as JsonObject;
        return new(Int(day["day"]), Text(reward?["type"]), Int(reward?["amount"]), Text(reward?["title"]), Text(reward?["bagType"]));
    }

    /// <summary>A bag's title alone; coins and gems with their amount first, as in "100 Coins".</summary>
    public string TileTitle => Type == "bag" ? Title : $"{Amount.ToString(CultureInfo.InvariantCulture)} {Title}";

    static int Int(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;

    static string Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) ? text : "";
}
