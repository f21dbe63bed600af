using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnok.Protocol;

/// <summary>The backend's clock, in UTC.</summary>
public sealed record TimeReply(DateTime Time);

/// <summary>The game configuration values: key to text, JSON for most.</summary>
public sealed record ConfigurationReply(Dictionary<string, string> Data);

/// <summary>What a named function returned.</summary>
public sealed record FunctionReply([property: JsonPropertyName("result")] JsonElement? Result)
{
    /// <summary>The result as callers read it: a string's own characters, JSON for anything else, null for no result.</summary>
    [JsonIgnore]
    public string? Text => Result switch
    {
        null or { ValueKind: JsonValueKind.Null } => null,
        { ValueKind: JsonValueKind.String } text => text.GetString(),
        { } json => json.GetRawText(),
    };
}
