namespace Varnok.Backend;

/// <summary>
/// The backend inside the game's own process: no set-up and no network. Requests go straight to the same handler the server
/// uses, as JSON in and JSON out, so the game cannot tell the two apart.
/// </summary>
public sealed class EmbeddedTransport(BackendService backend) : IBackendTransport, IDisposable
{
    // A backend made for this transport goes with it; one handed in belongs to whoever made it.
    readonly bool ownsBackend;

    public EmbeddedTransport(BackendOptions options)
        : this(new BackendService(options)) =>
        ownsBackend = true;

    public BackendService Backend { get; } = backend;

    public void Dispose()
    {
        if (ownsBackend)
            Backend.Dispose();
    }

    public BackendReply Send(BackendRequest request) => Backend.Handle(request);

    public bool Ping() => true;
}
