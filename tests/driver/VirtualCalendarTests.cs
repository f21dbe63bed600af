/*
 * Checks that a VirtualCalendar drives timers and Task.Delay purely by calls to Advance, so hours
 * pass without real waiting.
 */
namespace Varnok.Tests.Driver;

public sealed class VirtualCalendarTests
{
    [Fact]
    public void Timers_fire_in_order_as_the_calendar_passes_them_and_see_their_own_time()
    {
        var calendar = new VirtualCalendar();
        var fired = new List<(string Name, TimeSpan At)>();
        using var late = calendar.CreateTimer(_ => fired.Add(("late", calendar.Elapsed)), null, TimeSpan.FromHours(2), Timeout.InfiniteTimeSpan);
        using var every = calendar.CreateTimer(_ => fired.Add(("every", calendar.Elapsed)), null, TimeSpan.FromHours(1), TimeSpan.FromHours(1));
        // Armed for one hour and then disarmed before the first Advance, so it must be missing
        // from the list below.
        using var never = calendar.CreateTimer(_ => fired.Add(("never", calendar.Elapsed)), null, TimeSpan.FromHours(1), TimeSpan.Zero);
        never.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        calendar.Advance(TimeSpan.FromMinutes(30));
        Assert.Empty(fired);
        calendar.Advance(TimeSpan.FromHours(3));

        // The two advances end at 3.5 hours, yet each callback reads its own due time. At two
        // hours both timers are due, and "late", created first, fires first.
        Assert.Equal(
            [("every", TimeSpan.FromHours(1)), ("late", TimeSpan.FromHours(2)), ("every", TimeSpan.FromHours(2)), ("every", TimeSpan.FromHours(3))],
            fired);
        Assert.Equal(VirtualCalendar.DefaultStart + TimeSpan.FromHours(3.5), calendar.GetUtcNow());
    }

    [Fact]
    public async Task A_delay_on_the_calendar_ends_only_when_the_calendar_gets_there()
    {
        var calendar = new VirtualCalendar();
        var delay = Task.Delay(TimeSpan.FromSeconds(10), calendar);

        calendar.Advance(TimeSpan.FromSeconds(9));
        Assert.False(delay.IsCompleted);
        calendar.Advance(TimeSpan.FromSeconds(1));
        // This limit runs on the real clock, so a delay that fails to finish ends in a timeout
        // instead of hanging the run.
        await delay.WaitAsync(TimeSpan.FromSeconds(5));
    }
}
