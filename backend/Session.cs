using Varnok.Backend.Content;
using Varnok.Backend.Storage;

namespace Varnok.Backend;

/// <summary>One authenticated request: the caller's store inside the request's transaction, and what the backend knows.</summary>
public sealed class Session(PlayerStore player, BackendContent content, TimeProvider clock, Func<Random> random)
{
    readonly Lazy<Random> random = new(random);

    public PlayerStore Player { get; } = player;
    public BackendContent Content { get; } = content;
    public TimeProvider Clock { get; } = clock;

    /// <summary>Made at the first draw: a request that draws nothing takes no seed, so it shifts no later request's draws.</summary>
    public Random Random => random.Value;
    public DateTime Now => Clock.GetUtcNow().UtcDateTime;
    public long NowMilliseconds => Clock.GetUtcNow().ToUnixTimeMilliseconds();
    internal Sql Sql => Player.Sql;
}
