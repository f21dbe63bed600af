/*
 * Plays four screens in a launched game: the offer interstitial, the daily chest, the missions and
 * the older shop. Each test starts its own GameDriver and opens its screen through game.Run. It
 * then waits for the scene and checks the text on screen or the state of the components. The waits
 * are part of the checks, since the screens animate, swap or close themselves over time, so a
 * changed animation length can call for a changed wait. The static helpers at the end run inside
 * the game and bring back plain arrays to compare.
 */
using Varnok.Tests.Journeys;

namespace Varnok.Tests.Game.Economy;

/// <summary>The screens no menu opens yet, opened as a menu would and played through the driver.</summary>
public sealed class DormantScreensTests
{
    [Fact]
    public void The_interstitial_shows_each_offer_it_is_handed_and_forgets_it_when_closed()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        // The end is counted from the game's own calendar, three hours on, so after 1.5 seconds of
        // waiting the countdown has dropped just under three hours. Only "02:59:" is compared, as
        // the seconds depend on how long the scene took to load.
        var end = game.Calendar.GetUtcNow().UtcDateTime.AddHours(3);

        game.Run(() => InterstitialController.Show("Street Pack", end, 100, "HC", 0));
        game.WaitForScene(InterstitialController.SCENE_NAME);
        game.Wait(1.5f);
        var first = game.ReadScreen();
        Assert.Contains("Street Pack", first);
        Assert.Contains("100", first);
        Assert.Contains(first, line => line.StartsWith("02:59:", StringComparison.Ordinal));
        Assert.DoesNotContain("200", first);

        // The second offer is shown while the first is still open, which proves that the texts are
        // replaced. A last argument of 50 adds the figure 200, the amount of which 100 is half;
        // with 0 above, no such figure appears.
        game.Run(() => InterstitialController.Show("Night Pack", end, 100, "HC", 50));
        game.Wait(1);
        var second = game.ReadScreen();
        Assert.Contains("Night Pack", second);
        Assert.Contains("200", second);
        Assert.DoesNotContain("Street Pack", second);

        game.Press("InterstitialOk");
        game.Wait(0.5f);
        Assert.DoesNotContain(InterstitialController.SCENE_NAME, game.LoadedScenes);
        // The name is static and so outlives the scene; unloading alone would not clear it.
        Assert.Equal("", game.Get(static () => InterstitialController.DisplayName));
    }

    [Fact]
    public void The_daily_chest_waits_for_level_six_opens_the_granted_prize_then_the_others_and_closes()
    {
        using var game = GameDriver.Launch();
        // Level 4 is below the chest's level, so the check must leave HasRewards false.
        Veteran.ConsentAtLevel(game, 4);
        game.Run(static () => DailyReward.CheckDailyReward());
        game.Wait(1);
        Assert.False(game.Get(static () => DailyReward.HasRewards));
        // Opened on a day without a chest, it says so, and does not ask for a chest to be picked.
        game.Run(static () => DailyReward.OpenDailyReward());
        game.WaitForScene(DailyReward.SCENE_NAME);
        game.Wait(0.5f);
        var empty = game.ReadScreen();
        Assert.Contains("No chest today. Come back tomorrow!", empty);
        Assert.DoesNotContain("Pick a chest!", empty);
        // The empty screen is taken away here so that the later WaitForScene can only be met by a
        // fresh opening.
        game.Run(static () => Scenes.Unload(DailyReward.SCENE_NAME));

        // The level is raised in the data folder, not in the running game, hence the restart
        // before the next check.
        Veteran.Raise(game.DataFolder, 6);
        game.Restart();
        FirstLaunch.WaitForHome(game);
        // Read after the restart and before the check, so that the difference of 400 can come only
        // from the chest.
        var coins = BackendOf.Balances(game).Coins;
        game.Run(static () => DailyReward.CheckDailyReward());
        game.WaitUntil(static () => DailyReward.HasRewards, 5, "the day's chest");
        // The coins are already on the backend before the screen opens: the check grants the
        // prize, and picking a chest only reveals it.
        Assert.Equal(coins + 400, BackendOf.Balances(game).Coins);

        game.Run(static () => DailyReward.OpenDailyReward());
        game.WaitForScene(DailyReward.SCENE_NAME);
        game.Wait(1);
        // Two chests are pressed in a row. Only the first press counts: 0.3 seconds later the
        // second chest alone is open, and it holds the granted coins.
        game.Press("Chest2");
        game.Press("Chest1");
        game.Wait(0.3f);
        Assert.Equal([false, true, false], Opened(game));
        Assert.Contains("400 Coins", game.ReadScreen());
        game.Wait(1);
        // The other two chests open by themselves, within a second of the check above.
        Assert.Equal([true, true, true], Opened(game));
        // Each item the other chests might have held shows the icon of its own kind, a hair prize the hair's, not the shirt of
        // every item. The second chest, the one picked, shows the granted coins.
        var wrong = game.Get(static () => Scenes.Find<DailyReward>()!.chests.Zip(Scenes.Find<DailyReward>()!.possibilities)
            .Where(static (shown, at) => at != 1 && shown.Second.type == DailyChestModel.ChestType.CUSTOM)
            .Where(static shown => shown.First.prizeIcon!.Texture != Pictures.Load(CosmeticItems.Icon(shown.Second.itemId)))
            .Select(static shown => shown.Second.itemId).ToArray());
        // The array holds the item ids whose icon differs, so a failure names them. Chests with a
        // prize other than CUSTOM are filtered out beforehand.
        Assert.Empty(wrong);
        game.Wait(3);
        // Nothing was pressed to close the screen; it unloads itself within these three seconds.
        Assert.DoesNotContain(DailyReward.SCENE_NAME, game.LoadedScenes);
        // Shown is what the game displays, compared with the balance expected on the backend: the
        // reveal must neither lag behind the grant nor add the 400 again.
        Assert.Equal(coins + 400, BackendOf.Shown(game).Coins);
    }

    [Fact]
    public void Missions_show_three_at_a_time_and_a_finished_one_makes_way_for_the_next()
    {
        using var game = GameDriver.Launch();
        game.Run(static () => Scenes.Load(MissionsController.SCENE_NAME));
        game.WaitForScene(MissionsController.SCENE_NAME, 15);
        game.Wait(1);
        Assert.Contains("0 / 5", game.ReadScreen());
        Assert.Equal(["First Touches", "Perfect Feet", "Winner"], Boxes(game));

        // Progress for one mission comes in two calls, and the completion message is looked for
        // only after both.
        game.Run(static () => MissionsController.Instance.CallAchievement("m2", 6, 1));
        game.Run(static () => MissionsController.Instance.CallAchievement("m2", 4, 1));
        game.Wait(0.2f);
        Assert.Contains("Mission complete: Perfect Feet", game.ReadScreen());
        // Completing a mission does not swap its box; this check starts that. After 1.7 seconds
        // the box is marked done and the count has risen, and 2.1 seconds later the next mission
        // stands in the same box while its neighbours stay put.
        game.Run(static () => MissionsController.Instance.CheckMissions());
        game.Wait(1.7f);
        Assert.True(game.Get(static () => Scenes.Find("missionBox2")!.Find("done")!.IsActive));
        Assert.Contains("1 / 5", game.ReadScreen());
        game.Wait(2.1f);
        Assert.Equal(["First Touches", "Bag Opener", "Winner"], Boxes(game));
    }

    [Fact]
    public void The_older_shop_opens_on_coins_and_a_pressed_tab_takes_over_its_look()
    {
        using var game = GameDriver.Launch();
        game.Run(static () => Scenes.Load(ShopScreenController.SCENE_NAME));
        game.WaitForScene(ShopScreenController.SCENE_NAME, 15);
        game.Wait(0.5f);
        Assert.Equal([true, false], Active(game));
        // Measured while the coins tab is the active one, thus at its enlarged size. Once another
        // tab takes over, it must be back to this size divided by 1.2.
        var size = game.Get(static () => Scenes.Find("buycoins")!.Get<Widget>()!.Size);

        game.Press("progress");
        game.Wait(0.2f);
        Assert.Equal([false, true], Active(game));
        Assert.Equal(size / 1.2f, game.Get(static () => Scenes.Find("buycoins")!.Get<Widget>()!.Size));
        Assert.True(game.Get(static () => Scenes.Find("buycoinsSection")!.IsActive), "a section stays open behind the next");

        // The screen is read with no wait in between, so the new balance must be written to the
        // label within the trigger itself.
        game.Run(static () => UserSave.Trigger(new UserSave { gold = 450 }));
        Assert.Contains("450", game.ReadScreen());
    }

    /// <summary>
    /// Listed in the order of the screen's chests, so index 1 is the button "Chest2".
    /// </summary>
    static bool[] Opened(GameDriver game) => game.Get(static () => Scenes.Find<DailyReward>()!.chests.Select(chest => chest.oppened).ToArray());

    /// <summary>
    /// Box names count from 1 while the array counts from 0: "missionBox2" is the second entry.
    /// </summary>
    static string[] Boxes(GameDriver game) => game.Get(static () =>
        Enumerable.Range(1, 3).Select(box => Scenes.Find($"missionBox{box}")!.Find("name")!.Get<Label>()!.Text).ToArray());

    /// <summary>
    /// The order is fixed by the names listed here, coins first, so [true, false] means that the
    /// coins tab is active.
    /// </summary>
    static bool[] Active(GameDriver game) => game.Get(static () =>
        new[] { "buycoins", "progress" }.Select(name => Scenes.Find(name)!.Get<MainMenuShopBTN>()!.active).ToArray());
}
