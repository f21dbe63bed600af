using System.Runtime.CompilerServices;

namespace Varnok.Tests;

/// <summary>
/// Each test runs on a thread of the shared pool, and a journey holds its thread for the minutes it plays. The servers that
/// journeys and server tests start in this process answer on that pool too, as do a request's timeout and every awaited reply:
/// with as many tests playing as the pool keeps threads, a reply waited for new threads, which the pool adds slowly, and a
/// request ran past its patience under load. The pool starts with room for both.
/// </summary>
static class PoolRoom
{
    const int ThreadsPerCore = 4;

    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, ThreadsPerCore * Environment.ProcessorCount), completions);
    }
}
