namespace Varnok.Engine;

/// <summary>What a routine yields: the thing it waits for.</summary>
public readonly struct Wait
{
    readonly Kind kind;
    readonly double deadline;
    readonly Func<bool>? condition;

    Wait(Kind kind, double deadline = 0, Func<bool>? condition = null) => (this.kind, this.deadline, this.condition) = (kind, deadline, condition);

    enum Kind { NextFrame, GameTime, RealTime, Condition, EndOfFrame }

    public static Wait NextFrame => default;

    /// <summary>Until the late calls have run.</summary>
    public static Wait EndOfFrame => new(Kind.EndOfFrame);

    internal bool IsEndOfFrame => kind == Kind.EndOfFrame;

    internal bool IsOver => kind switch
    {
        Kind.GameTime => Clock.Time >= deadline - Tolerance,
        Kind.RealTime => Clock.RealTime >= deadline - Tolerance,
        Kind.Condition => condition!(),
        _ => true,
    };

    // Sixty frames of 1/60 s must count as one second, whichever way they were rounded.
    static double Tolerance => 1e-5;

    public static implicit operator Wait(Routine routine) => Until(() => routine.IsDone);

    public static implicit operator Wait(SceneOperation operation) => Until(() => operation.IsDone);

    public static implicit operator Wait(Tween tween) => Until(() => tween.IsDone);

    /// <summary>In game time: slow motion stretches it and a pause stops it.</summary>
    public static Wait Seconds(float seconds) => new(Kind.GameTime, Clock.Time + seconds);

    public static Wait RealSeconds(float seconds) => new(Kind.RealTime, Clock.RealTime + seconds);

    public static Wait Until(Func<bool> condition) => new(Kind.Condition, condition: condition);

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}
