namespace Varnok.Tests.Journeys;

/// <summary>
/// In the first lessons the coach's panel is read, not played: the ball waits at the player's feet until the coach's line is
/// typed out, and a press on the panel, its Next included, is no touch of the ball.
/// </summary>
public sealed class LessonCoachJourney
{
    static string? Lesson() => TutorialManager.Current?.currentTutorial?.name;

    static bool Typing() => TutorialManager.Current?.CurrentTutorialModal is { IsShown: true, TextField: { } words }
        && words.Get<TypeIn>() is { IsComplete: false };

    static bool KickedOff() => GameManager.Instance is { currentState: GameState.Game } || BallBehaviour.instance is { hasBeenKicked: true };

    [Theory]
    [InlineData(TutorialIds.TwoSideJuggle, "Forward")]
    [InlineData(TutorialIds.HeadJuggle, "TapToRead")]
    public void The_ball_waits_for_the_coachs_line_and_a_press_on_his_panel_is_no_touch_of_the_ball(string id, string press)
    {
        using var game = GameDriver.Launch();
        Newcomer.PlayUntil(game, () => Lesson() == id, new LessonStrategy());

        game.WaitUntil(Typing, 10, "the coach to type the lesson's line");
        var typed = 0;
        while (game.Get(Typing))
        {
            Assert.False(game.Get(KickedOff), $"the ball went up while the coach was still typing \"{game.Get(static () => TutorialManager.Current?.CurrentTutorialModal?.TextField?.Text)}\"");
            typed++;
            game.Frames(1);
        }

        Assert.True(typed > 5, "the coach's line came in full at once");
        game.WaitUntil(KickedOff, 10, "the ball to go up once the line is read");
        Assert.True(game.Get(TutorialRuns.CoachSpeaking), "the coach's panel went before the ball was up");

        // Just after the kick-off the ball is far from the player's feet: a touch now would be an early one, a miss.
        game.Press(press);
        game.Frames(3);
        Assert.Equal(nameof(InputState.NoInput), game.Get(static () => GameManager.Instance!.inputController!.state.ToString()));
        Assert.Equal(nameof(GameState.Game), game.Get(static () => GameManager.Instance!.currentState.ToString()));
        Assert.True(game.Get(static () => BallBehaviour.instance is { onGround: false }), "the ball dropped after a press on the coach's panel");
    }

    /// <summary>
    /// The ball is let drop untouched; the coach says so, and after his Next the lesson's words for a failed attempt blame no
    /// other mistake: a player who only pressed Next must not read that the press was a wrong foot or a mistimed tap.
    /// </summary>
    [Theory]
    [InlineData(TutorialIds.TwoSideJuggle)]
    [InlineData(TutorialIds.HeadJuggle)]
    public void After_a_drop_the_coachs_next_line_blames_no_tap_the_player_did_not_make(string id)
    {
        using var game = GameDriver.Launch();
        Newcomer.PlayUntil(game, () => Lesson() == id, new LessonStrategy());
        const string Dropped = "The ball dropped. Click as it comes down. Click Next to try again.";
        game.WaitUntil(static () => Line() == Dropped && !Typing(), 20, "the coach to say the ball dropped");
        game.PressWhenReady("Forward");
        game.WaitUntil(static () => Line() is { Length: > 0 } line && line != Dropped && !Typing(), 10, "the coach's next line");

        var said = game.Get(Line);
        foreach (var blame in Blames)
            Assert.DoesNotContain(blame, said, StringComparison.OrdinalIgnoreCase);
    }

    static readonly string[] Blames = ["Wrong foot", "Too soon", "too late"];

    static string Line() => TutorialManager.Current?.CurrentTutorialModal?.TextField?.Text ?? "";
}
