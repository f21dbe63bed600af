/*
 * Checks how the menu camera glides between named markers and how an announced camera move reaches
 * its listener. Rig builds a small scene with one camera and three markers, and MoveToPosition
 * picks a marker by its name without the suffix. Time is counted in frames, 60 to the second, and
 * the glide tests depend on those exact counts.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Hub;

[Collection(SharedEngine.Name)]
public sealed class MenuCameraTests
{
    static readonly Vector3 Far = new(4, 2, 9);

    /// <summary>
    /// The menu's marker stays at the origin while Deck and Style lie on opposite sides of it, so
    /// the three positions cannot be confused.
    /// </summary>
    static CameraController Rig(EngineWorld world)
    {
        CameraController controller = null!;
        world.Load("CameraScene", scene =>
        {
            // The transitionTime is a rate, not a duration: 2 per second completes a glide in half
            // a second, or 30 frames. The 40 frames stepped below therefore outlast the opening
            // glide.
            var camera = scene.Add<Camera>("MainCamera");
            controller = camera.Object.Add(new CameraController { cam = camera, transitionTime = 2 });
            scene.Add(AppMainMenu.SCENE_NAME + CameraController.MarkerSuffix);
            scene.Add("Deck" + CameraController.MarkerSuffix).Transform.Position = Far;
            scene.Add("Style" + CameraController.MarkerSuffix).Transform.Position = -Far;
        });
        // The opening glide to the menu's own marker ends first.
        world.Step(40);
        return controller;
    }

    /// <summary>
    /// The count is exact: after 15 frames the camera is on its way, after 29 it has not arrived,
    /// and the 30th puts it on the marker.
    /// </summary>
    [Fact]
    public void A_glide_from_rest_lands_exactly_on_its_marker_after_one_over_its_rate_seconds()
    {
        using var world = new EngineWorld();
        var rig = Rig(world);

        CameraController.MoveToPosition("Deck");
        world.Step(15);
        Assert.NotEqual(Far, rig.cam!.Transform.Position);
        world.Step(14);
        Assert.False(rig.found);
        world.Step(1);

        Assert.True(rig.found);
        Assert.Equal(Far, rig.cam.Transform.Position);
    }

    /// <summary>
    /// Fifteen of 30 frames make half the progress. The second glide keeps that half and needs only
    /// 15 more, where a restart from nothing would still be under way.
    /// </summary>
    [Fact]
    public void A_new_glide_halfway_keeps_the_progress_made_and_lands_sooner()
    {
        using var world = new EngineWorld();
        var rig = Rig(world);
        CameraController.MoveToPosition("Deck");
        world.Step(15);

        CameraController.MoveToPosition("Style");
        world.Step(15);

        Assert.True(rig.found);
        Assert.Equal(-Far, rig.cam!.Transform.Position);
    }

    [Fact]
    public void A_glide_stops_the_other_screens_tweens_where_they_are()
    {
        using var world = new EngineWorld();
        Rig(world);
        var panel = Scenes.Get("CameraScene")!.Add("Panel");
        // This tween lasts 60 frames and is cut off after 15. The 60 frames stepped after the
        // glide begins would carry it to its end if it were still running.
        Tween.MoveLocal(panel, Far, 1);
        world.Step(15);
        var reached = panel.Transform.LocalPosition;
        Assert.NotEqual(Vector3.Zero, reached);

        CameraController.MoveToPosition("Deck");
        world.Step(60);

        Assert.Equal(reached, panel.Transform.LocalPosition);
    }

    [Fact]
    public void An_announced_camera_move_moves_only_while_someone_listens()
    {
        using var world = new EngineWorld();
        SceneObject rig = null!;
        world.Load("RigScene", scene => rig = scene.Add("Rig"));
        CameraMovmentStruct.Trigger(new(Far, Vector3.Zero, 0.5f));
        world.Step(40);
        Assert.Equal(Vector3.Zero, rig.Transform.LocalPosition);

        rig.Add<CameraMovmentBehaviour>();
        // One frame passes before the next trigger so that the new behaviour has started and
        // listens.
        world.Step(1);
        CameraMovmentStruct.Trigger(new(Far, Vector3.Zero, 0.5f));
        world.Step(40);
        Assert.Equal(Far, rig.Transform.LocalPosition);
    }
}
