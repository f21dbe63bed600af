using Varnok.Backend;
using Varnok.Protocol;
using VarnokGameLogic;

namespace Varnok.Desktop;

/// <summary>Everything from outside that a launch of the game depends on.</summary>
public sealed record LaunchOptions(string DataFolder)
{
    public string Profile { get; init; } = "Data";

    /// <summary>The server to play on; with none, the backend runs inside the game.</summary>
    public Uri? Server { get; init; }

    public TimeProvider Calendar { get; init; } = TimeProvider.System;

    /// <summary>Makes the launch repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>Sends backend requests on the frame's own thread, so that replies come back on the same frames every run.</summary>
    public bool Deterministic { get; init; }
}

/// <summary>Joins the engine, the game and a backend for one launch. It opens no window, so the driver uses it too.</summary>
public sealed class GameHost : IDisposable
{
    public GameHost(LaunchOptions options)
    {
        Clock.Calendar = options.Calendar;
        if (options.Seed is { } seed)
            Chance.Seed(seed);
        Storage.Open(options.DataFolder);
        AppEventsController.ProfileName = options.Profile;
        transport = options.Server is { } server ? new HttpTransport(server) : new EmbeddedTransport(new BackendOptions
        {
            DataFolder = options.DataFolder,
            ContentFolder = Content.Files.Resolve(BackendContentFolder),
            DevelopmentMode = options.Profile == AppEventsController.FallbackProfile,
            Clock = options.Calendar,
            Seed = options.Seed ?? 1,
            SetsAsideDamagedDatabase = true,
        });
        (BackendLink.Transport, BackendLink.Inline) = (transport, options.Deterministic);
        VarnokGame.Install();
    }

    const string BackendContentFolder = "Backend";

    readonly IBackendTransport transport;

    public void Start() => VarnokGame.Start();

    /// <summary>One frame: the world steps and leaves its drawing in <see cref="DrawList.Current"/> and its sound in <see cref="AudioOut"/>.</summary>
    public void Step(float deltaTime, InputFrame input) => World.Step(deltaTime, input);

    public void Dispose()
    {
        World.Shutdown();
        BackendLink.Reset();
        BackendLink.Transport = null;
        (transport as IDisposable)?.Dispose();
    }
}
