namespace VarnokGameLogic;

/// <summary>
/// The animator controllers of a footballer: the figure's, its ball's (the same state names, so that one request plays both), and
/// the cameras' close-ups. States are listed shortest name first, because clips are looked up by the first name containing a text.
/// </summary>
public static class MotionControllers
{
    public const string SpeedParameter = "speedMultiplier";
    public const string BaseLayer = "Base";
    public const string WideShot = "Wide";
    public const string ShotIn = "_In";
    public const string ShotOut = "_Out";

    const float EndFade = 0.2f;
    const float RunOnFade = 0.05f;

    /// <summary>Only these movements cut to a close-up.</summary>
    public static readonly string[] CloseUpWords = ["Juggle", "Stall", "Special", "MiniGame"];

    /// <summary>The figure's controller; the hooks are told of every state, as the run's director needs.</summary>
    public static AnimatorController Figure(MotionLibrary library, IReadOnlyList<StateHook>? hooks = null) =>
        Build("Footballer", library, state => state.Body, hooks ?? []);

    /// <summary>The controller of the figure's "Ball" object, whose clips move its first child.</summary>
    public static AnimatorController Ball(MotionLibrary library) => Build("FootballerBall", library, state => state.Ball, []);

    static AnimatorController Build(
        string name, MotionLibrary library, Func<MotionState, AnimationClip> clipOf, IReadOnlyList<StateHook> hooks)
    {
        var states = library.States.Select(state => new AnimatorState(state.Name, clipOf(state))
        {
            Tag = state.Tag,
            Loop = state.Loop,
            SpeedParameter = SpeedParameter,
            Hooks = [.. hooks],
            Transitions = state.Next is { } next ? [StateTransition.AtEnd(next, next == MotionBaker.Idle ? EndFade : RunOnFade)] : [],
        });
        return new AnimatorController(name)
        {
            Layers = [new AnimatorLayer(BaseLayer) { DefaultState = MotionBaker.Idle, States = [.. states] }],
            Parameters = [new AnimatorParameter(SpeedParameter, ParameterKind.Float, 1)],
        };
    }

    public static bool HasCloseUp(string name) => CloseUpWords.Any(word => name.Contains(word, StringComparison.Ordinal));

    /// <summary>
    /// The cameras' controller, in the figure's frame (the camera's parent stands where the figure stands, turned as it is): a wide
    /// shot, and for each close-up a move in to it ("_In") and back out ("_Out").
    /// </summary>
    public static AnimatorController Cameras(MotionLibrary library)
    {
        var states = new List<AnimatorState> { new(WideShot, CameraMoves.Hold(WideShot, CameraMoves.Wide)) };
        foreach (var shot in library.Shots.DistinctBy(shot => shot.Name).OrderBy(shot => shot.Name.Length).ThenBy(s => s.Name))
        {
            var close = CameraMoves.Framing(shot);
            var (moveIn, moveOut) = (shot.Name + ShotIn, shot.Name + ShotOut);
            states.Add(new AnimatorState(moveIn, CameraMoves.Move(moveIn, CameraMoves.Wide, close, CameraMoves.InSeconds)));
            states.Add(new AnimatorState(moveOut, CameraMoves.Move(moveOut, close, CameraMoves.Wide, CameraMoves.OutSeconds)));
        }

        return new AnimatorController("Cameras")
        {
            Layers = [new AnimatorLayer(BaseLayer) { DefaultState = WideShot, States = states }],
        };
    }
}

/// <summary>Camera clips: where the camera stands and which way it looks, eased from one framing to another.</summary>
public static class CameraMoves
{
    public const float InSeconds = 0.35f;
    public const float OutSeconds = 0.5f;

    const float ChestHeight = 1.2f;
    const float TowardsChest = 0.4f;
    const float AboveHighTouch = 0.15f;

    // A shot's distance frames the touch; in play the ball rises well above it, so the camera stands this much further back.
    const float PlayRoom = 1.7f;

    static readonly Vector3 WidePosition = new(0, 1.25f, 4.6f);
    static readonly Vector3 WideTarget = new(0, 0.95f, 0);

    public static (Vector3 Position, Quaternion Rotation) Wide => (WidePosition, Maths.LookRotation(WideTarget - WidePosition));

    /// <summary>
    /// In front of the figure, turned round towards its left by the shot's angle. Below the chest it aims a little towards the
    /// chest from the pivot, so that the face stays in a foot's close-up; above it, a little over the pivot, so that the ball and
    /// the ring closing on it stay in the picture as it falls onto the head or the shoulder.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Framing(CameraShot shot)
    {
        var angle = float.DegreesToRadians(shot.Angle);
        var distance = shot.Distance * PlayRoom;
        var position = shot.Target + new Vector3(MathF.Sin(angle) * distance, shot.Height, MathF.Cos(angle) * distance);
        var aim = shot.Target.Y > ChestHeight
            ? shot.Target + Vector3.UnitY * AboveHighTouch
            : Vector3.Lerp(shot.Target, shot.Target with { Y = ChestHeight }, TowardsChest);
        return (position, Maths.LookRotation(aim - position));
    }

    public static AnimationClip Hold(string name, (Vector3 Position, Quaternion Rotation) framing) =>
        Move(name, framing, framing, 1 / AnimationClip.DefaultRate);

    public static AnimationClip Move(string name, (Vector3 Position, Quaternion Rotation) from, (Vector3 Position, Quaternion Rotation) to,
        float seconds)
    {
        var frames = (int)MathF.Round(seconds * AnimationClip.DefaultRate) + 1;
        var clip = new AnimationClip(name, seconds);
        var positions = new Vector4[frames];
        var rotations = new Vector4[frames];
        for (var i = 0; i < frames; i++)
        {
            var s = Maths.SmoothStep(i / (float)(frames - 1));
            positions[i] = new(Vector3.Lerp(from.Position, to.Position, s), 0);
            rotations[i] = MotionBaker.AsVector(Quaternion.Slerp(from.Rotation, to.Rotation, s));
        }

        clip.Tracks.Add(new ClipTrack("", TrackProperty.Position, positions));
        clip.Tracks.Add(new ClipTrack("", TrackProperty.Rotation, rotations));
        return clip;
    }
}
