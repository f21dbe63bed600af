namespace Varnok.Backend;

/// <summary>
/// The backend inside the game's own process: no set-up and no network. Requests go straight to the same handler the server
/// uses, as JSON in and JSON out, so the game cannot tell the two apart.
/// </summary>
public sealed class EmbeddedTransport : IBackendTransport, IDisposable
{
    readonly Task<BackendService> backend;

    // A backend made for this transport goes with it; one handed in belongs to whoever made it.
    readonly bool ownsBackend;

    public EmbeddedTransport(BackendService backend) => this.backend = Task.FromResult(backend);

    /// <summary>
    /// Makes the backend on a thread of its own: reading its content and opening its database take longer than the game's first
    /// screen, which asks nothing of it. The first request waits for it, so replies come as they would have; a backend that could
    /// not be made throws its failure at every request.
    /// </summary>
    public EmbeddedTransport(BackendOptions options)
    {
        ownsBackend = true;
        var made = new TaskCompletionSource<BackendService>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Not a thread of the shared pool: a copy of the game loaded beside others leaves nothing of itself in a thread that serves the next.
        new Thread(() =>
        {
            try
            {
                made.SetResult(new BackendService(options));
            }
            catch (Exception failure)
            {
                made.SetException(failure);
            }
        })
        { IsBackground = true, Name = "backend start" }.Start();
        backend = made.Task;
    }

    /// <summary>The backend, once it is made; its failure to be made is thrown here as it was thrown.</summary>
    public BackendService Backend => backend.GetAwaiter().GetResult();

    public void Dispose()
    {
        if (!ownsBackend)
            return;
        try
        {
            backend.Wait();
        }
        catch (AggregateException)
        {
            // A start that failed has nothing to close, and its failure was each request's.
            return;
        }

        backend.Result.Dispose();
    }

    public BackendReply Send(BackendRequest request) => Backend.Handle(request);

    /// <summary>Always reachable, once made.</summary>
    public bool Ping()
    {
        _ = Backend;
        return true;
    }
}
