/*
 * Launches the game through GameDriver and checks the coach's message box: typing, voice, tapping
 * and closing by time. Showing opens the box and leaves it three frames into its typing. Code that
 * touches the game's state goes through Run or Get, and the callback leaves its mark in the static
 * Calls list, which Showing clears first.
 */
namespace Varnok.Tests.Game.Shell.Messages;

public sealed class ModalMessageTests
{
    const string Words = "Keep the ball off the ground: tap when it drops to your foot, and the tricks come one by one.";

    static class Calls
    {
        public static List<string> Heard { get; } = [];
    }

    /// <summary>
    /// The caller owns the returned driver and must dispose of it.
    /// </summary>
    static GameDriver Showing(bool closeOnClick, float closeOnTime = 0)
    {
        var game = GameDriver.Launch();
        game.Frames(2);
        game.Run(() =>
        {
            Calls.Heard.Clear();
            // The last argument shows Words as written, without a localisation lookup, so the
            // tests can compare the text exactly.
            ModalMessageController.ShowMessage(new("Coach", "", Words, () => Calls.Heard.Add("forward"), closeOnClick, closeOnTime,
                TutorialModalType.Normal, MustUseMessageTextWithoutLocalize: true));
        });
        game.WaitForScene(ModalMessageController.SCENE_NAME);
        game.Frames(3);
        return game;
    }

    static string Shown(GameDriver game) => game.Get(() => Scenes.Find("Message")!.Get<Label>()!.Text);

    [Fact]
    public void The_coachs_words_type_in_with_his_voice_and_a_tap_on_the_bubble_shows_the_rest()
    {
        using var game = Showing(closeOnClick: true);
        var early = Shown(game);
        Assert.True(early.Length is > 0 and < 20, $"After three frames the box shows \"{early}\".");
        Assert.StartsWith(early, Words, StringComparison.Ordinal);
        Assert.Contains(game.SoundsPlayed, sound => sound.StartsWith("Coach_", StringComparison.Ordinal));
        Assert.Contains("Coach Brann", game.ReadScreen());

        // The first tap only completes the text, and the callback stays silent. The box closes and
        // calls back when Forward is pressed.
        game.Press("TapToRead");
        game.Frames(2);
        Assert.Equal(Words, Shown(game));
        Assert.Empty(game.Get(() => Calls.Heard.ToArray()));

        game.Press("Forward");
        game.Frames(3);
        Assert.Equal(["forward"], game.Get(() => Calls.Heard.ToArray()));
        Assert.DoesNotContain(ModalMessageController.SCENE_NAME, game.LoadedScenes);
        Assert.False(game.Get(() => ModalMessageController.IsVisible));
    }

    [Fact]
    public void Left_alone_the_words_finish_typing_and_a_box_that_closes_on_time_goes_while_the_game_is_paused()
    {
        using var game = Showing(closeOnClick: false, closeOnTime: 3);
        // With the time scale at 0, both the typing and the closing must run on unscaled time.
        game.Run(() => Clock.TimeScale = 0);
        game.Wait(2.5f);
        Assert.Equal(Words, Shown(game));

        // This box does not close on a click, so Forward leaves it open. The waits of 2.5 and 1
        // seconds then pass the 3 seconds after which it closes by itself.
        game.Press("Forward");
        game.Frames(2);
        Assert.Contains(ModalMessageController.SCENE_NAME, game.LoadedScenes);
        game.Wait(1);
        Assert.DoesNotContain(ModalMessageController.SCENE_NAME, game.LoadedScenes);
    }
}
