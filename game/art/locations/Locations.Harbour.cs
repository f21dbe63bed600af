/*
 * Defines the pier by day and by night and composes its scenery. Scenes yields HarbourPierDay and
 * HarbourPierNight, and ComposeHarbour runs once for each, as meshes are kept by scene name; that
 * is why it can ask the kit whether it is night. The deck is at height 0 and the water at -1.4,
 * and the far quay, its cranes and its containers are placed by those heights.
 */
namespace VarnokGameLogic;

public static partial class Locations
{
    /// <summary>A plank pier over the harbour: containers, bollards, and gantry cranes on the far quay.</summary>
    public static Location HarbourPier { get; } = new("HarbourPier", new(
        Floor: Colour.Rgb(0x9A6A48), FloorEdge: Colour.Rgb(0x7A5238), Lines: Colour.Rgb(0xF2E6D0),
        Structure: Colour.Rgb(0x2B3350), Trim: Colour.Rgb(0x3C4A6E), Landmark: Colour.Rgb(0xE0703A),
        Foliage: Colour.Rgb(0x3E7A5A), Crowd: Colour.Rgb(0x44506E), Glow: Colour.Rgb(0xFFC46B),
        Accents: Accents(0xC8563E, 0x3A8EB0, 0xD9A23A, 0x5A9A6A)), ComposeHarbour)
    {
        // Backdrop alone is set by hand in both lights; windows, sky disc and dimming follow from
        // the night flag.
        Day = new(false, Colour.Rgb(0x3F8FD8), Colour.Rgb(0xC8E6F0), Colour.Rgb(0xB8D6E6), 30, 200,
            Ramp(new(-0.5f, -0.75f, -0.4f), 0x4A6288, 0xA8C2D8, 0xFFFBF0, 0xFFE0B0, 0x2E4060), 0.85f)
        {
            Backdrop = Colour.Rgb(0x7A98B8),
        },
        Night = new(true, Colour.Rgb(0x0C1530), Colour.Rgb(0x2E406E), Colour.Rgb(0x25355C), 25, 190,
            Ramp(new(0.4f, -0.7f, -0.6f), 0x1E2A50, 0x5A6EA0, 0xD0DCFF, 0xFFB070, 0x121C38), 0.65f)
        {
            Backdrop = Colour.Rgb(0x1E2C52),
        },
    };

    static void ComposeHarbour(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Planks(-10, 10, 8, -8, 0.45f, palette.Floor);
        kit.Lines(6, 5, -5, 1.8f, false);
        // The two sheets of water meet at z -8, so their height and colour must stay the same or a
        // seam shows. The second runs under the pier.
        kit.Ground(SceneryLayer.Floor, -300, 300, -8, -260, -1.4f, kit.IsNight ? Colour.Rgb(0x182A50) : Colour.Rgb(0x3C7AA0));
        kit.Ground(SceneryLayer.Floor, -300, 300, 20, -8, -1.4f, kit.IsNight ? Colour.Rgb(0x182A50) : Colour.Rgb(0x3C7AA0));
        // Rises 1.4 from the water to the deck, closing the pier's far edge.
        kit[SceneryLayer.Props].Box(new(0, -1.4f, -7.9f), new(20, 1.4f, 0.3f), palette.FloorEdge.Darker(0.3f));
        for (var x = -9f; x <= 9; x += 3)
        {
            kit[SceneryLayer.Props].Column(new(x, 0, -7.5f), 0.22f, 0.55f, 8, palette.Structure);
            // The cap starts at 0.55, where the post ends.
            kit[SceneryLayer.Props].Column(new(x, 0.55f, -7.5f), 0.3f, 0.1f, 8, palette.Structure);
        }

        var containers = palette.Accents;
        for (var i = 0; i < 5; i++)
        {
            var colour = kit.Vary(Colour.Lerp(containers[i % containers.Length], palette.Structure, 0.25f), 0.05f);
            // i % 2 picks the place along the pier and i / 2 the tier, so the fifth container
            // stands alone on the third tier, at height 5.2. The tier step must equal the box's
            // height of 2.6.
            kit[SceneryLayer.Props].Box(new(-10.5f + (i % 2) * 0.3f, (i / 2) * 2.6f, -1.5f - (i % 2) * 3.2f - (i / 2) * 0.2f),
                new(2.5f, 2.6f, 6.1f), colour, colour.Lighter(0.1f));
        }

        kit.Lamp(new(7.5f, 0, -7), 4.5f, palette.Structure, -0.7f);
        kit.Lamp(new(-7, 0, -7), 4.5f, palette.Structure, 0.7f);
        kit.Crowd(6.8f, 9.2f, -3.5f, 0, 4, -55);
        kit.GantryCrane(new(-19, -1.4f, -104), 24, kit.Vary(palette.Landmark, 0.02f), 12);
        kit.GantryCrane(new(-6, -1.4f, -116), 27, Colour.Rgb(0x3A9AB0), 13);
        kit.GantryCrane(new(13, -1.4f, -108), 23, kit.Vary(palette.Landmark, 0.02f), 11);
        // The quay's top is at 0.2, from -1.4 plus 1.6, which is where the stacks below are set
        // down.
        kit[SceneryLayer.Backdrop].Box(new(0, -1.4f, -110), new(240, 1.6f, 22), kit.Light.Backdrop.Darker(0.1f));
        for (var i = 0; i < 14; i++)
        {
            var colour = Colour.Lerp(kit.Pick(containers), kit.Light.Backdrop, 0.55f);
            // Next leaves out its upper bound, so a stack is one to three containers high: 2.5, 5
            // or 7.5.
            var stack = 2.5f * kit.Random.Next(1, 4);
            kit[SceneryLayer.Backdrop].Box(new(kit.Between(-60, 60), 0.2f, kit.Between(-100, -104)), new(6, stack, 2.5f), colour);
        }

        kit.Skyline(-125, -150, 120, -2, 4, 16, 30);
        // The day light leaves its disc colour clear, so this shows at night only.
        kit.SkyDisc(new(-14, 26, -120), 6);
    }
}
