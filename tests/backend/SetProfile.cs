using System.Text.Json.Nodes;
using Varnok.Backend.Functions;

namespace Varnok.Tests.Backend;

/// <summary>
/// A function of the tests' own: puts whole numbers into the caller's profile by key (level, experience, reputation), as play
/// would have left them. <see cref="BackendFixture.SetProfile"/> calls it.
/// </summary>
public sealed class SetProfile : BackendFunction
{
    public const string FunctionName = "SetProfile";

    public override string Name => FunctionName;

    /// <summary>The standard functions and this one.</summary>
    public static FunctionRegistry WithStandard()
    {
        var functions = FunctionRegistry.Standard();
        functions.Add(new SetProfile());
        return functions;
    }

    public override JsonNode? Run(FunctionCall call)
    {
        var profile = call.Player.Profile();
        foreach (var (key, value) in call.Read<Dictionary<string, int>>())
            profile[key] = value;
        call.Player.SaveProfile(profile);
        return "set";
    }
}
