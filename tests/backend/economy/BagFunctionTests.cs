/*
 * Drives the backend's training bag functions as a logged-in player would and checks slots, prizes
 * and balances after them. Every test runs on a BackendFixture of its own with one player logged
 * in by the constructor, so balances start from the constants below. Call hands back a function's
 * JSON result and Status its status code, which is how refusals are checked. Time passes by
 * advancing the fixture's clock, so a bag of six hours trains at once.
 */
using System.Text.Json;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Economy;

public sealed class BagFunctionTests : IDisposable
{
    /// <summary>
    /// These amounts are compared exactly with what the backend charges and pays, so they must
    /// change together with its content.
    /// </summary>
    const int SilverMinutes = 360;
    const int SilverCoins = 80;
    const int SilverPrice = 12;
    const int StartingCoins = 500;
    const int StartingGems = 20;
    const int RareTrick = 1;
    /// <summary>
    /// Rolls of a type up to this one are counted as cards; a higher type is taken for a cosmetic.
    /// </summary>
    const int LegendaryTrick = 3;
    const int SilverRareCards = 2;
    /// <summary>
    /// Bounds the search for a cosmetic: if none of 20 bags holds one, First throws and the test
    /// fails instead of running on.
    /// </summary>
    const int PlayersToTry = 20;

    readonly BackendFixture backend = new();
    readonly string ticket;

    public BagFunctionTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Throws when the function answers without a result, so it suits calls that must return
    /// something.
    /// </summary>
    JsonElement Call(string name, object? argument = null) => backend.Result(ticket, name, argument)!.Value;

    int Status(string name, object? argument = null) => backend.Function(ticket, name, argument).Status;

    /// <summary>
    /// Keeps the slots' order, so index 0 is boxid 0. In these tests 0 is an empty slot, 1 a bag
    /// not yet started, 2 one in training and 4 one whose time is up.
    /// </summary>
    static int[] States(JsonElement slots) => [.. slots.EnumerateArray().Select(slot => slot.GetProperty("state").GetInt32())];

    (int Coins, int Gems) Balances()
    {
        var money = backend.Inventory(ticket).VirtualCurrency!;
        return (money[Currency.Coins], money[Currency.Gems]);
    }

    [Fact]
    public void A_new_players_bag_trains_by_the_servers_clock_and_opens_once()
    {
        // A new player already holds a bag in the first slot, so nothing has to be granted first.
        var started = Call("OpenTrainingLootbox", new { boxid = 0 });
        Assert.Equal([2, 0, 0], States(started));

        // At 359 of 360 minutes the slot still trains, and asking for the prize answers an array
        // where a granted prize is an object.
        backend.Clock.Advance(TimeSpan.FromMinutes(SilverMinutes - 1));
        Assert.Equal(2, States(Call("CheckOppenedTrainingLootbox", new { boxid = 0 }))[0]);
        Assert.Equal(JsonValueKind.Array, Call("CheckGrantTrainingLootbox", new { boxid = 0 }).ValueKind);

        // The bag is ready at exactly 360 minutes, so the limit itself counts as done.
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal([4, 0, 0], States(Call("CheckOppenedTrainingLootbox", new { boxid = 0 })));
        var prize = Call("CheckGrantTrainingLootbox", new { boxid = 0 });
        Assert.Equal(SilverCoins, prize.GetProperty("coins").GetInt32());
        Assert.NotEmpty(prize.GetProperty("rolls").EnumerateArray());
        Assert.Equal(StartingCoins + SilverCoins, Balances().Coins);

        // The slot was emptied by the grant, so a second claim gets the array again and coins stay
        // at 500 + 80 = 580.
        var again = Call("CheckGrantTrainingLootbox", new { boxid = 0 });
        Assert.Equal(JsonValueKind.Array, again.ValueKind);
        Assert.Equal(StartingCoins + SilverCoins, Balances().Coins);
    }

    [Fact]
    public void Every_card_of_a_prize_is_in_the_inventory_and_a_locked_trick_comes_with_its_lines_cards()
    {
        // The counts are taken before the bag opens; ToDictionary also throws if an item is listed
        // twice.
        var before = backend.Inventory(ticket).Inventory!.ToDictionary(item => item.ItemId, item => item.RemainingUses);
        Call("OpenTrainingLootbox", new { boxid = 0 });
        backend.Clock.Advance(TimeSpan.FromMinutes(SilverMinutes));
        var prize = Call("CheckGrantTrainingLootbox", new { boxid = 0 });

        var after = backend.Inventory(ticket).Inventory!.ToDictionary(item => item.ItemId, item => item.RemainingUses);
        // Cosmetics are left out here, since their quantity is not a card count. The query runs
        // anew for the loop and for the sum below.
        var cards = prize.GetProperty("rolls").EnumerateArray().Where(roll => roll.GetProperty("type").GetInt32() <= LegendaryTrick);
        foreach (var roll in cards)
        {
            var id = roll.GetProperty("id").GetString()!;
            var quantity = roll.GetProperty("quantity").GetInt32();
            // A card not held before counts as 0. The sum holds as long as a prize names a card in
            // a single roll, because a second roll of it would raise the total as well.
            Assert.Equal(before.GetValueOrDefault(id) + quantity, after[id]);
        }

        // The details promise two rare cards, and a newcomer holds no rare trick yet.
        Assert.Equal(SilverRareCards, cards.Where(roll => roll.GetProperty("type").GetInt32() == RareTrick).Sum(roll => roll.GetProperty("quantity").GetInt32()));
    }

    [Fact]
    public void Finishing_now_charges_the_bags_price_once_and_refuses_advertisements_and_short_balances()
    {
        Call("OpenTrainingLootbox", new { boxid = 0 });
        // Asking to pay by advertisement is refused before anything is granted or charged, as the
        // untouched balances show.
        Assert.Equal(403, Status("PurchaseCommonTraining", new { trainingMode = "commonTraining", trainingType = "silver", boxid = 0, isAds = true }));
        Assert.Equal((StartingCoins, StartingGems), Balances());

        // The clock has not moved, so the bag is paid for and not trained: 20 - 12 leaves 8 gems,
        // and its 80 coins arrive at once.
        var prize = Call("PurchaseCommonTraining", new { trainingMode = "commonTraining", trainingType = "silver", boxid = 0, isAds = false });
        Assert.Equal((StartingCoins + SilverCoins, StartingGems - SilverPrice), Balances());
        Assert.True(prize.TryGetProperty("coins", out _));
        // Now the bag is gone and 8 gems are fewer than the price of 12; the repeat is refused and
        // charges nothing.
        Assert.Equal(409, Status("PurchaseCommonTraining", new { trainingMode = "commonTraining", trainingType = "silver", boxid = 0, isAds = false }));
        Assert.Equal(StartingGems - SilverPrice, Balances().Gems);
    }

    [Fact]
    public void Intense_training_charges_the_tiles_price_and_the_shop_tutorials_bag_is_free_once()
    {
        // The gold bag is refused to a player with the starting gems, so the same bag granted next
        // must have come free through isTutorial.
        Assert.Equal(409, Status("PurchaseTraining", new { trainingMode = "intenseTraining", trainingType = "gold", isTutorial = false }));
        Call("PurchaseTraining", new { trainingMode = "intenseTraining", trainingType = "gold", isTutorial = true });
        // Read after the free bag and not assumed to be 20, because a prize has a gem amount of
        // its own.
        var gemsAfterTutorial = Balances().Gems;
        Assert.Equal(403, Status("PurchaseTraining", new { trainingMode = "intenseTraining", trainingType = "gold", isTutorial = true }));
        // The test never writes this entry itself: the backend records the step when it gives the
        // free bag.
        Assert.Contains("Shop Tutorial 3",
            backend.Call(Operations.ReadPlayerData, ticket, new ReadPlayerDataRequest(["tutorialPlayed"])).Data["tutorialPlayed"].Value);

        Call("PurchaseTraining", new { trainingMode = "intenseTraining", trainingType = "silver", isTutorial = false });
        // Checked as a decrease and not an exact sum, since gems in the prize may offset part of
        // the price.
        Assert.True(Balances().Gems < gemsAfterTutorial);
        Assert.Equal(404, Status("PurchaseTraining", new { trainingMode = "intenseTraining", trainingType = "bronze", isTutorial = false }));
    }

    [Fact]
    public void The_tutorials_bag_is_given_once_and_the_daily_bag_once_a_day()
    {
        Assert.True(Call("GrantSpecificTrainingLoot").GetProperty("rolls").GetArrayLength() > 0);
        // A repeat succeeds with an empty prize, so a caller must look at the contents and not at
        // the status.
        var repeat = Call("GrantSpecificTrainingLoot");
        Assert.Equal((0, 0, 0), (repeat.GetProperty("rolls").GetArrayLength(), repeat.GetProperty("coins").GetInt32(), repeat.GetProperty("gem").GetInt32()));

        // The coach's bag is the newcomer's first one: it left its slot, so the day's bag takes the first place.
        Assert.Equal([1, 0, 0], States(Call("RequestTrainingLootbox")));
        // Asking again on the same day changes nothing; a day later the new bag goes to the second
        // slot, as the first is still taken.
        Assert.Equal([1, 0, 0], States(Call("RequestTrainingLootbox")));
        backend.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal([1, 1, 0], States(Call("RequestTrainingLootbox")));
    }

    [Fact]
    public void A_bags_coins_are_doubled_once_and_only_for_the_bag_just_granted()
    {
        // The type named here must match the bag last granted: after the silver one below, gold is
        // refused and silver accepted.
        static object Doubling(string type) => new { Type = 0, LootBox = new { trainingMode = "commonTraining", trainingType = type } };

        Assert.Equal(403, Status("GivePlayerDoubleXImmediately", Doubling("silver")));
        Call("GrantSpecificTrainingLoot");
        Assert.Equal(403, Status("GivePlayerDoubleXImmediately", Doubling("gold")));
        // Read after the bag has paid, so that the final sum shows the doubling alone.
        var coins = Balances().Coins;

        // The reply is the amount as JSON text, "80", and not a number.
        Assert.Equal(SilverCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), Call("GivePlayerDoubleXImmediately", Doubling("silver")).GetString());
        Assert.Equal(403, Status("GivePlayerDoubleXImmediately", Doubling("silver")));
        Assert.Equal(403, Status("GivePlayerDoubleXImmediately", new { Type = 1 }));
        Assert.Equal(403, Status("GivePlayerDoubleXPerTime"));
        Assert.Equal(coins + SilverCoins, Balances().Coins);
    }

    [Fact]
    public void A_cosmetic_won_in_a_bag_pays_for_exactly_one_skin_of_it()
    {
        // Each new player buys one silver bag until a bag holds a cosmetic; the backend's draws follow its seed.
        var (player, roll) = Enumerable.Range(0, PlayersToTry).Select(attempt =>
        {
            // A fresh player per attempt has full starting gems for the bag. The sequence is lazy,
            // so no more players log in once a cosmetic is found.
            var player = backend.Login("bag-player-" + attempt).Ticket;
            var bag = new { trainingMode = "intenseTraining", trainingType = "silver" };
            var prize = backend.Result(player, "PurchaseTraining", bag)!.Value;
            var rolls = prize.GetProperty("rolls").EnumerateArray();
            // Without a cosmetic this yields a default JsonElement, whose kind is Undefined, and
            // the filter on Object passes over it.
            return (player, roll: rolls.FirstOrDefault(roll => roll.GetProperty("type").GetInt32() > LegendaryTrick));
        }).First(won => won.roll.ValueKind == JsonValueKind.Object);

        var itemId = roll.GetProperty("id").GetString()!;
        Assert.Equal(1, roll.GetProperty("quantity").GetInt32());
        var owned = backend.Inventory(player).Inventory!.Single(item => item.ItemId == itemId);
        // The credit is kept as text in the item's custom data; saving skin "a" uses it up, so "b"
        // is answered with an error text.
        Assert.Equal("1", owned.CustomData["skinCredits"]);

        var skins = backend.Result(player, "SaveCosmeticSkinData", new { itemId, skinDataId = "a" })!.Value;
        Assert.Contains("a", skins.EnumerateArray().Select(skin => skin.GetString()));
        Assert.Contains("Error:", backend.Result(player, "SaveCosmeticSkinData", new { itemId, skinDataId = "b" })!.Value.GetString());
    }
}
