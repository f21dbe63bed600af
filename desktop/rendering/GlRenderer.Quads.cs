/*
 * Turns the interface's quads, in list order, into textured rectangles in raylib's batch.
 * DrawQuads sets up pixel space with Begin2D, then handles each quad as a 3D view, a plain fill, a
 * nine-slice panel or a picture; the last three go through Piece. The scissor and greyed fields
 * mirror the state in force, so Clip and Grey act only on a change and runs of like quads can
 * share a draw. Code that changes that state by another way must bring the fields back in step.
 */
using Raylib_cs;

namespace Varnok.Desktop;

public sealed unsafe partial class GlRenderer
{
    Rect? scissor;
    bool greyed;

    /// <summary>From here on the batch draws in interface units, through the letterbox.</summary>
    void Begin2D()
    {
        // Passing the height as the bottom and 0 as the top makes y grow downwards. Setting
        // matrices does not send the batch, so anything gathered under the old ones must be
        // flushed beforehand.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, box.PixelWidth, box.PixelHeight, 0, -1, 1)));
        // Scale applies before offset: at scale 2 and offset 10, x = 5 lands on pixel 20.
        var place = Matrix4x4.CreateScale(box.Scale, box.Scale, 1) * Matrix4x4.CreateTranslation(box.Offset.X, box.Offset.Y, 0);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(place));
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    void DrawQuads(List<QuadDraw> quads)
    {
        Begin2D();
        (scissor, greyed) = (null, false);
        foreach (var quad in quads)
        {
            if (quad.View is { } view)
            {
                if (DrawStill(quad, view))
                    continue;
                DrawView(view, quad.Rect, quad.Clip.Intersect(Rect.Screen));
                // DrawView leaves the scissor test off. With the old rectangle kept here, Clip
                // would take an equal one as already set and draw the next quad unclipped.
                scissor = null;
                continue;
            }

            Clip(quad.Clip.Intersect(Rect.Screen));
            Grey(quad.Style.HasFlag(QuadStyle.Grey));
            var colour = Premultiplied(quad.Tint);
            if (quad.Texture is not { } picture)
            {
                Piece(whiteTexture, quad, quad.Rect, new Rect(0, 0, 1, 1), colour);
                continue;
            }

            if (quad.Style.HasFlag(QuadStyle.Sliced) && quad.Slice > 0)
            {
                var entry = textures.Get(picture, picture.Size.X * box.Scale, picture.Size.Y * box.Scale, now());
                DrawSliced(entry.Id, quad, picture.Size, colour);
            }
            else
            {
                var uv = quad.Uv;
                // The size the whole picture would have on screen, not just the part shown: 100
                // units at scale 2 showing half its width ask for 400 pixels. The floor keeps a
                // zero uv width from dividing by zero.
                var pixels = quad.Rect.Size * box.Scale / new Vector2(MathF.Max(uv.Width, 1e-3f), MathF.Max(uv.Height, 1e-3f));
                var entry = textures.Get(picture, pixels.X, pixels.Y, now());
                Piece(entry.Id, quad, quad.Rect, uv, colour);
            }
        }

        Clip(null);
        Grey(false);
    }

    void DrawSliced(uint texture, QuadDraw quad, Vector2 natural, Color colour)
    {
        var rect = quad.Rect;
        // Opposite borders may not overlap: a slice of 12 in a rectangle 20 wide and 40 high gives
        // 10, and the empty middle column is skipped below. The uv borders keep the full slice, so
        // corners shrink rather than lose their edge.
        var border = MathF.Min(quad.Slice, MathF.Min(rect.Width, rect.Height) / 2);
        var (u, v) = (quad.Slice / MathF.Max(natural.X, 1), quad.Slice / MathF.Max(natural.Y, 1));
        ReadOnlySpan<float> xs = [rect.X, rect.X + border, rect.Right - border, rect.Right];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + border, rect.Bottom - border, rect.Bottom];
        ReadOnlySpan<float> us = [0, u, 1 - u, 1];
        ReadOnlySpan<float> vs = [0, v, 1 - v, 1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = Rect.FromEdges(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                var uv = Rect.FromEdges(us[column], vs[row], us[column + 1], vs[row + 1]);
                if (piece.Width > 0 && piece.Height > 0)
                    Piece(texture, quad, piece, uv, colour);
            }
        }
    }

    // One textured rectangle, turned with its quad about the quad's centre.
    static void Piece(uint texture, QuadDraw quad, Rect piece, Rect uv, Color colour)
    {
        var centre = quad.Rect.Centre;
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(quad.Rotation));
        DrawCalls.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Corner(piece.X, piece.Y, uv.X, uv.Y);
        Corner(piece.X, piece.Bottom, uv.X, uv.Bottom);
        Corner(piece.Right, piece.Bottom, uv.Right, uv.Bottom);
        Corner(piece.Right, piece.Y, uv.Right, uv.Y);
        Rlgl.End();

        void Corner(float x, float y, float u, float v)
        {
            var (dx, dy) = (x - centre.X, y - centre.Y);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(centre.X + dx * cos - dy * sin, centre.Y + dx * sin + dy * cos);
        }
    }

    void Clip(Rect? clip)
    {
        if (clip == scissor)
            return;

        // Quads already gathered are cut by the scissor in force when they are sent, so they go
        // out before it changes.
        DrawCalls.Flush();
        scissor = clip;
        if (clip is not { } rect)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var (x, y, width, height) = box.ToPixels(rect);
        Rlgl.EnableScissorTest();
        // OpenGL counts rows from the bottom: in 720 pixels, y = 100 with height 50 becomes 570.
        Rlgl.Scissor(x, box.PixelHeight - y - height, width, height);
    }

    void Grey(bool on)
    {
        if (on == greyed)
            return;

        greyed = on;
        if (on)
            Raylib.BeginShaderMode(grey);
        else
            Raylib.EndShaderMode();
    }
}
