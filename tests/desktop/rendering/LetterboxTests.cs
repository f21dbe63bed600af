/*
 * Checks how a picture of 720 by 1280 interface units is scaled and centred in a window, and how
 * points and rectangles convert. For a 360 by 1280 window the scale is 0.5, the picture 640 high,
 * and each bar (1280 - 640) / 2 = 320.
 */
using Varnok.Desktop;

namespace Varnok.Tests.Desktop.Rendering;

[Collection(SharedEngine.Name)]
public sealed class LetterboxTests
{
    [Theory]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1080, 1280, 1f, 180f, 0f)]
    [InlineData(720, 1600, 1f, 0f, 160f)]
    [InlineData(1440, 2560, 2f, 0f, 0f)]
    [InlineData(360, 1280, 0.5f, 0f, 320f)]
    public void The_interface_fits_in_the_middle_with_bars_on_the_long_sides(int width, int height, float scale, float x, float y)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(x, y), box.Offset);
        var centre = box.ToPixels(Device.ReferenceSize / 2);
        Assert.Equal(new Vector2(width, height) / 2, centre);
        Assert.Equal(new Vector2(100, 200), box.ToInterface(box.ToPixels(new Vector2(100, 200))));
    }

    [Fact]
    public void A_rectangle_becomes_whole_pixels_inside_the_picture()
    {
        var box = Letterbox.Fit(1080, 1280);
        Assert.Equal((190, 10, 20, 30), box.ToPixels(new Rect(10, 10, 20, 30)));
        // With a 180 pixel bar, x runs from 900 to 1100 and is cut at 1080, leaving 180; the
        // height is cut to 0 through 1280.
        Assert.Equal((900, 0, 180, 1280), box.ToPixels(new Rect(720, -50, 200, 2000)));
    }
}
