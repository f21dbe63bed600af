/*
 * Tests what PictureCheck.Fault answers for small pictures encoded in memory: null for a picture
 * that passes, otherwise the words of the fault. One check serves the whole test and remembers
 * pictures between calls, so the order of the assertions matters: a picture must be accepted under
 * one scene before another scene can be refused for repeating it.
 */
using SkiaSharp;
using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class PictureCheckTests
{
    /// <summary>
    /// Splits the width evenly among the colours: with two, x 0 to 3 gives index 0 and x 4 to 7
    /// gives index 1. A single colour fills the picture, which makes the flat case.
    /// </summary>
    static byte[] Png(params SKColor[] halves)
    {
        using var bitmap = new SKBitmap(8, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
                bitmap.SetPixel(x, y, halves[x * halves.Length / 8]);
        }

        return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    [Fact]
    public void A_flat_picture_or_another_scenes_picture_fails_unless_its_scene_is_empty_by_design()
    {
        var check = new PictureCheck(["HarbourPierDay"]);
        var splash = Png(SKColors.Navy, SKColors.Gold);

        Assert.Null(check.Fault("Splash", "Splash", splash));
        // Two states of one scene may look alike; another scene may not.
        Assert.Null(check.Fault("Splash", "Splash-Again", splash));
        Assert.Equal("it is the same picture as Splash", check.Fault("art-figures", "art-figures", splash));
        // Only the right half differs from the splash, and that is enough to count as another
        // picture.
        Assert.Null(check.Fault("art-kit", "art-kit", Png(SKColors.Navy, SKColors.Red)));
        // The kit's sheet is the kit-check screen by design, and nothing else may look like it.
        var kit = Png(SKColors.Navy, SKColors.Lime);
        Assert.Null(check.Fault("KitCheck", "KitCheck", kit));
        Assert.Null(check.Fault("art-kit", "art-kit", kit));
        Assert.Equal("it is the same picture as KitCheck", check.Fault("art-figures", "art-figures", kit));

        Assert.Equal("it is of one flat colour", check.Fault("StoreMenu", "StoreMenu", Png(SKColors.Navy)));
        // The same flat navy that failed for StoreMenu passes here, because this scene was named
        // to the constructor.
        Assert.Null(check.Fault("HarbourPierDay", "HarbourPierDay", Png(SKColors.Navy)));
        Assert.Null(check.Fault("CleanScene", "CleanScene", Png(SKColors.Black)));
    }
}
