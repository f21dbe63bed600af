namespace VarnokGameLogic;

/// <summary>
/// The training bag in 3D: a rounded sports bag in its type's colour, with bands and handles, in two halves so that
/// the top can burst off when it opens.
/// </summary>
public static class BagModel
{
    static readonly Vector3 BodyRadii = new(0.62f, 0.34f, 0.36f);
    const float BandThickness = 0.05f;
    const float HandleHeight = 0.26f;
    const float HandleSpan = 0.22f;
    const float HandleThickness = 0.045f;
    const int BodySides = 28;
    const int BodyBands = 16;
    const float EndCapRadius = 0.24f;
    const float TrimShade = 0.35f;
    const float BandAt = 0.35f;
    const int BandSegments = 6;

    /// <summary>The bag's colour, by its type; the words on screen always name the bag too.</summary>
    public static Colour ColourOf(string type) => type switch
    {
        "bronze" => Palette.Coins.Darker(0.38f),
        "silver" => Palette.Muted,
        "gold" => Palette.Coins,
        "special" => Palette.Gems,
        "dailyGoal" => Palette.Action,
        "levelUp" => Palette.Player,
        "liveOps" => Palette.Rival,
        _ => Palette.Player,
    };

    /// <summary>The bag types that have a colour of their own; any other is a fault in the data.</summary>
    public static bool IsKnown(string type) => type is "bronze" or "silver" or "gold" or "special" or "dailyGoal" or "levelUp" or "liveOps";

    /// <summary>The bottom of the bag with its band and end caps, and the top with its handles, both centred on the bag's middle.</summary>
    public static (Mesh Bottom, Mesh Top) Build(string type)
    {
        var colour = ColourOf(type);
        var trim = colour.Darker(TrimShade);
        // Smooth surfaces lit by the toon ramp, not facets with their shade baked in.
        var bottom = new PropBuilder();
        bottom.Ellipsoid(Vector3.Zero, BodyRadii with { Y = BodyRadii.Y * 0.98f }, colour, BodySides, BodyBands);
        Band(bottom, -BandAt, trim);
        Band(bottom, BandAt, trim);
        bottom.Ellipsoid(new(-BodyRadii.X * 0.82f, -BodyRadii.Y * 0.1f, 0), new(0.12f, EndCapRadius, EndCapRadius), trim, BodySides / 2, BodyBands / 2);
        bottom.Ellipsoid(new(BodyRadii.X * 0.82f, -BodyRadii.Y * 0.1f, 0), new(0.12f, EndCapRadius, EndCapRadius), trim, BodySides / 2, BodyBands / 2);
        var top = new PropBuilder();
        top.Ellipsoid(new(0, BodyRadii.Y * 0.15f, 0), new(BodyRadii.X * 0.97f, BodyRadii.Y * 0.72f, BodyRadii.Z * 0.97f), colour.Lighter(0.08f), BodySides, BodyBands);
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var foot = new Vector3(side * HandleSpan, BodyRadii.Y * 0.8f, 0);
            var crown = new Vector3(side * HandleSpan * 0.55f, BodyRadii.Y * 0.8f + HandleHeight, 0);
            top.Beam(foot, crown, HandleThickness, trim);
            top.Beam(crown, new(0, crown.Y, 0), HandleThickness, trim);
        }

        return (bottom.Build($"Bag {type} bottom"), top.Build($"Bag {type} top"));
    }

    /// <summary>A band round the front of the bottom half, in short pieces that keep to its curve rather than poke out below.</summary>
    static void Band(PropBuilder bag, float across, Colour colour)
    {
        var section = MathF.Sqrt(1 - across * across);
        Vector3 At(int piece)
        {
            var angle = -MathF.PI / 2 * (1 - piece / (float)BandSegments) * 0.92f;
            return new(BodyRadii.X * across, BodyRadii.Y * section * MathF.Sin(angle), BodyRadii.Z * section * MathF.Cos(angle) + BandThickness / 2);
        }

        for (var piece = 0; piece < BandSegments; piece++)
            bag.Beam(At(piece), At(piece + 1), BandThickness, colour);
    }
}
