namespace VarnokGameLogic;

/// <summary>A movement's key poses made continuous: the targets at any time, the pose that meets them, and the ball's place.</summary>
public sealed partial class MotionTimeline
{
    public const float Gravity = 9.81f;

    // The stance every channel keeps until a key moves it: knees a little bent, feet under the hips, toes a little out.
    static readonly Vector3 StanceHips = new(0, 0.935f, 0);
    static readonly Vector3 StanceFoot = new(0.13f, 0.09f, 0);
    static readonly Vector3 StanceFootTurn = new(0, 8, 0);
    static readonly Vector3 StanceHand = new(0.33f, 0.97f, 0.06f);

    readonly MotionFile file;
    readonly KeyChannel hips = new(StanceHips);
    readonly KeyChannel hipsTurn = new(Vector3.Zero);
    readonly KeyChannel chest = new(Vector3.Zero);
    readonly KeyChannel head = new(Vector3.Zero);
    readonly KeyChannel lookAt = new(new(0, 1.5f, 2));
    readonly KeyChannel[] hands = [new(StanceHand), new(Skeleton.Mirror(StanceHand))];
    readonly KeyChannel[] feet = [new(StanceFoot), new(Skeleton.Mirror(StanceFoot))];
    readonly KeyChannel[] footTurns = [new(StanceFootTurn), new(MirrorTurn(StanceFootTurn))];
    readonly KeyChannel[] knees = [new(Vector3.Zero), new(Vector3.Zero)];
    readonly List<(float Time, string Mode)> looks = [];
    readonly List<BallKey> ballKeys = [];

    public MotionTimeline(MotionFile file)
    {
        this.file = file;
        foreach (var key in file.Keys.OrderBy(key => key.T))
            AddKey(key);
        ResolveBall();
    }

    public MotionFile File => file;

    public bool RightSide => file.Side == MovementSide.Right;

    /// <summary>Where the ball is at the contact: the pivot it is aimed at, taken from the pose so that the two cannot disagree.</summary>
    public Vector3 ContactBall { get; private set; }

    /// <summary>Where the ball is at the start, which is a kick-off's pivot.</summary>
    public Vector3 FirstBall => BallAt(0);

    /// <summary>The largest distance, in metres, by which a hand or foot fell short of its target.</summary>
    public float WorstReach { get; private set; }

    static Vector3 MirrorTurn(Vector3 angles) => new(angles.X, -angles.Y, -angles.Z);

    void AddKey(KeyPose key)
    {
        var t = key.T;
        void Put(KeyChannel channel, Vector3? value)
        {
            if (value is { } v)
                channel.Add(t, v);
        }

        Put(hips, key.Hips);
        Put(hipsTurn, key.HipsTurn);
        Put(chest, key.Chest);
        Put(head, key.Head);
        Put(lookAt, key.LookAt);
        Put(hands[0], key.LeftHand);
        Put(hands[1], key.RightHand);
        Put(feet[0], key.LeftFoot);
        Put(feet[1], key.RightFoot);
        Put(footTurns[0], key.LeftFootTurn);
        Put(footTurns[1], key.RightFootTurn);
        Put(knees[0], key.LeftKnee);
        Put(knees[1], key.RightKnee);
        if (key.Look is { } look)
            looks.Add((t, look));
        else if (key.LookAt is not null)
            looks.Add((t, "point"));
        if (key.Held || key.Ball is not null || key.BallUp is not null)
            ballKeys.Add(new BallKey(t, key.Ball, key.BallUp, key.Held, key.Glide));
    }

    /// <summary>The look before the last change at or before a time, the look after it, and how far the head has turned to it.</summary>
    (string Before, string Now, float Share) LookChange(float time)
    {
        var (before, now, since) = ("ball", "ball", float.MaxValue);
        foreach (var (at, look) in looks)
        {
            if (at > time + 1e-5f)
                break;
            if (look != now)
                (before, now, since) = (now, look, at);
        }

        // A look the movement starts with is its own from the first frame.
        if (since <= 1e-5f)
            return (now, now, 1);
        return (before, now, since == float.MaxValue ? 1 : Maths.SmoothStep((time - since) / LookTurnTime));
    }
}
