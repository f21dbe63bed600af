using System.Text.Json.Nodes;
using Varnok.Protocol;

namespace Varnok.Backend.Functions.Career;

/// <summary>
/// Records the star drawn for the next level-up. The first draw is free; a redraw costs the gems the game shows, rising with
/// every one, until the level-up's reward clears the draw.
/// </summary>
sealed class PayActorRandomizeCost : BackendFunction
{
    const string StarTag = "star";
    const int Success = 1;

    public override string Name => FunctionNames.PayActorRandomizeCost;

    public override JsonNode? Run(FunctionCall call)
    {
        var actor = call.Read<RandomizeRequest>().randomizedActor ?? "";
        if (call.Content.Item(actor)?.Tags.Contains(StarTag) != true)
            throw BackendException.Invalid($"no star named '{actor}'");

        var profile = call.Player.Profile();
        var count = StarDraw.Count(profile);
        var cost = 0;
        if (StarDraw.Actor(profile) == StarDraw.None)
        {
            count = StarDraw.Counted(count);
        }
        else
        {
            cost = StarDraw.Price(count);
            call.Player.ChangeBalance(Currency.Gems, -cost);
            count = StarDraw.Next(count);
        }

        StarDraw.Store(profile, actor, count);
        call.Player.SaveProfile(profile);
        return new JsonObject { ["status"] = Success, ["cost"] = cost, ["randomizedCount"] = count, ["randomizedActor"] = actor };
    }
}

sealed record RandomizeRequest(string? randomizedActor = null);
