using System.Collections.Concurrent;
using Varnok.Desktop;

namespace Varnok.Driver;

/// <summary>
/// The driver's side inside a launch: it lives in the launch's own load context beside the game, and talks to the
/// <see cref="GameDriver"/> outside only in the runtime's types (numbers, strings, delegates), since the game's types differ.
/// A player's mistake comes back as a message, not an exception, for the same reason.
/// </summary>
sealed partial class InsideGame : IDisposable
{
    readonly ConcurrentQueue<string> faults = new();
    readonly SilentSpeaker speaker = new();
    readonly GameHost host;
    readonly DesktopWindow? window;
    readonly GlRenderer? renderer;

    public InsideGame(string dataFolder, int seed, TimeProvider calendar, string profile, Uri? server, bool startsGame, bool withWindow,
        double[]? trouble)
    {
        Log.Written += Collect;
        // The display is tried in a copy of the program while the game gets ready, which needs no window until it draws.
        using var display = withWindow ? DisplayTrial.Start() : null;
        if (display?.Refused is { } refused)
            throw new InvalidOperationException($"The driver cannot open a window: {refused}.");
        try
        {
            // Backend replies then come on the same frames whatever the machine's speed, so that waits in game time cannot
            // outrun them.
            host = new GameHost(new LaunchOptions(dataFolder)
            {
                Calendar = calendar,
                Seed = seed,
                Profile = profile,
                Server = server,
                Deterministic = true,
            });
            if (trouble is [var failChance, var slowChance, var mostSlowFrames, var troubleSeed] && BackendLink.Transport is { } transport)
            {
                var troubled = new TroubledTransport(transport, failChance, slowChance, (int)mostSlowFrames, (int)troubleSeed);
                (BackendLink.Transport, BackendLink.Latency) = (troubled, troubled.Latency);
            }

            if (startsGame)
                host.Start();
            if (display is not null)
            {
                window = DesktopWindow.Open(VarnokGame.Title, display, out var problem)
                    ?? throw new InvalidOperationException($"The driver cannot open a window: {problem}.");
                // Animated shaders follow the game's clock, so that pictures repeat too.
                renderer = new GlRenderer(() => Clock.RealTime);
            }
        }
        catch
        {
            // The next launch opens a window of its own.
            renderer?.Dispose();
            window?.Dispose();
            // Its backend lets go of the data folder before the driver takes the folder away.
            host?.Dispose();
            throw;
        }
    }

    public void Step(float deltaTime, float x, float y, bool pointerDown, int heldKeys, string? typed, bool away)
    {
        host.Step(deltaTime, new InputFrame(new Vector2(x, y), pointerDown, (Keys)heldKeys, Typed: typed, Unfocused: away));
        renderer?.Draw(DrawList.Current);
        speaker.Take(Clock.RealTime);
    }

    /// <summary>The game asked to end, as after the player chose to quit.</summary>
    public bool HasQuit() => Device.QuitRequested;

    /// <summary>The names of the sounds played so far, in order.</summary>
    public string[] SoundsPlayed() => [.. speaker.Played];

    /// <summary>The last frame drawn offscreen at that size in pixels, as PNG bytes; null without a window.</summary>
    public byte[]? Screenshot(int width, int height) => renderer?.Screenshot(DrawList.Current, width, height);

    /// <summary>The faults logged since the last call, oldest first.</summary>
    public string[] TakeFaults()
    {
        var taken = new List<string>();
        while (faults.TryDequeue(out var fault))
            taken.Add(fault);
        return [.. taken];
    }

    /// <summary>Requests whose answers have not come yet.</summary>
    public int PendingRequests() => BackendLink.Pending;

    public string[] LoadedScenes() => [.. Scenes.Loaded.Where(scene => scene.IsLoaded).Select(scene => scene.Name)];

    public void Dispose()
    {
        host.Dispose();
        renderer?.Dispose();
        window?.Dispose();
        Fonts.Release();
        Log.Written -= Collect;
    }

    void Collect(LogEntry entry)
    {
        if (entry.IsFault)
            faults.Enqueue(entry.Message);
    }
}
