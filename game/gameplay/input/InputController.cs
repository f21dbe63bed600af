namespace VarnokGameLogic;

/// <summary>Turns the player's taps into the input state of the current movement.</summary>
public sealed class InputController : Component
{
    const float HalfScreen = 0.5f;

    InputState _state;

    public InputState state { get => _state; set => _state = value; }

    /// <summary>While off, no press counts; a forced kick-off still kicks off.</summary>
    public bool canPerformInput { get; set; } = true;

    /// <summary>Set by the tutorials and around mini games: presses are ignored.</summary>
    public static bool NO_INPUT_ON_TUTORIAL;

    public bool hasStartedGesture;
    public int lastHit = -1;

    GridBehaviour? _grid;

    static BallBehaviour? Ball => BallBehaviour.instance;

    GridBehaviour? Grid => _grid = _grid.Alive() ?? Scenes.Find<GridBehaviour>();

    /// <summary>A key or the pointer went down this frame.</summary>
    public static bool GetInput() => Input.Tapped;

    /// <summary>A tap of play: a key or a press, but not one on a button such as the pause.</summary>
    public static bool TappedInPlay() => GetInput() && (Input.KeyTapped || !PressOnControl);

    /// <summary>
    /// The pointer's press under way began on a button or a panel that takes presses, the coach's among them: held or slid
    /// off it, it touches no ball, traces no swipe and holds no bar.
    /// </summary>
    public static bool PressOnControl => Interface.CurrentPress?.Pressed is { } on && on.Object.GetAbove<Control>() is not null;

    protected override void OnCreate() => Order = -5;

    /// <summary>
    /// Kicks off a ball that waits for it; a late forced kick-off cannot kick a ball already in flight, nor one that a kick-off clip
    /// still carries (it rests on its spot until the clip lets it go, and a kick kept till after a miss would start a stray clip).
    /// </summary>
    public void ProcessWaitInput(bool forceKick)
    {
        if (Ball is not { isReadToStart: true } ball || GameManager.Instance is { currentState: not GameState.WaitingForPlayer })
            return;
        if (forceKick || (TappedInPlay() && canPerformInput && !NO_INPUT_ON_TUTORIAL))
            (ball.hasBeenKicked, ball.onGround) = (true, false);
    }

    /// <summary>A stall or a swipe begins by itself once the ball is inside a window.</summary>
    public void processPreGameInput()
    {
        var run = GameManager.Instance;
        if (run?.currentMovement?.type is MovementType.Stall or MovementType.Swipe && Ball is { onGround: false } ball
            && !run.isReplay && ball.IsValidHit())
        {
            state = InputState.ValidInput;
        }
    }

    public void processGameInput()
    {
        switch (GameManager.Instance?.currentMovement?.type)
        {
            case MovementType.Juggle:
                juggleInput();
                break;
            case MovementType.Swipe:
                swipeInput();
                break;
        }
    }

    /// <summary>Follows the finger through the grid; lifting it after more than one point breaks the swipe.</summary>
    public void swipeInput()
    {
        var run = GameManager.Instance;
        if (run is null || Ball is not { onGround: false } || !canPerformInput || PressOnControl)
            return;

        if ((Input.PointerPressed || Input.PointerReleased) && hasStartedGesture)
        {
            if (run.gridPointsPassed.Count == 1)
                ResetSwipeInputState();
            else
                state = InputState.InvalidInput;
            return;
        }

        if (!Input.PointerDown || Grid is not { } grid)
            return;

        UpdateMouseTrail(grid);
        var from = Input.PointerPressed ? Input.Pointer : Input.Pointer - Input.PointerDelta;
        foreach (var id in grid.PointsAlong(from, Input.Pointer))
        {
            hasStartedGesture = true;
            if (id == lastHit)
                continue;
            // The pitch rises with each point; a path longer than the table holds stays on its highest note.
            if (SoundManager.Running is { } sound)
                sound.PlaySound("SFX_Swipe", Math.Min(run.gridPointsPassed.Count, sound.comboPitches.Count - 1));
            grid.BumpCircle(id);
            run.gridPointsPassed.Add(id);
            lastHit = id;
        }
    }

    /// <summary>The finger's trail draws only once it has reached a grid point.</summary>
    public void UpdateMouseTrail(GridBehaviour grid)
    {
        if (hasStartedGesture)
            grid.TrailTo(Input.Pointer);
        else
            grid.ClearTrail();
    }

    public void ResetTrail() => Grid?.ClearTrail();

    public void ResetSwipeInputState()
    {
        GameManager.Instance?.gridPointsPassed.Clear();
        (hasStartedGesture, lastHit) = (false, -1);
    }

    public void juggleInput()
    {
        // Pressing the pause is no touch of the ball.
        if (Ball is not { onGround: false } ball || !TappedInPlay() || !canPerformInput || NO_INPUT_ON_TUTORIAL)
            return;

        state = ball.isInRange && correctSideTouch() ? InputState.ValidInput : InputState.InvalidInput;
        GameManager.Instance?.HandleJuggleInput(state);
    }

    /// <summary>The figure faces the player, so its left side is tapped on the right half of the screen.</summary>
    public bool correctSideTouch()
    {
        var side = GameManager.Instance?.currentMovement?.movementSide ?? MovementSide.Center;
        if (!GameSettings.detectTouchSide || side == MovementSide.Center)
            return true;

        var x = Input.TapPosition.X / Device.ReferenceSize.X;
        return side == MovementSide.Left ? x > HalfScreen : x < HalfScreen;
    }

    public void endedMovement() => (hasStartedGesture, state, lastHit) = (false, InputState.NoInput, -1);

    public void endedPreMovement() => (hasStartedGesture, state) = (false, InputState.NoInput);
}
