using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Ui;

[Collection(SharedEngine.Name)]
public sealed class KitCheckTests
{
    [Theory]
    [InlineData("en", KitCheckScreen.Name)]
    [InlineData("es", KitCheckScreen.Name)]
    [InlineData("en", KitCheckCardsScreen.Name)]
    [InlineData("es", KitCheckCardsScreen.Name)]
    [InlineData("en", KitCheckCardInfoScreen.Name)]
    [InlineData("es", KitCheckCardInfoScreen.Name)]
    public void Every_text_is_translated_and_fits_and_every_target_is_big_enough(string language, string screen)
    {
        using var world = new EngineWorld();
        Texts.Language = language;
        try
        {
            Open(world, screen);

            AssertEverythingFits();

            // Once everything has settled, a frame of the whole screen costs no garbage. Garbage made every frame shows in every
            // stretch of frames; a stretch may also meet one late piece of work handed over by another thread, so the quietest
            // of three stretches is the screen's own.
            world.Step(60);
            var quietest = long.MaxValue;
            for (var stretch = 0; stretch < 3; stretch++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                world.Step(10);
                quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            }

            Assert.Equal(0, quietest);
        }
        finally
        {
            Texts.Language = "en";
        }
    }

    [Fact]
    public void The_play_button_opens_a_modal_that_covers_the_screen_and_the_back_key_closes_it()
    {
        using var world = new EngineWorld();
        Open(world);
        var play = Varnok.Engine.Interface.VisibleControls.Single(control => control.Name == "Play");
        var deck = Varnok.Engine.Interface.VisibleControls.Single(control => control.Name == "Deck");
        Assert.Equal("PLAY", play.Caption);

        Press(play.ScreenRect.Centre);
        world.Step(30);
        Assert.Contains(Varnok.Engine.Interface.VisibleControls, control => control.Name == "Confirm");
        AssertEverythingFits();
        Assert.False(Varnok.Engine.Interface.HitTest(deck.ScreenRect.Centre).IsAtOrBelow(deck));

        World.Step(EngineWorld.Frame, new InputFrame(Held: Keys.Back));
        world.Step();
        Assert.DoesNotContain(Varnok.Engine.Interface.VisibleControls, control => control.Name == "Confirm");
        Assert.True(Varnok.Engine.Interface.HitTest(deck.ScreenRect.Centre).IsAtOrBelow(deck));
    }

    /// <summary>No raw key, no clipped text, no target too small for a finger.</summary>
    static void AssertEverythingFits()
    {
        var labels = Varnok.Engine.Interface.VisibleLabels;
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            Assert.Null(Texts.Find(label.Text));
            Assert.True(label.Lines!.FitsIn(label.ScreenRect.Size), $"\"{label.Text}\" does not fit its box");
        }

        foreach (var control in Varnok.Engine.Interface.VisibleControls)
            Assert.True(control.ScreenRect is { Width: >= Theme.Target, Height: >= Theme.Target }, $"{control.Name} is too small to hit");
    }

    static void Open(EngineWorld world, string screen = KitCheckScreen.Name)
    {
        // The back key is the tutorial's while one runs; a run played by an earlier test in this process may have left its
        // flags up, and no tutorial runs here.
        BaseGameController.isTutorial = false;
        AppMainMenu.IS_TUTORIAL = false;
        Scenes.Register(KitCheckScreen.Name, KitCheckScreen.Build);
        Scenes.Register(KitCheckCardsScreen.Name, KitCheckCardsScreen.Build);
        Scenes.Register(KitCheckCardInfoScreen.Name, KitCheckCardInfoScreen.Build);
        Scenes.Load(screen);
        world.Step(2);
    }

    static void Press(Vector2 point)
    {
        World.Step(EngineWorld.Frame, new InputFrame(point, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(point));
    }
}
