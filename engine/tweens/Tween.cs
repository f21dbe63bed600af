namespace Varnok.Engine;

/// <summary>
/// A value that changes over time: <c>Tween.Scale(card, Vector3.One, 0.3f).Eased(Ease.OutBack).Delayed(0.1f).Then(Flip)</c>.
/// It ends silently when its owner is destroyed. The tween itself is its id: keep it to cancel it.
/// </summary>
public sealed partial class Tween
{
    static List<Tween> running => Own.running;

    static State Own => World.Current.Tween;

    /// <summary>What this class holds for the world that plays now, in <see cref="EngineState"/>.</summary>
    internal sealed class State
    {
        public readonly List<Tween> running = [];
    }

    readonly SceneObject? owner;
    readonly float duration;
    readonly Action<float>? apply;
    Action? begin, started, completed;
    Tween? predecessor;
    Ease ease;
    Curve? curve;
    float delay, elapsed;
    int passes = 1;
    bool pingPong, unscaled, lasting, hasBegun, wasCancelled;

    Tween(SceneObject? owner, float duration, Action<float>? apply)
    {
        (this.owner, this.duration, this.apply) = (owner, duration, apply);
        running.Add(this);
    }

    /// <summary>Completed or cancelled.</summary>
    public bool IsDone { get; private set; }

    public bool IsPaused { get; set; }

    public static bool IsTweening(SceneObject owner)
    {
        foreach (var tween in running)
        {
            if (tween.owner == owner && !tween.IsDone)
                return true;
        }

        return false;
    }

    public static void Cancel(SceneObject owner)
    {
        foreach (var tween in running)
        {
            if (tween.owner == owner)
                tween.Cancel();
        }
    }

    /// <summary>Cancels every tween and every <see cref="Delay"/>, but not the components' delayed calls nor what is <see cref="Lasting"/>.</summary>
    public static void CancelAll()
    {
        foreach (var tween in running)
        {
            if (!tween.lasting)
                tween.Cancel();
        }
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Cancel()
    {
        wasCancelled |= !IsDone;
        IsDone = true;
    }

    public Tween Eased(Ease easing) => Set(ref ease, easing);

    public Tween Eased(Curve shape) => Set(ref curve, shape);

    public Tween Delayed(float seconds) => Set(ref delay, seconds);

    /// <summary>Runs in real time: through slow motion and pauses.</summary>
    public Tween Unscaled() => Set(ref unscaled, true);

    /// <summary>Survives <see cref="CancelAll"/>: for an entrance that must not be left half done.</summary>
    public Tween Lasting() => Set(ref lasting, true);

    /// <summary>Starts over; for ever unless a count is given.</summary>
    public Tween Looped(int times = int.MaxValue) => Set(ref passes, times);

    /// <summary>Goes there and back; for ever unless a count of round trips is given.</summary>
    public Tween PingPong(int roundTrips = int.MaxValue / 2) => Set(ref pingPong, true).Looped(roundTrips * 2);

    /// <summary>Makes a sequence: this tween waits for another, and is cancelled with it.</summary>
    public Tween After(Tween previous) => Set(ref predecessor, previous);

    public Tween OnStart(Action? call) => Set(ref started, started + call);

    /// <summary>Calls back on completion, never on cancellation.</summary>
    public Tween Then(Action? call) => Set(ref completed, completed + call);

    internal static void AdvanceAll()
    {
        for (int i = 0, count = running.Count; i < count; i++)
        {
            try
            {
                running[i].Advance();
            }
            catch (Exception exception)
            {
                running[i].Cancel();
                Log.Exception(exception);
            }
        }

        running.RemoveAll(static tween => tween.IsDone);
    }

    Tween Set<T>(ref T setting, T value)
    {
        setting = value;
        return this;
    }

    void Advance()
    {
        if (owner is { IsDestroyed: true } || predecessor is { wasCancelled: true })
            Cancel();
        if (IsDone || IsPaused || predecessor is { IsDone: false })
            return;

        elapsed += unscaled ? Clock.RealDeltaTime : Clock.DeltaTime;
        var time = elapsed - delay;
        if (time < 0)
            return;

        if (!hasBegun)
        {
            hasBegun = true;
            begin?.Invoke();
            started?.Invoke();
        }

        var progress = duration > 0 ? time / duration : float.MaxValue;
        var finished = progress >= passes;
        var t = finished ? (pingPong ? 0 : 1) : pingPong ? Maths.PingPong(progress, 1) : progress % 1;
        if (!IsDone)
            apply?.Invoke(curve?.At(t) ?? ease.At(t));
        if (finished && !IsDone)
        {
            IsDone = true;
            completed?.Invoke();
        }
    }
}
