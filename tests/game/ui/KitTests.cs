/*
 * Tests the building blocks of the interface kit: lists, buttons, currency pills, rows, modals and
 * tabs. Each test loads a small scene, keeps the widgets it needs by assigning them inside the
 * builder, and steps the world so that layout and animation take effect. Input is simulated with
 * frames that hold or release the pointer at the centre of a widget. What the player would see is
 * then read from the visible labels and the widgets' screen rectangles, which are only up to date
 * after a step.
 */
using Varnok.Tests.Engine;
using static VarnokGameLogic.Kit;

namespace Varnok.Tests.Game.Ui;

[Collection(SharedEngine.Name)]
public sealed class KitTests
{
    [Fact]
    public void An_empty_list_says_so_until_something_is_in_it()
    {
        using var world = new EngineWorld();
        ScrollView? list = null;
        world.Load("EmptyList", scene => scene.Add(Page(list = ScrollColumn("Tricks").WithEmptyState("Nothing here yet"))));
        world.Step();
        Assert.Contains("Nothing here yet", Varnok.Engine.Interface.VisibleLabels.Select(label => label.Text));

        // The button is added after the list has been on screen, so the list must notice the
        // change by itself. The exact comparison below also proves that the empty text has gone.
        list!.Content!.With(SecondaryButton("Orbit", "ORBIT", () => { }));
        world.Step(2);
        Assert.Equal(["ORBIT"], Varnok.Engine.Interface.VisibleLabels.Select(label => label.Text));
    }

    [Fact]
    public void A_buttons_face_sinks_onto_its_lip_while_held_and_a_pill_counts_to_its_new_amount()
    {
        using var world = new EngineWorld();
        Button? play = null;
        CurrencyPill? coins = null;
        world.Load("Sinking", scene =>
            scene.Add(Page(play = PrimaryButton("Play", "PLAY", () => { }), coins = CurrencyPill(Money.Coins, 1240))));
        world.Step();
        var face = play!.Face!;
        // The position at rest is taken before the press, as the later check measures how far the
        // face moved from it.
        var resting = face.ScreenRect;

        // The pointer stays down for both frames, so this is a hold and not a click. The face must
        // then be lower by exactly the lip's height, as Y grows downwards.
        World.Step(EngineWorld.Frame, new InputFrame(play.ScreenRect.Centre, PointerDown: true));
        World.Step(EngineWorld.Frame, new InputFrame(play.ScreenRect.Centre, PointerDown: true));
        Assert.Equal(resting.Y + Theme.ButtonLip, face.ScreenRect.Y);

        coins!.Amount = 2000;
        // A few frames into the count the pill must show neither the old nor the new amount; a
        // pill that jumped straight to 2,000 would fail here.
        world.Step(6);
        var counting = Varnok.Engine.Interface.VisibleLabels.Single(label => label.Name == "Amount").Text;
        Assert.NotEqual("1,240", counting);
        Assert.NotEqual("2,000", counting);
        // The cast drops a part of a frame, but the six frames already stepped more than make up
        // for it, so the count is over by now.
        world.Step((int)(Theme.CountSeconds / EngineWorld.Frame));
        Assert.Contains("2,000", Varnok.Engine.Interface.VisibleLabels.Select(label => label.Text));
    }

    [Theory]
    [InlineData("en", 1280, "1,280")]
    [InlineData("es", 1280, "1.280")]
    [InlineData("es", 1234567, "1.234.567")]
    [InlineData("es", 999, "999")]
    [InlineData("es", -1280, "-1.280")]
    public void Numbers_are_grouped_as_the_language_writes_them_and_a_pill_regroups_when_it_changes(string language, int value, string expected)
    {
        using var world = new EngineWorld();
        // The pill is built and shown before the language is switched, so it has to regroup a
        // number already on screen. In the Spanish rows 1,280 must turn into 1.280 though the
        // amount itself never changes.
        world.Load("Grouped", scene => scene.Add(Page(CurrencyPill(Money.Coins, value))));
        world.Step();
        Texts.Language = language;
        try
        {
            world.Step();
            Assert.Equal(expected, CountedNumber.Format(value));
            Assert.Equal(expected, Varnok.Engine.Interface.VisibleLabels.Single(label => label.Name == "Amount").Text);
        }
        finally
        {
            Texts.Language = "en";
        }
    }

    [Fact]
    public void A_rows_right_end_given_no_width_stays_inside_the_row_beside_its_words()
    {
        using var world = new EngineWorld();
        Widget? row = null;
        world.Load("RowEnd", scene =>
        {
            // The price has a fixed width but the row around it is given none. The list row must
            // work out that width itself, or the end would run past its edge or over the words.
            var price = Body("90");
            price.Size = new(90, 40);
            scene.Add(Page(row = ListRow("Offer", RowIcon("Bag"), "Gold Training", "10 cards", Row(Space.S, price, RowIcon("Gem")), () => { })));
        });
        world.Step();

        var price = Varnok.Engine.Interface.VisibleLabels.Single(label => label.Text == "90").ScreenRect;
        var words = Varnok.Engine.Interface.VisibleLabels.Single(label => label.Text == "Gold Training").ScreenRect;
        Assert.True(price.Right <= row!.ScreenRect.Right, $"the price ends at {price.Right}, past the row's {row.ScreenRect.Right}");
        // Half a unit of overlap is allowed for rounding in the layout.
        Assert.True(price.X >= words.Right - 0.5f, $"the price starts at {price.X}, over the words up to {words.Right}");
    }

    [Fact]
    public void A_modal_slides_in_within_a_fifth_of_a_second_even_over_a_paused_game()
    {
        using var world = new EngineWorld();
        Image? modal = null;
        world.Load("Paused", scene => scene.Add(modal = Modal("Paused", () => { }, Body("The run waits for you."))));
        var panel = modal!.Object.Child("Panel")!.Get<Widget>()!;
        // Time is stopped before the first frame, so the slide can finish only if it runs on real
        // time rather than game time.
        Clock.TimeScale = 0;
        world.Step();
        // After one frame the panel is still below its final place, which shows that it slides and
        // does not simply appear.
        Assert.True(panel.Nudge.Y > 0);

        // Rounded up so that the last part of a frame is covered: a slide lasting 11.4 frames
        // needs 12 steps before the panel is exactly in place.
        world.Step((int)MathF.Ceiling(Theme.PanelSlideSeconds / EngineWorld.Frame));
        Assert.Equal(Vector2.Zero, panel.Nudge);
        Assert.Equal(1, modal.Opacity);
        Assert.Contains("The run waits for you.", Varnok.Engine.Interface.VisibleLabels.Select(label => label.Text));
    }

    [Fact]
    public void An_icon_buttons_caption_keeps_its_small_size_rather_than_shrinking()
    {
        using var world = new EngineWorld();
        world.Load("Icons", scene => scene.Add(Page(IconButton("Quests", "Quests", "Estrellas", () => { }))));
        world.Step();

        // Looks at the size the caption was laid out at, which would be below the small size if a
        // long word had been shrunk to fit.
        var caption = Varnok.Engine.Interface.VisibleLabels.Single(label => label.Text == "Estrellas");
        Assert.Equal(TextSize.Small, caption.Lines!.FontSize);
    }

    [Fact]
    public void A_modals_way_back_covers_the_pages_own_in_the_same_corner()
    {
        using var world = new EngineWorld();
        Button? pageBack = null;
        Image? modal = null;
        world.Load("Layers", scene =>
        {
            scene.Add(Page(pageBack = BackButton(() => { }), Heading("Tournaments", TextSize.Title)));
            // The modal sits in a canvas of its own above the page, so both back buttons are laid
            // out at the same time and can be compared.
            scene.Add(Make<Canvas>("Over").With(modal = Modal("Prizes", () => { }, Body("First place: a cup."))));
        });
        world.Step();

        var modalBack = modal!.Object.Child("Back")!.Get<Button>()!;
        Assert.Equal(new Vector2(Theme.Margin), pageBack!.ScreenRect.Position);
        // Position and size must both match; a smaller button on top would leave an edge of the
        // page's own showing.
        Assert.Equal(pageBack.ScreenRect, modalBack.ScreenRect);
    }

    [Fact]
    public void Tabs_show_only_the_chosen_page_and_always_keep_one_chosen()
    {
        using var world = new EngineWorld();
        Tabs? tabs = null;
        world.Load("Tabs", scene => scene.Add(Page(tabs = Tabs("Deck",
            ("Tricks", Body("All your tricks")), ("Stars", Body("All your stars")), ("Friends", Body("All your friends"))))));
        var chosen = new List<int>();
        // Collects each change reported, so the end of the test can tell a real change from a
        // repeated press.
        tabs!.Changed += chosen.Add;
        world.Step();
        Assert.Equal(["All your tricks"], Pages());

        // The third tab is pressed twice running, then the second. The repeat must keep the page
        // and its mark, and must not report a change, which is why the list at the end has two
        // entries for three presses.
        foreach (var (pressed, shown) in new[] { (2, "All your friends"), (2, "All your friends"), (1, "All your stars") })
        {
            var tab = tabs.Buttons[pressed];
            // Down and then up at the same point makes a click; the step after it lets the new
            // page be laid out before it is read.
            World.Step(EngineWorld.Frame, new InputFrame(tab.ScreenRect.Centre, PointerDown: true));
            World.Step(EngineWorld.Frame, new InputFrame(tab.ScreenRect.Centre));
            world.Step();
            Assert.Equal(pressed, tabs.Selected);
            Assert.Equal([shown], Pages());
            Assert.Single(tabs.Buttons, button => button.Object.Child("Chosen")!.IsActive);
        }

        // Pressing the chosen tab again is no change.
        Assert.Equal([2, 1], chosen);
    }

    /// <summary>
    /// Picks labels by the name that body texts carry, which leaves out the captions of the tabs
    /// themselves.
    /// </summary>
    static IEnumerable<string> Pages() =>
        Varnok.Engine.Interface.VisibleLabels.Where(label => label.Name == "Body").Select(label => label.Text);
}
