namespace VarnokGameLogic;

/// <summary>
/// Puts the motion on a built figure: an animator on the figure's root playing the figure's controller, and the child "Ball" with
/// an animator of its own, playing the same state names, whose first child is the ball as the clips carry it.
/// </summary>
public static class MotionRig
{
    public const string BallName = "Ball";

    static readonly Lazy<(AnimatorController Ball, AnimatorController Cameras)> shared =
        new(() => (MotionControllers.Ball(MotionLibrary.Shipped), MotionControllers.Cameras(MotionLibrary.Shipped)));

    /// <summary>The ball's controller of the shipped movements, shared by every figure.</summary>
    public static AnimatorController BallController => shared.Value.Ball;

    public static AnimatorController CameraController => shared.Value.Cameras;

    static readonly Lazy<AnimatorController> besideStar = new(() => MotionControllers.Cameras(MotionLibrary.Shipped, RunActors.StarSpot));

    /// <summary>The cameras' controller of a run with the selected star standing beside the player.</summary>
    public static AnimatorController CameraControllerBesideStar => besideStar.Value;

    /// <summary>Gives the figure its animator, with a controller whose states tell the hooks.</summary>
    public static Animator Animate(SceneObject figure, AnimatorController controller) =>
        figure.Get<Animator>() ?? figure.Add(new Animator { Controller = controller });

    /// <summary>The figure's "Ball" child, made if missing, at the figure's origin, with its animator and the carried ball point.</summary>
    public static Animator AttachBall(SceneObject figure, AnimatorController? controller = null)
    {
        var ball = figure.Child(BallName) ?? figure.AddChild(BallName);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Transform.LocalRotation = Quaternion.Identity;
        if (ball.Child(MotionBaker.BallPoint) is null)
        {
            // The carried point must be the first child: that is the one the ball's follower copies.
            var point = new SceneObject(MotionBaker.BallPoint);
            ball.AddChild(point);
        }

        return ball.Get<Animator>() ?? ball.Add(new Animator { Controller = controller ?? BallController });
    }
}
