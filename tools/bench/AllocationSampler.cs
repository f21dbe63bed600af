using System.Diagnostics.Tracing;

namespace Varnok.Tools.Bench;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB) by type while it is on, so that the progress can name what
/// a run allocates most.
/// </summary>
sealed class AllocationSampler : EventListener
{
    const long GcKeyword = 0x1;
    const int AllocationTick = 10;

    readonly Dictionary<string, long> bytes = [];
    volatile bool on;

    public void Start() => on = true;

    public void Stop() => on = false;

    /// <summary>The types that took the most sampled bytes, most first.</summary>
    public IEnumerable<(string Type, long Bytes)> Top(int count)
    {
        lock (bytes)
            return [.. bytes.OrderByDescending(pair => pair.Value).Take(count).Select(pair => (pair.Key, pair.Value))];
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
        lock (bytes)
            bytes[type] = bytes.GetValueOrDefault(type) + amount;
    }
}
