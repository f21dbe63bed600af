/*
 * Drives buttons, blocking panels, the back key and a scroll view with simulated input, and counts
 * the clicks that come out. Each test builds its widgets in InterfaceStage.Open, then feeds the
 * pointer through Move, Click and Drag, and keys and the wheel through Step. Pointer and key state
 * carry over from one call to the next, so the order of calls is part of each test: a press has to
 * be released before the next one counts as new.
 */
namespace Varnok.Tests.Engine.Interface;

[Collection(SharedEngine.Name)]
public sealed class PointerTests
{
    [Fact]
    public void A_click_runs_the_bound_and_the_added_actions_and_the_bound_ones_can_be_switched_off()
    {
        using var stage = new InterfaceStage();
        var calls = new List<string>();
        Button? button = null;
        stage.Open(canvas =>
        {
            button = canvas.Child<Button>("Play");
            button.At(100, 100, 200, 100);
            button.Clicked.Bind(() => calls.Add("bound"));
        });
        // Added after the bound action and expected after it in the list: bound actions run first.
        button!.Clicked.Add(() => calls.Add("added"));

        stage.Click(new(200, 150));
        Assert.Equal(["bound", "added"], calls);

        calls.Clear();
        // Switching the bound actions off keeps them registered, so setting BoundOn again further
        // down brings them back without a new Bind.
        button.Clicked.BoundOn = false;
        stage.Click(new(200, 150));
        Assert.Equal(["added"], calls);

        calls.Clear();
        button.Clicked.RemoveAdded();
        button.Clicked.BoundOn = true;
        stage.Click(new(200, 150));
        Assert.Equal(["bound"], calls);

        // A replacement action is known by its owner and method: added twice it runs once, and a new copy removes it.
        var lockNotice = new LockNotice(calls);
        button.Clicked.Add(lockNotice.Explain);
        button.Clicked.Add(lockNotice.Explain);
        calls.Clear();
        stage.Click(new(200, 150));
        Assert.Equal(["bound", "locked"], calls);
        // This method group makes a new delegate, equal to the added one because target and method
        // match. Two lambdas with the same body would not be equal, so an action that must be
        // removed needs a named method.
        button.Clicked.Remove(lockNotice.Explain);
        Assert.Equal(0, button.Clicked.AddedCount);
    }

    [Fact]
    public void A_button_clicks_only_when_let_go_over_it_and_its_face_sinks_while_held()
    {
        using var stage = new InterfaceStage();
        var clicks = 0;
        Button? button = null;
        Image? face = null;
        stage.Open(canvas =>
        {
            button = canvas.Child<Button>("Play");
            button.At(100, 100, 200, 100);
            face = button.Object.Child<Image>("Face", image => image.Stretch());
            // Naming the face ties it to the button's state: this is the image that sinks while
            // the button is held and turns grey when it is not interactable.
            button.Face = face;
            button.Clicked.Bind(() => clicks++);
        });

        stage.Move(new(150, 150), down: true);
        stage.Step(down: true);
        // The face is stretched over the button, so their tops agree at rest, and Y grows
        // downwards, so sinking adds to it.
        Assert.Equal(button!.ScreenRect.Y + button.SinkDepth, face!.ScreenRect.Y);

        // Let go elsewhere, even after wandering back out: no click.
        stage.Move(new(150, 600), down: true);
        Assert.Equal(button.ScreenRect.Y, face.ScreenRect.Y);
        // The press began on the button but ends at Y 600, below its bottom edge at 200.
        stage.Move(new(150, 600), down: false);
        Assert.Equal(0, clicks);

        button.Interactable = false;
        stage.Click(new(150, 150));
        Assert.Equal(0, clicks);
        Assert.True(face.DrawnGrey);
    }

    [Fact]
    public void A_button_under_a_panel_is_not_hit()
    {
        using var stage = new InterfaceStage();
        var clicks = 0;
        Button? button = null;
        Image? panel = null;
        stage.Open(canvas =>
        {
            button = canvas.Child<Button>("Hidden");
            button.At(100, 100, 200, 100);
            button.Clicked.Bind(() => clicks++);
            // The caption covers the whole button; with BlocksPointer off, the hit passes through
            // it and the asserts below can expect the button itself.
            button.Object.Child<Label>("Caption", label => (label.Text, label.BlocksPointer) = ("Go", false)).Stretch();
            // Made after the button, so it lies on top, and its 720 by 400 covers the button
            // completely.
            panel = canvas.Child<Image>("Modal", image => image.BlocksPointer = true);
            panel.At(0, 0, 720, 400);
        });

        Assert.Same(panel, Varnok.Engine.Interface.HitTest(new(200, 150)));
        stage.Click(new(200, 150));
        Assert.Equal(0, clicks);

        // Neither a panel that has faded out entirely nor a hidden one stands in the way.
        panel!.Opacity = 0;
        // A frame runs between changing the panel and asking again, so the hit test sees the new
        // state.
        stage.Step();
        Assert.Same(button, Varnok.Engine.Interface.HitTest(new(200, 150)));
        panel.Opacity = 1;
        panel.SetActive(false);
        stage.Step();
        Assert.Same(button, Varnok.Engine.Interface.HitTest(new(200, 150)));
        stage.Click(new(200, 150));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_back_key_held_down_clicks_the_way_back_once()
    {
        using var stage = new InterfaceStage();
        var clicks = 0;
        stage.Open(canvas =>
        {
            var back = canvas.Child<Button>("Back", button => button.AnswersBack = true);
            back.At(24, 24, 96, 96);
            back.Clicked.Bind(() => clicks++);
        });

        // Ten frames with the key held are one press. The free frame after the loop ends it, so
        // the next held frame is a second press, giving 2 clicks.
        for (var i = 0; i < 10; i++)
            stage.Step(held: Keys.Back);
        stage.Step();
        stage.Step(held: Keys.Back);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_back_key_leaves_a_way_back_alone_while_something_laid_over_it_keeps_the_finger_off()
    {
        using var stage = new InterfaceStage();
        var clicks = 0;
        Image? shade = null;
        stage.Open(canvas =>
        {
            var back = canvas.Child<Button>("Back", button => button.AnswersBack = true);
            back.At(24, 24, 96, 96);
            back.Clicked.Bind(() => clicks++);
            shade = canvas.Child<Image>("Shade", image => image.BlocksPointer = true);
            shade.At(0, 0, 720, 1280);
        });

        stage.Step(held: Keys.Back);
        // Releases the key. Without this frame the press below would be a continuation of the
        // blocked one and would not click.
        stage.Step();
        Assert.Equal(0, clicks);

        shade!.Object.SetActive(false);
        stage.Step(held: Keys.Back);
        // The click is there while the key is still held, so it comes with the press and not with
        // the release.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_scroll_view_scrolls_it_without_clicking_what_was_pressed_and_stops_at_the_ends()
    {
        using var stage = new InterfaceStage();
        var clicks = 0;
        ScrollView? scroll = null;
        var items = new List<Button>();
        stage.Open(canvas =>
        {
            scroll = canvas.Child<ScrollView>("List");
            scroll.At(0, 200, 720, 600);
            var content = scroll.Object.Child<Image>("Content", image => image.HangFromTop());
            content.Object.Add(new ColumnLayout { Gap = 10, FitHeight = true });
            for (var i = 0; i < 20; i++)
            {
                var item = content.Object.Child<Button>($"Item{i}", button => button.Size = new(720, 90));
                item.Clicked.Bind(() => clicks++);
                items.Add(item);
            }
        });

        // Twenty items of 90 and nineteen gaps of 10 make 1990, less the view's 600: a range of
        // 1390.
        Assert.Equal(new Vector2(0, 20 * 90 + 19 * 10 - 600), scroll!.Range);
        // The finger moves up by 300, so the offset grows by 300 and the first item goes from 200
        // to -100. The finger stays down here; the Move below releases it, and that release must
        // not click the item pressed at the start.
        stage.Drag(new(360, 700), new(360, 400), letGo: false);
        Assert.Equal(300, scroll.Offset.Y, 1);
        Assert.Equal(200 - 300, items[0].ScreenRect.Y, 1);
        stage.Move(new(360, 400), down: false);
        Assert.Equal(0, clicks);

        // A flick carries on after the finger leaves, and never past the end.
        stage.Drag(new(360, 790), new(360, 210), steps: 2);
        // The two drags cover about 300 + 580 = 880 of the 1390, so the rest of the way to the end
        // has to come from the glide.
        var afterFlick = scroll.Offset.Y;
        for (var i = 0; i < 120; i++)
            stage.Step();
        Assert.True(scroll.Offset.Y > afterFlick);
        Assert.Equal(scroll.Range.Y, scroll.Offset.Y);

        stage.Move(new(360, 500), down: false);
        // A positive wheel value scrolls back towards the top. The pointer was put over the list
        // first.
        stage.Step(wheel: 2);
        Assert.Equal(scroll.Range.Y - 2 * scroll.WheelStep, scroll.Offset.Y);

        // Items scrolled out of the view are neither hit nor listed.
        Assert.DoesNotContain(items[0], Varnok.Engine.Interface.VisibleControls);
        // The point is above the view's top edge at 200. The scrolled content still reaches up
        // there, so a hit would mean the clipping is ignored.
        Assert.Null(Varnok.Engine.Interface.HitTest(new(360, 150)));

        stage.Click(items[^3].ScreenRect.Centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Gives the replacement action an owner and a named method, the two things it is recognised
    /// by. It writes to the test's own list.
    /// </summary>
    sealed class LockNotice(List<string> calls)
    {
        public void Explain() => calls.Add("locked");
    }
}
