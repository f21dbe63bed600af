using System.Text.Json.Serialization;

namespace Varnok.Protocol;

/// <summary>The body of a failed reply: a short reason, and a code where a caller must tell reasons apart.</summary>
public sealed record BackendError(
    [property: JsonPropertyName("error")] string Message,
    [property: JsonPropertyName("code")] int Code = 0)
{
    public const int ProfileDoesNotExist = 1298;
}
