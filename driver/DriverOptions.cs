namespace Varnok.Driver;

/// <summary>How the driver launches the game. Everything has a default that repeats exactly.</summary>
public sealed record DriverOptions
{
    public const int DefaultSeed = 1;

    /// <summary>The player's data folder; a fresh temporary one, removed afterwards, when none is given.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; } = DefaultSeed;

    /// <summary>Frames per second of game and calendar time: 30, 60 or 144 as a rule.</summary>
    public int FrameRate { get; init; } = 60;

    /// <summary>False: the game is installed but opens no scene, for a test that builds its own screen.</summary>
    public bool StartsGame { get; init; } = true;

    /// <summary>Opens the real window and renderer, which a screenshot needs. It needs a display.</summary>
    public bool Window { get; init; }

    public string Profile { get; init; } = "Data";

    /// <summary>A server to play on; with none, the backend runs inside the game.</summary>
    public Uri? Server { get; init; }

    /// <summary>A poor connection to the backend; none by default.</summary>
    public RequestTrouble? Trouble { get; init; }

    public DateTimeOffset CalendarStart { get; init; } = VirtualCalendar.DefaultStart;

    /// <summary>How long a wait for a scene or a condition may take, in game seconds, unless the call says otherwise.</summary>
    public float WaitTimeout { get; init; } = 10;

    internal float FrameSeconds => 1f / FrameRate;
}
