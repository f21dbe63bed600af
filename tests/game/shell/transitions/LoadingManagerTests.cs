/*
 * Checks how scene changes and the loading overlay keep step with each other, and how a scene
 * button replaces, adds or removes a scene. Tests register empty scenes through World, start a
 * change and step a counted number of frames, since the outcome depends on whether the overlay has
 * finished its swipe. The overlay is reached through LoadingManager.instance, while
 * LoadingController starts the way in with a scene name and the way out without one.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Transitions;

[Collection(SharedEngine.Name)]
public sealed class LoadingManagerTests
{
    /// <summary>
    /// Frames for one whole swipe at 60 a second. The cast drops any fraction, and the three extra
    /// frames cover that and the frames around the swipe.
    /// </summary>
    const int SwipeFrames = (int)(LoadingOverlay.SwipeSeconds * 60) + 3;

    static EngineWorld World(params string[] scenes)
    {
        var world = new EngineWorld();
        foreach (var name in scenes)
            Scenes.Register(name, _ => { });
        return world;
    }

    [Fact]
    public void A_scene_change_loads_only_once_the_overlay_covers_the_screen_and_the_arriving_scene_takes_it_away()
    {
        using var world = World("Court", "Shop");
        Scenes.Load("Court");
        world.Step();
        // A slowed clock, as a match may leave behind; the change must set it back to 1.
        Clock.TimeScale = 0.2f;

        LoadingController.AnimationIn("Shop");
        // Two frames short of the swipe's length, so the old scene must still be there. The six
        // frames after it go just past the end, where the scenes are exchanged.
        world.Step(SwipeFrames - 5);
        Assert.True(Scenes.IsLoaded("Court"));
        Assert.Equal(1, Clock.TimeScale);
        world.Step(6);
        Assert.True(Scenes.IsLoaded("Shop"));
        Assert.False(Scenes.IsLoaded("Court"));
        Assert.True(LoadingManager.instance.IsShown);

        LoadingController.AnimationOut();
        // A repeated call must end in the same state as a single one.
        LoadingController.AnimationOut();
        world.Step(SwipeFrames);
        Assert.False(LoadingManager.instance.IsShown);
        Assert.Equal(LoadingManager.LoadingStates.None, LoadingManager.instance.LoadingState);
    }

    [Fact]
    public void A_second_change_while_covered_loads_at_once_and_an_empty_name_loads_nothing()
    {
        using var world = World("Court", "Shop");
        // An empty name still brings the overlay in, which gives the covered state that the second
        // half needs.
        LoadingController.AnimationIn("");
        world.Step(SwipeFrames);
        Assert.Empty(Scenes.Loaded);
        Assert.True(LoadingManager.instance.IsShown);

        LoadingController.AnimationIn("Shop");
        // One frame is enough because the screen is already covered and no new swipe is needed.
        world.Step();
        Assert.True(Scenes.IsLoaded("Shop"));
    }

    [Fact]
    public void A_second_change_while_the_overlay_comes_in_builds_its_scene_once()
    {
        using var world = World("Court");
        var built = 0;
        Scenes.Register("Shop", _ => built++);
        LoadingController.AnimationIn("Court");
        world.Step(5);
        // Comes five frames into the swipe, so "Shop" must take the place of the waiting "Court".
        LoadingController.AnimationIn("Shop");
        // Time for two swipes, so that a second build of the scene would have happened by the time
        // it is counted.
        world.Step(SwipeFrames * 2);

        Assert.Equal(1, built);
        Assert.True(Scenes.IsLoaded("Shop"));
        Assert.False(Scenes.IsLoaded("Court"));
    }

    [Fact]
    public void A_show_during_the_way_out_keeps_the_overlay_and_runs_its_callback_at_the_end()
    {
        using var world = World();
        var calls = 0;
        LoadingManager.instance.Show(null);
        world.Step(SwipeFrames);
        LoadingManager.instance.Hide(null);
        // Three frames leave the overlay partly out, so Show has to turn a running exit round. Its
        // callback must still come, and only once.
        world.Step(3);
        LoadingManager.instance.Show(() => calls++);
        world.Step(SwipeFrames);

        Assert.Equal(1, calls);
        Assert.True(LoadingManager.instance.IsShown);
        Assert.Equal(LoadingManager.LoadingStates.Showing, LoadingManager.instance.LoadingState);
    }

    [Theory]
    [InlineData(true, true, false, "alone behind the overlay")]
    [InlineData(true, false, false, "alone")]
    [InlineData(false, false, false, "added")]
    [InlineData(false, false, true, "left as it is")]
    public void A_scene_button_replaces_adds_or_leaves_the_scene_as_configured(bool newScene, bool overlay, bool preventDuplicate, string outcome)
    {
        using var world = World("Court", "Shop");
        Scenes.Load("Court");
        // Both scenes are loaded before the press, so an added copy shows up as two shops and a
        // prevented duplicate as one.
        Scenes.Load("Shop", LoadMode.Additive);
        world.Step();
        var button = Scenes.Persistent.Add<SceneCallBTN>();
        button.scene = "Shop";
        button.newScene = newScene;
        button.useLoadingScreen = overlay;
        button.preventDuplicateScene = preventDuplicate;

        button.CallScene();
        world.Step(SwipeFrames + 2);

        var shops = Scenes.Loaded.Count(scene => scene.Name == "Shop");
        // An unexpected combination falls to the last arm and becomes text, so a failing test
        // prints the state it saw.
        var seen = (Scenes.IsLoaded("Court"), shops, LoadingManager.instance.IsShown) switch
        {
            (false, 1, true) => "alone behind the overlay",
            (false, 1, false) => "alone",
            (true, 2, false) => "added",
            (true, 1, false) => "left as it is",
            var other => other.ToString(),
        };
        Assert.Equal(outcome, seen);
    }

    [Fact]
    public void A_scene_buttons_close_takes_its_scene_away_and_sets_the_mode_back_to_training()
    {
        using var world = World("Court", "Shop");
        Scenes.Load("Court");
        Scenes.Load("Shop", LoadMode.Additive);
        world.Step();
        // Starts from a mode other than Training, or the last assertion would hold without the
        // button doing anything.
        GameAppDirector.currentModeToSet = GameMode.ShowingChallenge;
        var button = Scenes.Persistent.Add<SceneCallBTN>();
        button.scene = "Shop";

        button.UnloadScene();
        world.Step(2);

        Assert.False(Scenes.IsLoaded("Shop"));
        Assert.True(Scenes.IsLoaded("Court"));
        Assert.Equal(GameMode.Training, GameAppDirector.currentModeToSet);
    }
}
