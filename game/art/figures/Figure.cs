namespace VarnokGameLogic;

/// <summary>A built figure: its root object, its bone objects by <see cref="Bone"/>, and its drawn parts.</summary>
public sealed class Figure(SceneObject root, SceneObject[] bones, IReadOnlyList<FigurePiece> pieces)
{
    // A shut eye keeps a sliver, which reads as the line of the lids.
    const float ShutEye = 0.08f;

    // How far eyes turn in their sockets, in degrees.
    const float EyeTurn = 28;

    /// <summary>Named "Male" or "Female"; its first child holds the drawn parts, its second the skeleton.</summary>
    public SceneObject Root { get; } = root;

    public SceneObject Bone(Bone bone) => bones[(int)bone];

    public IReadOnlyList<FigurePiece> Pieces { get; } = pieces;

    /// <summary>The parent of the ball-aiming points, each tagged <see cref="FigureBuilder.PivotTag"/>.</summary>
    public SceneObject BodyParts => Root.Child(FigureBuilder.BodyPartsName)!;

    public int TriangleCount => Pieces.Sum(piece => piece.Mesh.TriangleCount);

    public FigurePiece? Piece(string name) => Pieces.FirstOrDefault(piece => piece.Name == name);

    /// <summary>Opens or shuts both eyes, from 0 (shut, for a blink) to 1 (open), by squashing them top to bottom.</summary>
    public void SetEyesOpen(float openness)
    {
        foreach (var eye in Eyes)
            eye.Transform.LocalScale = new Vector3(1, Math.Max(Maths.Clamp01(openness), ShutEye), 1);
    }

    /// <summary>Turns both eyes towards a point in the world, as far as eyes turn, so that the figure watches the ball.</summary>
    public void LookAt(Vector3 target)
    {
        foreach (var eye in Eyes)
        {
            var head = eye.Object.Parent!.Transform;
            var way = Vector3.TransformNormal(target - eye.Transform.Position, Matrix4x4.Invert(head.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity);
            var yaw = Math.Clamp(float.RadiansToDegrees(MathF.Atan2(way.X, way.Z)), -EyeTurn, EyeTurn);
            var pitch = Math.Clamp(float.RadiansToDegrees(MathF.Atan2(-way.Y, new Vector2(way.X, way.Z).Length())), -EyeTurn, EyeTurn);
            eye.Transform.LocalAngles = new Vector3(pitch, yaw, 0);
        }
    }

    IEnumerable<FigurePiece> Eyes => Pieces.Where(piece => piece.Name.StartsWith("Eye-", StringComparison.Ordinal));
}
