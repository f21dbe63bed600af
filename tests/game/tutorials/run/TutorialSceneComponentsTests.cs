/*
 * Checks two components that react to scenes coming and going: the cover that hides a lesson while
 * scenes change, and the starter that plays a tutorial when its scene begins. Small scenes are
 * registered by name with just the component under test, then loaded and unloaded while the world
 * is stepped. The results are read from the cover's active state, or from a count of scene loads.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Lessons;

[Collection(SharedEngine.Name)]
public sealed class TutorialSceneComponentsTests
{
    const int LoadFrames = 60;

    [Fact]
    public void The_loading_cover_rises_when_a_listed_scene_goes_and_drops_when_a_listed_one_comes_alone_or_over_others()
    {
        using var world = new CoreWorld();
        // Filled in by the scene's builder, so it stays null until Lesson has been loaded and
        // stepped.
        SceneObject? cover = null;
        Scenes.Register("Lesson", scene =>
        {
            cover = scene.Add("Cover");
            cover.SetActive(false);
            scene.Add("Fix").Add(new TutorialLoadingFix { m_loadingCanvas = cover, ActiveList = ["Run"], DesactivateList = ["Next"] });
        });
        foreach (var name in (string[])["Run", "Other", "Next"])
            Scenes.Register(name, static _ => { });
        Scenes.Load("Lesson", LoadMode.Additive);
        Scenes.Load("Run", LoadMode.Additive);
        Scenes.Load("Other", LoadMode.Additive);
        world.StepUntil(static () => Scenes.IsLoaded("Other"), LoadFrames);

        // Other is in neither list, so it serves as the control: its going leaves the cover down
        // here, and its coming back later leaves the cover up. Only Run going raises it and only
        // Next coming drops it.
        Scenes.Unload("Other");
        world.Step(3);
        Assert.False(cover!.IsActive);
        Scenes.Unload("Run");
        world.Step(3);
        Assert.True(cover.IsActive);
        Scenes.Load("Other", LoadMode.Additive);
        world.StepUntil(static () => Scenes.IsLoaded("Other"), LoadFrames);
        Assert.True(cover.IsActive);
        Scenes.Load("Next", LoadMode.Additive);
        world.StepUntil(static () => Scenes.IsLoaded("Next"), LoadFrames);
        Assert.False(cover.IsActive);
    }

    [Fact]
    public void A_welcome_already_heard_loads_the_coach_and_leaves_at_once_with_nothing_shown()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // The list is reloaded before the entry is added, so that the reload cannot drop it again.
        TutorialManager.ReloadList();
        TutorialManager.AddPlayedTutorial(TutorialIds.FirstTimeOnChampion);
        var loads = 0;
        void Count(Scene scene) => loads += scene.Name == TutorialManager.SCENE_NAME ? 1 : 0;
        Scenes.SceneLoaded += Count;
        try
        {
            Scenes.Register("Career stand-in", static scene => scene.Add("Welcome").Add(new PlayTutorialOnStart { Tutorial = TutorialIds.FirstTimeOnChampion }));
            Scenes.Load("Career stand-in");
            world.Step(LoadFrames);
            // Both checks are needed: the count proves that the coach's scene did load, the second
            // that it has gone again within the frames stepped. Alone, the second would also pass
            // if it had never loaded.
            Assert.Equal(1, loads);
            Assert.False(Scenes.IsLoaded(TutorialManager.SCENE_NAME));
        }
        finally
        {
            Scenes.SceneLoaded -= Count;
        }
    }
}
