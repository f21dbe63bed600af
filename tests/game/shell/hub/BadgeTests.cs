/*
 * Checks the notification badges from both ends: what a view on a button shows, and what the tree
 * of counts holds in storage. Screen builds a canvas with one view and the controller that owns
 * the tree "TestScreen". Tests then change counts through that controller, or through the static
 * Put when no screen is open, let frames pass, and read the view's text or the tree loaded back by
 * its id.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Hub;

[Collection(SharedEngine.Name)]
public sealed class BadgeTests
{
    const string Tree = "TestScreen";

    /// <summary>A screen with one badge view on a button, bound to the node of that id.</summary>
    static (InGameNotificationController Controller, InGameNotificationView View) Screen(EngineWorld world, string viewId = "Cards",
        string childRootId = "")
    {
        InGameNotificationController controller = null!;
        InGameNotificationView view = null!;
        world.Load("BadgeScreen", scene =>
        {
            var canvas = Kit.Make<Canvas>("Interface");
            var button = Kit.SecondaryButton("Open", "Open", static () => { });
            canvas.With(button);
            view = button.Object.Add(new InGameNotificationView { notificationId = viewId, childRootId = childRootId });
            controller = canvas.Object.Add(new InGameNotificationController { id = Tree, notificationViewList = [view] });
            scene.Add(canvas.Object);
        });
        // The screen is handed out only after two frames, so callers change counts on a controller
        // and view that have already run in the scene.
        world.Step(2);
        return (controller, view);
    }

    [Theory]
    [InlineData(1, "!", true)]
    [InlineData(2, "2", true)]
    [InlineData(0, "", false)]
    [InlineData(-3, "", false)]
    public void A_badge_shows_a_mark_for_one_the_number_for_more_and_nothing_for_none(int count, string shown, bool open)
    {
        using var world = new EngineWorld();
        var (controller, view) = Screen(world);

        controller.SetNotificationCount("Cards", count);
        world.Step(30);

        Assert.Equal(open, view.isOpen);
        // The mark is compared only on an open badge; for 0 and -3 it is enough that the badge is
        // closed, whatever its label holds.
        if (open)
            Assert.Equal(shown, view.notificationCountText!.Text);
    }

    [Fact]
    public void A_parent_counts_its_children_and_the_tree_is_there_after_a_restart()
    {
        using var world = new EngineWorld();
        var (controller, view) = Screen(world, viewId: "Deck");
        // Both nodes name "Deck" as their parent, so its badge has to show 2 + 1 = 3 although no
        // count is set on "Deck" itself.
        controller.NewNotification("Kick", Tree, 2, null, "Deck");
        controller.NewNotification("Flick", Tree, 1, null, "Deck");
        world.Step(2);
        Assert.Equal("3", view.notificationCountText!.Text);

        // Loads the tree by its id alone, without the live controller, as a new session would have
        // to.
        var stored = InGameNotificationController.LoadNotifications(Tree);
        Assert.Equal(3, NotificationNode.GetSumChildCounts(stored.Find("Deck")!));
        // The tree's id must also be in the stored list of trees, which is kept apart from the
        // tree itself.
        Assert.Contains(Tree, SaveManager.Load<List<string>>(NotificationControllers.FileName, InGameNotificationController.Folder));
    }

    [Theory]
    [InlineData("[\"Home\",\"TricksManager\"]")]
    [InlineData("{\"controllerIdList\":[\"Home\",\"TricksManager\"]}")]
    public void The_list_of_trees_is_stored_as_an_array_of_ids_and_a_list_an_earlier_build_kept_still_reads(string stored)
    {
        using var world = new EngineWorld();
        // The raw text is written before Load, so both the bare array and the object around it go
        // through the real reading code.
        FileManager.SaveData(stored, InGameNotificationController.Folder, NotificationControllers.FileName);
        var list = new NotificationControllers();

        list.Load();
        list.Add(Tree);

        Assert.Equal(["Home", "TricksManager", Tree], list.controllerIdList);
        // Nothing here asks for a save, so Add must have written the file itself, and as a bare
        // array whichever form was read.
        var text = FileManager.LoadData(InGameNotificationController.Folder, NotificationControllers.FileName);
        Assert.Equal("[\"Home\",\"TricksManager\",\"TestScreen\"]", text);
    }

    [Fact]
    public void A_new_badge_of_an_id_replaces_its_count_and_adding_adds_and_text_appends()
    {
        using var world = new EngineWorld();
        var (controller, _) = Screen(world);

        // The second badge replaces the first, so the count goes 4, 2, then 2 + 3 = 5. The text is
        // replaced as well and then appended to: "ab", not "aab".
        controller.NewNotification("Cards", Tree, 4, "a", null);
        controller.NewNotification("Cards", Tree, 2, "a", null);
        controller.AddNotificationCount("Cards", 3);
        controller.SetNotificationText("Cards", "b");

        var node = InGameNotificationController.LoadNotifications(Tree).Find("Cards")!;
        Assert.Equal((5, "ab"), (node.count, node.text));
    }

    [Fact]
    public void A_view_over_another_tree_shows_that_trees_total_set_while_its_screen_was_closed()
    {
        using var world = new EngineWorld();
        // Two nodes of one each are stored before any screen exists. The controller opened below
        // owns "TestScreen", so the 2 can only come from the tree that childRootId names.
        InGameNotificationController.Put("TricksManager", "Rabona", 1);
        InGameNotificationController.Put("TricksManager", "Scorpion", 1);

        var (_, view) = Screen(world, viewId: "Tricks", childRootId: "TricksManager");
        world.Step(30);

        Assert.Equal("2", view.notificationCountText!.Text);
    }
}
