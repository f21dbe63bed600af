using Raylib_cs;

namespace Varnok.Desktop;

/// <summary>
/// Pictures on the GPU. A vector picture is rasterised at the size it takes on screen, in steps so that an animated size does
/// not repaint it every frame; a bitmap is uploaded once at its own size. What was not drawn for a few seconds is let go.
/// </summary>
sealed unsafe class TextureCache : IDisposable
{
    const double UnusedLifetime = 3;
    const int LargestSide = 4096;

    readonly Dictionary<(Engine.Texture Texture, int Width, int Height), Entry> entries = [];
    readonly List<(Engine.Texture, int, int)> unused = [];

    public int Count => entries.Count;

    /// <summary>For a vector picture, sized to cover the given pixels; a bitmap comes at its own size.</summary>
    public Entry Get(Engine.Texture texture, float pixelWidth, float pixelHeight, double now)
    {
        var key = texture.IsVector ? (texture, Step(pixelWidth), Step(pixelHeight)) : (texture, 0, 0);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = Upload(texture, key.Item2, key.Item3);
            entries.Add(key, entry);
        }

        entry.LastUsed = now;
        return entry;
    }

    public void Evict(double now)
    {
        foreach (var (key, entry) in entries)
        {
            if (now - entry.LastUsed > UnusedLifetime)
                unused.Add(key);
        }

        foreach (var key in unused)
        {
            Rlgl.UnloadTexture(entries[key].Id);
            entries.Remove(key);
        }

        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Rlgl.UnloadTexture(entry.Id);
        entries.Clear();
    }

    /// <summary>A premultiplied RGBA texture from pixels, filtered and clamped.</summary>
    public static uint Load(void* pixels, int width, int height)
    {
        var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return id;
    }

    // Sizes are rounded up to steps of about an eighth, so a growing panel repaints a few times rather than every frame.
    static int Step(float pixels)
    {
        var size = Math.Clamp((int)MathF.Ceiling(pixels), 1, LargestSide);
        var step = Math.Max(8, (int)BitOperations.RoundUpToPowerOf2((uint)size) / 8);
        return Math.Min(LargestSide, (size + step - 1) / step * step);
    }

    static Entry Upload(Engine.Texture texture, int width, int height)
    {
        using var bitmap = texture.Rasterise(width, height);
        var id = Load((void*)bitmap.GetPixels(), bitmap.Width, bitmap.Height);
        return new Entry { Id = id, Width = bitmap.Width, Height = bitmap.Height };
    }

    public sealed class Entry
    {
        public uint Id { get; init; }

        public int Width { get; init; }

        public int Height { get; init; }

        public double LastUsed { get; set; }
    }
}
