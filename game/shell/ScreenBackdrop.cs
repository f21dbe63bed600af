namespace VarnokGameLogic;

/// <summary>A screen of its own over whatever is below: an interface root with an ink backdrop that takes every press.</summary>
static class ScreenBackdrop
{
    public static (Canvas Canvas, Image Backdrop) Make(int sortOrder = 0)
    {
        var canvas = Kit.Make<Canvas>("Interface");
        canvas.SortOrder = sortOrder;
        var backdrop = canvas.Part<Image>("Backdrop");
        (backdrop.Tint, backdrop.BlocksPointer) = (Palette.Ink, true);
        backdrop.Stretch();
        return (canvas, backdrop);
    }
}
