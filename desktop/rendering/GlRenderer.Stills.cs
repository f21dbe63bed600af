using Raylib_cs;

namespace Varnok.Desktop;

/// <summary>
/// Stills: a view that does not change is drawn once into a picture of its own, at the size it is shown, and that picture is
/// drawn after. A still not shown for a while lets its picture go; it is drawn again if it comes back.
/// </summary>
public sealed unsafe partial class GlRenderer
{
    const double StillUnusedFor = 2;

    readonly Dictionary<long, (RenderTexture2D Picture, int Width, int Height, double Used)> stills = [];
    readonly List<long> stillsGone = [];

    /// <summary>Stills drawn into pictures so far, for checks.</summary>
    public int StillsDrawn { get; private set; }

    /// <summary>Before the frame's target is bound: draws the pictures of the stills that lack one at their size.</summary>
    void PrepareStills(DrawList list, int width, int height)
    {
        var frame = Letterbox.Fit(width, height);
        var time = now();
        foreach (var quad in list.Quads)
        {
            if (quad.View is not { StillId: > 0 } still)
                continue;
            var (pixelWidth, pixelHeight) = StillPixels(frame, quad.Rect);
            if (pixelWidth == 0 || pixelHeight == 0)
                continue;
            if (stills.TryGetValue(still.StillId, out var kept) && kept.Width == pixelWidth && kept.Height == pixelHeight)
            {
                stills[still.StillId] = kept with { Used = time };
                continue;
            }

            if (kept.Width > 0)
                Raylib.UnloadRenderTexture(kept.Picture);
            var picture = Raylib.LoadRenderTexture(pixelWidth, pixelHeight);
            Raylib.BeginTextureMode(picture);
            var screenBox = box;
            // The picture is the quad's rectangle alone, at the frame's scale.
            box = new Letterbox(frame.Scale, -quad.Rect.Position * frame.Scale, pixelWidth, pixelHeight);
            DrawView(still, quad.Rect, quad.Rect);
            box = screenBox;
            Raylib.EndTextureMode();
            stills[still.StillId] = (picture, pixelWidth, pixelHeight, time);
            StillsDrawn++;
        }

        foreach (var (id, kept) in stills)
        {
            if (time - kept.Used > StillUnusedFor)
                stillsGone.Add(id);
        }

        foreach (var id in stillsGone)
        {
            Raylib.UnloadRenderTexture(stills[id].Picture);
            stills.Remove(id);
        }

        stillsGone.Clear();
    }

    static (int Width, int Height) StillPixels(Letterbox frame, Rect rect) =>
        ((int)MathF.Round(rect.Width * frame.Scale), (int)MathF.Round(rect.Height * frame.Scale));

    /// <summary>A still's picture, when it has one; render targets run bottom up, so it is drawn flipped.</summary>
    bool DrawStill(QuadDraw quad, ViewPass view)
    {
        if (view.StillId == 0 || !stills.TryGetValue(view.StillId, out var kept))
            return false;
        Clip(quad.Clip.Intersect(Rect.Screen));
        Grey(false);
        Piece(kept.Picture.Texture.Id, quad, quad.Rect, new Rect(0, 1, 1, -1), Premultiplied(quad.Tint));
        return true;
    }

    void ReleaseStills()
    {
        foreach (var kept in stills.Values)
            Raylib.UnloadRenderTexture(kept.Picture);
        stills.Clear();
    }
}
