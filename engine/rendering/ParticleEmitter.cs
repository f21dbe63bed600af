namespace Varnok.Engine;

/// <summary>
/// Sparks, dust and confetti: camera-facing squares thrown from the object in a cone about its up (+Y), pulled by gravity,
/// growing or shrinking and changing colour over their life. The particles live in a fixed pool, so emitting allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Drawable
{
    const int DefaultCapacity = 64;

    // Its own generator, so that effects never shift the game's random sequence, and the same burst looks the same.
    readonly Random random = new(Seed);
    Particle[] particles = [];
    int alive;
    float owed;

    const int Seed = 7;

    /// <summary>The most particles alive at once at the highest quality; lower qualities spawn a share of each emission.</summary>
    public int Capacity { get; set; } = DefaultCapacity;

    /// <summary>Particles a second while enabled.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds, the shortest and longest.</summary>
    public float Lifetime { get; set; } = 1;

    public float LifetimeSpread { get; set; } = 0.3f;

    /// <summary>Metres a second at launch.</summary>
    public float Speed { get; set; } = 2;

    public float SpeedSpread { get; set; } = 0.5f;

    /// <summary>Half the cone's angle about the object's up, in degrees; 180 throws in every direction.</summary>
    public float Spread { get; set; } = 30;

    /// <summary>Metres a second squared, downwards.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>The share of speed kept each second, from 0 to 1.</summary>
    public float Drag { get; set; } = 1;

    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.02f;

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0);

    /// <summary>Degrees a second, either way.</summary>
    public float Spin { get; set; }

    public Texture? Texture { get; set; }

    public bool Additive { get; set; } = true;

    public int AliveCount => alive;

    /// <summary>Throws this many at once, less at lower quality; what does not fit in the pool is not spawned.</summary>
    public void Burst(int count)
    {
        EnsurePool();
        var spawn = (int)MathF.Round(count * Quality.ParticleShare);
        for (var i = 0; i < spawn && alive < particles.Length; i++)
            Spawn();
    }

    /// <summary>Ends every particle at once.</summary>
    public void Clear() => alive = 0;

    protected internal override void OnFrame()
    {
        EnsurePool();
        var deltaTime = Clock.DeltaTime;
        Advance(deltaTime);
        if (Rate <= 0)
            return;

        owed += Rate * Quality.ParticleShare * deltaTime;
        for (; owed >= 1; owed--)
        {
            if (alive < particles.Length)
                Spawn();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        (alive, owed) = (0, 0);
    }

    internal override void Collect(ViewPass view)
    {
        for (var i = 0; i < alive; i++)
        {
            ref readonly var particle = ref particles[i];
            var age = particle.Age / particle.Life;
            view.Billboards.Add(new BillboardDraw(particle.Position, float.Lerp(StartSize, EndSize, age), particle.Rotation,
                Colour.Lerp(StartColour, EndColour, age), Texture, Additive));
        }
    }

    void EnsurePool()
    {
        if (particles.Length != Capacity)
            (particles, alive) = (new Particle[Math.Max(Capacity, 0)], 0);
    }

    void Advance(float deltaTime)
    {
        var keep = MathF.Pow(Maths.Clamp01(Drag), deltaTime);
        for (var i = 0; i < alive; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Life)
            {
                // The last one takes the place of the one that died, so the living stay packed at the front.
                particles[i--] = particles[--alive];
                continue;
            }

            particle.Velocity = particle.Velocity * keep - Vector3.UnitY * (Gravity * deltaTime);
            particle.Position += particle.Velocity * deltaTime;
            particle.Rotation += particle.Spin * deltaTime;
        }
    }

    void Spawn()
    {
        var direction = Vector3.Transform(ConeDirection(), Transform.Rotation);
        var speed = Speed + Between(-SpeedSpread, SpeedSpread);
        particles[alive++] = new Particle
        {
            Position = Transform.Position,
            Velocity = direction * speed,
            Life = MathF.Max(0.01f, Lifetime + Between(-LifetimeSpread, LifetimeSpread)),
            Rotation = Between(0, 360),
            Spin = Between(-Spin, Spin),
        };
    }

    // Uniform over the cap of the unit sphere within the spread of +Y.
    Vector3 ConeDirection()
    {
        var lowest = MathF.Cos(float.DegreesToRadians(Math.Clamp(Spread, 0, 180)));
        var y = Between(lowest, 1);
        var (sin, cos) = MathF.SinCos(Between(0, MathF.Tau));
        var ring = MathF.Sqrt(MathF.Max(0, 1 - y * y));
        return new Vector3(cos * ring, y, sin * ring);
    }

    float Between(float from, float to) => from + (to - from) * random.NextSingle();

    struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
    }
}
