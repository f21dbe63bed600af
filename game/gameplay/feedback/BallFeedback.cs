namespace VarnokGameLogic;

/// <summary>
/// What the player reads on the ball: a ring that closes onto it and meets its outline at the middle of the
/// <see cref="BallHitRange.Perfect"/> band, coloured by the grade a tap would get now; a still ring at the outline, the hit
/// area, to aim for; and a burst at the ball each time a touch is graded.
/// </summary>
public sealed partial class BallFeedback : Component
{
    const int CirclePoints = 48;
    const float LineWidth = 0.035f, HitAreaWidth = 0.025f, FallbackBallSize = 0.25f;

    public BallBehaviour? ballBehaviour;
    public LineRenderer? lineFeedbackRenderer;
    public LineRenderer? hitAreaRenderer;
    public Vector3 originalScale = Vector3.One;
    public Vector3 hitAreaScale = Vector3.One;

    /// <summary>Seconds left before contact at which the ring appears.</summary>
    public float startFeedBackTime = 0.8f;

    /// <summary>The ring completes this long before contact.</summary>
    public float circleFeedbackOffset = 0.02f;

    /// <summary>Seconds an effect lives.</summary>
    public float totalDuration = 0.5f;

    /// <summary>When false the ring stays fully transparent.</summary>
    public static bool visible = true;

    public float m_alpha;
    int shownGrades;

    BallBehaviour? Ball => ballBehaviour = ballBehaviour.Alive() ?? BallBehaviour.instance;

    /// <summary>The ball's outline as the ring's centre line sees it: the stroke's inner edge touches the ball.</summary>
    float OutlineRadius => (Ball?.size ?? FallbackBallSize) / 2 + LineWidth / 2;

    protected override void OnStart()
    {
        lineFeedbackRenderer ??= Ring("TimingLine", 0, LineWidth);
        hitAreaRenderer ??= Ring("HitArea", 1, HitAreaWidth);
        originalScale = lineFeedbackRenderer.Transform.LocalScale;
        hitAreaScale = hitAreaRenderer.Transform.LocalScale;
        BuildTutorialRing();
        BuildEffects();
        HideFeedback();
    }

    protected override void OnFrame()
    {
        if (Ball is not { } ball)
        {
            HideFeedback();
            return;
        }

        FaceCamera(ball);
        if (CanUpdate())
        {
            var t = ball.timeLeftToEndpoint;
            UpdateFeedbackLine(LineProgress(t));
            UpdateHitArea(HitAreaProgress(t));
        }
        else
        {
            HideFeedback();
        }

        WatchGrades();
    }

    /// <summary>0 when the ring appears; 1 when <see cref="circleFeedbackOffset"/> is left; past 1 after that.</summary>
    public float LineProgress(float timeLeft) => 1 - (timeLeft - circleFeedbackOffset) / (startFeedBackTime - circleFeedbackOffset);

    /// <summary>0 when the ring appears, 1 at contact.</summary>
    public float HitAreaProgress(float timeLeft) => 1 - timeLeft / startFeedBackTime;

    /// <summary>Whether the ring shows this frame: only while the player's own tap can still grade the ball.</summary>
    public bool CanUpdate()
    {
        if (GameManager.Instance is not { } run || Ball is not { } ball)
            return false;
        // Nothing to time while the character still carries the ball through its kick-off.
        if (run.isReplay || run.currentState == GameState.WaitingForPlayer || AnimationController.instance?.KickOffCarrying == true)
            return false;

        var movement = run.currentMovement?.type;
        if (!GameSettings.showBallFeedback || (movement != MovementType.Stall && ball.timeLeftToEndpoint > startFeedBackTime)
            || run.currentState == GameState.Finished || movement == MovementType.Swipe)
        {
            return false;
        }

        if (Scenes.Find<InputController>()?.canPerformInput == true)
            return true;
        // The lesson's very first touch is shown while the ball is in a window, even with the click still held back.
        return TutorialRun.IsFirstJuggleOrStall() && ball.getHitRange() is BallHitRange.Perfect or BallHitRange.Excelent or BallHitRange.Good;
    }

    public void UpdateFeedbackLine(float progress)
    {
        if (lineFeedbackRenderer is not { } line)
            return;

        m_alpha = visible ? opacityCurve(progress) : 0;
        m_lineColour = colorCurve(progress).WithAlpha(1);
        m_lineTint = m_lineTint.WithAlpha(m_alpha);
        PaintLine();
        line.Transform.LocalScale = originalScale * scaleCurve(progress);
        SetMovementFeedback(GameManager.Instance?.currentMovement?.type ?? MovementType.Juggle);
    }

    public void UpdateHitArea(float progress)
    {
        if (hitAreaRenderer is not { } area)
            return;

        Paint(area, m_hitAreaTint = hitAreaColorCurve(progress));
        area.Transform.LocalScale = hitAreaScale * hitAreaScaleCurve(progress);
    }

    public void HideFeedback()
    {
        m_alpha = 0;
        (m_lineTint, m_hitAreaTint) = (Colour.White.WithAlpha(0), Colour.White.WithAlpha(0));
        PaintLine();
        if (hitAreaRenderer is { } area)
            Paint(area, m_hitAreaTint);
    }

    // The progress colour, opaque, under the ring's tint, whose alpha is the ring's opacity.
    Colour m_lineColour = Colour.White;

    void PaintLine()
    {
        if (lineFeedbackRenderer is { } line)
            Paint(line, m_lineColour * m_lineTint);
    }

    /// <summary>The ring times juggles and swipes; a stall is held, so it has nothing to time.</summary>
    public void SetMovementFeedback(MovementType type)
    {
        if (type != MovementType.Stall)
            return;
        m_lineTint = m_lineTint.WithAlpha(0);
        PaintLine();
    }

    public bool RingShown => lineFeedbackRenderer?.StartColour.A > 0;

    public bool HitAreaShown => hitAreaRenderer?.StartColour.A > 0;

    /// <summary>Centred on the ball, its x-z plane turned to the camera; nudged to the ball's front so the ball hides no stroke.</summary>
    void FaceCamera(BallBehaviour ball)
    {
        var centre = ball.Transform.Position;
        if (Camera.Main is not { } camera || Vector3.DistanceSquared(camera.Transform.Position, centre) < float.Epsilon)
        {
            Transform.Position = centre;
            return;
        }

        var towards = Vector3.Normalize(camera.Transform.Position - centre);
        Transform.Position = centre + towards * ball.size / 2;
        Transform.Rotation = Maths.LookRotation(towards) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
    }

    LineRenderer Ring(string name, int index, float width)
    {
        var child = Object.Children.Count > index ? Object.Children[index] : Object.AddChild(name);
        var line = child.Get<LineRenderer>() ?? child.Add(new LineRenderer());
        (line.StartWidth, line.EndWidth) = (width, width);
        var circle = child.Get<BallFeedbackConstructor>() ?? child.Add(new BallFeedbackConstructor());
        (circle.radius, circle.pointCount) = (OutlineRadius, CirclePoints);
        circle.Rebuild();
        return line;
    }

    static void Paint(LineRenderer line, Colour colour) => (line.StartColour, line.EndColour) = (colour, colour);
}
