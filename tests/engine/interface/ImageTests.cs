/*
 * Checks which quads the image widgets put in the draw list, reading DrawList.Current after the
 * stage has stepped. DrawOne opens a stage with a single image and hands back its quad, and the
 * fill tests compare that quad's rectangle, texture coordinates and texture. The panel test
 * instead follows a camera's pass into the quad that shows it.
 */
namespace Varnok.Tests.Engine.Interface;

[Collection(SharedEngine.Name)]
public sealed class ImageTests
{
    /// <summary>
    /// Shared by all the fill tests, so that comparing texture references tells whether an image
    /// drew the picture itself or one made from it.
    /// </summary>
    static readonly Texture Picture = new("Red", 64, 64, canvas => canvas.Clear(SkiaSharp.SKColors.Red));

    [Theory]
    [InlineData(ImageFill.Horizontal, 0.25f, 100, 200, 50, 100, 0, 0, 0.25f, 1)]
    [InlineData(ImageFill.Vertical, 0.25f, 100, 275, 200, 25, 0, 0.75f, 1, 0.25f)]
    [InlineData(ImageFill.Horizontal, 1.5f, 100, 200, 200, 100, 0, 0, 1, 1)]
    public void A_filled_image_shows_the_part_of_its_picture_that_its_amount_says(
        ImageFill fill, float amount, float x, float y, float width, float height, float u, float v, float uWidth, float vHeight)
    {
        var quad = DrawOne(fill, amount);

        Assert.Equal(new Rect(x, y, width, height), quad!.Value.Rect);
        Assert.Equal(new Rect(u, v, uWidth, vHeight), quad.Value.Uv);
    }

    [Fact]
    public void A_radial_fill_sweeps_the_picture_and_draws_nothing_at_none()
    {
        var quarter = DrawOne(ImageFill.Radial, 0.25f)!.Value;
        Assert.NotSame(Picture, quarter.Texture);
        Assert.Equal(Picture.Size, quarter.Texture!.Size);
        // Close amounts share one texture, so a slowly moving timer does not need a new picture
        // for every tiny change.
        Assert.Same(quarter.Texture, DrawOne(ImageFill.Radial, 0.251f)!.Value.Texture);
        Assert.Same(Picture, DrawOne(ImageFill.Radial, 1)!.Value.Texture);
        Assert.Null(DrawOne(ImageFill.Radial, 0));

        using var pixels = quarter.Texture.Rasterise();
        // A quarter sweep covers the upper right of the picture and leaves the lower left clear.
        Assert.NotEqual(0, pixels.GetPixel(48, 16).Alpha);
        Assert.Equal(0, pixels.GetPixel(16, 48).Alpha);
    }

    [Fact]
    public void A_view_panel_shows_its_cameras_picture_in_its_rectangle()
    {
        using var stage = new InterfaceStage();
        ViewPanel? panel = null;
        Camera? camera = null;
        stage.Open(canvas =>
        {
            camera = canvas.Scene!.Add<Camera>("CardCamera");
            camera.RendersToPanel = true;
            panel = canvas.Child<ViewPanel>("Portrait", view => view.Camera = camera);
            panel.At(100, 300, 200, 260);
        });

        var shown = Assert.Single(DrawList.Current.Quads);
        Assert.Same(camera!.LastPass, shown.View);
        Assert.Equal(panel!.ScreenRect, shown.Rect);
        Assert.Equal(panel.ScreenRect, shown.View!.Viewport);
        Assert.Equal(panel.ScreenRect, camera.Viewport);
        Assert.DoesNotContain(shown.View, DrawList.Current.Views);
    }

    static QuadDraw? DrawOne(ImageFill fill, float amount)
    {
        using var stage = new InterfaceStage();
        stage.Open(canvas => canvas.Child<Image>("Timer", image => (image.Texture, image.Fill, image.FillAmount) = (Picture, fill, amount))
            .At(100, 200, 200, 100));
        // Gives a quad only when exactly one was drawn; none or several give null.
        return DrawList.Current.Quads is [var quad] ? quad : null;
    }
}
