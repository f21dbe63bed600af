using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnok.Engine;

/// <summary>
/// Records to and from JSON. Public fields and settable properties count. Enums are read by name or number,
/// vectors as arrays, colours as "#RRGGBB" and curves as arrays of [time, value].
/// </summary>
public static class Json
{
    /// <summary>For saves and messages: members keep their exact names.</summary>
    public static JsonSerializerOptions Records { get; } = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters =
        {
            new EnumConverters(),
            new Via<Vector2, float[]>(v => new(v[0], v[1]), v => [v.X, v.Y]),
            new Via<Vector3, float[]>(v => new(v[0], v[1], v[2]), v => [v.X, v.Y, v.Z]),
            new Via<Colour, string>(Colour.Parse, colour => colour.ToString()),
            new Via<Curve, Vector2[]>(
                keys => new([.. keys.Select(key => (key.X, key.Y))]),
                curve => [.. curve.Keys.Select(key => new Vector2(key.Time, key.Value))]),
        },
    };

    /// <summary>For files that people write and read: names match in any case, and the output is indented.</summary>
    public static JsonSerializerOptions Authored { get; } = new(Records) { PropertyNameCaseInsensitive = true, WriteIndented = true, NewLine = "\n" };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Records);

    /// <summary>Throws a <see cref="JsonException"/> on anything but a <typeparamref name="T"/>.</summary>
    public static T Read<T>(string text, JsonSerializerOptions? options = null) =>
        JsonSerializer.Deserialize<T>(text, options ?? Records) ?? throw new JsonException($"Expected a {typeof(T).Name}, found null.");

    /// <summary>For text from outside: false when it is absent or is not a <typeparamref name="T"/>.</summary>
    public static bool TryRead<T>(string? text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value)
    {
        try
        {
            value = string.IsNullOrWhiteSpace(text) ? default : JsonSerializer.Deserialize<T>(text, Records);
            return value is not null && !string.IsNullOrWhiteSpace(text);
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>Converts a type by way of a simpler one.</summary>
    sealed class Via<T, TStored>(Func<TStored, T> read, Func<T, TStored> write) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            try
            {
                return read(JsonSerializer.Deserialize<TStored>(ref reader, options) ?? throw new JsonException());
            }
            catch (Exception exception) when (exception is FormatException or IndexOutOfRangeException)
            {
                throw new JsonException($"Not a {typeof(T).Name}.", exception);
            }
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, write(value), options);
    }

    sealed class EnumConverters : JsonConverterFactory
    {
        public override bool CanConvert(Type type) => type.IsEnum;

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(type))!;
    }

    sealed class EnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? (T)Enum.ToObject(type, reader.GetInt32()) : ReadAsPropertyName(ref reader, type, options);

        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Enum.TryParse<T>(reader.GetString(), ignoreCase: true, out var value)
                ? value
                : throw new JsonException($"\"{reader.GetString()}\" is not a {type.Name}.");

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Convert.ToInt32(value));

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value.ToString());
    }
}
