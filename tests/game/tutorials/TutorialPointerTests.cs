using Varnok.Tests.Game.Core;
using static VarnokGameLogic.Kit;

namespace Varnok.Tests.Game.Tutorial;

[Collection(SharedEngine.Name)]
public sealed class TutorialPointerTests
{
    const string Line = "TutorialLevelUp1 Dialog 1 - 0";
    const int ArmFrames = 12;
    const string Forward = "Forward";
    const int NoFeatureLevel = 7;

    sealed class Presses
    {
        public List<string> Heard { get; } = [];
    }

    /// <summary>A world of the game's scenes and lessons, its player at level 4.</summary>
    static CoreWorld World()
    {
        var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        TutorialManager.ReloadList();
        GameSettings.user = new Profile { level = 4 };
        return world;
    }

    /// <summary>A screen with the button the line points at and two others, one of them locked below a level the player has not reached.</summary>
    static Presses Screen(CoreWorld world, bool overTheOthers = false)
    {
        var presses = new Presses();
        Scenes.Register("Underneath", scene =>
        {
            var target = PrimaryButton("Target", "Target", () => presses.Heard.Add("target"));
            var other = SecondaryButton("Other", "Other", () => presses.Heard.Add("other bound"));
            other.Clicked.Add(() => presses.Heard.Add("other added"));
            var locked = SecondaryButton("Locked", "Locked", () => presses.Heard.Add("locked bound"));
            locked.Object.Add(new TutorialClickUIBlock { LevelToUnlock = NoFeatureLevel });
            scene.Add(Page(Column(Space.M, other, locked), target));
        });
        Scenes.Load("Underneath", overTheOthers ? LoadMode.Additive : LoadMode.Single);
        world.Engine.Step();
        return presses;
    }

    static void Press(string name) => Scenes.Find(name)!.Get<Button>()!.Press();

    /// <summary>A finger down and up over the button's middle, through the input layer.</summary>
    static void Tap(string name)
    {
        var at = Scenes.Find(name)!.Get<Button>()!.ScreenRect.Centre;
        Varnok.Engine.World.Step(Varnok.Tests.Engine.EngineWorld.Frame, new InputFrame(at, PointerDown: true));
        Varnok.Engine.World.Step(Varnok.Tests.Engine.EngineWorld.Frame, new InputFrame(at));
    }

    /// <summary>Starts a one-dialog tutorial whose line points at a button, and waits until the hand is there.</summary>
    static void PointAt(CoreWorld world, string name, string[] lines, string button)
    {
        Call(name, lines, [button]);
        world.StepUntil(() => Scenes.Find(TutorialManager.HandCursorName) is not null, 240);
        world.Step(2);
    }

    /// <summary>Starts a one-dialog tutorial whose coach speaks, and waits until he is in and his buttons answer.</summary>
    static TutorialUI Speak(CoreWorld world, string name, string[] lines, string[] buttons)
    {
        Call(name, lines, buttons);
        world.StepUntil(() => TutorialManager.Current?.CurrentTutorialModal?.IsShown == true, 240);
        world.Step(ArmFrames * 3);
        return TutorialManager.Current!.CurrentTutorialModal!;
    }

    /// <summary>Starts a one-dialog tutorial over what is on screen, with a button to press for each of its lines ("" for Next).</summary>
    static void Call(string name, string[] lines, string[] buttons)
    {
        TutorialManager.AddToTutorialList(new TutorialData
        {
            name = name,
            mode = TutorialMode.Other,
            dialogMessages = [new Dialog { dialogLines = [.. lines], dialogButtonList = [.. buttons] }],
        });
        TutorialManager.CallTutorial(Routines.Host, name, null, false, true, null);
    }

    [Fact]
    public void While_the_hand_points_only_its_button_answers_and_afterwards_every_button_has_its_own_actions_back()
    {
        using var world = World();
        var presses = Screen(world);
        TutorialManager.AddToTutorialList(new TutorialData
        {
            name = "Fixture pointer",
            mode = TutorialMode.Other,
            dialogMessages = [new Dialog { dialogLines = [Line, Line], dialogButtonList = ["Target@1@2"] }],
        });
        TutorialManager.CallTutorial(Routines.Host, "Fixture pointer", null, false, true, null);
        world.StepUntil(() => Scenes.Find(TutorialManager.HandCursorName) is not null, 240);
        var hand = Scenes.Find(TutorialManager.HandCursorName)!;
        Assert.Equal("Target", hand.Get<PointerFollow>()!.Target!.Object.Name);
        var (handRect, targetRect) = (hand.Get<Image>()!.ScreenRect, Scenes.Find("Target")!.Get<Button>()!.ScreenRect);
        Assert.InRange(handRect.Centre.X, targetRect.X, targetRect.Right);
        Assert.False(Scenes.Find(Forward, includeInactive: true)!.IsActiveInScene);

        Press("Other");
        Press("Locked");
        Assert.Empty(presses.Heard);

        Press("Target");
        world.Step(ArmFrames);
        Assert.Equal(["target"], presses.Heard);
        Assert.Null(Scenes.Find(TutorialManager.HandCursorName));
        Assert.True(Scenes.Find(Forward, includeInactive: true)!.IsActiveInScene);

        Press("Other");
        Press("Locked");
        world.Step(3);
        Assert.Equal(["target", "other bound", "other added"], presses.Heard);
        Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME), "the lock explains itself again");
    }

    /// <summary>
    /// A dialog that comes up as the hand is placed (a lost connection, a locked door's announcement) is no button of the lesson's: it still answers, or a
    /// dialog over the pointed button would leave the player no way on. The dialog is asked for in each frame up to the hand's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dialog_that_comes_up_as_the_hand_is_placed_still_closes_on_its_ok(bool announcement)
    {
        var handFrames = FramesToTheHand(alertAfter: null, announcement);
        var stuck = new List<int>();
        for (var after = Math.Max(0, handFrames - 14); after < handFrames; after++)
        {
            if (FramesToTheHand(after, announcement) < 0)
                stuck.Add(after);
        }

        Assert.Empty(stuck);
    }

    /// <summary>
    /// Frames from the lesson's call to the hand; with an alert (or a locked door's announcement) asked for after so many frames,
    /// -1 when its OK did not answer.
    /// </summary>
    static int FramesToTheHand(int? alertAfter, bool announcement)
    {
        using var world = World();
        Screen(world);
        TutorialManager.AddToTutorialList(new TutorialData
        {
            name = "Fixture alert",
            mode = TutorialMode.Other,
            dialogMessages = [new Dialog { dialogLines = [Line, Line], dialogButtonList = ["Target@1@2"] }],
        });
        var answered = false;
        TutorialManager.CallTutorial(Routines.Host, "Fixture alert", null, false, true, null);
        var frames = 0;
        for (; frames < 600 && Scenes.Find(TutorialManager.HandCursorName) is null; frames++)
        {
            if (frames == alertAfter && announcement)
                FeatureInterstitialController.Show("Events", "Opens at level 5", Constants.TournamentStruct.Key, () => answered = true);
            else if (frames == alertAfter)
                AlertBox.Alert(Routines.Host, "No connection", "Offline", AlertBox.ALERT_OK, () => answered = true);
            world.Engine.Step();
        }

        if (alertAfter is null)
            return frames;
        world.Engine.Step(30);
        Scenes.Find(announcement ? "FeatureOk" : "BotaoOk")?.Get<Button>()?.Press();
        world.Engine.Step(3);
        return answered && !Scenes.IsLoaded(AlertBox.SCENE_NAME) && !Scenes.IsLoaded(FeatureInterstitialController.SCENE_NAME) ? frames : -1;
    }

    /// <summary>
    /// Any window that comes to lie over the pointed button, named nowhere in the lessons, hides the hand and answers; once it
    /// closes the hand is back, the other buttons wait again and the pointed one carries the lesson on.
    /// </summary>
    [Fact]
    public void A_window_over_the_pointed_button_hides_the_hand_and_answers_until_it_closes()
    {
        using var world = World();
        var presses = Screen(world);
        Scenes.Register("Fixture window", scene =>
        {
            var canvas = Make<Canvas>("Window");
            canvas.SortOrder = 600;
            var shade = canvas.Part<Image>("Shade");
            (shade.Tint, shade.BlocksPointer) = (Palette.Shade, true);
            shade.Stretch();
            shade.With(Page(SecondaryButton("WindowOk", "OK", () =>
            {
                presses.Heard.Add("window ok");
                Scenes.Unload("Fixture window");
            })));
            scene.Add(canvas);
        });
        PointAt(world, "Fixture window lesson", [Line, Line], "Target@1@2");

        Scenes.Load("Fixture window", LoadMode.Additive);
        world.Step(3);
        Assert.Null(Scenes.Find(TutorialManager.HandCursorName));
        Press("WindowOk");
        world.Step(3);
        Assert.NotNull(Scenes.Find(TutorialManager.HandCursorName));

        Press("Other");
        Press("Target");
        world.Step(ArmFrames);
        Assert.Equal(["window ok", "target"], presses.Heard);
    }

    /// <summary>A button held twice over, as when the hand is placed again before it was let go, still gets back its own actions.</summary>
    [Fact]
    public void A_button_held_twice_gets_its_own_actions_back_once_the_hand_is_pressed()
    {
        using var world = World();
        var presses = Screen(world);
        PointAt(world, "Fixture held twice", [Line, Line], "Target@1@2");
        var other = Scenes.Find("Other")!.Get<Button>()!;
        TutorialManager.Current!.HandleButtons([other], TutorialManager.ListenerState.Off);

        Press("Target");
        world.Step(ArmFrames);
        Press("Other");
        Assert.Equal(["target", "other bound", "other added"], presses.Heard);
    }

    /// <summary>A button scrolled out of its list is hidden by its own screen, which is the lesson's: the hand goes, the rest still waits.</summary>
    [Fact]
    public void A_button_scrolled_out_of_sight_hides_the_hand_but_the_lesson_still_holds_the_screen()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        TutorialManager.ReloadList();
        var heard = new List<string>();
        ScrollView? list = null;
        world.Engine.Load("Underneath", scene =>
        {
            var filler = Make<Widget>("Filler");
            filler.Size = new(Theme.ContentWidth, 2000);
            list = ScrollColumn("List", Space.M, PrimaryButton("Target", "Target", () => heard.Add("target")), filler);
            scene.Add(Page(SecondaryButton("Other", "Other", () => heard.Add("other")), list));
        });
        PointAt(world, "Fixture scrolled", [Line, Line], "Target@1@2");

        list!.ScrollTo(new(0, 1500));
        world.Step(3);
        Assert.Null(Scenes.Find(TutorialManager.HandCursorName));
        Press("Other");
        list.ScrollTo(Vector2.Zero);
        world.Step(3);
        Assert.NotNull(Scenes.Find(TutorialManager.HandCursorName));

        Press("Target");
        world.Step(ArmFrames);
        Assert.Equal(["target"], heard);
    }

    [Fact]
    public void With_a_button_just_above_its_own_the_hand_points_from_the_side_and_its_tip_touches_its_own()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        TutorialManager.ReloadList();
        world.Engine.Load("Underneath", scene =>
        {
            var neighbour = SecondaryButton("Neighbour", "Up", static () => { });
            var target = SecondaryButton("Target", "Down", static () => { });
            (neighbour.Size, target.Size) = (new(160, 120), new(160, 120));
            var stack = Column(Space.S, neighbour, target);
            stack.Size = new(160, 248);
            scene.Add(Page(Row(Space.M, Spacer(), stack)));
        });
        PointAt(world, "Fixture crowded", [Line], "Target");

        var hand = Scenes.Find(TutorialManager.HandCursorName)!;
        var handRect = hand.Get<Image>()!.ScreenRect;
        var (target, neighbour) = (Scenes.Find("Target")!.Get<Button>()!.ScreenRect, Scenes.Find("Neighbour")!.Get<Button>()!.ScreenRect);
        Assert.Equal(0, handRect.Intersect(neighbour).Width * handRect.Intersect(neighbour).Height);
        Assert.True(target.Contains(hand.Get<PointerFollow>()!.Tip!.Value), "the tip is off its button");
        Assert.InRange(handRect.Centre.Y, target.Y, target.Bottom);
    }

    [Fact]
    public void Boxed_in_on_every_side_the_hand_lies_over_the_button_above_which_fades_until_the_press()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        TutorialManager.ReloadList();
        world.Engine.Load("Underneath", scene =>
        {
            // Home's bottom: a bag slot just above Play, the deck and the career on either side.
            var slot = SecondaryButton("Slot", "Bag", static () => { });
            slot.Size = new(Theme.ContentWidth, 160);
            var row = Row(Space.M, SecondaryButton("Deck", "Deck", static () => { }), PrimaryButton("Target", "Play", static () => { }),
                SecondaryButton("Career", "Career", static () => { }));
            scene.Add(Page(Spacer(), slot, row));
        });
        PointAt(world, "Fixture boxed in", [Line, Line], "Target@1@2");

        var slot = Scenes.Find("Slot")!.Get<Button>()!;
        var hand = Scenes.Find(TutorialManager.HandCursorName)!.Get<Image>()!;
        Assert.True(hand.ScreenRect.Intersect(slot.ScreenRect).Height > 0, "the hand should stand over the top edge");
        Assert.True(slot.Opacity < 0.5f, $"the slot under the hand is at {slot.Opacity}");
        Assert.Equal(1, Scenes.Find("Deck")!.Get<Button>()!.Opacity);

        Press("Target");
        world.Step(ArmFrames);
        Assert.Null(Scenes.Find(TutorialManager.HandCursorName));
        Assert.Equal(1, slot.Opacity);
    }

    [Fact]
    public void A_tutorial_that_ends_on_a_press_is_played_by_the_time_the_button_acts()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        TutorialManager.ReloadList();
        var seen = new List<bool>();
        world.Engine.Load("Underneath", scene =>
            scene.Add(Page(PrimaryButton("Target", "Target", () => seen.Add(TutorialManager.IsTutorialAlreadyPlayed("Fixture last press"))))));
        TutorialManager.AddToTutorialList(new TutorialData
        {
            name = "Fixture last press",
            mode = TutorialMode.Other,
            dialogMessages = [new Dialog { dialogLines = [Line], dialogButtonList = ["Target"] }],
        });
        TutorialManager.CallTutorial(Routines.Host, "Fixture last press", null, false, true, null);
        world.StepUntil(() => Scenes.Find(TutorialManager.HandCursorName) is not null, 240);

        Press("Target");
        world.Step(3);
        Press("Target");
        Assert.Equal([true, true], seen);
        Assert.False(Scenes.IsLoaded(TutorialManager.SCENE_NAME));
    }

    [Fact]
    public void A_button_that_never_shows_leaves_the_line_to_the_forward_button()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        TutorialManager.ReloadList();
        TutorialManager.AddToTutorialList(new TutorialData
        {
            name = "Fixture missing button",
            mode = TutorialMode.Other,
            dialogMessages = [new Dialog { dialogLines = [Line], dialogButtonList = ["Nowhere"] }],
        });
        TutorialManager.CallTutorial(Routines.Host, "Fixture missing button", null, false, true, null);
        world.StepUntil(() => TutorialManager.Current?.currentTutorial is not null, 120);
        world.Step(60 * 5);
        Assert.False(Scenes.Find(Forward, includeInactive: true)!.IsActiveInScene);

        world.Step(60 * 4);
        Assert.True(Scenes.Find(Forward, includeInactive: true)!.IsActiveInScene);
        TutorialManager.Current!.CurrentTutorialModal!.FowardButton!.Press();
        world.Step(3);
        Assert.False(Scenes.IsLoaded(TutorialManager.SCENE_NAME));
        Assert.True(TutorialManager.IsTutorialAlreadyPlayed("Fixture missing button"));
    }

    [Fact]
    public void A_level_lock_shows_its_badge_and_explains_itself_until_the_level_is_reached()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var profile = new Profile { level = 4 };
        GameSettings.user = profile;
        var heard = new List<string>();
        world.Engine.Load("Locked", scene =>
        {
            var button = SecondaryButton("Gated", "Gated", () => heard.Add("open"));
            var badge = button.Part<Image>("LockBadge");
            button.Object.Add(new TutorialClickUIBlock { LevelToUnlock = NoFeatureLevel, m_lockImage = badge.Object });
            scene.Add(Page(button));
        });
        world.Step(2);
        Assert.True(Scenes.Find("LockBadge")!.IsActive);
        Tap("Gated");
        world.Step(3);
        Assert.Empty(heard);
        Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME));
        Assert.Contains("Opens at level 7", Interface.VisibleLabels.Select(label => label.Text));
        Assert.Contains("Keep playing: this opens when you reach level 7.", Interface.VisibleLabels.Select(label => label.Text));

        profile.level = NoFeatureLevel;
        Assert.False(Scenes.Find("LockBadge", includeInactive: true)!.IsActive);
        Press("Gated");
        Assert.Equal(["open"], heard);
    }

    /// <summary>
    /// The coach's bubble keeps to its lane: clear of the screen's top bar, its bottom row and the button he points at, at the
    /// lane's foot when that button stands high and at its head when it stands just above the bottom row.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.7f, true)]
    public void The_coachs_bubble_covers_neither_the_screens_bars_nor_the_button_it_points_at(float height, bool atHead)
    {
        using var world = World();
        Scenes.Register("Barred", scene =>
        {
            var back = SecondaryButton("TopBack", "Back", static () => { });
            back.Anchor(Vector2.Zero);
            back.Position = new(Theme.Margin);
            var bar = SecondaryButton("BottomBar", "Bar", static () => { });
            (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new(0, 1), Vector2.One, new(0, 1));
            (bar.Position, bar.Size) = (new(Theme.Margin, -Theme.Margin), new(-2 * Theme.Margin, 120));
            var target = SecondaryButton("Target", "Target", static () => { });
            target.Anchor(new(0.5f, height));
            scene.Add(new Canvas()).With(back, bar, target);
        });
        Scenes.Load("Barred");
        world.Engine.Step();
        PointAt(world, "Fixture lane", [Line], "Target");
        world.Step(ArmFrames * 3);

        var bubble = TutorialManager.Current!.CurrentTutorialModal!.Bubble!.ScreenRect;
        foreach (var name in (string[])["TopBack", "BottomBar", "Target"])
        {
            var covered = bubble.Intersect(Scenes.Find(name)!.Get<Button>()!.ScreenRect);
            Assert.True(covered.Width * covered.Height == 0, $"the bubble {bubble} covers {name}");
        }

        Assert.Equal(atHead, bubble.Centre.Y < Rect.Screen.Height / 2);
    }

    /// <summary>
    /// A screen laid out as home is: doors down both sides, a button in the middle above the bottom row, and the bar. Wherever the
    /// whole width would cover one of them, the coach stands between the columns, over none, his words whole.
    /// </summary>
    [Theory]
    [InlineData("Door0")]
    [InlineData("Door4")]
    public void Between_columns_of_doors_the_coach_covers_no_button(string pointed)
    {
        using var world = World();
        string[] names = ["Middle", "BottomBar", "Bonus"];
        Scenes.Register("Doors", scene =>
        {
            var canvas = scene.Add(new Canvas());
            for (var i = 0; i < 10; i++)
            {
                var door = SecondaryButton($"Door{i}", "Door", static () => { });
                door.Anchor(Vector2.Zero, Vector2.Zero);
                (door.Size, door.Position) = (new(112, 112), new(i < 5 ? Theme.Margin : 720 - Theme.Margin - 112, 136 + 128 * (i % 5)));
                canvas.With(door);
            }

            var middle = SecondaryButton("Middle", "Middle", static () => { });
            middle.Anchor(new(0.5f, 0), new(0.5f, 0));
            (middle.Size, middle.Position) = (new(420, 84), new(0, 832));
            var bar = SecondaryButton("BottomBar", "Bar", static () => { });
            (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new(0, 1), Vector2.One, new(0, 1));
            (bar.Position, bar.Size) = (new(Theme.Margin, -Theme.Margin), new(-2 * Theme.Margin, 140));
            // A running bonus's bar, in its lane under the status bar: the coach stands below it, not beside it.
            var bonus = SecondaryButton("Bonus", "Bonus", static () => { });
            bonus.Anchor(new(0.5f, 0), new(0.5f, 0));
            (bonus.Size, bonus.Position) = (LiveOpsScene.BarSize, new(0, LiveOpsScene.BarTop));
            canvas.With(middle, bar, bonus);
        });
        Scenes.Load("Doors");
        world.Engine.Step();
        PointAt(world, "Fixture doors", ["TutorialRivalRematch7 Dialog 1 - 0"], pointed);
        world.Step(ArmFrames * 3);

        var modal = TutorialManager.Current!.CurrentTutorialModal!;
        var bubble = modal.Bubble!.ScreenRect;
        foreach (var name in names.Concat(Enumerable.Range(0, 10).Select(static i => $"Door{i}")))
        {
            var covered = bubble.Intersect(Scenes.Find(name)!.Get<Button>()!.ScreenRect);
            Assert.True(covered.Width * covered.Height == 0, $"the bubble {bubble} covers {name}");
        }

        Assert.True(Rect.Screen.Intersect(bubble) == bubble, $"the bubble {bubble} leaves the screen");
        Assert.True(bubble.Y >= Scenes.Find("Bonus")!.Get<Button>()!.ScreenRect.Bottom, $"the bubble {bubble} stands in the bonus bar's lane");
        Assert.True(modal.TextField!.Lines is { } lines && lines.FitsIn(modal.TextField.ScreenRect.Size) && lines.FontSize >= TextSize.Small);
    }

    /// <summary>
    /// While the coach waits for Next the screen under him lies behind his veil, which still lets its buttons answer; once his
    /// hand points, the veil lifts.
    /// </summary>
    [Fact]
    public void The_coachs_veil_sets_the_screen_aside_while_he_waits_for_next_and_lifts_while_he_points()
    {
        using var world = World();
        Screen(world);
        Speak(world, "Fixture veil", [Line, Line], ["", "Target"]);
        var veil = Scenes.Find("NormalPanel")!.Get<Image>()!;
        var target = Scenes.Find("Target")!.Get<Button>()!;
        Assert.True(veil.Tint.A * veil.DrawnOpacity >= 0.3f, $"the veil is {veil.Tint} at {veil.DrawnOpacity}");
        Assert.True(Interface.HitTest(target.ScreenRect.Centre).IsAtOrBelow(target));

        TutorialManager.Current!.CurrentTutorialModal!.FowardButton!.Press();
        world.StepUntil(() => Scenes.Find(TutorialManager.HandCursorName) is not null, 240);
        world.Step(2);
        Assert.Equal(0, veil.Tint.A);
        Assert.True(Interface.HitTest(target.ScreenRect.Centre).IsAtOrBelow(target));
    }

    /// <summary>
    /// One coach at a time: the message box that comes while a lesson's coach speaks puts him out of sight and reach, and once
    /// the box has gone he is back, his Next answering again.
    /// </summary>
    [Fact]
    public void A_message_box_over_a_lessons_coach_sets_him_aside_until_it_has_gone()
    {
        using var world = World();
        Screen(world);
        var lesson = Speak(world, "Fixture two coaches", [Line, Line], ["", ""]);
        var next = lesson.FowardButton!;
        bool Reached(Button button) => Interface.HitTest(button.ScreenRect.Centre).IsAtOrBelow(button);
        Assert.True(lesson.Bubble!.DrawnOpacity > 0.99f && Reached(next));

        ModalMessageController.ShowMessage(new("", "", Line, null, true, 0, TutorialModalType.Normal, false));
        world.StepUntil(() => Scenes.IsLoaded(ModalMessageController.SCENE_NAME), 240);
        world.Step(ArmFrames * 3);
        var box = ModalMessageController.GetScene()!.Roots.SelectMany(static root => root.GetAllBelow<MessagePanel>()).Single();
        Assert.Equal(0, lesson.Bubble.DrawnOpacity);
        Assert.False(Reached(next));
        Assert.True(box.TextField!.DrawnOpacity > 0.99f && Reached(box.FowardButton!));

        box.FowardButton!.Press();
        world.StepUntil(() => !Scenes.IsLoaded(ModalMessageController.SCENE_NAME), 240);
        world.Step(ArmFrames * 3);
        Assert.True(lesson.Bubble.DrawnOpacity > 0.99f && Reached(next));
        Assert.True(lesson.IsShown);
    }
}
