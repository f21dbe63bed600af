/*
 * Opens the career menu through the scene loader and inspects the live scene after a number of
 * frames. Open comes first in each test, because the menu is loaded by name and its scenes and
 * templates have to be registered by then. State the menu reads as it opens, such as the selected
 * star or the champion save, is set before the load. After it, the tests drive the menu with the
 * same triggers its screens send, and look at the play button, the camera rig and the loaded
 * scenes.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Hub;

/// <summary>The career menu "Menu" as it opens: its mix, its camera, its scenery, the bar and panel, the figure and the star.</summary>
[Collection(SharedEngine.Name)]
public sealed class CareerMenuTests
{
    static EngineWorld Open()
    {
        var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        Templates.Register(typeof(VarnokGame).Assembly);
        // Read only for its effect and then discarded, so that the sound manager is there before
        // the menu asks for a change of mix.
        _ = SoundManager.instance;
        return world;
    }

    static SceneObject Spawner() => Scenes.Find(CareerMenuScene.StarSpawnerName)!;

    /// <summary>
    /// Searched for again on each call, so every reading is of the rig as it stands in that frame.
    /// </summary>
    static SceneObject Rig() => Scenes.Find("CameraRig")!;

    [Fact]
    public void The_menu_changes_the_mix_posts_its_camera_and_stands_the_selected_star_beside_the_figure_once_its_scenery_is_in()
    {
        using var world = Open();
        // The mix starts from the result screen's snapshot, so the change seen after one frame is
        // the menu's own doing.
        Mixer.TransitionTo(SoundManager.RESULT_JAM);
        StarManager.SelectActor(ActorList.Kesmundo);

        Scenes.Load(MenuController.SCENE_NAME);
        world.Step();
        Assert.Equal("GameplayBaseJam", Mixer.ActiveSnapshot);
        // The mix changes within the first frame, but the scenery, bar and panel are scenes of
        // their own and get sixty more to load.
        world.Step(60);

        Assert.True(Scenes.IsLoaded(MenuController.StageScene()));
        Assert.True(Scenes.IsLoaded(MenuNavigationController.SCENE_NAME));
        Assert.True(Scenes.IsLoaded(ProfileInfoController.SCENE_NAME));
        // Single also proves that no second star was spawned; a star placed twice would fail here
        // and not at its position.
        var star = Assert.Single(Spawner().Children);
        Assert.Equal(nameof(ActorList.Kesmundo), star.Name);
        Assert.True(star.IsActiveInScene);
        Assert.Equal(CareerMenuScene.StarPlace, star.Transform.Position);
        Assert.Single(Scenes.Find(CosmeticController.CharacterParentName)!.Children);
        Assert.Equal(MainMenuScene.CameraPlace, Rig().Transform.LocalPosition);
    }

    [Fact]
    public void A_screen_opened_over_the_menu_puts_play_away_and_its_close_brings_play_and_the_camera_back()
    {
        using var world = Open();
        Scenes.Load(MenuController.SCENE_NAME);
        world.Step(60);
        var play = Scenes.Find(CareerMenuScene.PlayName)!;

        SceneDataStruct.Trigger(new SceneDataStruct { CurrentScreen = SceneDataStruct.Screens.Gear, ScreenState = SceneDataStruct.ScreenStates.Open });
        // The rig goes there at an even pace: each frame of the 0.2 s, a twelfth of the way, and no further after.
        var (from, to) = (Rig().Transform.LocalPosition, new Vector3(2, 1, 3));
        CameraMovmentStruct.Trigger(new CameraMovmentStruct(to, Vector3.Zero, 0.2f));
        // Runs two frames past the twelve. Frame 6 must be half way, and at frames 13 and 14 the
        // Min holds the expected place at the target, so an overshoot fails.
        for (var frame = 1; frame <= 14; frame++)
        {
            world.Step();
            var expected = Vector3.Lerp(from, to, MathF.Min(frame / 12f, 1));
            Assert.True(Vector3.Distance(expected, Rig().Transform.LocalPosition) < 1e-4f, $"frame {frame}: {Rig().Transform.LocalPosition}, not {expected}");
        }

        Assert.False(play.IsActive);
        Assert.Equal(to, Rig().Transform.LocalPosition);

        // The sub-screen's close button.
        var close = new SceneObject("Close");
        close.Add<Button>();
        close.Add(new OnCloseBehaviour { Screen = SceneDataStruct.Screens.Gear }).OnCloseClick();
        // One closing has to undo two things: play is shown again, and the rig leaves the place it
        // was sent to for the menu's own.
        world.Step(60);
        Assert.True(play.IsActive);
        Assert.Equal(MainMenuScene.CameraPlace, Rig().Transform.LocalPosition);
    }

    [Fact]
    public void The_stage_panel_leaves_the_figure_whole_down_to_its_shoes_while_it_looks_ahead_to_the_next_stage()
    {
        using var world = Open();
        // A fresh save goes in before the load, so the panel does not depend on progress another
        // test left behind.
        ChampionManager.HandleSave(new ChampionSave());
        Scenes.Load(MenuController.SCENE_NAME);
        world.Step(90);

        var info = Scenes.FindAll<ProfileInfoController>().Single();
        // Guards the measurement below: on a panel that is not looking ahead, the shoes could be
        // clear of it and prove nothing.
        Assert.True(info.m_ahead!.Object.IsActiveInScene, "the panel does not look ahead: the test shows nothing");
        var panel = info.m_panel!.ScreenRect;
        var figure = Scenes.Find(CosmeticController.CharacterParentName)!.GetAllBelow<CosmeticCharacterSettings>().Single();
        var camera = Camera.Main!;
        // Screen Y grows downwards, so Max picks the lower foot. With that foot at 600, the
        // panel's top may be no higher than 624.
        var lowest = figure.boneList.Where(static bone => bone.Object.Name.EndsWith("Foot", StringComparison.Ordinal))
            .Max(bone => camera.WorldToScreen(bone.Position).Y);
        // The sole and the shoe's shadow reach this far under the foot's bone on screen.
        const float Sole = 24;
        Assert.True(lowest + Sole <= panel.Y, $"the shoes at {lowest:0} are under the panel, whose top is at {panel.Y:0}");
    }

    [Fact]
    public void Only_play_is_the_menus_the_other_menu_actions_change_nothing()
    {
        using var world = Open();
        Scenes.Load(MenuController.SCENE_NAME);
        world.Step(60);
        // Cleared after the menu has opened, so a trick chosen by any of the three actions would
        // show as a value that is no longer null.
        ChampionManager.ChampionTrick = null;

        foreach (var action in (MenuInfoStruct.InteractionType[])[MenuInfoStruct.InteractionType.Retry, MenuInfoStruct.InteractionType.Next,
            MenuInfoStruct.InteractionType.BackToMenu])
        {
            MenuInfoStruct.Trigger(new MenuInfoStruct { Interection = action });
        }

        // The actions get ten frames to take effect before the test concludes that nothing
        // changed.
        world.Step(10);

        Assert.Null(ChampionManager.ChampionTrick);
        Assert.True(Scenes.Find(CareerMenuScene.PlayName)!.Get<Button>()!.Interactable);
        Assert.True(Scenes.IsLoaded(MenuController.SCENE_NAME));
    }
}
