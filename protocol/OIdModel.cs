using System.Text.Json.Serialization;

namespace Varnok.Protocol;

/// <summary>The id of an object stored by the backend.</summary>
public sealed class OIdModel
{
    [JsonPropertyName("$oid")]
    public string? oid;
}
