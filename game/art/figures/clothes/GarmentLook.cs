namespace VarnokGameLogic;

/// <summary>The colours of a garment, main first, and the name of the pattern painted on it.</summary>
public sealed record GarmentLook(Colour Main, Colour Second, Colour Third, string Pattern = "")
{
    public static GarmentLook Plain(Colour colour) => new(colour, colour, colour);
}
