using SkiaSharp;

namespace Varnok.Engine;

public enum FontFace
{
    /// <summary>Condensed, extra bold and italic: headings and numbers.</summary>
    Heading,

    /// <summary>Semi-bold upright: running text.</summary>
    Body,
}

/// <summary>The two typefaces of the interface, shipped beside the game in its Fonts folder.</summary>
public static class Fonts
{
    const string Folder = "Fonts";
    static readonly Lazy<SKTypeface> heading = new(() => Load("OpenSans_Condensed-ExtraBoldItalic.ttf"));
    static readonly Lazy<SKTypeface> body = new(() => Load("OpenSans-SemiBold.ttf"));

    public static SKTypeface Typeface(FontFace face) => face == FontFace.Heading ? heading.Value : body.Value;

    /// <summary>A font to measure or paint with; the caller disposes it.</summary>
    public static SKFont Open(FontFace face, float size) =>
        new(Typeface(face), size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None };

    /// <summary>
    /// A font to measure with at the given size, kept by this thread for the face: a label set anew on every frame of a count
    /// opens none. Not to be disposed, nor used across a call that measures again.
    /// </summary>
    public static SKFont Measuring(FontFace face, float size)
    {
        var fonts = measuring ??= new SKFont[2];
        var font = fonts[(int)face] ??= Open(face, size);
        font.Size = size;
        return font;
    }

    [ThreadStatic]
    static SKFont[]? measuring;

    /// <summary>
    /// Lets the typefaces go, with the glyphs drawn from them, as a game ends in a process that goes on to start another: the
    /// font files stay mapped for as long as a glyph of theirs is cached. Called from the thread the game played on.
    /// </summary>
    public static void Release()
    {
        foreach (var font in measuring ?? [])
            font?.Dispose();
        measuring = null;
        foreach (var face in new[] { heading, body })
        {
            if (face.IsValueCreated && face.Value != SKTypeface.Default)
                face.Value.Dispose();
        }

        SKGraphics.PurgeFontCache();
    }

    static SKTypeface Load(string file)
    {
        var path = Path.Join(AppContext.BaseDirectory, Folder, file);
        if (File.Exists(path) && SKTypeface.FromFile(path) is { } typeface)
            return typeface;

        Log.Missing("font", file);
        return SKTypeface.Default;
    }
}
