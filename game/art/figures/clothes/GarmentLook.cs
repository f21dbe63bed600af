namespace VarnokGameLogic;

/// <summary>
/// The colours of a garment, main first, the name of the pattern painted on it, and its style, which sets its cut: a "Tank" has
/// no sleeves and a "LongSleeve", "Hoodie" or "Jacket" long ones; "Baggy" trousers reach the knee and "Joggers" or "Tights" the
/// ankle; "Knee" socks rise higher than "Crew" ones; "HighTops" and "Boots" close round the ankle.
/// </summary>
public sealed record GarmentLook(Colour Main, Colour Second, Colour Third, string Pattern = "", string Style = "")
{
    public static GarmentLook Plain(Colour colour) => new(colour, colour, colour);
}
