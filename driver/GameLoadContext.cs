using System.Reflection;
using System.Runtime.Loader;

namespace Varnok.Driver;

/// <summary>
/// Loads the game's own assemblies afresh for one launch, so that a launch starts with the statics a new process would have.
/// Everything else (the runtime, the graphics, text and database libraries and their native code) is shared with the caller.
/// The JSON library keeps what it learns of each type in caches of its own, shared by every options object alike, and a cache
/// that holds one of a launch's types would hold the whole launch after it ends; so the launch's end empties them, as an edit
/// of running code does. A copy of the library per launch would go with it too, but a collectible copy runs without its
/// precompiled code, and every launch compiled the library afresh before its first frame.
/// </summary>
sealed class GameLoadContext : AssemblyLoadContext
{
    public GameLoadContext()
        : base("Varnok game", isCollectible: true) =>
        Unloading += static context =>
        {
            var game = (GameLoadContext)context;
            game.copies.Clear();
            game.Code.Clear();
            game.Closures.Clear();
            ForgetJsonCaches();
        };

    const string OwnPrefix = "Varnok";

    /// <summary>One of ours: the engine, the game, the host, the backend, the driver, and the tests or tools that use them.</summary>
    public static bool IsOwn(Assembly assembly) => assembly.FullName?.StartsWith(OwnPrefix, StringComparison.Ordinal) == true;

    static bool IsOwn(AssemblyName name) => name.Name?.StartsWith(OwnPrefix, StringComparison.Ordinal) == true;

    // Asked for on every call into the launch; naming an assembly reads its metadata each time. A context that holds its own
    // assemblies is never collected, so the list goes as the launch ends.
    readonly System.Collections.Concurrent.ConcurrentDictionary<Assembly, Assembly> copies = new();

    /// <summary>This launch's copy of an assembly that the caller has loaded too.</summary>
    public Assembly CopyOf(Assembly assembly) =>
        copies.GetOrAdd(assembly, static (assembly, context) => IsOwn(assembly) ? context.LoadFromAssemblyName(assembly.GetName()) : assembly, this);

    /// <summary>What the caller's code handed in becomes inside this launch, worked out once; it holds the launch's types too.</summary>
    public System.Collections.Concurrent.ConcurrentDictionary<(MethodInfo Method, Type Type), GameCode.MethodTwin> Code { get; } = new();

    public System.Collections.Concurrent.ConcurrentDictionary<Type, GameCode.ClosureTwin> Closures { get; } = new();

    protected override Assembly? Load(AssemblyName name)
    {
        if (!IsOwn(name))
            return null;

        // Beside the caller as a rule; an assembly that the caller loaded from elsewhere is read from where it came.
        var path = Path.Join(AppContext.BaseDirectory, name.Name + ".dll");
        if (!File.Exists(path))
            path = Default.Assemblies.FirstOrDefault(loaded => loaded.GetName().Name == name.Name)?.Location ?? "";
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>The JSON library's own way to forget what it learnt of types, through the handlers it names for edits of running code.</summary>
    static void ForgetJsonCaches()
    {
        const BindingFlags Handler = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var handler in typeof(System.Text.Json.JsonSerializer).Assembly.GetCustomAttributes<System.Reflection.Metadata.MetadataUpdateHandlerAttribute>())
            handler.HandlerType.GetMethod("ClearCache", Handler, [typeof(Type[])])?.Invoke(null, [null]);
    }
}
