/*
 * Runs a whole frame, to the window or to a PNG, and owns the shaders, caches and textures used on
 * the way. Draw and Screenshot both prepare the stills, bind a target and call Render, which fits
 * the letterbox, draws the views, then the quads, and now and then evicts from the caches. The box
 * field says where interface units land in the current target, and the drawing code reads it
 * throughout. Everything here needs the window's OpenGL context, Dispose included.
 */
using Raylib_cs;
using SkiaSharp;

namespace Varnok.Desktop;

/// <summary>
/// Draws a frame with OpenGL 3.3 through the library: each 3D view (sky, toon meshes with ink outlines, ground shadows,
/// particles, strips), then the interface quads in order. Needs an open window, whose context it draws with.
/// </summary>
public sealed unsafe partial class GlRenderer : IFrameRenderer, IDisposable
{
    /// <summary>
    /// The mode raylib's batch takes for quads, four vertices each.
    /// </summary>
    const int Quads = 0x0007;
    const int CullFront = 0;
    const int CullBack = 1;
    /// <summary>
    /// Least time between two sweeps of the caches, in the clock's unit.
    /// </summary>
    const double EvictionInterval = 1;

    readonly GpuMeshes meshes = new();
    readonly TextureCache textures = new();
    /// <summary>
    /// One slot for each index Surface can form from its three bits, filled when first asked for.
    /// </summary>
    readonly MeshProgram?[] surfaces = new MeshProgram?[8];
    readonly MeshProgram ink;
    readonly Shader grey;
    readonly uint blobTexture;
    /// <summary>
    /// The library's own default texture, borrowed, so Dispose leaves it alone.
    /// </summary>
    readonly uint whiteTexture;
    /// <summary>
    /// Scratch space for DrawGeometry, overwritten by each skinned mesh.
    /// </summary>
    readonly Matrix4x4[] bonePalette = new Matrix4x4[Shaders.MostBones];
    readonly Func<double> now;
    double lastEviction;
    /// <summary>
    /// Set by Render for the frame; DrawInto swaps in another while it fills a still's picture,
    /// then puts this one back.
    /// </summary>
    Letterbox box;

    public GlRenderer(Func<double> clock)
    {
        now = clock;
        ink = new MeshProgram(Raylib.LoadShaderFromMemory(Shaders.MeshVertex, Shaders.InkFragment));
        grey = Raylib.LoadShaderFromMemory(Shaders.BatchVertex, Shaders.GreyFragment);
        blobTexture = MakeBlob();
        whiteTexture = Rlgl.GetTextureIdDefault();
    }

    /// <summary>The draw calls of the last frame any renderer drew.</summary>
    public static int LastFrameDrawCalls => DrawCalls.LastFrame;

    /// <summary>The most draw calls of a frame since <see cref="ForgetMostDrawCalls"/>.</summary>
    public static int MostDrawCalls => DrawCalls.Most;

    public static void ForgetMostDrawCalls() => DrawCalls.ForgetMost();

    /// <summary>Meshes and pictures now on the GPU.</summary>
    public (int Meshes, int Textures) Resident => (meshes.Count, textures.Count);

    public void Draw(DrawList list)
    {
        // Comes before BeginDrawing because drawing a still binds its own target and ends by
        // returning to the window's. Render resets the counter later, so these draws are not in
        // the frame's count.
        PrepareStills(list, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        Render(list, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }

    /// <summary>With multisampling on, the picture is drawn at twice the size and halved, which smooths its edges as well.</summary>
    public byte[] Screenshot(DrawList list, int width, int height)
    {
        const int LargestSide = 4096;
        // At 1920 by 1080 the doubled side is 3840, which fits, so the factor is 2; at 2560 wide
        // it would be 5120, so the picture is drawn at its own size.
        var factor = Quality.Multisampling > 0 && Math.Max(width, height) * 2 <= LargestSide ? 2 : 1;
        var (drawnWidth, drawnHeight) = (width * factor, height * factor);
        // Stills are kept at one size each, so a screenshot at another scale redraws them, and the
        // next window frame redraws them again.
        PrepareStills(list, drawnWidth, drawnHeight);
        var target = Raylib.LoadRenderTexture(drawnWidth, drawnHeight);
        try
        {
            Raylib.BeginTextureMode(target);
            Render(list, drawnWidth, drawnHeight);
            Raylib.EndTextureMode();
            // The library allocates this copy and the caller must free it, hence the inner
            // finally. The outer one releases the target even if reading or encoding throws.
            var pixels = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, drawnWidth, drawnHeight, PixelFormat.UncompressedR8G8B8A8);
            try
            {
                return EncodePng(pixels, drawnWidth, drawnHeight, width, height);
            }
            finally
            {
                Raylib.MemFree(pixels);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        ReleaseStills();
        meshes.Dispose();
        textures.Dispose();
        // Only the variants that some material asked for were compiled; the other slots are still
        // null.
        foreach (var surface in surfaces)
        {
            if (surface is not null)
                Raylib.UnloadShader(surface.Shader);
        }

        Raylib.UnloadShader(ink.Shader);
        Raylib.UnloadShader(grey);
        Rlgl.UnloadTexture(blobTexture);
    }

    void Render(DrawList list, int width, int height)
    {
        // Must come before any drawing, since views, clips and quads all turn units into pixels
        // through it.
        box = Letterbox.Fit(width, height);
        DrawCalls.BeginFrame();
        var time = now();
        // Clearing heeds the scissor, so one left on would clear only part of the target.
        Rlgl.DisableScissorTest();
        Raylib.ClearBackground(ToRaylib(list.Background));
        foreach (var view in list.Views)
            DrawView(view, view.Viewport, Rect.Screen);
        // Quads come after the views, so the interface lies on top. A quad may itself hold a view,
        // which is then drawn at its place in the order.
        DrawQuads(list.Quads);
        DrawCalls.Flush();
        DrawCalls.EndFrame();
        Rlgl.DisableScissorTest();
        // Sweeps at most once an interval, after the drawing is done. The time was read before the
        // frame was drawn.
        if (time - lastEviction > EvictionInterval)
        {
            lastEviction = time;
            textures.Evict(time);
            meshes.Evict(time);
        }
    }

    static byte[] EncodePng(byte* pixels, int width, int height, int finalWidth, int finalHeight)
    {
        // The framebuffer's rows run bottom up, and its alpha is whatever blending left there.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var target = (byte*)bitmap.GetPixels();
        var stride = width * 4;
        for (var row = 0; row < height; row++)
        {
            // Turns the picture upright: with three rows, the first is copied from the last, index
            // 2.
            var from = pixels + (height - 1 - row) * stride;
            var to = target + row * stride;
            Buffer.MemoryCopy(from, to, stride, stride);
            // Every fourth byte from index 3 is alpha, and it is made opaque to match the bitmap's
            // declared type.
            for (var x = 3; x < stride; x += 4)
                to[x] = 255;
        }

        // Null when the size already fits, and the bitmap is then encoded as it stands.
        using var final = width == finalWidth && height == finalHeight ? null
            : bitmap.Resize(new SKImageInfo(finalWidth, finalHeight, SKColorType.Rgba8888, SKAlphaType.Opaque),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var data = (final ?? bitmap).Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static uint MakeBlob()
    {
        // A soft disc: white, premultiplied, fading to nothing at the rim.
        const int Size = 64;
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Distance from the centre of the pixel to the centre of the disc, in radii: near
                // 0 in the middle, 1 at the rim.
                var d = Vector2.Distance(new(x + 0.5f, y + 0.5f), new(Size / 2f)) / (Size / 2f);
                // Full strength out to 0.35 of the radius, then a smooth fall to 0 at the rim;
                // halfway between, at 0.675, alpha is about 127.
                var alpha = (byte)(255 * Maths.SmoothStep(1 - Maths.InverseLerp(0.35f, 1, d)));
                var at = (y * Size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = pixels[at + 3] = alpha;
            }
        }

        fixed (byte* data = pixels)
            return TextureCache.Load(data, Size, Size);
    }

    static Color ToRaylib(Colour colour)
    {
        // Red sits in the lowest byte of the packed value and alpha in the highest.
        var packed = colour.Pack();
        return new Color((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }

    /// <summary>
    /// For blending that adds the colour as it is and uses alpha only to dim what lies beneath: red
    /// at half alpha goes from (1, 0, 0, 0.5) to (0.5, 0, 0, 0.5).
    /// </summary>
    static Color Premultiplied(Colour colour) => ToRaylib(new Colour(colour.R * colour.A, colour.G * colour.A, colour.B * colour.A, colour.A));

    /// <summary>A mesh shader and where its uniforms are.</summary>
    sealed class MeshProgram(Shader shader)
    {
        public Shader Shader { get; } = shader;

        /// <summary>The view whose light and camera its uniforms hold.</summary>
        public int PreparedFor { get; set; }

        /// <summary>
        /// A uniform the shader lacks gets location -1, and OpenGL ignores values set there. That
        /// lets one class serve the ink program and each surface variant, and Prepared can set them
        /// all without asking which exist.
        /// </summary>
        public int Model { get; } = Raylib.GetShaderLocation(shader, "model");

        public int ViewProjection { get; } = Raylib.GetShaderLocation(shader, "viewProjection");

        public int Bones { get; } = Raylib.GetShaderLocation(shader, "boneMatrices");

        public int Skinned { get; } = Raylib.GetShaderLocation(shader, "skinned");

        public int TwoWeights { get; } = Raylib.GetShaderLocation(shader, "twoWeights");

        public int Outline { get; } = Raylib.GetShaderLocation(shader, "outline");

        public int CameraPosition { get; } = Raylib.GetShaderLocation(shader, "cameraPosition");

        public int Tint { get; } = Raylib.GetShaderLocation(shader, "tint");

        public int Ink { get; } = Raylib.GetShaderLocation(shader, "ink");

        public int Sun { get; } = Raylib.GetShaderLocation(shader, "sunDirection");

        public int ShadowLight { get; } = Raylib.GetShaderLocation(shader, "shadowLight");

        public int MidLight { get; } = Raylib.GetShaderLocation(shader, "midLight");

        public int LitLight { get; } = Raylib.GetShaderLocation(shader, "litLight");

        public int RimLight { get; } = Raylib.GetShaderLocation(shader, "rimLight");

        public int RimShare { get; } = Raylib.GetShaderLocation(shader, "rimShare");

        public int CameraFill { get; } = Raylib.GetShaderLocation(shader, "cameraFill");

        public int AmbientLight { get; } = Raylib.GetShaderLocation(shader, "ambientLight");

        public int Haze { get; } = Raylib.GetShaderLocation(shader, "haze");

        public int HazeRange { get; } = Raylib.GetShaderLocation(shader, "hazeRange");

        public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

        public void Set(int location, int value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

        public void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

        public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

        public void Set(int location, Colour value) => Raylib.SetShaderValue(Shader, location, value.ToVector(), ShaderUniformDataType.Vec4);

        /// <summary>
        /// Drops alpha, for uniforms of three components.
        /// </summary>
        public void SetRgb(int location, Colour value) => Set(location, new Vector3(value.R, value.G, value.B));

        // The library takes its matrices transposed from System.Numerics'.
        public void Set(int location, Matrix4x4 value) => Raylib.SetShaderValueMatrix(Shader, location, Matrix4x4.Transpose(value));
    }
}
