/*
 * Loads one screen over another and checks whether a button left visible beneath is reported. The
 * lower screen holds the button, the upper one a scrim over everything and a panel across the
 * middle, and only the scrim's opacity differs between cases. A scrim of OverlayCheck.Scrim is
 * enough to clear the fault, while 0 and 0.1 are not.
 */
using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class OverlayCheckTests
{
    /// <summary>A screen with a button, and a screen over it with a panel across that button, with or without a scrim.</summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 1)]
    [InlineData(OverlayCheck.Scrim, 0)]
    public void A_screen_over_another_screens_controls_is_judged_by_its_scrim(float scrim, int faults)
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(() =>
        {
            Scenes.Register("Under", static scene =>
            {
                var root = Kit.Layer(0);
                Kit.PrimaryButton("Play", "PLAY", Nothing).Object.SetParent(root.Object);
                scene.Add(root.Object);
            });
            Scenes.Register("Over", scene =>
            {
                // Layer 10 puts this screen above the button's, which is on layer 0.
                var root = Kit.Layer(10);
                var sheet = Kit.Make<Image>("Scrim").Fill(Palette.Ink.WithAlpha(scrim), 0);
                sheet.Stretch();
                var panel = Kit.Make<Image>("Panel").Fill(Palette.Panel, Corner.M);
                // Across the middle, where the button is, and no more.
                (panel.BlocksPointer, panel.Size) = (true, new(400, 300));
                sheet.Object.SetParent(root.Object);
                panel.Object.SetParent(root.Object);
                scene.Add(root.Object);
            });
            Scenes.Load("Under");
        });
        game.WaitForScene("Under");
        // Additive loading keeps the first screen in place. Without it there would be no button
        // under the panel to find.
        game.Run(static () => Scenes.Load("Over", LoadMode.Additive));
        game.WaitForScene("Over");
        game.Frames(2);

        var found = OverlayCheck.Faults(game);

        Assert.Equal(faults, found.Length);
        // The fault has to name the covered button by its caption, not just be one in number.
        Assert.All(found, fault => Assert.Contains("\"PLAY\"", fault));
    }

    /// <summary>
    /// The button needs an action to be made, but no test presses it.
    /// </summary>
    static void Nothing()
    {
    }
}
