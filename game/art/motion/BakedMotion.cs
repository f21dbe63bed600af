namespace VarnokGameLogic;

/// <summary>One animator state of a movement: the figure's clip, the ball's clip of the same name, and how the state plays.</summary>
public sealed record MotionState(string Name, AnimationClip Body, AnimationClip Ball, string Tag, bool Loop, string? Next, float Start);

/// <summary>A close-up of a movement: the camera framing a point of the figure.</summary>
public sealed record CameraShot(string Name, Vector3 Target, float Distance, float Height, float Angle);

/// <summary>A place and time at which the ball must lie on the body: a state's clip time and the contact spot.</summary>
public sealed record MotionContact(string State, float Time, ContactSpot Spot, bool Right);

/// <summary>A movement baked into clips, with its pivot, its contacts and its shot; the mirror of a sided movement is one too.</summary>
public sealed class BakedMotion
{
    public required string Name { get; init; }

    public required MotionKind Kind { get; init; }

    public required MovementSide Side { get; init; }

    public required bool Mirrored { get; init; }

    /// <summary>In timeline order.</summary>
    public required IReadOnlyList<MotionState> States { get; init; }

    /// <summary>The name of the body-part pivot that the ball is aimed at for this movement, or null.</summary>
    public string? PivotName { get; init; }

    /// <summary>Where the ball's centre is aimed, in the figure's space.</summary>
    public Vector3 Pivot { get; init; }

    /// <summary>False when the pivot belongs to another movement and is only checked against.</summary>
    public bool OwnsPivot { get; init; }

    public IReadOnlyList<MotionContact> Contacts { get; init; } = [];

    /// <summary>The feet that must not slide: 0 left, 1 right.</summary>
    public IReadOnlyList<int> StandingFeet { get; init; } = [];

    public CameraShot? Shot { get; init; }

    /// <summary>How far the solver fell short of the keyed hands and feet, in metres.</summary>
    public float WorstReach { get; init; }

    public override string ToString() => Name;
}
