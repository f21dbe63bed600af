/*
 * Drives the interactive widgets with a simulated pointer and keyboard and checks their state
 * after each gesture. Each interface test opens an InterfaceStage, builds its widgets in the
 * callback, and then clicks, drags or steps; every pointer move is one world step. MakeList lays
 * out rows whose item positions are easy to compute, Names reads back their visible order, and
 * DropCatcher records what is dropped on it. The last test needs no stage, as it projects points
 * through a ViewPass directly. Coordinates are screen positions, so moving a widget means changing
 * the points that aim at it.
 */
namespace Varnok.Tests.Engine.Interface;

[Collection(SharedEngine.Name)]
public sealed class ControlTests
{
    [Fact]
    public void Toggle_slider_and_dropdown_answer_the_pointer()
    {
        using var stage = new InterfaceStage();
        Toggle? toggle = null;
        Slider? slider = null;
        Dropdown? dropdown = null;
        Image? mark = null, fill = null;
        stage.Open(canvas =>
        {
            toggle = canvas.Child<Toggle>("Music");
            toggle.At(24, 24, 100, 100);
            mark = toggle.Object.Child<Image>("Tick");
            toggle.Mark = mark;

            slider = canvas.Child<Slider>("Volume");
            slider.At(100, 200, 400, 60);
            fill = slider.Object.Child<Image>("Fill", image => image.Stretch());
            slider.Fill = fill;

            dropdown = canvas.Child<Dropdown>("Language");
            dropdown.At(100, 400, 400, 80);
            dropdown.Options.AddRange(["English", "Español", "Français"]);
            dropdown.Display = dropdown.Object.Child<Label>("Shown", label => label.Stretch());
        });

        Assert.False(mark!.Object.IsActive);
        stage.Click(new(50, 50));
        Assert.True(toggle!.IsOn);
        Assert.True(mark.Object.IsActive);

        // The slider starts at x 100 and is 400 wide, so a press at 200 gives (200 - 100) / 400 =
        // 0.25, and the drag to 460 gives 0.9.
        stage.Click(new(200, 230));
        Assert.Equal(0.25f, slider!.Value, 3);
        stage.Drag(new(200, 230), new(460, 240));
        Assert.Equal(0.9f, slider.Value, 3);
        Assert.Equal(0.9f * 400, fill!.ScreenRect.Width, 1);

        stage.Click(new(300, 440));
        Assert.True(dropdown!.IsOpen);
        // The open list hangs below the box, which ends at y 480. With rows 80 tall, 480 + 80 + 40
        // is the middle of the second row, index 1.
        stage.Click(new(300, 480 + 80 + 40));
        Assert.Equal(1, dropdown.Selected);
        Assert.False(dropdown.IsOpen);
        Assert.Equal("Español", dropdown.Display!.Text);
    }

    [Fact]
    public void A_text_input_takes_typing_only_while_selected()
    {
        using var stage = new InterfaceStage();
        TextInput? input = null;
        var submitted = new List<string>();
        stage.Open(canvas =>
        {
            input = canvas.Child<TextInput>("Name", field => (field.Placeholder, field.MaxLength) = ("Your name", 6));
            input.At(100, 100, 400, 80);
            input.Display = input.Object.Child<Label>("Shown", label => label.Stretch());
            input.Submitted += submitted.Add;
        });

        stage.Step(typed: "ignored");
        Assert.Equal("", input!.Value);
        Assert.Equal("Your name", input.Display!.Text);

        stage.Click(new(300, 140));
        // The tab is dropped and the letters after it are kept, leaving "River". Two presses of
        // Backspace make it "Riv", and of "ver Plate" only "ver" fits within the six characters.
        stage.Step(typed: "Riv\ter");
        stage.Step(held: Keys.Backspace);
        // A step without the key releases it, so the next Backspace counts as a new press.
        stage.Step();
        stage.Step(held: Keys.Backspace);
        stage.Step(typed: "ver Plate");
        Assert.Equal("Rivver", input.Value);
        Assert.Equal("Rivver", input.Display.Text);

        stage.Step(held: Keys.Enter);
        Assert.Equal(["Rivver"], submitted);
        Assert.False(input.IsFocused);
        Assert.Equal("Rivver", input.Display.Text);
    }

    [Fact]
    public void An_item_dragged_in_a_reorderable_list_moves_there_or_into_another_list()
    {
        using var stage = new InterfaceStage();
        ReorderableList? row = null, spare = null;
        var moves = new List<(string Item, int Index)>();
        stage.Open(canvas =>
        {
            row = MakeList(canvas, "Row", 100, "A", "B", "C");
            spare = MakeList(canvas, "Spare", 500, "X");
        });
        row!.Moved += (item, _, _, index) => moves.Add((item.Name, index));

        // A to after B: the gap follows the pointer, the item floats over everything.
        stage.Drag(new(60, 150), new(190, 150), letGo: false);
        Assert.Equal(["B", "Gap", "C"], Names(row));
        stage.Move(new(190, 150), down: false);
        Assert.Equal(["B", "A", "C"], Names(row));

        // C into the other list, at its start.
        stage.Drag(new(250, 150), new(20, 550));
        Assert.Equal(["B", "A"], Names(row));
        Assert.Equal(["C", "X"], Names(spare!));
        Assert.Equal([("A", 1), ("C", 0)], moves);

        // The layout needs another step to place C in its new row before its rectangle can be
        // checked.
        stage.Step();
        Assert.Equal(new Rect(0, 500, 100, 100), spare!.Object.Child("C")!.Get<Widget>()!.ScreenRect);
    }

    [Theory]
    [InlineData(14, 15, true)]
    [InlineData(30, 15, false)]
    [InlineData(30, 31, true)]
    public void A_list_takes_the_drag_once_the_pointer_passes_its_own_threshold(float threshold, float move, bool carried)
    {
        using var stage = new InterfaceStage();
        ReorderableList? row = null;
        stage.Open(canvas =>
        {
            row = MakeList(canvas, "Row", 100, "A", "B");
            row.DragThreshold = threshold;
        });

        // Two steps split the move, so 31 arrives as 15.5 and 15.5. Neither passes a threshold of
        // 30 alone, which shows that the distance is measured from the press.
        stage.Drag(new(50, 150), new(50 + move, 150), steps: 2, letGo: false);
        Assert.Equal(carried, row!.Carried is not null);
    }

    [Fact]
    public void In_a_scrolling_list_a_hold_lifts_an_item_while_a_quick_move_scrolls_and_a_drop_lands_on_its_target()
    {
        using var stage = new InterfaceStage();
        ReorderableList? list = null;
        ScrollView? scroll = null;
        var dropped = new List<string>();
        stage.Open(canvas =>
        {
            scroll = canvas.Child<ScrollView>("Scroll");
            scroll.At(0, 0, 720, 300);
            var holder = scroll.Object.Child<Image>("Cards", image => image.HangFromTop());
            // Sixteen cards in four columns make four rows of 180, more than the 300 tall view can
            // show, so there is something to scroll.
            holder.Object.Add(new GridLayout { Columns = 4, CellSize = new(180, 180), FitHeight = true });
            list = holder.Object.Add(new ReorderableList { HoldBeforeDrag = 0.25f, AcceptsDrops = false });
            for (var i = 0; i < 16; i++)
                holder.Object.Child<Image>($"Card{i}", card => card.BlocksPointer = true);
            var bin = canvas.Child<Image>("Bin", image => image.BlocksPointer = true);
            bin.At(0, 1000, 720, 200);
            bin.Object.Add(new DropCatcher(dropped));
        });

        // Moving at once scrolls, and lifts nothing.
        stage.Drag(new(90, 250), new(90, 150), steps: 4, letGo: false);
        Assert.Equal(100, scroll!.Offset.Y, 1);
        Assert.Null(list!.Carried);
        stage.Move(new(90, 150), down: false);
        // Lets the scroll come to rest, so that the card looked up next is still under the pointer
        // during the hold.
        for (var i = 0; i < 60; i++)
            stage.Step();

        // Resting on a card for the hold lifts it; it follows the pointer and lands where it is let go.
        var card = Varnok.Engine.Interface.HitTest(new(270, 150));
        stage.Move(new(270, 150), down: true);
        // These steps must together outlast the 0.25 s of HoldBeforeDrag, with the pointer still;
        // raising the hold means adding steps.
        for (var i = 0; i < 20; i++)
            stage.Step(down: true);
        Assert.NotNull(card);
        Assert.Same(card, list.Carried);
        var offset = scroll.Offset;
        stage.Move(new(360, 1100), down: true);
        Assert.Equal(scroll.Offset, offset);
        // LayoutRect stays at the card's place in the grid while ScreenRect follows the pointer,
        // so they differ by the pointer's travel, (90, 950).
        Assert.Equal(new Vector2(360, 1100) - new Vector2(270, 150), list.Carried!.ScreenRect.Position - list.Carried.LayoutRect.Position);
        stage.Move(new(360, 1100), down: false);
        // The list itself refuses drops, so the bin under the pointer is what receives the card.
        Assert.Equal([card.Name], dropped);
        Assert.Null(list.Carried);
    }

    [Fact]
    public void A_point_of_the_world_lands_where_the_camera_sees_it()
    {
        // At 90 degrees and a distance of 10, the view reaches 10 * tan(45°) = 10 units above its
        // centre. So (0, 10, 0) lands on the top edge, while z 20 is behind the camera and has no
        // screen position.
        var view = new ViewPass { View = Matrix4x4.CreateLookAt(new(0, 0, 10), Vector3.Zero, Vector3.UnitY), FieldOfView = 90 };

        Assert.Equal(new Vector2(360, 640), view.WorldToScreen(Vector3.Zero));
        var above = view.WorldToScreen(new(0, 10, 0))!.Value;
        Assert.Equal(0, above.Y, 2);
        Assert.Null(view.WorldToScreen(new(0, 0, 20)));
    }

    /// <summary>
    /// With no gap and items 100 wide, the item at index i spans x from 100 * i to 100 * i + 100,
    /// which the drag points rely on.
    /// </summary>
    static ReorderableList MakeList(SceneObject canvas, string name, float top, params string[] items)
    {
        var holder = canvas.Child<Image>(name);
        holder.At(0, top, 720, 100);
        holder.Object.Add(new RowLayout { StretchChildren = true, ChildAlign = Vector2.Zero, Gap = 0 });
        var list = holder.Object.Add(new ReorderableList());
        foreach (var item in items)
            holder.Object.Child<Image>(item, image => (image.Size, image.BlocksPointer) = (new(100, 100), true));
        return list;
    }

    /// <summary>
    /// A carried item is absent from this list, while the gap that holds its place appears as
    /// "Gap".
    /// </summary>
    static string[] Names(ReorderableList list) => [.. list.Object.Children.Where(child => child.IsActive).Select(child => child.Name)];

    sealed class DropCatcher(List<string> dropped) : Component, IDropTarget
    {
        public DropCatcher() : this([]) { }

        public void Drop(PointerDrag drag) => dropped.Add(drag.Carried?.Name ?? "nothing");
    }
}
