namespace VarnokGameLogic;

/// <summary>
/// Captures an area of the screen into a picture, a couple of drawn frames after it is asked, and tells its listeners once the
/// picture is there. The pixels come from the host's screen reader; a host without one gives an empty picture and a log line.
/// </summary>
public sealed class ScreenshotController : Component
{
    const int FramesWithoutSmoothing = 2;

    public delegate void ScreenReadyEventDelegate();

    /// <summary>The host's way to read the drawn screen: an area in pixels, answered as an encoded picture.</summary>
    public static Func<int, int, int, int, byte[]?>? ScreenReader { get; set; }

    public event ScreenReadyEventDelegate? ScreenReadyEvent;

    public Texture? screenshot { get; private set; }

    public bool capturing { get; private set; }

    public Rect captureRect { get; private set; }

    /// <summary>The window takes its multisampling when it opens, so a capture can only note it, not switch it.</summary>
    public int oldAntiAliasingSettings { get; private set; }

    public int noAACountdown { get; private set; }

    public void TakeScreenshot(float startX, float startY, float endX, float endY)
    {
        oldAntiAliasingSettings = Quality.Multisampling;
        captureRect = new Rect(startX, startY, endX - startX, endY - startY);
        noAACountdown = FramesWithoutSmoothing;
        capturing = true;
    }

    /// <summary>After the frame is drawn.</summary>
    protected override void OnLateFrame()
    {
        if (!capturing || --noAACountdown > 0)
            return;

        var (x, y) = ((int)MathF.Round(captureRect.X), (int)MathF.Round(captureRect.Y));
        var (width, height) = ((int)MathF.Round(captureRect.Width), (int)MathF.Round(captureRect.Height));
        var read = ScreenReader?.Invoke(x, y, width, height) is { } bytes ? Texture.Decode("Screenshot", bytes) : null;
        if (read is null)
            Log.Error("Screenshot: no screen to read");
        screenshot = read ?? new Texture("Screenshot", Math.Max(width, 1), Math.Max(height, 1), static _ => { });
        capturing = false;
        ScreenReadyEvent?.Invoke();
    }
}

/// <summary>The list of crash reports kept by the game: each with its time, and a button to log it and one to remove it.</summary>
public sealed class Crashes : Component
{
    public const string Title = "Crash reports:";

    public Widget? List { get; set; }

    protected override void OnEnable()
    {
        CrashReports.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => CrashReports.Changed -= Refresh;

    void Refresh()
    {
        if (List.Alive() is not { } list)
            return;
        foreach (var row in list.Object.Children.ToList())
            row.Destroy();
        list.With(Kit.Body(Title, TextSize.Body));
        foreach (var report in CrashReports.All)
        {
            var time = Kit.Body("Crash: " + report.Time.ToString(System.Globalization.CultureInfo.InvariantCulture), TextSize.Small);
            time.Grow = 1;
            list.With(Kit.Row(Space.S, time, Kit.RowAction("Log", "Log", () => Log.Info(report.Text)),
                Kit.RowAction("Remove", "Remove", () => CrashReports.Remove(report))));
        }
    }
}

/// <summary>The faults of this run, as crash reports: every fault the log is told of, with its time.</summary>
public static class CrashReports
{
    static readonly List<CrashReport> reports = [];
    static bool listening;

    public sealed record CrashReport(DateTime Time, string Text);

    public static event Action? Changed;

    public static IReadOnlyList<CrashReport> All
    {
        get
        {
            lock (reports)
                return [.. reports];
        }
    }

    /// <summary>Starts keeping the log's faults.</summary>
    public static void Install()
    {
        if (listening)
            return;
        listening = true;
        Log.Written += entry =>
        {
            if (entry.IsFault)
                Add(entry.Message);
        };
    }

    public static void Add(string text)
    {
        lock (reports)
            reports.Add(new CrashReport(Clock.UtcNow, text));
        Dispatcher.Post(() => Changed?.Invoke());
    }

    public static void Remove(CrashReport report)
    {
        lock (reports)
            reports.Remove(report);
        Changed?.Invoke();
    }

    public static void Clear()
    {
        lock (reports)
            reports.Clear();
    }
}
