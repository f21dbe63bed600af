/*
 * Checks three interface widgets by what they show: the points of an evolution bar, the fill width
 * of a mask bar and the sideways offset of list entries. Each test builds its widget inside a
 * loaded scene, drives it and steps the world before reading sizes or offsets, because layout and
 * movement happen in those steps.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Widgets;

[Collection(SharedEngine.Name)]
public sealed class WidgetTests
{
    /// <summary>
    /// Calls beyond the limits are cut short: "slot 9" opens only the sixth and last point, and
    /// "add 10" stops at the five open ones. In the last case the second removal must stop at 0 so
    /// that adding 2 gives 2; a count allowed below zero would end lower.
    /// </summary>
    [Theory]
    [InlineData("add 10", 5, 5)]
    [InlineData("add 10,add 1", 5, 5)]
    [InlineData("remove 7", 0, 5)]
    [InlineData("slot 9", 1, 6)]
    [InlineData("remove 1,remove 1,add 2", 2, 5)]
    public void An_evolution_bar_fills_empties_and_opens_within_its_points(string steps, int filled, int open)
    {
        using var world = new EngineWorld();
        EvolutionBarController? bar = null;
        world.Load("Bar", scene =>
        {
            bar = scene.Add<EvolutionBarController>();
            for (var i = 0; i < 6; i++)
                bar.points.Add(bar.Object.AddChild(new SceneObject("Point")).Add(new Image { Size = new(20) }));
        });
        world.Step();

        foreach (var step in steps.Split(','))
        {
            var (what, count) = (step.Split(' ')[0], int.Parse(step.Split(' ')[1]));
            // Any word other than "add" or "remove" ends up as a slot, so a misspelt step would
            // open slots instead of failing.
            Action<int> act = what switch { "add" => bar!.AddPoints, "remove" => bar!.RemovePoints, _ => bar!.AddSlot };
            act(count);
        }

        // One second lets the points finish changing before their tint and size are read.
        world.Step(60);
        Assert.Equal((filled, open), (bar!.actual_points, bar.max_points));
        Assert.Equal(filled, bar.points.Count(point => point.Tint == bar.fill_image));
        // A point that is not open has zero size, so of the six points 6 - open must have
        // collapsed.
        Assert.Equal(6 - open, bar.points.Count(point => point.Size == Vector2.Zero));
    }

    /// <summary>
    /// The bar is 200 wide, so 0.25 shows 50; 1.5 is held at 1 and shows 200, and -1 is held at 0
    /// and shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 50)]
    [InlineData(1.5f, 200)]
    [InlineData(-1f, 0)]
    public void A_mask_bar_shows_its_fill_from_the_left_edge_as_far_as_its_value_held_between_empty_and_full(float value, float shown)
    {
        using var world = new EngineWorld();
        UIMaskBarSlider? slider = null;
        world.Load("Bar", scene =>
        {
            // The starting value of 0.8 differs from each tested result, so a setter without
            // effect would be noticed.
            slider = UIMaskBarSlider.Build(0.8f);
            (slider.Bar!.Size, slider.Bar.Position) = (new(200, 20), new(40, 100));
            slider.Bar.Anchor(Vector2.Zero);
            scene.Add<Canvas>("Interface").Object.AddChild(slider.Object);
        });
        slider!.value = value;
        world.Step();

        var fill = slider.Bar!.Bar!;
        Assert.Equal(Math.Clamp(value, 0, 1), slider.value);
        Assert.Equal(shown, fill.ScreenRect.Width, 3);
        Assert.Equal(slider.Bar.ScreenRect.X, fill.ScreenRect.X, 3);
    }

    [Fact]
    public void A_list_slides_in_one_entry_after_another_and_a_load_over_an_unload_starts_again_from_outside()
    {
        using var world = new EngineWorld();
        ProgressiveLoadScroll? scroll = null;
        var entries = new List<Widget>();
        world.Load("List", scene =>
        {
            var canvas = scene.Add<Canvas>("Interface");
            var root = canvas.Object.AddChild(new SceneObject("Root")).Add(new Widget { Size = new(800, 1000) });
            var content = root.Object.AddChild(new SceneObject("Content")).Add<Widget>();
            for (var i = 0; i < 10; i++)
                entries.Add(content.Object.AddChild(new SceneObject("Entry")).Add(new Widget { Size = new(100, 50) }));
            scroll = root.Object.Add(new ProgressiveLoadScroll
            {
                scroolRoot = root,
                loadSettings = new() { speed = 400, delayBetweenContent = 0.1f },
                unloadSettings = new() { speed = 400, delayBetweenContent = 0.1f },
            });
        });
        world.Step();

        scroll!.ProgressiveUnload();
        // Three steps of 0.1 second let the unload move at least the first entry before the load
        // cuts in.
        world.Step(3, 0.1f);
        Assert.True(entries[0].Nudge.X > 0);
        scroll.ProgressiveLoad();
        world.Step();
        // The root is 800 wide, so 800 is just outside. The first entry is skipped because it may
        // already be moving in.
        Assert.All(entries.Skip(1), entry => Assert.Equal(800, entry.Nudge.X));

        // Nine steps of 0.1 second match the nine delays ahead of the tenth entry, so it must be
        // under way but not yet in place. Twelve more must bring each entry to rest at 0.
        world.Step(9, 0.1f);
        Assert.True(entries[9].Nudge.X is > 0 and < 800);
        world.Step(12, 0.1f);
        Assert.All(entries, entry => Assert.Equal(0, entry.Nudge.X, 0.01f));
    }
}
