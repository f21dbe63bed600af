using Varnok.Tests.Game.Core;
using static VarnokGameLogic.Kit;

namespace Varnok.Tests.Game.Tutorial;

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

    /// <summary>A screen with the button the line points at and two others, one of them locked below a level the player has not reached.</summary>
    static Presses Screen(CoreWorld world)
    {
        var presses = new Presses();
        world.Engine.Load("Underneath", scene =>
        {
            var target = PrimaryButton("Target", "Target", () => presses.Heard.Add("target"));
            var other = SecondaryButton("Other", "Other", () => presses.Heard.Add("other bound"));
            other.Clicked.Add(() => presses.Heard.Add("other added"));
            var locked = SecondaryButton("Locked", "Locked", () => presses.Heard.Add("locked bound"));
            locked.Object.Add(new TutorialClickUIBlock { LevelToUnlock = NoFeatureLevel });
            scene.Add(Page(Column(Space.M, other, locked), target));
        });
        return presses;
    }

    static void Press(string name) => Scenes.Find(name)!.Get<Button>()!.Press();

    [Fact]
    public void While_the_hand_points_only_its_button_answers_and_afterwards_every_button_has_its_own_actions_back()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        TutorialManager.ReloadList();
        GameSettings.user = new Profile { level = 4 };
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
        TutorialManager.AddToTutorialList(new TutorialData
        {
            name = "Fixture crowded",
            mode = TutorialMode.Other,
            dialogMessages = [new Dialog { dialogLines = [Line], dialogButtonList = ["Target"] }],
        });
        TutorialManager.CallTutorial(Routines.Host, "Fixture crowded", null, false, true, null);
        world.StepUntil(() => Scenes.Find(TutorialManager.HandCursorName) is not null, 240);
        world.Step(2);

        var hand = Scenes.Find(TutorialManager.HandCursorName)!;
        var handRect = hand.Get<Image>()!.ScreenRect;
        var (target, neighbour) = (Scenes.Find("Target")!.Get<Button>()!.ScreenRect, Scenes.Find("Neighbour")!.Get<Button>()!.ScreenRect);
        Assert.Equal(0, handRect.Intersect(neighbour).Width * handRect.Intersect(neighbour).Height);
        Assert.True(target.Contains(hand.Get<PointerFollow>()!.Tip!.Value), "the tip is off its button");
        Assert.InRange(handRect.Centre.Y, target.Y, target.Bottom);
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
        Press("Gated");
        world.Step(3);
        Assert.Empty(heard);
        Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME));

        profile.level = NoFeatureLevel;
        Assert.False(Scenes.Find("LockBadge", includeInactive: true)!.IsActive);
        Press("Gated");
        Assert.Equal(["open"], heard);
    }
}
