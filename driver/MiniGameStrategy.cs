namespace Varnok.Driver;

/// <summary>
/// Plays the mini games from the screen: on the ping-pong stall it holds the finger down while the green bar is below the ball;
/// on the skill game it draws a circle round the drawn guide, one after the other; on the speed game it taps at a quick, steady
/// beat. Each starts once its own screen shows and stops when it has gone.
/// </summary>
public sealed class MiniGameStrategy : RunStrategy
{
    const string Bar = "PingPongBar", Ball = "PingPongBall", Guide = "DrawingGuide", Backdrop = "MiniGamesBackground", Intro = "Intro";

    /// <summary>A tap every this many seconds keeps the speed game climbing.</summary>
    const float TapBeat = 0.3f;

    /// <summary>A circle well inside the guide, at an easy pace.</summary>
    const float GuideShare = 0.35f, SecondsPerCircle = 0.6f;

    double lastTap = double.MinValue;

    public override bool Act(RunPlayer player, RunScreen screen)
    {
        var game = player.Game;
        var (bar, ball, guide, backdrop, intro) = game.Get(static () =>
            (DrawnWidgets.Of(Bar), DrawnWidgets.Of(Ball), DrawnWidgets.Of(Guide), DrawnWidgets.Of(Backdrop), DrawnWidgets.Of(Intro)));
        if (bar.Shown && ball.Shown)
        {
            // Down on the screen is up in numbers: a bar lower than the ball is lifted.
            if (bar.Y > ball.Y)
                game.Hold(game.Pointer);
            else
                game.Frames(1);
            return true;
        }

        if (!backdrop.Shown || intro.Shown)
            return false;
        if (guide.Shown)
        {
            game.Circles(new(guide.X, guide.Y), guide.Width * GuideShare, 1, SecondsPerCircle);
            return true;
        }

        if (screen.Time - lastTap < TapBeat)
        {
            game.Frames(1);
            return true;
        }

        lastTap = screen.Time;
        game.Tap();
        return true;
    }
}
