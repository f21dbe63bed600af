using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Profile;

/// <summary>
/// The caller's own public profile, as others see it. The game sends its own id as the argument; the session's id is the one
/// answered, so no id sent can read someone else's through this road.
/// </summary>
sealed class GetProfile : BackendFunction
{
    public override string Name => FunctionNames.GetProfile;

    public override bool Writes => false;

    public override JsonNode? Run(FunctionCall call) => PublicProfiles.Profile(call, call.Player.PlayerId);
}
