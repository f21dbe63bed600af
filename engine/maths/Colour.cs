/*
 * Holds a colour as four floats and converts it to and from hex text, packed bytes and Vector4.
 * Blends go through Vector4, and Lighter and Darker are blends too. Channels may leave 0 to 1
 * until Byte clamps them for Pack and ToString.
 */
using System.Globalization;

namespace Varnok.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    public static Colour Rgb(uint rgb) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Colour Parse(string text) => TryParse(text, out var colour) ? colour : throw new FormatException($"Not a colour: {text}");

    public static bool TryParse(ReadOnlySpan<char> text, out Colour colour)
    {
        var digits = text.TrimStart('#');
        // On failure the caller gets transparent black, since default bypasses the constructor's A
        // = 1.
        colour = default;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, null, out var value))
            return false;

        // Eight digits keep alpha in the low byte: FF800080 shifts to FF8000, leaving 128 / 255,
        // about 0.5.
        colour = digits.Length == 6 ? Rgb(value) : Rgb(value >> 8).WithAlpha((value & 255) / 255f);
        return true;
    }

    /// <summary>
    /// Blends alpha too, and t is not clamped.
    /// </summary>
    public static Colour Lerp(Colour from, Colour to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public static Colour FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// White borrows this colour's alpha, so the blend leaves alpha alone.
    /// </summary>
    public Colour Lighter(float amount) => Lerp(this, White.WithAlpha(A), amount);

    public Colour Darker(float amount) => Lerp(this, Black.WithAlpha(A), amount);

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Four bytes that lie in memory as red, green, blue, alpha.</summary>
    public uint Pack() => Byte(R) | Byte(G) << 8 | Byte(B) << 16 | Byte(A) << 24;

    public override string ToString() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}" + (A < 1 ? $"{Byte(A):X2}" : "");

    /// <summary>
    /// The cast truncates, so the added half rounds to nearest: 0.5 becomes 128.
    /// </summary>
    static uint Byte(float channel) => (uint)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
