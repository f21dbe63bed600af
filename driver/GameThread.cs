using System.Runtime.ExceptionServices;

namespace Varnok.Driver;

/// <summary>
/// The one thread a launch plays on, which ends with it. The runtime keeps a thread's statics of the game's types (the shared
/// array pools of the game's element types among them) in slots that it gives to the next launch's types once this launch is
/// unloaded; a thread that outlived a launch could then read the old launch's arrays as the new one's. A thread of its own per
/// launch takes its slots with it.
/// </summary>
sealed class GameThread : IDisposable
{
    // A call comes every frame, and a frame is short: each side spins awhile before it sleeps, so that handing a frame over
    // costs no wake-up.
    const int SpinCount = 2000;

    readonly Thread thread;
    readonly ManualResetEventSlim posted = new(false, SpinCount);
    readonly ManualResetEventSlim finished = new(false, SpinCount);
    readonly Lock calling = new();
    Action? next;
    bool ending;

    public GameThread()
    {
        // As deep as a program's first thread, since the game has no other.
        thread = new Thread(Serve, maxStackSize: 8 << 20) { IsBackground = true, Name = "Varnok game" };
        thread.Start();
    }

    /// <summary>Runs the code on the launch's thread and waits for it; what it throws is thrown here, as it was thrown there.</summary>
    public T Run<T>(Func<T> code)
    {
        if (Environment.CurrentManagedThreadId == thread.ManagedThreadId)
            return code();

        lock (calling)
        {
            ObjectDisposedException.ThrowIf(ending, this);
            T result = default!;
            ExceptionDispatchInfo? failure = null;
            next = () =>
            {
                try
                {
                    result = code();
                }
                catch (Exception thrown)
                {
                    failure = ExceptionDispatchInfo.Capture(thrown);
                }
            };
            finished.Reset();
            posted.Set();
            finished.Wait();
            failure?.Throw();
            return result;
        }
    }

    /// <summary>Ends the thread once what it was given is done.</summary>
    public void Dispose()
    {
        lock (calling)
        {
            if (ending)
                return;
            ending = true;
            posted.Set();
        }

        if (Environment.CurrentManagedThreadId != thread.ManagedThreadId)
            thread.Join();
    }

    void Serve()
    {
        while (true)
        {
            posted.Wait();
            posted.Reset();
            if (next is { } work)
            {
                next = null;
                work();
                finished.Set();
            }
            else if (ending)
            {
                return;
            }
        }
    }
}
