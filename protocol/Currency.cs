namespace Varnok.Protocol;

/// <summary>The two virtual currencies, as they are written on the wire.</summary>
public static class Currency
{
    public const string Coins = "SC";
    public const string Gems = "HC";
}
