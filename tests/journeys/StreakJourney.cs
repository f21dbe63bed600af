/*
 * Drives the launched game through its daily login prize, checking the states of the seven days
 * and the balances the backend holds. A test raises the new player to level 2 and restarts, then
 * repeats one cycle: move time on and restart, wait for the streak screen, read the balances,
 * claim, compare. Balances are read again at each opening, so an expected sum covers one claim and
 * not the whole week. Coin and gem days end back at the hub, while days four and seven go through
 * the reveal scene and need the bag tapped open.
 */
namespace Varnok.Tests.Journeys;

/// <summary>
/// A level-2 player comes home day after day: each day's prize is claimed once, a skipped day is passed over without its prize,
/// the week's bag is revealed, and after the seventh day the streak starts again; balances on screen are the backend's.
/// </summary>
public sealed class StreakJourney
{
    const string Streak = LoginRewardController.SCENE_NAME;
    const string Reveal = "RewardFeedbackScene";

    [Fact]
    public void The_streak_pays_each_claimed_day_once_skips_a_missed_one_and_starts_again_after_a_week()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        // The level is written to the data folder, and the restart after it brings the game up
        // with that level; at level one no streak screen appears.
        Veteran.Raise(game.DataFolder, 2);
        game.Restart();

        // Day 1: a new streak, its first day lit.
        var before = OpenStreak(game);
        Assert.Equal(["Ready", "Blocked", "Blocked", "Blocked", "Blocked", "Blocked", "Blocked"], States(game));
        Claim(game);
        Assert.Equal((before.Coins + 100, before.Gems), BackendOf.Balances(game));
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));

        // The same day again: nothing to claim.
        game.Restart();
        // OpenStreak can't serve here, as it waits for the streak screen that must stay away on a
        // day already claimed.
        FirstLaunch.WaitForHome(game);
        Assert.DoesNotContain(Streak, game.LoadedScenes);

        // Day 2, then day 3 missed: day 4's bag comes with day 3 passed over.
        NextDay(game, 24);
        before = OpenStreak(game);
        Assert.Equal("Done", States(game)[0]);
        Claim(game);
        Assert.Equal((before.Coins + 150, before.Gems), BackendOf.Balances(game));

        // Two days pass in one step: day 2 was claimed, so day 3 goes by and day 4 is ready. The
        // third state reads Done although its prize was never pressed for.
        NextDay(game, 48);
        before = OpenStreak(game);
        Assert.Equal(["Done", "Done", "Done", "Ready", "Blocked", "Blocked", "Blocked"], States(game));
        Assert.Equal(before, BackendOf.Balances(game));
        game.Press("Claim");
        game.WaitForScene(Reveal);
        OpenBag(game);
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));

        // A double press claims once.
        NextDay(game, 24);
        before = OpenStreak(game);
        game.Press("Claim");
        // The second press may be refused or accepted, depending on how far the first has got, so
        // both outcomes are let through. The balance below decides: day 5 must add 300 once, not
        // 600.
        try
        {
            game.Press("Claim");
        }
        catch (PlayerException)
        {
            // Gone already, or under the input lock: either way not claimed again.
        }

        game.Wait(1.5f);
        Assert.Equal((before.Coins + 300, before.Gems), BackendOf.Balances(game));
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));

        // Day 6 pays in gems: 10 more, with the coins unchanged.
        foreach (var gems in (ReadOnlySpan<int>)[10])
        {
            NextDay(game, 24);
            before = OpenStreak(game);
            Claim(game);
            Assert.Equal((before.Coins, before.Gems + gems), BackendOf.Balances(game));
        }

        NextDay(game, 24);
        OpenStreak(game);
        Assert.Equal("Ready", States(game)[6]);
        game.Press("Claim");
        game.WaitForScene(Reveal);
        OpenBag(game);

        // The eighth day begins a new week.
        NextDay(game, 24);
        OpenStreak(game);
        Assert.Equal(["Ready", "Blocked", "Blocked", "Blocked", "Blocked", "Blocked", "Blocked"], States(game));
        Assert.Contains("Day 1", game.ReadScreen());
    }

    [Fact]
    public void A_streak_left_with_the_way_back_waits_and_a_level_one_player_sees_none()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Assert.DoesNotContain(Streak, game.LoadedScenes);

        Veteran.Raise(game.DataFolder, 2);
        game.Restart();
        var before = OpenStreak(game);
        game.Press("Back");
        game.WaitUntil(() => AppMainMenu.Instance is { IsOpen: true }, 5, "the hub to open");
        Assert.Equal(before, BackendOf.Balances(game));

        game.Restart();
        // Leaving by Back spent nothing, so after a restart on the same day the first day's 100
        // coins can still be claimed.
        OpenStreak(game);
        Claim(game);
        Assert.Equal((before.Coins + 100, before.Gems), BackendOf.Balances(game));
    }

    [Fact]
    public void A_second_opening_of_the_hub_answered_late_shows_no_second_screen_and_goes_on_when_the_one_shown_closes()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Veteran.Raise(game.DataFolder, 2);
        game.Restart();
        var before = OpenStreak(game);
        // A constant can be used in static lambdas, which capture nothing. The callback leaves its
        // mark in the game's preferences, where a later Get can read it.
        const string SecondWentOn = "testSecondOpeningWentOn";

        game.Run(static () => LoginRewardSpawner.OpenLoginReward(static () => Preferences.Set(SecondWentOn, 1)));
        game.Wait(0.5f);
        Assert.Single(game.LoadedScenes, static scene => scene == Streak);

        Claim(game);
        Assert.True(game.Get(static () => Preferences.Has(SecondWentOn)));
        Assert.Equal((before.Coins + 100, before.Gems), BackendOf.Balances(game));
    }

    static (int Coins, int Gems) OpenStreak(GameDriver game)
    {
        game.WaitForScene(FirstLaunch.Home, 15);
        game.WaitUntil(FirstLaunch.StreakShown, 15, "the streak screen");
        game.Wait(0.5f);
        return BackendOf.Balances(game);
    }

    static void Claim(GameDriver game)
    {
        game.Press("Claim");
        game.Wait(1.5f);
        // Holds only for days paid in coins or gems; bag days press Claim themselves and wait for
        // the reveal scene.
        Assert.DoesNotContain(Streak, game.LoadedScenes);
        game.WaitUntil(() => AppMainMenu.Instance is { IsOpen: true }, 5, "the hub to open");
    }

    static void NextDay(GameDriver game, double hours)
    {
        game.PassHours(hours);
        game.Restart();
    }

    static void OpenBag(GameDriver game)
    {
        BagSlotJourney.TapThrough(game);

        Assert.DoesNotContain(Reveal, game.LoadedScenes);
    }

    /// <summary>
    /// States are in day order from index 0, so index 6 is the seventh day.
    /// </summary>
    static string[] States(GameDriver game) =>
        game.Get(static () => Scenes.Find<LoginRewardController>()!.itemList.Select(item => item.State.ToString()).ToArray());
}
