/*
 * Defines the star challenges' place and composes its scenery. Only is set and not Day or Night,
 * so Scenes yields a single scene, named by the id alone. ComposeArena runs when that scene's
 * meshes are first asked for, and fills the kit's layers from the pitch back to the skyline.
 */
namespace VarnokGameLogic;

public static partial class Locations
{
    /// <summary>A floodlit pitch at night with lit boards and a full stand, for the star challenges.</summary>
    public static Location StarArena { get; } = new(StarChallengeId, new(
        Floor: Colour.Rgb(0x2E8A58), FloorEdge: Colour.Rgb(0x287A4E), Lines: Colour.Rgb(0xEEF6EE),
        Structure: Colour.Rgb(0x22243E), Trim: Colour.Rgb(0x3A3E66), Landmark: Colour.Rgb(0x30345A),
        Foliage: Colour.Rgb(0x2E6A4A), Crowd: Colour.Rgb(0x4A4C78), Glow: Colour.Rgb(0xF0F6FF),
        Accents: Accents(0x3AB8E0, 0xE0508A, 0xC8E04A, 0xE8B03A)), ComposeArena)
    {
        // Being a night light, it takes the warm windows, the moon colour and the dimmed floor and
        // props from the defaults; the ramp's name starts with 750.
        Only = new(true, Colour.Rgb(0x0A0C26), Colour.Rgb(0x283066), Colour.Rgb(0x1E2450), 35, 160,
            Ramp(new(0.25f, -0.85f, -0.45f), 0x28306A, 0x7A86C0, 0xF4F8FF, 0x9AD8FF, 0x161A3A), 0.75f)
        {
            Backdrop = Colour.Rgb(0x1C2048),
            LitWindows = 0.25f,
        },
    };

    static void ComposeArena(SceneryKit kit)
    {
        var palette = kit.Palette;
        // The base lies 0.004 below the stripes, so that the two don't flicker through each other.
        kit.Ground(SceneryLayer.Floor, -24, 24, 12, -14, -0.004f, palette.FloorEdge);
        var floor = kit[SceneryLayer.Floor];
        // Twelve stripes, from z 11 to z -11, each one deep with a gap of one where the base
        // shows.
        for (var z = 11f; z > -13; z -= 2)
            kit.Ground(SceneryLayer.Floor, -22, 22, z, z - 1, 0, palette.Floor.Lighter(0.06f));
        kit.Lines(7, 6, -6.5f, 1.8f, halfwayLine: true);
        floor.Ring(new(0, 0.008f, -6.5f), 2, 2.1f, 24, palette.Lines, 0, 0.5f);
        var glow = kit[SceneryLayer.Glow];
        var boards = palette.Accents;
        // Cards 3.6 wide every 3.7 leave gaps of 0.1; twelve cards go through the four accents
        // three times.
        for (var i = 0; i < 12; i++)
            glow.Card(new(-22 + 2 + i * 3.7f, 0, -8.6f), 3.6f, 0.85f, Colour.Lerp(boards[i % boards.Length], palette.Structure, 0.35f));
        kit[SceneryLayer.Props].Box(new(0, 0, -8.85f), new(46, 0.95f, 0.4f), palette.Structure);
        kit.Stand(-24, 24, -11, 4, palette.Trim);
        foreach (var side in (float[])[-1, 1])
        {
            kit.Floodlight(new(side * 9, 0, -62), 15.5f, palette.Structure);
            kit.Floodlight(new(side * 15, 0, -82), 19.5f, palette.Structure);
        }

        kit.Skyline(-60, -110, 100, -2, 6, 22, 24);
    }
}
