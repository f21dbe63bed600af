using Varnok.Backend.Storage;

namespace Varnok.Backend.Handlers;

/// <summary>
/// A path's handler: reads the body as the operation's request record and writes its reply record, and says whether it writes.
/// An open one (no ticket: the logins) always writes, and is made ready before its transaction: <see cref="Prepare"/> answers the
/// work to run in it, so that the writer's turn holds only that.
/// </summary>
sealed record Route(Func<Session, string, string>? Handler, Func<OpenCall, string, Func<Sql, string>>? Prepare, bool Writes = false);

/// <summary>Every operation of the protocol at its path.</summary>
sealed class Routes
{
    readonly Dictionary<string, Route> routes = new(StringComparer.Ordinal);

    public static Routes Standard()
    {
        var routes = new Routes();
        AccountHandlers.Register(routes);
        CommerceHandlers.Register(routes);
        TitleHandlers.Register(routes);
        SocialHandlers.Register(routes);
        return routes;
    }

    public Route? Find(string path) => routes.GetValueOrDefault(path);

    /// <summary>A handler that only reads, on a read-only connection beside the others.</summary>
    public void Add<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<Session, TRequest, TReply> handler) =>
        Add(operation, handler, writes: false);

    /// <summary>A handler that changes something, run by the writer.</summary>
    public void AddWrite<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<Session, TRequest, TReply> handler) =>
        Add(operation, handler, writes: true);

    public void AddOpen<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<OpenCall, TRequest, Func<Sql, TReply>> prepare) =>
        routes.Add(operation.Path, new Route(null, (call, body) =>
        {
            var write = prepare(call, Requests.Read<TRequest>(body));
            return sql => Wire.Write(write(sql));
        }));

    void Add<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<Session, TRequest, TReply> handler, bool writes) =>
        routes.Add(operation.Path, new Route((session, body) => Wire.Write(handler(session, Requests.Read<TRequest>(body))), null, writes));

    /// <summary>An operation this backend offers no service for: a clear refusal, whoever asks.</summary>
    public void AddUnavailable<TRequest, TReply>(Operation<TRequest, TReply> operation, string reason) =>
        routes.Add(operation.Path, new Route(null, (_, _) => throw new BackendException(BackendException.NotAvailable, reason)));
}
