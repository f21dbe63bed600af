namespace Varnok.Driver;

/// <summary>
/// Plays the stall bar from the screen: it watches the marker run along the bar, tells from two sightings where it will be in
/// the next frame, and taps as it passes the middle of the zone of the grade aimed at, later or earlier by the timing error.
/// Every step of one stall aims at the same grade; a stall left alone runs into its end and is missed.
/// </summary>
public sealed class StallStrategy : RunStrategy
{
    const string Marker = "StallMarker";

    /// <summary>Of a zone's width, the middle part where a tap is still worth trying again when the last was not taken.</summary>
    const float Inside = 0.8f;

    static readonly Dictionary<string, string> ZoneOf = new()
    {
        ["Perfect"] = "StallPerfect",
        ["Excelent"] = "StallExcelent",
        ["Good"] = "StallGood",
        ["OutOfRange"] = "StallMajorMiss",
    };

    TouchAim? aim;
    (double Time, float X)? lastSeen;

    public override bool Act(RunPlayer player, RunScreen screen)
    {
        var zoneName = ZoneOf.GetValueOrDefault(aim?.Grade ?? "", ZoneOf["Perfect"]);
        var (marker, zone) = player.Game.Get(() => (DrawnWidgets.Of(Marker), DrawnWidgets.Of(zoneName)));
        if (!marker.Shown)
        {
            (aim, lastSeen) = (null, null);
            return false;
        }

        aim ??= player.NextAim();
        var last = lastSeen;
        lastSeen = (screen.Time, marker.X);
        if (aim is not { Untouched: false } touch || !zone.Shown || last is not { } before || screen.Time <= before.Time)
            return false;

        var pace = (marker.X - before.X) / (float)(screen.Time - before.Time);
        if (pace == 0)
            return false;
        // The tap lands in the next frame: where the marker will be then, against where the hand aims.
        var next = marker.X + pace * (float)player.FrameSeconds;
        var aimed = zone.X + pace * touch.Lateness;
        var passed = (next - aimed) * Math.Sign(pace) >= 0;
        if (!passed || Math.Abs(next - zone.X) > zone.Width * Inside / 2 + Math.Abs(pace * touch.Lateness))
            return false;
        player.Game.Tap();
        lastSeen = null;
        return true;
    }
}
