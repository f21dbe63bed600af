namespace VarnokGameLogic;

/// <summary>
/// What one frame of the stall bar came to: nothing, a graded step that keeps the stall going, or the stall's end. A miss is
/// tapped when the player tapped off the zones, untapped when the marker ran into the end.
/// </summary>
public readonly record struct StallOutcome(BallHitRange Grade, bool Ends, bool Tapped = true);

/// <summary>
/// The stall bar's play, apart from its looks: a bar tilts to one side and a marker runs along it towards the lower end; a tap
/// inside a zone grades a step, tilts the bar the other way and sends the marker back faster. A tap in a miss zone, or the marker
/// running into the end zone, ends the stall at once. Positions are along the bar, 0 at its middle, the right end positive.
/// It runs on the time it is given, so the screen decides what stops it (the pause does).
/// </summary>
public sealed class StallBar
{
    /// <summary>The marker runs between -HalfLength and +HalfLength.</summary>
    public const float HalfLength = 330;

    /// <summary>The width that counts as 100 in a movement's zone widths: the widest miss zone then reaches the middle.</summary>
    public const float MainBarWidth = 100;

    public const float SettleSeconds = 0.25f, ReadySeconds = 0.5f;

    /// <summary>No pass is quicker than this, however many steps.</summary>
    public const float QuickestPass = 1;

    readonly StallParameters parameters;
    readonly int steps;
    readonly float increment;

    float timeToCompleted;
    int movementDir = -1;

    // A pass to start: -1 towards the left end, 1 towards the right, 0 none.
    int dir;
    float passFrom, passTo, passTime, passDuration;
    bool passing;

    float tiltFrom, tiltTime;
    bool tilting;
    float setUpTime;
    float delayTime;

    public StallBar(MovementData? movement, StallParameters parameters)
    {
        var stall = movement ?? Fallback();
        this.parameters = parameters;
        steps = Math.Max(stall.steps, 1);
        increment = stall.roundDecrement;
        timeToCompleted = stall.routeDuration;
        Right = StallZones.RightEnd(stall);
        Left = StallZones.LeftEnd(stall);
        CurrentRotation = -parameters.rotationAngle;
        MarkerX = -HalfLength;
    }

    /// <summary>The zones while the right end is the lower one.</summary>
    public StallZones Right { get; }

    /// <summary>The zones while the left end is the lower one.</summary>
    public StallZones Left { get; }

    /// <summary>The tilt aimed at, in degrees: below 0 the right end is the lower one.</summary>
    public float CurrentDirection { get; private set; }

    /// <summary>The tilt the next turn goes to; it changes sign at every step.</summary>
    public float CurrentRotation { get; private set; }

    /// <summary>The bar's tilt now, in degrees, as <see cref="CurrentDirection"/> counts it.</summary>
    public float Tilt { get; private set; }

    public float MarkerX { get; private set; }

    /// <summary>Taps graded so far.</summary>
    public int Hits { get; private set; }

    public int Steps => steps;

    public bool Initialized { get; private set; }

    /// <summary>After a graded tap, taps are ignored for a while.</summary>
    public bool OnDelay { get; private set; }

    /// <summary>Once the stall's result is out, nothing more happens.</summary>
    public bool Finished { get; private set; }

    /// <summary>How long taps are ignored after a graded one.</summary>
    public float LockOut => parameters.touchDelay + RotationDuration;

    /// <summary>The marker is on a pass, not held while the bar turns.</summary>
    public bool Passing => passing;

    /// <summary>How long one turn of the bar takes.</summary>
    public float RotationDuration => parameters.rotationDuration * 0.5f;

    public bool RightIsLower => CurrentDirection < 0;

    /// <summary>The zones of the lower end, which the marker runs towards.</summary>
    public StallZones Lower => RightIsLower ? Right : Left;

    /// <summary>The seconds of the pass under way or about to start.</summary>
    public float PassSeconds => timeToCompleted;

    /// <summary>A movement for a bar opened without one.</summary>
    public static MovementData Fallback() => new()
    {
        type = MovementType.Stall,
        perfectThresholdArea = 20,
        excelenteThresholdArea = 40,
        routeDuration = 2,
        roundDecrement = 0.5f,
        minorMissThresholdArea = 10,
        majorMissThresholdArea = 200,
        steps = 5,
    };

    /// <summary>The grade a tap would get where the marker is now, or null where the marker's being there ends the stall.</summary>
    public BallHitRange? GradeHere() => Lower.Grade(MarkerX, RightIsLower);

    /// <summary>Plays seconds of the bar; tap is whether the player tapped in this frame.</summary>
    public StallOutcome? Step(float seconds, bool tap)
    {
        if (Finished)
            return null;
        if (!Initialized)
        {
            SetUp(seconds);
            return null;
        }

        AdvanceTilt(seconds);
        AdvanceMarker(seconds);
        if (OnDelay && (delayTime += seconds) > LockOut)
            (OnDelay, delayTime) = (false, 0);

        var grade = GradeHere();
        if (grade is null)
            return HitBall(BallHitRange.OutOfRange, tapped: false);
        return tap ? HitBall(grade.Value, tapped: true) : null;
    }

    void SetUp(float seconds)
    {
        setUpTime += seconds;
        if (setUpTime < SettleSeconds + ReadySeconds)
            return;
        Rotate(CurrentRotation);
        Initialized = true;
    }

    /// <summary>Grades one tap; taps during the lock-out are ignored.</summary>
    StallOutcome? HitBall(BallHitRange hitRange, bool tapped)
    {
        if (OnDelay)
            return null;
        OnDelay = true;
        Hits++;
        if (hitRange == BallHitRange.OutOfRange || Hits >= steps)
        {
            Finished = true;
            return new StallOutcome(hitRange, Ends: true, tapped);
        }

        OnLimitChecked();
        return new StallOutcome(hitRange, Ends: false);
    }

    // The bar turns the other way; when it has, the marker runs back towards the new lower end.
    void OnLimitChecked()
    {
        passing = false;
        CurrentRotation = -CurrentRotation;
        Rotate(CurrentRotation);
    }

    void Rotate(float target)
    {
        CurrentDirection = target;
        (tiltFrom, tiltTime, tilting) = (Tilt, 0, true);
    }

    void AdvanceTilt(float seconds)
    {
        if (!tilting)
            return;
        tiltTime += seconds;
        var progress = RotationDuration <= 0 ? 1 : Math.Min(tiltTime / RotationDuration, 1);
        Tilt = tiltFrom + (CurrentDirection - tiltFrom) * Ease.OutQuad.At(progress);
        if (progress < 1)
            return;
        tilting = false;
        ChangeBallDir();
    }

    // The end of a turn: every turn shortens the passes, down to the quickest.
    void ChangeBallDir()
    {
        if (movementDir == 0)
            return;
        timeToCompleted = Math.Max(timeToCompleted - increment, QuickestPass);
        passing = false;
        dir = movementDir = -movementDir;
    }

    void AdvanceMarker(float seconds)
    {
        if (dir != 0)
        {
            passFrom = MarkerX;
            passTo = dir * HalfLength;
            passTime = 0;
            passDuration = timeToCompleted;
            passing = true;
            dir = 0;
        }

        if (!passing)
            return;
        passTime += seconds;
        var progress = passDuration <= 0 ? 1 : Math.Min(passTime / passDuration, 1);
        MarkerX = passFrom + (passTo - passFrom) * progress;
        if (progress < 1)
            return;
        // A pass that reaches its end is followed by one back at the same pace.
        passing = false;
        dir = movementDir = passTo > 0 ? -1 : 1;
    }
}
