namespace VarnokGameLogic;

/// <summary>The places on the body that play the ball.</summary>
public enum ContactSpot
{
    Instep, Inside, Outside, Heel, Sole, Shin, Thigh, Shoulder, Forehead, Crown, Temple, Nape, Chest,
}

/// <summary>A point of the dressed body's surface and its outward direction, at rest, in the figure's space.</summary>
public readonly record struct BodySurface(Bone Bone, Vector3 Point, Vector3 Normal)
{
    public const float BallRadius = 0.11f;

    /// <summary>The centre of a ball that touches this point.</summary>
    public Vector3 BallCentre => Point + Vector3.Normalize(Normal) * BallRadius;

    /// <summary>Meshes are modelled to pass within about a centimetre of these points, and motion rests the ball on them.</summary>
    public static BodySurface Of(ContactSpot spot, bool right = false)
    {
        BodySurface left = spot switch
        {
            ContactSpot.Instep => new(Bone.LeftFoot, new(0.135f, 0.075f, 0.135f), new(0, 1, 0.3f)),
            ContactSpot.Inside => new(Bone.LeftFoot, new(0.087f, 0.04f, 0.06f), new(-1, 0, 0)),
            ContactSpot.Outside => new(Bone.LeftFoot, new(0.183f, 0.04f, 0.08f), new(1, 0, 0)),
            ContactSpot.Heel => new(Bone.LeftFoot, new(0.135f, 0.035f, -0.065f), new(0, -0.3f, -1)),
            ContactSpot.Sole => new(Bone.LeftFoot, new(0.135f, 0, 0.07f), new(0, -1, 0)),
            ContactSpot.Shin => new(Bone.LeftShin, new(0.126f, 0.27f, 0.048f), new(0, 0, 1)),
            ContactSpot.Thigh => new(Bone.LeftThigh, new(0.11f, 0.6f, 0.072f), new(0, 0, 1)),
            ContactSpot.Shoulder => new(Bone.LeftShoulder, new(0.205f, 1.452f, 0.01f), new(0.35f, 1, 0.1f)),
            ContactSpot.Forehead => new(Bone.Head, new(0, 1.735f, 0.108f), new(0, 0.5f, 1)),
            ContactSpot.Crown => new(Bone.Head, new(0, 1.82f, 0), new(0, 1, 0)),
            ContactSpot.Temple => new(Bone.Head, new(0.112f, 1.7f, 0.01f), new(1, 0.15f, 0)),
            ContactSpot.Nape => new(Bone.Chest, new(0, 1.41f, -0.095f), new(0, 0.2f, -1)),
            ContactSpot.Chest => new(Bone.Chest, new(0, 1.31f, 0.118f), new(0, 0.1f, 1)),
            _ => throw new ArgumentOutOfRangeException(nameof(spot)),
        };
        return right ? new(Skeleton.Mirror(left.Bone), Skeleton.Mirror(left.Point), Skeleton.Mirror(left.Normal)) : left;
    }
}
