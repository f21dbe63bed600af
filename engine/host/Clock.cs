namespace Varnok.Engine;

/// <summary>Game time, real time and the calendar. Nothing in the game reads the system's clocks directly.</summary>
public static class Clock
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>The calendar; a virtual one under the driver.</summary>
    public static TimeProvider Calendar { get => Own.Calendar; set => Own.Calendar = value; }

    public static DateTime UtcNow => Calendar.GetUtcNow().UtcDateTime;

    /// <summary>1 is normal speed, 0 a pause. A change shows from the next frame.</summary>
    public static float TimeScale { get => Own.TimeScale; set => Own.TimeScale = Math.Max(value, 0); }

    public static float FixedStep { get => Own.FixedStep; set => Own.FixedStep = value; }

    /// <summary>A longer frame counts as this long, so a hitch slows the game rather than skipping it.</summary>
    public static float LongestFrame { get => Own.LongestFrame; set => Own.LongestFrame = value; }

    /// <summary>This frame's length in game time.</summary>
    public static float DeltaTime { get => Own.DeltaTime; private set => Own.DeltaTime = value; }

    /// <summary>This frame's length regardless of the time scale.</summary>
    public static float RealDeltaTime { get => Own.RealDeltaTime; private set => Own.RealDeltaTime = value; }

    public static double Time { get => Own.Time; private set => Own.Time = value; }

    public static double RealTime { get => Own.RealTime; private set => Own.RealTime = value; }

    public static long Frame { get => Own.Frame; private set => Own.Frame = value; }

    static State Own => World.Current.Clock;

    internal static void Advance(float seconds)
    {
        Frame++;
        RealTime += seconds;
        RealDeltaTime = Math.Min(seconds, LongestFrame);
        DeltaTime = RealDeltaTime * TimeScale;
        Time += DeltaTime;
    }

    internal sealed class State
    {
        public TimeProvider Calendar = TimeProvider.System;
        public float TimeScale = 1, FixedStep = DefaultFixedStep, LongestFrame = 1f / 3, DeltaTime, RealDeltaTime;
        public double Time, RealTime;
        public long Frame;
    }
}
