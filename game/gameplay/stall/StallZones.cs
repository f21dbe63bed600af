namespace VarnokGameLogic;

/// <summary>The zones of each end of the stall bar.</summary>
public enum StallZoneKind
{
    Excelent,
    Perfect,
    MinorMiss,
    MajorMiss,
}

/// <summary>One zone of the stall bar: its anchor along the bar and its width.</summary>
public readonly record struct StallZone(float Anchor, float Width);

/// <summary>
/// The zones of one end of the stall bar. From the middle towards the end: Good, Excelent, Perfect, and the end zone that the
/// marker must not reach; the far half of the bar is a miss to tap in. Perfect lies beside Excelent rather than inside it, as
/// Excelent is tested first and would hide it.
/// </summary>
public sealed record StallZones(StallZone Excelent, StallZone Perfect, StallZone MinorMiss, StallZone MajorMiss)
{
    const float Percent = 100;

    static (float Excelent, float Perfect, float Minor, float Major) Widths(MovementData stall) => (
        StallBar.MainBarWidth * stall.excelenteThresholdArea / Percent,
        StallBar.MainBarWidth * stall.perfectThresholdArea / Percent,
        StallBar.MainBarWidth * stall.minorMissThresholdArea / Percent,
        StallBar.MainBarWidth * stall.majorMissThresholdArea / Percent);

    /// <summary>The zones that extend leftwards from their anchors, and the far miss rightwards from the left end.</summary>
    public static StallZones RightEnd(MovementData stall)
    {
        var (excelent, perfect, minor, major) = Widths(stall);
        const float end = StallBar.HalfLength;
        return new(
            new(end - minor - perfect, excelent),
            new(end - minor, perfect),
            new(end, minor),
            new(-end, major));
    }

    /// <summary>The mirror of <see cref="RightEnd"/>, as the left end's tests read their anchors.</summary>
    public static StallZones LeftEnd(MovementData stall)
    {
        var (excelent, perfect, minor, major) = Widths(stall);
        const float end = StallBar.HalfLength;
        return new(
            new(-(end - minor - perfect), excelent),
            new(-(end - minor), perfect),
            new(-(end - minor), minor),
            new(end, major));
    }

    /// <summary>
    /// The grade of a tap at x, the first matching zone winning; null in the end zone, where the marker's being ends the stall.
    /// </summary>
    public BallHitRange? Grade(float x, bool rightIsLower)
    {
        if (rightIsLower)
        {
            return Before(Excelent, x) ? BallHitRange.Excelent
                : Before(Perfect, x) ? BallHitRange.Perfect
                : Before(MinorMiss, x) ? null
                : After(MajorMiss, x) ? BallHitRange.OutOfRange
                : BallHitRange.Good;
        }

        return After(Excelent, x) ? BallHitRange.Excelent
            : After(Perfect, x) ? BallHitRange.Perfect
            : Math.Abs(MinorMiss.Anchor) < Math.Abs(x) && Math.Abs(x) <= Math.Abs(MinorMiss.Anchor - MinorMiss.Width) ? null
            : Before(MajorMiss, x) ? BallHitRange.OutOfRange
            : BallHitRange.Good;
    }

    /// <summary>Where each zone lies along the bar, from its lower bound to its upper, for drawing it.</summary>
    public (float From, float To) Span(StallZoneKind kind, bool rightIsLower)
    {
        var zone = this[kind];
        var extendsLeft = rightIsLower ? kind != StallZoneKind.MajorMiss : kind is StallZoneKind.MajorMiss or StallZoneKind.MinorMiss;
        var (from, to) = extendsLeft ? (zone.Anchor - zone.Width, zone.Anchor) : (zone.Anchor, zone.Anchor + zone.Width);
        return (Math.Max(from, -StallBar.HalfLength), Math.Min(to, StallBar.HalfLength));
    }

    /// <summary>Where Good lies: between the far miss and the scoring zones; empty when they meet.</summary>
    public (float From, float To) GoodSpan(bool rightIsLower)
    {
        var (major, excelent) = (Span(StallZoneKind.MajorMiss, rightIsLower), Span(StallZoneKind.Excelent, rightIsLower));
        var (from, to) = rightIsLower ? (major.To, excelent.From) : (excelent.To, major.From);
        return (from, Math.Max(from, to));
    }

    /// <summary>The span of the zone that gives a grade; Good's is what lies between.</summary>
    public (float From, float To) SpanOf(BallHitRange grade, bool rightIsLower) => grade switch
    {
        BallHitRange.Perfect => Span(StallZoneKind.Perfect, rightIsLower),
        BallHitRange.Excelent => Span(StallZoneKind.Excelent, rightIsLower),
        BallHitRange.Good => GoodSpan(rightIsLower),
        _ => Span(StallZoneKind.MajorMiss, rightIsLower),
    };

    public StallZone this[StallZoneKind kind] => kind switch
    {
        StallZoneKind.Excelent => Excelent,
        StallZoneKind.Perfect => Perfect,
        StallZoneKind.MinorMiss => MinorMiss,
        _ => MajorMiss,
    };

    static bool Before(StallZone zone, float x) => zone.Anchor - zone.Width <= x && x < zone.Anchor;

    static bool After(StallZone zone, float x) => zone.Anchor < x && x <= zone.Anchor + zone.Width;
}
