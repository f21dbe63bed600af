namespace Varnok.Driver;

/// <summary>
/// A lesson as a newcomer plays it from what it shows: the coach's words are moved on with their button, and the coach's
/// "click now" is a click at once (the lesson holds the ball in slow motion until then).
/// </summary>
public sealed class CoachStrategy : RunStrategy
{
    public const string ClickNow = "Now: click or press Space";
    const string Forward = "Forward";

    public override bool Act(RunPlayer player, RunScreen screen)
    {
        var game = player.Game;
        if (game.ShownControls().Any(static control => control.Contains($"\"{Forward}\"", StringComparison.Ordinal)))
        {
            try
            {
                game.Press(Forward);
            }
            catch (PlayerException)
            {
                // Shown but not yet pressable (still fading in): the next frame tries again.
                game.Frames(1);
            }

            return true;
        }

        if (!game.ReadScreen().Contains(ClickNow))
            return false;
        game.Tap();
        return true;
    }
}
