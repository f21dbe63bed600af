namespace Varnok.Driver;

/// <summary>
/// A poor connection: some requests are lost before they reach the backend, others answer only after a wait. The same seed
/// loses and delays the same requests on every run.
/// </summary>
public sealed record RequestTrouble
{
    /// <summary>The share of requests that fail as unreachable, the backend never hearing of them.</summary>
    public double FailChance { get; init; }

    /// <summary>The share of requests whose answer waits a while.</summary>
    public double SlowChance { get; init; }

    /// <summary>The longest wait of a slow answer, in frames.</summary>
    public int MostSlowFrames { get; init; } = 180;

    public int Seed { get; init; } = 1;
}
