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
    /// shot, and for each close-up a move in to it ("_In") and back out ("_Out"); beside another figure that stands still there,
    /// each close-up keeps clear of it.
    /// </summary>
    public static AnimatorController Cameras(MotionLibrary library, Vector3? beside = null)
    {
        var states = new List<AnimatorState> { new(WideShot, CameraMoves.Hold(WideShot, CameraMoves.Wide)) };
        foreach (var shot in library.Shots.DistinctBy(shot => shot.Name).OrderBy(shot => shot.Name.Length).ThenBy(s => s.Name))
        {
            var close = beside is { } other ? CameraMoves.Framing(shot, other) : CameraMoves.Framing(shot);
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

    /// <summary>The run's lens, in degrees from the top of the picture to its bottom.</summary>
    public const float FieldOfView = 48;

    // What every shot keeps in the picture, in metres over the floor at the figure: the ball's shadow in front of the shoes, and
    // the top of the highest arc they allow for, two metres over a touch of the crown. The clips frame all of it; while the ball
    // flies lower the run brings them in (RunFraming), down to a top over the crown with room above it.
    public const float SpanBottom = -0.15f, SpanTop = 4.05f, LeastTop = 2.05f;

    // Where that span lies in the picture, as shares of its height from the top: below the band of the score, the pause and the
    // bars (the combo strip reaches 222 of 1280 down, a challenge's score bar 182), and above the cards and the moves left.
    public const float TopBand = 0.18f, BottomEdge = 0.92f;

    // Low, looking up a little: the figure stands tall against the sky and the horizon sits low behind it.
    const float WideEye = 1.0f;

    // A close-up turns round the figure by its angle and stands a little higher for a touch filmed from above.
    const float EyeRise = 0.4f;

    public static (Vector3 Position, Quaternion Rotation) Wide => Around(0, WideEye, 0);

    /// <summary>
    /// Turned round towards the figure's left by the shot's angle, at the distance and tilt that keep the whole span in the picture:
    /// shoes and shadow, head and the ball at the top of its arc. The figure is smaller than in a close crop, but the ball, which
    /// is what the player reads, never leaves the picture.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Framing(CameraShot shot) =>
        Around(shot.Angle, WideEye + Math.Clamp(shot.Height, 0, 1) * EyeRise, 0);

    /// <summary>
    /// The shot beside a figure standing still at <paramref name="other"/> (in the figure's frame), as the selected star stands where
    /// the ball is passed to it: the shot looks a little aside, and if that is not enough turns a little further or less far round,
    /// the least it must, until the other figure stands whole between the tap buttons or wholly out of the picture. Turned round
    /// as it is, its head would sit under a tap button or be cut by the picture's edge.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Framing(CameraShot shot, Vector3 other)
    {
        var eye = WideEye + Math.Clamp(shot.Height, 0, 1) * EyeRise;
        for (var turn = 0f; turn <= TurnMost; turn += TurnStep)
        {
            foreach (var degrees in turn == 0 ? [shot.Angle] : new[] { shot.Angle - turn, shot.Angle + turn })
            {
                for (var look = 0f; look <= LookAsideMost; look += LookAsideStep)
                {
                    foreach (var aside in look == 0 ? [0f] : new[] { look, -look })
                    {
                        // Brought in while the ball is low, the run backs off as far as it must to keep clear of the other figure.
                        var framing = Around(degrees, eye, aside);
                        if (Clear(framing, other))
                            return framing;
                    }
                }
            }
        }

        return Around(0, eye, 0);
    }

    // How far a shot may look aside, or turn from its own angle, in degrees, and the steps it tries.
    const float LookAsideMost = 3, LookAsideStep = 0.5f, TurnMost = 60, TurnStep = 1;

    // The tap buttons stand at the sides of the picture at the figures' height; between them a figure is clear, as a share of the
    // picture's half-width. A figure's body, hands and a little flesh reach this far round its spot, in metres, from its feet to
    // over its crown.
    const float ClearHalfWidth = 0.6f, Reach = 0.42f, Crown = 1.95f;

    // The share of the other figure's width that may stand behind the player's.
    const float HiddenMost = 0.35f;

    /// <summary>
    /// Whether the player, at the frame's origin, stands between the tap buttons and the other figure there too or wholly out of
    /// the picture, seen from the framing.
    /// </summary>
    static bool Clear((Vector3 Position, Quaternion Rotation) framing, Vector3 other)
    {
        var player = Across(framing, Vector3.Zero);
        if (player.Least < -ClearHalfWidth || player.Most > ClearHalfWidth)
            return false;
        var (least, most) = Across(framing, other);
        if (most < -1 || least > 1)
            return true;
        // Beside the player, not mostly behind: a turn that lines the two up hides the star the ball is passed to.
        var hidden = MathF.Min(most, player.Most) - MathF.Max(least, player.Least);
        return least >= -ClearHalfWidth && most <= ClearHalfWidth && hidden <= (most - least) * HiddenMost;
    }

    /// <summary>Where a figure standing at a spot reaches across the picture, from -1 at its left edge to 1 at its right.</summary>
    static (float Least, float Most) Across((Vector3 Position, Quaternion Rotation) framing, Vector3 spot)
    {
        var toCamera = Quaternion.Inverse(framing.Rotation);
        var halfWidth = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * Device.ReferenceSize.X / Device.ReferenceSize.Y;
        var (least, most) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 8);
            foreach (var height in (ReadOnlySpan<float>)[0, Crown / 2, Crown])
            {
                var seen = Vector3.Transform(spot + new Vector3(cos * Reach, height, sin * Reach) - framing.Position, toCamera);
                var x = seen.X / -seen.Z / halfWidth;
                (least, most) = (MathF.Min(least, x), MathF.Max(most, x));
            }
        }

        return (least, most);
    }

    /// <summary>Turned round the figure by the angle, and looking aside by the second, to the picture's right when positive.</summary>
    static (Vector3 Position, Quaternion Rotation) Around(float degrees, float eye, float asideDegrees)
    {
        var (distance, pitch) = Fit(eye);
        var angle = float.DegreesToRadians(degrees);
        var position = new Vector3(MathF.Sin(angle) * distance, eye, MathF.Cos(angle) * distance);
        var aim = new Vector3(0, eye + distance * MathF.Tan(pitch), 0);
        var aside = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -float.DegreesToRadians(asideDegrees));
        return (position, aside * Maths.LookRotation(aim - position));
    }

    /// <summary>The nearest distance, and the tilt upwards, that show the span between the top band and the bottom edge.</summary>
    public static (float Distance, float Pitch) Fit(float eye) => Fit(eye, SpanBottom, SpanTop, TopBand, BottomEdge);

    /// <summary>
    /// A shot's framing brought in or sent back along its own way to the figure and tilted, from the same eye height and looking
    /// as far aside, so that the span up to <paramref name="top"/> metres takes the room that the whole span took.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Reframed((Vector3 Position, Quaternion Rotation) framing, float top) =>
        Reframed(framing, top, TopBand, BottomEdge);

    /// <summary>
    /// The same, with the span between other shares of the picture's height from the top: narrower where an overlay holds a
    /// band of the picture.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Reframed((Vector3 Position, Quaternion Rotation) framing, float top,
        float topShare, float bottomShare)
    {
        var eye = framing.Position.Y;
        var (far, farPitch) = Fit(eye);
        var (distance, pitch) = Fit(eye, SpanBottom, top, topShare, bottomShare);
        var scale = distance / far;
        var position = framing.Position with { X = framing.Position.X * scale, Z = framing.Position.Z * scale };
        return (position, framing.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, farPitch - pitch));
    }

    // Over the results the figure stands whole between the banner and the panel: from the shadow under its shoes to its hands
    // raised in a celebration, in the band between them, as shares of the picture's height from the top.
    const float ResultsSpanBottom = -0.1f, ResultsSpanTop = 2.45f;
    public const float ResultsTop = 0.15f, ResultsBottom = 0.43f;

    // The career's result has the stage's panel at the top and its verdict's banner lower down.
    public const float CareerResultsTop = 0.27f, CareerResultsBottom = 0.6f;

    // A little higher than the run's eye, so that the floor in front of the figure, and not the panel, takes the picture's bottom.
    const float ResultsEye = 1.3f;

    /// <summary>
    /// The figure seen from the front, whole and small enough to stand in the gap between the banner and the panel, given as
    /// shares of the picture's height from the top.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) Results(float top = ResultsTop, float bottom = ResultsBottom)
    {
        var (distance, pitch) = Fit(ResultsEye, ResultsSpanBottom, ResultsSpanTop, top, bottom);
        var position = new Vector3(0, ResultsEye, distance);
        return (position, Maths.LookRotation(new Vector3(0, ResultsEye + distance * MathF.Tan(pitch), 0) - position));
    }

    /// <summary>
    /// The nearest distance, and the tilt upwards, that show the span between the two shares of the picture's height, from the
    /// top.
    /// </summary>
    static (float Distance, float Pitch) Fit(float eye, float spanBottom, float spanTop, float top, float bottom)
    {
        var half = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        var (up, down) = (MathF.Atan((1 - 2 * top) * half), MathF.Atan((2 * bottom - 1) * half));
        var (near, far) = (0.5f, 40f);
        for (var i = 0; i < 40; i++)
        {
            var middle = (near + far) / 2;
            var seen = MathF.Atan((spanTop - eye) / middle) + MathF.Atan((eye - spanBottom) / middle);
            (near, far) = seen > up + down ? (middle, far) : (near, middle);
        }

        return (far, MathF.Atan((spanTop - eye) / far) - up);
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
