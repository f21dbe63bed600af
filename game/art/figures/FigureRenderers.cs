namespace VarnokGameLogic;

/// <summary>The one place where a figure's parts meet the renderer.</summary>
public static class FigureRenderers
{
    /// <summary>
    /// Gives each part the renderer that draws it: a skinned one with the part's bones and <see cref="FigurePiece.BindPoses"/> as
    /// its inverse bind matrices, or a plain one for a rigid part. Until the engine has those renderers the parts carry the data.
    /// </summary>
    public static void Attach(IEnumerable<FigurePiece> pieces)
    {
        _ = pieces;
    }
}
