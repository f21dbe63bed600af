namespace VarnokGameLogic;

/// <summary>
/// Slow motion, through the global time scale: the fixed physics step is scaled with it, so the ball's arcs stay the same in
/// game time. A run left in slow motion hands normal time and the normal step back, so the next run's physics is not slowed.
/// </summary>
public sealed partial class AnimationController
{
    // Slow motion closes in a sixth of the run's lens and opens back to it.
    const float SlowZoomIn = CameraMoves.FieldOfView * 5 / 6, SlowZoomOut = CameraMoves.FieldOfView;

    static GameConfigs Curves => GameManager.Instance?.Config ?? DefaultCurves;

    static readonly GameConfigs DefaultCurves = new();

    /// <summary>The physics step read at creation; slow motion scales it.</summary>
    public float initialFixedDeltaTime = Clock.DefaultFixedStep;

    Tween? m_slowTween;

    public void Slow(float value)
    {
        if (GameManager.Instance is { gamePaused: true })
            return;
        var scale = Math.Max(value, 0);
        Clock.TimeScale = scale;
        Clock.FixedStep = initialFixedDeltaTime * scale;
    }

    public void DoSlowIn(bool affectZoom, float timeScaleTo)
    {
        var seconds = ball.Alive()?.fallingTime ?? 0;
        if (affectZoom)
            CameraAnimation.ZoomInCamera(seconds, Curves.easeInCurve, SlowZoomIn, 0);
        SlowTo(Clock.TimeScale, timeScaleTo, seconds, Curves.slowInCurve, () => Slow(1));
    }

    /// <summary>A time of −1 means the ball's falling time; without a callback, normal time comes back at the end.</summary>
    public void DoSlow(bool affectZoom, float timeScaleTo, float time, Action? finishCallback)
    {
        var seconds = time < 0 ? ball.Alive()?.fallingTime ?? 0 : time;
        if (affectZoom)
            CameraAnimation.ZoomInCamera(seconds, Curves.easeInCurve, SlowZoomIn, 0);
        SlowTo(Clock.TimeScale, timeScaleTo, seconds, Curves.slowInCurve, finishCallback ?? (() => Slow(1)));
    }

    public void DoSlowOut(bool affectZoom, float timeScaleFrom, float timeScaleTo, float animationTimePercentage, float nonAnimationTime)
    {
        var seconds = nonAnimationTime != 0 ? nonAnimationTime
            : FindClipTime(currentAvatar.Alive()?.currentAnimName ?? "") * animationTimePercentage;
        if (affectZoom)
            CameraAnimation.ZoomOutCamera(seconds, Curves.easeOutCurve, SlowZoomOut, 0);
        SlowTo(timeScaleFrom, timeScaleTo, seconds, Curves.easeOutCurve, null);
    }

    void SlowTo(float from, float to, float seconds, Ease ease, Action? done)
    {
        m_slowTween?.Cancel();
        if (seconds <= 0)
        {
            Slow(to);
            done?.Invoke();
            return;
        }

        m_slowTween = Tween.Value(Object, from, to, seconds, Slow).Eased(ease);
        if (done is not null)
            m_slowTween.Then(done);
    }

    void LeaveSlowMotion()
    {
        m_slowTween?.Cancel();
        Clock.FixedStep = initialFixedDeltaTime;
        if (Clock.TimeScale > 0)
            Clock.TimeScale = 1;
    }
}
