using Raylib_cs;
using Material = Varnok.Engine.Material;

namespace Varnok.Desktop;

public sealed unsafe partial class GlRenderer
{
    const float ShadowLift = 0.01f;
    static readonly Colour inkColour = Colour.Rgb(0x14122B);
    static readonly Colour shadowColour = Colour.Rgb(0x14122B);
    static Vector3 sortEye;
    static readonly Comparison<MeshDraw> nearFirst = (a, b) => Distance(a).CompareTo(Distance(b));
    static readonly Comparison<MeshDraw> farFirst = (a, b) => Distance(b).CompareTo(Distance(a));

    readonly List<MeshDraw> opaque = [];
    readonly List<MeshDraw> transparent = [];

    /// <summary>Draws a view into a rectangle of interface units, nothing outside the clip.</summary>
    void DrawView(ViewPass view, Rect area, Rect clip)
    {
        var (x, y, width, height) = box.ToPixels(area.Intersect(clip));
        if (width == 0 || height == 0)
            return;

        DrawCalls.Flush();
        var (fullX, fullY, fullWidth, fullHeight) = box.ToPixels(area);
        Rlgl.Viewport(fullX, box.PixelHeight - fullY - fullHeight, Math.Max(fullWidth, 1), Math.Max(fullHeight, 1));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, box.PixelHeight - y - height, width, height);
        ClearView(view);

        var projection = ViewPass.MakeProjection(view.FieldOfView, view.OrthographicHeight, view.Near, view.Far, area);
        var viewProjection = view.View * projection;
        var eye = view.CameraPosition;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Rlgl.SetBlendMode(BlendMode.Alpha);

        PrepareMeshes(toon, view, viewProjection, eye);
        sortEye = eye;
        opaque.Clear();
        transparent.Clear();
        foreach (var draw in view.Meshes)
            (draw.Material.IsTransparent || draw.Material.Shader == Material.Additive ? transparent : opaque).Add(draw);

        // Near things first, so the depth test spares the shading of what they hide.
        opaque.Sort(nearFirst);
        foreach (var draw in opaque)
            DrawMesh(draw);

        if (Quality.Outlines)
            DrawOutlines(view, viewProjection, eye);

        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawShadows(view);

        if (transparent.Count > 0)
        {
            transparent.Sort(farFirst);
            PrepareMeshes(toon, view, viewProjection, eye);
            foreach (var draw in transparent)
            {
                Rlgl.SetBlendMode(draw.Material.Shader == Material.Additive ? BlendMode.Additive : BlendMode.Alpha);
                DrawMesh(draw);
            }
        }

        DrawBillboards(view);
        DrawStrips(view, eye);

        DrawCalls.Flush();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Viewport(0, 0, box.PixelWidth, box.PixelHeight);
        Rlgl.DisableScissorTest();
        Begin2D();
    }

    void ClearView(ViewPass view)
    {
        if (view.Clear is not { } clear)
        {
            NativeGl.ClearDepth();
            return;
        }

        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        DrawCalls.SetTexture(whiteTexture);
        Rlgl.Begin(Quads);
        Corner(-1, 1, clear.Top);
        Corner(-1, -1, clear.Bottom);
        Corner(1, -1, clear.Bottom);
        Corner(1, 1, clear.Top);
        Rlgl.End();
        DrawCalls.Flush();
        DrawCalls.SetTexture(0);

        static void Corner(float x, float y, Colour colour)
        {
            var c = ToRaylib(colour);
            Rlgl.Color4ub(c.R, c.G, c.B, 255);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(x, y, 0);
        }
    }

    void PrepareMeshes(MeshProgram program, ViewPass view, Matrix4x4 viewProjection, Vector3 eye)
    {
        var light = view.Lighting;
        program.Set(program.ViewProjection, viewProjection);
        program.Set(program.CameraPosition, eye);
        program.Set(program.Sun, Vector3.Normalize(light.SunDirection));
        program.SetRgb(program.ShadowLight, light.Shadow);
        program.SetRgb(program.MidLight, light.Mid);
        program.SetRgb(program.LitLight, light.Lit);
        program.SetRgb(program.RimLight, light.Rim);
        program.SetRgb(program.AmbientLight, light.Ambient);
        program.Set(program.Haze, view.Haze);
        program.Set(program.HazeRange, new Vector2(view.HazeStart, view.HazeEnd));
        program.Set(program.Outline, 0f);
        program.Set(program.TwoWeights, Quality.BoneWeights == 2 ? 1 : 0);
    }

    void DrawMesh(MeshDraw draw)
    {
        var material = draw.Material;
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        if (material.IsTransparent || material.Shader == Material.Additive)
            Rlgl.DisableDepthMask();
        else
            Rlgl.EnableDepthMask();

        toon.Set(toon.Tint, material.Colour);
        toon.Set(toon.RimShare, Maths.Clamp01(material.Rim));
        toon.Set(toon.Lit, material.Shader == Material.Toon ? 1 : 0);
        var texture = material.Texture is { } picture ? textures.Get(picture, picture.Size.X, picture.Size.Y, now()) : null;
        toon.Set(toon.Textured, texture is null ? 0 : 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture?.Id ?? whiteTexture);
        DrawGeometry(toon, draw);
        Rlgl.DisableTexture();
    }

    void DrawOutlines(ViewPass view, Matrix4x4 viewProjection, Vector3 eye)
    {
        PrepareMeshes(ink, view, viewProjection, eye);
        ink.Set(ink.Ink, inkColour);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Rlgl.EnableDepthMask();
        foreach (var draw in view.Meshes)
        {
            if (draw.Material.Outline <= 0 || draw.Material.IsTransparent || draw.Material.Shader != Material.Toon)
                continue;
            ink.Set(ink.Outline, draw.Material.Outline);
            DrawGeometry(ink, draw);
        }

        Rlgl.SetCullFace(CullBack);
    }

    void DrawGeometry(MeshProgram program, MeshDraw draw)
    {
        var gpu = meshes.Get(draw.Mesh, now());
        program.Set(program.Model, draw.World);
        var skinned = draw.Bones is { Length: > 0 } && draw.Mesh.IsSkinned;
        program.Set(program.Skinned, skinned ? 1 : 0);
        if (skinned)
        {
            var count = Math.Min(draw.Bones!.Length, Shaders.MostBones);
            for (var i = 0; i < count; i++)
                bonePalette[i] = Matrix4x4.Transpose(draw.Bones[i]);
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
        if (view.Billboards.Count == 0 || !Matrix4x4.Invert(view.View, out var camera))
            return;

        var right = new Vector3(camera.M11, camera.M12, camera.M13);
        var up = new Vector3(camera.M21, camera.M22, camera.M23);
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
            var count = Math.Min(strip.Count, strip.Points.Length);
            if (count < 2)
                continue;

            Rlgl.SetBlendMode(strip.Additive ? BlendMode.Additive : BlendMode.AlphaPremultiply);
            DrawCalls.SetTexture(whiteTexture);
            Rlgl.Begin(Quads);
            for (var i = 0; i + 1 < count; i++)
            {
                var (a, b) = (strip.Points[i], strip.Points[i + 1]);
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
        var tangent = strip.Points[Math.Min(i + 1, count - 1)] - strip.Points[Math.Max(i - 1, 0)];
        var side = Vector3.Cross(tangent, eye - strip.Points[i]).Normalised();
        return side * (strip.Widths[i] / 2);
    }

    static float Distance(MeshDraw draw) => Vector3.DistanceSquared(Centre(draw), sortEye);

    static Vector3 Centre(MeshDraw draw) => draw.Bones is { Length: > 0 } bones ? bones[0].Translation : draw.World.Translation;

    static void Vertex(Vector3 point, float u, float v) => Vertex(point.X, point.Y, point.Z, u, v);

    static void Vertex(float x, float y, float z, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, z);
    }
}
