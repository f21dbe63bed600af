namespace VarnokGameLogic;

/// <summary>A built figure: its root object, its bone objects by <see cref="Bone"/>, and its drawn parts.</summary>
public sealed class Figure(SceneObject root, SceneObject[] bones, IReadOnlyList<FigurePiece> pieces)
{
    /// <summary>Named "Male" or "Female"; its first child holds the drawn parts, its second the skeleton.</summary>
    public SceneObject Root { get; } = root;

    public SceneObject Bone(Bone bone) => bones[(int)bone];

    public IReadOnlyList<FigurePiece> Pieces { get; } = pieces;

    /// <summary>The parent of the ball-aiming points, each tagged <see cref="FigureBuilder.PivotTag"/>.</summary>
    public SceneObject BodyParts => Root.Child(FigureBuilder.BodyPartsName)!;

    public int TriangleCount => Pieces.Sum(piece => piece.Mesh.TriangleCount);

    public FigurePiece? Piece(string name) => Pieces.FirstOrDefault(piece => piece.Name == name);
}
