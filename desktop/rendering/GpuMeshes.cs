/*
 * Uploads engine meshes through raylib and keeps the result keyed by mesh, so a repeated draw
 * costs only a lookup. Get rebuilds an entry whose revision differs from the mesh's and stamps it
 * with the caller's time; Evict compares those stamps with its own time argument, so both need the
 * same clock. An upload settles the normals, averages them per position for the outline hull,
 * splits the triangles into chunks and fills one native mesh per chunk. Draw only binds and draws
 * those chunks, so shader and uniforms must be set beforehand.
 */
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Varnok.Desktop;

/// <summary>
/// The game's meshes on the GPU, uploaded once per revision. The library indexes with 16 bits, so a mesh with more vertices is
/// cut into chunks. A mesh nobody drew for a while is let go.
/// </summary>
sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// With at most 65,535 vertices a chunk's indices run from 0 to 65,534, so the cast to ushort
    /// in UploadChunk loses nothing.
    /// </summary>
    const int MostVerticesPerChunk = ushort.MaxValue;
    const double UnusedLifetime = 10;

    readonly Dictionary<Engine.Mesh, Entry> entries = [];
    readonly List<Engine.Mesh> unused = [];

    public int Count => entries.Count;

    /// <summary>
    /// The cache keeps ownership of the entry. Fetch it again for each frame rather than holding
    /// it, since Evict, or a Get after the mesh's revision changes, unloads its chunks.
    /// </summary>
    public Entry Get(Engine.Mesh mesh, double now)
    {
        if (entries.TryGetValue(mesh, out var entry) && entry.Revision != mesh.Revision)
        {
            entry.Dispose();
            entries.Remove(mesh);
            entry = null;
        }

        if (entry is null)
        {
            entry = new Entry(mesh.Revision, Upload(mesh), Middle(mesh.Positions));
            entries.Add(mesh, entry);
        }

        entry.LastUsed = now;
        return entry;
    }

    public void Evict(double now)
    {
        foreach (var (mesh, entry) in entries)
        {
            // An entry stamped 5 survives a call at 15 and goes at the first call after that.
            if (now - entry.LastUsed > UnusedLifetime)
                unused.Add(mesh);
        }

        foreach (var mesh in unused)
        {
            entries[mesh].Dispose();
            entries.Remove(mesh);
        }

        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Dispose();
        entries.Clear();
    }

    public static void Draw(Entry entry)
    {
        foreach (var chunk in entry.Chunks)
        {
            if (Rlgl.EnableVertexArray(chunk.VaoId))
            {
                Rlgl.DrawVertexArrayElements(0, chunk.TriangleCount * 3, null);
                Rlgl.DisableVertexArray();
            }
        }
    }

    static RlMesh[] Upload(Engine.Mesh mesh)
    {
        // Supplied normals count only when there is exactly one per vertex; otherwise all are
        // computed from the triangles.
        var normals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : SmoothNormals(mesh);
        var hull = HullNormals(mesh.Positions, normals);
        var indices = mesh.Indices;
        if (mesh.VertexCount <= MostVerticesPerChunk)
        {
            var all = new int[mesh.VertexCount];
            for (var i = 0; i < all.Length; i++)
                all[i] = i;
            return indices.Length == 0 ? [] : [UploadChunk(mesh, normals, hull, all, indices)];
        }

        // Triangles are taken in order; a chunk closes when the next triangle's new vertices would not fit.
        var chunks = new List<RlMesh>();
        // Maps a mesh vertex to its place in the current chunk; vertices holds the reverse. Both
        // restart with each chunk, so a vertex used on both sides of a cut is uploaded twice.
        var local = new Dictionary<int, int>();
        var vertices = new List<int>();
        var chunkIndices = new List<int>();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
                fresh += local.ContainsKey(indices[t + k]) ? 0 : 1;
            // With 65,532 vertices held, three new ones still fit; with 65,533 the chunk closes
            // first. Checking before adding keeps a triangle's corners in one chunk.
            if (vertices.Count + fresh > MostVerticesPerChunk)
            {
                chunks.Add(UploadChunk(mesh, normals, hull, [.. vertices], [.. chunkIndices]));
                (local, vertices, chunkIndices) = ([], [], []);
            }

            for (var k = 0; k < 3; k++)
            {
                var vertex = indices[t + k];
                if (!local.TryGetValue(vertex, out var index))
                {
                    local[vertex] = index = vertices.Count;
                    vertices.Add(vertex);
                }

                chunkIndices.Add(index);
            }
        }

        if (chunkIndices.Count > 0)
            chunks.Add(UploadChunk(mesh, normals, hull, [.. vertices], [.. chunkIndices]));
        return [.. chunks];
    }

    static RlMesh UploadChunk(Engine.Mesh mesh, Vector3[] normals, Vector3[] hull, int[] vertices, int[] indices)
    {
        var count = vertices.Length;
        var chunk = new RlMesh { VertexCount = count, TriangleCount = indices.Length / 3 };
        // These buffers pass to the chunk, and UnloadMesh later frees them with raylib's
        // allocator, which is why they come from Alloc and not from managed memory.
        var positions = Alloc<float>(count * 3);
        var normalData = Alloc<float>(count * 3);
        var uvs = Alloc<float>(count * 2);
        var colours = Alloc<byte>(count * 4);
        var hullData = Alloc<float>(count * 4);
        for (var i = 0; i < count; i++)
        {
            var source = vertices[i];
            var h = hull[source];
            hullData[i * 4] = h.X;
            hullData[i * 4 + 1] = h.Y;
            hullData[i * 4 + 2] = h.Z;
            hullData[i * 4 + 3] = 0;
            var (p, n) = (mesh.Positions[source], normals[source]);
            (positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]) = (p.X, p.Y, p.Z);
            (normalData[i * 3], normalData[i * 3 + 1], normalData[i * 3 + 2]) = (n.X, n.Y, n.Z);
            var uv = source < mesh.Uvs.Length ? mesh.Uvs[source] : Vector2.Zero;
            (uvs[i * 2], uvs[i * 2 + 1]) = (uv.X, uv.Y);
            *(uint*)(colours + i * 4) = source < mesh.Colours.Length ? mesh.Colours[source].Pack() : 0xFFFFFFFF;
        }

        chunk.Vertices = positions;
        chunk.Normals = normalData;
        chunk.TexCoords = uvs;
        chunk.Colors = colours;
        chunk.Tangents = hullData;
        if (mesh.IsSkinned)
        {
            const int Influences = Engine.Mesh.InfluencesPerVertex;
            var boneIds = Alloc<byte>(count * Influences);
            var weights = Alloc<float>(count * Influences);
            for (var i = 0; i < count; i++)
            {
                for (var k = 0; k < Influences; k++)
                {
                    var at = vertices[i] * Influences + k;
                    var bone = at < mesh.BoneIds.Length ? mesh.BoneIds[at] : (byte)0;
                    // The shader's matrix array has MostBones slots, so bone 95 is kept and 96
                    // falls back to bone 0, with its weight unchanged.
                    boneIds[i * Influences + k] = bone < Shaders.MostBones ? bone : (byte)0;
                    weights[i * Influences + k] = at < mesh.BoneWeights.Length ? mesh.BoneWeights[at] : 0;
                }
            }

            chunk.BoneIds = boneIds;
            chunk.BoneWeights = weights;
            chunk.BoneCount = Shaders.MostBones;
        }

        var indexData = Alloc<ushort>(indices.Length);
        for (var i = 0; i < indices.Length; i++)
            indexData[i] = (ushort)indices[i];
        chunk.Indices = indexData;
        // Writes the vertex array and buffer ids into chunk, so it has to come before the return;
        // false asks for static buffers.
        Raylib.UploadMesh(ref chunk, false);
        return chunk;
    }

    static Vector3[] SmoothNormals(Engine.Mesh mesh)
    {
        var normals = new Vector3[mesh.VertexCount];
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            // Left unnormalised, the cross product is twice the triangle's area long, so larger
            // faces pull a shared normal harder: right-angled legs of 1 and 1 give length 1, legs
            // of 2 and 2 give 4.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].Normalised();
        return normals;
    }

    // Where a hard edge splits a corner into several vertices, the ink hull pushes them all along their average, so it stays closed.
    static Vector3[] HullNormals(Vector3[] positions, Vector3[] normals)
    {
        // Grouped by exactly equal position. A cube corner with normals along X, Y and Z sums to
        // (1, 1, 1), so its three vertices all move along about (0.58, 0.58, 0.58).
        var sums = new Dictionary<Vector3, Vector3>();
        for (var i = 0; i < positions.Length; i++)
            sums[positions[i]] = sums.GetValueOrDefault(positions[i]) + normals[i];
        var hull = new Vector3[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            var average = sums[positions[i]].Normalised();
            // Opposite normals, as on the two sides of a thin sheet, cancel to zero; each vertex
            // then keeps its own.
            hull[i] = average == Vector3.Zero ? normals[i] : average;
        }

        return hull;
    }

    static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    /// <summary>The middle of the box around the points.</summary>
    static Vector3 Middle(Vector3[] positions)
    {
        if (positions.Length == 0)
            return Vector3.Zero;
        var (least, most) = (positions[0], positions[0]);
        foreach (var point in positions)
            (least, most) = (Vector3.Min(least, point), Vector3.Max(most, point));
        return (least + most) / 2;
    }

    public sealed class Entry(int revision, RlMesh[] chunks, Vector3 centre) : IDisposable
    {
        public int Revision { get; } = revision;

        /// <summary>The middle of the mesh's bounds, in its own space.</summary>
        public Vector3 Centre { get; } = centre;

        public RlMesh[] Chunks { get; } = chunks;

        public double LastUsed { get; set; }

        /// <summary>
        /// Frees native memory and GPU buffers, so it must run once per entry; the cache drops the
        /// entry from its dictionary straight afterwards.
        /// </summary>
        public void Dispose()
        {
            foreach (var chunk in Chunks)
                Raylib.UnloadMesh(chunk);
        }
    }
}
