namespace Varnok.Protocol;

/// <summary>The road to a backend, be it inside this process or across a network.</summary>
public interface IBackendTransport
{
    /// <summary>Blocks until the backend has answered, so call it off the frame's thread. Failures are replies, never exceptions.</summary>
    BackendReply Send(BackendRequest request);

    /// <summary>Blocks until it is known whether the backend can be reached.</summary>
    bool Ping();
}

/// <summary>An operation's path, the caller's login ticket and a JSON body (empty for no argument).</summary>
public sealed record BackendRequest(string Path, string? Ticket, string Body)
{
    // The generated text would print the ticket.
    public override string ToString() => Path;
}

/// <summary>An HTTP status and a JSON body: the operation's reply record, or a <see cref="BackendError"/>.</summary>
public sealed record BackendReply(int Status, string Body)
{
    /// <summary>The status of a request that never got an answer.</summary>
    public const int Unreachable = 0;

    public bool Succeeded => Status is >= 200 and < 300;

    public static BackendReply Success<T>(T reply) => new(200, Wire.Write(reply));

    public static BackendReply Failure(int status, string message, int code = 0) =>
        new(status, Wire.Write(new BackendError(message, code)));

    /// <summary>Why the request failed, even when something between us and the backend answered in its place.</summary>
    public BackendError ReadError() =>
        Wire.TryRead<BackendError>(Body) is { Message: not null } error ? error : new BackendError($"status {Status}");
}
