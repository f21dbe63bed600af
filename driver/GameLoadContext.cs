using System.Reflection;
using System.Runtime.Loader;

namespace Varnok.Driver;

/// <summary>
/// Loads the game's own assemblies afresh for one launch, so that a launch starts with the statics a new process would have.
/// Everything else (the runtime, the graphics, text and database libraries and their native code) is shared with the caller,
/// but for the JSON library: it keeps what it learns of each type in caches of its own, shared by every options object alike,
/// and a cache that holds one of a launch's types would hold the whole launch after it ends. A copy per launch goes with it.
/// </summary>
sealed class GameLoadContext() : AssemblyLoadContext("Varnok game", isCollectible: true)
{
    const string OwnPrefix = "Varnok";

    /// <summary>One of ours: the engine, the game, the host, the backend, the driver, and the tests or tools that use them.</summary>
    public static bool IsOwn(Assembly assembly) => IsOwn(assembly.GetName());

    static bool IsOwn(AssemblyName name) => name.Name?.StartsWith(OwnPrefix, StringComparison.Ordinal) == true;

    /// <summary>This launch's copy of an assembly that the caller has loaded too.</summary>
    public Assembly CopyOf(Assembly assembly) => IsOwn(assembly) ? LoadFromAssemblyName(assembly.GetName()) : assembly;

    static readonly Assembly[] ownCopies = [typeof(System.Text.Json.JsonSerializer).Assembly];

    protected override Assembly? Load(AssemblyName name)
    {
        if (ownCopies.FirstOrDefault(shared => shared.GetName().Name == name.Name) is { } library)
            return LoadFromAssemblyPath(library.Location);
        if (!IsOwn(name))
            return null;

        // Beside the caller as a rule; an assembly that the caller loaded from elsewhere is read from where it came.
        var path = Path.Join(AppContext.BaseDirectory, name.Name + ".dll");
        if (!File.Exists(path))
            path = Default.Assemblies.FirstOrDefault(loaded => loaded.GetName().Name == name.Name)?.Location ?? "";
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
