namespace VarnokGameLogic;

/// <summary>How a run knows one of its performers: who it is, its body, and the pivots the ball is aimed at.</summary>
public sealed class Actor
{
    public ActorList type;

    public Transform? body;

    /// <summary>The objects tagged "BonePivot" below the character's "BodyParts", in tree order.</summary>
    public List<Transform> bodyParts = [];
}
