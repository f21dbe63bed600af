/*
 * Shows one word in the heading face and checks whether it is reported as too small in a picture
 * of 405 by 720. The scene is registered and loaded inside the game, then given two frames before
 * the check measures it.
 */
using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class KitCheckTests
{
    /// <summary>A word in the heading face at each size, judged in pixels of the smallest window of the shape.</summary>
    [Theory]
    [InlineData(TextSize.Small, 0)]
    [InlineData(18f, 1)]
    public void A_text_is_measured_in_pixels_of_the_smallest_picture_against_the_smallest_text(float size, int faults)
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(() =>
        {
            Scenes.Register("Words", scene =>
            {
                var root = Kit.Layer(0);
                var words = Kit.Make<Label>("Words");
                words.Face = FontFace.Heading;
                words.FontSize = size;
                words.Wrap = false;
                words.Size = new(300, 60);
                words.Content = "COMBO";
                words.Object.SetParent(root.Object);
                scene.Add(root.Object);
            });
            Scenes.Load("Words");
        });
        game.WaitForScene("Words");
        game.Frames(2);

        // The size set on the label is not yet a size in pixels; the check judges it at this
        // picture size. There TextSize.Small passes and 18 is a fault.
        var found = Varnok.Tools.Tour.KitCheck.Faults(game, new PictureSize(405, 720));

        Assert.Equal(faults, found.Length);
        Assert.All(found, fault => Assert.Contains("px high at 405x720", fault));
    }
}
