using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Backend.Functions;

/// <summary>
/// A named function the game can call. Add one as a small class in functions/FEATURE/: every concrete subclass with a
/// parameterless constructor in this assembly is registered under its <see cref="Name"/>.
/// </summary>
public abstract class BackendFunction
{
    public abstract string Name { get; }

    /// <summary>
    /// Whether it may change anything. Most do, and go straight to the writer; one that only reads says so, and runs beside the
    /// others on a read-only connection.
    /// </summary>
    public virtual bool Writes => true;

    /// <summary>Answered only by a backend started in development mode.</summary>
    public virtual bool DevelopmentOnly => false;

    /// <summary>Runs inside the request's transaction; throw a <see cref="BackendException"/> to refuse and change nothing.</summary>
    public abstract JsonNode? Run(FunctionCall call);
}

/// <summary>Everything a function may touch: the caller's holdings, the content, the clock and seeded randomness.</summary>
public sealed class FunctionCall(Session session, JsonElement? argument)
{
    public Storage.PlayerStore Player => session.Player;
    public Content.BackendContent Content => session.Content;
    public TimeProvider Clock => session.Clock;
    public Random Random => session.Random;
    public DateTime Now => session.Clock.GetUtcNow().UtcDateTime;
    public long NowMilliseconds => session.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Whether the backend was started in development mode, where testers may be given things.</summary>
    public bool DevelopmentMode { get; init; }

    /// <summary>The argument as sent: absent when the body was empty.</summary>
    public JsonElement? Argument { get; } = argument;

    /// <summary>The argument as a record; a JSON string holding JSON is read through, as the game sends some records as text.</summary>
    public T Read<T>()
    {
        if (Argument is not { } argument || argument.ValueKind is JsonValueKind.Null)
        {
            throw BackendException.Invalid($"{typeof(T).Name} expected");
        }

        try
        {
            var json = argument.ValueKind == JsonValueKind.String && typeof(T) != typeof(string) ? argument.GetString()! : argument.GetRawText();
            return JsonSerializer.Deserialize<T>(json, Requests.Options) ?? throw BackendException.Invalid($"{typeof(T).Name} expected");
        }
        catch (JsonException)
        {
            throw BackendException.Invalid($"{typeof(T).Name} expected");
        }
    }
}

/// <summary>The functions by name.</summary>
public sealed class FunctionRegistry
{
    readonly Dictionary<string, BackendFunction> functions = new(StringComparer.Ordinal);

    /// <summary>Every function this assembly defines.</summary>
    public static FunctionRegistry Standard()
    {
        var registry = new FunctionRegistry();
        var kinds = typeof(BackendFunction).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BackendFunction)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null);
        foreach (var kind in kinds.OrderBy(kind => kind.FullName, StringComparer.Ordinal))
        {
            registry.Add((BackendFunction)Activator.CreateInstance(kind)!);
        }

        return registry;
    }

    public IEnumerable<string> Names => functions.Keys;

    public void Add(BackendFunction function)
    {
        if (!functions.TryAdd(function.Name, function))
        {
            throw new InvalidOperationException($"Two backend functions are named '{function.Name}'.");
        }
    }

    public BackendFunction? Find(string name) => functions.GetValueOrDefault(name);
}
