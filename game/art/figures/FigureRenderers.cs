namespace VarnokGameLogic;

/// <summary>The one place where a figure's parts meet the renderer.</summary>
public static class FigureRenderers
{
    /// <summary>Gives each part the renderer that draws it; until the engine has skinned renderers the parts carry their data only.</summary>
    public static void Attach(IEnumerable<FigurePiece> pieces)
    {
        _ = pieces;
    }
}
