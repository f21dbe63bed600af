namespace VarnokGameLogic;

/// <summary>
/// The places the location shop sells, under their store ids. Each is a world place of its own in one light, so a bought place
/// looks like nowhere else in the shop; its scene is loaded by the id alone.
/// </summary>
public static class ShopLocations
{
    /// <summary>Built on first use: the places are declared across several files, whose initialisers run in no promised order.</summary>
    public static IReadOnlyList<Location> Places => field ??=
        [Locations.Copacabana, Locations.TowerBridge, Locations.Shibuya, Locations.Colosseum, Locations.TimesSquare];

    /// <summary>The localised name of a place the shop sells.</summary>
    public static Loc Name(string itemId) => new("Location_" + itemId);
}
