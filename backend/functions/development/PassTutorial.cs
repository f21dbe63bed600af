using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Development;

/// <summary>Records every tutorial as played (Account/PassedTutorials.json), so the game starts past them.</summary>
sealed class PassTutorial : BackendFunction
{
    const string TutorialPlayedKey = "tutorialPlayed";

    public override string Name => FunctionNames.PassTutorial;

    public override bool DevelopmentOnly => true;

    public override JsonNode? Run(FunctionCall call)
    {
        call.Player.Write(TutorialPlayedKey, JsonSerializer.Serialize(call.Content.PassedTutorials));
        return "ok";
    }
}
