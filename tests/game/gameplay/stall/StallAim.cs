namespace Varnok.Tests.Game.Gameplay.Stall;

/// <summary>How a player aims at the stall bar: a tap once the marker, travelling, has passed the middle of the zone aimed at.</summary>
static class StallAim
{
    public static bool PastMiddle(StallBar bar, BallHitRange aim)
    {
        if (bar.OnDelay || bar.GradeHere() != aim)
            return false;
        var (from, to) = bar.Lower.SpanOf(aim, bar.RightIsLower);
        var middle = (from + to) / 2;
        return bar.RightIsLower ? bar.MarkerX >= middle : bar.MarkerX <= middle;
    }
}
