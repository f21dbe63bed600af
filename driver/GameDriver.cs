namespace Varnok.Driver;

/// <summary>Something a player could not do, or a game that did not get where it was expected to.</summary>
public sealed class PlayerException(string message) : Exception(message);

/// <summary>The game logged a fault: an exception nobody handled, or a text, sound, picture or scene that was not there.</summary>
public sealed class GameFaultException(IReadOnlyList<string> faults)
    : Exception($"The game logged {faults.Count} fault(s):{Environment.NewLine}{string.Join(Environment.NewLine, faults)}")
{
    public IReadOnlyList<string> Faults => faults;
}

/// <summary>
/// Plays the real game as a player would, on a calendar and a seed of its own, for tests and tools alike. Each launch loads the
/// game afresh, so <see cref="Restart"/> is a new start of the program on the same data folder. A fault the game logs fails
/// the next call.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    readonly bool ownsDataFolder;
    LaunchLink? link;
    int restarts;

    GameDriver(DriverOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(options.FrameRate, nameof(options.FrameRate));
        Options = options;
        ownsDataFolder = options.DataFolder is null;
        DataFolder = options.DataFolder ?? Path.Join(Path.GetTempPath(), "varnok-" + Guid.NewGuid().ToString("N"));
        Calendar = new VirtualCalendar(options.CalendarStart);
    }

    public DriverOptions Options { get; }

    public string DataFolder { get; }

    /// <summary>Moves on by each frame's length, and by hours in <see cref="PassHours"/>. It goes on across a restart.</summary>
    public VirtualCalendar Calendar { get; }

    /// <summary>How many frames have been played in all launches.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The game time of every frame played in all launches; hours passed on the calendar are not in it.</summary>
    public TimeSpan PlayedTime => TimeSpan.FromSeconds(FrameCount * Options.FrameSeconds);

    /// <summary>The game asked to end, as after the player chose to quit; only <see cref="Restart"/> plays on.</summary>
    public bool HasQuit => Checked(() => Link.HasQuit());

    /// <summary>The scenes loaded now, in the order they were loaded.</summary>
    public IReadOnlyList<string> LoadedScenes => Checked(() => Link.LoadedScenes());

    LaunchLink Link => link ?? throw new ObjectDisposedException(nameof(GameDriver));

    /// <summary>Starts the game and plays its first frame.</summary>
    public static GameDriver Launch(DriverOptions? options = null)
    {
        var driver = new GameDriver(options ?? new DriverOptions());
        try
        {
            driver.Boot();
        }
        catch
        {
            driver.Dispose();
            throw;
        }

        return driver;
    }

    /// <summary>Quits as a player would and starts again: the statics are new, the data folder and the calendar go on.</summary>
    public void Restart()
    {
        Close();
        Boot();
    }

    /// <summary>
    /// Runs code inside the game, where its statics are this launch's. It may capture plain values only, and gets copies of
    /// them: what it changes stays inside, and <see cref="Get"/> brings an answer out.
    /// </summary>
    public void Run(Action code) => Checked(GameCode.Inside(code, Link.Context));

    /// <summary>Reads something inside the game. The answer must be a plain value: the game's own types differ outside.</summary>
    public T Get<T>(Func<T> code)
    {
        if (OwnPart(typeof(T)) is { } own)
            throw new ArgumentException($"A {own.Name} belongs to the game and cannot leave it: return plain values.");
        return Checked(GameCode.Inside(code, Link.Context));
    }

    // A tuple, list or array of the game's types is the game's too: the launch has its own copy of each of them.
    static Type? OwnPart(Type type) => type.GetElementType() is { } element ? OwnPart(element)
        : GameLoadContext.IsOwn(type.Assembly) ? type
        : type.GetGenericArguments().Select(OwnPart).FirstOrDefault(static part => part is not null);

    /// <summary>Quits. A fault that nothing reported yet fails here.</summary>
    public void Dispose()
    {
        try
        {
            Close();
        }
        finally
        {
            if (ownsDataFolder && Directory.Exists(DataFolder))
                Directory.Delete(DataFolder, recursive: true);
        }
    }

    void Boot()
    {
        // The launch's own types differ from ours, so a poor connection crosses as plain numbers.
        double[]? trouble = Options.Trouble is { } poor ? [poor.FailChance, poor.SlowChance, poor.MostSlowFrames, poor.Seed + restarts] : null;
        link = new LaunchLink(DataFolder, Options.Seed, Calendar, Options.Profile, Options.Server, Options.StartsGame, Options.Window, trouble);
        restarts++;
        Frames(1);
    }

    /// <summary>Quits whatever went before; the faults of the launch, its quitting included, are reported after.</summary>
    void Close()
    {
        using var closing = link;
        link = null;
        closing?.Quit();
        ThrowFaults(closing);
    }

    /// <summary>
    /// A stretch of the driver's own calls, such as the frames of a wait, run on the launch's thread in one handover rather than
    /// one a call; each call in it still reports its faults as it returns.
    /// </summary>
    internal T Together<T>(Func<T> calls) => link is { } running ? running.Run(calls) : calls();

    internal void Together(Action calls) => Together<object?>(() =>
    {
        calls();
        return null;
    });

    void Checked(Action action) => Checked<object?>(() =>
    {
        action();
        return null;
    });

    /// <summary>Reports faults from before the call, does it, and reports the faults that it caused.</summary>
    T Checked<T>(Func<T> action)
    {
        if (link is not { } running)
            return action();

        // All three on the launch's thread in one handover: a journey makes a call or more every frame.
        var (before, result, caused) = running.Run(() =>
        {
            var earlier = running.TakeFaults();
            if (earlier.Length > 0)
                return (earlier, default(T)!, Array.Empty<string>());
            var answer = action();
            return ([], answer, running.TakeFaults());
        });
        if (before.Length > 0)
            throw new GameFaultException(before);
        if (caused.Length > 0)
            throw new GameFaultException(caused);
        return result;
    }

    static void ThrowFaults(LaunchLink? from)
    {
        if (from?.Run(from.TakeFaults) is { Length: > 0 } faults)
            throw new GameFaultException(faults);
    }
}
