/*
 * Checks that the engine's static state belongs to one world: a second world must start with
 * default clock, scenes and mixer, must not run callbacks left by the first, and must report a
 * missing scene afresh.
 */
namespace Varnok.Tests.Engine;

[Collection(SharedEngine.Name)]
public sealed class WorldStateTests
{
    [Fact]
    public void A_new_world_keeps_nothing_of_the_one_before()
    {
        var calls = 0;
        using (var world = new EngineWorld())
        {
            world.Load("Before", scene => scene.Add("Thing"));
            Routines.Host.After(10, () => calls++);
            Tween.Delay(10, () => calls++);
            Mixer.AddSnapshot(new MixerSnapshot("Hushed", new Dictionary<string, float> { [Mixer.Music] = -20 }));
            Assert.True(Mixer.TransitionTo("Hushed"));
            Clock.TimeScale = 0.5f;
            // Thirty frames at half speed are 0.25 seconds of scaled time, well short of the ten
            // the callbacks wait for, so both are still pending when this world ends.
            world.Step(30);
            Assert.Equal(0, calls);
        }

        using var next = new EngineWorld();

        Assert.Equal((0L, 0d, 1f), (Clock.Frame, Clock.Time, Clock.TimeScale));
        Assert.Empty(Scenes.Loaded);
        Assert.False(Scenes.Exists("Before"));
        Assert.Null(Scenes.Find("Thing"));
        Assert.Equal(Mixer.DefaultSnapshot, Mixer.ActiveSnapshot);
        Assert.False(Mixer.TransitionTo("Hushed"));
        Assert.Equal([Mixer.Master, Mixer.Music, Mixer.Effects, Mixer.Voice, Mixer.Interface], Mixer.Groups.Select(group => group.Name));
        // The routine and the tween of the world before were due at its tenth second.
        next.Step(60 * 12);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Each_world_that_meets_a_missing_name_reports_it_once()
    {
        for (var world = 0; world < 2; world++)
        {
            var faults = new List<string>();
            // Faults are gathered here rather than by an EngineWorld, whose Dispose would fail the
            // test over the one expected.
            void Collect(LogEntry entry)
            {
                if (entry.IsFault)
                    faults.Add(entry.Message);
            }

            World.Begin();
            Log.Written += Collect;
            try
            {
                Scenes.Load("NoSuchScene");
                World.Step(EngineWorld.Frame, default);
                Scenes.Load("NoSuchScene");
                World.Step(EngineWorld.Frame, default);
            }
            finally
            {
                // The log is static, so a handler left on it would go on hearing later tests.
                Log.Written -= Collect;
                World.Begin();
            }

            // Two loads of the same name give one fault, and the second pass gets its own, so the
            // record of reported names does not outlive a world.
            Assert.Equal(["Missing scene: NoSuchScene"], faults);
        }
    }
}
