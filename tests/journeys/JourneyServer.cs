using Microsoft.AspNetCore.Builder;
using Varnok.Backend;
using Varnok.Server;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Journeys;

/// <summary>
/// The real server on a loopback port over a data folder of its own, for journeys of several games on one server. Disposing
/// it stops the server and removes the folder.
/// </summary>
sealed class JourneyServer : IAsyncDisposable
{
    readonly WebApplication app;

    JourneyServer(string folder, WebApplication app) => (Folder, this.app) = (folder, app);

    /// <summary>The server's data folder, which the journeys read the backend's standing from.</summary>
    public string Folder { get; }

    /// <summary>A game launched with these plays on this server.</summary>
    public DriverOptions Options => new() { Server = new Uri(app.Urls.Single()) };

    /// <summary>A server on a folder of its own; on the clock given, or the machine's.</summary>
    public static async Task<JourneyServer> StartAsync(string name, TimeProvider? clock = null)
    {
        var folder = Directory.CreateTempSubdirectory($"varnok-{name}-server-").FullName;
        var options = new BackendOptions { DataFolder = folder, ContentFolder = BackendFixture.ContentFolder };
        var app = ServerApp.Build(clock is null ? options : options with { Clock = clock }, "http://127.0.0.1:0");
        await app.StartAsync();
        return new JourneyServer(folder, app);
    }

    /// <summary>Stops answering, as a server gone down; the games find themselves offline.</summary>
    public Task StopAsync() => app.StopAsync();

    /// <summary>A fresh install through the consent to home, raised on the server to the level, and home again after a restart.</summary>
    public void BringHomeAt(GameDriver game, int level) => Veteran.ConsentAtLevel(game, level, Folder);

    public async ValueTask DisposeAsync()
    {
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }
}
