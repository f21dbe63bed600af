namespace VarnokGameLogic;

/// <summary>
/// A development marker at the body part a movement ends on, sized by the movement's feedback scale and turned to the camera,
/// so a tuner sees where each touch is taken; shown only while the development setting asks for it, never in a replay.
/// </summary>
public sealed class TapToleranceFeedback : Component
{
    public const string MarkerName = "TapToleranceFeedback";
    const int CirclePoints = 40;
    const float Width = 0.02f;

    public MovementType type;

    /// <summary>A marker of the movement's type at its end point, shown by the setting outside replays.</summary>
    public static TapToleranceFeedback Create(Scene scene, MovementData movement, Vector3 endPoint, float ballSize, bool replay)
    {
        var marker = scene.Add(MarkerName);
        marker.Transform.Position = endPoint;
        var line = marker.Add(new LineRenderer { StartWidth = Width, EndWidth = Width });
        (line.StartColour, line.EndColour) = (ColourOf(movement.type), ColourOf(movement.type));
        var scale = movement.feedbackScale > 0 ? movement.feedbackScale : 1;
        var circle = marker.Add(new BallFeedbackConstructor { radius = ballSize / 2 * scale, pointCount = CirclePoints });
        circle.line = line;
        circle.Rebuild();
        var feedback = marker.Add(new TapToleranceFeedback { type = movement.type });
        marker.SetActive(GameSettings.showTapFeedback && !replay);
        return feedback;
    }

    /// <summary>One template per kind of movement: juggles, stalls and swipes each have their own colour.</summary>
    public static Colour ColourOf(MovementType type) => type switch
    {
        MovementType.Stall => Palette.Coins,
        MovementType.Swipe => Palette.Player,
        _ => Palette.Action,
    };

    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera || Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) < float.Epsilon)
            return;
        var towards = Vector3.Normalize(camera.Transform.Position - Transform.Position);
        Transform.Rotation = Maths.LookRotation(towards) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
    }
}
