namespace Varnok.Engine;

/// <summary>Game time, real time and the calendar. Nothing in the game reads the system's clocks directly.</summary>
public static class Clock
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>The calendar; a virtual one under the driver.</summary>
    public static TimeProvider Calendar { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Calendar.GetUtcNow().UtcDateTime;

    /// <summary>1 is normal speed, 0 a pause. A change shows from the next frame.</summary>
    public static float TimeScale { get; set => field = Math.Max(value, 0); } = 1;

    public static float FixedStep { get; set; } = DefaultFixedStep;

    /// <summary>A longer frame counts as this long, so a hitch slows the game rather than skipping it.</summary>
    public static float LongestFrame { get; set; } = 1f / 3;

    /// <summary>This frame's length in game time.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>This frame's length regardless of the time scale.</summary>
    public static float RealDeltaTime { get; private set; }

    public static double Time { get; private set; }

    public static double RealTime { get; private set; }

    public static long Frame { get; private set; }

    internal static void Advance(float seconds)
    {
        Frame++;
        RealTime += seconds;
        RealDeltaTime = Math.Min(seconds, LongestFrame);
        DeltaTime = RealDeltaTime * TimeScale;
        Time += DeltaTime;
    }
}
