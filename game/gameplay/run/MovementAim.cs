namespace VarnokGameLogic;

/// <summary>
/// Where the ball is sent for a movement: the playing actor's pivot named after the movement. Until a figure carries that
/// pivot, a point at the body part's usual height in front of where the actor stands.
/// </summary>
public static class MovementAim
{
    const float SideOffset = 0.15f, Reach = 0.25f;

    public static Vector3 Pivot(Actor? actor, MovementData movement, Vector3 stand) =>
        Named(actor, movement.animationName) ?? stand + Fallback(movement);

    public static Vector3? Named(Actor? actor, string name) =>
        actor?.bodyParts.FirstOrDefault(part => !part.Object.IsDestroyed && part.Object.Name == name)?.Position;

    static Vector3 Fallback(MovementData movement)
    {
        var height = movement.bodyPart switch
        {
            BodyPartName.Head => 1.85f,
            BodyPartName.Neck => 1.5f,
            BodyPartName.Shoulder => 1.4f,
            BodyPartName.Knee => 0.6f,
            BodyPartName.Heel => 0.3f,
            _ => 0.25f,
        };
        var side = movement.movementSide switch { MovementSide.Left => SideOffset, MovementSide.Right => -SideOffset, _ => 0 };
        return new Vector3(side, height, Reach);
    }
}
