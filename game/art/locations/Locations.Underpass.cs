/*
 * Pairs a palette and two lights with ComposeUnderpass, the callback that lays out the court,
 * road, murals and skyline in a SceneryKit. It calls NeonRing for the sign, which reads the kit's
 * IsNight to choose its colour and whether to add a halo. Positions are literals that rely on one
 * another, chiefly the small gaps in height and depth that keep surfaces apart.
 */
namespace VarnokGameLogic;

public static partial class Locations
{
    /// <summary>A painted court under an elevated road: concrete piers, murals, and neon along the deck.</summary>
    public static Location NeonUnderpass { get; } = new("NeonUnderpass", new(
        Floor: Colour.Rgb(0x3A3A52), FloorEdge: Colour.Rgb(0x2C2C40), Lines: Colour.Rgb(0xE8E4F0),
        Structure: Colour.Rgb(0x262436), Trim: Colour.Rgb(0x8C889C), Landmark: Colour.Rgb(0xFF4FA0),
        Foliage: Colour.Rgb(0x3E6A5A), Crowd: Colour.Rgb(0x4A4466), Glow: Colour.Rgb(0xFFB870),
        Accents: Accents(0xC04A8A, 0x3AA8C8, 0x8A5AC8, 0xD8B040)), ComposeUnderpass)
    {
        Day = new(false, Colour.Rgb(0x8A9AC8), Colour.Rgb(0xE8D8E8), Colour.Rgb(0xC8C0D8), 25, 150,
            Ramp(new(-0.4f, -0.8f, -0.45f), 0x5A5A7A, 0xB0B0C8, 0xF6F4FF, 0xE0C8FF, 0x363450), 0.8f)
        {
            Backdrop = Colour.Rgb(0x8A86A8),
        },
        Night = new(true, Colour.Rgb(0x120C2A), Colour.Rgb(0x3A1E5A), Colour.Rgb(0x2E1A4A), 20, 130,
            Ramp(new(0.35f, -0.7f, -0.6f), 0x2E2050, 0x7A5AA0, 0xFFD8F0, 0x50E0FF, 0x1A1030), 0.6f)
        {
            Backdrop = Colour.Rgb(0x2A1E4A),
            Windows = Colour.Rgb(0xFF9ACB),
        },
    };

    static void ComposeUnderpass(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Ground(SceneryLayer.Floor, -30, 30, 10, -60, -0.004f, palette.FloorEdge);
        kit.Court(6, 5.5f, -5.5f, 1.8f, 0.6f, halfwayLine: true);
        var floor = kit[SceneryLayer.Floor];
        // Sixteen dashes, each 1.6 long with a gap of 1.4; the last starts at 21 and ends at 22.6.
        for (var x = -24f; x < 24; x += 3)
        {
            // Lies 0.008 above the ground so the two do not flicker together; this corner order
            // makes the face look up.
            floor.Quad(new(x, 0.004f, -11.9f), new(x + 1.6f, 0.004f, -11.9f), new(x + 1.6f, 0.004f, -12.1f), new(x, 0.004f, -12.1f),
                Colour.Rgb(0xD8B040));
        }

        kit.Overpass(-9, -19, 5.2f, 26, Colour.Rgb(0x6E6A80), [Colour.Rgb(0xFF4FA0), Colour.Rgb(0x40D8FF)]);
        kit.Mural(-26, -7.5f, -18, 3.2f, Colour.Rgb(0x5A5670));
        kit.Mural(7.5f, 26, -18, 3.2f, Colour.Rgb(0x5A5670));
        // Spans x from -3.6 to -1, in the opening the murals leave between -7.5 and 7.5.
        NeonRing(kit, new(-2.3f, 2.6f, -17.8f), 1.3f, palette.Landmark);
        kit.Crowd(-8.2f, -6, -3, 0, 3, 55);
        kit.Crowd(6, 8, -4.5f, 0, 3, -50);
        kit.Lamp(new(-7, 0, -7.5f), 3.6f, palette.Structure, 0.6f);
        kit.Lamp(new(7, 0, -7.5f), 3.6f, palette.Structure, -0.6f);
        kit.Skyline(-45, -110, 100, -4, 8, 40, 44);
    }

    /// <summary>A neon hoop hung on the back wall, the underpass's sign, glowing at night.</summary>
    static void NeonRing(SceneryKit kit, Vector3 centre, float radius, Colour neon)
    {
        const int Segments = 18;
        var colour = kit.IsNight ? neon : neon.Darker(0.3f);
        for (var i = 0; i < Segments; i++)
        {
            // Each bar covers 20 degrees and starts where the last ended; the eighteenth ends at a
            // full turn, closing the hoop.
            var (a, b) = (MathF.Tau * i / Segments, MathF.Tau * (i + 1) / Segments);
            kit[SceneryLayer.Glow].Beam(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius,
                centre + new Vector3(MathF.Cos(b), MathF.Sin(b), 0) * radius, 0.12f, colour);
        }

        // The bars reach 0.06 forward of the centre, half their thickness, so an offset of 0.1
        // keeps the halo in front of them.
        if (kit.IsNight)
            kit.Halo(centre + Vector3.UnitZ * 0.1f, radius * 3.4f, neon);
    }
}
