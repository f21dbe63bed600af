using System.Diagnostics.Tracing;

namespace Varnok.Tools.Bench;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB) by type while it is on, so that the progress can name what
/// a run allocates most. Only ticks inside the frames marked count, and only the marking thread's: the player's own work between
/// frames is no frame's cost, nor is what the game does on a thread of its own while a frame is played.
/// </summary>
sealed class AllocationSampler : EventListener
{
    const long GcKeyword = 0x1;
    const int AllocationTick = 10;

    readonly List<(DateTime At, string Type, long Bytes)> ticks = [];
    readonly List<(DateTime From, DateTime To)> frames = [];
    volatile bool on;
    volatile int playing = -1;

    public void Start() => on = true;

    public void Stop() => on = false;

    /// <summary>A frame that has just ended after so many milliseconds.</summary>
    public void MarkFrame(double milliseconds)
    {
        if (playing < 0 && OperatingSystem.IsLinux())
            playing = ThreadId();
        var now = DateTime.UtcNow;
        lock (frames)
            frames.Add((now - TimeSpan.FromMilliseconds(milliseconds), now));
    }

    /// <summary>The frame marked last is no longer one of those that count.</summary>
    public void ForgetLastFrame()
    {
        lock (frames)
        {
            if (frames.Count > 0)
                frames.RemoveAt(frames.Count - 1);
        }
    }

    /// <summary>The types that took the most sampled bytes inside the frames, most first.</summary>
    public IEnumerable<(string Type, long Bytes)> Top(int count)
    {
        List<(DateTime From, DateTime To)> marked;
        lock (frames)
            marked = [.. frames];
        bool InFrame(DateTime at)
        {
            var index = marked.BinarySearch((at, at), Comparer<(DateTime From, DateTime To)>.Create((a, b) => a.From.CompareTo(b.From)));
            var before = index >= 0 ? index : ~index - 1;
            return before >= 0 && at <= marked[before].To;
        }

        lock (ticks)
        {
            return [.. ticks.Where(tick => InFrame(tick.At)).GroupBy(tick => tick.Type)
                .Select(type => (type.Key, type.Sum(tick => tick.Bytes))).OrderByDescending(type => type.Item2).Take(count)];
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs sample)
    {
        if (!on || sample.EventId != AllocationTick || sample.Payload is null || sample.PayloadNames is null)
            return;
        var type = sample.PayloadNames.IndexOf("TypeName") is var at and >= 0 ? sample.Payload[at] as string ?? "?" : "?";
        var amount = sample.PayloadNames.IndexOf("AllocationAmount64") is var big and >= 0 ? Convert.ToInt64(sample.Payload[big]) : 0;
        if (playing >= 0 && sample.OSThreadId != playing)
            return;
        lock (ticks)
            ticks.Add((sample.TimeStamp.ToUniversalTime(), type, amount));
    }

    // The system's number of the calling thread, which the runtime's events carry.
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    static extern int ThreadId();
}
