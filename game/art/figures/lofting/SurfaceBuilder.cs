namespace VarnokGameLogic;

/// <summary>One corner of a surface being built, in the figure's space at rest.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Colour Colour, SkinWeights Skin)
{
    public static Vertex Lerp(in Vertex a, in Vertex b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Vector3.Lerp(a.Normal, b.Normal, t).Normalised(),
        Colour.Lerp(a.Colour, b.Colour, t),
        SkinWeights.Blend(a.Skin, b.Skin, t));
}

/// <summary>Indexed triangles under construction, counter-clockwise seen from outside, turned into a <see cref="Mesh"/> at the end.</summary>
public sealed partial class SurfaceBuilder
{
    public List<Vertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    public int TriangleCount => Indices.Count / 3;

    public int Add(Vertex vertex)
    {
        Vertices.Add(vertex);
        return Vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c) => Indices.AddRange([a, b, c]);

    /// <summary>Takes in another surface's vertices and triangles as they are.</summary>
    public SurfaceBuilder Append(SurfaceBuilder other)
    {
        var offset = Vertices.Count;
        Vertices.AddRange(other.Vertices);
        foreach (var index in other.Indices)
            Indices.Add(index + offset);
        return this;
    }

    public SurfaceBuilder Copy() => new SurfaceBuilder().Append(this);

    /// <summary>Each vertex's normal becomes the area-weighted mean of the faces around it, so welded surfaces shade smoothly.</summary>
    public SurfaceBuilder SmoothNormals()
    {
        var sums = new Vector3[Vertices.Count];
        for (var i = 0; i < Indices.Count; i += 3)
        {
            var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
            var face = Vector3.Cross(Vertices[b].Position - Vertices[a].Position, Vertices[c].Position - Vertices[a].Position);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }

        for (var i = 0; i < sums.Length; i++)
            Vertices[i] = Vertices[i] with { Normal = sums[i].Normalised() };
        return this;
    }

    public SurfaceBuilder Paint(Func<Vertex, Colour> colour)
    {
        for (var i = 0; i < Vertices.Count; i++)
            Vertices[i] = Vertices[i] with { Colour = colour(Vertices[i]) };
        return this;
    }

    public SurfaceBuilder Paint(Colour colour) => Paint(_ => colour);

    public SurfaceBuilder Transform(Func<Vertex, Vertex> change)
    {
        for (var i = 0; i < Vertices.Count; i++)
            Vertices[i] = change(Vertices[i]);
        return this;
    }

    /// <summary>A shell over this surface: every vertex pushed out along its normal, keeping its bones, so that it bends with it.</summary>
    public SurfaceBuilder Offset(Func<Vertex, float> distance) =>
        Copy().Transform(v => v with { Position = v.Position + v.Normal * distance(v) });

    public Mesh ToMesh(string name, bool skinned = true)
    {
        var mesh = new Mesh(name)
        {
            Positions = [.. Vertices.Select(v => v.Position)],
            Normals = [.. Vertices.Select(v => v.Normal)],
            Colours = [.. Vertices.Select(v => v.Colour)],
            Indices = [.. Indices],
        };
        if (skinned)
        {
            var ids = new byte[Vertices.Count * Mesh.InfluencesPerVertex];
            var weights = new float[ids.Length];
            for (var v = 0; v < Vertices.Count; v++)
            {
                for (var i = 0; i < Mesh.InfluencesPerVertex; i++)
                {
                    ids[v * Mesh.InfluencesPerVertex + i] = (byte)Vertices[v].Skin.Bone(i);
                    weights[v * Mesh.InfluencesPerVertex + i] = Vertices[v].Skin.Weight(i);
                }
            }

            (mesh.BoneIds, mesh.BoneWeights) = (ids, weights);
        }

        return mesh;
    }
}
