namespace VarnokGameLogic;

/// <summary>
/// On the character's "Ball" child: while an animation carries the ball, the run's physics ball copies the animated one; and it
/// hears the kick-off clip's events, which let the ball go towards the first movement.
/// </summary>
public sealed class BallAnimation : Component
{
    const string BallTag = "Ball";

    /// <summary>The physics ball copies the animated ball: set while a stall or a swipe carries it.</summary>
    public bool isFollowing;

    /// <summary>The same, while a mini game or a preview plays the ball by animation.</summary>
    public bool isControllerdMovement;

    public Transform? physicsBallRef;

    public Transform? animationBallRef;

    protected override void OnCreate()
    {
        physicsBallRef = Scenes.FindTagged(BallTag).FirstOrDefault(found => found != Object)?.Transform;
        animationBallRef = Object.Children.Count > 0 ? Object.Children[0].Transform : null;
    }

    protected override void OnLateFrame()
    {
        if (!(isFollowing || isControllerdMovement) || physicsBallRef.Alive() is not { } ball || animationBallRef.Alive() is not { } carried)
            return;

        (ball.Position, ball.Rotation) = (carried.Position, carried.Rotation);
    }

    // The kick-off clip's events.
    public void RematchBall() => isFollowing = true;

    public void InitialKickDispatchBall()
    {
        isFollowing = false;
        AnimationController.instance?.KickOffDispatched();
        if (GameManager.Instance is { } run && (physicsBallRef.Alive()?.Object.Get<BallBehaviour>() ?? BallBehaviour.instance) is { } ball)
            run.AnimationKick(ball);
    }

    public void InitialKickEnd() => AnimationController.instance?.KickOffEnded();

    public void Head(float time) => _ = time;

    public void NoHead(float time) => _ = time;

    public void CallAnimation(string state) => _ = state;
}
