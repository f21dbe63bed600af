/*
 * Checks the credits roll's timing and movement, and the button that leads to the maker's page.
 * The two roll tests use a small hand-built scene with fixed sizes, so the stopping height can be
 * worked out exactly. The button test loads the real credits scene and clicks through pointer
 * input, then listens for the address the device is asked to open.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Settings;

[Collection(SharedEngine.Name)]
public sealed class CreditsScreenTests
{
    const float ViewHeight = 400;
    const float RollHeight = 1000;

    /// <summary>
    /// The anchors of both widgets meet in one point, so their sizes are exactly those given and do
    /// not stretch with the canvas. The caller disposes of the world.
    /// </summary>
    static (EngineWorld World, CreditsScreen Roll) Rolling(bool repeat)
    {
        var world = new EngineWorld();
        CreditsScreen roll = null!;
        world.Load("Roll", scene =>
        {
            var canvas = scene.Add<Canvas>("Interface");
            var view = canvas.Object.AddChild("View").Add<Widget>();
            (view.Size, view.AnchorMin, view.AnchorMax) = (new(720, ViewHeight), Vector2.Zero, Vector2.Zero);
            var content = view.Object.AddChild("Content").Add<Widget>();
            (content.Size, content.AnchorMin, content.AnchorMax) = (new(720, RollHeight), Vector2.Zero, Vector2.Zero);
            roll = canvas.Object.Add(new CreditsScreen { content = content, delay = 0.5f, speed = 10, repeat = repeat });
        });
        return (world, roll);
    }

    [Fact]
    public void The_roll_waits_then_rises_a_step_each_frame_and_stops_near_its_end()
    {
        var (world, roll) = Rolling(repeat: false);
        using (world)
        {
            // The delay of half a second is 30 frames, so the roll is still at 20 frames and
            // moving at 40.
            world.Step(20);
            Assert.Equal(0, roll.Height);
            world.Step(20);
            Assert.True(roll.Height > 0);

            // At 10 a frame, 200 frames are far more than the way to 500 needs; the upper bound of
            // 510 allows for the one step that crosses it.
            world.Step(200);
            // It stops once past the content less the view less a tenth of the content: 1000 - 400 - 100.
            Assert.InRange(roll.Height, 500, 510);
        }
    }

    [Fact]
    public void A_repeating_roll_goes_on_and_starts_over_when_the_view_is_back_at_its_top()
    {
        var (world, roll) = Rolling(repeat: true);
        using (world)
        {
            world.Step(200);
            // A height over 600 is past the point where a roll without repeat stops.
            Assert.True(roll.Height > 600);
            roll.CheckMovement(new(0, 1));
            Assert.True(roll.Height > 600);
            roll.CheckMovement(Vector2.Zero);
            Assert.Equal(0, roll.Height);
        }
    }

    [Fact]
    public void The_makers_page_button_under_the_roll_opens_the_makers_page_in_the_browser()
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var opened = new List<Uri>();
        Action<Uri> open = opened.Add;
        Device.AddressRequested += open;
        try
        {
            Scenes.Load(CreditsController.SCENE_NAME);
            world.Step(5);
            var at = Scenes.Find("MakersPage")!.Get<Button>()!.ScreenRect.Centre;
            // A click takes two frames, one with the pointer down and one with it released at the
            // same spot.
            World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
            World.Step(EngineWorld.Frame, new InputFrame(at));
        }
        finally
        {
            Device.AddressRequested -= open;
        }

        Assert.Equal(new Uri(CoreSettings.MakerPage), Assert.Single(opened));
    }
}
