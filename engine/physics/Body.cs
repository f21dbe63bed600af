namespace Varnok.Engine;

/// <summary>A sphere that flies, spins and bounces on the floor. Setting its object's position teleports it.</summary>
public sealed class Body : Component
{
    const float RestingSpeed = 0.3f;

    Vector3 previous, current, shown, acceleration;
    Quaternion previousTurn, currentTurn, shownTurn;

    public float Radius { get; set; } = 0.5f;

    public Vector3 Velocity { get; set; }

    /// <summary>In radians a second, about the world's axes.</summary>
    public Vector3 Spin { get; set; }

    public bool UsesGravity { get; set; } = true;

    /// <summary>Moved only through its transform. Switching this on drops the body's speed.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            field = value;
            if (value)
                Velocity = Spin = Vector3.Zero;
            Teleport();
        }
    }

    /// <summary>Shows the body between its last two fixed steps, so that it moves smoothly at any frame rate.</summary>
    public bool Interpolates { get; set; } = true;

    /// <summary>The share of its falling speed that a bounce gives back.</summary>
    public float Bounciness { get; set; } = 0.6f;

    /// <summary>How quickly the floor slows a rolling body, per second.</summary>
    public float Friction { get; set; } = 2;

    /// <summary>Raised with the speed of the impact.</summary>
    public event Action<float>? Bounced;

    public event Action<TriggerSphere>? TriggerEntered;

    public event Action<TriggerSphere>? TriggerExited;

    internal List<TriggerSphere> Touching { get; } = [];

    /// <summary>Acts during the next fixed step only.</summary>
    public void Accelerate(Vector3 amount) => acceleration += amount;

    /// <summary>Throws the body away from a point, less so the further off it is.</summary>
    public void Explode(Vector3 centre, float speed, float reach)
    {
        var away = Transform.Position - centre;
        Velocity += away.Normalised() * speed * (reach > 0 ? Maths.Clamp01(1 - away.Length() / reach) : 1);
    }

    protected override void OnEnable()
    {
        Teleport();
        Physics.Bodies.Add(this);
    }

    protected override void OnDisable()
    {
        Physics.Bodies.Remove(this);
        Touching.Clear();
    }

    internal void Simulate(float step)
    {
        if (IsKinematic || WasMovedByHand())
            Teleport();

        (previous, previousTurn) = (current, currentTurn);
        if (!IsKinematic)
        {
            // Exact for a constant acceleration, so a thrown ball follows its computed arc whatever the step.
            var pull = acceleration + (UsesGravity ? Physics.Gravity : Vector3.Zero);
            current += Velocity * step + pull * (step * step / 2);
            Velocity += pull * step;
            currentTurn = Quaternion.Normalize(Maths.AxisAngle(Spin, float.RadiansToDegrees(Spin.Length() * step)) * currentTurn);
            var impact = MeetFloor(step);
            Show(current, currentTurn);
            if (impact > RestingSpeed)
                Log.Guard(Bounced, impact);
        }

        acceleration = Vector3.Zero;
        CheckTriggers();
    }

    internal void Interpolate(float fraction)
    {
        if (!IsKinematic && Interpolates && !WasMovedByHand())
            Show(Vector3.Lerp(previous, current, fraction), Quaternion.Slerp(previousTurn, currentTurn, fraction));
    }

    float MeetFloor(float step)
    {
        if (current.Y >= Physics.FloorHeight + Radius)
            return 0;

        current.Y = Physics.FloorHeight + Radius;
        var impact = -Velocity.Y;
        var along = (Velocity with { Y = 0 }) * MathF.Exp(-Friction * step);
        Velocity = along with { Y = impact > RestingSpeed ? impact * Bounciness : Math.Max(Velocity.Y, 0) };
        Spin = Vector3.Cross(Vector3.UnitY, along) / Radius;
        return impact;
    }

    void CheckTriggers()
    {
        for (var i = Touching.Count - 1; i >= 0; i--)
        {
            if (!Touching[i].IsRunning)
                Touching.RemoveAt(i);
        }

        for (var i = 0; i < Physics.Triggers.Count && IsRunning; i++)
        {
            var trigger = Physics.Triggers[i];
            var inside = Vector3.Distance(current, trigger.Transform.Position) <= Radius + trigger.Radius;
            if (inside && !Touching.Contains(trigger))
            {
                Touching.Add(trigger);
                Log.Guard(TriggerEntered, trigger);
            }
            else if (!inside && Touching.Remove(trigger))
            {
                Log.Guard(TriggerExited, trigger);
            }
        }
    }

    bool WasMovedByHand() => Transform.Position != shown || Transform.Rotation != shownTurn;

    void Teleport()
    {
        if (Owner is null)
            return;

        previous = current = shown = Transform.Position;
        previousTurn = currentTurn = shownTurn = Transform.Rotation;
    }

    void Show(Vector3 position, Quaternion turn)
    {
        (Transform.Position, Transform.Rotation) = (position, turn);
        (shown, shownTurn) = (Transform.Position, Transform.Rotation);
    }
}
