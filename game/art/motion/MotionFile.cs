namespace VarnokGameLogic;

/// <summary>How a movement is cut into animator states, and what its contact means.</summary>
public enum MotionKind
{
    /// <summary>Wind-up up to the touch, then the touch and its follow-through.</summary>
    Juggle,

    /// <summary>Wind-up up to the catch, a balancing loop up to the release, then the kick that ends it.</summary>
    Stall,

    /// <summary>Wind-up up to the catch, then the trick, whose end sends the ball on; its last part is also a kick of its own.</summary>
    Swipe,

    /// <summary>One clip that picks the ball up from where it rests and sends it off; the ball's pivot is where it rests.</summary>
    KickOff,

    /// <summary>Wind-up up to the catch, then the catch, which runs on to the idle.</summary>
    Catch,

    /// <summary>The finishing kick: its wind-up runs on into the trap that brings the ball down.</summary>
    Kickout,

    /// <summary>One clip without a touch: idles, the regret, celebrations, the mini games' loops.</summary>
    Whole,
}

/// <summary>Which feet must stay planted through a movement.</summary>
public enum Standing
{
    /// <summary>The foot opposite the playing side; both feet for a centred movement.</summary>
    Default,
    Left,
    Right,
    Both,
    None,
}

/// <summary>
/// One movement as authored: a few timed key poses, the ball's path, events and a camera shot. Positions are in the figure's space
/// (metres, +Y up, facing +Z, its left at +X), angles in degrees as pitch, yaw and roll. Each channel of a key is optional: a channel
/// moves smoothly through the keys that name it, and keeps its stance value when no key names it.
/// </summary>
public sealed class MotionFile
{
    /// <summary>The animator state of the movement. A name with "_Left" is mirrored into one with "_Right".</summary>
    public string Name { get; set; } = "";

    public MotionKind Kind { get; set; }

    /// <summary>Where the body plays the ball, on the side given.</summary>
    public ContactSpot? Spot { get; set; }

    public MovementSide Side { get; set; } = MovementSide.Center;

    public Standing Standing { get; set; }

    /// <summary>In seconds, the whole timeline, wind-up included.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>When the ball meets the spot: the end of the wind-up.</summary>
    public float Contact { get; set; }

    /// <summary>A stall's end of balance, a swipe's last kick.</summary>
    public float Release { get; set; }

    /// <summary>The looping part loops: a stall's balance, a whole clip, a juggle's touch.</summary>
    public bool Loop { get; set; }

    /// <summary>The state's tag, for a whole clip.</summary>
    public string Tag { get; set; } = "";

    /// <summary>A state to run on into when a whole clip ends.</summary>
    public string? Next { get; set; }

    /// <summary>The pivot's name when it is not the movement's own; another movement's pivot is only checked against.</summary>
    public string? Pivot { get; set; }

    /// <summary>Turns a second of the ball about its own axis while it flies.</summary>
    public float Spin { get; set; } = 1.5f;

    public CameraFraming? Camera { get; set; }

    public List<KeyPose> Keys { get; set; } = [];

    public List<MotionEvent> Events { get; set; } = [];
}

/// <summary>The targets that hold at one time. Null channels are not keyed here.</summary>
public sealed class KeyPose
{
    public float T { get; set; }

    public Vector3? Hips { get; set; }

    public Vector3? HipsTurn { get; set; }

    /// <summary>The chest's turn over the hips, shared by the spine and the chest.</summary>
    public Vector3? Chest { get; set; }

    /// <summary>Added to the head's aim at what it looks at.</summary>
    public Vector3? Head { get; set; }

    /// <summary>A point to look at instead of the ball, until a later key says otherwise.</summary>
    public Vector3? LookAt { get; set; }

    /// <summary>"ball" (the default), "point" for <see cref="LookAt"/>, or "ahead".</summary>
    public string? Look { get; set; }

    public Vector3? LeftHand { get; set; }

    public Vector3? RightHand { get; set; }

    /// <summary>The ankle.</summary>
    public Vector3? LeftFoot { get; set; }

    public Vector3? RightFoot { get; set; }

    public Vector3? LeftFootTurn { get; set; }

    public Vector3? RightFootTurn { get; set; }

    /// <summary>Which way the knee points, when not ahead of the foot.</summary>
    public Vector3? LeftKnee { get; set; }

    public Vector3? RightKnee { get; set; }

    /// <summary>The ball's centre.</summary>
    public Vector3? Ball { get; set; }

    /// <summary>The ball this far straight above the pivot.</summary>
    public float? BallUp { get; set; }

    /// <summary>The ball rests on the spot here; between two such keys it stays on it.</summary>
    public bool Held { get; set; }

    /// <summary>The ball moves smoothly to the next ball key instead of flying there.</summary>
    public bool Glide { get; set; }
}

/// <summary>A clip event at a time of the timeline, fired by the figure's clip, or by the ball's when <see cref="Ball"/>.</summary>
public sealed class MotionEvent
{
    public float Time { get; set; }

    public string Name { get; set; } = "";

    public string? Text { get; set; }

    public float Number { get; set; }

    public bool Ball { get; set; }
}

/// <summary>A close-up: the camera this far from the pivot, this high above it, turned this far round to the figure's left.</summary>
public sealed class CameraFraming
{
    /// <summary>The shot's name when it is not the movement's.</summary>
    public string? Name { get; set; }

    public float Distance { get; set; } = 1.8f;

    public float Height { get; set; } = 0.25f;

    public float Angle { get; set; }
}
