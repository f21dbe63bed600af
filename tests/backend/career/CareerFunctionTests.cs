/*
 * Covers the functions that move a player's career on: card upgrades, star duels, star draws and
 * the level-up bag. Most tests first call Stock, which sets exact holdings, then send the request
 * under test and read coins, gems, cards and profile back through the fixture. The boundary cases
 * sit one card or one coin either side of a price, and refusals must leave the holdings as they
 * were. Duel scores and one price are computed from the backend's own content, so those tests
 * follow it when it changes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Functions;
using Varnok.Backend.Functions.Economy;
using Varnok.Protocol;

namespace Varnok.Tests.Backend.Career;

public sealed class CareerFunctionTests : IDisposable
{
    const string Card = "82";
    /// <summary>
    /// These statuses tell the causes apart: Refused for a rule the player does not meet, Short for
    /// too little money, Invalid for a request that makes no sense.
    /// </summary>
    const int Ok = 200;
    const int Refused = 403;
    const int Invalid = 400;
    const int Short = 409;

    readonly BackendFixture backend = new(functions: WithStocking());
    readonly string ticket;

    public CareerFunctionTests() => ticket = backend.Login().Ticket;

    public void Dispose() => backend.Dispose();

    /// <summary>Puts the player at exact holdings: a card's total and level, the coins and gems, the player level.</summary>
    sealed class Stock : BackendFunction
    {
        public override string Name => "Stock";

        /// <summary>
        /// Every part is optional, and what is left out stays as it was; but a request with "card"
        /// must also give "cards" and "level".
        /// </summary>
        public override JsonNode? Run(FunctionCall call)
        {
            var stock = call.Read<JsonObject>();
            if (stock["card"]?.GetValue<string>() is { } itemId)
            {
                // Granting zero copies comes first because the next line counts on finding the
                // card's entry. The exact total is then written over whatever it held.
                Loot.GrantCards(call.Player, itemId, 0);
                var card = call.Player.FirstItem(itemId)!;
                card.RemainingUses = stock["cards"]!.GetValue<int>();
                // Custom data holds strings, so the level is stored as text, in the same form the
                // tests compare with.
                card.CustomData["level"] = stock["level"]!.GetValue<int>().ToString(System.Globalization.CultureInfo.InvariantCulture);
                call.Player.Update(card);
            }

            // ChangeBalance takes a difference, so the target is turned into one: 20 wanted from a
            // balance of 500 becomes -480.
            foreach (var code in new[] { Currency.Coins, Currency.Gems }.Where(code => stock[code] is not null))
                call.Player.ChangeBalance(code, stock[code]!.GetValue<int>() - call.Player.Balance(code));

            if (stock["playerLevel"] is { } level)
            {
                var profile = call.Player.Profile();
                profile["level"] = level.GetValue<int>();
                call.Player.SaveProfile(profile);
            }

            return "ok";
        }
    }

    static FunctionRegistry WithStocking()
    {
        var functions = FunctionRegistry.Standard();
        functions.Add(new Stock());
        return functions;
    }

    /// <summary>
    /// Each read asks the backend anew, so a test that compares before and after must keep the
    /// earlier value in a variable.
    /// </summary>
    int Coins => backend.Inventory(ticket).VirtualCurrency![Currency.Coins];

    int Gems => backend.Inventory(ticket).VirtualCurrency![Currency.Gems];

    ItemInstance Owned(string itemId) => backend.Inventory(ticket).Inventory!.First(item => item.ItemId == itemId);

    /// <summary>
    /// The stored level and the level sent differ only in the stale and unreadable rows. The
    /// accepted rows charge 20, 150 and 8000 coins. With enough cards and one coin too few the
    /// answer is 409; with too few cards it is 403, even when the coins would do.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 20, "1", Ok, 0, 2)]            // the level-1 price, with exactly the cards it takes
    [InlineData(3, 16, 500, "3", Ok, 350, 4)]         // cards count in all: 2 + 4 + 10 used up by levels 1 to 3
    [InlineData(8, 786, 8000, "8", Ok, 0, 9)]         // up to the top level
    [InlineData(1, 1, 500, "1", Refused, 500, 1)]     // one card short
    [InlineData(3, 15, 500, "3", Refused, 500, 3)]
    [InlineData(3, 16, 149, "3", Short, 149, 3)]      // one coin short
    [InlineData(2, 100, 500, "1", Refused, 500, 2)]   // a stale level: the request was already served
    [InlineData(2, 100, 500, "two", Refused, 500, 2)]
    [InlineData(9, 10000, 99999, "9", Refused, 99999, 9)] // the top level goes no further
    public void An_upgrade_takes_the_shown_price_only_with_the_cards_and_the_stored_level(
        int level, int cards, int coins, string sent, int status, int coinsAfter, int levelAfter)
    {
        // A dictionary rather than an anonymous object, because the currency code is itself a key.
        backend.Result(ticket, "Stock", new Dictionary<string, object> { ["card"] = Card, ["cards"] = cards, ["level"] = level, [Currency.Coins] = coins });

        var reply = backend.Function(ticket, "UpgradeItem", new { itemID = Card, level = sent, isTutorial = false });

        Assert.Equal(status, reply.Status);
        Assert.Equal(coinsAfter, Coins);
        Assert.Equal(levelAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Owned(Card).CustomData["level"]);
        // An upgrade needs the cards but does not spend them: the total stays, and later levels
        // count against the same total.
        Assert.Equal(cards, Owned(Card).RemainingUses);
    }

    [Fact]
    public void An_upgrade_names_the_card_by_instance_or_catalog_id_and_only_an_owned_one()
    {
        // Six cards are exactly enough for both upgrades below: 2 for level 1 and 4 more for level
        // 2.
        backend.Result(ticket, "Stock", new Dictionary<string, object> { ["card"] = Card, ["cards"] = 6, ["level"] = 1 });
        var instance = Owned(Card).ItemInstanceId;

        // Named by instance first, and the reply carries the instance id back; the second upgrade
        // names the same card by its catalog id.
        var data = backend.Result(ticket, "UpgradeItem", new { itemID = instance, level = "1" })!.Value.GetProperty("data");
        Assert.Equal(2, data.GetProperty("level").GetInt32());
        Assert.Equal(instance, data.GetProperty("itemID").GetString());
        backend.Result(ticket, "UpgradeItem", new { itemID = Card, level = "2" });
        Assert.Equal("3", Owned(Card).CustomData["level"]);

        var coins = Coins;
        // A real card the player lacks and an id that is no card get the same answer.
        Assert.Equal(Refused, backend.Function(ticket, "UpgradeItem", new { itemID = "83", level = "1" }).Status);
        Assert.Equal(Refused, backend.Function(ticket, "UpgradeItem", new { itemID = "not-a-card", level = "1" }).Status);
        Assert.Equal(coins, Coins);
    }

    // A star card at level 1, and the first of its level-2 duels: four movements, and the star's recording of them.
    const string Star = "150";
    /// <summary>
    /// The run arrays hold one grade per movement, not per trick: three tricks here give four
    /// movements. In them 0 is a missed movement and 1 a perfect one.
    /// </summary>
    static readonly int[] DuelTricks = [44, 52, 2];
    static readonly int[] StarRecording = [3, 3, 3, 0];
    static readonly int[] Perfect = [1, 1, 1, 1];

    /// <summary>A recorded run's score, the player's cards of these tricks all at level 1, from the backend's content alone.</summary>
    int Scored(int[] grades, int[]? tricks = null)
    {
        // Uses the backend's own rules and scoring, so an honest run's score matches what the
        // backend works out from the same grades.
        var rules = Varnok.Backend.Functions.Challenges.ChallengeRules.For(backend.Service.Content);
        return Varnok.Backend.Functions.Challenges.RunBounds.Score(Varnok.Backend.Functions.Challenges.RunBounds.Tricks(rules, tricks ?? DuelTricks), grades, 1);
    }

    /// <summary>
    /// Grades and score are passed separately so that a test can make them disagree, as in the
    /// forged run.
    /// </summary>
    static object Duel(int[] grades, int score, int[]? tricks = null) => new { tricklist = tricks ?? DuelTricks, mementos = grades, score };

    [Fact]
    public void A_star_card_rises_only_with_the_run_that_won_its_duel_and_its_price()
    {
        // One card and 500 coins cover the upgrade, so every refusal below is due to the duel
        // alone.
        backend.Result(ticket, "Stock", new Dictionary<string, object> { ["card"] = Star, ["cards"] = 1, ["level"] = 1, [Currency.Coins] = 500 });
        // The starter deck's three tricks have seven movements, hence seven grades. That run is
        // valid in itself but belongs to no duel of this star.
        int[] missed = [0, 0, 0, 0], starter = [82, 89, 90], starterPerfect = [1, 1, 1, 1, 1, 1, 1];
        (object? Duel, int Status, string Reason)[] refused =
        [
            (null, Invalid, "the duel's run is expected"),
            // Forged: every movement missed, with the score of a perfect run.
            (Duel(missed, Scored(Perfect)), Invalid, "more than its recording can give"),
            (Duel(Perfect[..3], Scored(Perfect)), Invalid, "one for each movement"),
            // The star's own recording, played on the player's lower card levels, does not beat the star.
            (Duel(StarRecording, Scored(StarRecording)), Refused, "the duel was not won"),
            (Duel(starterPerfect, Scored(starterPerfect, starter), starter), Invalid, "none of the duels of level 2"),
        ];
        foreach (var (duel, status, reason) in refused)
        {
            var reply = backend.Function(ticket, "UpgradeItem", new { itemID = Star, level = "1", duel });
            Assert.True(reply.Status == status, reply.Body);
            // Several rows share status 400, so the message is checked too; otherwise a case could
            // pass for the wrong reason.
            Assert.Contains(reason, Wire.Read<BackendError>(reply.Body).Message);
        }

        // Checked once after all the refusals: none of them took coins or raised the card.
        Assert.Equal((500, "1"), (Coins, Owned(Star).CustomData["level"]));
        backend.Result(ticket, "UpgradeItem", new { itemID = Star, level = "1", duel = Duel(Perfect, Scored(Perfect)) });
        var price = backend.Service.Content.Config("costToLevelUp")!.AsArray()[2]!["level1"]!.GetValue<int>();
        Assert.Equal((500 - price, "2"), (Coins, Owned(Star).CustomData["level"]));
    }

    JsonElement Draw(string actor) => backend.Result(ticket, "PayActorRandomizeCost", new { randomizedActor = actor })!.Value;

    [Fact]
    public void The_first_star_draw_is_free_and_every_redraw_costs_two_gems_more_till_the_level_up_clears_it()
    {
        backend.Result(ticket, "Stock", new Dictionary<string, object> { [Currency.Gems] = 18 });

        // Select is lazy: the four draws happen only when the next line enumerates them. The gems
        // must therefore be read after that, and enumerating again would draw and pay again.
        var costs = new[] { "Dravoc", "Vorrel", "Solvetti", "Dravoc" }.Select(actor => Draw(actor).GetProperty("cost").GetInt32());
        Assert.Equal([0, 2, 4, 6], costs);
        // 0 + 2 + 4 + 6 is 12, which leaves 6 of the 18 gems. The fifth draw would cost 8, so it
        // is refused as short.
        Assert.Equal(18 - 12, Gems);
        var profile = backend.Profile(ticket);
        Assert.Equal("Dravoc", profile.GetProperty("randomizedActor").GetString());
        Assert.Equal(4, profile.GetProperty("randomizedCount").GetInt32());

        Assert.Equal(Short, backend.Function(ticket, "PayActorRandomizeCost", new { randomizedActor = "Vorrel" }).Status);
        // An unknown name gets 400 although the gems are short as well, so the name's error takes
        // precedence. Neither refusal replaces the star drawn last.
        Assert.Equal(Invalid, backend.Function(ticket, "PayActorRandomizeCost", new { randomizedActor = "Nobody" }).Status);
        Assert.Equal("Dravoc", backend.Profile(ticket).GetProperty("randomizedActor").GetString());

        // The level-up puts the drawn star back to "Default" and restarts the price, so the next
        // draw is free again.
        backend.Result(ticket, "PlayerLevelUp", new { actorItemId = 0, trainingMode = "commonTraining", trainingType = "levelUp" });
        Assert.Equal("Default", backend.Profile(ticket).GetProperty("randomizedActor").GetString());
        var fresh = Draw("Vorrel");
        Assert.Equal(0, fresh.GetProperty("cost").GetInt32());
        Assert.Equal(1, fresh.GetProperty("status").GetInt32());
    }

    [Fact]
    public void A_level_up_pays_its_bag_once_per_player_level()
    {
        var request = new { actorItemId = 0, trainingMode = "commonTraining", trainingType = "levelUp" };
        var coins = Coins;

        var reward = backend.Result(ticket, "PlayerLevelUp", request)!.Value;
        Assert.True(reward.GetProperty("BagResult").ValueKind == JsonValueKind.Object);
        // With actorItemId 0 no star card is raised; the bag alone is paid.
        Assert.False(reward.GetProperty("ActorResult").GetProperty("LevelUp").GetBoolean());
        var paid = Coins;
        Assert.True(paid > coins);

        // The player is still at level 1, whose bag has been paid, so the same request is refused.
        // Naming card 82 as the star is answered as invalid instead, and neither attempt changes
        // the coins.
        Assert.Equal(Refused, backend.Function(ticket, "PlayerLevelUp", request).Status);
        Assert.Equal(Invalid, backend.Function(ticket, "PlayerLevelUp", request with { actorItemId = 82 }).Status);
        Assert.Equal(paid, Coins);

        // Only the player level is set, so the coins stay as they were and any rise comes from the
        // second bag.
        backend.Result(ticket, "Stock", new Dictionary<string, object> { ["playerLevel"] = 2 });
        backend.Result(ticket, "PlayerLevelUp", request);
        Assert.True(Coins > paid);
    }
}
