/*
 * Tests the trick cards of the interface: rarity marks, text that fits, movement pips and the
 * posed figure in the picture. Simple properties are read from cards that are never placed in a
 * scene, while layout and pictures need a world that has been stepped, because lines, boxes and
 * camera passes come from a frame. The fitting tests lay cards out on a page and then examine the
 * labels the interface reports as visible. The picture tests load the card check screen and follow
 * each card from a live camera to a still. The language is static, so each test that changes it
 * sets English again in a finally block.
 */
using Varnok.Tests.Engine;
using static VarnokGameLogic.Kit;

namespace Varnok.Tests.Game.Ui;

[Collection(SharedEngine.Name)]
public sealed class CardTests
{
    [Fact]
    public void Each_rarity_has_its_own_colour_and_shape_and_a_large_card_says_its_name()
    {
        using var world = new EngineWorld();
        // The order here is also the order of the expected colours and words below, and puts Epic
        // at index 2 for the last check.
        var rarities = new[] { RarityType.Common, RarityType.Rare, RarityType.Epic, RarityType.Legendary };
        var cards = rarities.Select(rarity => Card(CardSize.Large, "ORBIT", rarity, "Stand_Idle")).ToArray();

        Assert.Equal([Palette.Muted, Palette.Player, Palette.Gems, Palette.Coins], cards.Select(card => card.Rim!.Tint));
        // As many different textures as rarities means that no two share a shape, so a card can be
        // told apart without its colour.
        Assert.Equal(rarities.Length, cards.Select(card => card.RarityMark!.Texture!.Name).Distinct().Count());
        Assert.Equal(["COMMON", "RARE", "EPIC", "LEGENDARY"], cards.Select(card => card.RarityWord!.Text));

        // A card changed to another rarity shows that one in every way at once.
        var small = Card(CardSize.Small, "ORBIT", RarityType.Common, "Stand_Idle");
        small.Rarity = RarityType.Epic;
        Assert.Equal((Palette.Gems, cards[2].RarityMark!.Texture), (small.Rim!.Tint, small.RarityMark!.Texture));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_long_trick_name_and_every_mark_fit_in_every_size_no_smaller_than_the_kits_smallest_text(string language)
    {
        using var world = new EngineWorld();
        Texts.Language = language;
        try
        {
            world.Load("Cards", scene =>
            {
                // One card of each size with all its marks on at once: five pips, a two-digit
                // level, the new and star marks, a card count and points. This is the most crowded
                // case, where texts are likeliest to collide or overflow.
                var cards = Enum.GetValues<CardSize>().Select(size =>
                {
                    var card = Card(size, Loc("KitCheckTrick12"), RarityType.Legendary, "Head_Juggle", pips: 5);
                    (card.Level, card.IsNew, card.IsStar) = (12, true, true);
                    card.SetCards(120, 100);
                    card.PointsChip!.SetActive(true);
                    card.PointsText!.Text = "109";
                    return (Widget)card;
                });
                scene.Add(Page(Row(Space.M, [.. cards])));
            });
            world.Step();

            var labels = Varnok.Engine.Interface.VisibleLabels;
            // One name for each size. Without this a name that was not shown at all would simply
            // be absent from the loop below and pass.
            Assert.Equal(3, labels.Count(label => label.Name == "Name"));
            foreach (var label in labels)
            {
                // Find gives null for a text that is not a key, so a raw key left on the card
                // fails here.
                Assert.Null(Texts.Find(label.Text));
                Assert.True(label.Lines!.FitsIn(label.ScreenRect.Size), $"\"{label.Text}\" does not fit its box");
                Assert.True(label.Lines.FontSize >= TextSize.Small, $"\"{label.Text}\" is set at {label.Lines.FontSize}");
                var card = label.Object.GetAbove<CardFrame>()!.ScreenRect;
                // A label may rise above the card's top edge by half its own height, as a badge
                // sitting on the edge does: one 20 high may start 10 above. The other three edges
                // allow nothing.
                var inside = label.ScreenRect is var box && box.X >= card.X && box.Y >= card.Y - box.Height / 2
                    && box.Right <= card.Right && box.Bottom <= card.Bottom;
                Assert.True(inside, $"\"{label.Text}\" sticks out of its card");
            }
        }
        finally
        {
            Texts.Language = "en";
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_shipped_trick_name_is_readable_on_the_smallest_card(string language)
    {
        // The smallest readable size, as the tour judges it: about 9 pixels in the smallest window.
        const float Readable = 16;
        const int PerRow = 4, Rows = 3;
        Texts.Language = language;
        try
        {
            // Tricks that share a name are taken once, as only the name matters to the layout.
            var tricks = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>().DistinctBy(trick => trick.name).ToList();
            var unreadable = new List<string>();
            // A screenful of cards at a time: only what is on screen is laid out and painted.
            foreach (var screenful in tricks.Chunk(PerRow * Rows))
            {
                // Each group of up to twelve gets a fresh world, so the visible labels are those
                // of this group alone.
                using var world = new EngineWorld();
                world.Load("Cards", scene => scene.Add(Page([.. screenful.Chunk(PerRow).Select(row => (Widget)Row(Space.S,
                    [.. row.Select(trick => (Widget)Card(CardSize.Small, BaseCardInfo.CardName(trick), trick.rarity, "Stand_Idle", trick.movementList.Count))]))])));
                world.Step();
                var names = Varnok.Engine.Interface.VisibleLabels.Where(label => label.Name == "Name").ToList();
                // Makes sure the whole group was on screen; a card pushed out of view would
                // otherwise escape the check unnoticed.
                Assert.Equal(screenful.Length, names.Count);
                // Compares the size the text was really laid out at, after any shrinking. Failures
                // are collected and asserted at the end, so one run lists all the unreadable names
                // with their sizes.
                unreadable.AddRange(names.Where(label => label.Lines!.FontSize < Readable || !label.Lines.FitsIn(label.ScreenRect.Size))
                    .Select(label => $"{label.Text} ({label.Lines!.FontSize:0.0})"));
            }

            Assert.Empty(unreadable);
        }
        finally
        {
            Texts.Language = "en";
        }
    }

    [Theory]
    [InlineData("en", CardSize.Small)]
    [InlineData("es", CardSize.Small)]
    [InlineData("es", CardSize.Medium)]
    public void A_shipped_trick_name_too_long_for_one_line_takes_two_at_the_cards_own_size(string language, CardSize size)
    {
        const int PerRow = 4, Rows = 3;
        Texts.Language = language;
        try
        {
            var tricks = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>().DistinctBy(trick => trick.name).ToList();
            // Holds names of several words that were laid out below the label's own size or do not
            // fit their box. A name without a space is left out, since it has nowhere to wrap.
            var shrunk = new List<string>();
            var wrapped = 0;
            float? nameSize = null;
            foreach (var screenful in tricks.Chunk(PerRow * Rows))
            {
                using var world = new EngineWorld();
                world.Load("Cards", scene => scene.Add(Page([.. screenful.Chunk(PerRow).Select(row => (Widget)Row(Space.S,
                    [.. row.Select(trick => (Widget)Card(size, BaseCardInfo.CardName(trick), trick.rarity, "Stand_Idle", trick.movementList.Count))]))])));
                world.Step();
                var names = Varnok.Engine.Interface.VisibleLabels.Where(label => label.Name == "Name").ToList();
                nameSize ??= names[0].FontSize;
                // Counts names that really took two lines. If there were none, the empty list of
                // shrunk names would prove nothing, hence the check after the loop.
                wrapped += names.Count(label => label.Lines!.Lines.Length == 2);
                // A name of one word too wide for the card may still shrink; two words wrap before they do.
                shrunk.AddRange(names.Where(label => label.Text.Contains(' ') && (label.Lines!.FontSize < label.FontSize || !label.Lines.FitsIn(label.ScreenRect.Size)))
                    .Select(label => $"{label.Text} ({label.Lines!.FontSize:0.0}, {label.Lines.Lines.Length} lines)"));
            }

            Assert.True(wrapped > 0, "no shipped name is long enough to need two lines: the test shows nothing");
            Assert.Empty(shrunk);
        }
        finally
        {
            Texts.Language = "en";
        }
    }

    [Fact]
    public void Pips_show_the_movements_and_mark_how_each_went_by_shape_as_well_as_colour()
    {
        using var world = new EngineWorld();
        var card = Card(CardSize.Small, "ORBIT", RarityType.Rare, "Stand_Idle", pips: 3);
        Assert.Equal(3, card.Pips.Count(pip => pip.Object.IsActive));

        // The first three marks fall on visible pips. Indexes 3 and -1 lie outside the three in
        // use and must be ignored without an exception: the fourth pip exists but stays without a
        // texture.
        card.MarkPip(0, BallHitRange.Perfect);
        card.MarkPip(1, BallHitRange.Good);
        card.MarkPip(2, BallHitRange.NoInput);
        card.MarkPip(3, BallHitRange.Perfect);
        card.MarkPip(-1, BallHitRange.Perfect);
        Assert.Equal(3, card.Pips.Take(3).Select(pip => pip.Texture!.Name).Distinct().Count());
        Assert.Equal([Palette.Action, Palette.Coins, Palette.Rival], card.Pips.Take(3).Select(pip => pip.Tint));
        Assert.Null(card.Pips[3].Texture);

        // Clears the marks on all pips, used or not, so the card can be played again.
        card.ResetPips();
        Assert.All(card.Pips, pip => Assert.Null(pip.Texture));
    }

    [Fact]
    public void The_deck_grid_shows_each_trick_posed_and_its_steady_frame_allocates_nothing()
    {
        using var world = new EngineWorld();
        Scenes.Register(KitCheckCardsScreen.Name, KitCheckCardsScreen.Build);
        Scenes.Load(KitCheckCardsScreen.Name);
        world.Step(3);

        var arts = Scenes.Get(KitCheckCardsScreen.Name)!.Roots.SelectMany(root => root.GetAllBelow<CardArt>()).ToArray();
        Assert.All(arts, art => Assert.True(art.IsPosed));
        // The deck's cards come first among the pictures found, one for each trick, so the first
        // ones are taken by the number of tricks.
        var deck = arts.Take(KitCheckCardsScreen.Tricks.Length).ToArray();
        var balls = deck.Select(BallOnStage).ToArray();
        // The ball's place stands for the pose. Some tricks may share one, so more than half must
        // differ rather than all: among 12 cards, at least 7.
        Assert.True(balls.Distinct().Count() > deck.Length / 2, "the cards do not show their own poses");

        // Each card's picture comes from its own camera, which sees its own stage and not the other cards' figures.
        Assert.All(arts, art => Assert.Equal(1 << art.Layer, art.Camera!.LayerMask));
        // The camera's mask has the single bit of its card's layer, for example 32 for layer 5.
        // Anything on the stage with another layer would be missing from the picture.
        Assert.All(arts, art => Assert.All(art.Stage!.Tree(), thing => Assert.Equal(art.Layer, thing.Layer)));
        // The least number of meshes a complete picture holds; up to twice as many are accepted.
        // With 10 pieces that is 11 to 22, so a second card's figure and ball on top of doubled
        // draws would exceed it.
        var figureDraws = arts[0].Figure!.Pieces.Count + 1;
        Assert.All(arts, art => Assert.InRange((art.Get<ViewPanel>()!.View ?? art.Camera!.LastPass)!.Meshes.Count, figureDraws, 2 * figureDraws));

        // Thirty frames let the one-time work finish before measuring. The next ten must then
        // allocate nothing at all on this thread.
        world.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The balls are where they were before those forty frames, so the figures hold their pose
        // instead of playing on.
        Assert.Equal(balls, deck.Select(BallOnStage));
    }

    [Fact]
    public void A_posed_card_keeps_its_picture_as_a_still_and_stops_filming_until_it_is_posed_again()
    {
        using var world = new EngineWorld();
        Scenes.Register(KitCheckCardsScreen.Name, KitCheckCardsScreen.Build);
        Scenes.Load(KitCheckCardsScreen.Name);
        // Six frames give every card time to pose, be filmed and turn into a still.
        world.Step(6);

        var arts = Scenes.Get(KitCheckCardsScreen.Name)!.Roots.SelectMany(root => root.GetAllBelow<CardArt>()).ToArray();
        Assert.All(arts, art => Assert.True(art.IsStill));
        var figureDraws = arts[0].Figure!.Pieces.Count + 1;
        foreach (var art in arts)
        {
            // The panel now holds a finished view in place of a camera. Its meshes must still be
            // there although the camera is off and the stage inactive, or the card would go blank.
            var panel = art.Get<ViewPanel>()!;
            Assert.Null(panel.Camera);
            Assert.InRange(panel.View!.Meshes.Count, figureDraws, 2 * figureDraws);
            Assert.False(art.Camera!.Enabled);
            Assert.False(art.Stage!.IsActive);
        }

        // Different ids show that each card keeps a still of its own and none shares another's.
        Assert.Equal(arts.Length, arts.Select(art => art.Get<ViewPanel>()!.View!.StillId).Distinct().Count());
        // Nothing but the interface is drawn: no card films itself any more.
        Assert.DoesNotContain(DrawList.Current.Quads, quad => quad.View is { StillId: 0 });

        // Showing a motion must bring the card back to life and then settle again. The old view is
        // kept first, because the final check compares ids: the same id would mean that the old
        // picture was still shown.
        var first = arts[0];
        var before = first.Get<ViewPanel>()!.View!;
        first.Show("Head_Juggle");
        world.Step();
        Assert.False(first.IsStill);
        world.Step(3);
        Assert.True(first.IsStill);
        Assert.NotEqual(before.StillId, first.Get<ViewPanel>()!.View!.StillId);
    }

    /// <summary>
    /// Measured from the card's own stage, so that cards with the same pose give the same value
    /// wherever their stages stand.
    /// </summary>
    static Vector3 BallOnStage(CardArt art) =>
        art.Figure!.Root.Find(MotionBaker.BallPoint)!.Transform.Position - art.Stage!.Transform.Position;
}
