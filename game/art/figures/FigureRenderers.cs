namespace VarnokGameLogic;

/// <summary>The one place where a figure's parts meet the renderer.</summary>
public static class FigureRenderers
{
    public const float FigureShadowRadius = 0.38f;
    public const float BallShadowRadius = 0.16f;

    /// <summary>
    /// Gives each part the renderer that draws it: a skinned one with the part's bones and <see cref="FigurePiece.BindPoses"/> as
    /// its inverse bind matrices, or a plain one for a rigid part.
    /// </summary>
    public static void Attach(IEnumerable<FigurePiece> pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece.Bones.Length > 0)
            {
                piece.Object.Add(new SkinnedMeshRenderer
                {
                    Mesh = piece.Mesh,
                    Material = piece.Material,
                    Bones = piece.Bones,
                    InverseBindMatrices = FigurePiece.BindPoses,
                });
            }
            else
            {
                piece.Object.Add(new MeshRenderer { Mesh = piece.Mesh, Material = piece.Material });
            }
        }
    }

    /// <summary>A soft shadow under a figure or a ball, by which the eye places it on the floor.</summary>
    public static void AddShadow(SceneObject thing, float radius) => thing.Add(new GroundShadow { Radius = radius });
}
