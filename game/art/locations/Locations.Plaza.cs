/*
 * Defines the old square by day and by night and composes its scenery. Scenes yields ClockPlazaDay
 * and ClockPlazaNight, and ComposePlaza runs once for each, with the light reaching it through the
 * kit. It lays the paving and the round centre first, then mirrors planters and lamps on both
 * sides, and ends with the clock tower and roofs.
 */
namespace VarnokGameLogic;

public static partial class Locations
{
    /// <summary>An old town square paved in two stones, trees and lamps round it, a clock tower above the roofs.</summary>
    public static Location ClockPlaza { get; } = new("ClockPlaza", new(
        Floor: Colour.Rgb(0x8E5E4E), FloorEdge: Colour.Rgb(0x9C8672), Lines: Colour.Rgb(0xF6EEDC),
        Structure: Colour.Rgb(0x3A3040), Trim: Colour.Rgb(0xC8B496), Landmark: Colour.Rgb(0xB9866A),
        Foliage: Colour.Rgb(0x4E8C4A), Crowd: Colour.Rgb(0x6A5A6E), Glow: Colour.Rgb(0xFFD48A),
        Accents: Accents(0x3E6A8E, 0xC0503E, 0xD8A440)), ComposePlaza)
    {
        // The intensities 0.85 and 0.7 also begin the ramps' names, as 850-ClockPlazaDay and
        // 700-ClockPlazaNight, so changing one renames its ramp.
        Day = new(false, Colour.Rgb(0x5AA8E6), Colour.Rgb(0xFFE2B0), Colour.Rgb(0xF0D8B8), 30, 160,
            Ramp(new(-0.55f, -0.65f, -0.5f), 0x8A5E5A, 0xD8B8A0, 0xFFF6E6, 0xFFD8A0, 0x4A3A40), 0.85f)
        {
            Backdrop = Colour.Rgb(0xC49A86),
        },
        Night = new(true, Colour.Rgb(0x101C3A), Colour.Rgb(0x3A4A7A), Colour.Rgb(0x2C3A66), 25, 150,
            Ramp(new(0.3f, -0.8f, -0.5f), 0x2A2A5A, 0x6A6AA0, 0xFFE6C8, 0xFFC070, 0x181A38), 0.7f)
        {
            Backdrop = Colour.Rgb(0x2E3660),
        },
    };

    static void ComposePlaza(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Paving(-16, 16, 9, -30, 1.6f, palette.FloorEdge, palette.FloorEdge.Darker(0.08f));
        var floor = kit[SceneryLayer.Floor];
        // The disc lies just above the paving and the rings just above the disc. The dark ring
        // starts at 2.2, where the disc ends, and so borders it without covering it.
        floor.Disc(new(0, 0.004f, 0), 2.2f, 40, palette.Floor);
        floor.Ring(new(0, 0.008f, 0), 1.7f, 1.82f, 48, palette.Lines);
        floor.Ring(new(0, 0.008f, 0), 2.2f, 2.45f, 48, palette.Floor.Darker(0.2f));
        floor.Disc(new(0, 0.008f, 0), 0.14f, 10, palette.Lines);
        foreach (var side in (float[])[-1, 1])
        {
            // Three planters a side, at z -2, -7.5 and -13; the next would be at -18.5, past the
            // limit.
            for (var z = -2f; z >= -18; z -= 5.5f)
            {
                kit[SceneryLayer.Props].Box(new(side * 8.5f, 0, z), new(1.6f, 0.45f, 1.6f), palette.Trim);
                // The tree's foot is at the planter's height of 0.45, so the two must change
                // together.
                kit.Tree(new(side * 8.5f, 0.45f, z), kit.Between(4.2f, 5.2f));
            }

            kit.Lamp(new(side * 5.5f, 0, -8), 3.8f, palette.Structure, -side * 0.5f);
            kit.Lamp(new(side * 5.5f, 0, -20), 3.8f, palette.Structure, -side * 0.5f);
        }

        // The water's colour is picked here by the time of day, as the palette is the same for
        // both.
        kit.Fountain(new(-3.4f, 0, -15), 1.6f, palette.Trim, kit.IsNight ? Colour.Rgb(0x3A5A8A) : Colour.Rgb(0x6AA8C8));
        kit.Tree(new(-6.5f, 0, -22), 5);
        kit.Crowd(1.4f, 3.2f, -12, 0, 3, -15);
        kit.Crowd(-7, -5, -4, 0, 3, 50);
        kit.Crowd(4.6f, 7, -10, 0, 4, -30);
        // At z -56 the tower stands in the gap between the skylines, which end at -52 and start
        // again at -60.
        kit.ClockTower(new(8, 0, -56), 19, 3.6f);
        kit.Skyline(-40, -52, 50, 0, 6, 10, 14);
        kit.Skyline(-60, -100, 90, 0, 7, 14, 26);
        // Shows at night only, since the day light keeps the default clear disc.
        kit.SkyDisc(new(-12, 24, -115), 5.5f);
    }
}
