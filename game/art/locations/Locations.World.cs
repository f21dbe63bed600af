namespace VarnokGameLogic;

/// <summary>
/// The world's places the shop sells, each in one light: a beach promenade, a river bridge, an old arena, a city crossing and a
/// square of screens. Each has its landmark to one side of the figure, below the counters, and a palette of its own.
/// </summary>
public static partial class Locations
{
    /// <summary>A mosaic promenade above the beach, palms along it, the bay and a granite hill behind.</summary>
    public static Location Copacabana { get; } = new("BrazilCopacabana", new(
        Floor: Colour.Rgb(0xF2E8D4), FloorEdge: Colour.Rgb(0xE8CFA0), Lines: Colour.Rgb(0xFFFFFF),
        Structure: Colour.Rgb(0x2E4A5E), Trim: Colour.Rgb(0xF4F0E6), Landmark: Colour.Rgb(0x5E7A6A),
        Foliage: Colour.Rgb(0x3E9A5A), Crowd: Colour.Rgb(0xC07A5E), Glow: Colour.Rgb(0xFFD890),
        Accents: Accents(0xF2B233, 0x2FB3A8, 0xE8553E, 0x3A7AD0)), ComposeCopacabana)
    {
        Only = new(false, Colour.Rgb(0x2E9BE6), Colour.Rgb(0xBFF0F2), Colour.Rgb(0xCDEBF0), 35, 220,
            Ramp(new(-0.4f, -0.8f, -0.45f), 0x5A7AA0, 0xB8D2E0, 0xFFFBEE, 0xFFE6B0, 0x30506A), 0.9f)
        {
            Backdrop = Colour.Rgb(0x7AAEC4),
            SkyDisc = Colour.Rgb(0x6A6040),
        },
    };

    /// <summary>A stone embankment by the river, the twin-towered bridge over it and the city's grey roofs beyond.</summary>
    public static Location TowerBridge { get; } = new("EnglandTowerBridge", new(
        Floor: Colour.Rgb(0x7E8794), FloorEdge: Colour.Rgb(0x9AA0A8), Lines: Colour.Rgb(0xF2F2EE),
        Structure: Colour.Rgb(0x23324A), Trim: Colour.Rgb(0xC8C0AE), Landmark: Colour.Rgb(0xB8AC94),
        Foliage: Colour.Rgb(0x4A7A4E), Crowd: Colour.Rgb(0x4E566E), Glow: Colour.Rgb(0xFFE2A0),
        Accents: Accents(0x2E5AA8, 0xC8283E, 0xE8E4DA)), ComposeTowerBridge)
    {
        Only = new(false, Colour.Rgb(0x7C9AC0), Colour.Rgb(0xE4E0DA), Colour.Rgb(0xD0D4DA), 30, 200,
            Ramp(new(-0.5f, -0.7f, -0.5f), 0x5A6278, 0xAEB6C6, 0xFAF6EE, 0xE8E0D0, 0x363C50), 0.85f)
        {
            Backdrop = Colour.Rgb(0x8E98AC),
        },
    };

    /// <summary>The old arena at night: a paved square, stone pines, and the broken oval of arcades lit amber.</summary>
    public static Location Colosseum { get; } = new("ItalyColosseum", new(
        Floor: Colour.Rgb(0xA88866), FloorEdge: Colour.Rgb(0x8A6E56), Lines: Colour.Rgb(0xF6E8CC),
        Structure: Colour.Rgb(0x2E2230), Trim: Colour.Rgb(0xC8A47A), Landmark: Colour.Rgb(0xD8A86A),
        Foliage: Colour.Rgb(0x2E5A3E), Crowd: Colour.Rgb(0x5E4A56), Glow: Colour.Rgb(0xFFB85A),
        Accents: Accents(0xC0603A, 0xE0A040, 0x5A8A4A)), ComposeColosseum)
    {
        Only = new(true, Colour.Rgb(0x0E1A3A), Colour.Rgb(0x3E3A6A), Colour.Rgb(0x2A2A52), 30, 170,
            Ramp(new(0.4f, -0.7f, -0.55f), 0x3A2A48, 0x9A7A8A, 0xFFE8C8, 0xFFB060, 0x1E1830), 0.7f)
        {
            Backdrop = Colour.Rgb(0x2A2848),
            Dim = Colour.Rgb(0xB0A0B0),
            LitWindows = 0.2f,
        },
    };

    /// <summary>The great crossing at night: zebra bars every way, towers close round it hung with screens and signs.</summary>
    public static Location Shibuya { get; } = new("JapanShibuya", new(
        Floor: Colour.Rgb(0x34364A), FloorEdge: Colour.Rgb(0x2A2C3C), Lines: Colour.Rgb(0xE8ECF4),
        Structure: Colour.Rgb(0x1C1C2A), Trim: Colour.Rgb(0x5A5C74), Landmark: Colour.Rgb(0x40E0FF),
        Foliage: Colour.Rgb(0x2E5A4A), Crowd: Colour.Rgb(0x4A4A66), Glow: Colour.Rgb(0xFFE0F0),
        Accents: Accents(0xFF3FA0, 0x40E0FF, 0xFFD23A, 0x8AFF6A, 0xFF7A3A)), ComposeShibuya)
    {
        Only = new(true, Colour.Rgb(0x0C0A24), Colour.Rgb(0x3A1A5A), Colour.Rgb(0x2A1646), 25, 140,
            Ramp(new(0.3f, -0.75f, -0.55f), 0x2A2050, 0x7A6AB0, 0xF0E8FF, 0xFF5AC8, 0x161030), 0.65f)
        {
            Backdrop = Colour.Rgb(0x241C44),
            Windows = Colour.Rgb(0xBFE8FF),
            LitWindows = 0.35f,
        },
    };

    /// <summary>The square of screens at night: red steps at its head, towers wrapped in billboards, taxis down the side.</summary>
    public static Location TimesSquare { get; } = new("USATimesSquare", new(
        Floor: Colour.Rgb(0x4A3E56), FloorEdge: Colour.Rgb(0x3A3046), Lines: Colour.Rgb(0xF4EEF4),
        Structure: Colour.Rgb(0x1A1626), Trim: Colour.Rgb(0x6A5E7A), Landmark: Colour.Rgb(0xE8303E),
        Foliage: Colour.Rgb(0x3A5A4A), Crowd: Colour.Rgb(0x5A4A6A), Glow: Colour.Rgb(0xFFE8B0),
        Accents: Accents(0xFF3A3A, 0xFFD23A, 0x3AA8FF, 0xFF5AD0, 0x5AFFA0, 0xFFFFFF)), ComposeTimesSquare)
    {
        Only = new(true, Colour.Rgb(0x120A26), Colour.Rgb(0x5A1E4A), Colour.Rgb(0x401A40), 25, 150,
            Ramp(new(0.35f, -0.7f, -0.6f), 0x3A2048, 0x9A6A9A, 0xFFF0E8, 0xFFC04A, 0x1E1028), 0.7f)
        {
            Backdrop = Colour.Rgb(0x2E1A40),
            Windows = Colour.Rgb(0xFFE0A0),
            LitWindows = 0.45f,
        },
    };

    static void ComposeCopacabana(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.WaveMosaic(-16, 16, 9, -7, 2.2f, palette.Floor, Colour.Rgb(0x6A6470));
        kit.Lines(5.5f, 5, -5, 1.8f, false);
        // The sand, then the sea to the bay's far side.
        kit.Ground(SceneryLayer.Floor, -200, 200, -7, -22, -0.6f, palette.FloorEdge);
        kit.Ground(SceneryLayer.Floor, -300, 300, -22, -300, -0.7f, Colour.Rgb(0x2A9AB8));
        kit.Ground(SceneryLayer.Floor, -200, 200, -21.6f, -22.6f, -0.66f, Colour.Rgb(0xE8F6F6));
        kit[SceneryLayer.Props].Box(new(0, -0.6f, -7.1f), new(32, 0.6f, 0.3f), palette.Trim);
        foreach (var side in (float[])[-1, 1])
        {
            kit.Palm(new(side * 7.5f, 0, -6.4f), 7.5f, side * 0.9f);
            kit.Palm(new(side * 11.5f, 0, -5.2f), 8.5f, -side * 0.6f);
            kit.Palm(new(side * 4.5f, -0.6f, -13), 6.5f, side * 0.5f);
        }

        kit.Crowd(-9.5f, -6.5f, -3, 0, 3, 50);
        kit.Crowd(6.5f, 9, -3.8f, 0, 3, -50);
        kit.Crowd(-5, 4, -16, -0.6f, 6);
        // Parasols on the sand, in the accent colours.
        for (var i = 0; i < 6; i++)
        {
            var foot = new Vector3(-13 + i * 5.2f + kit.Between(-0.6f, 0.6f), -0.6f, kit.Between(-11, -17));
            kit[SceneryLayer.Props].Column(foot, 0.05f, 2, 4, palette.Trim);
            kit[SceneryLayer.Props].Column(foot + Vector3.UnitY * 1.6f, 1.3f, 0.5f, 8, palette.Accents[i % palette.Accents.Length], 0);
        }

        kit.LoafHill(new(-11, -0.7f, -95), 30, 18, palette.Landmark);
        kit.Skyline(-60, -80, 60, -1, 4, 8, 10);
        kit.SkyDisc(new(-16, 30, -130), 6);
    }

    static void ComposeTowerBridge(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Paving(-16, 16, 9, -8, 1.2f, palette.FloorEdge, palette.FloorEdge.Darker(0.05f));
        var floor = kit[SceneryLayer.Floor];
        floor.Disc(new(0, 0.004f, 0), 2.3f, 40, palette.Floor);
        floor.Ring(new(0, 0.008f, 0), 1.7f, 1.82f, 48, palette.Lines);
        floor.Disc(new(0, 0.008f, 0), 0.14f, 10, palette.Lines);
        // The embankment wall and its railing, then the river.
        kit[SceneryLayer.Props].Box(new(0, -2, -8.2f), new(40, 2.6f, 0.4f), palette.Trim.Darker(0.1f), palette.Trim);
        using (kit.Place(new(0, 0.6f, -8)))
            kit.Fence(-16, 16, 0, 0.9f, palette.Structure);
        kit.Ground(SceneryLayer.Floor, -300, 300, -8.4f, -300, -2, Colour.Rgb(0x4A6478));
        foreach (var side in (float[])[-1, 1])
        {
            kit.Lamp(new(side * 4.8f, 0.6f, -7.6f), 3.6f, palette.Structure, -side * 0.5f);
            kit.Tree(new(side * 10, 0, -5), 5.5f);
            kit.Tree(new(side * 13.5f, 0, -2), 5);
        }

        kit.Crowd(-8.5f, -6, -4, 0, 3, 50);
        kit.Crowd(5.5f, 8, -5, 0, 3, -40);
        kit.TowerBridge(new(-8, -2, -60), 17, palette.Landmark, Colour.Rgb(0x4A76B0));
        kit.Skyline(-85, -120, 90, -2, 6, 18, 26);
        kit.Skyline(-130, -160, 110, -2, 12, 30, 14);
    }

    static void ComposeColosseum(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Paving(-18, 18, 9, -26, 1.5f, palette.Floor, palette.FloorEdge);
        var floor = kit[SceneryLayer.Floor];
        floor.Disc(new(0, 0.004f, 0), 2.3f, 40, palette.FloorEdge.Darker(0.1f));
        floor.Ring(new(0, 0.008f, 0), 1.75f, 1.87f, 48, palette.Lines);
        floor.Disc(new(0, 0.008f, 0), 0.14f, 10, palette.Lines);
        foreach (var side in (float[])[-1, 1])
        {
            kit.UmbrellaPine(new(side * 9, 0, -6), 9);
            kit.UmbrellaPine(new(side * 13, 0, -14), 10);
            kit.Lamp(new(side * 4.5f, 0, -7.5f), 3.8f, palette.Structure, -side * 0.5f);
        }

        // Fallen stones and a broken column or two before the arena.
        for (var i = 0; i < 5; i++)
        {
            var foot = new Vector3(kit.Between(-8, 8), 0, kit.Between(-12, -16));
            kit[SceneryLayer.Props].Column(foot, 0.45f, kit.Between(0.6f, 2.2f), 8, kit.Vary(palette.Trim, 0.06f));
        }

        kit.Crowd(-7.5f, -5.5f, -4, 0, 3, 45);
        kit.Crowd(4.5f, 7, -5, 0, 3, -40);
        kit.ArcadedRing(new(-5, 0, -75), 20, 14, 5.2f, palette.Landmark);
        kit.Skyline(-90, -130, 90, -2, 4, 10, 18);
        kit.SkyDisc(new(-14, 28, -125), 5.5f);
    }

    static void ComposeShibuya(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Ground(SceneryLayer.Floor, -40, 40, 10, -60, -0.004f, palette.Floor);
        // Zebra bars every way round the figure, and across the far side of the crossing.
        kit.Crossing(-6, 6, 5, 3, palette.Lines);
        kit.Crossing(-6, 6, -6, 3, palette.Lines);
        kit.CrossingAlong(-7.5f, 4, -4.5f, 3, palette.Lines);
        kit.CrossingAlong(7.5f, 4, -4.5f, 3, palette.Lines);
        kit.Ground(SceneryLayer.Floor, -40, 40, -8, -9, 0.004f, palette.FloorEdge.Lighter(0.3f));
        var neon = palette.Accents;
        foreach (var side in (float[])[-1, 1])
        {
            for (var i = 0; i < 3; i++)
            {
                var (depth, tall) = (-12 - i * 11, kit.Between(26, 40));
                var x = side * (13 + i * 1.5f);
                kit.Block(new(x, 0, depth), new(9, tall, 10), kit.Vary(palette.Trim.Darker(0.3f), 0.1f));
                // Upright signs along the street side, and a screen on the front.
                for (var s = 0; s < 3; s++)
                {
                    kit.SideSign(new(x - side * 4.55f, kit.Between(4, tall - 10), depth + kit.Between(-3.5f, 3.5f)), 1.4f,
                        kit.Between(4, 8), -side, kit.Pick(neon));
                }

                kit.Screen(new(x, tall * 0.45f, depth + 5.05f), 6, 4, kit.Pick(neon));
            }
        }

        // The crossing's own landmark: the tall tower at the corner with its big screen, off to the left of the figure.
        kit.Block(new(-13, 0, -36), new(12, 44, 12), palette.Structure.Lighter(0.1f));
        kit.Screen(new(-13, 5, -29.9f), 10, 6, palette.Landmark);
        kit.Screen(new(-13, 11.8f, -29.9f), 10, 1.6f, neon[0]);
        kit.Screen(new(7, 8, -39.9f), 7, 4, neon[2]);
        kit.Block(new(7, 0, -46), new(14, 30, 12), palette.Trim.Darker(0.35f));
        kit.Crowd(-6, -3, -6.5f, 0, 4, 10);
        kit.Crowd(3, 6.5f, -7, 0, 4, -10);
        kit.Crowd(-9, -7.5f, 0, 0, 2, 80);
        kit.Crowd(7.5f, 9, -1, 0, 2, -80);
        kit.Skyline(-60, -110, 80, -4, 20, 50, 24);
        if (kit.IsNight)
            kit.Halo(new(-13, 8, -29.5f), 16, palette.Landmark);
    }

    static void ComposeTimesSquare(SceneryKit kit)
    {
        var palette = kit.Palette;
        kit.Ground(SceneryLayer.Floor, -40, 40, 10, -70, -0.004f, palette.FloorEdge);
        kit.Paving(-7, 7, 9, -9, 1, palette.Floor, palette.Floor.Darker(0.08f));
        kit.Lines(5, 5, -5, 1.8f, false);
        var boards = palette.Accents;
        // The red steps at the square's head, lit from within at night.
        const int Steps = 6;
        for (var step = 0; step < Steps; step++)
        {
            var z = -12 - step * 0.9f;
            kit[SceneryLayer.Props].Box(new(-3.5f, 0, z), new(8, 0.5f + step * 0.5f, 0.9f), palette.Structure, palette.Landmark.Darker(0.25f));
            kit[SceneryLayer.Glow].Card(new(-3.5f, 0.05f + step * 0.5f, z + 0.46f), 7.8f, 0.4f, kit.Lit(palette.Landmark.Darker(0.35f)));
        }

        kit.Crowd(-7, 0, -13.8f, 1, 6);
        kit.Crowd(-6.5f, -0.5f, -15.6f, 2, 5);
        kit.Taxi(new(8.5f, 0, -6), Colour.Rgb(0xF2C02E));
        kit.Taxi(new(8.5f, 0, -13), Colour.Rgb(0xF2C02E));
        kit.Taxi(new(11, 0, -3), Colour.Rgb(0xF2C02E));
        foreach (var side in (float[])[-1, 1])
        {
            for (var i = 0; i < 3; i++)
            {
                var (depth, tall) = (-10 - i * 13, kit.Between(34, 50));
                var x = side * (16 + i * 2);
                kit.Block(new(x, 0, depth), new(10, tall, 12), kit.Vary(palette.Structure.Lighter(0.15f), 0.1f));
                for (var y = 4f; y < tall - 6; y += kit.Between(5, 8))
                {
                    kit.SideSign(new(x - side * 5.05f, y, depth + kit.Between(-2, 2)), kit.Between(5, 9), kit.Between(3, 5), -side,
                        kit.Pick(boards));
                }
            }

            kit.Lamp(new(side * 5.5f, 0, -8), 4, palette.Structure, -side * 0.5f);
        }

        // The narrow tower at the square's far end, wrapped in screens from top to bottom: the square's landmark.
        var tower = new Vector3(-10, 0, -60);
        kit.Block(tower, new(9, 30, 8), palette.Structure);
        for (var y = 3f; y < 24; y += 5.4f)
            kit.Screen(tower + new Vector3(0, y, 4.05f), 7.6f, 4.4f, kit.Pick(boards).Darker(0.3f));
        kit.Skyline(-60, -110, 80, -2, 24, 56, 20);
        if (kit.IsNight)
        {
            kit.Halo(tower + new Vector3(0, 14, 4.5f), 30, palette.Landmark);
            kit.Halo(new(-3.5f, 2, -11), 8, palette.Landmark.Darker(0.4f));
        }
    }
}
