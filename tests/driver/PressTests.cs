/*
 * Plays a small test screen as a person would, by pressing, typing and reading, and checks both
 * what happens and how a refused press is explained. Opened launches the game, opens the screen
 * and waits until its scene is there; the screen's controls note what they were told in
 * TestScreen.Clicks, which the tests fetch as an array.
 */
namespace Varnok.Tests.Driver;

public sealed class PressTests
{
    [Theory]
    [InlineData("Play")]
    [InlineData("PLAY")]
    public void A_shown_control_is_pressed_at_its_place_by_name_or_caption(string nameOrCaption)
    {
        using var game = Opened();

        game.Press(nameOrCaption);

        Assert.Equal(["Play"], game.Get(() => TestScreen.Clicks.ToArray()));
        Assert.Equal(new Vector2(250, 140), game.Pointer);
    }

    [Theory]
    [InlineData("Hidden", "Button \"Hidden\" (\"SECRET\") is hidden. Shown are: ")]
    [InlineData("GHOST", "Button \"Faded\" (\"GHOST\") is hidden.")]
    [InlineData("Nowhere", "There is no control \"Nowhere\". Shown are: Button \"Play\" (\"PLAY\"), Button \"Locked\"")]
    [InlineData("Locked", "Button \"Locked\" (\"SOON\") is shown but cannot be pressed now.")]
    [InlineData("Under", "Button \"Under\" (\"UNDER\") is covered by Image \"Curtain\".")]
    [InlineData("GO", "\"GO\" could be any of Button \"Twin\" (\"GO\"), Button \"Other twin\" (\"GO\").")]
    public void A_press_that_a_player_could_not_make_fails_saying_why_and_touches_nothing(string nameOrCaption, string why)
    {
        using var game = Opened();

        var failure = Assert.Throws<PlayerException>(() => game.Press(nameOrCaption));

        // Only the start is compared, since some messages go on to list the controls that are
        // shown.
        Assert.StartsWith($"Cannot press \"{nameOrCaption}\": {why}", failure.Message);
        // Gives a press that was sent by mistake the frames it needs to become a click before the
        // list is found empty.
        game.Frames(2);
        Assert.Empty(game.Get(() => TestScreen.Clicks.ToArray()));
    }

    [Fact]
    public void What_is_read_off_the_screen_is_what_is_drawn_there()
    {
        using var game = Opened();

        // SECRET and GHOST are missing because their buttons are hidden, but UNDER is read
        // although the curtain keeps it from being pressed.
        Assert.Equal(["PLAY", "SOON", "UNDER", "GO", "GO", "NEXT"], game.ReadScreen());
        game.Press("NEXT");
        game.WaitForScene(TestScreen.Next);
        game.Frames(1);
        Assert.Equal(["BACK"], game.ReadScreen());
    }

    [Fact]
    public void Typing_goes_to_the_field_last_pressed_and_keys_edit_it()
    {
        using var game = Opened();

        game.Press("NameField");
        game.Type("Anaa");
        // Takes the second of the two last letters away, so Enter hands over "Ana".
        game.Key(Keys.Backspace);
        game.Key(Keys.Enter);

        Assert.Equal(["Named Ana"], game.Get(() => TestScreen.Clicks.ToArray()));
    }

    [Fact]
    public void The_sounds_a_press_plays_are_heard_once_and_taken_from_the_game_as_a_sound_card_would()
    {
        using var game = Opened();

        game.Press("Play");
        game.Wait(TestScreen.ClickSeconds * 2);

        Assert.Equal([TestScreen.ClickSound], game.SoundsPlayed);
        // An empty queue shows the driver takes the audio commands out as the game plays, with no
        // sound device needed.
        Assert.Equal(0, game.Get(() => AudioOut.Commands.Count));
    }

    static GameDriver Opened()
    {
        var game = GameDriver.Launch(TestScreen.Bare);
        game.Run(TestScreen.Open);
        game.WaitForScene(TestScreen.Name);
        game.Frames(1);
        return game;
    }
}
