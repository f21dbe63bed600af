using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Varnok.Engine;

/// <summary>A picture. Nothing is decoded or painted until a renderer asks for pixels, so a game with no window never pays for it.</summary>
public sealed class Texture
{
    readonly Lazy<(Vector2 Size, Action<SKCanvas> Paint)>? source;
    readonly (Vector2 Size, Action<SKCanvas> Paint) painted;

    /// <summary>A picture painted in code, on a canvas of the given size.</summary>
    public Texture(string name, int width, int height, Action<SKCanvas> paint)
    {
        // Known at once: a label paints a new one whenever its text changes, so it carries nothing it does not need.
        (Name, IsVector, painted) = (name, true, (new(width, height), paint));
    }

    Texture(string name, bool isVector, Func<(Vector2, Action<SKCanvas>)> open) => (Name, IsVector, source) = (name, isVector, new(open));

    public string Name { get; }

    /// <summary>Sharp at whatever size it is rasterised.</summary>
    public bool IsVector { get; }

    public Vector2 Size => Source.Size;

    (Vector2 Size, Action<SKCanvas> Paint) Source => source?.Value ?? painted;

    /// <summary>Null unless the bytes are a PNG, JPEG or WebP picture of a sane size.</summary>
    public static Texture? Decode(string name, byte[] bytes)
    {
        const int LongestSide = 4096;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        return codec is { Info: { Width: > 0 and <= LongestSide, Height: > 0 and <= LongestSide } } ? new(name, false, () => OpenBitmap(bytes)) : null;
    }

    /// <summary>RGBA pixels at the given size, or else at the picture's own. The caller disposes them.</summary>
    public SKBitmap Rasterise(int width = 0, int height = 0, bool premultiplied = true)
    {
        var (size, paint) = Source;
        (width, height) = (width > 0 ? width : (int)MathF.Ceiling(size.X), height > 0 ? height : (int)MathF.Ceiling(size.Y));
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / size.X, height / size.Y);
        paint(canvas);
        return bitmap;
    }

    public override string ToString() => Name;

    internal static Texture FromFile(string path) => path.EndsWith(".svg", StringComparison.Ordinal)
        ? new(path, true, () => OpenVector(Content.Files.ReadText(path)))
        : new(path, false, () => OpenBitmap(Content.Files.ReadBytes(path)));

    static (Vector2, Action<SKCanvas>) OpenVector(string markup)
    {
        var svg = SKSvg.CreateFromSvg(markup);
        var bounds = svg.Picture!.CullRect;
        return (new(bounds.Width, bounds.Height), canvas => canvas.DrawPicture(svg.Picture));
    }

    static (Vector2, Action<SKCanvas>) OpenBitmap(byte[] bytes)
    {
        var image = SKImage.FromEncodedData(bytes);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return (new(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, sampling));
    }
}

/// <summary>The shipped pictures, by content path without an extension.</summary>
public static class Pictures
{
    static readonly string[] extensions = [".svg", ".png", ".webp", ""];
    static readonly ConcurrentDictionary<string, Texture?> cache = [];
    static readonly Texture blank = new("Blank", 1, 1, _ => { });

    /// <summary>A missing picture is a fault, and draws as nothing.</summary>
    public static Texture Load(string path)
    {
        if (Find(path) is { } texture)
            return texture;

        Log.Missing("picture", path);
        return blank;
    }

    /// <summary>
    /// Reads the vector pictures of the folders away from the playing thread, so that the first screen to show them finds them
    /// read; the very first one also readies the reader, a long wait on any frame. What fails here fails again where it is shown.
    /// </summary>
    public static void LoadAhead(params string[] folders) => Dispatcher.RunAside("pictures ahead", () =>
    {
        foreach (var file in folders.SelectMany(folder => Content.Files.List(folder, "*.svg", recursive: true)))
        {
            try
            {
                _ = Find(Path.ChangeExtension(file, null))?.Size;
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
            }
        }
    });

    public static Texture? Find(string path) => cache.GetOrAdd(path, static path =>
        extensions.Select(extension => path + extension).FirstOrDefault(IsPicture) is { } file ? Texture.FromFile(file) : null);

    static bool IsPicture(string file) => Path.HasExtension(file) && extensions.Contains(Path.GetExtension(file)) && Content.Files.Exists(file);
}
