/*
 * Checks that a press of the back key becomes one click, through either the plain BackHandler or a
 * window's own back button. The tutorial state comes from a static hook, which the test replaces
 * and then puts back.
 */
using Varnok.Tests.Engine.Interface;

namespace Varnok.Tests.Game.Shell.Menu;

[Collection(SharedEngine.Name)]
public sealed class BackKeyTests
{
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 2)]
    public void The_back_key_clicks_once_per_press_however_long_it_is_held_and_a_tutorial_holds_back_only_the_plain_handler(
        bool tutorial, bool windowButton, int expected)
    {
        using var stage = new InterfaceStage();
        var clicks = 0;
        BackHandler.TutorialRunning = () => tutorial;
        try
        {
            stage.Open(canvas =>
            {
                var button = canvas.Child<Button>("Close", _ => { });
                button.At(300, 300, 96, 96);
                // Only one of the two components goes on the button, so each row tests one handler
                // alone.
                if (windowButton)
                    button.Object.Add(new WindowAccessBTN { isBackButton = true }).Get<Button>()!.Clicked.Add(() => clicks++);
                else
                    button.Object.Add<BackHandler>().Get<Button>()!.Clicked.Bind(() => clicks++);
            });

            // Ten held frames make one press. The empty frame then releases the key, and the last
            // step presses it again, which gives two clicks.
            for (var i = 0; i < 10; i++)
                stage.Step(held: Keys.Back);
            stage.Step();
            stage.Step(held: Keys.Back);
        }
        finally
        {
            BackHandler.TutorialRunning = static () => BaseGameController.isTutorial || AppMainMenu.IS_TUTORIAL;
        }

        Assert.Equal(expected, clicks);
    }
}
