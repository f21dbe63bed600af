using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Economy;

/// <summary>
/// The bonus running today for everyone, by the server's clock: the first enabled entry of "liveOpsSchedule" whose week days
/// hold today (UTC). A bonus lasts to midnight, as the game's countdown says. Answers the bonus, or nothing when none runs.
/// What a bonus pays is in <see cref="LiveOpsBonus"/>.
/// </summary>
sealed class GetCurrentActiveBonus : BackendFunction
{
    public const string ScheduleKey = "liveOpsSchedule";

    public override string Name => FunctionNames.GetCurrentActiveBonus;

    public override bool Writes => false;

    public override JsonNode? Run(FunctionCall call) => Running(call)?.DeepClone() is JsonObject bonus ? Shown(bonus) : null;

    public static JsonObject? Running(FunctionCall call)
    {
        var today = call.Clock.GetUtcNow().UtcDateTime.DayOfWeek.ToString();
        return call.Content.Config(ScheduleKey)?.AsArray().OfType<JsonObject>().FirstOrDefault(entry =>
            entry["IsEnable"]?.GetValue<bool>() == true
            && entry["Weekdays"] is JsonArray days && days.Any(day => day?.GetValue<string>() == today));
    }

    // The game reads the bonus's own fields; when it runs is the schedule's business.
    static JsonObject Shown(JsonObject bonus)
    {
        bonus.Remove("Weekdays");
        return LiveOpsBonus.Shown(bonus);
    }
}
