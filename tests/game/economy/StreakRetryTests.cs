/*
 * Stages a game that closed between the claim of a streak day and the payment of its prize, then
 * checks that the next start pays it. The claim is written straight into the backend's database
 * and the unpaid prize into the preferences, the two places that survive a restart. A second
 * restart proves that the payment is not repeated.
 */
using Varnok.Backend.Storage;
using Varnok.Tests.Journeys;

namespace Varnok.Tests.Game.Economy;

/// <summary>A streak day claimed whose prize never arrived is paid when the hub next opens, once.</summary>
public sealed class StreakRetryTests
{
    [Fact]
    public void A_claimed_day_left_unpaid_is_paid_at_the_next_opening_and_not_again()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        Veteran.Raise(game.DataFolder, 2);
        ClaimDayOneOnTheBackend(game);
        game.Run(static () =>
        {
            // The key holds the prize still owed, and Save writes it out before the restart ends
            // this run.
            Preferences.Set(LoginRewardGrants.PendingKey, Json.Write(new StreakPrize(1, "coin", 100, "StreakCoins", "")));
            Preferences.Save();
        });
        var before = BackendOf.Balances(game);

        game.Restart();
        FirstLaunch.WaitForHome(game);
        game.Wait(1);
        Assert.Equal((before.Coins + 100, before.Gems), BackendOf.Balances(game));
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));
        // Removing the key is what stops a second payment, as the next start finds nothing owed.
        Assert.False(game.Get(static () => Preferences.Has(LoginRewardGrants.PendingKey)));
        // The prize is paid without opening the streak screen.
        Assert.DoesNotContain(LoginRewardController.SCENE_NAME, game.LoadedScenes);

        game.Restart();
        FirstLaunch.WaitForHome(game);
        game.Wait(1);
        Assert.Equal((before.Coins + 100, before.Gems), BackendOf.Balances(game));
    }

    // As the backend holds it after "UpdateLoginReward" answered and the game closed before the grant.
    static void ClaimDayOneOnTheBackend(GameDriver game)
    {
        // Taken from the game's calendar, so the claim falls on the day the game itself believes
        // it is.
        var now = game.Calendar.GetUtcNow().ToUnixTimeMilliseconds();
        new Database(game.DataFolder).Transact((connection, transaction) =>
        {
            var sql = new Sql(connection, transaction);
            var player = new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!);
            var profile = player.Profile();
            (profile["loginRewardTimeStamp"], profile["loginRewardDayCount"]) = (now, 1);
            player.SaveProfile(profile);
            // Transact expects a result from its callback; nothing reads this one.
            return 0;
        });
    }
}
