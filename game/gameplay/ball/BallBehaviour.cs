namespace VarnokGameLogic;

/// <summary>
/// The run's ball: thrown from body part to body part on computed arcs, it counts down the game time left before each
/// contact, and that time left is the run's clock: the grade windows are intervals of it.
/// </summary>
public sealed class BallBehaviour : Component
{
    const float ThrowAgainAt = 0.05f;
    const float HideBeforeReturn = 0.8f, WaitBeforeKickOff = 0.5f;
    const float GroundHeight = 0.11f;
    const float HeadLetGo = 3;

    static BallBehaviour? _instance;

    public bool hasBeenKicked;
    public bool isInRange;
    public float fallingTime;

    /// <summary>Past the apex: set on the frame a thrown ball starts to fall, so a long flat arc cannot miss it.</summary>
    public bool goingDown;
    public bool onGround = true;
    public float size = 0.25f;
    public bool isReadToStart = true;
    public Vector3 startPosition;
    public float _gravity;
    public float timeToMax, timeToTargetY, totalFlightTime;
    public bool pauseTimeLeftToEndpoint;
    public float timeLeftToEndpoint;
    public HitWindows windows = HitWindows.Default;
    public bool ballThrown;
    public bool canThrow = true;
    public bool m_isReseting;

    /// <summary>Where the current flight ends.</summary>
    public Vector3 endPosition;
    Body? _physics;

    public static BallBehaviour? instance => _instance = _instance.Alive() ?? Scenes.Find<BallBehaviour>();

    public float perfectTweak => windows.perfectTweak;

    public Body Physics => _physics ??= Get<Body>() ?? Object.Add(new Body());

    protected override void OnCreate()
    {
        Order = -10;
        _instance = this;
    }

    protected override void OnStart()
    {
        _gravity = Varnok.Engine.Physics.Gravity.Y;
        Physics.UsesGravity = false;
        Physics.Radius = size / 2;
        Physics.IsKinematic = true;
        startPosition = Transform.Position;
    }

    // The ball feels only its own gravity, which the throw may scale, so the arc stays the computed one.
    protected override void OnFixedStep()
    {
        if (!Physics.IsKinematic)
            Physics.Accelerate(new Vector3(0, _gravity, 0));
    }

    protected override void OnFrame()
    {
        var run = GameManager.Instance;
        if (run is not null && run.currentState != GameState.WaitingForPlayer)
        {
            if (!pauseTimeLeftToEndpoint)
                timeLeftToEndpoint -= Clock.DeltaTime;
            isInRange = getHitRange() != BallHitRange.OutOfRange;
            CheckGroundHit(run);
        }

        if (ballThrown && !Physics.IsKinematic && Physics.Velocity.Y <= 0)
            goingDown = true;

        if (timeLeftToEndpoint <= ThrowAgainAt)
            canThrow = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    public BallHitRange getHitRange() => windows.Grade(timeLeftToEndpoint);

    public bool IsValidHit() => getHitRange() is not (BallHitRange.OutOfRange or BallHitRange.NoInput);

    /// <summary>Sends the ball from startPos to endPos, rising height above the higher end; ignored mid-flight.</summary>
    public void Throw(Vector3 startPos, Vector3 endPos, float height, float speed = 1)
    {
        if (!canThrow)
            return;

        canThrow = false;
        SoundManager.Running?.PlaySound("SFX_BallHit");
        goingDown = false;
        Physics.IsKinematic = true;
        Transform.Position = startPos;
        endPosition = endPos;
        _gravity = Varnok.Engine.Physics.Gravity.Y * speed;
        var flight = findInitialVelocity(startPos, endPos, height, 0);
        Physics.IsKinematic = false;
        Physics.Velocity = flight;
        Physics.Spin = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
        isReadToStart = false;
        if (GameManager.Instance is { } run)
            run.replayInputProcessed = false;
        ballThrown = true;
    }

    /// <summary>The launch velocity of the arc; stores its times and restarts the countdown.</summary>
    public Vector3 findInitialVelocity(Vector3 startPosition, Vector3 finalPosition, float maxHeightOffset, float rangeOffset)
    {
        var flight = BallFlight.Find(startPosition, finalPosition, maxHeightOffset, rangeOffset, _gravity);
        timeToMax = flight.timeToMax;
        timeToTargetY = flight.timeToTargetY;
        fallingTime = flight.timeToTargetY;
        totalFlightTime = flight.totalFlightTime;
        timeLeftToEndpoint = totalFlightTime;
        return flight.Velocity;
    }

    /// <summary>Holds the ball where it is, for a stall or a swipe.</summary>
    public void StopBall() => Physics.IsKinematic = true;

    public void RestartBall()
    {
        Physics.IsKinematic = false;
        (onGround, goingDown, hasBeenKicked) = (false, true, false);
    }

    /// <summary>Takes the ball out of play and back to the kick-off spot; outside tutorials the next kick-off follows by itself.</summary>
    public void ResetBall(bool finishingGame)
    {
        if (m_isReseting)
            return;

        // A kick asked for while the ball was still in play would send it off again before it is back on its spot.
        m_isReseting = true;
        goingDown = false;
        onGround = true;
        hasBeenKicked = false;
        // Every head lets the ball go, and after a miss the figure stands down; a finished run's figure ends its kick-out first.
        HeadBehaviour.SetFollowWithTime(false, HeadLetGo);
        if (!finishingGame)
            AnimationController.instance?.PlayDefaultIdle(1);
        SoundManager.Running?.PlaySound("SFX_BallHit");
        if (GameManager.Instance?.inputController is { } input)
            input.canPerformInput = false;
        Run(ResetBallPosition(finishingGame));
    }

    IEnumerator<Wait> ResetBallPosition(bool finishingGame)
    {
        SetRandomKickoff();
        yield return Wait.Seconds(HideBeforeReturn);
        canThrow = true;
        goingDown = false;
        onGround = true;
        ballThrown = false;
        Physics.IsKinematic = true;
        Transform.Position = startPosition;
        isReadToStart = true;
        yield return Wait.Seconds(WaitBeforeKickOff);
        var run = GameManager.Instance;
        if (run is not null && run.currentMode != GameMode.Tutorial && !finishingGame && run.inputController is { } input)
        {
            input.canPerformInput = !run.isReplay;
            input.ProcessWaitInput(forceKick: true);
        }

        m_isReseting = false;
    }

    /// <summary>Moves the kick-off spot to the current actor's pivot of the kick-off, when it has one.</summary>
    public void SetRandomKickoff()
    {
        timeLeftToEndpoint = 0;
        if (GameManager.Instance?.KickOffPosition() is { } spot)
            startPosition = spot;
    }

    /// <summary>
    /// The ball on the ground: once the run has finished it goes back to its spot; in the first game the lesson's hints stop, and
    /// the player may kick off again once the coach's error message is closed. Anywhere else a dropped juggle is the run's to judge.
    /// </summary>
    void CheckGroundHit(BaseGameController run)
    {
        var finished = run.currentState == GameState.Finished;
        var held = run.currentState == GameState.WaitingForAnimation || run.inputState == InputState.ValidInput || !run.checkGroudCollision;
        if (!finished && held)
            return;
        if (Transform.Position.Y > GroundHeight + size || !goingDown || onGround)
            return;
        if (finished)
        {
            ResetBall(finishingGame: true);
            return;
        }

        if (GameManager.GameControllerType == GameControllerTypes.OnBoardingTutorial && run is OnBoardingTutorial onboarding)
        {
            onboarding.ResetTutorial();
            if (TutorialManager.Current is { errorMessageClosed: true } && run.inputController is { } input)
                input.canPerformInput = true;
        }
    }
}
