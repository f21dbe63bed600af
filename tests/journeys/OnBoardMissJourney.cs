namespace Varnok.Tests.Journeys;

/// <summary>A newcomer who lets the first ball drop and leaves the coach's words to close by themselves is not left stranded.</summary>
public sealed class OnBoardMissJourney
{
    const string ClickNow = "Now: click or press Space";

    [Fact]
    public void A_dropped_first_ball_goes_up_again_by_itself_once_the_coach_has_spoken()
    {
        using var game = GameDriver.Launch();
        for (var frames = 0; !game.ShownControls().Any(static control => control.Contains("\"Forward\"", StringComparison.Ordinal)); frames++)
        {
            Assert.True(frames < 60 * game.Options.FrameRate, "the coach speaks after the demonstration");
            game.Frames(1);
        }

        game.Press("Forward");
        game.WaitUntil(static () => BallBehaviour.instance is { onGround: false }, 20, "the first ball to go up");
        game.WaitUntil(static () => BallBehaviour.instance is { onGround: true }, 30, "the untouched ball to drop");
        game.Wait(0.5f);
        Assert.Contains("MISS", game.ReadScreen());
        Assert.DoesNotContain(ClickNow, game.ReadScreen());

        // Nothing is pressed: the miss message closes on its own and the ball is kicked up again.
        game.WaitUntil(static () => BallBehaviour.instance is { onGround: false }, 20, "the ball to go up again");
        Assert.DoesNotContain("Oops", string.Join(" ", game.ReadScreen()));
    }
}
