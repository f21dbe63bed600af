using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions.Economy;

/// <summary>
/// What today's live bonus changes in the pay, as its schedule entry's "Bonus" states it: "XpFactor" multiplies a challenge's
/// experience, "QuestGems" adds gems to each of the day's quest prizes, "WonBag" is the bag a won challenge brings.
/// With no bonus running, or a field it does not state, the pay is the usual one.
/// </summary>
static class LiveOpsBonus
{
    const string EffectsKey = "Bonus";

    public static int XpFactor(FunctionCall call) => Math.Max(1, Effect(call, "XpFactor")?.GetValue<int>() ?? 1);

    public static int QuestGems(FunctionCall call) => Math.Max(0, Effect(call, "QuestGems")?.GetValue<int>() ?? 0);

    /// <summary>Today's bag for a win, when it names a bag there is; otherwise the usual one.</summary>
    public static string WonBag(FunctionCall call, string usual) =>
        Effect(call, "WonBag")?.GetValue<string>() is { Length: > 0 } bag && Known(call, bag) ? bag : usual;

    /// <summary>The schedule entry without what only the backend reads: when it runs and what it pays.</summary>
    internal static JsonObject Shown(JsonObject entry)
    {
        entry.Remove(EffectsKey);
        return entry;
    }

    static JsonNode? Effect(FunctionCall call, string name) =>
        GetCurrentActiveBonus.Running(call)?[EffectsKey] is JsonObject effects ? effects[name] : null;

    static bool Known(FunctionCall call, string bag) =>
        call.Content.Config("Bag")?.AsArray().OfType<JsonObject>().Any(entry => entry["Id"]?.GetValue<string>() == bag) == true;
}
