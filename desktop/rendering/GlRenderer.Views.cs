/*
 * Renders one 3D view into a rectangle of the current target. DrawView limits drawing to that
 * rectangle, sorts the meshes by distance, then draws solid meshes, outlines, sky, shadows,
 * transparent meshes, billboards and strips, and puts the 2D state back. Meshes are drawn directly
 * with shader programs, while the sky, shadows, billboards and strips go through raylib's batch
 * and its matrices. The current field carries the camera and light to Prepared, so DrawView must
 * set it before a mesh is drawn. The two sorting lists are shared as well, so one view must finish
 * before the next begins.
 */
using Raylib_cs;
using Material = Varnok.Engine.Material;

namespace Varnok.Desktop;

public sealed unsafe partial class GlRenderer
{
    /// <summary>
    /// Height added to a ground shadow so that it does not fight in the depth test with a floor at
    /// the same level.
    /// </summary>
    const float ShadowLift = 0.01f;
    static readonly Colour inkColour = Colour.Rgb(0x14122B);
    static readonly Colour shadowColour = Colour.Rgb(0x14122B);
    static readonly Comparison<(float Distance, MeshDraw Draw)> nearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    static readonly Comparison<(float Distance, MeshDraw Draw)> farFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>
    /// Refilled for each view and kept between views, so that sorting needs no new lists each
    /// frame.
    /// </summary>
    readonly List<(float Distance, MeshDraw Draw)> opaque = [];
    readonly List<(float Distance, MeshDraw Draw)> transparent = [];
    (ViewPass View, Matrix4x4 ViewProjection, Vector3 Eye, int Number) current;

    /// <summary>Draws a view into a rectangle of interface units, nothing outside the clip.</summary>
    void DrawView(ViewPass view, Rect area, Rect clip)
    {
        // Only the visible part counts here. A view clipped away entirely returns before any state
        // is touched, so there is nothing to restore.
        var (x, y, width, height) = box.ToPixels(area.Intersect(clip));
        if (width == 0 || height == 0)
            return;

        // Quads gathered so far belong to the old viewport and state, so they are sent before
        // either changes.
        DrawCalls.Flush();
        var (fullX, fullY, fullWidth, fullHeight) = box.ToPixels(area);
        // The viewport spans the whole area, even the part clipped away, so that a half-hidden
        // view is cut off rather than squeezed into what is left. As in Clip, y is turned to count
        // from the bottom.
        Rlgl.Viewport(fullX, box.PixelHeight - fullY - fullHeight, Math.Max(fullWidth, 1), Math.Max(fullHeight, 1));
        // The scissor goes on before the depth clear because OpenGL clears only inside it; without
        // it, the depth of the whole target would go.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, box.PixelHeight - y - height, width, height);
        // The sky is drawn last, over what is left uncovered, so a view clears its depth alone.
        NativeGl.ClearDepth();

        var projection = ViewPass.MakeProjection(view.FieldOfView, view.OrthographicHeight, view.Near, view.Far, area);
        var eye = view.CameraPosition;
        // The new number makes each program's PreparedFor stale. It is 1 for the first view, so a
        // program fresh from its constructor, at 0, also counts as unprepared. Vectors are rows
        // here, hence view before projection.
        current = (view, view.View * projection, eye, current.Number + 1);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetBlendMode(BlendMode.Alpha);

        opaque.Clear();
        transparent.Clear();
        var time = now();
        foreach (var draw in view.Meshes)
        {
            var see = draw.Material.IsTransparent || draw.Material.Shader == Material.Additive ? transparent : opaque;
            // Squared distances sort in the same order as true ones and spare the root.
            see.Add((Vector3.DistanceSquared(Centre(draw, meshes.Get(draw.Mesh, time)), eye), draw));
        }

        // Near things first, so the depth test spares the shading of what they hide.
        opaque.Sort(nearFirst);
        foreach (var (_, draw) in opaque)
            DrawMesh(draw);

        if (Quality.Outlines)
            DrawOutlines(view);

        // Behind everything drawn so far: only the pixels left uncovered pay for the sky.
        DrawSky(view);

        // Mesh programs get their camera as a uniform, but the batch uses these matrices, which
        // DrawSky may have left as identity. They must be set before the shadows, billboards and
        // strips.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        // From here on things are tested against depth but do not write it: solid meshes still
        // hide them, yet they cannot cut holes in one another where they overlap.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawShadows(view);

        if (transparent.Count > 0)
        {
            // Blending mixes with what is already there, so the farthest goes first.
            transparent.Sort(farFirst);
            foreach (var (_, draw) in transparent)
            {
                Rlgl.SetBlendMode(draw.Material.Shader == Material.Additive ? BlendMode.Additive : BlendMode.Alpha);
                DrawMesh(draw);
            }
        }

        DrawBillboards(view);
        DrawStrips(view, eye);

        // The last strips and billboards must be sent while the view's matrices, viewport and
        // depth test still hold.
        DrawCalls.Flush();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Depth writes are left on because OpenGL ignores a depth clear while they are off, and
        // the next view clears before it turns them on itself.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Viewport(0, 0, box.PixelWidth, box.PixelHeight);
        Rlgl.DisableScissorTest();
        Begin2D();
    }

    /// <summary>The gradient a view clears to, at the far plane where nothing was drawn.</summary>
    void DrawSky(ViewPass view)
    {
        // Just short of the far plane, so that it passes the cleared depth and nothing else.
        const float Depth = 1 - 1e-6f;
        // With no clear colours, uncovered pixels keep what was in the target before the view.
        if (view.Clear is not { } clear)
            return;

        DrawCalls.Flush();
        // With identity matrices the corners are already clip coordinates, so -1 to 1 fills the
        // viewport whatever the camera.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawCalls.SetTexture(whiteTexture);
        Rlgl.Begin(Quads);
        Corner(-1, 1, clear.Top);
        Corner(-1, -1, clear.Bottom);
        Corner(1, -1, clear.Bottom);
        Corner(1, 1, clear.Top);
        Rlgl.End();
        // Sent at once, while the identity matrices are in force; DrawView sets the camera's
        // straight after.
        DrawCalls.Flush();
        DrawCalls.SetTexture(0);

        static void Corner(float x, float y, Colour colour)
        {
            var c = ToRaylib(colour);
            Rlgl.Color4ub(c.R, c.G, c.B, 255);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(x, y, Depth);
        }
    }

    /// <summary>A program with the current view's camera and light, set once a view.</summary>
    MeshProgram Prepared(MeshProgram program)
    {
        // Camera and light are the same for all meshes of a view, so a program already loaded for
        // this number is handed back untouched.
        if (program.PreparedFor == current.Number)
            return program;

        program.PreparedFor = current.Number;
        var (view, viewProjection, eye, _) = current;
        var light = view.Lighting;
        program.Set(program.ViewProjection, viewProjection);
        program.Set(program.CameraPosition, eye);
        // A zero direction has no unit vector and would give NaN, so the lighting must supply a
        // real one.
        program.Set(program.Sun, Vector3.Normalize(light.SunDirection));
        program.SetRgb(program.ShadowLight, light.Shadow);
        program.SetRgb(program.MidLight, light.Mid);
        program.SetRgb(program.LitLight, light.Lit);
        program.SetRgb(program.RimLight, light.Rim);
        program.SetRgb(program.AmbientLight, light.Ambient);
        program.Set(program.Haze, view.Haze);
        program.Set(program.HazeRange, new Vector2(view.HazeStart, view.HazeEnd));
        // Surface programs keep this zero; DrawOutlines replaces it on the ink program for each
        // mesh.
        program.Set(program.Outline, 0f);
        program.Set(program.TwoWeights, Quality.BoneWeights == 2 ? 1 : 0);
        return program;
    }

    /// <summary>The surface program made for what a material takes, compiled the first time one is asked for.</summary>
    MeshProgram Surface(Material material, bool textured)
    {
        var lit = material.Shader == Material.Toon;
        var rim = lit && material.Rim > 0;
        // One bit per feature: a lit, textured material without rim is 1 + 4 = 5. Rim needs lit,
        // so slots 2 and 6 stay empty. The value must stay below the length of surfaces.
        var index = (lit ? 1 : 0) | (rim ? 2 : 0) | (textured ? 4 : 0);
        return surfaces[index] ??= new MeshProgram(Raylib.LoadShaderFromMemory(Shaders.MeshVertex, Shaders.SurfaceFragment(lit, rim, textured)));
    }

    void DrawMesh(MeshDraw draw)
    {
        var material = draw.Material;
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        // The same test by which DrawView sorts: whatever is in the transparent list must not
        // write depth.
        if (material.IsTransparent || material.Shader == Material.Additive)
            Rlgl.DisableDepthMask();
        else
            Rlgl.EnableDepthMask();

        var texture = material.Texture is { } picture ? textures.Get(picture, picture.Size.X, picture.Size.Y, now()) : null;
        var program = Prepared(Surface(material, texture is not null));
        program.Set(program.Tint, material.Colour);
        program.Set(program.RimShare, Maths.Clamp01(material.Rim));
        program.Set(program.CameraFill, Maths.Clamp01(material.CameraFill));
        Rlgl.ActiveTextureSlot(0);
        // Without a picture the white texture is bound, so the slot never holds the previous
        // mesh's picture.
        Rlgl.EnableTexture(texture?.Id ?? whiteTexture);
        DrawGeometry(program, draw);
        Rlgl.DisableTexture();
    }

    void DrawOutlines(ViewPass view)
    {
        Prepared(ink).Set(ink.Ink, inkColour);
        Rlgl.EnableBackfaceCulling();
        // With front faces culled, only the far side of each mesh is inked. The depth left by the
        // solid meshes hides it where they stand in front, and what sticks out past the silhouette
        // reads as the outline.
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthMask();
        foreach (var draw in view.Meshes)
        {
            if (draw.Material.Outline <= 0 || draw.Material.IsTransparent || draw.Material.Shader != Material.Toon)
                continue;
            ink.Set(ink.Outline, draw.Material.Outline);
            DrawGeometry(ink, draw);
        }

        // DrawMesh switches culling on and off but does not choose the face, so the transparent
        // meshes that follow rely on this.
        Rlgl.SetCullFace(CullBack);
    }

    void DrawGeometry(MeshProgram program, MeshDraw draw)
    {
        var gpu = meshes.Get(draw.Mesh, now());
        program.Set(program.Model, draw.World);
        // Both are needed: bones to pose with and a mesh that is skinned. Otherwise the mesh is
        // placed by its World matrix alone.
        var skinned = draw.Bones is { Length: > 0 } && draw.Mesh.IsSkinned;
        program.Set(program.Skinned, skinned ? 1 : 0);
        if (skinned)
        {
            // The palette holds MostBones matrices, so bones past that are not sent.
            var count = Math.Min(draw.Bones!.Length, Shaders.MostBones);
            for (var i = 0; i < count; i++)
                bonePalette[i] = Matrix4x4.Transpose(draw.Bones[i]);
            // The matrices are written to whichever program is in use, so this one must be bound
            // first.
            Rlgl.EnableShader(program.Shader.Id);
            fixed (Matrix4x4* palette = bonePalette)
                Rlgl.SetUniformMatrices(program.Bones, palette, count);
        }

        Rlgl.EnableShader(program.Shader.Id);
        GpuMeshes.Draw(gpu);
        DrawCalls.Mesh();
        Rlgl.DisableShader();
    }

    void DrawShadows(ViewPass view)
    {
        if (view.Shadows.Count == 0)
            return;

        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        DrawCalls.SetTexture(blobTexture);
        Rlgl.Begin(Quads);
        foreach (var (point, radius, strength) in view.Shadows)
        {
            // Clamped, then premultiplied to suit the blend mode. A shadow of radius 0.5 at x = 2
            // covers 1.5 to 2.5.
            var c = Premultiplied(shadowColour.WithAlpha(Maths.Clamp01(strength)));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var y = point.Y + ShadowLift;
            Vertex(point.X - radius, y, point.Z - radius, 0, 0);
            Vertex(point.X - radius, y, point.Z + radius, 0, 1);
            Vertex(point.X + radius, y, point.Z + radius, 1, 1);
            Vertex(point.X + radius, y, point.Z - radius, 1, 0);
        }

        Rlgl.End();
        DrawCalls.Flush();
        DrawCalls.SetTexture(0);
    }

    void DrawBillboards(ViewPass view)
    {
        // A view matrix that cannot be inverted gives no camera axes, so its billboards are left
        // out.
        if (view.Billboards.Count == 0 || !Matrix4x4.Invert(view.View, out var camera))
            return;

        // The inverse of the view places the camera in the world, so its first two rows are the
        // camera's right and up. Quads built from them face the screen.
        var right = new Vector3(camera.M11, camera.M12, camera.M13);
        var up = new Vector3(camera.M21, camera.M22, camera.M23);
        // Ordinary billboards first, then additive ones, so that the blend mode changes once and
        // not at each billboard. Within a pass they keep the list's order and are not sorted by
        // distance.
        foreach (var additive in (ReadOnlySpan<bool>)[false, true])
        {
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.AlphaPremultiply);
            foreach (var billboard in view.Billboards)
            {
                if (billboard.Additive != additive)
                    continue;
                var id = billboard.Texture is { } picture ? textures.Get(picture, picture.Size.X, picture.Size.Y, now()).Id : blobTexture;
                DrawCalls.SetTexture(id);
                Rlgl.Begin(Quads);
                var c = Premultiplied(billboard.Colour);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(billboard.Rotation));
                var half = billboard.Size / 2;
                // Turns both axes by the same angle: at 90 degrees across becomes up and along
                // becomes minus right, a quarter turn anticlockwise on screen.
                var (across, along) = ((right * cos + up * sin) * half, (up * cos - right * sin) * half);
                var p = billboard.Position;
                Vertex(p - across + along, 0, 0);
                Vertex(p - across - along, 0, 1);
                Vertex(p + across - along, 1, 1);
                Vertex(p + across + along, 1, 0);
                Rlgl.End();
            }

            DrawCalls.Flush();
        }

        DrawCalls.SetTexture(0);
    }

    void DrawStrips(ViewPass view, Vector3 eye)
    {
        foreach (var strip in view.Strips)
        {
            // Count may be less than the array holds, and the smaller one wins. Colours and Widths
            // are read at the same indices, so they must reach as far. Fewer than two points make
            // no segment.
            var count = Math.Min(strip.Count, strip.Points.Length);
            if (count < 2)
                continue;

            Rlgl.SetBlendMode(strip.Additive ? BlendMode.Additive : BlendMode.AlphaPremultiply);
            DrawCalls.SetTexture(whiteTexture);
            Rlgl.Begin(Quads);
            for (var i = 0; i + 1 < count; i++)
            {
                var (a, b) = (strip.Points[i], strip.Points[i + 1]);
                // Neighbouring segments work out the same side for the point they share, so their
                // edges meet without a gap.
                var (sideA, sideB) = (Side(strip, i, count, eye), Side(strip, i + 1, count, eye));
                StripVertex(a + sideA, strip.Colours[i]);
                StripVertex(a - sideA, strip.Colours[i]);
                StripVertex(b - sideB, strip.Colours[i + 1]);
                StripVertex(b + sideB, strip.Colours[i + 1]);
            }

            Rlgl.End();
            DrawCalls.Flush();
        }

        DrawCalls.SetTexture(0);

        static void StripVertex(Vector3 point, Colour colour)
        {
            var c = Premultiplied(colour);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(point, 0.5f, 0.5f);
        }
    }

    // Half the width, across the strip and facing the eye.
    static Vector3 Side(StripDraw strip, int i, int count, Vector3 eye)
    {
        // Runs from the point before to the point after, which smooths the bends. The ends use
        // themselves in place of the missing neighbour: of four points, index 0 takes 1 minus 0
        // and index 2 takes 3 minus 1.
        var tangent = strip.Points[Math.Min(i + 1, count - 1)] - strip.Points[Math.Max(i - 1, 0)];
        var side = Vector3.Cross(tangent, eye - strip.Points[i]).Normalised();
        return side * (strip.Widths[i] / 2);
    }

    // A skinned mesh is where its root bone is; a rigid one where the middle of its bounds is, which for a location merged into
    // a few meshes at the origin tells the distant skyline from the floor underfoot.
    static Vector3 Centre(MeshDraw draw, GpuMeshes.Entry gpu) =>
        draw.Bones is { Length: > 0 } bones ? bones[0].Translation : Vector3.Transform(gpu.Centre, draw.World);

    static void Vertex(Vector3 point, float u, float v) => Vertex(point.X, point.Y, point.Z, u, v);

    static void Vertex(float x, float y, float z, float u, float v)
    {
        // The batch gives each vertex the texture coordinate last set, so this comes first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }
}
