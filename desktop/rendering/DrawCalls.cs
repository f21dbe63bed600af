using Raylib_cs;

namespace Varnok.Desktop;

/// <summary>
/// Counts the draw calls a frame sends: one per mesh, and one per run of quads that share a texture between two flushes of the
/// batch, which is when the batch starts a new draw. Read by the benchmark; a frame costs two comparisons a quad.
/// </summary>
static class DrawCalls
{
    const uint Nothing = uint.MaxValue;

    static int counted;
    static uint bound = Nothing;

    /// <summary>The calls of the last frame drawn.</summary>
    public static int LastFrame { get; private set; }

    /// <summary>The most calls of any frame since <see cref="ForgetMost"/>.</summary>
    public static int Most { get; private set; }

    public static void ForgetMost() => Most = 0;

    public static void BeginFrame() => (counted, bound) = (0, Nothing);

    public static void EndFrame()
    {
        LastFrame = counted;
        Most = Math.Max(Most, counted);
    }

    public static void SetTexture(uint id)
    {
        if (id != 0 && id != bound)
        {
            counted++;
            bound = id;
        }

        Rlgl.SetTexture(id);
    }

    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        bound = Nothing;
    }

    public static void Mesh() => counted++;
}
