using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// A light ramp for characters: the bands a character is shaded in and how strongly they apply. Its name starts with the intensity
/// (in thousandths, or as a fraction), then "-", then text holding the id of the scene it belongs to.
/// </summary>
public sealed record LightRamp(string Name, Lighting Bands)
{
    /// <summary>The number before the first "-", read with "." as the decimal point on any machine; above 1 it counts thousandths.</summary>
    public float Intensity
    {
        get
        {
            var dash = Name.IndexOf('-');
            var prefix = dash < 0 ? Name : Name[..dash];
            var value = float.Parse(prefix, NumberStyles.Float, CultureInfo.InvariantCulture);
            return value > 1 ? value / 1000 : value;
        }
    }

    public override string ToString() => Name;
}

/// <summary>
/// Every shipped ramp: one a location scene, named after it and made from that place's own light, then the menus' default
/// (the one whose name holds "MainMenu") and the star roster's.
/// </summary>
public static class LightRamps
{
    public const string MainMenu = "MainMenu";
    public const string StarRoster = "CrackManager";

    const string MenuRampName = "850-" + MainMenu;
    const string RosterRampName = "700-" + StarRoster;

    static readonly Lazy<List<LightRamp>> all = new(() =>
    [
        .. Locations.All.SelectMany(location => location.Scenes).Select(scene => new LightRamp(scene.RampName, scene.Light.Ramp)),
        new(MenuRampName, Lighting.Dusk),
        new(RosterRampName, Lighting.Dusk with { Lit = Colour.Rgb(0xFFF2E0), Rim = Colour.Rgb(0xA974FF) }),
    ]);

    /// <summary>In the order that lookups go through them.</summary>
    public static IReadOnlyList<LightRamp> All => all.Value;

    /// <summary>The first ramp whose name holds the scene id, else the menus' ramp.</summary>
    public static LightRamp For(string sceneId, IReadOnlyList<LightRamp>? ramps = null)
    {
        ramps ??= All;
        return ramps.FirstOrDefault(ramp => ramp.Name.Contains(sceneId, StringComparison.Ordinal))
            ?? ramps.First(ramp => ramp.Name.Contains(MainMenu, StringComparison.Ordinal));
    }
}
