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
}
