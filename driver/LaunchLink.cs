using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Varnok.Driver;

/// <summary>
/// One launch seen from outside: its load context, its thread, and its <see cref="InsideGame"/>'s calls as plain delegates,
/// to be called through <see cref="Run{T}"/> so that the game plays on its own thread only.
/// </summary>
sealed class LaunchLink : IDisposable
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly object inside;
    readonly GameThread thread = new();

    public LaunchLink(params object?[] arguments)
    {
        var type = Context.CopyOf(typeof(InsideGame).Assembly).GetType(typeof(InsideGame).FullName!, throwOnError: true)!;
        try
        {
            inside = thread.Run(() => Activator.CreateInstance(type, Members, binder: null, arguments, culture: null)!);
        }
        catch (TargetInvocationException failure) when (failure.InnerException is { } cause)
        {
            Dispose();
            ExceptionDispatchInfo.Throw(cause);
            throw;
        }

        Step = Bind<Action<float, float, float, bool, int, string?, bool>>(nameof(InsideGame.Step));
        TakeFaults = Bind<Func<string[]>>(nameof(InsideGame.TakeFaults));
        LoadedScenes = Bind<Func<string[]>>(nameof(InsideGame.LoadedScenes));
        ReadScreen = Bind<Func<string[]>>(nameof(InsideGame.ReadScreen));
        ShownControls = Bind<Func<string[]>>(nameof(InsideGame.ShownControls));
        Locate = Bind<Func<string, (float, float, string?)>>(nameof(InsideGame.Locate));
        Screenshot = Bind<Func<int, int, byte[]?>>(nameof(InsideGame.Screenshot));
        SoundsPlayed = Bind<Func<string[]>>(nameof(InsideGame.SoundsPlayed));
        HasQuit = Bind<Func<bool>>(nameof(InsideGame.HasQuit));
        PendingRequests = Bind<Func<int>>(nameof(InsideGame.PendingRequests));
        Touchable = Bind<Func<(string, float, float)[]>>(nameof(InsideGame.Touchable));
    }

    public GameLoadContext Context { get; } = new();

    /// <summary>Delta time, pointer x and y, pointer down, held keys, typed text, window left.</summary>
    public Action<float, float, float, bool, int, string?, bool> Step { get; }

    public Func<string[]> TakeFaults { get; }

    public Func<string[]> LoadedScenes { get; }

    public Func<string[]> ReadScreen { get; }

    public Func<string[]> ShownControls { get; }

    /// <summary>Where to touch a control by name or caption, or why a player could not.</summary>
    public Func<string, (float X, float Y, string? Problem)> Locate { get; }

    public Func<string[]> SoundsPlayed { get; }

    public Func<bool> HasQuit { get; }

    public Func<int> PendingRequests { get; }

    public Func<(string Name, float X, float Y)[]> Touchable { get; }

    /// <summary>PNG bytes at a width and height in pixels, or null without a window.</summary>
    public Func<int, int, byte[]?> Screenshot { get; }

    /// <summary>Runs code that calls into the game, on the launch's thread.</summary>
    public T Run<T>(Func<T> code) => thread.Run(code);

    /// <summary>Quits the game; its faults can still be taken until the link is disposed.</summary>
    public void Quit() => thread.Run(() =>
    {
        ((IDisposable)inside).Dispose();
        return true;
    });

    public void Dispose()
    {
        thread.Dispose();
        Context.Unload();
    }

    T Bind<T>(string name) where T : Delegate => inside.GetType().GetMethod(name, Members)!.CreateDelegate<T>(inside);
}
