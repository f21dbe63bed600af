/*
 * Checks on which frame a scene counts as loading, loaded or gone, and in what order its events
 * arrive. Scenes are registered under a name with a build callback, requested through the static
 * Scenes, and carried forward by EngineWorld.Step, so an assertion's place between two steps is
 * part of what it tests. Handlers on the static events and the static Probe counter outlive a
 * world, which is why the tests that touch them clean up in a finally block.
 */
namespace Varnok.Tests.Engine;

[Collection(SharedEngine.Name)]
public sealed class SceneLoadingTests
{
    [Fact]
    public void A_single_load_replaces_the_scenes_and_keeps_what_is_persistent()
    {
        using var world = new EngineWorld();
        world.Load("First", scene => scene.Add("Keeper").KeepAcrossScenes());
        var keeper = Scenes.Find("Keeper")!;
        // Loading Second throws out First and its objects; Keeper stays the same instance because
        // it was marked persistent beforehand.
        world.Load("Second", scene => scene.Add("Newcomer"));

        Assert.False(Scenes.IsLoaded("First"));
        Assert.Same(keeper, Scenes.Find("Keeper"));
        Assert.NotNull(Scenes.Find("Newcomer"));
        Assert.Equal("Second", Scenes.Active.Name);
    }

    [Fact]
    public void An_asynchronous_load_is_loading_for_a_frame_before_it_is_loaded()
    {
        using var world = new EngineWorld();
        Scenes.Register("Slow", scene => scene.Add("Thing"));
        var operation = Scenes.LoadAsync("Slow", LoadMode.Additive);

        // The first step takes the request as far as loading and the second completes it, so the
        // operation's IsDone turns true together with IsLoaded.
        world.Step();
        Assert.True(Scenes.IsLoading("Slow"));
        Assert.False(Scenes.IsLoaded("Slow"));
        Assert.False(operation.IsDone);

        world.Step();
        Assert.True(Scenes.IsLoaded("Slow"));
        Assert.False(Scenes.IsLoading("Slow"));
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void A_scene_that_wakes_next_frame_is_built_on_one_frame_and_woken_on_the_next_with_what_was_asked_after_it()
    {
        using var world = new EngineWorld();
        world.Load("Old", scene => scene.Add("Leaving"));
        var loadedEvents = new List<string>();
        void Loaded(Scene scene) => loadedEvents.Add(scene.Name);
        Scenes.Register("Heavy", scene => scene.Add<Probe>(), wakesNextFrame: true);
        Scenes.Register("After", scene => scene.Add("Light"));
        Scenes.SceneLoaded += Loaded;
        try
        {
            var heavy = Scenes.Load("Heavy");
            // After is registered without the delay, yet it has to queue behind Heavy: loading it
            // on the first step would break the order of the requests.
            Scenes.Load("After", LoadMode.Additive);

            world.Step();
            // The old scene goes on the frame that builds Heavy, one frame before Heavy wakes.
            Assert.Null(Scenes.Find("Leaving"));
            Assert.True(Scenes.IsLoading("Heavy"));
            Assert.False(Scenes.IsLoaded("Heavy"));
            Assert.False(Scenes.IsLoaded("After"));
            Assert.False(heavy.IsDone);
            // Heavy's objects are built by now, but a count of 0 shows that no creation call has
            // run.
            Assert.Equal(0, Probe.Created);
            Assert.Empty(loadedEvents);

            world.Step();
            Assert.True(heavy.IsDone);
            Assert.True(Scenes.IsLoaded("Heavy") && Scenes.IsLoaded("After"));
            Assert.Equal(1, Probe.Created);
            Assert.Equal(["Heavy", "After"], loadedEvents);
        }
        finally
        {
            Scenes.SceneLoaded -= Loaded;
            Probe.Created = 0;
        }
    }

    [Fact]
    public void A_scene_called_off_before_it_wakes_never_loads_and_nothing_in_it_runs()
    {
        using var world = new EngineWorld();
        Scenes.Register("Heavy", scene => scene.Add<Probe>(), wakesNextFrame: true);
        try
        {
            var heavy = Scenes.Load("Heavy", LoadMode.Additive);
            world.Step();
            // Falls in the gap between building and waking, the one frame on which a delayed scene
            // can still be called off.
            Scenes.Unload("Heavy");
            world.Step(2);

            // The load operation must finish even though its scene never loads; otherwise anything
            // waiting on it would wait for ever.
            Assert.True(heavy.IsDone);
            Assert.False(Scenes.IsLoaded("Heavy"));
            Assert.DoesNotContain(Scenes.Loaded, scene => scene.Name == "Heavy");
            Assert.Equal(0, Probe.Created);
        }
        finally
        {
            Probe.Created = 0;
        }
    }

    sealed class Probe : Component
    {
        /// <summary>
        /// Shared by the tests that use Probe, which compare it with absolute counts, so each sets
        /// it back to 0 at its end.
        /// </summary>
        public static int Created;

        protected override void OnCreate() => Created++;
    }

    [Fact]
    public void Two_copies_coexist_and_unloading_is_deferred_and_harmless_when_absent()
    {
        using var world = new EngineWorld();
        Scenes.Register("Popup", scene => scene.Add("Window"));
        Scenes.Load("Popup", LoadMode.Additive);
        Scenes.Load("Popup", LoadMode.Additive);
        world.Step();
        Assert.Equal(2, Scenes.Loaded.Count(scene => scene.Name == "Popup"));

        // Unloading by name takes away one copy, not both, and not until the next step: the count
        // stays 2 here and is 1 after it.
        Scenes.Unload("Popup");
        Assert.Equal(2, Scenes.Loaded.Count(scene => scene.Name == "Popup"));
        world.Step();
        Assert.Single(Scenes.Loaded, scene => scene.Name == "Popup");

        // With nothing to unload, the operation comes back already done; the step after it shows
        // that no bad request was left in the queue.
        var absent = Scenes.Unload("NeverLoaded");
        Assert.True(absent.IsDone);
        world.Step();
    }

    [Fact]
    public void Loaded_and_unloaded_events_report_each_scene()
    {
        using var world = new EngineWorld();
        var events = new List<string>();
        void Loaded(Scene scene) => events.Add("+" + scene.Name);
        void Unloaded(Scene scene) => events.Add("-" + scene.Name);
        Scenes.SceneLoaded += Loaded;
        Scenes.SceneUnloaded += Unloaded;
        try
        {
            world.Load("One", _ => { });
            world.Load("Two", _ => { });
        }
        finally
        {
            Scenes.SceneLoaded -= Loaded;
            Scenes.SceneUnloaded -= Unloaded;
        }

        // One is reported gone before Two is reported loaded. There is no "-Two", because the
        // handlers are removed before the world is disposed at the end of the method.
        Assert.Equal(["+One", "-One", "+Two"], events);
    }
}
