/*
 * Adds the requested amount of one currency to the player's balance, after a range check that
 * stops a zero gift and a negative one, which would take money away.
 */
namespace Varnok.Backend.Functions.Development;

/// <summary>Gives testers coins ("SC") or gems ("HC").</summary>
sealed class GiveCoinGem : BackendFunction
{
    const int MostAtOnce = 1_000_000;

    public override string Name => "GiveCoinGem";

    public override bool DevelopmentOnly => true;

    public override System.Text.Json.Nodes.JsonNode? Run(FunctionCall call)
    {
        var gift = call.Read<Gift>();
        if (gift.quantity is <= 0 or > MostAtOnce)
            throw BackendException.Invalid($"a gift is 1 to {MostAtOnce}");
        call.Player.ChangeBalance(gift.currency ?? "", gift.quantity);
        return "ok";
    }

    sealed record Gift(string? currency, int quantity);
}
