/*
 * Checks one tap button's light, bump and shake on a page built for the test. Build puts the
 * button in a loaded scene, and the tests then call it directly and read its widget. Showing and
 * lighting are checked without a step, while bumps and shakes play out over frames and need the
 * world stepped.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Display;

[Collection(SharedEngine.Name)]
public sealed class ButtonFeedbackTests
{
    static ButtonFeedback Build(EngineWorld world)
    {
        ButtonFeedback button = null!;
        world.Load("Buttons", scene =>
        {
            var page = Kit.Page();
            button = ButtonFeedback.Build("TapLeft", "Back", Vector2.UnitY * 0.55f);
            page.Object.AddChild(button.Object);
            scene.Add(page);
        });
        return button;
    }

    [Fact]
    public void A_button_starts_hidden_and_unlit_and_its_light_sets_the_opacity_to_the_on_and_off_values()
    {
        using var world = new EngineWorld();
        var button = Build(world);

        Assert.False(button.IsShown);
        Assert.Equal(0, button.Widget.Opacity);
        // Hiding works through the widget's opacity and the light through the tint's alpha, so a
        // hidden button still has its unlit value.
        Assert.Equal(0.4f, button.Widget.Tint.A, 3);

        button.Active(true);
        button.HighLightButton(true);
        Assert.True(button.IsShown);
        Assert.Equal(0.8f, button.Widget.Tint.A, 3);
        Assert.True(button.Highlighted);

        button.DeactiveLeftHightlight();
        Assert.Equal(0.4f, button.Widget.Tint.A, 3);
        Assert.False(button.Highlighted);
    }

    [Fact]
    public void A_bump_out_shrinks_the_button_to_nine_tenths_and_a_bump_in_cancels_it_and_brings_it_back()
    {
        using var world = new EngineWorld();
        var button = Build(world);
        var full = button.Widget.Size.X;

        button.BumpOut();
        world.Step(9);
        Assert.Equal(full * 0.9f, button.Widget.Size.X, 1);

        // This second bump out is cut short after three frames. If it went on beside the bump in,
        // the size would not settle at full.
        button.BumpOut();
        world.Step(3);
        button.BumpIn();
        world.Step(9);
        Assert.Equal(full, button.Widget.Size.X, 1);
    }

    [Fact]
    public void A_shake_runs_for_its_time_and_then_says_it_is_over()
    {
        using var world = new EngineWorld();
        var button = Build(world);

        button.Shake();
        world.Step();
        Assert.True(button.IsShaking);
        world.Step(40);
        Assert.False(button.IsShaking);
    }
}
