namespace VarnokGameLogic;

/// <summary>
/// The game's bursts of particles. Sparks glow as light and shrink to almost nothing; paper is drawn over what lies behind it,
/// slows in the air and fades to the rival's pink. Set once here, so that every burst of a kind looks the same but for its
/// numbers.
/// </summary>
public static class Bursts
{
    const float SparkEndSize = 0.01f;

    /// <summary>How a burst that is thrown from a holder of its own is turned.</summary>
    public static readonly Vector3 Turn = new(-90, 0, 0);

    /// <summary>Sparks from one colour to another that fades out.</summary>
    public static ParticleEmitter Sparks(Colour from, Colour to, float lifetime, float speed, float spread, float gravity, float size) => new()
    {
        Lifetime = lifetime,
        Speed = speed,
        Spread = spread,
        Gravity = gravity,
        StartSize = size,
        EndSize = SparkEndSize,
        StartColour = from,
        EndColour = to.WithAlpha(0),
    };

    /// <summary>Paper pieces of a colour, sized from start to end.</summary>
    public static ParticleEmitter Paper(Colour colour, float lifetime, float speed, float spread, float gravity, float drag, float startSize, float endSize) =>
        new()
        {
            Lifetime = lifetime,
            Speed = speed,
            Spread = spread,
            Gravity = gravity,
            Drag = drag,
            StartSize = startSize,
            EndSize = endSize,
            StartColour = colour,
            EndColour = Palette.Rival.WithAlpha(0),
            Additive = false,
        };

    /// <summary>The burst on a new child of the place, turned as a thrown burst is.</summary>
    public static ParticleEmitter ThrownFrom(SceneObject place, string name, ParticleEmitter burst)
    {
        var holder = place.AddChild(name);
        holder.Transform.LocalAngles = Turn;
        return holder.Add(burst);
    }
}
