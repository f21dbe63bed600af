using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class OutlineCheckTests
{
    /// <summary>
    /// A title over what a camera films, bare or outlined, on the 3D view itself, on a scrim alone, or on a panel: only bare words
    /// with nothing solid under them are lost against the picture.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1)]
    [InlineData(false, 0.5f, 1)]
    [InlineData(false, 1f, 0)]
    [InlineData(true, 0f, 0)]
    public void Words_over_the_3D_view_need_an_ink_outline_or_a_panel_under_them(bool outlined, float panel, int faults)
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(() =>
        {
            Scenes.Register("Filmed", scene =>
            {
                scene.Add<Camera>("Eye");
                var root = Kit.Layer(0);
                var under = Kit.Make<Image>("Under").Fill(Palette.Panel.WithAlpha(panel), Corner.M);
                under.Size = new(400, 120);
                under.Object.SetParent(root.Object);
                var title = outlined ? Kit.Callout("Career") : Kit.Heading("Career");
                title.Size = new(300, 80);
                title.Object.SetParent(under.Object);
                scene.Add(root.Object);
            });
            Scenes.Load("Filmed");
        });
        game.WaitForScene("Filmed");
        game.Frames(2);

        var found = OutlineCheck.Faults(game);

        Assert.Equal(faults, found.Length);
        Assert.All(found, fault => Assert.Contains("\"Career\" is over the 3D view", fault));
    }

    /// <summary>A figure's picture in a box, reaching on below it under bare words: seen there unless the box clips it.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_picture_clipped_out_of_sight_is_under_no_words(bool clips, int faults)
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(() =>
        {
            Scenes.Register("Listed", scene =>
            {
                var root = Kit.Layer(0);
                var box = Kit.Make<Widget>("List");
                (box.Size, box.ClipsChildren) = (new(300, 200), clips);
                box.Anchor(new(0.5f, 0));
                box.Position = new(0, 200);
                var picture = box.Part<ViewPanel>("Picture");
                picture.Anchor(new(0.5f, 0));
                picture.Size = new(300, 600);
                box.Object.SetParent(root.Object);
                var price = Kit.Heading("180");
                price.Size = new(200, 60);
                price.Anchor(new(0.5f, 0));
                price.Position = new(0, 600);
                price.Object.SetParent(root.Object);
                scene.Add(root.Object);
            });
            Scenes.Load("Listed");
        });
        game.WaitForScene("Listed");
        game.Frames(2);

        var found = OutlineCheck.Faults(game);

        Assert.Equal(faults, found.Length);
        Assert.All(found, fault => Assert.Contains("\"180\" is over the picture Picture", fault));
    }
}
