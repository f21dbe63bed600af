namespace Varnok.Driver;

/// <summary>
/// A calendar that moves only when the driver moves it: by each frame's length, or by hours at once. Timers made from it fire,
/// on the driver's thread, as it passes their time, so that a wait on it is as repeatable as the rest of the game.
/// </summary>
public sealed class VirtualCalendar(DateTimeOffset start) : TimeProvider
{
    /// <summary>A Tuesday noon, far from any change of day, week or month that a test did not ask for.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 6, 2, 12, 0, 0, TimeSpan.Zero);

    readonly Lock gate = new();
    readonly List<VirtualTimer> timers = [];
    TimeSpan elapsed;
    long timersMade;

    public VirtualCalendar() : this(DefaultStart)
    {
    }

    public DateTimeOffset Start => start;

    public TimeSpan Elapsed
    {
        get
        {
            lock (gate)
                return elapsed;
        }
    }

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => start + Elapsed;

    public override long GetTimestamp() => Elapsed.Ticks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new VirtualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the calendar on, firing every timer that falls due on the way, in the order they fall due.</summary>
    public void Advance(TimeSpan by)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(by, TimeSpan.Zero);
        TimeSpan end;
        lock (gate)
            end = elapsed + by;

        while (NextDue(end) is { } timer)
            timer.Fire();

        lock (gate)
            elapsed = end;
    }

    VirtualTimer? NextDue(TimeSpan end)
    {
        lock (gate)
        {
            // Timers due at the same moment fire in the order they were made.
            var next = timers.Where(timer => timer.Due <= end).MinBy(timer => (timer.Due, timer.Serial));
            if (next is not null && next.Due > elapsed)
                elapsed = next.Due;
            return next;
        }
    }

    sealed class VirtualTimer(VirtualCalendar calendar, TimerCallback callback, object? state) : ITimer
    {
        TimeSpan period;

        public long Serial { get; } = Interlocked.Increment(ref calendar.timersMade);

        public TimeSpan Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (calendar.gate)
            {
                calendar.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;

                (Due, this.period) = (calendar.elapsed + dueTime, period);
                calendar.timers.Add(this);
                return true;
            }
        }

        public void Fire()
        {
            lock (calendar.gate)
            {
                calendar.timers.Remove(this);
                // A zero period means once, as it does for the system's timers.
                if (period > TimeSpan.Zero && period != Timeout.InfiniteTimeSpan)
                {
                    Due += period;
                    calendar.timers.Add(this);
                }
            }

            callback(state);
        }

        public void Dispose()
        {
            lock (calendar.gate)
                calendar.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
