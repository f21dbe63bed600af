/*
 * Checks the prizes for daily quests and for the login streak, which share the function
 * GrantTrainingLoot but are counted apart. Quest prizes draw on one daily limit of three, whether
 * gems or bags. Streak prizes need UpdateLoginReward first, which claims the day, and then a
 * request that names that day's prize. Every test has a fresh player and moves the days with the
 * fixture's clock.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Economy;

public sealed class QuestAndStreakTests : IDisposable
{
    const int QuestGems = 3;
    const int StartingGems = 20;
    const int StartingCoins = 500;

    readonly BackendFixture backend = new();
    readonly string ticket;

    public QuestAndStreakTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    int Status(string name, object? argument = null) => backend.Function(ticket, name, argument).Status;

    /// <summary>
    /// The call succeeds either way; whether gems were paid is told by the text "ok" or
    /// "maxDailyTaskReached".
    /// </summary>
    string Gems() => backend.Result(ticket, "GiveDailyTaskGem")!.Value.GetProperty("Status").GetString()!;

    static object Bag(string type) => new { trainingMode = "commonTraining", trainingType = type, isTutorial = false };

    (int Coins, int Gems) Balances()
    {
        var money = backend.Inventory(ticket).VirtualCurrency!;
        return (money[Currency.Coins], money[Currency.Gems]);
    }

    [Fact]
    public void Quests_pay_at_most_three_prizes_a_day_of_the_kinds_the_table_holds()
    {
        Assert.Equal("ok", Gems());
        Assert.Equal(200, Status("GrantTrainingLoot", Bag("dailyGoal")));
        // A kind that quests do not pay is refused and uses up none of the three: silver is still
        // granted as the third prize.
        Assert.Equal(403, Status("GrantTrainingLoot", Bag("gold")));
        Assert.Equal(200, Status("GrantTrainingLoot", Bag("silver")));
        Assert.Equal(403, Status("GrantTrainingLoot", Bag("dailyGoal")));
        // Read after the bags, which may have brought gems themselves.
        var gems = Balances().Gems;
        // At the limit the gem quest answers with a status text, while the bag function above
        // refuses with 403.
        Assert.Equal("maxDailyTaskReached", Gems());
        Assert.Equal(gems, Balances().Gems);

        backend.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("ok", Gems());
        Assert.Equal(gems + QuestGems, Balances().Gems);
    }

    [Fact]
    public void On_gem_friday_each_quest_prize_brings_the_bonus_gems_and_the_reply_says_so()
    {
        const int BonusGems = 2;
        // The fixture's clock starts on a Saturday, so six days later it is Friday. A quest then
        // pays 3 + 2 = 5 gems.
        backend.Clock.Advance(TimeSpan.FromDays(6));
        var gems = Balances().Gems;
        var paid = backend.Result(ticket, "GiveDailyTaskGem")!.Value;
        Assert.Equal(QuestGems + BonusGems, paid.GetProperty("Gems").GetInt32());
        Assert.Equal(gems + QuestGems + BonusGems, Balances().Gems);

        gems = Balances().Gems;
        var bag = backend.Result(ticket, "GrantTrainingLoot", Bag("dailyGoal"))!.Value.GetProperty("gem").GetInt32();
        // The bag may hold gems beyond the bonus, so 2 is its lower bound; the balance must grow
        // by the number replied.
        Assert.True(bag >= BonusGems);
        Assert.Equal(gems + bag, Balances().Gems);

        // Past the day's three prizes the bonus pays nothing either.
        Assert.Equal(200, Status("GrantTrainingLoot", Bag("silver")));
        gems = Balances().Gems;
        Assert.Equal("maxDailyTaskReached", Gems());
        Assert.Equal(gems, Balances().Gems);
    }

    [Fact]
    public void Each_claimed_streak_day_pays_its_own_prize_once_and_a_skipped_day_nothing()
    {
        // No login day has been claimed yet, so even the right amount is refused.
        Assert.Equal(403, Status("GiveCoinGem", new { currency = "SC", quantity = 100 }));
        backend.Result(ticket, "UpdateLoginReward");
        // A wrong amount is refused without spending the prize: the right one, 100, is still paid
        // next, and once.
        Assert.Equal(409, Status("GiveCoinGem", new { currency = "SC", quantity = 1000 }));
        Assert.Equal(200, Status("GiveCoinGem", new { currency = "SC", quantity = 100 }));
        Assert.Equal(403, Status("GiveCoinGem", new { currency = "SC", quantity = 100 }));
        Assert.Equal(StartingCoins + 100, Balances().Coins);

        // Day 2 is skipped: day 3's gems come due, day 2's coins never.
        backend.Clock.Advance(TimeSpan.FromDays(2));
        backend.Result(ticket, "UpdateLoginReward");
        // These 150 coins were the skipped day's prize; the refusal leaves the day's own 5 gems to
        // be claimed.
        Assert.Equal(409, Status("GiveCoinGem", new { currency = "SC", quantity = 150 }));
        Assert.Equal(200, Status("GiveCoinGem", new { currency = "HC", quantity = 5 }));
        Assert.Equal((StartingCoins + 100, StartingGems + 5), Balances());

        // Day 4 is a bronze bag, paid once by the bag grant, and not counted among the quests' prizes.
        backend.Clock.Advance(TimeSpan.FromDays(1));
        backend.Result(ticket, "UpdateLoginReward");
        Assert.Equal(200, Status("GrantTrainingLoot", Bag("bronze")));
        Assert.Equal(403, Status("GrantTrainingLoot", Bag("bronze")));
        Assert.Equal("ok", Gems());
    }
}
