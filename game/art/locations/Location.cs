namespace VarnokGameLogic;

/// <summary>The light of one time of day at a location: the sky, the haze that fades the distance, and the light ramp.</summary>
public sealed record LocationLight(
    bool IsNight,
    Colour SkyTop,
    Colour SkyBottom,
    Colour Haze,
    float HazeStart,
    float HazeEnd,
    Lighting Ramp,
    float RampIntensity)
{
    /// <summary>The tone of distant buildings and silhouettes, drawn without light; by default a dusky mix of the sky.</summary>
    public Colour Backdrop { get; init; } = Colour.Lerp(SkyTop, SkyBottom, 0.3f).Darker(0.35f);

    /// <summary>The colour of a lit window or an unlit one seen by day.</summary>
    public Colour Windows { get; init; } = IsNight ? Colour.Rgb(0xFFC96B) : Colour.Lerp(SkyBottom, Colour.White, 0.4f);

    /// <summary>The share of windows that show at all.</summary>
    public float LitWindows { get; init; } = IsNight ? 0.4f : 0.22f;

    /// <summary>The moon at night, a pale sun low in the sky by day; clear for none.</summary>
    public Colour SkyDisc { get; init; } = IsNight ? Colour.Rgb(0xE8DCC0) : Colour.Clear;

    /// <summary>
    /// Multiplies the floor and the props, so that at night the place sinks into the dark while the figure, lit by the same
    /// ramp, keeps its colour.
    /// </summary>
    public Colour Dim { get; init; } = IsNight ? Colour.Rgb(0x9098C0) : Colour.White;

    /// <summary>What lamp heads, signs and floodlights show when they are switched off by day.</summary>
    public static Colour OffGlow => Colour.Rgb(0xC9CCD6);
}

/// <summary>The colours that belong to a place, whatever the time of day.</summary>
public sealed record LocationPalette(
    Colour Floor,
    Colour FloorEdge,
    Colour Lines,
    Colour Structure,
    Colour Trim,
    Colour Landmark,
    Colour Foliage,
    Colour Crowd,
    Colour Glow,
    Colour[] Accents);

/// <summary>One loadable scene of a location: its name, the place and the light it is seen in.</summary>
public sealed record LocationScene(string Name, Location Location, LocationLight Light)
{
    /// <summary>The name of the light ramp: the ramp's intensity in thousandths, a dash, then the scene's name.</summary>
    public string RampName => $"{MathF.Round(Light.RampIntensity * 1000):0}-{Name}";
}

/// <summary>
/// A place the game is played in. Every place is made from the same prop kit, arranged by its own composition around a landmark,
/// with a palette and a floor of its own; it is seen by day, by night, or in one light only.
/// </summary>
public sealed class Location(string id, LocationPalette palette, Action<SceneryKit> compose)
{
    public const string DaySuffix = "Day";
    public const string NightSuffix = "Night";

    public string Id { get; } = id;

    public LocationPalette Palette { get; } = palette;

    public LocationLight? Day { get; init; }

    public LocationLight? Night { get; init; }

    /// <summary>A place with one light only is loaded by its id alone.</summary>
    public LocationLight? Only { get; init; }

    /// <summary>
    /// The scenes of this place. The day and night names never contain each other, so that a ramp found by the name it
    /// contains is the right one.
    /// </summary>
    public IEnumerable<LocationScene> Scenes
    {
        get
        {
            if (Only is { } only)
                yield return new(Id, this, only);
            if (Day is { } day)
                yield return new(Id + DaySuffix, this, day);
            if (Night is { } night)
                yield return new(Id + NightSuffix, this, night);
        }
    }

    public string DayScene => Only is null ? Id + DaySuffix : Id;

    public string NightScene => Only is null ? Id + NightSuffix : Id;

    internal void Compose(SceneryKit kit) => compose(kit);

    public override string ToString() => Id;
}
