/*
 * Checks three rules of the star roster: the order CardSorter gives the entries, the currency and
 * price PriceOf picks, and the player level a card's upgrade asks for. They work on plain values
 * passed in, so no world or fixture is set up.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Game.Career.Stars;

[Collection(SharedEngine.Name)]
public sealed class AppCrackManagerTests
{
    static Actor Entry(ActorList star) => new() { type = star };

    static CardModel Card(ActorList star, RarityType rarity) => new() { trick = new TrickData { actor = star, rarity = rarity } };

    [Fact]
    public void The_roster_starts_with_Greyholm_then_legendary_reserve_stars_then_the_groups_and_the_unlisted_last()
    {
        // Kesmundo is in both groups and takes his place from the first. Fennar is in the reserve
        // but only Epic, so he falls among the unlisted, who here keep the order they came in.
        var sorter = new CardSorter(
            [[ActorList.Solvetti, ActorList.Kesmundo], [ActorList.Kesmundo, ActorList.Dravoc]],
            [Card(ActorList.Bennick, RarityType.Legendary), Card(ActorList.Fennar, RarityType.Epic)]);
        var shuffled = new[] { ActorList.Fennar, ActorList.Dravoc, ActorList.Kesmundo, ActorList.Odwen, ActorList.Quillan, ActorList.Bennick, ActorList.Solvetti };

        var order = shuffled.Select(Entry).OrderBy(entry => entry, sorter).Select(entry => entry.type);

        Assert.Equal(
            [ActorList.Odwen, ActorList.Bennick, ActorList.Solvetti, ActorList.Kesmundo, ActorList.Dravoc, ActorList.Fennar, ActorList.Quillan],
            order);
    }

    [Theory]
    [InlineData(70u, 1750u, Currency.Gems, 70)]
    [InlineData(null, 1750u, Currency.Coins, 1750)]
    [InlineData(90u, null, Currency.Gems, 90)]
    public void A_star_is_bought_in_gems_when_it_has_a_gem_price_and_always_at_that_currencys_own_price(
        uint? gems, uint? coins, string currency, int price)
    {
        // Coins first, as a store may list them: the price paid must still be the gems'.
        var prices = new Dictionary<string, uint>();
        // A missing price leaves its key out altogether instead of storing 0.
        if (coins is { } coinPrice)
            prices[Currency.Coins] = coinPrice;
        if (gems is { } gemPrice)
            prices[Currency.Gems] = gemPrice;

        Assert.Equal((currency, price), AppCrackManager.PriceOf(prices));
        // With no price at all the answer is null, not a price of 0.
        Assert.Null(AppCrackManager.PriceOf(new Dictionary<string, uint>()));
    }

    [Fact]
    public void A_star_cards_upgrade_asks_for_player_levels_five_five_ten_fifteen_and_then_none()
    {
        // Cards at levels 0 to 5 are tried. For example, a card at level 3 needs player level 15,
        // and from level 4 on 0 means no requirement.
        Assert.Equal([5, 5, 10, 15, 0, 0], Enumerable.Range(0, 6).Select(level => AppCrackManager.MinLevelToUpgrade(new CardModel { level = level })));
    }
}
