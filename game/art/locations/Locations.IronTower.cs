/*
 * Defines the default place, seen in one dusk light, and composes its scenery. With Only set, its
 * one scene carries the id without a suffix. ComposeIronTower works from the paved circle at the
 * origin out to the hedges, trees and people, then to the tower and the skylines far behind.
 */
namespace VarnokGameLogic;

public static partial class Locations
{
    /// <summary>A stone plaza with hedges and lamps, before an iron lattice tower far off at dusk.</summary>
    public static Location IronTowerPlaza { get; } = new(DefaultId, new(
        Floor: Colour.Rgb(0x56708E), FloorEdge: Colour.Rgb(0x968A82), Lines: Colour.Rgb(0xF4EEE0),
        Structure: Colour.Rgb(0x2A2640), Trim: Colour.Rgb(0xC2B092), Landmark: Colour.Rgb(0x4A3A5E),
        Foliage: Colour.Rgb(0x3E7A52), Crowd: Colour.Rgb(0x5E5472), Glow: Colour.Rgb(0xFFD080),
        Accents: Accents(0x3E5A8E, 0xC0504A, 0xE8E0D0)), ComposeIronTower)
    {
        // The dusk counts as day, so floor and props are not dimmed. The day defaults would also
        // give a clear sky disc and pale windows, which is why both are set here.
        Only = new(false, Colour.Rgb(0x5A4AA6), Colour.Rgb(0xFFA07E), Colour.Rgb(0xE8A0A0), 30, 190,
            Ramp(new(-0.5f, -0.6f, -0.6f), 0x5E4C8A, 0xC8A8C8, 0xFFF0E0, 0xFFB07A, 0x342A58), 0.8f)
        {
            SkyDisc = Colour.Rgb(0x5E4C48),
            Backdrop = Colour.Rgb(0x8A6A9E),
            Windows = Colour.Rgb(0xFFC880),
            LitWindows = 0.25f,
        },
    };

    static void ComposeIronTower(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Paving(-14, 14, 9, -24, 1.4f, palette.FloorEdge, palette.FloorEdge.Darker(0.06f));
        var floor = kit[SceneryLayer.Floor];
        // Disc and markings are raised in steps of 0.004 to keep them from flickering through what
        // lies below. The outer ring ends at 1.9, the disc's own radius, and so trims its edge.
        floor.Disc(new(0, 0.004f, 0), 1.9f, 40, palette.Floor);
        floor.Ring(new(0, 0.008f, 0), 1.75f, 1.9f, 48, palette.Lines);
        floor.Disc(new(0, 0.008f, 0), 0.14f, 10, palette.Lines);
        foreach (var side in (float[])[-1, 1])
        {
            kit.Hedge(new(side * 5.5f, 0, -9), new(5, 0.9f, 1.2f));
            // Five trees a side, at z 0, -5, -10, -15 and -20.
            for (var z = 0f; z >= -20; z -= 5)
                kit.Tree(new(side * kit.Between(8.5f, 9.5f), 0, z), kit.Between(4.5f, 5.5f));
            kit.Lamp(new(side * 3.4f, 0, -9.2f), 3.6f, palette.Structure, -side * 0.45f);
        }

        foreach (var side in (float[])[-1, 1])
        {
            // These hedges reach further in than the first pair: the opening narrows from 6 to
            // 2.8.
            kit.Hedge(new(side * 4.2f, 0, -13), new(5.6f, 0.8f, 1));
            kit.Tree(new(side * 4.1f, 0, -14), kit.Between(4.6f, 5.2f));
        }

        kit.Crowd(-2.8f, -1.4f, -11, 0, 2, 15);
        kit.Crowd(-7.5f, -5.5f, -5, 0, 3, 45);
        kit.Crowd(5, 7.5f, -6, 0, 3, -40);
        // Stands between the two skylines, left of the middle, while the sky disc hangs to the
        // right, clear of it.
        kit.LatticeTower(new(-9.5f, 0, -92), 30, palette.Landmark);
        kit.Skyline(-40, -70, 70, 0, 2.5f, 5, 30);
        kit.Skyline(-125, -140, 100, 0, 4, 8, 20);
        kit.SkyDisc(new(11, 19, -112), 5);
    }
}
