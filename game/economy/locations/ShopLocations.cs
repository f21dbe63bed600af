namespace VarnokGameLogic;

/// <summary>
/// The places the location shop sells, under their store ids. Each is one of the game's places in one light, so a bought place
/// looks like nowhere else in the shop; its scene is loaded by the id alone.
/// </summary>
public static class ShopLocations
{
    /// <summary>Built on first use, after the places they are made from.</summary>
    public static IReadOnlyList<Location> Places => field ??=
    [
        Alias("BrazilCopacabana", Locations.HarbourPier, Locations.HarbourPier.Day!),
        Alias("EnglandTowerBridge", Locations.ClockPlaza, Locations.ClockPlaza.Day!),
        Alias("JapanShibuya", Locations.NeonUnderpass, Locations.NeonUnderpass.Night!),
        Alias("ItalyColosseum", Locations.RooftopCourt, Locations.RooftopCourt.Night!),
        Alias("USATimesSquare", Locations.ClockPlaza, Locations.ClockPlaza.Night!),
    ];

    /// <summary>The localised name of a place the shop sells.</summary>
    public static Loc Name(string itemId) => new("Location_" + itemId);

    static Location Alias(string id, Location place, LocationLight light) => new(id, place.Palette, place.Compose) { Only = light };
}
