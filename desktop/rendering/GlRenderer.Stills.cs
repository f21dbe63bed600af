using Raylib_cs;

namespace Varnok.Desktop;

/// <summary>
/// Stills: a view that does not change is drawn once into a picture of its own, at the size it is shown, and that picture is
/// drawn after. A still not shown for a while lets its picture go; it is drawn again if it comes back. A live view that fades
/// with its panel is drawn into a picture of its own each frame, so that it fades with the panel rather than standing opaque.
/// </summary>
public sealed unsafe partial class GlRenderer
{
    const double StillUnusedFor = 2;

    readonly Dictionary<long, (RenderTexture2D Picture, int Width, int Height, double Used)> stills = [];
    readonly List<long> stillsGone = [];

    // Pictures for the fading live views, reused from frame to frame, and which of them each view of this frame is drawn in.
    readonly List<(RenderTexture2D Picture, int Width, int Height)> fading = [];
    readonly Dictionary<ViewPass, int> fadingNow = [];

    // Drawn this close to opaque, a view is drawn straight to the frame.
    const float Opaque = 0.999f;

    /// <summary>Stills drawn into pictures so far, for checks.</summary>
    public int StillsDrawn { get; private set; }

    /// <summary>Before the frame's target is bound: draws the pictures of the stills that lack one at their size.</summary>
    void PrepareStills(DrawList list, int width, int height)
    {
        var frame = Letterbox.Fit(width, height);
        var time = now();
        PrepareFading(list, frame);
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
            DrawInto(picture, still, quad.Rect, frame);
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

    /// <summary>Draws the view into the picture: the quad's rectangle alone, at the frame's scale.</summary>
    void DrawInto(RenderTexture2D picture, ViewPass view, Rect rect, Letterbox frame)
    {
        Raylib.BeginTextureMode(picture);
        var screenBox = box;
        box = new Letterbox(frame.Scale, -rect.Position * frame.Scale, picture.Texture.Width, picture.Texture.Height);
        DrawView(view, rect, rect);
        box = screenBox;
        Raylib.EndTextureMode();
    }

    /// <summary>Each live view drawn partly transparent this frame, into a picture of the pool.</summary>
    void PrepareFading(DrawList list, Letterbox frame)
    {
        fadingNow.Clear();
        foreach (var quad in list.Quads)
        {
            if (quad.View is not { StillId: 0 } view || quad.Tint.A >= Opaque || quad.Tint.A <= 0 || fadingNow.ContainsKey(view))
                continue;
            var (pixelWidth, pixelHeight) = StillPixels(frame, quad.Rect);
            if (pixelWidth == 0 || pixelHeight == 0)
                continue;
            var slot = fadingNow.Count;
            if (slot == fading.Count)
                fading.Add(default);
            if (fading[slot].Width != pixelWidth || fading[slot].Height != pixelHeight)
            {
                if (fading[slot].Width > 0)
                    Raylib.UnloadRenderTexture(fading[slot].Picture);
                fading[slot] = (Raylib.LoadRenderTexture(pixelWidth, pixelHeight), pixelWidth, pixelHeight);
            }

            DrawInto(fading[slot].Picture, view, quad.Rect, frame);
            fadingNow[view] = slot;
        }
    }

    static (int Width, int Height) StillPixels(Letterbox frame, Rect rect) =>
        ((int)MathF.Round(rect.Width * frame.Scale), (int)MathF.Round(rect.Height * frame.Scale));

    /// <summary>A still's picture, when it has one; render targets run bottom up, so it is drawn flipped.</summary>
    bool DrawStill(QuadDraw quad, ViewPass view)
    {
        uint texture;
        if (view.StillId != 0 && stills.TryGetValue(view.StillId, out var kept))
            texture = kept.Picture.Texture.Id;
        else if (view.StillId == 0 && fadingNow.TryGetValue(view, out var slot))
            texture = fading[slot].Picture.Texture.Id;
        else
            return false;
        Clip(quad.Clip.Intersect(Rect.Screen));
        Grey(false);
        Piece(texture, quad, quad.Rect, new Rect(0, 1, 1, -1), Premultiplied(quad.Tint));
        return true;
    }

    void ReleaseStills()
    {
        foreach (var kept in stills.Values)
            Raylib.UnloadRenderTexture(kept.Picture);
        stills.Clear();
        foreach (var (picture, width, _) in fading)
        {
            if (width > 0)
                Raylib.UnloadRenderTexture(picture);
        }

        fading.Clear();
        fadingNow.Clear();
    }
}
