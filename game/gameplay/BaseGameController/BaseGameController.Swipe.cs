namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    public List<int> gridPointsPassed = [];

    /// <summary>Seconds allowed for the current swipe.</summary>
    public float swipeDuration = 99;

    /// <summary>How close to the end of a band the grid's colour starts to turn to the next grade's.</summary>
    public const float swipeTransitionRange = 0.05f;
    public const float colorTransactionSpeed = 4;

    /// <summary>Within this of a point, the light has reached it.</summary>
    const float LightReach = 0.5f;

    /// <summary>The grid's colour while the swipe would be graded so: the grades' colours.</summary>
    public static readonly Colour SwipePerfectColour = Palette.Action, SwipeExcelentColour = Palette.Player, SwipeGoodColour = Palette.Coins;

    Routine? m_newLightTravel;
    bool _haveChangedSnap;
    GridBehaviour? _grid;

    GridBehaviour? Grid => _grid = _grid.Alive() ?? Scenes.Find<GridBehaviour>();

    /// <summary>
    /// Holds the ball and freezes the figure while the player traces the path; a light shows it first. A replay accepts the
    /// swipe at once with the recorded grade.
    /// </summary>
    public virtual void StartSwipe()
    {
        StopRountine(m_newLightTravel);
        checkGroudCollision = false;
        inputController?.endedPreMovement();
        if (ball is { } held)
        {
            held.pauseTimeLeftToEndpoint = true;
            held.StopBall();
        }

        // Normal time for the tracing, and the figure holds its pose meanwhile.
        AnimationController.instance?.Slow(1);
        AnimationController.instance?.SetAnimSpeeds(0);
        gridPointsPassed.Clear();
        movementTime = 0;
        swipeDuration = GetSwipeDuration();
        if (isReplay)
        {
            LightTravelEnded();
            return;
        }

        Grid?.Show(true);
        m_newLightTravel = Run(newLightTravel());
    }

    /// <summary>The light travels the path point by point, lighting each circle as it arrives; the time starts with it.</summary>
    IEnumerator<Wait> newLightTravel()
    {
        SetGameState(GameState.Game);
        if (Grid is not { } grid || currentMovement is not { } swipe)
            yield break;
        grid.ResetGrid();
        grid.ChangeColor(SwipePerfectColour);
        foreach (var point in grid.points)
            grid.ShowTarget(point.myID);
        yield return Wait.Seconds(grid.targetTimeIn);

        var lit = new List<int>();
        LightTravelEnded();
        swipeDuration = GetSwipeDuration();
        foreach (var point in grid.points)
            grid.HideTarget(point.myID, swipeDuration);
        var path = swipe.swipeDirection;
        // The light keeps the hint's pace, hintTime hundredths of a second for each step of the path, long or diagonal,
        // so that it has shown the path when the time the grades allow for the hint is up.
        var stepSeconds = swipe.hintTime / 100;
        var at = path.Count > 0 ? grid.Centre(path[0]) : GridBehaviour.GridCentre;
        for (var next = 0; next < path.Count;)
        {
            var target = grid.Centre(path[next]);
            var from = next > 0 ? grid.Centre(path[next - 1]) : target;
            var step = stepSeconds > 0 ? Clock.DeltaTime * Vector2.Distance(from, target) / stepSeconds : float.MaxValue;
            if (Vector2.Distance(at, target) <= Math.Max(step, LightReach))
            {
                at = target;
                grid.PlaceLight(at);
                if (next > 0)
                    grid.StretchLink(next - 1, grid.Centre(path[next - 1]), at);
                if (lit.Contains(path[next]))
                    grid.BumpCircle(path[next]);
                else
                    grid.ShowCircle(path[next]);
                lit.Add(path[next]);
                next++;
                continue;
            }

            at += Vector2.Normalize(target - at) * step;
            grid.PlaceLight(at);
            if (next > 0)
                grid.StretchLink(next - 1, grid.Centre(path[next - 1]), at);
            yield return Wait.NextFrame;
        }

        grid.HideLight();
        if (inputController is { } input)
            input.canPerformInput = !isReplay;
        m_newLightTravel = null;
    }

    public virtual void LightTravelEnded() => movementTime = 0;

    public void EndSwipe()
    {
        StopRountine(m_newLightTravel);
        m_newLightTravel = null;
        LightTravelEnded();
        _haveChangedSnap = false;
    }

    public virtual void StopRountine(Routine? routine) => routine?.Stop();

    /// <summary>The time allowed grows with the path: half the hint's pace plus the base, and a sixth of the base per segment.</summary>
    public float GetSwipeDuration()
    {
        var segments = Math.Max((currentMovement?.swipeDirection.Count ?? 1) - 1, 0);
        var duration = currentMovement?.movementDuration ?? 0;
        return (HintLength(segments) + duration) * 0.5f + duration / 6 * segments;
    }

    public float GetHitrangeDuration(float percent)
    {
        var hint = HintLength(Math.Max((currentMovement?.swipeDirection.Count ?? 1) - 1, 0));
        return hint + (swipeDuration - hint) * percent;
    }

    float HintLength(int segments) => (currentMovement?.hintTime ?? 0) / 100 * segments;

    /// <summary>The swipe's grade by the time taken so far; the grid's colour shows it, turning before each band ends.</summary>
    public virtual void SetSwipeHitRange()
    {
        var t = movementTime;
        var perfect = Config.swipePerfectRange;
        var excelent = Config.swipeExcelentRange;
        var d = swipeTransitionRange;
        var grid = Grid;
        var towards = (Colour?)null;
        if (t <= GetHitrangeDuration(perfect - d))
            (swipeHitRange, towards) = (BallHitRange.Perfect, SwipePerfectColour);
        else if (t < GetHitrangeDuration(perfect))
            (swipeHitRange, towards) = (BallHitRange.Perfect, Turning(grid, SwipeExcelentColour));
        else if (t >= GetHitrangeDuration(excelent - d) && t < GetHitrangeDuration(excelent))
            (swipeHitRange, towards) = (BallHitRange.Excelent, Turning(grid, SwipeGoodColour));
        else if (t < GetHitrangeDuration(excelent))
            (swipeHitRange, towards) = (BallHitRange.Excelent, SwipeExcelentColour);
        else if (t <= swipeDuration)
            (swipeHitRange, towards) = (BallHitRange.Good, SwipeGoodColour);
        else
            swipeHitRange = BallHitRange.OutOfRange;
        if (grid is not null && towards is { } colour)
            grid.ChangeColor(colour);
    }

    static Colour Turning(GridBehaviour? grid, Colour to) =>
        Colour.Lerp(grid?.CircleColour ?? to, to, Math.Min(colorTransactionSpeed * Clock.DeltaTime, 1));

    void CheckSwipeState(InputController input)
    {
        if (currentState != GameState.Game || currentMovement is null)
            return;
        SetSwipeHitRange();
        if (!_haveChangedSnap)
        {
            SoundManager.Running?.SnapshotTransition(SoundManager.GAMEPLAY_DUBSTEP_SNAPSHOT);
            _haveChangedSnap = true;
        }

        if (isReplay)
        {
            // The state leaves Game, so that a stall after the swipe starts as it would in play.
            EndSwipe();
            input.state = InputState.ValidInput;
            SetGameState(GameState.PreGame);
            FinishSwipe(succeeded: true);
            return;
        }

        var path = currentMovement.swipeDirection;
        var matching = gridPointsPassed.Count <= path.Count && gridPointsPassed.Select((id, i) => id == path[i]).All(same => same);
        if (!matching)
        {
            EndSwipe();
            (playerError, input.state) = (ErrorType.SwipePath, InputState.InvalidInput);
            SetGameState(GameState.PlayerError);
            FinishSwipe(succeeded: false);
        }
        else if (gridPointsPassed.Count == path.Count)
        {
            input.canPerformInput = false;
            EndSwipe();
            SetGameState(GameState.PreGame);
            input.state = InputState.ValidInput;
            FinishSwipe(succeeded: true);
        }
        else if (movementTime >= swipeDuration || input.state == InputState.InvalidInput)
        {
            EndSwipe();
            playerError = input.state == InputState.InvalidInput ? ErrorType.SwipeRelease : ErrorType.SwipeTime;
            SetGameState(GameState.PlayerError);
            FinishSwipe(succeeded: false);
        }
    }

    void FinishSwipe(bool succeeded)
    {
        if (!succeeded)
            SoundManager.Running?.SnapshotTransition(SoundManager.GAMEPLAY_SNAPSHOT);
        gridPointsPassed.Clear();
        Grid?.Show(false);
        AnimationController.instance?.SetAnimSpeeds(1);
        // Once traced, the figure performs the trick with the ball; the trick's end sends it on, when the figure has it.
        var carried = succeeded && currentMovement is { } swipe && AnimationController.instance?.PlaySwipeTrick(swipe) == true;
        EndHeldMovement(succeeded, carried);
    }
}
