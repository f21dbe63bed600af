/*
 * Buys a silver bag from the store, counts the player's cards before and after the reveal, and
 * checks that each card rose by the quantity the reveal promised. The cards and the balances on
 * screen are then noted, the game is restarted, and both must read the same again.
 */
namespace Varnok.Tests.Journeys;

/// <summary>A player buys a training bag in the store, opens it, taps through every item, gets the cards it was shown and finds them again after a restart.</summary>
public sealed class BagJourney
{
    const float StartSeconds = 12;
    const string Store = "StoreMenu";
    const string Reveal = "RewardFeedbackScene";

    [Fact]
    public void A_bag_bought_for_gems_is_revealed_item_by_item_and_its_cards_and_balances_are_the_backends()
    {
        using var game = GameDriver.Launch();
        FirstLaunch.ConsentToHome(game);
        game.PressWhenReady("Store");
        game.WaitForScene(Store);
        game.Wait(1);
        var before = CardCounts(game);

        game.Press("Trainingsilver");
        game.WaitForScene(Reveal);
        game.Wait(0.5f);
        Assert.Contains("Tap to open the bag", game.ReadScreen());
        // While the reveal is up, the store's other bag cannot be pressed: the driver throws
        // instead.
        Assert.Throws<PlayerException>(() => game.Press("Traininggold"));

        var items = game.Get(() => AppRewardFeedback.REWARDS.Count);
        // Keyed by trick id, so ToDictionary would throw if one bag listed the same trick twice.
        var promised = game.Get(() => AppRewardFeedback.REWARDS.OfType<RewardCard>().ToDictionary(card => int.Parse(card.id), card => (int)card.quantity));
        Assert.True(items >= 2, "a silver bag holds cards and coins");
        Assert.Contains("0/" + items, game.ReadScreen());
        BagSlotJourney.TapThrough(game);
        Assert.DoesNotContain(Reveal, game.LoadedScenes);
        game.Wait(1);
        var shown = Balances(game);
        var cards = Cards(game);
        var after = CardCounts(game);
        // A trick not owned before counts from 0: with 3 promised, it must now have 3 cards.
        foreach (var (trick, quantity) in promised)
            Assert.Equal(before.GetValueOrDefault(trick) + quantity, after[trick]);

        game.Restart();
        FirstLaunch.WaitForHome(game);
        Assert.Equal(cards, Cards(game));
        game.PressWhenReady("Store");
        game.WaitForScene(Store);
        game.Wait(1);
        Assert.Equal(shown, Balances(game));
        // Index 1 is Gems, the second name Balances reads: none are left after the purchase.
        Assert.Equal("0", shown[1]);
    }

    static string[] Balances(GameDriver game) =>
        game.Get(() => new[] { "Coins", "Gems" }.Select(name => Scenes.Find(name)!.Child("Amount")!.Get<Label>()!.Text).ToArray());

    /// <summary>
    /// A null list counts as empty; a trick present in both lists would throw on its repeated key.
    /// </summary>
    static Dictionary<int, int> CardCounts(GameDriver game) => game.Get(() =>
        (GameSettings.user!.deckStats ?? []).Concat(GameSettings.user.activatedTricks ?? []).ToDictionary(card => card.trick.id, card => card.cards));

    /// <summary>Every owned trick with its cards, as "id:cards", in id order.</summary>
    static string Cards(GameDriver game) => game.Get(() => string.Join(",",
        (GameSettings.user!.deckStats ?? []).Concat(GameSettings.user.activatedTricks ?? [])
            .OrderBy(card => card.trick.id).Select(card => $"{card.trick.id}:{card.cards}")));
}
