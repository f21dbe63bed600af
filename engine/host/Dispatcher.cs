using System.Collections.Concurrent;

namespace Varnok.Engine;

/// <summary>Hands work from any thread to the start of the next frame.</summary>
public static class Dispatcher
{
    static readonly ConcurrentQueue<Action> posted = new();

    public static void Post(Action action) => posted.Enqueue(action);

    /// <summary>
    /// Does work away from the playing thread, on a thread of its own that ends with the work rather than one of the shared pool:
    /// a copy of the game loaded beside others, as the tests do, leaves nothing of itself in a thread that serves the next.
    /// </summary>
    public static void RunAside(string name, Action work) => new Thread(() => work()) { IsBackground = true, Name = name }.Start();

    internal static void Drain()
    {
        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var action); due--)
            Log.Guard(action);
    }
}
