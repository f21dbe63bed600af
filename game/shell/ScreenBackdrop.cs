namespace VarnokGameLogic;

/// <summary>A screen of its own over whatever is below: an interface root with an ink backdrop that takes every press.</summary>
static class ScreenBackdrop
{
    public static (Canvas Canvas, Image Backdrop) Make(int sortOrder = 0)
    {
        var canvas = Kit.Layer(sortOrder);
        var backdrop = canvas.Part<Image>("Backdrop").Cover(Palette.Ink);
        return (canvas, backdrop);
    }
}
