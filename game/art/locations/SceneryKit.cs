namespace VarnokGameLogic;

/// <summary>The few meshes a location is merged into, one for each way of drawing.</summary>
public enum SceneryLayer
{
    /// <summary>Distant buildings and silhouettes, flat colour with the light baked in, so that they stay calm.</summary>
    Backdrop,

    /// <summary>The mid-ground and the landmark close by: toon-shaded with a thin outline.</summary>
    Props,

    /// <summary>The marked floor and the ground around it: toon-shaded without an outline.</summary>
    Floor,

    /// <summary>What gives light: lamp heads, lit signs, floodlight panels, clock faces.</summary>
    Glow,

    /// <summary>Soft light added over what is behind: halos and the moon.</summary>
    Halo,
}

/// <summary>
/// The one kit of props every location is built from. A composition places props; the kit gathers them into one builder a layer,
/// and colours what lights up by the time of day.
/// </summary>
public sealed partial class SceneryKit
{
    public const float PropOutline = 0.025f;

    readonly PropBuilder[] builders =
        [.. Enum.GetValues<SceneryLayer>().Select(layer => new PropBuilder { BakeShade = layer == SceneryLayer.Backdrop })];

    public SceneryKit(LocationScene scene)
    {
        Scene = scene;
        Random = new Random(StableSeed(scene.Location.Id));
    }

    public LocationScene Scene { get; }

    public LocationPalette Palette => Scene.Location.Palette;

    public LocationLight Light => Scene.Light;

    public bool IsNight => Light.IsNight;

    /// <summary>Seeded by the place, so that a place looks the same on every load and by day and night.</summary>
    public Random Random { get; }

    public PropBuilder this[SceneryLayer layer] => builders[(int)layer];

    /// <summary>The colour of something that gives light: its own colour at night, a pale off colour by day.</summary>
    public Colour Lit(Colour glow) => IsNight ? glow : LocationLight.OffGlow;

    public float Between(float from, float to) => from + (to - from) * Random.NextSingle();

    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];

    /// <summary>A colour a little lighter or darker at random, so that rows of the same prop do not look stamped.</summary>
    public Colour Vary(Colour colour, float amount = 0.08f)
    {
        var change = Between(-amount, amount);
        return change > 0 ? colour.Lighter(change) : colour.Darker(-change);
    }

    /// <summary>The layers that hold anything, each as a mesh.</summary>
    public IEnumerable<(SceneryLayer Layer, Mesh Mesh)> Build()
    {
        foreach (var layer in Enum.GetValues<SceneryLayer>())
        {
            var builder = this[layer];
            if (builder.TriangleCount > 0)
                yield return (layer, builder.Build($"{Scene.Name} {layer}"));
        }
    }

    /// <summary>The material a layer is drawn with, new for each load: the meshes are shared, the materials are not.</summary>
    public static Material MaterialOf(SceneryLayer layer, LocationLight light) => layer switch
    {
        SceneryLayer.Props => new("Scenery props") { Outline = PropOutline, Colour = light.Dim },
        SceneryLayer.Floor => new("Scenery floor") { Colour = light.Dim },
        SceneryLayer.Halo => new("Scenery halo", Material.Additive) { IsTransparent = true, DoubleSided = true },
        _ => new($"Scenery {layer.ToString().ToLowerInvariant()}", Material.Unlit),
    };

    /// <summary>A seed from a name that stays the same from one run to the next, unlike a string's hash code.</summary>
    static int StableSeed(string name)
    {
        const uint Offset = 2166136261;
        const uint Prime = 16777619;
        var hash = Offset;
        foreach (var character in name)
            hash = (hash ^ character) * Prime;
        return (int)(hash & int.MaxValue);
    }
}
