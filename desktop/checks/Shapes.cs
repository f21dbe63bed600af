/*
 * Computes a few meshes, and a football picture to wrap round the sphere. Each mesh method fills
 * vertex lists and triangle indices, then hands the mesh to Finish, which gives all its vertices
 * one colour. The triangles run anticlockwise seen from the side their normals face, and new
 * shapes should keep to that. PanelMap stands apart: it returns a bitmap laid out by the same
 * angles as Sphere's texture coordinates, so the two must change together.
 */
using SkiaSharp;

namespace Varnok.Desktop;

/// <summary>Simple meshes made in code for the render check.</summary>
static class Shapes
{
    /// <summary>
    /// The render check places the upper bone and its inverse bind matrix at half this height, so
    /// the tube has to be built with it too.
    /// </summary>
    public const float TubeHeight = 1.6f;

    public static Mesh Box(string name, Vector3 size, Colour colour)
    {
        var half = size / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        // Each face gets four vertices of its own, 24 in all, because a corner shared by three
        // faces could hold only one normal and the edges would look rounded.
        foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // Must not be parallel to the normal, or the cross product below is zero; the top and
            // bottom faces therefore take X instead of Y.
            var across = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var along = Vector3.Cross(normal, across);
            var start = positions.Count;
            foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
            {
                // The bracket is a corner of a cube from -1 to 1, scaled by half the size: for a
                // size of (12, 0.2, 30), (1, 1, -1) becomes (6, 0.1, -15).
                positions.Add((normal + across * a + along * b) * half);
                normals.Add(normal);
            }

            indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        return Finish(new Mesh(name) { Positions = [.. positions], Normals = [.. normals], Indices = [.. indices] }, colour);
    }

    /// <summary>A flat ring on the floor, facing up.</summary>
    public static Mesh Ring(string name, float inner, float outer, Colour colour)
    {
        const int Segments = 96;
        var positions = new Vector3[Segments * 2];
        var indices = new List<int>();
        for (var i = 0; i < Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Segments);
            positions[i * 2] = new Vector3(cos * inner, 0, sin * inner);
            positions[i * 2 + 1] = new Vector3(cos * outer, 0, sin * outer);
            // The last segment joins back to the first: 95 is followed by 0.
            var next = (i + 1) % Segments;
            // Even indices are inner points and odd ones outer. Segment 95 gives 190, 0, 191 and
            // 191, 0, 1.
            indices.AddRange([i * 2, next * 2, i * 2 + 1, i * 2 + 1, next * 2, next * 2 + 1]);
        }

        var normals = Enumerable.Repeat(Vector3.UnitY, positions.Length).ToArray();
        return Finish(new Mesh(name) { Positions = positions, Normals = normals, Indices = [.. indices] }, colour);
    }

    /// <summary>A UV sphere whose texture coordinates run round (u) and from the top down (v).</summary>
    public static Mesh Sphere(string name, float radius, int around, int rings)
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var v = ring / (float)rings;
            var (sinTheta, cosTheta) = MathF.SinCos(v * MathF.PI);
            // One column more than there are steps: the last lies on the first but has u 1 instead
            // of 0. Sharing them would squeeze the whole picture backwards into the last strip.
            for (var step = 0; step <= around; step++)
            {
                var u = step / (float)around;
                var (sinPhi, cosPhi) = MathF.SinCos(u * MathF.Tau);
                positions.Add(new Vector3(sinTheta * cosPhi, cosTheta, sinTheta * sinPhi) * radius);
                uvs.Add(new Vector2(u, v));
            }
        }

        for (var ring = 0; ring < rings; ring++)
        {
            for (var step = 0; step < around; step++)
            {
                // A row holds around + 1 vertices, so with 48 steps ring 1 starts at 49 and the
                // point below it is 98. At the poles one triangle of each pair has no area, as its
                // row is a single point.
                var a = ring * (around + 1) + step;
                var b = a + around + 1;
                indices.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        }

        // The sphere is centred on the origin, so a point's direction is its normal. A radius of
        // zero would leave no direction to normalise.
        var normals = positions.Select(p => Vector3.Normalize(p)).ToArray();
        return Finish(new Mesh(name) { Positions = [.. positions], Normals = normals, Uvs = [.. uvs], Indices = [.. indices] }, Colour.White);
    }

    /// <summary>A capped tube standing on the origin, skinned to two bones that meet halfway up, blended over the joint.</summary>
    public static Mesh Tube(string name, float radius, float height, Colour colour)
    {
        const int Around = 24;
        const int Rows = 24;
        const float Blend = 0.35f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var ids = new List<byte>();
        var weights = new List<float>();
        var indices = new List<int>();
        for (var row = 0; row <= Rows; row++)
        {
            var y = row / (float)Rows * height;
            // The upper bone's share, rising across a band 0.35 high around the middle. For a
            // height of 1.6 the band is 0.625 to 0.975, and at 0.8 the bones share equally.
            var upper = Maths.SmoothStep(Maths.InverseLerp(height / 2 - Blend / 2, height / 2 + Blend / 2, y));
            for (var step = 0; step < Around; step++)
            {
                var (sin, cos) = MathF.SinCos(step * MathF.Tau / Around);
                positions.Add(new Vector3(cos * radius, y, sin * radius));
                normals.Add(new Vector3(cos, 0, sin));
                // Each vertex takes four ids and four weights. Only the first two slots carry
                // weight here, and together they make 1.
                ids.AddRange([0, 1, 0, 0]);
                weights.AddRange([1 - upper, upper, 0, 0]);
            }
        }

        for (var row = 0; row < Rows; row++)
        {
            for (var step = 0; step < Around; step++)
            {
                // Wraps from 23 to 0 without a doubled column, which the tube can do because it
                // has no texture coordinates.
                var next = (step + 1) % Around;
                var (a, b) = (row * Around + step, row * Around + next);
                var (c, d) = (a + Around, b + Around);
                indices.AddRange([a, c, b, b, c, d]);
            }
        }

        // Caps: a centre vertex each, on its end's bone.
        foreach (var (y, bone, down) in (ReadOnlySpan<(float, byte, bool)>)[(0, 0, true), (height, 1, false)])
        {
            var centre = positions.Count;
            positions.Add(new Vector3(0, y, 0));
            normals.Add(down ? -Vector3.UnitY : Vector3.UnitY);
            ids.AddRange([bone, 0, 0, 0]);
            weights.AddRange([1, 0, 0, 0]);
            // The caps reuse the side's first and last rows, which start at 0 and 576, so only the
            // centre vertex carries the cap's own normal.
            var first = down ? 0 : Rows * Around;
            for (var step = 0; step < Around; step++)
            {
                var (a, b) = (first + step, first + (step + 1) % Around);
                // The order is reversed between the ends so that each cap faces outwards.
                indices.AddRange(down ? [centre, a, b] : [centre, b, a]);
            }
        }

        var mesh = new Mesh(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            BoneIds = [.. ids],
            BoneWeights = [.. weights],
            Indices = [.. indices],
        };
        return Finish(mesh, colour);
    }

    /// <summary>
    /// The panels of a football as an equirectangular picture: each point on the sphere takes the face of a truncated icosahedron
    /// that its direction meets, dark for the twelve pentagons, with thin seams where faces meet.
    /// </summary>
    public static SKBitmap PanelMap(int width, int height)
    {
        const float PentagonDepth = 2.4779f;
        const float HexagonDepth = 2.2672f;
        const float Seam = 0.012f;
        // With the golden ratio, the points (0, ±1, ±golden) and their rotations through the axes
        // are the twelve corners of an icosahedron. Their directions are also those of the
        // pentagons.
        var golden = (1 + MathF.Sqrt(5)) / 2;
        var corners = new List<Vector3>();
        foreach (var a in (ReadOnlySpan<float>)[-1, 1])
        {
            foreach (var b in (ReadOnlySpan<float>)[-golden, golden])
            {
                corners.Add(Vector3.Normalize(new(0, a, b)));
                corners.Add(Vector3.Normalize(new(a, b, 0)));
                corners.Add(Vector3.Normalize(new(b, 0, a)));
            }
        }

        // The icosahedron's faces are the triples of mutually nearest corners.
        var faces = new List<Vector3>();
        // All edges are equally long, so the distance from one corner to its nearest neighbour
        // serves for the whole solid. Near reads it, so it must be set before the loops.
        var edge = Vector3.Distance(corners[0], corners.Skip(1).MinBy(c => Vector3.Distance(c, corners[0])));
        // Keeping i < j < k meets each triple once, which yields the twenty faces without repeats;
        // their centres are the hexagons' directions.
        for (var i = 0; i < 12; i++)
            for (var j = i + 1; j < 12; j++)
                for (var k = j + 1; k < 12; k++)
                {
                    if (Near(i, j) && Near(j, k) && Near(i, k))
                        faces.Add(Vector3.Normalize(corners[i] + corners[j] + corners[k]));
                }

        // The caller owns the bitmap and has to dispose of it.
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        for (var y = 0; y < height; y++)
        {
            // The half steps sample the middle of each pixel, so no row falls exactly on a pole.
            var (sinTheta, cosTheta) = MathF.SinCos((y + 0.5f) / height * MathF.PI);
            for (var x = 0; x < width; x++)
            {
                var (sinPhi, cosPhi) = MathF.SinCos((x + 0.5f) / width * MathF.Tau);
                var direction = new Vector3(sinTheta * cosPhi, cosTheta, sinTheta * sinPhi);
                var (best, second, pentagon) = (0f, 0f, false);
                foreach (var (normals, depth, isPentagon) in (ReadOnlySpan<(List<Vector3>, float, bool)>)
                    [(corners, PentagonDepth, true), (faces, HexagonDepth, false)])
                {
                    foreach (var normal in normals)
                    {
                        // A ray from the centre meets a face's plane at depth / dot, so the
                        // largest dot / depth marks the plane it reaches first. Faces turned away
                        // score below zero and never beat the starting 0.
                        var score = Vector3.Dot(direction, normal) / depth;
                        if (score > best)
                            (second, best, pentagon) = (best, score, isPentagon);
                        else if (score > second)
                            second = score;
                    }
                }

                // Close scores mean the point lies near the border of two faces. The gap is
                // relative: with a best of 0.4, anything under 0.0048 is seam. This is tested
                // first, so seams also cut into the pentagons.
                var colour = best - second < Seam * best ? new SKColor(0x60, 0x5C, 0x78)
                    : pentagon ? new SKColor(0x1E, 0x1C, 0x30) : new SKColor(0xF4, 0xF4, 0xF8);
                bitmap.SetPixel(x, y, colour);
            }
        }

        return bitmap;

        // The one per cent only absorbs rounding; the next larger distance between corners is
        // about 1.6 edges.
        bool Near(int a, int b) => Vector3.Distance(corners[a], corners[b]) < edge * 1.01f;
    }

    /// <summary>
    /// Counts the mesh's vertices, so the positions must already be in place.
    /// </summary>
    static Mesh Finish(Mesh mesh, Colour colour)
    {
        mesh.Colours = Enumerable.Repeat(colour, mesh.VertexCount).ToArray();
        return mesh;
    }
}
