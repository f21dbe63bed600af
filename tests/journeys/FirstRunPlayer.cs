namespace Varnok.Tests.Journeys;

/// <summary>
/// How a newcomer plays a lesson from what it shows: the coach's "click now" is a click (Space) at once, and a coach message is
/// read and moved on with its button. The ring is timed by the player's own eye, as in every run.
/// </summary>
sealed class LessonStrategy(bool missFirstChance = false) : RunStrategy
{
    const string ClickNow = "Now: click or press Space";
    bool missed;

    public int CoachMessages { get; private set; }

    public override bool Act(RunPlayer player, RunScreen screen)
    {
        var game = player.Game;
        var shown = game.ShownControls();
        if (shown.Any(static control => control.Contains("\"Forward\"", StringComparison.Ordinal)))
        {
            CoachMessages++;
            game.PressWhenReady("Forward");
            return true;
        }

        if (!game.ReadScreen().Contains(ClickNow))
            return false;
        if (missFirstChance && !missed)
        {
            // The newcomer looks away once: the ball drops.
            missed = true;
            game.Wait(2);
            return true;
        }

        game.Tap();
        return true;
    }
}
