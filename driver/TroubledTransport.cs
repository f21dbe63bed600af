using Varnok.Protocol;

namespace Varnok.Driver;

/// <summary>Loses some requests on the way to the backend and tells the link how long others keep their answer back.</summary>
sealed class TroubledTransport(IBackendTransport inner, double failChance, double slowChance, int mostSlowFrames, int seed)
    : IBackendTransport
{
    readonly Random random = new(seed);

    public BackendReply Send(BackendRequest request) =>
        random.NextDouble() < failChance
            ? BackendReply.Failure(BackendReply.Unreachable, "the connection dropped before the request was sent")
            : inner.Send(request);

    public bool Ping() => inner.Ping();

    /// <summary>How many frames the answer to a request waits before it is delivered.</summary>
    public int Latency(BackendRequest request) => random.NextDouble() < slowChance ? random.Next(1, mostSlowFrames + 1) : 0;
}
