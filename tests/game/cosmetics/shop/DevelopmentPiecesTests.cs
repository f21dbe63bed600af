/*
 * Tests small scene components in scenes built by hand inside an EngineWorld. Each test adds its
 * objects in the world.Load callback and keeps the components in locals, then calls a handler or
 * steps frames and reads the result. The components find their partners by hierarchy or child
 * name, so the shape and names of the objects are part of what is tested.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Cosmetics.Shop;

/// <summary>The older equip buttons and the celebration and head-tracking switches of development scenes.</summary>
[Collection(SharedEngine.Name)]
public sealed class DevelopmentPiecesTests : IDisposable
{
    const string Celebration = "CelebrationArvo";

    readonly EngineWorld world = new();

    public void Dispose()
    {
        // Both values are static and would outlive the world, carrying a worn celebration or
        // active head tracking into the next test.
        GameSettings.user = null;
        HeadBehaviour.followTarget = false;
        world.Dispose();
    }

    [Fact]
    public void A_click_plays_the_worn_celebration_on_every_piece_of_the_character()
    {
        GameSettings.user = new Profile
        {
            cosmeticProfile = new CosmeticProfile(CosmeticGender.Male).With(CosmeticType.Celebration, Celebration + ":None").Export(),
        };
        // Three pieces hang under one root, so a click that reached only the first animator would
        // fail.
        var animators = new Animator[3];
        HandleClickCelebration? button = null;
        world.Load("Celebration", scene =>
        {
            var root = scene.Add("Male_Player");
            for (var i = 0; i < animators.Length; i++)
            {
                // Every piece gets the same three states on its base layer, and only that layer,
                // index 0, is checked below.
                var states = ((string[])["Stand_Idle", "Male", Celebration]).Select(static name => new AnimatorState(name, new AnimationClip(name, 1)));
                animators[i] = root.AddChild($"Piece{i}").Add(new Animator
                {
                    Controller = new AnimatorController("Character") { Layers = [new AnimatorLayer("Base") { States = [.. states] }, new AnimatorLayer("Face")] },
                });
            }

            root.Add<ActorAnimation>();
            button = scene.Add("Celebrate").Add<HandleClickCelebration>();
        });

        button!.OnClick();
        world.Step(12);

        Assert.All(animators, animator => Assert.True(animator.GetCurrentState(0).Is(Celebration)));
    }

    [Fact]
    public void The_head_tracking_switch_follows_the_testers_flag_every_frame()
    {
        HeadAnimationTester? tester = null;
        world.Load("Head", scene => tester = scene.Add("Tester").Add<HeadAnimationTester>());

        // Switching on and then off again shows that the flag is copied both ways after start,
        // with one frame enough each time.
        tester!.testHeadAnimation = true;
        world.Step();
        Assert.True(HeadBehaviour.followTarget);

        tester.testHeadAnimation = false;
        world.Step();
        Assert.False(HeadBehaviour.followTarget);
    }

    [Fact]
    public void An_equipment_item_writes_its_title_and_description_and_those_of_the_items_it_sits_in()
    {
        EquipmentItemBTN? inner = null;
        // Two items are nested and each has a child called "title", so a search that crossed from
        // one item into the other would write the wrong text. The outer item has no description
        // label and must cope without one.
        Label? outerTitle = null, innerTitle = null, innerDescription = null;
        Button? soft = null;
        world.Load("Equipment", scene =>
        {
            var outer = scene.Add("Outer");
            outer.Add(new EquipmentItemBTN { Title = "Caps", Description = "Every cap" });
            outerTitle = outer.AddChild("title").Add(new Label());
            var item = outer.AddChild("Item");
            inner = item.Add(new EquipmentItemBTN { Title = "Ink cap", Description = "A dark cap" });
            innerTitle = item.AddChild("title").Add(new Label());
            innerDescription = item.AddChild("description").Add(new Label());
            soft = item.AddChild("softCurrencyBtn").Add(new Button());
        });

        Assert.Equal(("Caps", "Ink cap", "A dark cap"), (outerTitle!.Text, innerTitle!.Text, innerDescription!.Text));
        // The button is found through the child named "softCurrencyBtn". No equip button was
        // built, so that property stays null.
        Assert.Same(soft, inner!.SoftCurrencyButton);
        Assert.Null(inner.EquipButton);
    }

    [Fact]
    public void An_equip_button_marks_the_panel_two_levels_up_active_when_its_evidence_goes()
    {
        EquipButton? button = null;
        ModalController? modal = null;
        world.Load("Equip", scene =>
        {
            // Panel, Row and Button give the two levels: the modal sits on the parent of the
            // button's parent.
            var panel = scene.Add("Panel");
            modal = panel.Add<ModalController>();
            button = panel.AddChild("Row").AddChild("Button").Add<EquipButton>();
        });

        button!.Show();
        // Showing the evidence leaves the modal inactive; only its removal sets _active.
        button.Evidence();
        Assert.False(modal!._active);

        button.RemoveEvidence();
        Assert.Same(modal, button._modal);
        Assert.True(modal._active);
    }
}
