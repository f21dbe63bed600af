/*
 * Checks where widgets land on a 720 by 1280 screen and when the layout is worked out again. Each
 * test opens a canvas on its own InterfaceStage, builds widgets in the Open callback and hands
 * them out through captured locals, so the asserts can read them only once Open has run the
 * callback. Most asserts compare a ScreenRect with figures worked out by hand; the last test
 * counts layout passes around frames that change something or nothing.
 */
namespace Varnok.Tests.Engine.Interface;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// the layout counter read below is static.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class LayoutTests
{
    /// <summary>
    /// On each axis the size is the span between the anchors plus Size, and the corner is the
    /// anchor point plus Position minus pivot times size. First row: 0.5 * 720 - 0.5 * 200 = 260
    /// and 0.5 * 1280 - 0.5 * 100 = 590. Between two anchors the pivot picks the point, so the last
    /// row starts at 0.5 * 720 - 0.5 * 720 = 0.
    /// </summary>
    [Theory]
    // Anchored at a point: the pivot sits on the anchor, moved by the position.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100, 260, 590, 200, 100)]
    [InlineData(0, 0, 0, 0, 0, 0, 24, 24, 200, 100, 24, 24, 200, 100)]
    [InlineData(1, 1, 1, 1, 1, 1, -24, -24, 200, 100, 496, 1156, 200, 100)]
    // Stretched on both axes: the size is added to the span, the position moves the corner.
    [InlineData(0, 0, 1, 1, 0, 0, 24, 40, -48, -80, 24, 40, 672, 1200)]
    // Stretched across the top, a fixed height hanging from it.
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 10, 0, 120, 0, 10, 720, 120)]
    public void Anchors_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float width, float height,
        float left, float top, float expectedWidth, float expectedHeight)
    {
        using var stage = new InterfaceStage();
        Widget? widget = null;
        stage.Open(canvas => widget = canvas.Child<Image>("Box", box =>
        {
            (box.AnchorMin, box.AnchorMax, box.Pivot) = (new(minX, minY), new(maxX, maxY), new(pivotX, pivotY));
            (box.Position, box.Size) = (new(x, y), new(width, height));
        }));

        Assert.Equal(new Rect(left, top, expectedWidth, expectedHeight), widget!.ScreenRect);
    }

    [Fact]
    public void Children_of_an_object_without_a_widget_are_placed_in_the_widget_above()
    {
        using var stage = new InterfaceStage();
        Widget? inner = null;
        stage.Open(canvas =>
        {
            var panel = canvas.Child<Image>("Panel");
            panel.At(100, 200, 300, 400);
            // The group gets no widget, so the insets of 10 count from the panel: 100 + 10 = 110
            // across and 300 - 2 * 10 = 280 wide.
            var group = panel.Object.AddChild("Group");
            inner = group.Child<Image>("Inner", image => image.Stretch(10, 10, 10, 10));
        });

        Assert.Equal(new Rect(110, 210, 280, 380), inner!.ScreenRect);
    }

    [Fact]
    public void A_column_stacks_its_children_with_gap_and_padding_and_fits_their_height()
    {
        using var stage = new InterfaceStage();
        var children = new List<Widget>();
        Widget? column = null;
        stage.Open(canvas =>
        {
            column = canvas.Child<Image>("Column");
            column.At(24, 100, 400, 10);
            // FitHeight overrides the height of 10 set above, and the items' own width of 100
            // gives way to the inner width, 400 - 2 * 20 = 360.
            column.Object.Add(new ColumnLayout { Gap = 10, Padding = new Edges(20), FitHeight = true });
            foreach (var height in new[] { 50f, 80f, 30f })
                children.Add(column.Object.Child<Image>($"Item{height}", item => item.Size = new(100, height)));
            // If the badge were counted, the column would come out 20 taller: its own 10 and one
            // more gap.
            column.Object.Child<Image>("Badge", badge => badge.IgnoreLayout = true).At(0, 0, 10, 10);
        });

        Assert.Equal(new Rect(44, 120, 360, 50), children[0].ScreenRect);
        Assert.Equal(new Rect(44, 180, 360, 80), children[1].ScreenRect);
        Assert.Equal(new Rect(44, 270, 360, 30), children[2].ScreenRect);
        Assert.Equal(20 + 50 + 10 + 80 + 10 + 30 + 20, column!.ScreenRect.Height);
    }

    [Fact]
    public void A_row_gives_its_spare_width_to_the_children_that_grow_and_centres_the_rest()
    {
        using var stage = new InterfaceStage();
        Widget? deck = null, play = null, career = null;
        stage.Open(canvas =>
        {
            var row = canvas.Child<Image>("Row");
            row.At(0, 1100, 720, 100);
            row.Object.Add(new RowLayout { Gap = 12, Padding = new Edges(24, 0), ChildAlign = new(0.5f) });
            deck = row.Object.Child<Image>("Deck", item => item.Size = new(150, 80));
            // Play takes the whole remainder: 720 - 2 * 24 padding - 2 * 12 gaps - (150 + 200 +
            // 150) = 148, so it ends up 348 wide. The heights of 80 become the row's 100.
            play = row.Object.Child<Image>("Play", item => (item.Size, item.Grow) = (new(200, 80), 1));
            career = row.Object.Child<Image>("Career", item => item.Size = new(150, 80));
        });

        Assert.Equal(new Rect(24, 1100, 150, 100), deck!.ScreenRect);
        Assert.Equal(new Rect(186, 1100, 348, 100), play!.ScreenRect);
        Assert.Equal(new Rect(546, 1100, 150, 100), career!.ScreenRect);
    }

    [Fact]
    public void A_grid_shares_its_width_among_its_columns()
    {
        using var stage = new InterfaceStage();
        var cells = new List<Widget>();
        Widget? grid = null;
        stage.Open(canvas =>
        {
            grid = canvas.Child<Image>("Grid");
            grid.At(0, 0, 720, 0);
            grid.Object.Add(new GridLayout { Columns = 4, Gap = 16, Padding = new Edges(24), FitHeight = true });
            for (var i = 0; i < 6; i++)
                cells.Add(grid.Object.Child<Image>($"Cell{i}"));
        });

        // Padding and the three gaps take 48 each, leaving 624 / 4 = 156. The cells are square, so
        // this is the row height too.
        var side = (720 - 48 - 3 * 16) / 4f;
        Assert.Equal(new Rect(24, 24, side, side), cells[0].ScreenRect);
        // Index 5 is the second cell of the second row, one cell and one gap in on both axes: 24 +
        // 156 + 16 = 196.
        Assert.Equal(new Rect(24 + side + 16, 24 + side + 16, side, side), cells[5].ScreenRect);
        Assert.Equal(48 + 2 * side + 16, grid!.ScreenRect.Height);
    }

    [Fact]
    public void Layout_runs_only_when_something_changed()
    {
        using var stage = new InterfaceStage();
        Image? box = null;
        stage.Open(canvas => box = canvas.Child<Image>("Box"));

        // The full name is needed because Interface alone would mean this test's namespace. Taking
        // the count after Open keeps the building of the canvas out of it.
        var passes = Varnok.Engine.Interface.LayoutPasses;
        stage.Step();
        stage.Step();
        Assert.Equal(passes, Varnok.Engine.Interface.LayoutPasses);

        box!.Size = new(300, 300);
        stage.Step();
        Assert.Equal(passes + 1, Varnok.Engine.Interface.LayoutPasses);
        Assert.Equal(300, box.ScreenRect.Width);

        // A new sibling alters the tree without touching a property of the box, and must cost one
        // pass as well.
        box.Object.Parent!.Child<Image>("Another");
        stage.Step();
        Assert.Equal(passes + 2, Varnok.Engine.Interface.LayoutPasses);
    }
}
