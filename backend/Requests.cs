using System.Text.Json;

namespace Varnok.Backend;

/// <summary>How request bodies are read: the wire's dialect, strict about missing members and nulls.</summary>
public static class Requests
{
    public static JsonSerializerOptions Options { get; } = new(Wire.Options)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static T Read<T>(string body)
    {
        if (string.IsNullOrWhiteSpace(body))
        {
            return typeof(T) == typeof(Nothing) ? (T)(object)Nothing.Value : throw BackendException.Invalid("the request has no body");
        }

        try
        {
            return JsonSerializer.Deserialize<T>(body, Options) ?? throw BackendException.Invalid("the body is null");
        }
        catch (JsonException)
        {
            throw BackendException.Invalid("the body is not valid JSON for this request");
        }
    }

    /// <summary>
    /// Refuses a body holding a string that is no text, such as a lone half of a surrogate pair, naming the field it is in:
    /// every function and route reads its strings as text, and none of them should meet one that cannot be. A string that holds
    /// JSON, as the game sends some records, is looked through as well.
    /// </summary>
    public static void CheckText(string body)
    {
        if (string.IsNullOrWhiteSpace(body))
            return;
        try
        {
            using var document = JsonDocument.Parse(body);
            CheckText(document.RootElement, "");
        }
        catch (JsonException)
        {
            // Not JSON at all: the reader that expects JSON answers that.
        }
    }

    const int DeepestRecord = 64;

    static void CheckText(JsonElement element, string field, int depth = 0)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    var name = Text(() => property.Name, field.Length == 0 ? "a field name" : $"a field name in '{field}'");
                    CheckText(property.Value, field.Length == 0 ? name : $"{field}.{name}", depth);
                }

                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                    CheckText(item, $"{field}[{index++}]", depth);
                break;
            case JsonValueKind.String:
                var text = Text(() => element.GetString()!, field.Length == 0 ? "the body" : $"'{field}'");
                if (depth < DeepestRecord && text.Length > 1 && text[0] is '{' or '[')
                {
                    try
                    {
                        using var inner = JsonDocument.Parse(text);
                        CheckText(inner.RootElement, field, depth + 1);
                    }
                    catch (JsonException)
                    {
                        // Plain text that happens to start like JSON.
                    }
                }

                break;
        }
    }

    static string Text(Func<string> read, string what)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            throw BackendException.Invalid($"{what} is not valid text");
        }
    }
}
