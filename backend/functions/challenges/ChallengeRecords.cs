using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>A challenge as the game writes it: field names as they stand, any of them missing.</summary>
public sealed class ChallengeRecord
{
    public ObjectId? _id;
    public string? ObjectID;
    public ChallengeSide? challenger;
    public ChallengeSide? challenged;
    public int[]? tricklist;
    public string? arena;
    public bool read;
    public int cloneCount;
    public int status;
    public bool friend;

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The id an answer or a read names: <see cref="ObjectID"/>, else the stored id.</summary>
    [JsonIgnore]
    public string? Id => string.IsNullOrEmpty(ObjectID) ? _id?.oid : ObjectID;

    public static ChallengeRecord Read(string json) => JsonSerializer.Deserialize<ChallengeRecord>(json, Options)
        ?? throw BackendException.Invalid("a challenge expected");

    /// <summary>The argument as a challenge; the game sends some as JSON text.</summary>
    public static ChallengeRecord Read(FunctionCall call)
    {
        if (call.Argument is not { } argument || argument.ValueKind is not (JsonValueKind.Object or JsonValueKind.String))
            throw BackendException.Invalid("a challenge expected");
        try
        {
            return Read(argument.ValueKind == JsonValueKind.String ? argument.GetString()! : argument.GetRawText());
        }
        catch (JsonException)
        {
            throw BackendException.Invalid("a challenge expected");
        }
    }

    public string Write() => JsonSerializer.Serialize(this, Options);

    public JsonNode ToNode() => JsonNode.Parse(Write())!;
}

public sealed class ObjectId
{
    [JsonPropertyName("$oid")]
    public string? oid;
}

/// <summary>One side of a challenge.</summary>
public sealed class ChallengeSide
{
    public string? name;
    public string? backendId;
    public int level;
    public string? avatar;
    public ChallengeLook? actor;
    public int[]? tricklevel;
    public int[]? mementos;
    public int score;
    public float reputation;
    public string? charaterPrefab;
}

public sealed class ChallengeLook
{
    public string? customization;
}
