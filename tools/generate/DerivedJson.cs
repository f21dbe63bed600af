using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Tools.Generate;

/// <summary>The few ways derived JSON is written: always the same bytes for the same values, with "\n" line ends.</summary>
public static class DerivedJson
{
    /// <summary>Quotes and backslashes escaped, other characters as they are, so that the files read as their sources do.</summary>
    static readonly JsonSerializerOptions plain = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
        IndentSize = 2,
        NewLine = "\n",
    };

    /// <summary>An array with one item to a line, as the hand-written shelves and stores are laid out.</summary>
    public static string Lines(IEnumerable<JsonNode?> items)
    {
        var lines = items.Select(item => "  " + Inline(item)).ToList();
        return lines.Count == 0 ? "[]\n" : "[\n" + string.Join(",\n", lines) + "\n]\n";
    }

    /// <summary>On one line, with a space after each comma and colon.</summary>
    public static string Inline(JsonNode? node) => node switch
    {
        JsonObject fields => "{" + string.Join(", ", fields.Select(field => Quote(field.Key) + ": " + Inline(field.Value))) + "}",
        JsonArray items => "[" + string.Join(", ", items.Select(Inline)) + "]",
        JsonValue value when value.GetValueKind() == JsonValueKind.String => Quote(value.GetValue<string>()),
        null => "null",
        _ => node.ToJsonString(plain),
    };

    public static string Indented(JsonNode? node) => (node?.ToJsonString(plain) ?? "null") + "\n";

    /// <summary>A JSON string's characters; null for anything else.</summary>
    public static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    public static string Quote(string text) => JsonSerializer.Serialize(text, plain);
}

/// <summary>Finds where two JSON texts first differ, so that a stale file is named down to its field.</summary>
public static class JsonDifference
{
    /// <summary>A path such as "[3].VirtualCurrencyPrices.SC"; "value" for the whole; null when equal or either is not JSON.</summary>
    public static string? First(byte[] found, byte[] made)
    {
        try
        {
            var (left, right) = (JsonNode.Parse(found), JsonNode.Parse(made));
            var path = First(left, right, "");
            return path is null ? null : path is "" ? "value" : path.TrimStart('.');
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string? First(JsonNode? left, JsonNode? right, string path)
    {
        if (left is JsonObject leftFields && right is JsonObject rightFields)
        {
            foreach (var key in leftFields.Select(field => field.Key).Union(rightFields.Select(field => field.Key)))
            {
                if (!leftFields.ContainsKey(key) || !rightFields.ContainsKey(key))
                    return $"{path}.{key}";
                if (First(leftFields[key], rightFields[key], $"{path}.{key}") is { } inner)
                    return inner;
            }

            return null;
        }

        if (left is JsonArray leftItems && right is JsonArray rightItems)
        {
            for (var i = 0; i < Math.Max(leftItems.Count, rightItems.Count); i++)
            {
                if (i >= leftItems.Count || i >= rightItems.Count)
                    return $"{path}[{i}]";
                if (First(leftItems[i], rightItems[i], $"{path}[{i}]") is { } inner)
                    return inner;
            }

            return null;
        }

        return JsonNode.DeepEquals(left, right) ? null : path;
    }
}
