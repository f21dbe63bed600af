using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// Reading the tournament replies as trees. A required key that is missing or of the wrong kind throws
/// <see cref="MissingKeyException"/>, so that a malformed record is left out whole instead of half filled.
/// </summary>
static class TournamentTree
{
    public sealed class MissingKeyException(string key) : Exception("missing or malformed key: " + key);

    /// <summary>The backend's front end a record belongs to; records without one are the event screen's.</summary>
    public const string KindKey = "kind";
    public const string WindowKind = "window";

    public static bool IsWindowKind(JsonNode? node) => node?[KindKey]?.GetValueKind() == JsonValueKind.String
        && node[KindKey]!.GetValue<string>() == WindowKind;

    public static string Id(JsonNode node) => node["_id"]?["$oid"] is JsonValue id && id.GetValueKind() == JsonValueKind.String
        ? id.GetValue<string>()
        : throw new MissingKeyException("_id");

    public static string Text(JsonNode node, string key) => node[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String
        ? value.GetValue<string>()
        : throw new MissingKeyException(key);

    /// <summary>The number cut to 32 bits.</summary>
    public static int Int(JsonNode node, string key) => unchecked((int)(long)Number(node, key));

    public static double Number(JsonNode node, string key) => node[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number
        ? value.GetValue<double>()
        : throw new MissingKeyException(key);

    public static bool Bool(JsonNode node, string key) => node[key] is JsonValue value
        && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False
            ? value.GetValue<bool>()
            : throw new MissingKeyException(key);

    public static DateTime Date(JsonNode node, string key) =>
        DateTime.TryParse(Text(node, key), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var date)
            ? DateTime.SpecifyKind(date, DateTimeKind.Utc)
            : throw new MissingKeyException(key);

    public static float[] Floats(JsonNode node, string key) => Array(node, key).Select(item => (float)Number(item)).ToArray();

    public static int[] Ints(JsonNode node, string key) => Array(node, key).Select(item => unchecked((int)(long)Number(item))).ToArray();

    public static string[] Texts(JsonNode node, string key) => Array(node, key)
        .Select(item => item is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : "").ToArray();

    static JsonArray Array(JsonNode node, string key) => node[key] as JsonArray ?? throw new MissingKeyException(key);

    static double Number(JsonNode? item) => item is JsonValue value && value.GetValueKind() == JsonValueKind.Number
        ? value.GetValue<double>()
        : throw new MissingKeyException("array element");

    /// <summary>The reply text as a tree, or none when it is empty or unreadable.</summary>
    public static JsonNode? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
