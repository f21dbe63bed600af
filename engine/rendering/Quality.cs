namespace Varnok.Engine;

/// <summary>
/// How much the machine is asked to draw, from 0 (least) to 5 (most). The renderer reads it every frame, except multisampling,
/// which the window takes when it opens.
/// </summary>
public static class Quality
{
    public const int Lowest = 0;
    public const int Highest = 5;

    static readonly string[] names = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];
    static readonly int[] shadowLimits = [2, 4, 8, 16, 32, 64];
    static readonly float[] particleShares = [0.25f, 0.4f, 0.6f, 0.8f, 1, 1];

    public static IReadOnlyList<string> Names => names;

    public static int Level
    {
        get;
        set
        {
            var level = Math.Clamp(value, Lowest, Highest);
            if (level == field)
                return;
            field = level;
            Changed?.Invoke();
        }
    } = Highest;

    public static string Name => names[Level];

    /// <summary>Samples a pixel when the window opens: 4 from level 3 up, else none.</summary>
    public static int Multisampling => Level >= 3 ? 4 : 0;

    /// <summary>The most ground shadows drawn in a view; the first ones collected win.</summary>
    public static int ShadowLimit => shadowLimits[Level];

    /// <summary>The share of each emitter's particles that is spawned.</summary>
    public static float ParticleShare => particleShares[Level];

    /// <summary>Ink outlines cost a second pass of every outlined mesh; the lowest level goes without.</summary>
    public static bool Outlines => Level > Lowest;

    /// <summary>Influences a skinned vertex takes, 2 or 4: weak machines skin with the two strongest.</summary>
    public static int BoneWeights { get; set => field = value <= 2 ? 2 : Mesh.InfluencesPerVertex; } = Mesh.InfluencesPerVertex;

    public static event Action? Changed;

    /// <summary>The next level, back to the lowest after the highest.</summary>
    public static void Next() => Level = Level == Highest ? Lowest : Level + 1;
}
