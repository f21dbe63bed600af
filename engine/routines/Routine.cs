/*
 * Runs iterator-based routines and delayed calls for components, one segment at a time. Start runs
 * the first segment at once, then two passes a frame visit the current world's list: Resume for
 * ordinary waits and ResumeAtFrameEnd for end-of-frame ones. Stopping only marks a routine as
 * done; the entry stays listed until the frame-end pass has finished and sweeps it out.
 */
namespace Varnok.Engine;

/// <summary>Steps that run across frames. Another routine can yield one to wait for its end.</summary>
public sealed class Routine
{
    readonly IEnumerator<Wait> steps;
    Wait wait;
    long lastFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps, bool isDelayedCall) =>
        (Owner, this.steps, IsDelayedCall) = (owner, steps, isDelayedCall);

    /// <summary>
    /// Also true once the owner is destroyed, even if nothing called Stop.
    /// </summary>
    public bool IsDone { get => field || Owner.IsDestroyed; private set; }

    internal Component Owner { get; }

    internal bool IsDelayedCall { get; }

    public void Stop() => IsDone = true;

    internal void Resume(bool atFrameEnd)
    {
        // One segment a frame, so that a loop of waits that are already over cannot spin.
        if (!IsDone && wait.IsEndOfFrame == atFrameEnd && (atFrameEnd || lastFrame != Clock.Frame))
            Advance();
    }

    internal void Advance()
    {
        try
        {
            // A new routine holds the default wait, which is already over, so the first call goes
            // straight to the first step.
            if (!wait.IsOver)
                return;

            lastFrame = Clock.Frame;
            if (steps.MoveNext())
                wait = steps.Current;
            else
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }
}

/// <summary>Resumes every routine and delayed call.</summary>
public static class Routines
{
    static List<Routine> running => Own.running;
    static Component? host { get => Own.host; set => Own.host = value; }

    static State Own => World.Current.Routines;

    /// <summary>What this class holds for the world that plays now, in <see cref="EngineState"/>.</summary>
    internal sealed class State
    {
        public readonly List<Routine> running = [];
        public Component? host;
    }

    /// <summary>An owner that outlives every scene: <c>Routines.Host.Run(...)</c>, <c>Routines.Host.After(...)</c>.</summary>
    public static Component Host => host = host.Alive() ?? Scenes.Persistent.Add<RoutineHost>();

    internal static Routine Start(Component owner, IEnumerator<Wait> steps, bool isDelayedCall)
    {
        var routine = new Routine(owner, steps, isDelayedCall);
        if (owner.IsDestroyed || !(isDelayedCall || owner.Object.IsActiveInScene))
        {
            Log.Warning($"A routine was not started because \"{owner.Object}\" is hidden or destroyed.");
            routine.Stop();
            return routine;
        }

        // Listed before its first segment runs, so a StopAll made from inside that segment finds
        // it.
        running.Add(routine);
        routine.Advance();
        return routine;
    }

    internal static void StopAll(Component owner, bool delayedCalls)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner && routine.IsDelayedCall == delayedCalls)
                routine.Stop();
        }
    }

    internal static void Resume() => ResumeAll(atFrameEnd: false);

    internal static void ResumeAtFrameEnd()
    {
        ResumeAll(atFrameEnd: true);
        running.RemoveAll(static routine => routine.IsDone);
    }

    internal static IEnumerator<Wait> Delay(float seconds, Action call)
    {
        yield return Wait.Seconds(seconds);
        call();
    }

    internal static IEnumerator<Wait> Repeat(float firstAfter, float interval, Action call)
    {
        yield return Wait.Seconds(firstAfter);
        // Each deadline counts from the call just made, so lateness carries over: with interval 1,
        // a call at 1.01 sets the next for 2.01.
        while (true)
        {
            Log.Guard(call);
            yield return Wait.Seconds(interval);
        }
    }

    static void ResumeAll(bool atFrameEnd)
    {
        // The count is taken first, so routines started during the pass, which are appended, are
        // not visited until a later one.
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].Resume(atFrameEnd);
    }

    sealed class RoutineHost : Component;
}
