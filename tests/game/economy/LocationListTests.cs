using Varnok.Protocol;

namespace Varnok.Tests.Game.Economy;

[Collection(SharedEngine.Name)]
public sealed class LocationListTests
{
    // A, B and C open at levels 1 to 3; X is not listed.
    const string A = "FranceEiffelTower", B = "BrazilCopacabana", C = "EnglandTowerBridge", X = "JapanShibuya";

    static List<SceneLocationItem> Shop(int level) => SceneShopController.BuildList(
        [.. new[] { C, X, "NoSuchPlace", A, B }.Select(id => new StoreItem { ItemId = id })], level,
        SceneShopController.ParseUnlockLevels($"[\"{A}\", \"{B}\", \"{C}\"]"));

    [Fact]
    public void Places_come_in_the_order_they_open_and_the_level_decides_which_are_open()
    {
        var places = Shop(2);

        Assert.Equal([A, B, C, X], places.Select(place => place.itemId));
        Assert.Equal([1, 2, 3, SceneShopController.NoUnlockLevel], places.Select(place => place.unlockLevel));
        Assert.Equal([true, true, false, false], places.Select(place => place.isUnlocked));
    }

    [Fact]
    public void A_promotion_opens_the_places_of_its_level_and_none_unlisted()
    {
        var places = Shop(2);

        SceneShopController.Unlock(places, 3);

        Assert.Equal([true, true, true, false], places.Select(place => place.isUnlocked));
    }
}
