using Raylib_cs;
using Varnok.Tests.Engine.Interface;

namespace Varnok.Tests.Desktop.Window;

public sealed class WindowInputTests
{
    [Fact]
    public void A_click_and_a_key_that_come_and_go_within_one_frame_press_once_and_a_held_click_is_not_counted_twice()
    {
        using var stage = new InterfaceStage();
        var clicks = 0;
        stage.Open(canvas => canvas.Child<Button>("Play", button =>
        {
            button.At(100, 100, 200, 100);
            button.Clicked.Bind(() => clicks++);
        }));
        var window = new ScriptedWindow { Mouse = new(200, 150) };
        void Step() => World.Step(1f / 60, window.Read());

        window.ClickWithinFrame();
        Step();
        Assert.True(Input.PointerPressed && Input.Tapped && !Input.PointerDown);
        Step();
        Assert.Equal(1, clicks);

        // Two quick clicks on following frames are two.
        window.ClickWithinFrame();
        Step();
        window.ClickWithinFrame();
        Step();
        Step();
        Assert.Equal(3, clicks);

        // A slow click, seen down and then up, is one press and one click.
        window.Button(down: true);
        Step();
        Assert.True(Input.PointerPressed);
        window.Button(down: false);
        Step();
        Assert.False(Input.PointerPressed);
        Step();
        Assert.Equal(4, clicks);

        window.StrikeWithinFrame(KeyboardKey.Space);
        Step();
        Assert.True(Input.KeyTapped && Input.Pressed(Keys.Space) && !Input.Held(Keys.Space));
        Assert.Equal(Device.ReferenceSize / 2, Input.TapPosition);
        Step();
        Assert.False(Input.KeyTapped);

        // A key held down is pressed on the frame it went down, and not again while held.
        window.StrikeWithinFrame(KeyboardKey.Escape);
        window.Down.Add(KeyboardKey.Escape);
        Step();
        Assert.True(Input.Pressed(Keys.Back));
        Step();
        Assert.False(Input.Pressed(Keys.Back));
    }
}
