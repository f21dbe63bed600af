/*
 * Checks the bonus of the day and the daily chest as the server's clock moves on. Both depend on
 * the date, so the tests step the clock by whole days and compare replies and coins. SetProfile is
 * added to the standard functions so that a test can put a player on a chosen level.
 */
using Varnok.Backend.Progression;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Economy;

public sealed class LiveOpsAndChestTests : IDisposable
{
    const int ChestCoins = 400;

    readonly BackendFixture backend = new(functions: SetProfile.WithStandard());
    readonly string ticket;

    public LiveOpsAndChestTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Any reply that is not an object means no bonus runs that day and becomes null.
    /// </summary>
    int? Bonus() => backend.Result(ticket, "GetCurrentActiveBonus") is { ValueKind: System.Text.Json.JsonValueKind.Object } bonus
        ? bonus.GetProperty("Id").GetInt32()
        : null;

    int Coins() => backend.Inventory(ticket).VirtualCurrency![Currency.Coins];

    [Fact]
    public void The_bonus_of_the_day_follows_the_schedule_by_the_servers_clock_and_a_disabled_one_never_runs()
    {
        // The fixture's clock starts on a Saturday.
        var week = new List<int?>();
        for (var day = 0; day < 7; day++)
        {
            week.Add(Bonus());
            backend.Clock.Advance(TimeSpan.FromDays(1));
        }

        // Read from Saturday: bonus 3 on Saturday and Sunday, none on Monday and Tuesday, 2 on
        // Wednesday, none on Thursday, 1 on Friday.
        Assert.Equal([3, 3, null, null, 2, null, 1], week);
        var bonus = BackendFixture.Ok(backend.Function(ticket, "GetCurrentActiveBonus"));
        // The reply must not carry these schedule settings to the game.
        Assert.DoesNotContain("Weekdays", bonus.Body);
        Assert.DoesNotContain("XpFactor", bonus.Body);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_daily_chest_pays_from_its_level_once_a_day(int level, bool pays)
    {
        backend.SetProfile(ticket, PlayerLevel.LevelKey, level);
        var coins = Coins();

        var reply = backend.Result(ticket, "GetDailyReward")!.Value;
        Assert.Equal(pays, reply.ValueKind == System.Text.Json.JsonValueKind.Object);
        Assert.Equal(coins + (pays ? ChestCoins : 0), Coins());
        if (!pays)
            return;

        Assert.Equal("DailyRewardPrize", reply.GetProperty("earned").GetString());
        Assert.Equal(2, reply.GetProperty("possibles").GetArrayLength());
        // A second claim on the same day succeeds but answers the number 0, where a paid one
        // answers an object.
        Assert.Equal(0, backend.Result(ticket, "GetDailyReward")!.Value.GetInt32());
        Assert.Equal(coins + ChestCoins, Coins());

        backend.Clock.Advance(TimeSpan.FromDays(1));
        BackendFixture.Ok(backend.Function(ticket, "GetDailyReward"));
        Assert.Equal(coins + 2 * ChestCoins, Coins());
    }
}
