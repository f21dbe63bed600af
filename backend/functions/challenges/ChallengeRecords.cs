global using ChallengeLook = Varnok.Protocol.ChallengeActor;
global using ChallengeRecord = Varnok.Protocol.Challenge;
global using ChallengeSide = Varnok.Protocol.PlayerChallenge;
global using ObjectId = Varnok.Protocol.OIdModel;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// The challenge as the backend reads and stores it. The record itself is the game's, declared once in the protocol; the backend's
/// names for it and its parts are aliases, and what only the backend does with it is here.
/// </summary>
public static class ChallengeJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    extension(Challenge)
    {
        /// <summary>A challenge as the game writes it: field names as they stand, any of them missing.</summary>
        public static Challenge Read(string json) => JsonSerializer.Deserialize<Challenge>(json, Options)
            ?? throw BackendException.Invalid("a challenge expected");

        /// <summary>The argument as a challenge; the game sends some as JSON text.</summary>
        public static Challenge Read(FunctionCall call)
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
    }

    extension(Challenge record)
    {
        /// <summary>The id an answer or a read names: <see cref="Challenge.ObjectID"/>, else the stored id.</summary>
        public string? Id => string.IsNullOrEmpty(record.ObjectID) ? record._id?.oid : record.ObjectID;

        public string Write() => JsonSerializer.Serialize(record, Options);

        public JsonNode ToNode() => JsonNode.Parse(record.Write())!;
    }
}
