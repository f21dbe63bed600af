/*
 * Checks what the game loads at its start: profile, inventory, saved gold and the session data
 * sent with analytics. A test prepares the replies on the world's Transport by request path,
 * starts a load that reports through callbacks, and then steps the world so that the replies can
 * arrive. Replies, preferences and gameConfig must be in place before the load begins. The results
 * land in static members such as GameSettings.user, which the asserts read afterwards.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Game.Core.Player;

[Collection(SharedEngine.Name)]
public sealed class GameSettingsTests
{
    const long NextMidnight = 1_767_225_600_000;

    [Fact]
    public void The_profile_loads_online_with_the_accounts_name_and_keeps_the_next_daily_timestamp_before_calling_back()
    {
        using var world = new CoreWorld();
        Preferences.Set("BI", "bags");
        world.Transport.Answer(Operations.Account.Path, new AccountReply(new Account("A1B2C3D4", "Mira", "https://pictures.example/mira.png")));
        world.Transport.Answer(Operations.ReadPlayerData.Path, new PlayerDataReply(new()
        {
            ["profile"] = new("{\"level\":2,\"practiceLevel\":1,\"dailyTimestamp\":1000,\"loginRewardTimeStamp\":0,\"loginRewardDayCount\":0,"
                + "\"cosmeticProfile\":\"\",\"profileSceneId\":\"\",\"deck\":[[5,9,2]]}"),
            ["tutorialPlayed"] = new("1,2,3"),
        }));
        world.Transport.Answer(Operations.Time.Path, new TimeReply(new DateTime(2026, 12, 31, 23, 0, 0, DateTimeKind.Utc)));
        world.Transport.Function("UpdateUserTimestamp", NextMidnight);
        GameSettings.gameConfig = new() { ["playerProgression"] = "[{\"level\":2,\"slots\":9}]" };
        DateTime? stampWhenCalledBack = null;

        // The stamp is captured inside the callback. Reading it only after the steps would also
        // pass if the timestamp were replaced too late for the caller to see.
        GameSettings.LoadProfile(() => stampWhenCalledBack = GameSettings.user!.dailyTimestamp, showLoading: true, _ => Assert.Fail("failed"));
        world.Step(8);

        var user = GameSettings.user!;
        Assert.Equal(CountDownManager.ConvertLongToDate(NextMidnight), stampWhenCalledBack);
        // The name comes from the account reply. The other values are the defaults for entries
        // that the profile text lacks.
        Assert.Equal(("Mira", -1f, 0, 1, ActorList.Default, ActorList.Default), (user.name, user.Reputation, user.xp, user.RandomizedCount,
            user.RandomizedActor, user.selectedSummon));
        // Empty texts are replaced by the default look and scene, and the 9 slots come from the
        // progression entry for level 2.
        Assert.Equal((CosmeticProfile.DEFAULT_COSMETIC_PROFILE, "FranceEiffelTower", 9u), (user.cosmeticProfile, user.profileSceneId,
            user.maxDeckLenght));
        Assert.Equal([5, 9, 2], GameSettings.trickListIDs);
        Assert.Equal(["1", "2", "3"], GameSettings.playedTutorials);
        Assert.False(Preferences.Has("BI"));
        Assert.Equal(["BI", "dailyChallenges"], CountDownManager.GetKeyList());
        Assert.False(BackendController.IsLocked);
    }

    [Fact]
    public void A_first_start_offline_builds_the_profile_from_the_shipped_copy_with_the_chosen_name()
    {
        using var world = new CoreWorld();
        world.GoOffline();
        // The name has to be saved before the load, which copies it into the new profile.
        GameSettings.SavePlayerName("Kit");
        var calledBack = 0;

        GameSettings.LoadProfile(() => calledBack++, showLoading: true);

        // No step is taken: offline, the callback has already run when LoadProfile returns.
        Assert.Equal(1, calledBack);
        Assert.Equal(("Kit", 1, 0f), (GameSettings.user!.name, GameSettings.user.level, GameSettings.user.Reputation));
        Assert.NotEmpty(GameSettings.trickListIDs!);
    }

    /// <summary>
    /// Without an account or player data the load fails, but without the time it still succeeds.
    /// </summary>
    [Theory]
    [InlineData("/api/account", 0, 1)]
    [InlineData("/api/player-data/read", 0, 1)]
    [InlineData("/api/time", 1, 0)]
    public void A_failed_request_reports_failure_or_goes_on_but_never_hangs(string failing, int successes, int failures)
    {
        using var world = new CoreWorld();
        world.Transport.Answer(Operations.Account.Path, new AccountReply());
        world.Transport.Answer(Operations.ReadPlayerData.Path, new PlayerDataReply(new() { ["profile"] = new("{\"dailyTimestamp\":1}") }));
        world.Transport.Fail(failing);
        var heard = (successes: 0, failures: 0);

        GameSettings.LoadProfile(() => heard.successes++, showLoading: true, _ => heard.failures++);
        world.Step(6);

        // Both counts are compared, so a load that calls back twice, or reports success and
        // failure together, does not pass.
        Assert.Equal((successes, failures), heard);
        Assert.False(BackendController.IsLocked);
    }

    [Fact]
    public void The_inventory_sets_balances_and_the_ads_switch()
    {
        using var world = new CoreWorld();
        world.Transport.Answer(Operations.Inventory.Path, new InventoryReply(
            [new ItemInstance { ItemId = "RemoveAdsCoinsX2" }], new() { [Currency.Gems] = 12 }));

        GameSettings.LoadInventory(null, showLoading: false);
        // Until the reply arrives the coins stand at the starting amount. The reply lists only
        // gems, so afterwards they drop to 0 instead of keeping that amount.
        Assert.Equal(GameSettings.StartingCoins, GameSettings.coins);
        world.Step(2);

        Assert.Equal((0, 12, true), (GameSettings.coins, GameSettings.gems, GameSettings.RemovedAds));
    }

    [Fact]
    public void Saved_gold_is_read_at_every_start()
    {
        using var world = new CoreWorld();
        // The record is written before Start, because Start is what reads it into User.
        PreferenceSaveManager.Save(new UserSave { gold = 42, CurrentMusicBox = "" }, UserManager.USER_PATH);
        var posted = new List<UserSave>();
        Action<UserSave> listener = posted.Add;
        DataEvent.Register(listener);

        VarnokGame.Start();
        User.ChangeMusicBox(User.MusicBoxMusics.HipHop);
        // The listener goes before the asserts, so a failing assert can't leave it registered for
        // later tests.
        DataEvent.Unregister(listener);

        Assert.Equal(42, User.gold);
        // Changing the music box writes the whole record again, so gold that was not loaded at the
        // start would be lost from the stored text here.
        Assert.Equal("{\"gold\":42,\"CurrentMusicBox\":\"Soundtrack_04_HipHop\"}", Preferences.GetString(UserManager.USER_PATH));
        // Single also proves that the start and the change together posted one record only.
        Assert.Equal(42, posted.Single().gold);
    }

    [Fact]
    public void Analytics_name_the_session_without_the_login_ticket()
    {
        using var world = new CoreWorld();
        // Before a login the data holds the time stamp alone, with no user or session entry.
        Assert.Equal(["timeStamp"], AnalyticsController.MergeDefaultData([]).Keys);
        world.Transport.Answer(Operations.Login.Path, new LoginReply("A1B2C3D4", "secret-ticket", false));
        world.Transport.Answer(Operations.LoginTimes.Path, new LoginTimesReply(null, DateTime.UnixEpoch));
        new BackendController().Login(CoreSettings.TitleId, _ => { });
        world.Step(3);

        var data = AnalyticsController.MergeDefaultData([]);

        Assert.Equal("A1B2C3D4", data["userID"]);
        Assert.DoesNotContain("secret-ticket", data.Values.Select(value => value?.ToString()));
        Assert.Equal(BackendController.SessionId, data["sessionID"]);
    }
}
