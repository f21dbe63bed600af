/*
 * Drives a scrolling list of twenty buttons, built by the nested class, to check that a choice
 * outlives a restart and a day on the game's clock. A press stores the item's name and the time in
 * the preferences, and the heading is worked out from those preferences alone. Opening the list
 * again after the restart therefore shows what was kept, not what was left in memory.
 */
namespace Varnok.Tests.Journeys;

/// <summary>
/// A player scrolls a long list to an item out of sight, chooses it, quits, and comes back a day later to find the choice
/// kept. The list is built here; the game's own screens take its place as they come.
/// </summary>
public sealed class ChoiceJourney
{
    [Fact]
    public void A_choice_made_far_down_a_list_is_still_there_the_next_day()
    {
        using var game = GameDriver.Launch();
        game.Run(ChoiceList.Open);
        game.WaitForScene(ChoiceList.Name);
        game.Frames(1);

        Assert.Contains("Nothing chosen yet", game.ReadScreen());
        game.Press("Item 0");
        game.Frames(1);
        Assert.Contains("Chosen: Item 0", game.ReadScreen());
        // The refused press proves that Item 15 starts out of view, so the later press can succeed
        // only because the list has scrolled.
        Assert.Contains("is hidden", Assert.Throws<PlayerException>(() => game.Press("Item 15")).Message);
        game.Drag(new(360, 900), new(360, 300), seconds: 0.5f);
        // Item 15 starts 1500 down the content and the list shows 800, so over 700 of scroll is
        // needed; the drag covers 600, and this wait lets the list coast on.
        game.Wait(1);
        game.Press("Item 15");
        game.Frames(1);
        Assert.Contains("Chosen: Item 15", game.ReadScreen());

        game.PassHours(24);
        game.Restart();
        game.Run(ChoiceList.Open);
        game.WaitForScene(ChoiceList.Name);
        game.Frames(1);

        Assert.Contains("Chosen: Item 15", game.ReadScreen());
        // The tolerance of 0.01 hours is 36 seconds, room for the play between the press and this
        // reading.
        Assert.Equal(24, game.Get(() => (Clock.UtcNow - DateTime.Parse(Preferences.GetString(ChoiceList.ChosenAt))).TotalHours), 0.01);
    }

    static class ChoiceList
    {
        public const string Name = "JourneyChoiceList";
        public const string Chosen = "JourneyChosen";
        public const string ChosenAt = "JourneyChosenAt";
        const int Items = 20;

        public static void Open()
        {
            Scenes.Register(Name, Build);
            Scenes.Load(Name);
        }

        static void Build(Scene scene)
        {
            var canvas = scene.Add(new Canvas()).Object;
            var heading = new SceneObject("Heading").Add<Label>();
            Place(heading, 0, 40, 720, 100);
            canvas.AddChild(heading.Object);
            // Shows a choice stored before this build, which is what the reopened list is checked
            // for.
            Show(heading);

            var list = new SceneObject("List").Add<ScrollView>();
            Place(list, 0, 200, 720, 800);
            canvas.AddChild(list.Object);
            var content = new SceneObject("Content").Add<Image>();
            // Along the top, as wide as the list and as tall as its items.
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new(1, 0);
            content.Pivot = Vector2.Zero;
            content.Size = Vector2.Zero;
            // Twenty items of 92 with nineteen gaps of 8 make 1992, well over the list's 800, so
            // there is something to scroll.
            content.Object.Add(new ColumnLayout { Gap = 8, FitHeight = true });
            list.Object.AddChild(content.Object);
            for (var i = 0; i < Items; i++)
                content.Object.AddChild(Item($"Item {i}", heading).Object);
        }

        static Button Item(string name, Label heading)
        {
            var button = new SceneObject(name).Add<Button>();
            button.Size = new(720, 92);
            button.Clicked.Bind(() =>
            {
                // Stored before the heading is refreshed, because Show reads the name back from
                // the preferences.
                Preferences.Set(Chosen, name);
                Preferences.Set(ChosenAt, Clock.UtcNow.ToString("O"));
                Show(heading);
            });
            var label = new SceneObject("Caption").Add<Label>();
            label.Text = name;
            label.Stretch();
            button.Object.AddChild(label.Object);
            return button;
        }

        static void Show(Label heading) =>
            heading.Text = Preferences.Has(Chosen) ? $"Chosen: {Preferences.GetString(Chosen)}" : "Nothing chosen yet";

        static void Place(Widget widget, float x, float y, float width, float height)
        {
            widget.Anchor(Vector2.Zero);
            (widget.Position, widget.Size) = (new(x, y), new(width, height));
        }
    }
}
