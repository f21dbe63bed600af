/*
 * Pairs one palette and two lights, day and night, with ComposeRooftop, the callback handed to the
 * Location to fill a SceneryKit. The same composition serves both lights, so differences come
 * through the kit. Skyline draws from the kit's Random, so swapping its two calls changes the
 * blocks.
 */
namespace VarnokGameLogic;

public static partial class Locations
{
    /// <summary>A futsal court on a city roof: striped wall, railing, a water tower next door and the towers all round.</summary>
    public static Location RooftopCourt { get; } = new("RooftopCourt", new(
        Floor: Colour.Rgb(0x2C8F97), FloorEdge: Colour.Rgb(0x23737D), Lines: Colour.Rgb(0xE6F2F2),
        Structure: Colour.Rgb(0x221D44), Trim: Colour.Rgb(0x4A3F8C), Landmark: Colour.Rgb(0x8E5A48),
        Foliage: Colour.Rgb(0x3E8A5A), Crowd: Colour.Rgb(0x4B4678), Glow: Colour.Rgb(0xFFD58A),
        Accents: Accents(0x3AB8E0, 0xE0508A, 0xA8CC46, 0xE8AE3A)), ComposeRooftop)
    {
        Day = new(false, Colour.Rgb(0x7B55B0), Colour.Rgb(0xFF9A9A), Colour.Rgb(0xE59AB0), 25, 150,
            Ramp(new(-0.45f, -0.7f, -0.55f), 0x6A4C96, 0xC6A8D6, 0xFFF2E8, 0xFFB08A, 0x3A2E62), 0.8f)
        {
            SkyDisc = Colour.Rgb(0x6A5450),
            Backdrop = Colour.Rgb(0x6A4A93),
        },
        Night = new(true, Colour.Rgb(0x17163F), Colour.Rgb(0x4A3D8C), Colour.Rgb(0x3A3373), 20, 140,
            Ramp(new(0.35f, -0.75f, -0.55f), 0x2E2A66, 0x6F6AB0, 0xD8DCFF, 0x7FD8FF, 0x1A1840), 0.7f)
        {
            Backdrop = Colour.Rgb(0x2E2860),
        },
    };

    static void ComposeRooftop(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Court(6.5f, 6, -5.2f, 1.8f);
        kit.Ground(SceneryLayer.Floor, -14, 14, 8.5f, -6.4f, -0.004f, palette.FloorEdge.Darker(0.25f));
        kit.StripeWall(-14, 14, -6.4f, 0.75f, 0.35f, palette.Trim);
        using (kit.Place(new(0, 0.75f, -6.65f)))
            kit.Fence(-14, 14, 0, 1.25f, palette.Structure);
        foreach (var side in (float[])[-1, 1])
        {
            // Turning comes before moving, so the run along X becomes one along Z: -7.5 to 7.5
            // about z = 1 covers -6.5 to 8.5.
            using (kit.Place(new(side * 9.5f, 0, 1), side * 90))
                kit.Fence(-7.5f, 7.5f, 0, 2.6f, palette.Structure);
            kit.Lamp(new(side * 8.6f, 0, -5.6f), 4.2f, palette.Structure, -side * 0.7f);
        }

        kit.Crowd(-8.4f, -6.4f, -3.8f, 0, 4, 60);
        kit.Crowd(6.6f, 8.4f, -4.4f, 0, 3, -60);
        // Base -12 plus height 13.5 puts the roof at 1.5, where the water tower stands, so change
        // them together.
        kit[SceneryLayer.Backdrop].Box(new(-4.5f, -12, -25), new(8, 13.5f, 8), kit.Light.Backdrop.Lighter(0.05f));
        kit.WaterTower(new(-4.5f, 1.5f, -25), 1.2f, SceneryLayer.Props);
        // With tops no higher than 1, no windows appear: the first row would need 1.55 + 1.4 to
        // stay below 0.5.
        kit.Skyline(-16, -30, 30, -30, -4, 1, 12);
        kit.Skyline(-34, -95, 80, -30, 6, 34, 48);
        kit.SkyDisc(new(9, 23, -110), 6.5f);
    }
}
