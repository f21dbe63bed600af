/*
 * Checks the date arithmetic and text formats of CountDownManager, its stored list of keys to
 * remove, and the daily reset made while a profile loads. The arithmetic tests need no world,
 * while the others use preferences and a cached profile. The reset test replaces the static
 * calendar and puts it back in a finally block.
 */
namespace Varnok.Tests.Game.Core.Countdowns;

[Collection(SharedEngine.Name)]
public sealed class CountDownTests
{
    [Theory]
    [InlineData(-1, false, 1)]
    [InlineData(1, true, -1)]
    [InlineData(0, false, 0)]
    public void The_difference_runs_from_the_server_to_the_player_date(int serverMinutesLater, bool passed, int diffMinutes)
    {
        var player = new DateTime(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);
        CountDownManager.CountDownInfo? info = null;

        // The difference is player minus server. A server one minute later gives -1 minute and
        // counts as passed; equal times give zero and do not.
        CountDownManager.GetTimeDiff(answer => info = answer, player.AddMinutes(serverMinutesLater), player);

        Assert.Equal((passed, TimeSpan.FromMinutes(diffMinutes)), (info!.Value.IsPassed, info.Value.Diff));
    }

    [Theory]
    [InlineData(1, 2, 3, 4, "02:03:04", "03:04", "26:03:04", "02h 03m 04s", "01d 02h 03m 04s")]
    [InlineData(4, 5, 0, 0, "05:00:00", "00:00", "101:00:00", "05h 00m 00s", "04d 05h 00m 00s")]
    [InlineData(0, 5, 0, 0, "05:00:00", "00:00", "05:00:00", "05h 00m 00s", "00d 05h 00m 00s")]
    public void Durations_format_in_five_ways(int days, int hours, int minutes, int seconds, params string[] texts)
    {
        var span = new TimeSpan(days, hours, minutes, seconds);
        // Whole days are dropped by the first, second and fourth formats. The third folds them
        // into the hours, so 1 day and 2 hours gives 26, and the fifth writes them out, even as
        // 00d.
        Assert.Equal<string>(texts, [
            CountDownManager.FormatDate(span), CountDownManager.FormatDateJustMinSecond(span), CountDownManager.FormatDateWithToTalHours(span),
            CountDownManager.FormatDateWithLetters(span), CountDownManager.FormatDateWithFullLetters(span),
        ]);
    }

    [Fact]
    public void The_removal_list_takes_each_key_once_and_its_keys_go_at_the_reset()
    {
        using var world = new CoreWorld();
        var added = new List<string>();
        CountDownManager.OnAddCallback += added.Add;
        foreach (var key in new[] { "BI", "x", "kept" })
            Preferences.Set(key, "set");

        CountDownManager.AddToRemove("BI");
        CountDownManager.AddToRemove("x");
        // A key already listed raises no callback and adds no entry.
        CountDownManager.AddToRemove("BI");
        CountDownManager.RemoveAll();
        CountDownManager.OnAddCallback -= added.Add;

        Assert.Equal(["BI", "x"], added);
        Assert.Equal("[\"BI\",\"x\"]", Preferences.GetString(CountDownManager.REMOVE_LIST));
        Assert.False(Preferences.Has("BI") || Preferences.Has("x"));
        // RemoveAll deletes the values but keeps the list, so x still counts as blocked until
        // RemoveKey takes it out. A key never listed keeps its value.
        Assert.True(Preferences.Has("kept") && CountDownManager.IsThisBlocked("x"));
        CountDownManager.RemoveKey("x");
        Assert.Equal(["BI"], CountDownManager.GetKeyList());
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void The_daily_reset_compares_the_utc_clock_with_the_timestamp_offline(int hoursFromStamp, bool reset)
    {
        using var world = new CoreWorld();
        var calendar = Clock.Calendar;
        var stamp = new DateTime(2026, 12, 29, 0, 0, 0, DateTimeKind.Utc);
        // The offset is subtracted: -1 puts the clock one hour after the stamp, which resets, and
        // 1 puts it one hour before, which does not.
        Clock.Calendar = new FixedCalendar(stamp.AddHours(-hoursFromStamp));
        try
        {
            world.GoOffline();
            var millis = (long)(stamp - DateTime.UnixEpoch).TotalMilliseconds;
            // Offline, the profile is read from this cache entry, so the timestamp has to be saved
            // before LoadProfile runs.
            SaveManager.Save(new Varnok.Protocol.PlayerDataRecord("{\"level\":1,\"dailyTimestamp\":" + millis + "}"), "PlayerTitleData_profile");
            Preferences.Set("dailyChallenges", "quests");

            GameSettings.LoadProfile(null, showLoading: false);

            Assert.Equal(!reset, Preferences.Has("dailyChallenges"));
        }
        finally
        {
            Clock.Calendar = calendar;
        }
    }
}
