using System.Collections.Concurrent;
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
    readonly BlockingCollection<Action> work = [];
    readonly Thread thread;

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

        var call = new Call<T>(code);
        work.Add(call.Run);
        call.Done.Wait();
        call.Done.Dispose();
        call.Failure?.Throw();
        return call.Result!;
    }

    /// <summary>Ends the thread once what it was given is done.</summary>
    public void Dispose()
    {
        work.CompleteAdding();
        if (Environment.CurrentManagedThreadId != thread.ManagedThreadId)
            thread.Join();
    }

    void Serve()
    {
        foreach (var next in work.GetConsumingEnumerable())
            next();
        work.Dispose();
    }

    sealed class Call<T>(Func<T> code)
    {
        public readonly ManualResetEventSlim Done = new();
        public T? Result;
        public ExceptionDispatchInfo? Failure;

        public void Run()
        {
            try
            {
                Result = code();
            }
            catch (Exception failure)
            {
                Failure = ExceptionDispatchInfo.Capture(failure);
            }
            finally
            {
                Done.Set();
            }
        }
    }
}
