/*
 * Checks when routines run: at the start, across waits, pauses and scene changes, and within a
 * frame. Steps is the shared routine; it writes to a diary before and after one wait, so one entry
 * means still waiting and two mean finished.
 */
namespace Varnok.Tests.Engine;

[Collection(SharedEngine.Name)]
public sealed class RoutineTests
{
    sealed class Host : Component;

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so a diary entry shows that Run
    /// has done so. The wait is a function so that it is created when the routine gets there.
    /// </summary>
    static IEnumerator<Wait> Steps(List<string> diary, Func<Wait> wait)
    {
        diary.Add("first");
        yield return wait();
        diary.Add("second");
    }

    [Fact]
    public void The_first_segment_runs_inside_the_call_that_starts_it()
    {
        using var world = new EngineWorld();
        world.Load("Routines", scene => scene.Add<Host>());
        var diary = new List<string>();

        Scenes.Find<Host>()!.Run(Steps(diary, () => Wait.NextFrame));
        Assert.Equal(["first"], diary);
        world.Step();
        Assert.Equal(["first", "second"], diary);
    }

    [Fact]
    public void A_routine_dies_with_its_owner_but_the_persistent_host_outlives_scenes()
    {
        using var world = new EngineWorld();
        world.Load("Owner", scene => scene.Add<Host>());
        var (owned, hosted) = (new List<string>(), new List<string>());
        Scenes.Find<Host>()!.Run(Steps(owned, () => Wait.Seconds(1)));
        Routines.Host.Run(Steps(hosted, () => Wait.Seconds(1)));

        world.Load("Elsewhere", _ => { });
        // Seventy frames are a little over a second, enough for the one-second wait to end.
        world.Step(70);
        Assert.Equal(["first"], owned);
        Assert.Equal(["first", "second"], hosted);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_pause_stops_game_time_waits_but_not_real_time_ones(bool inGameTime, int expected)
    {
        using var world = new EngineWorld();
        world.Load("Paused", scene => scene.Add<Host>());
        var diary = new List<string>();
        Clock.TimeScale = 0;
        Scenes.Find<Host>()!.Run(Steps(diary, () => inGameTime ? Wait.Seconds(0.5f) : Wait.RealSeconds(0.5f)));

        // Sixty frames are about one real second, twice the wait, while game time stands still.
        world.Step(60);
        Assert.Equal(expected, diary.Count);
    }

    [Fact]
    public void A_zero_fixed_step_neither_spins_nor_divides_by_zero()
    {
        using var world = new EngineWorld();
        world.Load("Frozen", scene => scene.Add("Ball").Add(new Body { Radius = 0.11f }).Transform.Position = new(0, 2, 0));
        var ball = Scenes.Find<Body>()!;
        Clock.FixedStep = 0;

        world.Step(10);
        // The ball hangs where it was put: with a step of zero the frames go by without any
        // physics.
        Assert.Equal(2, ball.Transform.Position.Y, 3);
        Assert.Equal(0, World.FixedStepFraction);
    }

    [Fact]
    public void Waits_on_the_end_of_the_frame_run_after_the_late_calls()
    {
        using var world = new EngineWorld();
        var diary = new List<string>();
        world.Load("Ends", scene => scene.Add(new Diarist { Diary = diary, Label = "d" }));
        // Removes whatever was written during loading, so the list below holds a single frame.
        diary.Clear();
        Scenes.Find<Diarist>()!.Run(Steps(diary, () => Wait.EndOfFrame));

        world.Step();
        Assert.Equal(["first", "d frame", "d late", "second"], diary);
    }
}
