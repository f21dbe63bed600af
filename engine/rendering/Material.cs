namespace Varnok.Engine;

/// <summary>How a surface is shaded. The shader is named; the desktop renderer knows how to draw each name.</summary>
public sealed class Material(string name, string shader = Material.Toon)
{
    /// <summary>Banded light with a rim and an ink outline: figures, ball and props.</summary>
    public const string Toon = "Toon";

    /// <summary>Flat colour, no light: sky, haze, glows.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Additive, unlit, camera-facing: sparks, trails, flashes.</summary>
    public const string Additive = "Additive";

    public string Name { get; } = name;

    public string Shader { get; set; } = shader;

    public Colour Colour { get; set; } = Colour.White;

    public Texture? Texture { get; set; }

    /// <summary>How much rim light a toon surface takes, from 0 to 1. Floors and walls want 0: seen edge-on they would glow.</summary>
    public float Rim { get; set; } = 1;

    /// <summary>
    /// The least light a toon surface takes from the camera's side, from 0 to 1, whatever the sun: a face wants it, so that it
    /// reads looking down at the ball or turned from the sun. Everything else keeps 0 and its shadows.
    /// </summary>
    public float CameraFill { get; set; }

    /// <summary>In metres; 0 draws no outline.</summary>
    public float Outline { get; set; }

    /// <summary>Transparent surfaces are drawn after the opaque ones, back to front.</summary>
    public bool IsTransparent { get; set; }

    /// <summary>Drawn on both sides, for thin shells such as cloth edges and hair cards.</summary>
    public bool DoubleSided { get; set; }

    public override string ToString() => Name;
}
