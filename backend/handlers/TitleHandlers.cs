namespace Varnok.Backend.Handlers;

/// <summary>The server's clock and the game configuration values.</summary>
static class TitleHandlers
{
    public static void Register(Routes routes)
    {
        routes.Add(Operations.Time, (session, _) => new TimeReply(session.Now));
        routes.Add(Operations.Configuration, (session, _) => new ConfigurationReply(new(session.Content.Configuration)));
    }
}
