namespace Varnok.Backend.Handlers;

/// <summary>A path's handler: reads the body as the operation's request record and writes its reply record.</summary>
sealed record Route(bool Open, Func<object, string, string> Handler)
{
    public string Run(object call, string body) => Handler(call, body);
}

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

    public void Add<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<Session, TRequest, TReply> handler) =>
        routes.Add(operation.Path, new Route(false, (call, body) => Wire.Write(handler((Session)call, Requests.Read<TRequest>(body)))));

    public void AddOpen<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<OpenCall, TRequest, TReply> handler) =>
        routes.Add(operation.Path, new Route(true, (call, body) => Wire.Write(handler((OpenCall)call, Requests.Read<TRequest>(body)))));

    /// <summary>An operation this backend offers no service for: a clear refusal, whoever asks.</summary>
    public void AddUnavailable<TRequest, TReply>(Operation<TRequest, TReply> operation, string reason) =>
        routes.Add(operation.Path, new Route(true, (_, _) => throw new BackendException(BackendException.NotAvailable, reason)));
}
