namespace VarnokGameLogic;

/// <summary>Ties the run scene together: sets the animation director up once the run has started, and leaves when the run ends.</summary>
public sealed class RunScene : Component
{
    /// <summary>The last touch and the score stay on screen this long before the game moves on.</summary>
    public const float LeaveAfter = 1.5f;

    bool leaving;

    protected override void OnEnable() => BaseGameController.RunEnded += Leave;

    protected override void OnDisable() => BaseGameController.RunEnded -= Leave;

    protected override void OnStart()
    {
        if (GameManager.Instance is { } run)
            AnimationController.instance?.SetupAnimationController(run);
    }

    void Leave(BaseGameController run)
    {
        if (leaving || run != GameManager.Instance)
            return;
        leaving = true;
        After(LeaveAfter, () => Scenes.Load(RunLaunch.ReturnScene));
    }
}
