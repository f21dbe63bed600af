/*
 * Checks the small rules of the economy that need no screen: time and price labels, the reading of
 * backend replies, the granting of cards and the grouping of a bag's rolls. Most cases hand a
 * value or a reply straight to one method and compare the result. Where a method reads static
 * state, such as the language or the player's cards, the test sets it first and resets it in a
 * finally block, because later tests in the same process would see it.
 */
using Enums;

namespace Varnok.Tests.Game.Economy;

[Collection(SharedEngine.Name)]
public sealed class EconomyRecordTests
{
    /// <summary>
    /// Whole days are dropped, not turned into hours: 1830 minutes less one day of 1440 leave 390,
    /// which is 6 hours and 30 minutes.
    /// </summary>
    [Theory]
    [InlineData(180, "en", "3H 0M")]
    [InlineData(90, "en", "1H 30M")]
    [InlineData(1830, "en", "6H 30M")]
    [InlineData(1830, "es", "6 h 30 min")]
    public void Training_times_show_hours_and_minutes_without_days(int minutes, string language, string shown)
    {
        Texts.Language = language;
        try
        {
            Assert.Equal(shown, LootboxModalView.GetFormatedHour(minutes).ToString());
        }
        finally
        {
            Texts.Language = "en";
        }
    }

    /// <summary>
    /// A time left of -1 makes the label fall back on the bag's Hours, compared with the gain in
    /// the same unit: 60 against a gain of 60 completes, 240 does not. The result is a text key, so
    /// the "30" in it stays even where the gain is 60.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 60, "COMPLETE NOW")]
    [InlineData(45, 30, 60, "SKIP  30 MIN")]
    [InlineData(-1, 60, 60, "COMPLETE NOW")]
    [InlineData(-1, 60, 240, "SKIP  30 MIN")]
    public void The_purchase_finishes_when_its_gain_covers_the_time_left(int minutesLeft, int gain, int hours, string key)
    {
        var bag = new Rewardbag { PurchaseMinutesGain = gain, Hours = hours };
        Assert.Equal(key, LootboxModalView.PurchaseLabel(bag, minutesLeft).Key);
    }

    [Fact]
    public void The_prize_reader_tells_a_prize_from_the_slots_and_cosmetics_count_once()
    {
        var prize = LootboxController.ReadPrize("""{"rolls":[{"id":"Cap","type":4,"quantity":3},{"id":"89","type":0,"quantity":2}],"coins":5,"gem":0}""");
        Assert.NotNull(prize);
        // The cap has a quantity of 3 but is listed once, and the roll of type 0 is left out.
        Assert.Equal(["Cap"], prize.GetCosmetics());
        // An array is the reply that lists the slots. It is valid JSON but not a prize, so it
        // gives null, as do a bare string and text that does not parse.
        Assert.Null(LootboxController.ReadPrize("""[{"type":"","timestamp":0,"state":0}]"""));
        Assert.Null(LootboxController.ReadPrize("\"refused\""));
        Assert.Null(LootboxController.ReadPrize("not json"));
    }

    [Fact]
    public void Won_cards_of_a_locked_trick_all_land_on_its_unlocked_card()
    {
        var owned = new CardModel { level = 2, cards = 4, trick = new TrickData { id = 1 } };
        var locked = new CardModel { level = 0, cards = 0, trick = new TrickData { id = 2, deactiveToPlayer = true } };
        GameSettings.user = new Profile { deckStats = [owned], activatedTricks = [] };
        GameSettings.deactivatedTricks = [locked];
        try
        {
            // The very card objects are returned, not copies, so the counts can be read from them
            // afterwards: 4 + 3 = 7 for the owned card. A trick found in neither list gives null.
            Assert.Same(owned, LootboxController.GrantCards(1, 3));
            Assert.Same(locked, LootboxController.GrantCards(2, 2));
            Assert.Null(LootboxController.GrantCards(3, 2));
            // Unlocking lifts the level from 0 to 1 and uses up none of the cards won: both are
            // still counted.
            Assert.Equal((7, 2, 1), (owned.cards, locked.cards, locked.level));
            Assert.Equal([locked], GameSettings.user.activatedTricks);
        }
        finally
        {
            (GameSettings.user, GameSettings.deactivatedTricks) = (null, null);
        }
    }

    /// <summary>
    /// Without a readable quantity the deal counts as one card, whether the field is missing, the
    /// reply is not JSON or there is no reply.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"89","quantity":3}""", 3)]
    [InlineData("""{"id":"89"}""", 1)]
    [InlineData("ok", 1)]
    [InlineData(null, 1)]
    public void The_free_deal_counts_the_cards_the_backend_gave(string? reply, int cards) =>
        Assert.Equal(cards, DailyDealStore.GrantedQuantity(reply));

    [Fact]
    public void Details_leave_out_hidden_lines_and_a_chance_of_nothing_is_no_chance()
    {
        var bag = new Rewardbag
        {
            Rolls =
            [
                new() { Type = LootBoxItens.CommonTrick, Percentage = 50, Quantity = 3 },
                new() { Type = LootBoxItens.RareTrick, Percentage = 0, Quantity = 1 },
                new() { Type = LootBoxItens.CommonTrick, Percentage = -1, Quantity = 9 },
                new() { Type = LootBoxItens.CommonTrick, Percentage = 10, Quantity = 2 },
            ],
        };

        var groups = bag.GetRollsPerType();
        Assert.Equal([LootBoxItens.CommonTrick, LootBoxItens.RareTrick], groups.Select(group => group.Key));
        // The roll with a percentage of -1 is hidden, so its 9 cards are not in the sum: 3 + 2 =
        // 5. A percentage of 0 keeps its group in the list, yet counts as no chance.
        Assert.Equal(5, groups[0].Sum(roll => roll.Quantity));
        Assert.False(bag.ChanceToGetCard(LootBoxItens.RareTrick));
        Assert.True(bag.ChanceToGetCard(LootBoxItens.CommonTrick));
    }

    /// <summary>
    /// The amount may come bare or in quotes; whatever cannot be read as a number grants 0 rather
    /// than throwing.
    /// </summary>
    [Theory]
    [InlineData("250", 250)]
    [InlineData("\"250\"", 250)]
    [InlineData("lots", 0)]
    [InlineData(null, 0)]
    public void Doubling_reads_the_coins_granted_or_none(string? reply, int coins) => Assert.Equal(coins, DoubleCoinManager.ReadCoins(reply));
}
