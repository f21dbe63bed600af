namespace Varnok.Engine;

/// <summary>
/// Triangles in a model's own space, indexed, with optional vertex colours and up to four bone influences a vertex.
/// Renderers upload a mesh once and again only when its <see cref="Revision"/> changes.
/// </summary>
public sealed class Mesh(string name)
{
    public const int InfluencesPerVertex = 4;

    public string Name { get; } = name;

    public Vector3[] Positions { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    /// <summary>Empty, or one a vertex.</summary>
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Empty, or one a vertex; multiplied with the material's colour. Painted patterns live here or in the texture.</summary>
    public Colour[] Colours { get; set; } = [];

    /// <summary>Empty for a rigid mesh, or <see cref="InfluencesPerVertex"/> a vertex, indexing the skin's bone palette.</summary>
    public byte[] BoneIds { get; set; } = [];

    /// <summary>Empty, or <see cref="InfluencesPerVertex"/> a vertex, summing to 1.</summary>
    public float[] BoneWeights { get; set; } = [];

    /// <summary>Three a triangle, counter-clockwise seen from outside.</summary>
    public int[] Indices { get; set; } = [];

    public int Revision { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public bool IsSkinned => BoneIds.Length > 0;

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkChanged() => Revision++;

    public override string ToString() => Name;
}
