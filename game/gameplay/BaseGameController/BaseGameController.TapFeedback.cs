namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    /// <summary>The current movement's tap-tolerance marker at the point its flight ends on, from its approach to its end.</summary>
    public TapToleranceFeedback? tapFeedback;

    void ShowTapTolerance()
    {
        if (tapFeedback.Alive() is not null || currentMovement is null || ball is null || Object.Scene is not { } scene)
            return;
        tapFeedback = TapToleranceFeedback.Create(scene, currentMovement, endPoint, ball.size, isReplay);
    }

    void HideTapTolerance()
    {
        tapFeedback.Alive()?.Object.Destroy();
        tapFeedback = null;
    }
}
