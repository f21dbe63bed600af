using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Practice;

/// <summary>
/// Judges a training score against the goal of the player's practice level ("practiceAchievements" in "gameSettings"); reaching it
/// raises the practice level, up to the last goal. Answers whether it was reached and the practice level now.
/// </summary>
sealed class CheckPracticeReward : BackendFunction
{
    const string PracticeLevelKey = "practiceLevel";

    public override string Name => FunctionNames.CheckPracticeReward;

    public override JsonNode? Run(FunctionCall call)
    {
        var score = call.Read<int>();
        var goals = call.Content.Config("gameSettings")?["practiceAchievements"]?.AsArray().Select(goal => goal!.GetValue<int>()).ToList() ?? [];
        var profile = call.Player.Profile();
        var practiceLevel = Math.Max(1, profile[PracticeLevelKey]?.GetValue<int>() ?? 1);
        var reached = practiceLevel <= goals.Count && score >= goals[practiceLevel - 1];
        if (reached && practiceLevel < goals.Count)
        {
            practiceLevel++;
            profile[PracticeLevelKey] = practiceLevel;
            call.Player.SaveProfile(profile);
        }

        return new JsonObject { ["reached"] = reached, [PracticeLevelKey] = practiceLevel };
    }
}
