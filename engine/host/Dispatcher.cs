using System.Collections.Concurrent;

namespace Varnok.Engine;

/// <summary>Hands work from any thread to the start of the next frame.</summary>
public static class Dispatcher
{
    static readonly ConcurrentQueue<Action> posted = new();

    public static void Post(Action action) => posted.Enqueue(action);

    internal static void Drain()
    {
        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var action); due--)
            Log.Guard(action);
    }
}
