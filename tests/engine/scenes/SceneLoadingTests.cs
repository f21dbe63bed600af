namespace Varnok.Tests.Engine;

public sealed class SceneLoadingTests
{
    [Fact]
    public void A_single_load_replaces_the_scenes_and_keeps_what_is_persistent()
    {
        using var world = new EngineWorld();
        world.Load("First", scene => scene.Add("Keeper").KeepAcrossScenes());
        var keeper = Scenes.Find("Keeper")!;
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
    public void Two_copies_coexist_and_unloading_is_deferred_and_harmless_when_absent()
    {
        using var world = new EngineWorld();
        Scenes.Register("Popup", scene => scene.Add("Window"));
        Scenes.Load("Popup", LoadMode.Additive);
        Scenes.Load("Popup", LoadMode.Additive);
        world.Step();
        Assert.Equal(2, Scenes.Loaded.Count(scene => scene.Name == "Popup"));

        Scenes.Unload("Popup");
        Assert.Equal(2, Scenes.Loaded.Count(scene => scene.Name == "Popup"));
        world.Step();
        Assert.Single(Scenes.Loaded, scene => scene.Name == "Popup");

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

        Assert.Equal(["+One", "-One", "+Two"], events);
    }
}
