/*
 * Covers the list of places in the shop: how it is built and sorted, how a new level opens places,
 * and how a purchase changes the player's place and money. The first two tests share Shop, which
 * builds a list from items in mixed order. The purchase test runs the real controller against a
 * transport with a prepared answer, and works on static state that it puts back at the end.
 */
using Varnok.Protocol;

namespace Varnok.Tests.Game.Economy;

[Collection(SharedEngine.Name)]
public sealed class LocationListTests
{
    // A, B and C open at levels 1 to 3; X is not listed.
    const string A = "FranceEiffelTower", B = "BrazilCopacabana", C = "EnglandTowerBridge", X = "JapanShibuya";

    /// <summary>
    /// A place's position in the JSON array is its unlock level, counted from 1. The items come in
    /// a different order, one of them with an id that belongs to no place.
    /// </summary>
    static List<SceneLocationItem> Shop(int level) => SceneShopController.BuildList(
        [.. new[] { C, X, "NoSuchPlace", A, B }.Select(id => new StoreItem { ItemId = id })], level,
        SceneShopController.ParseUnlockLevels($"[\"{A}\", \"{B}\", \"{C}\"]"));

    [Fact]
    public void Places_come_in_the_order_they_open_and_the_level_decides_which_are_open()
    {
        var places = Shop(2);

        // Four places come out of five items: the unknown id is dropped, and the unlisted place
        // sorts last, as it has no level to open at.
        Assert.Equal([A, B, C, X], places.Select(place => place.itemId));
        Assert.Equal([1, 2, 3, SceneShopController.NoUnlockLevel], places.Select(place => place.unlockLevel));
        Assert.Equal([true, true, false, false], places.Select(place => place.isUnlocked));
    }

    [Fact]
    public void A_promotion_opens_the_places_of_its_level_and_none_unlisted()
    {
        var places = Shop(2);

        // Works on the list in place. The list was built for level 2, so C is the only one to
        // change.
        SceneShopController.Unlock(places, 3);

        Assert.Equal([true, true, true, false], places.Select(place => place.isUnlocked));
    }

    /// <summary>
    /// Coins take the soft price of 120 and gems the hard price of 5, each leaving the other
    /// balance alone.
    /// </summary>
    [Theory]
    [InlineData(Currency.Coins, true, 500 - 120, 20)]
    [InlineData(Currency.Gems, true, 500, 20 - 5)]
    [InlineData(Currency.Coins, false, 500, 20)]
    public void A_bought_place_is_equipped_and_paid_for_and_a_refused_purchase_costs_nothing(string currency, bool sold, int coins, int gems)
    {
        using var world = new Varnok.Tests.Game.Core.CoreWorld();
        if (sold)
            world.Transport.Answer(Operations.Purchase.Path, new Nothing());
        else
            world.Transport.Fail(Operations.Purchase.Path);
        var place = new SceneLocationItem { itemId = B, sceneName = B, softPrice = 120, hardPrice = 5, unlockLevel = 2 };
        (GameSettings.coins, GameSettings.gems, SceneShopController.playerProfileSceneId) = (500, 20, A);
        SceneShopController.sceneList = [place];
        try
        {
            new SceneObject("Shop").Add<SceneShopController>().Buy(currency);
            // The answer is handled over the following frames, not within Buy.
            world.Step(2);

            Assert.Equal(sold, place.isBought);
            Assert.Equal(sold ? B : A, SceneShopController.playerProfileSceneId);
            Assert.Equal((coins, gems), (GameSettings.coins, GameSettings.gems));
            Assert.False(place.isUnlocked, "a purchase does not open the place");
            // Single also proves that one press sends one purchase.
            var request = world.Transport.Requests.Single(sent => sent.Path == Operations.Purchase.Path);
            Assert.Contains("ScenesStore", request.Body);
        }
        finally
        {
            SceneShopController.sceneList = null;
            SceneShopController.playerProfileSceneId = Locations.DefaultId;
        }
    }
}
